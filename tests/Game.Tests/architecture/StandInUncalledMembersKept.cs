namespace DogsGame.Game.Tests.Architecture;

/// <summary>The kinds of reason a stand-in member that only tests call stays as it is.</summary>
internal static class StandInWhy
{
    /// <summary>
    /// A test's set-up that stands for days of play (a player already at a level, a member who joined a week ago):
    /// <paramref name="rule"/> names the stand-in's rule that brings the store to the same state in play.
    /// </summary>
    public static string Play(string rule) => "stands for days of play: " + rule;

    /// <summary>An area's clock put in a test's hands: in play the area reads the world's clock, which reaches the same time by waiting.</summary>
    public const string Clock = "stands for days of play: the area reads the world's clock (WorldClock, the host's Clock) in play, which reaches the same time by waiting";

    /// <summary>A timer of the links or the logins put in a test's hands: in play it reads the system clock, which reaches the same time by waiting.</summary>
    public const string Waiting = "stands for waiting: the timer reads the system clock in play (a link's heartbeat, a session's resume, the login's hold), which reaches the same time by waiting";

    /// <summary>A draw fixed by a test: in play the same draw gives the same outcome by chance.</summary>
    public const string Chance = "a chance fixed: in play the same draw (a fair random one) comes to the same outcome by chance";

    /// <summary>A link's trouble made by a test: a player on a slow or failing network meets the same.</summary>
    public const string Network = "the network's trouble: a player on a slow or failing link meets the same (a late answer, a lost message)";

    /// <summary>A read of the store or the host: the tests look at what a rule wrote; it writes nothing, so it makes no situation.</summary>
    public static string Read(string what) => "a read for the tests, it changes nothing: " + what;

    /// <summary>A shorter overload of the member an area calls: the same rule, with the defaults the area leaves out.</summary>
    public static string Shorthand(string of) => "a shorthand of " + of + ", the overload the area calls: the same rule";

    /// <summary>What only the operators' tools do on a live server; no request of the game asks it.</summary>
    public static string Administration(string what) => "administration: " + what;

    /// <summary>What only a phone's platform brings; the desktop game has no such service.</summary>
    public static string Phone(string what) => "phone only: " + what;

    /// <summary>Another helper is wiring it at the same time; the entry goes when that lands.</summary>
    public static string WiredBy(string helper) => "wired by " + helper;
}

