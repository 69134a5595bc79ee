using DogsGame.Engine;

namespace DogsGame.Shell;

/// <summary>Keeps its object through scene loads from the first frame on: the start scene's shell
/// objects whose own components have not marked them yet.</summary>
public sealed class KeepAcrossSceneLoads : Component
{
    protected override void OnCreate() => Runtime.KeepAcrossLoads(SceneObject);
}
