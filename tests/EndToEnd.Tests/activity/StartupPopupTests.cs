using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>The start-up pop-ups after a login, and the red point of the gift button, against the stand-in server.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class StartupPopupTests
{
    [Fact]
    public void After_a_login_the_activity_invitation_pops_up_once_and_its_picture_opens_the_activity_window()
    {
        // A player past the tutorial (no hint holds the pop-ups back); on the desktop only the activity invitation is due.
        using var road = new ActivityRoad(startupPopups: true, beforeLogin: (server, user) => server.Store.FinishTutorial(user, server.Tasks.Table));

        var container = road.Host.Runtime.Find("UI Container")!;
        road.Until(() => container.FindChild("UIGamePop2") != null, "the activity invitation");
        Assert.Null(container.FindChild("UIGamePop1"));
        Assert.Null(container.FindChild("UIGamePop4"));
        var shell = road.Road.Shell;
        Assert.True(shell.m_gamePop1Showed && shell.m_gamePop2Showed && shell.m_gamePop4Showed);
        Assert.Equal(2, shell.m_gamePop3Showed);

        road.Host.StepSeconds(0.3);
        road.Click(HelperTool.FindChildGameObject(container.FindChild("UIGamePop2"), "AdImage")!.GetComponent<UIButton>()!);
        road.Host.StepSeconds(0.5);
        Assert.Null(container.FindChild("UIGamePop2"));
        // The activity window, or the page of it that its first tab opened once the list came.
        var activity = road.Host.Runtime.Find(UIActivity.ScreenName)!.GetComponent<UIActivity>();
        Assert.True(ReferenceEquals(activity, BaseUIContent.LastContent) || ReferenceEquals(activity, BaseUIContent.LastContent?.UIParent));
        road.Until(() => road.HandledCount("C2LS_GetActivityList") > 0, "the activity window's list");

        // The chain is over for this login: nothing more pops up.
        road.Host.StepSeconds(1);
        Assert.DoesNotContain(container.Children, c => c.Name.StartsWith(newGameMain.GamePopPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void The_recharge_offer_picture_buys_its_diamonds_through_the_pay_service_and_the_paid_offer_closes()
    {
        using var road = new ActivityRoad(startupPopups: true, beforeLogin: (server, user) => server.Store.FinishTutorial(user, server.Tasks.Table));
        var container = road.Host.Runtime.Find("UI Container")!;
        road.Until(() => container.FindChild("UIGamePop2") != null, "the activity invitation");
        road.Click(HelperTool.FindChildGameObject(container.FindChild("UIGamePop2"), "CloseBtn")!.GetComponent<UIButton>()!);
        road.Host.StepSeconds(0.5);

        // The recharge offer is due once per login for a player who is not a member; the house's start marks it
        // dealt with, so the shell is asked for it again as a new login day would.
        var shell = road.Road.Shell;
        Assert.False(GameData.instance.CheckUserMember());
        shell.m_gamePop1Showed = false;
        shell.ShowGamePop(1);
        var offer = container.FindChild("UIGamePop1");
        Assert.NotNull(offer);
        Assert.Equal(newGameMain.RechargeOfferID, offer!.GetComponent<GamePop>()!.m_RechargeID);
        var cash = road.Road.Server.Store.Cash(road.UserId);
        road.Host.StepSeconds(0.3);

        road.Click(HelperTool.FindChildGameObject(offer, "AdImage")!.GetComponent<UIButton>()!);

        // The offer's product is paid through the stand-in pay service and credited by the server alone.
        var product = DiamondInfoConfig.GetDiamondInfoByID(newGameMain.RechargeOfferID);
        // A first purchase of the amount: doubled.
        road.Until(() => GameData.instance.AccountInfo.Cash == cash + 2 * product.Num, "the offer's diamonds");
        Assert.Equal(cash + 2 * product.Num, road.Road.Server.Store.Cash(road.UserId));
        Assert.Equal(newGameMain.RechargeOfferID, Assert.Single(BWPayIAP.Existing!.StandIn!.Calls).ProductId);
        road.Until(() => container.FindChild("UIGamePop1") == null, "the paid offer to close");
        // The rest of the chain was dealt with in this login: nothing else pops up.
        road.Host.StepSeconds(1);
        Assert.DoesNotContain(container.Children, c => c.Name.StartsWith(newGameMain.GamePopPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void The_gift_button_carries_its_red_point_while_a_gift_can_be_taken()
    {
        using var road = new ActivityRoad();
        var point = road.Host.Runtime.Find(newGameMain.GiftRedPointName)!;
        // The first login day's gift can be taken at once.
        road.Until(() => point.Transform.LocalPosition.X == newGameMain.RedPointButtonX, "the gift point");
        Assert.NotNull(ActivityGiftState.Shared.ContinuousLoginList);
        Assert.True(newGameMain.LoginGiftIsTake(ActivityGiftState.Shared.ContinuousLoginList!));
    }
}
