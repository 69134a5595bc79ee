/*
 * Keeps one view in the renderer's list from enable to disable.
 */
using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.App;

/// <summary>A fixed perspective view for the demo scene.</summary>
public sealed class DemoCamera : Component
{
    private readonly RenderView _view = new();

    public Vector3 Position { get; set; } = new(0, 5, -10);
    public Vector3 Target { get; set; }
    public float FieldOfView { get; set; } = 50f;

    protected override void OnEnable()
    {
        // The properties are read only here, so a change made while enabled takes effect at the
        // next enable.
        _view.Camera = new CameraView(Position, Target, Vector3.UnitY, FieldOfView);
        Runtime.Rendering.Views.Add(_view);
    }

    protected override void OnDisable() => Runtime.Rendering.Views.Remove(_view);
}
