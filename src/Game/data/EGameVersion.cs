namespace DogsGame.Data;

/// <summary>The edition of the build.</summary>
public enum EGameVersion
{
    Original = 0,
    TraditionChinese = 1,
    Net = 2,
    Dravo = 3,
}
