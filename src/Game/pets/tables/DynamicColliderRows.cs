using DogsGame.Shell;

namespace DogsGame.Pets;

/// <summary>The touch-collider table handed to the shell's dog factory: the rows as they stand when it asks.</summary>
public sealed class DynamicColliderRows : IDynamicColliderConfig
{
    public static readonly DynamicColliderRows Table = new();

    public IReadOnlyList<DogColliderRow> colliderList =>
        DynamicColliderConfig.colliderList.Select(r => new DogColliderRow(r.colliderName, r.skeletonName, r.adjustPos, r.adjustRot)).ToList();
}
