namespace DogsGame.Config;

/// <summary>A time limit broken into calendar-like units.</summary>
public sealed class UseTimeLimit
{
    public int year;
    public int month;
    public int day;
    public int hour;
    public int minute;
    public int second;
}
