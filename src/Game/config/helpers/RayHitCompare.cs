/*
 * Stateless distance comparison that HelperTool uses to sort its pointer hits.
 */
using DogsGame.Engine.ThreeD;

namespace DogsGame.Config;

/// <summary>Orders ray hits nearest first.</summary>
public sealed class RayHitCompare : IComparer<RayHit>
{
    /// <summary>
    /// Distances 2 and 5 give -1; equal distances tie at 0.
    /// </summary>
    public int Compare(RayHit ray_a, RayHit ray_b) =>
        ray_a.Distance == ray_b.Distance ? 0 : ray_a.Distance > ray_b.Distance ? 1 : -1;
}
