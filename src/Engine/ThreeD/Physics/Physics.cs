/*
 * Forwards each ray cast to the physics world of the runtime current on the calling thread, so
 * both casts need such a runtime.
 */
namespace DogsGame.Engine.ThreeD;

/// <summary>Ray casts on the current runtime's <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsWorld.AllLayers) =>
        PhysicsWorld.Current.Raycast(ray, out hit, maxDistance, layerMask);

    public static RayHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsWorld.AllLayers, bool sortByDistance = true) =>
        PhysicsWorld.Current.RaycastAll(ray, maxDistance, layerMask, sortByDistance);

    /// <summary>A layer mask holding the given layers.</summary>
    public static int LayerMask(params int[] layers)
    {
        // Layer numbers wrap at 32, so 33 sets the same bit as 1. Layers 0 and 3 give 1 | 8 = 9.
        int mask = 0;
        foreach (int l in layers) mask |= 1 << (l & 31);
        return mask;
    }
}
