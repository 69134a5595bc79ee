using System.Xml.Linq;
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>
/// Per-character animation files: each clip's frame range, the frames in which the dog moves, whether it
/// loops, the part it belongs to, a skeleton part, a weight and named events at frames. A file is read once
/// per lower-cased path; lookups search only the first set of a character.
/// </summary>
public static class AnimConfig
{
    public sealed class EventData
    {
        public string name = string.Empty;
        public int startFrame;
    }

    public sealed class AnimData
    {
        public string name = string.Empty;
        public string type = string.Empty;
        public int firstFrame;
        public int lastFrame;
        public int moveBeginFrame;
        public int moveEndFrame;
        public bool loop;
        public string skeletonName = string.Empty;
        public int weight;
        public List<EventData> eventList = new();
    }

    public sealed class AnimSetData
    {
        public int characterID;
        public List<AnimData> animList = new();
        public string configFile = string.Empty;
    }

    public static List<AnimSetData> animSetList = new();

    /// <summary>
    /// The set of the file, read on first use. The set is registered before its contents are read, so a
    /// file whose first node is a comment leaves an empty set (and answers none).
    /// </summary>
    public static AnimSetData? LoadConfig(string configFile)
    {
        var key = configFile.ToLowerInvariant();
        if (animSetList.Find(s => s.configFile == key) is { } loaded)
        {
            return loaded;
        }
        var set = new AnimSetData { configFile = key };
        animSetList.Add(set);
        var text = HelperTool.LoadTextAsset(configFile);
        if (GraphXml.RootUnlessComment(text, "animation") is not { } root)
        {
            return null;
        }
        set.characterID = GraphXml.Int(root, "characterid");
        foreach (var clip in GraphXml.ElementsSkippingComments(root))
        {
            var skeleton = GraphXml.Text(clip, "skeletonName");
            var anim = new AnimData
            {
                name = Lower(clip, "name"),
                type = Lower(clip, "type"),
                firstFrame = Whole(clip, "firstframe"),
                lastFrame = Whole(clip, "lastframe"),
                moveBeginFrame = Whole(clip, "moveBeginFrame"),
                moveEndFrame = Whole(clip, "moveEndFrame"),
                loop = GraphXml.Bool(clip, "loop"),
                skeletonName = skeleton.Length == 0 ? string.Empty : HelperTool.FillSkeletonPart(skeleton),
                weight = HelperTool.ParseInt(GraphXml.Text(clip, "weight"), 0),
            };
            foreach (var e in GraphXml.ElementsSkippingComments(clip))
            {
                anim.eventList.Add(new EventData { name = Lower(e, "name"), startFrame = GraphXml.Int(e, "startframe") });
            }
            set.animList.Add(anim);
        }
        return set;
    }

    private static string Lower(XElement e, string attribute) => GraphXml.Text(e, attribute).ToLowerInvariant();

    private static int Whole(XElement e, string attribute) => HelperTool.ParseInt(GraphXml.Text(e, attribute).ToLowerInvariant(), 0);

    private static AnimSetData? FirstSet(int characterID) => animSetList.Find(s => s.characterID == characterID);

    public static AnimData? GetAnimData(int characterID, string animName)
    {
        var name = animName.ToLowerInvariant();
        return FirstSet(characterID)?.animList.Find(a => a.name == name);
    }

    public static EventData? GetEventData(int characterID, string animName, string eventName)
    {
        var name = eventName.ToLowerInvariant();
        return GetAnimData(characterID, animName)?.eventList.Find(e => e.name == name);
    }

    /// <summary>The skeleton part of character 0's clip; empty when there is no such clip.</summary>
    public static string GetSkeletonName(string animationName) => GetAnimData(0, animationName)?.skeletonName ?? string.Empty;

    public static List<AnimData>? GetPetAnimationList(int characterID) => FirstSet(characterID)?.animList;

    /// <summary>The names of the character's clips of that part (types are lower case); empty without a set.</summary>
    public static List<string> GetPartAnimList(int characterID, string part) =>
        FirstSet(characterID)?.animList.Where(a => a.type == part).Select(a => a.name).ToList() ?? new List<string>();
}
