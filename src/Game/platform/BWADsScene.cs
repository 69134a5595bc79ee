namespace DogsGame.Platform;

/// <summary>The ad scenes: who asks for a video ad and what a watched one earns.</summary>
public enum BWADsScene
{
    Unknow = 0,
    Loding = 1,
    Activity = 2,
    FreeDiamond = 3,
    FreeGrowthValue = 4,
}
