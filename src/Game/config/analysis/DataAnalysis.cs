using System.Globalization;

namespace DogsGame.Config;

/// <summary>The client's small shared computations: game time and dates, texts, checks and sorting.</summary>
public static partial class DataAnalysis
{
    /// <summary>The furniture interactions that need no energy: one byte per ","-separated entry.</summary>
    public static List<byte> GetFurniInteractInfoForNoPower(string? data)
    {
        var list = new List<byte>();
        if (string.IsNullOrEmpty(data))
        {
            return list;
        }
        foreach (var entry in data.Split(','))
        {
            list.Add(ParseInteractByte(entry));
        }
        return list;
    }

    /// <summary>The furniture interactions that need energy: "id=cost" entries separated by ",".</summary>
    public static List<FURNI_INTERACT_INSTRUCT_INFO> GetFurniInteractInfoForPower(string? data)
    {
        var list = new List<FURNI_INTERACT_INSTRUCT_INFO>();
        if (string.IsNullOrEmpty(data))
        {
            return list;
        }
        foreach (var entry in data.Split(','))
        {
            var pair = entry.Split('=');
            if (pair.Length < 2)
            {
                throw new FormatException($"interaction \"{entry}\" has no energy cost after '='");
            }
            list.Add(new FURNI_INTERACT_INSTRUCT_INFO { interact_id = ParseInteractByte(pair[0]), usepowervalue = ParseInteractByte(pair[1]) });
        }
        return list;
    }

    private static byte ParseInteractByte(string text) =>
        byte.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"interaction \"{text}\" is not a number from 0 to 255");
}
