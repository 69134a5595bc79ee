namespace DogsGame.Net;

/// <summary>What a booked fight hands the contest screen: the obtained values, where to go back to, and the state it ends in.</summary>
public sealed record ContestResult
{
    /// <summary>The contest screen's end states.</summary>
    public const int BONUS = 5;
    public const int FAIL = 6;
    public const int DRAW = 7;

    /// <summary>Return-scene types: after a contest, a street fight, a rob.</summary>
    public const int ReturnAfterContest = 1;
    public const int ReturnAfterStreetFight = 2;
    public const int ReturnAfterRob = 3;

    public int? Score { get; init; }
    public int? Gold { get; init; }
    public int? HeartExp { get; init; }
    public int? Trophies { get; init; }

    /// <summary>None when the answer carried no maturity award; the screen keeps its own value then.</summary>
    public int? Maturity { get; init; }

    public int ReturnSceneType { get; init; }
    public int State { get; init; }
}
