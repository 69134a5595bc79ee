/*
 * Groups the tutorial table's rows into lists of steps by TaskID and answers lookups on them.
 * LoadFromXml turns the screen size into a ratio code and then a column suffix, so only the
 * positions for that one ratio are read, and a later change of size does not reread them. Each
 * position runs through Position, PraseToVector3 and Coordinate, and a malformed one ends in the
 * row's failure.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>The tutorial steps of each tutorial task, with arrow and text positions for the screen's aspect ratio.</summary>
public static class TutorialConfig
{
    private const string Table = "TutorialInfo";

    public static Dictionary<int, List<TUTORIAL_INFO>> Tutorial_DictList = new();
    public static bool isload;

    /// <summary>The engine's screen size in pixels.</summary>
    private static (int Width, int Height) ScreenSize =>
        EngineRuntime.Current is { } runtime ? (runtime.Input.ScreenWidth, runtime.Input.ScreenHeight) : (1280, 720);

    /// <summary>Loads the steps with the positions for the screen's ratio (the engine's screen unless given).</summary>
    public static void LoadFromXml(string xmlfile, (int Width, int Height)? screen = null)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        var (width, height) = screen ?? ScreenSize;
        var suffix = AspectSuffix(CheckScreenResolution(width, height));
        // Picks the two columns that depend on the ratio: 1280 by 720 gives code 4, suffix 16_9
        // and the column TargetPosi_16_9.
        var targetName = "TargetPosi_" + suffix;
        var wordName = "LoadWordPosi_" + suffix;
        TableLoad.Grouped(TableForms.RowName(Table, HelperTool.LoadTextAsset(xmlfile), "Data"), row => new TUTORIAL_INFO
        {
            TaskID = row.Int("TaskID"),
            TaskStep = row.Byte("TaskStep"),
            Scene = row.Int("Scene"),
            PrimaryIF = row.Int("PrimaryIF"),
            SecondaryIF = row.Int("SecondaryIF"),
            TargetPosi = Position(row, targetName),
            TargetEalur = Position(row, "TargetEalur"),
            LoaderType = row.Byte("LoaderType"),
            LoaderWord = row.Text(LocalizationManager.GetTutorialInfo()).Replace("\\n", "\n", StringComparison.Ordinal),
            LoaderWordPosi = Position(row, wordName),
            CheckAttribute = row.OptByte("CheckAttribute"),
            CheckPercent = row.OptByte("CheckPercent"),
            eventId = row.Text("EventId"),
        }, step => step.TaskID, t => Tutorial_DictList = t);
    }

    /// <summary>1 for 4:3, 2 for 3:2, 3 for 16:10, 4 for 16:9, 5 for 5:3, 6 for any other ratio.</summary>
    public static byte CheckScreenResolution()
    {
        var (width, height) = ScreenSize;
        return CheckScreenResolution(width, height);
    }

    /// <summary>As <see cref="CheckScreenResolution()"/>, for a screen of the given size.</summary>
    public static byte CheckScreenResolution(int width, int height)
    {
        // A zero height gives ratio 0, which matches no case and returns 6. For 1366 by 768 the
        // ratio is about 1.7786, within 0.01 of 16:9, so the result is 4.
        var r = height == 0 ? 0f : (float)width / height;
        // The closest two ratios, 1.6 and 1.6667, lie further apart than twice the tolerance, so
        // the order of the tests does not matter.
        if (MathF.Abs(r - 1.3333334f) < 0.01f) return 1;
        if (MathF.Abs(r - 1.5f) < 0.01f) return 2;
        if (MathF.Abs(r - 1.6f) < 0.01f) return 3;
        if (MathF.Abs(r - 1.7777778f) < 0.01f) return 4;
        if (MathF.Abs(r - 1.6666666f) < 0.01f) return 5;
        return 6;
    }

    /// <summary>The zero vector for the empty text; otherwise the first three ","-separated integers.</summary>
    public static Vector3 PraseToVector3(string str)
    {
        if (str.Length == 0)
        {
            return Vector3.Zero;
        }
        var parts = str.Split(',');
        // Extra entries are ignored: "1,2,3,4" gives (1, 2, 3), while "1,2" throws.
        if (parts.Length < 3)
        {
            throw new FormatException($"position \"{str}\" has fewer than three numbers");
        }
        return new Vector3(Coordinate(parts[0], str), Coordinate(parts[1], str), Coordinate(parts[2], str));
    }

    public static bool Tutorial_IsExistDictInfo(int taskid) => Tutorial_DictList.ContainsKey(taskid);

    /// <summary>
    /// Throws for an unknown task, so ask Tutorial_IsExistDictInfo first. The list returned is the
    /// stored one, and changes to it reach later callers.
    /// </summary>
    public static List<TUTORIAL_INFO> Tutorial_GetDictInfo(int taskid) =>
        Tutorial_DictList.TryGetValue(taskid, out var steps) ? steps : throw new KeyNotFoundException($"tutorial task {taskid} has no steps");

    /// <summary>
    /// The numbers must match CheckScreenResolution; its 6 falls to the 2_1 columns.
    /// </summary>
    private static string AspectSuffix(byte resolution) => resolution switch
    {
        1 => "4_3",
        2 => "3_2",
        3 => "16_10",
        4 => "16_9",
        5 => "5_3",
        _ => "2_1",
    };

    /// <summary>
    /// Rethrows a bad position through row.Fail, keeping the message that quotes the text.
    /// </summary>
    private static Vector3 Position(TableRow row, string name)
    {
        try
        {
            return PraseToVector3(row.Text(name));
        }
        catch (FormatException e)
        {
            throw row.Fail(e.Message);
        }
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces, as in " -5", but rejects "1.5", an empty entry and
    /// numbers outside the int range.
    /// </summary>
    private static float Coordinate(string part, string whole) =>
        int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"position \"{whole}\" holds \"{part}\", which is not an integer");
}
