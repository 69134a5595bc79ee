using DogsGame.Engine;

namespace DogsGame.Pets;

/// <summary>Marks a dog's AI target object.</summary>
public sealed class TargetPos : Component
{
}
