using DogsGame.Engine;

namespace DogsGame.Tools;

/// <summary>Marks a camera the developers look through in the scene editor; it does nothing itself.</summary>
public class DebugCamera : Component
{
}
