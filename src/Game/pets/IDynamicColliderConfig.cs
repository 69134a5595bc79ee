using DogsGame.Shell;

namespace DogsGame.Pets;

/// <summary>The dogs' touch-collider table ("DogConfigs/DynamicCollier") as the shell's dog factory reads it.</summary>
public interface IDynamicColliderConfig
{
    /// <summary>The collider rows in file order.</summary>
    IReadOnlyList<DogColliderRow> colliderList { get; }
}
