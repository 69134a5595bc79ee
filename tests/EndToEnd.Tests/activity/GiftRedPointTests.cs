using DogsGame.EndToEnd.Tests.House;
using DogsGame.Shell;
using DogsGame.StandInServer.Game;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>The house's gift entry and its red point while the player's state changes in the house.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class GiftRedPointTests
{
    private const int ExpCard = 8001;

    /// <summary>
    /// The player drew both free draws a moment ago and signed in 59 minutes and 55 seconds ago: nothing of the
    /// activity window is due and its entry has no red point. Five seconds on, the next sign-in is due: the point
    /// shows, as it would on entering the house then.
    /// </summary>
    [Fact]
    public void A_sign_in_that_comes_due_while_the_house_shows_brings_the_activity_entry_s_red_point()
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, user) =>
        {
            var now = server.Clock.Now;
            Assert.True(server.Store.FreeDraw(user, 3, now, 24, 0, 0, []));
            Assert.True(server.Store.FreeDraw(user, 4, now, 48, 0, 0, []));
            Assert.Null(server.Store.SignIn(user, now - TimeSpan.FromMinutes(60) + TimeSpan.FromSeconds(5), 3, 60, 0, "", ""));
        });
        var point = house.Host.Runtime.Find(newGameMain.ActivityRedPointName)!;
        house.Until(() => UISignInContent.SignInData != null, "the sign-in times");
        house.Host.StepSeconds(0.5);
        Assert.Equal(newGameMain.RedPointHiddenX, point.Transform.LocalPosition.X);

        house.Host.StepSeconds(6);

        Assert.Equal(newGameMain.RedPointButtonX, point.Transform.LocalPosition.X);
    }

    /// <summary>
    /// A VIP player at level 2 has taken every gift he may: the gift entry has no red point. An experience card from
    /// the daily bag takes him to level 3, whose level gift he may take now: the point shows, as it would have on
    /// entering the house at level 3.
    /// </summary>
    [Fact]
    public void A_level_reached_in_the_house_shows_the_red_point_of_the_level_gift_it_opens()
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, user) =>
        {
            server.Store.SetLevel(user, 2);
            // 50 short of level 3; the card gives 100.
            server.Store.AddRoleExp(user, 165 - 50);
            Assert.NotNull(server.Store.SettlePayOrder(server.Store.NewPayOrder(user, "1", 1, 60)));
            Assert.True(server.Store.TakeReward(user, "activity:201", "", 0, 0, []));
            // Today's first login and its gift were taken on another device.
            server.Store.LoginStreak(user, server.LoginAwards.Today());
            Assert.True(server.Store.TakeLoginAward(user, 1));
        });
        var point = house.Host.Runtime.Find("GiftRedPoint")!;
        house.Until(() => UILevelUp.LevelupList != null && GameData.instance.RoleInfo.C_IsVip != 0, "the level gifts and the VIP mark");
        house.Host.StepSeconds(0.5);
        Assert.Equal(newGameMain.RedPointHiddenX, point.Transform.LocalPosition.X);

        var card = CardItemsTests.Give(house.Road, house.UserId, ExpCard);
        CardItemsTests.TapInDailyBag(house.Road, card);
        house.Until(() => GameData.instance.RoleInfo.Level == 3, "level 3");
        house.Host.StepSeconds(0.5);

        Assert.Equal(newGameMain.RedPointButtonX, point.Transform.LocalPosition.X);
    }
}
