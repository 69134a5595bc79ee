/*
 * Checks the login reward from the server's draw to the client's wheel and both stores of goods
 * and gold. FifthDay prepares the streak and fixes the draw before the player logs in, so the
 * outcome is known. One test draws goods and the other gold; each waits for the window, presses
 * collect and waits for it to close before reading where the wheel stopped. Starting and
 * goldBefore give the amounts held beforehand, against which the grant is measured.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Activity;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The home screen's login reward window after a fifth login day in a row: the wheel over the pool stops on the award the server drew.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class LoginRewardWindowTests
{
    /// <summary>Logs the player in on each of the days before today, so that today's login is the streak's fifth.</summary>
    private ActivityRoad FifthDay(int drawn) => new(loginPushes: true, beforeLogin: (server, user) =>
    {
        // Records four logins, oldest first: today minus 4, 3, 2 and 1 days. The login that
        // follows this callback is then the fifth in a row.
        for (var back = 4; back >= 1; back--)
            server.Store.LoginStreak(user, DateTime.Today.AddDays(-back));
        // Replaces the draw with a fixed pool index, whatever the pool holds, so a test can name
        // the award it expects.
        server.LoginPushes.DrawPool = _ => drawn;
        goldBefore = server.Store.Gold(user);
    });

    /// <summary>
    /// Set by FifthDay's callback before the login, so it holds the gold without the day's reward.
    /// It means nothing until FifthDay has run.
    /// </summary>
    private int goldBefore;

    /// <summary>
    /// A new player may already own the drawn goods; this gives that amount, or 0, so that a single
    /// grant shows as exactly one more.
    /// </summary>
    private static int Starting(int goodsId) => PlayerStore.StartingGoods.Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    private static string[] Shown(UIHouse screen) => screen.login_reward_scrollist!.Items.Select(i => i.SceneObject.Name).ToArray();

    [Fact]
    public void The_wheel_stops_on_the_drawn_goods_which_the_server_granted_once()
    {
        using var road = FifthDay(drawn: 2);
        var screen = UIHouse.instance!;
        road.Until(() => screen.ISdailyrewardshow, "the login reward window");
        var pool = road.Road.Server.LoginPushes.Pool();
        // Index 2 matches the drawn value passed above. The zero gold checked next confirms that
        // this entry is goods and not money.
        var (gold, goodsId) = pool[2];
        Assert.Equal(0, gold);
        Assert.Equal(goodsId.ToString(System.Globalization.CultureInfo.InvariantCulture), GameData.instance.TheRandomAwardID);
        Assert.Equal(pool.Count, screen.randomid.Count);
        Assert.Equal(2, screen.finallyrandomid);
        // The list holds four fixed day items and then one item for each pool entry, so index 4 is
        // the first pool entry.
        Assert.Equal(4 + pool.Count, screen.DailyRewardRandomList.Count);
        // The activity's day window stays shut: the home screen's window shows this streak.
        Assert.Equal(0, UIDailyReward.instance!.reward_days);

        var days = screen.DailyRewardRandomList.Take(4).ToArray();
        Assert.Equal(["1", "2", "3", "4"], days.Select(d => d.Name));
        Assert.Equal("1天", Label(days[0], "Days Label"));
        Assert.Equal("连续3天", Label(days[2], "Days Label"));
        Assert.Equal("+" + ContinuousLoginAwardInfoConfig.GetDictAwardInfo(1)!.AwardGold, Label(days[0], "Num Label"));
        Assert.Equal("4天以上", Label(screen.DailyRewardRandomList[4], "Days Label"));

        // The wheel turns: its fifth place shows pool entries one after another.
        var seen = new HashSet<string>();
        // Collects the name in the last place at each poll. Three different names prove that it is
        // turning, while the first four places must keep their day items.
        road.Until(() => { seen.Add(Shown(screen)[^1]); return seen.Count >= 3; }, "the wheel to turn");
        Assert.All(Shown(screen).Take(4), (name, i) => Assert.Equal(days[i].Name, name));

        road.Click(road.Host.FindControl("Login Reward Collect")!);
        road.Until(() => !screen.ISdailyrewardshow, "the wheel to stop");
        Assert.Equal(goodsId + "__5", Shown(screen)[^1]);
        Assert.Equal(-1, GameData.instance.continuedays);
        // Server and client are both checked for one more than the starting amount, so a double
        // grant or a bag that missed the update fails.
        Assert.Equal(Starting(goodsId) + 1, road.StoreCount(goodsId));
        Assert.Equal(Starting(goodsId) + 1, road.BagCount(goodsId));
        // Goods were drawn, so the gold must stand where it was before the login.
        Assert.Equal(goldBefore, road.Road.Server.Store.Gold(road.UserId));
        Assert.True(road.Road.Server.Store.RewardTaken(road.UserId, LoginPushArea.Reward, PlayerStore.Day(DateTime.Today)));
        // Once a day: the day's reward cannot be paid again.
        Assert.False(road.Road.Server.Store.TakeReward(road.UserId, LoginPushArea.Reward, PlayerStore.Day(DateTime.Today), 1, 0, []));

        // Its objects go a while after it closed.
        road.Host.StepSeconds(UIHouse.LoginRewardClearSeconds + 0.5);
        Assert.Null(road.Host.Runtime.Find("Login Reward Window"));
        Assert.Empty(screen.DailyRewardRandomList);
    }

    [Fact]
    public void A_drawn_gold_stops_the_wheel_on_the_pool_gold()
    {
        using var road = FifthDay(drawn: 0);
        var screen = UIHouse.instance!;
        road.Until(() => screen.ISdailyrewardshow, "the login reward window");
        Assert.Equal(0, screen.finallyrandomid);
        road.Host.StepSeconds(0.5);
        road.Click(road.Host.FindControl("Login Reward Collect")!);
        road.Until(() => !screen.ISdailyrewardshow, "the wheel to stop");
        Assert.StartsWith(screen.randomid[0] + "__3", Shown(screen)[^1]);
        // The gold paid is that of day 5 in the award table, added once to the amount held before
        // login.
        Assert.Equal(goldBefore + ContinuousLoginAwardInfoConfig.GetDictAwardInfo(5)!.AwardGold, road.Road.Server.Store.Gold(road.UserId));
        Assert.Equal(ContinuousLoginAwardInfoConfig.GetDictAwardInfo(5)!.AwardGold + "gold", GameData.instance.TheRandomAwardID);
    }

    private static string Label(SceneObject item, string name) => HelperTool.FindChildGameObject(item, name)!.GetComponent<UISpriteText>()!.Text;
}
