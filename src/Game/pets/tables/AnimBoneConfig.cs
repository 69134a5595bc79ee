using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>The clips that move only part of a dog's skeleton, in the street and in the other scenes.</summary>
public static class AnimBoneConfig
{
    public sealed class AnimSkelenInfo
    {
        public string Name = string.Empty;
        public string SkeletonName = string.Empty;
    }

    public static List<AnimSkelenInfo> mStreetSklens = new();

    public static List<AnimSkelenInfo> mOtherSklens = new();

    /// <summary>Appends the table's lists; called once per run.</summary>
    public static void LoadConfig(string configFile)
    {
        var root = GraphXml.Root(HelperTool.LoadTextAsset(configFile), "Animation");
        foreach (var group in GraphXml.Elements(root))
        {
            var into = group.Name.LocalName switch
            {
                "Street" => mStreetSklens,
                "Other" => mOtherSklens,
                _ => null,
            };
            if (into is null)
            {
                continue;
            }
            foreach (var row in GraphXml.Elements(group))
            {
                if (row.Name.LocalName == "animation")
                {
                    into.Add(new AnimSkelenInfo { Name = GraphXml.Text(row, "name"), SkeletonName = GraphXml.Text(row, "skeletonName") });
                }
            }
        }
    }

    /// <summary>Outside the street: the street list and then the other list.</summary>
    public static void SetAnimBone(ClipPlayer? animation, SceneObject? root)
    {
        Apply(animation, root, mStreetSklens);
        Apply(animation, root, mOtherSklens);
    }

    public static void SetStreetAnimBone(ClipPlayer? animation, SceneObject? root)
    {
        if (animation is null || root is null || mStreetSklens.Count == 0)
        {
            return;
        }
        Apply(animation, root, mStreetSklens);
    }

    private static void Apply(ClipPlayer? animation, SceneObject? root, List<AnimSkelenInfo> list)
    {
        if (animation is null || root is null)
        {
            return;
        }
        foreach (var entry in list)
        {
            if (entry.Name.Length == 0 || entry.SkeletonName.Length == 0)
            {
                continue;
            }
            if (animation[entry.Name] is { } state && root.FindByPath(entry.SkeletonName) is { } node)
            {
                // Adding a bone twice adds nothing, so a dog restarted in the same scene keeps one mask.
                state.AddMixingBone(node.Transform);
            }
        }
    }
}
