using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The wallet protection of the player detail window's data block, opened from the HUD portrait, for the
/// protection the stand-in server keeps with the role.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class PlayerDetailWalletTests
{
    /// <summary>
    /// The half hours keep the result steady: 30.5 hours at seeding are still over 30 at the check
    /// and cut to 30, where an even 30 would already read 29.
    /// </summary>
    public static TheoryData<double?, bool, string> Protections => new()
    {
        // hours of protection left (none: never protected), icons shown, the words
        { null, false, " " },
        { -2.5, false, " " },
        { 30.5, true, "30" + DogsGameDefines.Attribute_Hour_SHOW_Text },
        { 9999.5, true, "9999" + DogsGameDefines.Attribute_Hour_SHOW_Text },
        { 10000.5, true, DogsGameDefines.ForeverValueText },
    };

    [Theory]
    [MemberData(nameof(Protections))]
    public void The_owner_page_tells_the_wallet_protection_in_whole_hours_and_forever_past_9999(double? hoursLeft, bool icons, string words)
    {
        using var p = new HouseScreenRoad(beforeLogin: r =>
        {
            // With null nothing is written, so the role has no protection entry at all, unlike the
            // row whose protection ended 2.5 hours ago.
            if (hoursLeft is { } hours)
                r.Store.SetRoleCardState(r.UserId, "protect_end", PlayerStore.TimeText(DateTime.Now.AddHours(hours)));
        });
        p.Host.StepSeconds(0.4);
        p.Road.ClickReaching(p.Host.FindControl("PlayerImage BG")!);
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");

        var block = p.Host.Runtime.Find(UIPlayerOwnerContent.Key)!.GetComponentInChildren<UIPlayerDetailInfo>()!;
        Assert.Equal(words, block.WallectProtectText!.Text);
        Assert.Equal(icons, block.WallectProtectSign!.SceneObject.ActiveSelf);
        Assert.Equal(icons, block.RightWallectProtectSign!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_praise_of_the_house_while_the_owner_page_shows_counts_there_at_once()
    {
        Net.SecondPlayer? friend = null;
        // The second player needs the road's server, which exists only once the road is being
        // built, so it is created in the callback and carried out through the captured variable.
        using var p = new HouseScreenRoad(beforeLogin: r =>
        {
            friend = new Net.SecondPlayer(r.Road.Server, "praiser-" + Guid.NewGuid().ToString("N")[..8]);
            r.Store.MakeFriends(r.UserId, friend.UserId);
        });
        // Declared after the road, the second player is disposed before it, while the server is
        // still there.
        using var praiser = friend!;
        p.Host.StepSeconds(0.4);
        p.Road.ClickReaching(p.Host.FindControl("PlayerImage BG")!);
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        var block = p.Host.Runtime.Find(UIPlayerOwnerContent.Key)!.GetComponentInChildren<UIPlayerDetailInfo>()!;
        Assert.Equal("0", block.PlayerPopularity!.Text);

        // The friend praises the house from his own game while the player reads the page.
        praiser.Send(protocol.BehaviorProto.ClientCallback.SendCallback.C2LS_PraiseHouse(p.UserId));
        praiser.Expect("LS2C_PraiseHouseOK");
        // The page stays open throughout, so the text can change only if the server's message
        // reaches the block already on screen.
        p.Until(() => block.PlayerPopularity.Text == "1", "the praise counted on the page");
        Assert.Equal(1, GameData.instance.RoleInfo.HousePraisedTimes);
    }
}
