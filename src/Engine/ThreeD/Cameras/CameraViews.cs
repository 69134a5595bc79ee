namespace DogsGame.Engine.ThreeD;

/// <summary>
/// The live cameras of a runtime. After the physics phase (when every script and body has moved for
/// the frame) it copies each camera's pose into its draw view.
/// </summary>
public sealed class CameraViews : FrameSystem
{
    private readonly List<Camera> _cameras = [];

    public static CameraViews Of(EngineRuntime runtime) =>
        runtime.GetSystem<CameraViews>() ?? runtime.AddSystem(FramePhase.Physics, new CameraViews());

    /// <summary>After the bodies have moved.</summary>
    public override int Order => 1000;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public Camera? Main
    {
        get
        {
            foreach (var c in _cameras)
                if (c.IsActiveAndEnabled && c.Tag == Camera.MainCameraTag) return c;
            foreach (var c in _cameras)
                if (c.IsActiveAndEnabled && c.SceneObject.Name == Camera.MainCameraName) return c;
            return null;
        }
    }

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    public override void Run(FrameContext frame)
    {
        for (int i = 0; i < _cameras.Count; i++) _cameras[i].SyncView();
    }
}
