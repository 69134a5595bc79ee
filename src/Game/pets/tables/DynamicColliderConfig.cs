using System.Numerics;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>
/// The dogs' touch colliders ("DogConfigs/DynamicCollier"): which collider resource hangs at which bone,
/// where, and which touch collider of one dog lies nearest under the pointer.
/// </summary>
public static class DynamicColliderConfig
{
    /// <summary>One touch collider: its resource and object name, the bone path below the model, its local pose under the bone's parent.</summary>
    public sealed class ColliderData
    {
        public string colliderName = string.Empty;
        public string skeletonName = string.Empty;
        public Vector3 adjustPos;
        public Vector3 adjustRot;
    }

    public static List<ColliderData> colliderList = new();

    /// <summary>The last nearest-collider hit, shared by every caller; its distance is -1 when the last query found nothing.</summary>
    public static RayHit currentShortestRay = new() { Distance = -1f };

    public static bool isload;

    /// <summary>The record of a query that found nothing.</summary>
    public static readonly RayHit NoHit = default(RayHit) with { Distance = -1f };

    private static readonly List<RayHit> Hits = new();

    /// <summary>Reads the table once per run.</summary>
    public static void LoadConfig(string configFile)
    {
        if (isload)
        {
            return;
        }
        var root = GraphXml.Root(HelperTool.LoadTextAsset(configFile), "DynamicColliders");
        var rows = new List<ColliderData>();
        foreach (var row in GraphXml.ElementsSkippingComments(root))
        {
            rows.Add(new ColliderData
            {
                colliderName = GraphXml.Text(row, "name"),
                skeletonName = GraphXml.Text(row, "strokeName"),
                adjustPos = HelperTool.ParseVector3(GraphXml.Text(row, "position")),
                adjustRot = HelperTool.ParseVector3(GraphXml.Text(row, "rotation")),
            });
        }
        colliderList = rows;
        isload = true;
    }

    public static bool IsCollider(string? name)
    {
        foreach (var row in colliderList)
        {
            if (row.colliderName == name)
            {
                return true;
            }
        }
        return false;
    }

    public static List<string> GetDynamicColliders() => colliderList.Select(r => r.colliderName).ToList();

    /// <summary>
    /// The nearest hit under the pointer on a touch collider of the dog whose control object has this
    /// name; the zero vector and a distance of -1 in <see cref="currentShortestRay"/> when there is none.
    /// </summary>
    public static Vector3 GetShourtRayPos(string name)
    {
        Hits.Clear();
        var length = HelperTool.ClickRayDis();
        if (length >= 1 && HelperTool.PointerRay() is { } ray)
        {
            PhysicsWorld.Current.RaycastAll(ray, Hits, length, sortByDistance: false);
        }
        return ShortestOf(Hits, name);
    }

    /// <summary>Walks the hits from the last to the first: on equal distances the later hit stays.</summary>
    public static Vector3 ShortestOf(IReadOnlyList<RayHit> hits, string name)
    {
        currentShortestRay = NoHit;
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i];
            if (hit.SceneObject?.Name == name && IsCollider(hit.Collider?.SceneObject.Name)
                && (currentShortestRay.Distance == -1f || currentShortestRay.Distance > hit.Distance))
            {
                currentShortestRay = hit;
            }
        }
        return currentShortestRay.Distance > -1f ? currentShortestRay.Point : Vector3.Zero;
    }
}
