using DogsGame.Engine;

namespace DogsGame.App;

/// <summary>Turns its object about the vertical axis: the demo scene's sign of life.</summary>
public sealed class DemoSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void OnUpdate() =>
        Transform.Rotate(new System.Numerics.Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
}
