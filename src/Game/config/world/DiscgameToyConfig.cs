/*
 * Reads the toy table once into a static list in document order and finds a toy by its type.
 * Absent numbers are tolerated: they reach HelperTool as empty text together with a default of 0.
 * The two vectors are passed on without a default, and a format error in them is turned into a
 * load failure that names the row.
 */
using System.Numerics;

namespace DogsGame.Config;

/// <summary>The disc game's thrown toys and their physics.</summary>
public static class DiscgameToyConfig
{
    private const string Table = "DiscgameToy";

    public static List<ToyData> ToyList = new();
    public static bool isload;

    public sealed class ToyData
    {
        public string type = string.Empty;
        public float gravity;
        public float attract;
        public float openMouthAngle;
        public Vector3 mouthOffsetPosition;
        public Vector3 mouthOffsetAngle;
        public float throwAngleMin;
        public float throwAngleMax;
        public float forceForward;
        public float forceUp;
        public float miniForceForward;
        public float miniForceUp;
        /// <summary>
        /// Filled from the attribute "rotModel"; attribute names are compared ordinally, so the
        /// capital M matters in the table.
        /// </summary>
        public string rotmodel = string.Empty;
        public float speed;
        public float catchJumpDistance;
        public float catchDashDistance;
    }

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        foreach (var row in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "toys"))
        {
            // The toy is complete before Add runs, so a row that fails leaves no partial entry
            // while earlier toys stay in the list.
            ToyList.Add(new ToyData
            {
                type = row.Text("type"),
                gravity = row.FloatOr("gravity", 0f),
                attract = row.FloatOr("attract", 0f),
                openMouthAngle = row.IntOr("openMouthAngle", 0),
                mouthOffsetPosition = Vector(row, "mouthOffsetPosition"),
                mouthOffsetAngle = Vector(row, "mouthOffsetAngle"),
                throwAngleMin = row.FloatOr("throwAngleMin", 0f),
                throwAngleMax = row.FloatOr("throwAngleMax", 0f),
                forceForward = row.FloatOr("forceForward", 0f),
                forceUp = row.FloatOr("forceUp", 0f),
                miniForceForward = row.FloatOr("miniForceForward", 0f),
                miniForceUp = row.FloatOr("miniForceUp", 0f),
                rotmodel = row.Text("rotModel"),
                speed = row.FloatOr("speed", 0f),
                catchJumpDistance = row.FloatOr("catchJumpDistance", 0f),
                catchDashDistance = row.FloatOr("catchDashDistance", 0f),
            });
        }
    }

    /// <summary>
    /// Types are not checked for repeats on load; the first match is returned, or null.
    /// </summary>
    public static ToyData? GetToyData(string type) => ToyList.Find(t => t.type == type);

    private static Vector3 Vector(TableRow row, string name)
    {
        try
        {
            return HelperTool.ParseVector3(row.Text(name));
        }
        catch (FormatException e)
        {
            // Adds table, row and line to the parser's message; exceptions of other types pass
            // through unchanged.
            throw row.Fail(e.Message);
        }
    }
}