/// <summary>
/// The members of the stand-in server that nothing in the stand-in calls, only the tests
/// (<see cref="StandInUncalledMembersTests"/>), each with the reason it stays. A member that a rule of the world
/// comes to call leaves the list; a new one joins it only with a reason.
/// </summary>
internal static class StandInUncalledMembersKept
{
    public static readonly IReadOnlyDictionary<string, string> Reasons = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["ActivityArea.set_Clock"] = StandInWhy.Clock,
        ["AdRewardArea.set_Clock"] = StandInWhy.Clock,
        ["AdViews.Finish"] = StandInWhy.Phone("the phone's ad service reports a view finished; the desktop game shows no ads, so only a test standing in for that service finishes one"),
        ["AdViews.Start"] = StandInWhy.Phone("the phone's ad service starts a view; the desktop game shows no ads, so only a test standing in for that service starts one"),
        ["AdViews.View.set_Finished"] = StandInWhy.Phone("set by AdViews.Finish, as the phone's ad service reports a view finished"),
        ["ClanArea.set_Clock"] = StandInWhy.Clock,
        ["ClanLotteryArea.set_Clock"] = StandInWhy.Clock,
        ["ClientLogPages.Received"] = StandInWhy.Read("the client log reports the log page accepted"),
        ["ContestArea.set_UtcNow"] = StandInWhy.Clock,
        ["DogCardArea.set_Draws"] = StandInWhy.Chance,
        ["DogConfigTables.SetForSale"] = StandInWhy.Administration("the operators take a dog kind off sale in the dog table (PtDogInfo.xml's BuyFlag, read by DogConfigTables.Load); the shipped table offers every kind"),
        ["DogGenderArea.set_ReplyDelay"] = StandInWhy.Network,
        ["DogMotionArea.set_Draws"] = StandInWhy.Chance,
        ["ExploreArea.set_Draw"] = StandInWhy.Chance,
        ["ExploreArea.set_Now"] = StandInWhy.Clock,
        ["FreeDrawArea.set_Clock"] = StandInWhy.Clock,
        ["FreeDrawArea.set_Draws"] = StandInWhy.Chance,
        ["GiftCodeArea.set_Clock"] = StandInWhy.Clock,
        ["HeartbeatWatch.LastHeard"] = StandInWhy.Read("when a session's heartbeat came, as HeartbeatWatch.Heard noted it"),
        ["HeartbeatWatch.set_UtcNow"] = StandInWhy.Waiting,
        ["HomeCaptureArea.set_Now"] = StandInWhy.Clock,
        ["HomeCaptureArea.set_Percent"] = StandInWhy.Chance,
        ["LoginAwardArea.set_Today"] = StandInWhy.Clock,
        ["LoginPushArea.set_DrawPool"] = StandInWhy.Chance,
        ["LoginThrottle.set_Clock"] = StandInWhy.Waiting,
        ["MarryArea.set_ConceptionDraw"] = StandInWhy.Chance,
        ["MemberCardArea.set_Clock"] = StandInWhy.Clock,
        ["NurseryArea.set_Clock"] = StandInWhy.Clock,
        ["PatternArea.set_Clock"] = StandInWhy.Clock,
        ["PlayerStore.AddGuildScore"] = StandInWhy.Play("clan points: each feeding of the clan's dog (ClanArea's C2RS_GuildSpointContribute, PlayerStore.Feed) adds them, the clan lottery's draws spend them"),
        ["PlayerStore.Catch(Int32, Int32, Int32, Int32, Int32&)"] = StandInWhy.Shorthand("PlayerStore.Catch with the dog and its bones (ParkCatchArea's C2LS_CollectSmallAnimalInPark)"),
        ["PlayerStore.Catch(Int32, Int32, Int32, Int32, Int32&, PtCntUserGoodsInfo&)"] = StandInWhy.Shorthand("PlayerStore.Catch with the dog and its bones (ParkCatchArea's C2LS_CollectSmallAnimalInPark)"),
        ["PlayerStore.Caught"] = StandInWhy.Read("the animals caught, as PlayerStore.Catch counts them"),
        ["PlayerStore.FinishTutorial"] = StandInWhy.Play("a player past the tutorial: each tutorial task is reached by its step and its award taken (TaskArea's C2LS_TakeTaskAward), chain by chain"),
        ["PlayerStore.GiftCodeUsed"] = StandInWhy.Read("whether a gift code was used, as GiftCodeArea's C2LS_ExchangeActiveCard records it"),
        ["PlayerStore.GiveGoods(Int32, Int32)"] = StandInWhy.Play("furniture in the bag: bought in the shop (ShopArea's C2LS_BuyGoods) or found and given by the rules that call GiveGoods with a count"),
        ["PlayerStore.GoodsCount"] = StandInWhy.Read("how many of a goods the bag holds"),
        ["PlayerStore.MotionExp"] = StandInWhy.Read("a dog's skill in a motion, as training adds it"),
        ["PlayerStore.SetClanJoinTime"] = StandInWhy.Play("a member who joined days ago: a join (ClanArea's C2LS_ApplyJoinGuild, approved by C2RS_AuditGuildJoinApply) stamps the join time, and the world's clock moves on"),
        ["PlayerStore.SetCollectedToday"] = StandInWhy.Play("the pieces collected today: each collection counts (FurnitureCoinArea's C2LS_FurnitureDrop, CollectCardArea's C2LS_UseFurnitureDropCard)"),
        ["PlayerStore.SetDonations"] = StandInWhy.Play("a count of donations: each donation adds one (DonationArea's C2LS_DestroyDog and C2LS_QuickFoster)"),
        ["PlayerStore.SetGold"] = StandInWhy.Play("a player's gold: earned by the rules that pay it (dropped coins, DropPickArea's C2LS_PickDropedGold; the gold bag; furniture coins; task awards) and spent by purchases"),
        ["PlayerStore.SetGoldBag"] = StandInWhy.Play("a filled gold bag: the collect-money card fills it (CollectCardArea's C2LS_UseFurnitureDropCard), its collection time comes GoldBagHours later on the world's clock, its level rises by GoldBagArea's C2LS_GoldBagLvlUp"),
        ["PlayerStore.SetLevel"] = StandInWhy.Play("a player's level: experience from task awards, care and the street rises it (TaskArea's and RoleUpgradeArea's RiseLevels, WorldClockArea.MaturityBecameFull)"),
        ["PlayerStore.SetMotionExp"] = StandInWhy.Play("a dog's skill in a motion: each training adds to it (TrainingArea's C2LS_DogMotionTrain)"),
        ["PlayerStore.SetMotionLevel"] = StandInWhy.Play("a dog's motion at a level: learned at full maturity and raised a level at full skill (DogMotionArea's C2LS_DogMotionLevelUp), strengthened by C2LS_DogMotionStrength"),
        ["PlayerStore.SetRoleCreated"] = StandInWhy.Play("a role made days ago: the first dog's adoption (RoleCreationArea's C2LS_UserCreateRole) stamps the creation time, and the world's clock moves on"),
        ["PlayerStore.SuspendRole"] = StandInWhy.Administration("the operators suspend a role; no request of the game asks it"),
        ["PlayerStore.TakeFurnitureCoins(Int32, String, Int32, DateTime, Int32, Int32)"] = StandInWhy.Shorthand("PlayerStore.TakeFurnitureCoins with early collection (FurnitureCoinArea's C2LS_FurnitureDrop)"),
        ["PlayerStore.TaskState"] = StandInWhy.Read("a task's state, as the task rules leave it"),
        ["PraiseArea.set_Clock"] = StandInWhy.Clock,
        ["ScoreArea.set_Clock"] = StandInWhy.Clock,
        ["SessionResumes.set_Clock"] = StandInWhy.Waiting,
        ["ShopArea.set_Clock"] = StandInWhy.Clock,
        ["SignInArea.set_Clock"] = StandInWhy.Clock,
        ["StandInServerHost.OpenLinks"] = StandInWhy.Read("the links open of a kind"),
        ["StandInServerHost.set_SendFilter"] = StandInWhy.Network,
        ["TaskArea.set_Today"] = StandInWhy.Clock,
        ["TrainingArea.set_Clock"] = StandInWhy.Clock,
        ["WorldClock.Skip"] = StandInWhy.Play("the world's time moved on: in play the world's clock reaches the same moment by waiting (WorldClock over the system clock, faster with --clock-scale)"),
        ["WorldClock.Under"] = StandInWhy.Read("how long a stretch of world time takes on the clock under it"),
        ["WorldClockArea.set_BabyGender"] = StandInWhy.Chance,
    };
}
