using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>
/// The bones that drive each dress item's mesh, in the mesh's order ("DogConfigs/AvatarBonesInfo").
/// Read once per run.
/// </summary>
public static class AvatarBonesConfig
{
    public sealed class AvatarBonesInfo
    {
        public int goodid;
        public string[] bonesinfolist = [];
    }

    public static Dictionary<int, AvatarBonesInfo> AvatarBonesDict = new();

    public static bool isload;

    public static void LoadFromXml(string xmlfile)
    {
        if (isload)
        {
            return;
        }
        isload = true;
        Parse(HelperTool.LoadTextAsset(xmlfile));
    }

    /// <summary>Fills the table from a document's text; rows are the root's children named "Data".</summary>
    public static void Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            throw new FormatException("no text for the avatar bones table");
        }
        var root = System.Xml.Linq.XDocument.Parse(text).Root!;
        foreach (var row in root.Elements())
        {
            if (row.Name.LocalName != "Data")
            {
                continue;
            }
            var info = new AvatarBonesInfo
            {
                goodid = GraphXml.Int(row, "GoodsID"),
                bonesinfolist = HelperTool.SplitterString(GraphXml.Required(row, "AvatarBonesInfo")),
            };
            AvatarBonesDict[info.goodid] = info;
        }
    }

    public static AvatarBonesInfo? GetAvatarBonesDictInfo(int id) => AvatarBonesDict.GetValueOrDefault(id);
}
