/*
 * Pins the exact wording order of the invite and the query string of the share link, both built by
 * static UIHouse methods that need no running screen.
 */
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.Game.Tests.house;

/// <summary>The invite text and the share link.</summary>
public sealed class InviteTextsTests
{
    [Fact]
    public void The_invite_text_joins_its_four_parts_without_separators() =>
        Assert.Equal(DogsGameDefines.INVITE_SEND_INFO_F + "AB12" + DogsGameDefines.INVITE_SEND_INFO_B + "77", UIHouse.InviteText("AB12", 77));

    [Theory]
    [InlineData("share.example.org")]
    [InlineData("10.0.0.1:8080")]
    public void The_share_link_names_the_game_the_zone_and_the_player_on_the_reward_page(string host)
    {
        var url = UIHouse.GetShareURL(host, "1", "2", 3);
        // The scheme depends on the host, so it comes from ProtocolName. Only the two ends are
        // fixed; the path between them is left open.
        Assert.StartsWith(DogsGameDefines.ProtocolName(host) + "://" + host + "/", url);
        Assert.EndsWith("/RewardBouns/ShareBouns.aspx?GameID=1&ZoneID=2&UserID=3", url);
    }
}
