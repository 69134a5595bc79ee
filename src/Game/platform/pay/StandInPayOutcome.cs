namespace DogsGame.Platform;

/// <summary>What the stand-in pay service answers a pay call with.</summary>
public enum StandInPayOutcome
{
    Success,
    Fail,
    Cancel,
}
