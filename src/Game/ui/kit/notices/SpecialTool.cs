namespace DogsGame.UI;

/// <summary>Goods ids of the special tools the screens look for in the bag.</summary>
public enum SpecialTool
{
    Trumpet = 99001,
    Apple = 7001,
    SkillUpCard = 99010,
    DogNameCard = 99012,
    DogGenderCard = 99013,
    PlayerNameCard = 99014,
    GoldBagSpeedUpCard = 99016,
    PeaceCard = 99015,
    LongPeaceCard = 99017,
    DisCountCard = 99011,
    ChangeMotionCard = 99018,
    PlayerVipBag = 91011,
    PlayerCrownBag = 91012,
    AbortionCard = 99020,
    PedigreeChange = 99021,
    CharacterChange = 99022,
    DogsExchangeChange = 99002,
    DogsAntiAbortifacient = 2001,
    OpHouseShowNumCard = 99002,
}
