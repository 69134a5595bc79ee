using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Config;

public static partial class HelperTool
{
    private static readonly string[] MonthAbbreviations =
        { "Jan.", "Feb.", "Mar.", "Apr.", "May.", "June.", "July.", "Aug.", "Sept.", "Oct.", "Nov.", "Dec." };

    public enum Alignment
    {
        HORIZONTAL = 0,
        VERTICAL = 1,
        BOTHHORANDVER = 2,
    }

    public enum TimeDisplayFormat
    {
        HOURS = 0,
        MINUTES = 1,
        SECOND = 2,
    }

    /// <summary>For a text 2013-03-05: "5-Mar."; a month outside 1 to 12 gives the day and "-" alone.</summary>
    public static string ComputeEnglishBirth(string time)
    {
        var month = time.Length >= 7 ? ParseInt(time.Substring(5, 2), 0) : 0;
        var day = time.Length >= 10 ? ParseInt(time.Substring(8, 2), 0) : 0;
        var text = day.ToString(CultureInfo.InvariantCulture) + "-";
        return month is >= 1 and <= 12 ? text + MonthAbbreviations[month - 1] : text;
    }

    /// <summary>Month, the month sign, day, the day sign; "Unknown" when the text is no date.</summary>
    public static string ComputeChineseBirth(string time)
    {
        if (!DataAnalysis.TryParseDateTime(time, out var date))
        {
            return "Unknown";
        }
        return date.Month.ToString(CultureInfo.InvariantCulture) + DogsGameDefines.Attribute_Month_SHOW_Text
            + date.Day.ToString(CultureInfo.InvariantCulture) + DogsGameDefines.Attribute_Data_SHOW_Text;
    }

    /// <summary>The rarity name at the index (from 0) of the "|"-separated list; none outside the list.</summary>
    public static string? GetDogRareLevel(int rareLevel)
    {
        var names = DogsGameDefines.DogRareLevel.Split('|');
        if (rareLevel < 0 || rareLevel >= names.Length)
        {
            // Straight to the engine's log: this one is not behind the log switch.
            EngineRuntime.Current?.Log.Error("i guess the rareLevel outof bouds");
            return null;
        }
        return names[rareLevel];
    }

    /// <summary>A span as hh:mm:ss, mm:ss or ss (at least two digits each, hours not limited); negative spans count as zero.</summary>
    public static string TimeDisplay(TimeSpan span, TimeDisplayFormat format)
    {
        if (span < TimeSpan.Zero)
        {
            span = TimeSpan.Zero;
        }
        return format switch
        {
            TimeDisplayFormat.HOURS => string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}:{2:d2}", (long)span.TotalHours, span.Minutes, span.Seconds),
            TimeDisplayFormat.MINUTES => string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", (long)span.TotalMinutes, span.Seconds),
            TimeDisplayFormat.SECOND => string.Format(CultureInfo.InvariantCulture, "{0:d2}", (long)span.TotalSeconds),
            _ => string.Empty,
        };
    }

    /// <summary>The positions of a row of num items centred on the alignment value.</summary>
    public static Vector2[] ItemPosInAlignment(Vector2 oriValue, Vector2 AlignValue, int num, float width, float height, Alignment alignment)
    {
        var a = new Vector2(AlignValue.X - (num - 1) * width * 0.5f, AlignValue.Y - (num - 1) * height * 0.5f);
        var (start, step) = alignment switch
        {
            Alignment.HORIZONTAL => (new Vector2(a.X, oriValue.Y), new Vector2(width, 0f)),
            Alignment.VERTICAL => (new Vector2(oriValue.X, a.Y), new Vector2(0f, height)),
            Alignment.BOTHHORANDVER => (a, new Vector2(width, height)),
            _ => (Vector2.Zero, new Vector2(width, height)),
        };
        var positions = new Vector2[Math.Max(num, 0)];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = start + i * step;
        }
        return positions;
    }
}
