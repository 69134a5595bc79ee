/*
 * Loads the street event table from XML and keeps its records by EventID for lookup.
 * StreetEventInfo_LoadFromXml is guarded by a flag and replaces the dictionary with the loaded
 * one; until then Get finds nothing.
 */
using protocol;
using DogsGame.Config;

namespace DogsGame.World;

/// <summary>The street events: what a chest looks like, where it stands, where the dog stops and what it performs.</summary>
public static class StreetEventConfig
{
    public const string TableName = "PtStreetEventInfo";

    public static Dictionary<int, StreetEventInfo> StreetEventInfoList = new();
    /// <summary>
    /// Passed by reference to the load guard, which decides by it whether a call still has to read
    /// the table.
    /// </summary>
    public static bool streetevent_isload;

    public sealed class StreetEventInfo
    {
        public int EventID;
        public EnumStreetEventType EventType;
        public string EventDesc = string.Empty;
        public string statename = string.Empty;
        public int positionz1;
        public int positionz2;
        public string mesh = string.Empty;
        /// <summary>The stop distance; the table holds tenths.</summary>
        public float distance;
    }

    public static void StreetEventInfo_LoadFromXml(string xmlfile)
    {
        if (!TableLoad.Once(ref streetevent_isload))
        {
            return;
        }
        // Rows are keyed by EventID. The distance is divided by 10f to keep the fraction: a cell
        // of 15 becomes 1.5. EventDesc is not filled here and stays empty.
        TableLoad.Keyed(TableForms.RowName(TableName, HelperTool.LoadTextAsset(xmlfile), "Data"), row => new StreetEventInfo
        {
            EventID = row.Int("EventID"),
            EventType = (EnumStreetEventType)row.Byte("EventType"),
            statename = row.Text("statename"),
            positionz1 = row.Int("positionz1"),
            positionz2 = row.Int("positionz2"),
            mesh = row.Text("mesh"),
            distance = row.Int("distance") / 10f,
        }, r => r.EventID, "street event", t => StreetEventInfoList = t);
    }

    /// <summary>
    /// Gives null for an unknown id, so callers have to check the result.
    /// </summary>
    public static StreetEventInfo? Get(int eventId) => StreetEventInfoList.GetValueOrDefault(eventId);
}
