using System.Globalization;
using System.Xml.Linq;
using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Minigames;

/// <summary>The lucky wheel's slots per wheel group, as the server sends them (or a table text gives them).</summary>
public static class TurnplateConfig
{
    /// <summary>Indexed by group id: that group's slots in the order received.</summary>
    public static List<List<TURNPLATE_INFO>> TurnplateList = new();

    public static bool isload;

    /// <summary>The highest group id kept: the list grows to the id, so an id from a bad answer must not grow it without end.</summary>
    public const int MaxGroupID = 1024;

    private static List<TURNPLATE_INFO>? GroupList(int groupId)
    {
        if (groupId < 0 || groupId > MaxGroupID)
        {
            Debuger.LogWarning("wheel group " + groupId + " is out of range");
            return null;
        }
        while (TurnplateList.Count <= groupId)
        {
            TurnplateList.Add(new List<TURNPLATE_INFO>());
        }
        return TurnplateList[groupId];
    }

    /// <summary>A group's slots from the server's list answer, replacing what the group held.</summary>
    public static void ReSetTurnplateFromServer(int groupId, PtLuckyDrawItemList list)
    {
        if (GroupList(groupId) is not { } slots)
        {
            return;
        }
        slots.Clear();
        foreach (var item in list)
        {
            slots.Add(new TURNPLATE_INFO { GroupID = groupId, ID = item.ID, DrawItemID = item.DrawItemID, GiveNum = item.GiveNum });
        }
    }

    /// <summary>The slots from a table text of "Data" rows (once).</summary>
    public static void LoadFromXml(string path)
    {
        if (isload)
        {
            return;
        }
        isload = true;
        if (HelperTool.LoadTextAsset(path) is not { } text)
        {
            return;
        }
        foreach (var row in XDocument.Parse(text).Root?.Elements("Data") ?? [])
        {
            var slot = new TURNPLATE_INFO
            {
                GroupID = Int(row, "GroupID"), ID = Int(row, "ID"), DrawItemID = Int(row, "DrawItemID"),
                DrawItemName = (string?)row.Attribute("DrawItemName") ?? "", GiveNum = Int(row, "GiveNum"),
            };
            GroupList(slot.GroupID)?.Add(slot);
        }
    }

    private static int Int(XElement row, string name) =>
        int.TryParse((string?)row.Attribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>A group's slots; empty for a group not (yet) known.</summary>
    public static IReadOnlyList<TURNPLATE_INFO> Group(int groupId) => groupId >= 0 && groupId < TurnplateList.Count ? TurnplateList[groupId] : [];

    public static TURNPLATE_INFO? Turnplate_GetInfo(int groupId, int id) => Group(groupId).FirstOrDefault(s => s.ID == id);
}
