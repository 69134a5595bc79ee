using System.Globalization;
using DogsGame.Data;

namespace DogsGame.Config;

public static partial class DataAnalysis
{
    public static readonly Constellations[] SIGN_List =
    {
        new(string.Empty, string.Empty, 0, 0),
        new("Aqr", "水瓶", 1, 20),
        new("Psc", "双鱼", 2, 19),
        new("Ari", "白羊", 3, 21),
        new("Tau", "金牛", 4, 20),
        new("Gem", "双子", 5, 21),
        new("Cnc", "巨蟹", 6, 22),
        new("Leo", "狮子", 7, 23),
        new("Vir", "处女", 8, 23),
        new("Lib", "天秤", 9, 23),
        new("Sco", "天蝎", 10, 24),
        new("Sgr", "射手", 11, 23),
        new("Cap", "摩羯", 12, 22),
    };

    private const int YearSeconds = 31536000;
    private const int MonthSeconds = 2592000;

    /// <summary>The server-synchronised current time.</summary>
    public static DateTime GetGameTime() => GameTimeManager.CurrentTime();

    /// <summary>
    /// Reads a date-time text of the server with the invariant culture, so the device's regional
    /// settings never change what a server time means.
    /// </summary>
    public static bool TryParseDateTime(string? text, out DateTime value) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out value);

    /// <summary>The date-time of the text; 0001-01-01 00:00:00 when it does not parse.</summary>
    public static DateTime ConvertDateTime(string? birthday) => TryParseDateTime(birthday, out var value) ? value : DateTime.MinValue;

    /// <summary>The same time of day on the Monday of the date's week (Sunday is the week's last day).</summary>
    public static DateTime GetMondayDate(DateTime someDate)
    {
        var w = (int)someDate.DayOfWeek;
        return someDate.AddDays(-(w == 0 ? 6 : w - 1));
    }

    /// <summary>The time from the date to the end of its week, the next Monday 00:00.</summary>
    public static TimeSpan CalRestTimeOfWeek(DateTime someDate)
    {
        var w = (int)someDate.DayOfWeek;
        return TimeSpan.FromDays(w == 0 ? 0 : 7 - w) + (someDate.Date.AddDays(1) - someDate);
    }

    /// <summary>True when today's date is later than the date of the text.</summary>
    public static bool IsDateArrive(string? time) => GetGameTime().Date > ConvertDateTime(time).Date;

    /// <summary>True when the text falls on today's date.</summary>
    public static bool IsDataEqual(string? time) => GetGameTime().Date == ConvertDateTime(time).Date;

    /// <summary>The time left to the end, in the unit asked (seconds for any other value); negative once it has passed.</summary>
    public static double GetDeltaTime(DateTime EndTime, EnumTimeSpanType type)
    {
        var left = EndTime - GetGameTime();
        return type switch
        {
            EnumTimeSpanType.Min => left.TotalMinutes,
            EnumTimeSpanType.Hour => left.TotalHours,
            EnumTimeSpanType.Day => left.TotalDays,
            _ => left.TotalSeconds,
        };
    }

    /// <summary>True when less than one whole second remains to the end plus delta.</summary>
    public static bool IsTimeArrive(string? EndTime, TimeSpan delta) =>
        (long)(ConvertDateTime(EndTime) - GetGameTime() + delta).TotalSeconds < 1;

    public static bool IsTimeArrive(string? EndTime) => IsTimeArrive(EndTime, TimeSpan.Zero);

    /// <summary>True when no time remains to the end.</summary>
    public static bool IsTimeArrive(DateTime EndTime) => (EndTime - GetGameTime()).TotalSeconds <= 0;

    /// <summary>h:mm:ss for an hour or more (hours not limited to 23), else mm:ss.</summary>
    public static string GetCountDownShowText(TimeSpan LeftTime)
    {
        var hours = (int)LeftTime.TotalHours;
        var rest = Math.Abs(LeftTime.Minutes).ToString("00", CultureInfo.InvariantCulture) + ":"
            + Math.Abs(LeftTime.Seconds).ToString("00", CultureInfo.InvariantCulture);
        return LeftTime.TotalHours >= 1 ? hours.ToString(CultureInfo.InvariantCulture) + ":" + rest : rest;
    }

    /// <summary>How long ago the text's time was, as the day, hour or minute template.</summary>
    public static string GetMessageTime(string? time)
    {
        var elapsed = GetGameTime() - ConvertDateTime(time);
        if (elapsed.TotalDays >= 1)
        {
            return Ago(DogsGameDefines.DayAgo, (long)elapsed.TotalDays);
        }
        if (elapsed.TotalHours >= 1)
        {
            return Ago(DogsGameDefines.HourAgo, (long)elapsed.TotalHours);
        }
        return Ago(DogsGameDefines.MinAgo, elapsed.TotalMinutes >= 1 ? (long)elapsed.TotalMinutes : 1);
    }

    /// <summary>A birthday text in the display language's form.</summary>
    public static string ComputeBirth(string text) =>
        DogsGameDefines.Attribute_IS_CHN_Version == 1 ? HelperTool.ComputeChineseBirth(text) : HelperTool.ComputeEnglishBirth(text);

    /// <summary>Whole years of age on today's date.</summary>
    public static int CulcalatePlayerAge(string? birthday)
    {
        var now = GetGameTime();
        var birth = ConvertDateTime(birthday);
        var age = now.Year - birth.Year;
        if (now.Month < birth.Month || (now.Month == birth.Month && now.Day < birth.Day))
        {
            age--;
        }
        return age;
    }

    /// <summary>The zodiac sign of the date (January 1 for a text that does not parse).</summary>
    public static string GetSIGNByDate(string? time)
    {
        var date = TryParseDateTime(time, out var parsed) ? parsed : new DateTime(1, 1, 1);
        var m = date.Month;
        if (date.Day < SIGN_List[m].Day)
        {
            m = m == 1 ? 12 : m - 1;
        }
        return DogsGameDefines.Attribute_IS_CHN_Version == 1 ? SIGN_List[m].C_Name : SIGN_List[m].E_Name;
    }

    /// <summary>A number of seconds in years of 365 days, months of 30 days, days, hours, minutes and seconds.</summary>
    public static UseTimeLimit GetTimesLimit(string time)
    {
        var t = int.Parse(time, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var limit = new UseTimeLimit { year = t / YearSeconds };
        var r = t % YearSeconds;
        limit.month = r / MonthSeconds;
        r %= MonthSeconds;
        limit.day = r / 86400;
        r %= 86400;
        limit.hour = r / 3600;
        r %= 3600;
        limit.minute = r / 60;
        limit.second = r % 60;
        return limit;
    }

    private static string Ago(string template, long count) =>
        template.Replace("XX", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
