/*
 * Loads a table of stroke rows once and answers queries by collider name and dog kind from the
 * static strokeList. LoadConfig has to run first; until then the list is empty, so clip lookups
 * give an empty string and type lookups give INVALID. The clip getters differ only in the list
 * they hand to Pick, which draws at random, so repeated calls can give different names.
 * GetStrokeType goes through GetStrokeData instead and involves no chance.
 */
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>
/// The stroke table ("StrokeBlock"): per dog kind and collider, the stroke speeds and the clips for taps,
/// strokes and moves. Readable and queryable; the game does not load it at present.
/// </summary>
public static class StrokePetConfig
{
    public enum StrokeType
    {
        INVALID = 0,
        STROKE = 1,
        CLICK = 2,
        DARG = 3,
    }

    public sealed class StrokeData
    {
        public string collierName = string.Empty;
        public int maxSpeed;
        public int minSpeed;
        public StrokeType curType;
        public List<string> animationList = new();
        public List<string> horizontalList = new();
        public List<string> clickList = new();
        public List<string> moveList = new();
        public List<string> verticalList = new();
    }

    public sealed class StrokeTypeData
    {
        public string strokeType = string.Empty;
        public List<StrokeData> strokeDataList = new();
    }

    public static List<StrokeTypeData> strokeList = new();

    /// <summary>
    /// Set only after strokeList has been replaced, so a load that throws leaves the old rows in
    /// place and the next call reads again.
    /// </summary>
    public static bool isload;

    /// <summary>
    /// Once a load has succeeded, later calls return at once, even for a different configFile. Rows
    /// are gathered in a local list and published in one assignment, so queries do not see a
    /// half-read table.
    /// </summary>
    public static void LoadConfig(string configFile)
    {
        if (isload)
        {
            return;
        }
        var root = GraphXml.Root(HelperTool.LoadTextAsset(configFile), "StrokeBlock");
        var blocks = new List<StrokeTypeData>();
        foreach (var block in GraphXml.ElementsSkippingComments(root))
        {
            var kind = new StrokeTypeData { strokeType = GraphXml.Text(block, "petType") };
            foreach (var row in block.Elements())
            {
                // Element names match in any letter case, unlike the stroke type values and the
                // names used in lookups, which must match exactly.
                if (row.Name.LocalName.ToLowerInvariant() != "collider")
                {
                    continue;
                }
                kind.strokeDataList.Add(new StrokeData
                {
                    collierName = GraphXml.Text(row, "name"),
                    maxSpeed = int.TryParse(GraphXml.Text(row, "maxSpeed"), out var max) ? max : 0,
                    minSpeed = int.TryParse(GraphXml.Text(row, "minSpeed"), out var min) ? min : 0,
                    curType = GetStrokeTypes(GraphXml.Text(row, "strokeType")),
                    animationList = List(row, "animationArray"),
                    horizontalList = List(row, "horizontalArray"),
                    clickList = List(row, "clickAnimArray"),
                    moveList = List(row, "moveAnimArray"),
                    verticalList = List(row, "verticalArray"),
                });
            }
            blocks.Add(kind);
        }
        strokeList = blocks;
        isload = true;
    }

    /// <summary>
    /// Entries are not trimmed and blanks are kept: "a,,b" gives three entries, the middle one
    /// empty, and an empty text gives one empty entry. A clip getter can therefore draw an empty
    /// name from a loaded row.
    /// </summary>
    private static List<string> List(System.Xml.Linq.XElement row, string attribute) => GraphXml.Text(row, attribute).Split(',').ToList();

    public static StrokeType GetStrokeTypes(string? text) => text switch
    {
        "STROKE" => StrokeType.STROKE,
        "CLICK" => StrokeType.CLICK,
        "DARG" => StrokeType.DARG,
        _ => StrokeType.INVALID,
    };

    /// <summary>
    /// Takes the first matching row, while Pick keeps the last. If a collider is listed twice for
    /// one kind, its type and speeds come from the first row and its clip from the second.
    /// </summary>
    public static StrokeData? GetStrokeData(string name, string typeName) =>
        strokeList.Where(b => b.strokeType == typeName).SelectMany(b => b.strokeDataList).FirstOrDefault(r => r.collierName == name);

    public static StrokeType GetStrokeType(string name, string typeName) => GetStrokeData(name, typeName)?.curType ?? StrokeType.INVALID;

    public static string GetStrokeName(string name, string typeName) => Pick(name, typeName, r => r.animationList);

    public static string GetStrokeHorizontalName(string name, string typeName) => Pick(name, typeName, r => r.horizontalList);

    public static string GetStrokeVerticalName(string name, string typeName) => Pick(name, typeName, r => r.verticalList);

    public static string GetClickStrokeName(string name, string typeName) => Pick(name, typeName, r => r.clickList);

    public static string GetMoveStrokeName(string name, string typeName) => Pick(name, typeName, r => r.moveList);

    /// <summary>Every matching row draws one entry of its list; the last matching row's draw is the answer.</summary>
    private static string Pick(string name, string typeName, Func<StrokeData, List<string>> list)
    {
        var result = string.Empty;
        foreach (var block in strokeList)
        {
            if (block.strokeType != typeName)
            {
                continue;
            }
            foreach (var row in block.strokeDataList)
            {
                if (row.collierName == name)
                {
                    var entries = list(row);
                    // The count check matters because Next(0) returns 0, which would index past
                    // the end of an empty list.
                    result = entries.Count == 0 ? string.Empty : entries[Random.Shared.Next(entries.Count)];
                }
            }
        }
        return result;
    }
}
