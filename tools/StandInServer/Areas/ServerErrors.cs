using protocol;

namespace DogsGame.StandInServer.Areas;

/// <summary>The error codes the areas answer with; the client's server-text table words them.</summary>
public static class ServerErrors
{
    public const string Failed = "1";
    public const string NoGold = "10001";
    public const string NoDiamonds = "10002";
    public const string NeedLevel = "10005";
    public const string NotForSale = "10030";
    public const string DogLimit = "10031";
    public const string HasDog = "10032";
    public const string BadName = "10033";
    public const string NoSuchDog = "10034";
    public const string NoGoods = "10035";
    public const string BadCode = "10036";
    public const string RareDog = "10037";
    public const string Married = "10038";
    public const string BuyLimit = "10060";
    public const string RewardRefused = "10061";
    public const string EventTaken = "10070";
    public const string FightOver = "10071";
    public const string NoBones = "10072";
    public const string RobLimit = "10073";
    public const string Protected = "10074";
    public const string AlreadyStolen = "10075";
    public const string NotDue = "10076";
    public const string PlayedToday = "10077";
    public const string InUse = "10078";
    public const string NoExploreLeft = "10079";
    public const string StealFatigueFull = "10085";
    public const string Suspended = "10090";
    public const string NothingToCollect = "10751";
    public const string GainFatigueFull = "10752";

    /// <summary>An error record keyed by its code, with the code and its parameters joined by "|".</summary>
    public static PtKeyValueInfo Error(string code, params string[] parameters) => Keyed(code, code, parameters);

    /// <summary>
    /// An error record whose key is the short code the client branches on for this reply (it words some refusals
    /// itself), with the text code and its parameters joined by "|".
    /// </summary>
    public static PtKeyValueInfo Keyed(string key, string code, params string[] parameters) =>
        new() { Key = key, Value = parameters.Length == 0 ? code : code + "|" + string.Join("|", parameters) };
}
