namespace DogsGame.Config;

/// <summary>One zodiac sign and the day of the month on which it begins.</summary>
public sealed class Constellations
{
    public Constellations(string eName, string cName, int month, int day)
    {
        E_Name = eName;
        C_Name = cName;
        Month = month;
        Day = day;
    }

    public string E_Name;
    public string C_Name;
    public int Month;
    public int Day;
}
