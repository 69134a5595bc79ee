/*
 * Reads avatar model rows from an XML table into one shared list and looks them up there.
 * LoadConfig passes the text to Parse on its first call only, so lookups made before it find an
 * empty list. Both lookups scan from the front, so with duplicate IDs or types the earliest row
 * wins.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>The avatar models ("DogConfigs/AvatarInfomationConfig"), in file order. Read once per run.</summary>
public static class AvatarInfomationConfig
{
    public sealed class AvatarInfomation
    {
        public int ID;
        public string type = string.Empty;
        public string name = string.Empty;
        public string modelName = string.Empty;
        public string skin = string.Empty;
        public Vector3 positon;
        public Vector3 rotation;
        public Vector3 scale;
    }

    public static List<AvatarInfomation> avatarInfoList = new();

    public static bool isload;

    public static void LoadConfig(string configFile)
    {
        if (isload)
        {
            return;
        }
        // Set before the read, so a load that throws is not tried again.
        isload = true;
        Parse(HelperTool.LoadTextAsset(configFile));
    }

    /// <summary>
    /// Appends without clearing, so parsing the same text twice doubles the rows.
    /// </summary>
    public static void Parse(string? text)
    {
        var root = GraphXml.Root(text, "AvatarInfo");
        foreach (var row in GraphXml.ElementsSkippingComments(root))
        {
            // A missing or unreadable ID becomes -1 and the row is kept: "-3" gives -3, "x7" gives
            // -1.
            avatarInfoList.Add(new AvatarInfomation
            {
                ID = int.TryParse(GraphXml.Text(row, "ID"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? id : -1,
                type = GraphXml.Text(row, "type"),
                name = GraphXml.Text(row, "name"),
                modelName = GraphXml.Text(row, "FBX"),
                skin = GraphXml.Text(row, "skin"),
                positon = HelperTool.ParseVector3(GraphXml.Text(row, "position")),
                rotation = HelperTool.ParseVector3(GraphXml.Text(row, "rotation")),
                scale = HelperTool.ParseVector3(GraphXml.Text(row, "scale")),
            });
        }
    }

    public static AvatarInfomation? GetAvatarInfomation(int ID) => avatarInfoList.Find(a => a.ID == ID);

    /// <summary>
    /// Gives an empty string when no row has the type.
    /// </summary>
    public static string GetAvatarNameByType(string type) => avatarInfoList.Find(a => a.type == type)?.name ?? string.Empty;
}
