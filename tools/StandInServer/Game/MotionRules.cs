using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The motion tables as the server reads them: which motions a dog knows (one without a prerequisite from
/// the start, another once its prerequisite has the level asked for) and the skill each level needs.
/// </summary>
public sealed class MotionRules
{
    public sealed record Motion(short MotionID, string Name, short PreMotionID, int PreMotionLevel, int StrengthDogSoul = 0, int AttackPerStrength = 0);

    public IReadOnlyList<Motion> Motions { get; private init; } = [];

    private IReadOnlyDictionary<(int Motion, int Level), int> Needs { get; init; } = new Dictionary<(int, int), int>();

    private IReadOnlyDictionary<(int Motion, int Level), int> Scores { get; init; } = new Dictionary<(int, int), int>();

    public static MotionRules Empty { get; } = new();

    public static MotionRules Load(string folder)
    {
        var motions = Rows(Path.Combine(folder, "PtDogMotionInfo.xml"))
            .Select(r => new Motion((short)Int(r, "MotionID"), r.Attribute("MotionName")?.Value ?? "", (short)Int(r, "PreMotionID"), Int(r, "PreMotionLevel"),
                Int(r, "StrengthNeedDogSoul"), Int(r, "AddAttackPreStrengthLevel")))
            .OrderBy(m => m.MotionID).ToList();
        var needs = new Dictionary<(int, int), int>();
        var scores = new Dictionary<(int, int), int>();
        foreach (var row in Rows(Path.Combine(folder, "PtDogMotionLevelInfo.xml")))
        {
            needs[(Int(row, "MotionID"), Int(row, "Level"))] = Int(row, "NeedMaturity");
            scores[(Int(row, "MotionID"), Int(row, "Level"))] = Int(row, "Score");
        }
        return new MotionRules { Motions = motions, Needs = needs, Scores = scores };
    }

    /// <summary>A motion's attack in a contest: the score of its level and its strength levels' addition.</summary>
    public int AttackScore(int motionId, int level, int strengthLevel) =>
        Scores.GetValueOrDefault((motionId, level)) + strengthLevel * (Motions.FirstOrDefault(m => m.MotionID == motionId)?.AttackPerStrength ?? 0);

    /// <summary>The skill experience a motion needs to reach the level after <paramref name="level"/>; 0 when there is none.</summary>
    public int SkillLimit(int motionId, int level) => Needs.GetValueOrDefault((motionId, level + 1));

    /// <summary>The motions a dog knows, given the levels of the motions it has trained (a known motion is at least level 1).</summary>
    public IEnumerable<Motion> Known(IReadOnlyDictionary<int, int> levels)
    {
        foreach (var m in Motions)
        {
            if (m.PreMotionID == 0 || (KnowsAt(m.PreMotionID, levels) is { } pre && pre >= m.PreMotionLevel))
                yield return m;
        }
    }

    private int? KnowsAt(int motionId, IReadOnlyDictionary<int, int> levels)
    {
        var m = Motions.FirstOrDefault(x => x.MotionID == motionId);
        if (m == null)
            return null;
        if (m.PreMotionID != 0 && (KnowsAt(m.PreMotionID, levels) is not { } pre || pre < m.PreMotionLevel))
            return null;
        return Math.Max(1, levels.GetValueOrDefault(motionId, 1));
    }

    private static List<XElement> Rows(string path)
    {
        if (!File.Exists(path))
            return [];
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(path, settings);
        return XDocument.Load(reader).Root?.Elements("Item").ToList() ?? [];
    }

    private static int Int(XElement row, string name) =>
        int.TryParse(row.Attribute(name)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
