/*
 * Picks a stage from the camera distance each frame and swaps models only when the stage changes.
 */
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>Shows one of several models by the main camera's distance: the first stage whose limit the distance is below, else the last.</summary>
public sealed class LODManager : Component
{
    public float[] Distances = Array.Empty<float>();
    public SceneObject?[] Models = Array.Empty<SceneObject?>();
    /// <summary>
    /// Negative means no model is shown yet, so the first SetLOD hides nothing.
    /// </summary>
    public int current = -2;

    protected override void OnStart()
    {
        foreach (var model in Models)
        {
            model?.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (Camera.Main is not { } camera || Distances.Length == 0)
        {
            return;
        }
        var stage = StageFor(System.Numerics.Vector3.Distance(camera.Transform.Position, Transform.Position));
        if (stage != current)
        {
            SetLOD(stage);
        }
    }

    /// <summary>
    /// Limits must ascend. With 10 and 20, a distance of 5 gives 0, while 10 and 25 both give 1.
    /// </summary>
    public int StageFor(float d)
    {
        for (var i = 0; i < Distances.Length; i++)
        {
            if (d < Distances[i])
            {
                return i;
            }
        }
        return Distances.Length - 1;
    }

    public void SetLOD(int stage)
    {
        // Call only with a new stage, as the current one would be hidden again below; Models needs
        // an entry, possibly null, per distance.
        Models[stage]?.SetActive(true);
        if (current >= 0)
        {
            Models[current]?.SetActive(false);
        }
        current = stage;
    }
}
