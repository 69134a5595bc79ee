/*
 * Opens the gift window by a click and checks that the login rows take two backgrounds in turn,
 * first by the state each shelf holds, then by the colour seen on the host.
 */
using DogsGame.Engine.UI;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>The rows of the gift window's lists, as the player sees them.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class GiftRowsTests
{
    [Fact]
    public void The_login_gift_rows_alternate_their_two_backgrounds_by_their_order()
    {
        using var road = new ActivityRoad();
        var asked = road.HandledCount("C2LS_GetContinuousLoginNum");
        road.ClickNamed("UIGiftsBtn");
        road.UntilHandled("C2LS_GetContinuousLoginNum", asked);
        road.Host.StepSeconds(0.5);
        var rows = UIActivityLogin.instance!.InviteGiftShelf!.ShelfItemList;
        Assert.True(rows.Count >= 3, "a few gift rows");

        var shelves = rows.Select(r => Assert.IsAssignableFrom<BaseDoubleColorShelfObj>(r.BelongShelf)).ToList();
        // The lowest bit of the order picks the background: orders 0, 1 and 2 need states 0, 1 and
        // 0.
        Assert.All(shelves, s => Assert.Equal(s.ShelfOrder & 1, s.ShelfBG!.StateNum));
        road.Host.Step();
        var seen = shelves.Select(s => SeenColour.At(road.Host, s.ShelfBG!)).ToList();
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.NotEqual(seen[i - 1], seen[i]);
            // Looks two rows back, so it starts at the third row.
            if (i >= 2)
                Assert.Equal(seen[i - 2], seen[i]);
        }
    }
}
