namespace DogsGame.Config;

/// <summary>A named place of the world (continent, country, city).</summary>
public sealed class AddrInfoData
{
    public int LbsAddrID;
    public string Continent = string.Empty;
    public string Country = string.Empty;
    public string City = string.Empty;
    public int InteractDropID;
    public int OccupyRateBase;
    public int OccupyRate;
}
