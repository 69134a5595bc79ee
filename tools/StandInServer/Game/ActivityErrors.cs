namespace DogsGame.StandInServer.Game;

/// <summary>The codes the activity, gift, sign-in and draw areas refuse with; the client's server-text table words them.</summary>
public static class ActivityErrors
{
    public const string BadOrExpiredCode = "10681";
    public const string CodeUsed = "10800";
    public const string NoMoreSignIns = "10801";
    public const string SignInTooSoon = "10802";
    public const string Taken = "10803";
    public const string NotReached = "10804";
    public const string VipOnly = "10805";
    public const string Cooling = "10806";
    public const string Ended = "10807";
    public const string NoSuchActivity = "10808";
    public const string DayLimitReached = "10809";
}
