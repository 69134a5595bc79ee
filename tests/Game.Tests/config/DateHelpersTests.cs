/*
 * Checks the date helpers of DataAnalysis and HelperTool against a game clock held at 2013-03-10
 * 15:00. xUnit creates a new instance of the class for each case, so each case gets its own clock
 * and Dispose takes it down afterwards. Helpers that take a date as text mostly get it from In,
 * which offsets the fixed time by some seconds. The remaining cases use literal dates placed
 * around a boundary.
 */
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class DateHelpersTests : IDisposable
{
    /// <summary>
    /// A Sunday, the last day of a week that starts on Monday, so the week tests have to reach back
    /// six days.
    /// </summary>
    private static readonly DateTime Now = new(2013, 3, 10, 15, 0, 0);
    private readonly FixedGameClock _clock = new(Now);

    public void Dispose() => _clock.Dispose();

    private static string In(double seconds) => FixedGameClock.Text(Now.AddSeconds(seconds));

    /// <summary>
    /// The delta is added to the time left: 90 s with -120 s leaves -30 s, which has arrived. Text
    /// only 0.5 s ahead already counts as arrived.
    /// </summary>
    [Theory]
    [InlineData(90, 0, false)]
    [InlineData(0.5, 0, true)]
    [InlineData(90, -120, true)]
    [InlineData(-30, 0, true)]
    public void End_time_texts_arrive_within_a_second(double ahead, double deltaSeconds, bool arrived)
    {
        Assert.Equal(arrived, DataAnalysis.IsTimeArrive(In(ahead), TimeSpan.FromSeconds(deltaSeconds)));
    }

    [Fact]
    public void End_times()
    {
        // The DateTime overload has no one-second margin: 0.5 s ahead is still pending here,
        // though the same time passed as text has arrived.
        Assert.False(DataAnalysis.IsTimeArrive(Now.AddSeconds(0.5)));
        Assert.True(DataAnalysis.IsTimeArrive(Now));
        // Unreadable text counts as arrived and does not throw.
        Assert.True(DataAnalysis.IsTimeArrive("not a time"));
        Assert.Equal(90, DataAnalysis.GetDeltaTime(Now.AddMinutes(90), EnumTimeSpanType.Min), 3);
        // A unit outside the enum falls back to seconds, so one minute ago gives -60.
        Assert.Equal(-60, DataAnalysis.GetDeltaTime(Now.AddMinutes(-1), (EnumTimeSpanType)7), 3);
    }

    /// <summary>
    /// Whole days are compared, so the time of day is ignored: one second before midnight is
    /// already a past day, while today itself is not yet "arrived". Null and unreadable text count
    /// as past and never as today.
    /// </summary>
    [Theory]
    [InlineData("2013-03-09 23:59:59", true, false)]
    [InlineData("2013-03-10 00:00:00", false, true)]
    [InlineData("2013-03-11", false, false)]
    [InlineData("garbage", true, false)]
    [InlineData(null, true, false)]
    public void Dates_against_today(string? text, bool arrived, bool today)
    {
        Assert.Equal(arrived, DataAnalysis.IsDateArrive(text));
        Assert.Equal(today, DataAnalysis.IsDataEqual(text));
    }

    /// <summary>
    /// Hours run on past 24 and are not split into days: 93845 s gives 26:04:05. Below one hour the
    /// hour part is dropped, and minutes keep two digits.
    /// </summary>
    [Theory]
    [InlineData(3600, "1:00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(30 * 3600, "30:00:00")]
    [InlineData(26 * 3600 + 4 * 60 + 5, "26:04:05")]
    [InlineData(7, "00:07")]
    public void Countdown_texts(int seconds, string text) => Assert.Equal(text, DataAnalysis.GetCountDownShowText(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Ages are cut down to whole units, so 90 minutes is one hour and 49 hours is two days. One
    /// minute is the floor, which also covers a time 600 s in the future.
    /// </summary>
    [Theory]
    [InlineData(-30, "1分钟以前")]
    [InlineData(-90 * 60, "1小时以前")]
    [InlineData(-49 * 3600, "2天以前")]
    [InlineData(600, "1分钟以前")]
    public void Time_ago_texts(int secondsFromNow, string text) => Assert.Equal(text, DataAnalysis.GetMessageTime(In(secondsFromNow)));

    [Fact]
    public void Week_arithmetic()
    {
        // Sunday belongs to the week begun six days earlier, and the time of day is carried over
        // to the Monday.
        Assert.Equal(new DateTime(2013, 3, 4, 15, 0, 0), DataAnalysis.GetMondayDate(Now));
        Assert.Equal(new DateTime(2013, 3, 4, 9, 0, 0), DataAnalysis.GetMondayDate(new DateTime(2013, 3, 5, 9, 0, 0)));
        // The week ends at the midnight after Sunday, so Monday 00:00 has all seven days left and
        // Sunday 23:00 has one hour.
        Assert.Equal(TimeSpan.FromDays(7), DataAnalysis.CalRestTimeOfWeek(new DateTime(2013, 3, 4)));
        Assert.Equal(TimeSpan.FromHours(1), DataAnalysis.CalRestTimeOfWeek(new DateTime(2013, 3, 10, 23, 0, 0)));
    }

    /// <summary>
    /// The sign changes between 19 and 20 January, and the one starting on 22 December runs across
    /// the year end.
    /// </summary>
    [Theory]
    [InlineData("1990-01-19", "摩羯")]
    [InlineData("1990-01-20", "水瓶")]
    [InlineData("1990-12-22", "摩羯")]
    [InlineData("", "摩羯")]
    public void Zodiac_signs(string date, string sign) => Assert.Equal(sign, DataAnalysis.GetSIGNByDate(date));

    /// <summary>
    /// The year counts from the birthday itself: born on 10 March gives 20 today, born on 11 March
    /// still gives 19.
    /// </summary>
    [Theory]
    [InlineData("1993-03-11", 19)]
    [InlineData("1993-03-10", 20)]
    [InlineData("1993-02-28", 20)]
    public void Player_age_on_todays_date(string birthday, int age) => Assert.Equal(age, DataAnalysis.CulcalatePlayerAge(birthday));

    [Fact]
    public void Time_limits_break_into_calendar_units()
    {
        // A year is 365 days (31536000 s) and a month 30 days (2592000 s). The remaining 3661 s
        // are 1 h 1 min 1 s, which leaves the day at 0.
        var limit = DataAnalysis.GetTimesLimit((31536000 + 2592000 + 3661).ToString());
        Assert.Equal((1, 1, 0, 1, 1, 1), (limit.year, limit.month, limit.day, limit.hour, limit.minute, limit.second));
        Assert.Throws<FormatException>(() => DataAnalysis.GetTimesLimit("soon"));
    }

    [Theory]
    [InlineData("2013-03-05 18:30:00", 2013, 3, 5, 18, 30)]
    [InlineData("2013/03/05 18:30", 2013, 3, 5, 18, 30)]
    [InlineData("05.03.2013", 2013, 5, 3, 0, 0)]
    [InlineData("2013-13-05", 1, 1, 1, 0, 0)]
    [InlineData("", 1, 1, 1, 0, 0)]
    public void Server_date_texts_read_the_same_in_every_culture(string text, int y, int mo, int d, int h, int mi)
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German reads 05.03.2013 as 5 March, so the expected 3 May proves that the current
            // culture is not used. An impossible month gives the default DateTime.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(new DateTime(y, mo, d, h, mi, 0), DataAnalysis.ConvertDateTime(text));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("2013-03-05", "5-Mar.", "3月5日")]
    [InlineData("2013-13-05", "5-", "Unknown")]
    [InlineData("2013-09-30", "30-Sept.", "9月30日")]
    public void Birthday_texts(string date, string english, string chinese)
    {
        // Month 13 has no name: the English text keeps just the day and dash, while the Chinese
        // one becomes "Unknown" as a whole.
        Assert.Equal(english, HelperTool.ComputeEnglishBirth(date));
        Assert.Equal(chinese, HelperTool.ComputeChineseBirth(date));
        Assert.Equal(chinese, DataAnalysis.ComputeBirth(date));
    }
}
