namespace DogsGame.Config;

/// <summary>
/// The names the game may look up and not find: things that are optional where they are asked for, or that only the
/// phone builds ship. Every other name the code asks for is in the assets; a look-up that misses one logs a warning
/// (docs/names.md). Each entry gives its reason.
/// </summary>
public static class OptionalNames
{
    /// <summary>The optional names, each with why its absence is right.</summary>
    public static IReadOnlyDictionary<string, string> Reasons { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Public L1 Panel"] = "the first-level window frame sets itself up only when a scene holds one, and no scene does: no code of the game opens it",
        ["L1ShowWindowTitle"] = "the first-level window frame sets itself up only when a scene holds one, and no scene does: no code of the game opens it",
        ["PublicL1CloseBtn"] = "the first-level window frame sets itself up only when a scene holds one, and no scene does: no code of the game opens it",
        ["L1LeftChangeBtn"] = "the first-level window frame sets itself up only when a scene holds one, and no scene does: no code of the game opens it",
        ["L1LeftBackBtn"] = "the first-level window frame sets itself up only when a scene holds one, and no scene does: no code of the game opens it",
        ["StreetManager"] = "the street camera announces its mode switches to an object of this name; no component of the game answers them and no scene carries that camera",
        ["DogsHair"] = "a value text of the dog attribute views, which a layout may leave out; the shipped views show the breed, the same text",
        ["InviteSendMsgBt"] = "the share item's SMS and Weibo buttons hand its text to the phone's own SMS and share libraries, which a desktop has none of; the house's invite page keeps its own",
        ["InviteSendWBBt"] = "the share item's SMS and Weibo buttons hand its text to the phone's own SMS and share libraries, which a desktop has none of; the house's invite page keeps its own",
        ["InviteFriendsByWeChat"] = "the share item's WeChat button hands its text to the phone's WeChat library, which a desktop has none of",
        ["InviteFriendsByFacebook"] = "the share item's Facebook button does nothing and shows only in editions for other languages",
        ["inviteFriendByDravo"] = "the share item's Dravo button has no action and shows in no edition this client plays",
        ["InviteSendMsgBtTxt"] = "the share item labels its SMS button only when the scene has that label",
        ["InviteSendWBBtTxt"] = "the share item labels its Weibo button only when the scene has that label",
        ["StreetRankingChart"] = "the street ranking button is the street's own; the notice service fits it to the screen in every scene with the home screen, and the others have none",
        ["OthersDogsItems"] = "the strip of a visited player's dogs is in the visited house and backyard only; the player bar shows it when present",
        ["DogsChangeBtn"] = "the dog window with its change button is the house's; the other scenes hide the button, and having no dog window have none to hide",
        ["Good_BG1Test"] = "the developers' test component clones an object of the developer's own scene; no shipped scene holds one",
    };

    public static bool Contains(string name) => Reasons.ContainsKey(name);
}
