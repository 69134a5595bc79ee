using System.Xml.Linq;
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>The transition table: the clip that carries a dog from the state it leaves into the state it enters.</summary>
public static class StateBetweenConfig
{
    public static Dictionary<string, Dictionary<string, AnimBetweenStates>> mAnims = new(StringComparer.Ordinal);

    public static void LoadConfig(string configFile)
    {
        var root = GraphXml.Root(HelperTool.LoadTextAsset(configFile), "AnimationsBetweenStates");
        foreach (var child in GraphXml.Elements(root))
        {
            LoadAnim(child);
        }
    }

    /// <summary>
    /// Reads one transition; a pair already in the table keeps its first entry. A transition without an
    /// <c>animation</c> names no clip: the pair is taken, and the dog changes between the two states without one.
    /// </summary>
    public static void LoadAnim(XElement element)
    {
        var source = GraphXml.Required(element, "sourceState");
        var target = GraphXml.Required(element, "targetState");
        var anim = new AnimBetweenStates();
        foreach (var child in GraphXml.Elements(element))
        {
            if (child.Name.LocalName == "animation")
            {
                anim = new AnimBetweenStates
                {
                    Name = GraphXml.Text(child, "name"),
                    LoopTime = GraphXml.Int(child, "looptime"),
                    Displace = GraphXml.Bool(child, "displace"),
                    FDisplace = GraphXml.Bool(child, "fdisplace"),
                };
            }
        }
        if (!mAnims.TryGetValue(source, out var targets))
        {
            targets = new Dictionary<string, AnimBetweenStates>(StringComparer.Ordinal);
            mAnims.Add(source, targets);
        }
        targets.TryAdd(target, anim);
    }

    public static AnimBetweenStates? GetAnimBetweenState(string? source, string? target) =>
        source is not null && target is not null && mAnims.TryGetValue(source, out var targets) && targets.TryGetValue(target, out var anim)
            ? anim
            : null;
}
