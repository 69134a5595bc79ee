namespace DogsGame.House;

/// <summary>The furniture interactions; the lower-case names are the dog states that perform them.</summary>
public enum FURNI_INTERACT_TYPE
{
    SITWATCH = 1,
    SLEEP = 2,
    SMELL = 3,
    DIG = 4,
    WATCHTV = 5,
    STICKWALL = 6,
}
