using System.Globalization;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.StandInServer.Game;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The home screen's player bar against the stand-in server: the player's figures and the gold bag level-up.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class PlayerBarTests
{
    [Fact]
    public void The_bar_shows_the_player_s_money_and_level_and_raises_the_gold_bag_for_its_gold_until_the_top_level()
    {
        // 6000 pays for the first upgrade, 2000, and the 4000 left fall short of the next one, so
        // one seed serves both halves of the test.
        using var p = new HouseScreenRoad(r => r.Store.SetGold(r.UserId, 6000));
        var bar = UIPlayerMainInfo.instance!;
        p.Until(() => bar.PlayerGoldText!.Text == "6000", "the player's gold on the bar");
        Assert.Equal(p.Store.Cash(p.UserId).ToString(CultureInfo.InvariantCulture), bar.PlayerDiamondText!.Text);
        // At home the name text is a single space; in a friend's house the same text carries the
        // friend's name.
        Assert.Equal(" ", bar.PlayerBarText!.Text);
        Assert.Equal(p.Store.Role(p.UserId).Level.ToString(CultureInfo.InvariantCulture), bar.PlayerLevelText!.Text);
        Assert.Equal("0", bar.PlayerGoldBag!.Text);
        Assert.True(bar.SpeedUpGoldBag!.SceneObject.ActiveInHierarchy);

        // The question names the levels and the gold the next one costs; the hint comes right after it.
        p.ClickReaching(bar.SpeedUpGoldBag);
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the level-up question");
        Assert.Equal("确定要升级钱包吗？\n 将消耗1->2\n 将消耗2000金币", NoteText());
        // There is no wait here: the hint has to be on screen by the time the question's flag is
        // seen.
        Assert.Equal("首次兑换金币，可以获得双倍金币！兑多少送多少！", Toast(p.Road));
        p.ConfirmNote();
        p.Until(() => p.Store.GoldBagLevel(p.UserId) == 2, "the new gold bag level at the server");
        // The server stores the new level before the client has handled the answer, so the
        // client's limit and the gold, 6000 - 2000 = 4000, need a wait of their own.
        p.Until(() => GameData.instance.RoleInfo.C_GoldBagMax == 5000 && bar.PlayerGoldText!.Text == "4000", "the new limit and the gold left");
        Assert.Equal(4000, p.Store.Gold(p.UserId));

        // Not enough gold for the next level: the funds check offers gold and nothing is sent.
        p.ClickReaching(bar.SpeedUpGoldBag);
        p.ConfirmNote();
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the offer of gold");
        // Half a second lets a wrongly sent request arrive; the count stays at 1, the request of
        // the first upgrade.
        p.Host.StepSeconds(0.5);
        Assert.Equal(1, p.Road.Server.Received.Count(r => r.Name == "C2LS_GoldBagLvlUp"));
    }

    /// <summary>
    /// The bar offered the level-up by what the game last heard, and on the server the gold has been spent since or
    /// the bag raised to its top from another device: the server refuses, the refusal is told and the bag stays.
    /// </summary>
    [Theory]
    [InlineData(false, "金币不足。")]
    [InlineData(true, "操作失败，请稍后再试。")]
    public void A_level_up_the_server_refuses_is_told_and_changes_nothing(bool raisedElsewhere, string told)
    {
        using var p = new HouseScreenRoad(r => r.Store.SetGold(r.UserId, 6000));
        var bar = UIPlayerMainInfo.instance!;
        p.Until(() => bar.PlayerGoldText!.Text == "6000", "the player's gold on the bar");
        // Level numbers start at 1 while the array starts at 0, so the array's length is the top
        // level. The variable then holds the level expected at the server in the end.
        var level = PlayerStore.GoldBagLevels.Length;
        if (raisedElsewhere)
            p.Store.SetGoldBag(p.UserId, level, 0, DateTime.Now);
        else
        {
            // The store changes only after the bar has shown 6000. The client keeps its old
            // figures, so its own funds check passes and the refusal has to come from the server.
            p.Store.SetGold(p.UserId, 100);
            level = 1;
        }

        p.ClickReaching(bar.SpeedUpGoldBag!);
        p.ConfirmNote();
        p.Until(() => p.Road.Server.Sent.Any(s => s.UserId == p.UserId && s.Name == "LS2C_GoldBagLvlUpFail"), "the level-up refused");
        p.Until(() => Toast(p.Road) == told, "the refusal told");
        Assert.Equal(level, p.Store.GoldBagLevel(p.UserId));
        // A refused upgrade takes no gold: 6000 is the untouched seed, 100 is what this test left
        // in the store.
        Assert.Equal(raisedElsewhere ? 6000 : 100, p.Store.Gold(p.UserId));
        // The client stays at level 1 even where the server holds the top level, as the refusal
        // does not bring the new level with it.
        Assert.Equal(1, GameData.instance.RoleInfo.GoldBagLvl);
    }

    [Fact]
    public void At_the_highest_level_the_plus_only_tells_so()
    {
        using var p = new HouseScreenRoad(r => r.Store.SetGoldBag(r.UserId, PlayerStore.GoldBagLevels.Length, 0, DateTime.Now));
        var bar = UIPlayerMainInfo.instance!;
        // A next-level cost of 0 marks the top level. While ShowData is null the comparison is
        // false, so the wait also covers the record's arrival.
        p.Until(() => bar.ShowData?.info.C_GoldBagUpdNeed == 0, "the bag at its highest level");

        p.ClickReaching(bar.SpeedUpGoldBag!);
        p.Until(() => Toast(p.Road) == "钱包等级已达上限哦。", "the level limit toast");
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2LS_GoldBagLvlUp");
    }

    /// <summary>
    /// The server's bag at its limit plus <paramref name="overLimit"/>: the toast on the login's refresh for a full bag,
    /// and not again for the coins picked up while it stays full.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 0)]
    [InlineData(0, true, 0)]
    [InlineData(1, true, 0)]
    public void The_full_bag_toast_comes_once_while_the_bag_stays_full(int overLimit, bool onArrival, int onCoins)
    {
        var limit = PlayerStore.GoldBagLevels[0].Max;
        // A collection time two hours ahead keeps the collection from falling due while the test
        // runs.
        using var p = new HouseScreenRoad(r => r.Store.SetGoldBag(r.UserId, 1, limit + overLimit, DateTime.Now.AddHours(2)));
        var bar = UIPlayerMainInfo.instance!;
        p.Until(() => bar.ShowData != null && GetDropManager.instance != null, "the bar's record and the drops");
        // The bar caps the figure: one coin over the limit still reads as the limit, and one below
        // reads as limit - 1.
        Assert.Equal(Math.Min(limit + overLimit, limit).ToString(CultureInfo.InvariantCulture), bar.PlayerGoldBag!.Text);
        Assert.Equal(onArrival, Toast(p.Road) == FullBag);
        var shown = 0;
        // Blanking the toast in each round ties a reappearing text to that round's coin. The row
        // that starts one below the limit expects no toast either.
        for (var i = 0; i < 2; i++)
        {
            SetToast(p.Road, "");
            // What a coin's pick-up does.
            GetDropManager.instance!.AddDrop(10, DogsGameDefines.NORMAL_DROP_COIN_NAME);
            p.Host.Step();
            if (Toast(p.Road) == FullBag)
                shown++;
        }
        Assert.Equal(onCoins, shown);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(0, false)]
    public void A_bag_with_coins_counts_down_to_its_collection_and_stops_while_the_bar_is_hidden(int coins, bool counts)
    {
        using var p = new HouseScreenRoad(r =>
        {
            // The six seconds over the hour leave time for login, so the countdown is still above
            // 1:00:01 when the test begins to watch it.
            r.Store.SetGoldBag(r.UserId, 1, coins, DateTime.Now.AddSeconds(3600 + 6));
            r.Store.SetRoleCardState(r.UserId, "protect_end", PlayerStore.TimeText(DateTime.Now.AddDays(3.5)));
        });
        var bar = UIPlayerMainInfo.instance!;
        var countdown = bar.PlayerGoldBagCountDownText!;
        p.Until(() => bar.ShowData != null, "the bar's record");
        // Protected for half of the seven days.
        Assert.Equal(2, bar.GoldBagToggle!.StateNum);
        // 3.5 of 7 days is 0.5 at the moment of seeding and slightly less by now, hence a range
        // that ends at 0.5.
        Assert.InRange(bar.ProtectGoldBagBar!.Value, 0.49f, 0.5f);
        if (!counts)
        {
            p.Host.StepSeconds(2);
            Assert.Equal(" ", countdown.Text);
            Assert.False(bar.isgoldbagcountdown);
            return;
        }
        p.Road.Until(() => countdown.Text == "1:00:01", () => "an hour and a second left, not " + countdown.Text);
        // Below one hour the hour part is dropped, so the text goes from h:mm:ss to mm:ss.
        p.Road.Until(() => countdown.Text == "59:59", () => "59:59 left, not " + countdown.Text);

        p.Screen.ShowHideAllWindow(false);
        p.Host.Step();
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Equal((false, " "), (bar.isgoldbagcountdown, countdown.Text));
        p.Screen.ShowHideAllWindow(true);
        // Two mm:ss texts of equal length sort as their times do, for example 59:52 before 59:59.
        // The length check rules out the single space shown while hidden and the longer form with
        // hours.
        p.Road.Until(() => countdown.Text.Length == 5 && countdown.Text.CompareTo("59:59") < 0, () => "the countdown going on, not " + countdown.Text);
    }

    [Fact]
    public void In_a_friend_s_house_the_bar_shows_the_friend_without_money_or_level_up_and_warns_of_the_own_full_bag()
    {
        // The friend's 7777 gold shows that the blank money text is a choice and not a zero;
        // yesterday's praise gives the popularity of 1, and the visitor's own bag is filled to
        // bring up the warning.
        using var v = new FriendVisit(relationship: 12, (store, f) =>
        {
            store.SetGold(f.B.UserId, 7777);
            store.Praise(f.UserId, f.B.UserId, 0, DateTime.Now.AddDays(-1));
            store.SetGoldBag(f.UserId, 1, PlayerStore.GoldBagLevels[0].Max, DateTime.Now.AddHours(2));
        });
        var bar = UIPlayerMainInfo.instance!;
        v.Until(() => bar.ShowData?.info.UserID == v.B.UserId, "the friend's record on the bar");
        // The bar of the friend's house warns of the player's own full bag once, and not again on a refresh.
        v.Until(() => Toast(v.Road) == FullBag, "the own full bag's warning in the friend's house");
        Assert.Equal(v.Store.Role(v.B.UserId).RoleName, bar.PlayerBarText!.Text);
        Assert.Equal((" ", " "), (bar.PlayerGoldText!.Text, bar.PlayerDiamondText!.Text));
        Assert.Equal(("1", "0"), (bar.PlayerPopularityText!.Text, bar.PlayerTrophyText!.Text));
        Assert.False(bar.SpeedUpGoldBag!.SceneObject.ActiveInHierarchy);

        SetToast(v.Road, "");
        // A refresh by hand with the toast blanked: text appearing now would mean that the warning
        // repeats.
        GameData.instance.ShowInfo.SetPlayerInfo();
        Assert.Equal("", Toast(v.Road));
    }

    private const string FullBag = "钱包收钱值已经达到上限，点击加号可升级钱包。";

    /// <summary>
    /// A missing text gives null and so a readable failed comparison, but the note window itself
    /// must already exist.
    /// </summary>
    private static string? NoteText() =>
        HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "UINoteText1")?.GetComponent<UISpriteText>()?.Text;

    private static UISpriteText? ToastText(ShellRoad road) => road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>();

    private static string? Toast(ShellRoad road) => ToastText(road)?.Text;

    /// <summary>
    /// Does nothing while the toast object is missing; Toast then gives null, which does not equal
    /// the full-bag text either.
    /// </summary>
    private static void SetToast(ShellRoad road, string text)
    {
        if (ToastText(road) is { } toast)
            toast.Text = text;
    }
}
