/*
 * Checks the PlayerShowInfo helpers that turn counts, times and table values into levels,
 * percentages and display texts, and PlayerLShowInfo, which wraps one role for display. Many tests
 * pass plain values and compare the result. Those that need a current player or times relative to
 * now open a ShowInfoFixture, which is disposed when the test ends. The heart test changes a
 * static level table and has to put the old value back.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

[Collection(DefinesStatics.Name)]
public class PlayerShowInfoTests
{
    /// <summary>
    /// Up to 189 the level is the number of thresholds reached: 170 is short of 171, the 18th, and
    /// gives 17. The 19th threshold, 190, jumps straight to level 20, and from there the level
    /// stays one above the threshold count, so 903, the 42nd, gives 43. Higher counts stay at 43.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(170, 17)]
    [InlineData(171, 18)]
    [InlineData(189, 18)]
    [InlineData(190, 20)]
    [InlineData(209, 20)]
    [InlineData(210, 21)]
    [InlineData(902, 42)]
    [InlineData(903, 43)]
    [InlineData(5000, 43)]
    public void Donation_levels_across_their_thresholds(int count, int level)
    {
        Assert.Equal(level, PlayerShowInfo.GetDestroyDogsAddAtriLev(count));
    }

    [Fact]
    public void Donation_thresholds_are_the_triangular_numbers()
    {
        // The last of 42 triangular numbers is 42 * 43 / 2 = 903, which is also the maximum.
        Assert.Equal(42, PlayerShowInfo.PlayerDonationLevel.Length);
        Assert.Equal(new[] { 1, 3, 6, 10, 15, 21 }, PlayerShowInfo.PlayerDonationLevel.Take(6));
        Assert.Equal(903, PlayerShowInfo.MaxDonationNum);
    }

    /// <summary>
    /// The bonus is the level times a factor that depends on the state: 190 gives level 20, worth
    /// 40 for state 32 and 100 for state 34, while a count of 5 gives level 2, worth 4 for state
    /// 33.
    /// </summary>
    [Theory]
    [InlineData(32, 190, "+40")]
    [InlineData(34, 190, "+100")]
    [InlineData(33, 5, "+4")]
    public void Donation_bonus_and_texts(int state, int count, string plus)
    {
        // All three counters hold the same count, so the expected level holds whichever counter
        // the state selects.
        var self = new PtCntUserSelfInfo { C_DestroyDogNum4Stamina = count, C_DestroyDogNum4Agile = count, C_DestroyDogNum4Charm = count };
        Assert.Equal(plus, PlayerShowInfo.GetDestroyDogAtriPlus(self, state));
        Assert.Equal(DogsGameDefines.ClanLvWord + " " + PlayerShowInfo.GetDestroyDogsAddAtriLev(count), PlayerShowInfo.GetDestroyDogAtriLev(self, state));
    }

    [Fact]
    public void Next_threshold_text()
    {
        // An agile count of 5 lies between the thresholds 3 and 6, so the next one shown is 6; a
        // charm count of 903 has no next threshold and shows "Max".
        var self = new PtCntUserSelfInfo { C_DestroyDogNum4Agile = 5, C_DestroyDogNum4Charm = 903 };
        Assert.Equal("6", PlayerShowInfo.GetCurDestroyLevelNumText(self, 33));
        Assert.Equal("Max", PlayerShowInfo.GetCurDestroyLevelNumText(self, 34));
        Assert.Equal("903/Max", PlayerShowInfo.GetDestroyDogNumText(self, 34));
        // State 12 is no donation state. The fallbacks differ by method: the count text is empty,
        // the bonus and level texts are a single space, and the numeric bonus is 0.
        Assert.Equal("", PlayerShowInfo.GetDestroyDogNumText(self, 12));
        Assert.Equal(" ", PlayerShowInfo.GetDestroyDogAtriPlus(self, 12));
        Assert.Equal(" ", PlayerShowInfo.GetDestroyDogAtriLev(self, 0));
        Assert.Equal(0, PlayerShowInfo.GetDogsAddAtriPlus(100, 12));
        Assert.Equal("", PlayerShowInfo.GetDonationText(0));
        Assert.Equal(DogsGameDefines.AgileAtriShowText, PlayerShowInfo.GetDonationText(33));
    }

    [Fact]
    public void Values_only_the_player_may_see_are_blanked_for_a_visited_player()
    {
        using var _ = new ShowInfoFixture();
        var data = ShowInfoFixture.Data;
        // This is the id that decides IsSelf: a role with 100 is the player's own, one with 200 is
        // a visited player.
        data.RoleInfo.UserID = 100;
        data.AccountInfo.Cash = 77;
        data.RoleSelfInfo.GainFatigue = 3;
        data.RoleSelfInfo.C_GainMobilityLimit = 10;
        data.RoleSelfInfo.StealFatigue = 1;
        data.RoleSelfInfo.C_StealMobilityLimit = 5;
        var rooms = new PtCntUserRoomList { new PtCntUserRoomInfo { C_Comfort = 4 }, new PtCntUserRoomInfo { C_Comfort = 6 } };

        var own = new PlayerLShowInfo(new PtCntUserRoleInfo { UserID = 100, Gold = 500, RoomList = rooms });
        Assert.True(own.IsSelf);
        // Cash and both fatigue texts come from the session's data, not from the role that was
        // passed in, so they describe only the logged-in player.
        Assert.Equal("77", own.Cash);
        Assert.Equal("500", own.Gold);
        Assert.Equal("3/10", own.PlayerTriedValue);
        Assert.Equal("1/5", own.PlayerStealFatigue);

        // The role carries the same gold as before, so the blank comes from the ownership check
        // and not from missing data.
        var visited = new PlayerLShowInfo(new PtCntUserRoleInfo { UserID = 200, Gold = 500, RoomList = rooms });
        Assert.False(visited.IsSelf);
        Assert.Equal(" ", visited.Cash);
        Assert.Equal(" ", visited.Gold);
        Assert.Equal(" ", visited.PlayerTriedValue);
        Assert.Equal(" ", visited.PlayerStealFatigue);
        // Softness is the sum of the rooms' comfort, 4 + 6, and stays visible for a visited
        // player.
        Assert.Equal("10", visited.PlayerHouseSoftness);
    }

    [Fact]
    public void Gold_bag_protection()
    {
        using var _ = new ShowInfoFixture();
        // 84 hours make 0.5, so full protection corresponds to 168 hours, one week.
        var half = ShowInfoFixture.FromNow(TimeSpan.FromHours(84));
        Assert.Equal(0.5f, PlayerShowInfo.GetGoldBagProtectPercent(half), 4);
        Assert.Equal(2, PlayerShowInfo.GetGoldBagState(half));
        Assert.Equal(84, PlayerShowInfo.GetWallectProtectLeftHour(half));

        // With half a second left the percentage is still above zero, yet the state is already 0;
        // the two are not interchangeable as a test for protection.
        var moment = ShowInfoFixture.FromNow(TimeSpan.FromMilliseconds(500));
        Assert.True(PlayerShowInfo.GetGoldBagProtectPercent(moment) > 0f);
        Assert.Equal(0, PlayerShowInfo.GetGoldBagState(moment));

        var past = ShowInfoFixture.FromNow(TimeSpan.FromHours(-1));
        Assert.Equal(0f, PlayerShowInfo.GetGoldBagProtectPercent(past));
        Assert.Equal(0, PlayerShowInfo.GetGoldBagState(past));
        // A time that cannot be parsed counts as no protection and does not throw.
        Assert.Equal(0f, PlayerShowInfo.GetGoldBagProtectPercent("garbage"));
    }

    [Fact]
    public void Only_the_first_buff_of_a_type_counts()
    {
        using var _ = new ShowInfoFixture();
        var role = new PtCntUserRoleInfo();
        // The expired entry comes before a running one of the same type. The lookup stops at the
        // first match, so type 1 counts as inactive although the second entry has five hours left.
        role.AddBuffList.Add(new PtCntUserAddBuffInfo { AddBuffType = 1, ExpireTime = ShowInfoFixture.FromNow(TimeSpan.FromHours(-1)) });
        role.AddBuffList.Add(new PtCntUserAddBuffInfo { AddBuffType = 1, ExpireTime = ShowInfoFixture.FromNow(TimeSpan.FromHours(5)) });
        role.AddBuffList.Add(new PtCntUserAddBuffInfo { AddBuffType = 2, ExpireTime = ShowInfoFixture.FromNow(TimeSpan.FromHours(5)) });
        Assert.False(PlayerShowInfo.IsRoleAutoFeed(role));
        Assert.True(PlayerShowInfo.ISRoleAutoCollectSign(role));
        Assert.False(PlayerShowInfo.ISRoleAutoGetAniSign(role));
        Assert.Equal(5, PlayerShowInfo.GetAutoToolHour(role.AddBuffList, 2));
        Assert.Equal(0, PlayerShowInfo.GetAutoToolHour(role.AddBuffList, 3));
    }

    [Fact]
    public void Heart_percent_against_the_level_table()
    {
        // The level table is static, so the entry is restored in the finally block even when an
        // assert fails.
        var saved = RoleLevelNeedExpConfig.LevelNeedExp[4];
        try
        {
            RoleLevelNeedExpConfig.LevelNeedExp[4] = 200;
            Assert.Equal(0.25f, PlayerShowInfo.GetPlayerHeartPercent(50, 4));
            Assert.Equal("25%", PlayerShowInfo.GetPlayerHeartProcess(50, 4));
            Assert.Equal(DogsGameDefines.ClanXPWord + ": 50/200", PlayerShowInfo.GetPlayerHeartState(50, 4));
            // A requirement of zero must give 0 and "0%"; a plain float division would yield
            // infinity.
            RoleLevelNeedExpConfig.LevelNeedExp[4] = 0;
            Assert.Equal(0f, PlayerShowInfo.GetPlayerHeartPercent(50, 4));
            Assert.Equal("0%", PlayerShowInfo.GetPlayerHeartProcess(50, 4));
            Assert.Equal(0f, PlayerShowInfo.GetPlayerHeartPercent(50, 250));
        }
        finally
        {
            RoleLevelNeedExpConfig.LevelNeedExp[4] = saved;
        }
    }

    [Fact]
    public void Contest_attribute_icons()
    {
        // The flag adds an L to the icon name; a type without an icon leaves just the folder path.
        Assert.Equal("New Prefab/propertydogsinfo/AgileL", PlayerShowInfo.GetDogContestAttriIcon(33, true));
        Assert.Equal("New Prefab/propertydogsinfo/Charm", PlayerShowInfo.GetDogContestAttriIcon(34, false));
        Assert.Equal("New Prefab/propertydogsinfo/", PlayerShowInfo.GetDogContestAttriIcon(0, false));
    }
}
