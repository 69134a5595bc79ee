using System.Numerics;
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>
/// Where each mount item sits on each dog kind ("DogConfigs/AvatarAdjust"): its local pose under its
/// bone and the body parts it hides. Read once per run.
/// </summary>
public static class AvatarAdjustConfig
{
    /// <summary>One item on one kind.</summary>
    public sealed class AvatarAdjustInfo
    {
        public int ID;
        public string Name = string.Empty;
        public Vector3 Position;
        public Vector3 Rotation;
        public Vector3 Scale;
        public string[] cutpartlist = [];
    }

    /// <summary>One dog kind's rows.</summary>
    public sealed class AvatarAdjustData
    {
        public int Dog_ItemID;
        public string Dog_ItemName = string.Empty;
        public Dictionary<int, AvatarAdjustInfo> AvatarAdjustList = new();
    }

    public static Dictionary<int, AvatarAdjustData> AvatarAdjustDataList = new();

    public static bool isload;

    public static void LoadingConfig(string configpath)
    {
        if (isload)
        {
            return;
        }
        // Set before reading: a failed load is not tried again.
        isload = true;
        Parse(HelperTool.LoadTextAsset(configpath));
    }

    /// <summary>Fills the table from a document's text (the loader's reading, also for tests).</summary>
    public static void Parse(string? text)
    {
        var root = GraphXml.Root(text, "AvatarAdjustList");
        foreach (var kind in GraphXml.ElementsSkippingComments(root))
        {
            var data = new AvatarAdjustData
            {
                Dog_ItemID = GraphXml.Int(kind, "dog_itemid"),
                Dog_ItemName = GraphXml.Text(kind, "dog_itemname"),
            };
            foreach (var row in GraphXml.Elements(kind))
            {
                if (!string.Equals(row.Name.LocalName, "avatar", StringComparison.OrdinalIgnoreCase))
                {
                    continue;
                }
                var cut = GraphXml.Text(row, "cut");
                var info = new AvatarAdjustInfo
                {
                    ID = GraphXml.Int(row, "ID"),
                    Name = GraphXml.Text(row, "name"),
                    Position = HelperTool.ParseVector3(GraphXml.Text(row, "position")),
                    Rotation = HelperTool.ParseVector3(GraphXml.Text(row, "rotation")),
                    Scale = HelperTool.ParseVector3(GraphXml.Text(row, "scale")),
                    cutpartlist = cut.Length == 0 ? [] : HelperTool.SplitterString(cut),
                };
                data.AvatarAdjustList[info.ID] = info;
            }
            AvatarAdjustDataList[data.Dog_ItemID] = data;
        }
    }

    /// <summary>The placement of an item on a kind; none when the kind has no rows or none for the item.</summary>
    public static AvatarAdjustInfo? GetAvatarAdjustInfo(int dog_itemid, int avatar_id) =>
        AvatarAdjustDataList.TryGetValue(dog_itemid, out var data) ? data.AvatarAdjustList.GetValueOrDefault(avatar_id) : null;
}
