namespace DogsGame.World;

/// <summary>The states of a contest's rounds.</summary>
public enum CONTEST_ROUND
{
    INIT = 0,
    START = 1,
    ME_DO = 2,
    OTHER_DO = 3,
    ME_FALI_DO = 4,
    BONUS = 5,
    FAIL = 6,
    DRAW = 7,
    ME_WAIT = 8,
    OTHER_WAIT = 9,
    SEND = 10,
}
