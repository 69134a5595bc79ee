using System.Globalization;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The message window's pages against the stand-in server's game logs: scrolling to the list's end adds ten rows
/// at a time up to thirty, a full page ends in a next-page row, and the next page starts with a previous-page row
/// that rebuilds the first page.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class MessagePagesTests
{
    /// <summary>Logs in the event tab; the rows each scroll to the end shows; whether the page ends in a next-page row; the next page's rows.</summary>
    [Theory]
    [InlineData(15, new[] { 10, 15 }, false, new int[0])]
    [InlineData(25, new[] { 10, 20, 25 }, true, new int[0])]
    [InlineData(45, new[] { 10, 20, 30 }, true, new[] { 10, 15 })]
    public void Scrolling_to_the_end_adds_ten_rows_up_to_thirty_and_a_full_page_leads_to_the_next(int logs, int[] loads, bool nextPage, int[] nextLoads)
    {
        using var p = new HouseScreenRoad(road =>
        {
            var friend = road.Store.Register("pages-friend-" + Guid.NewGuid().ToString("N")[..8], "friend-secret")!.Value;
            for (var i = 0; i < logs; i++)
            {
                road.Road.Server.GameLogs.Add(road.UserId, EnumGameLogType.EGLT_Event, EnumGameLogContext.EGLC_FoodDog, friend, "好友|大黄|" + i.ToString(CultureInfo.InvariantCulture));
            }
        });
        var cache = ClientMessageManager.instance.Event_Message;
        p.Until(() => cache.message_list.Count == logs, "the event logs in the cache");
        p.Click("MainControlBtn");
        p.ClickReaching(p.Host.FindControl("MessageWindowOpenBtn")!);
        var list = p.Screen.MessageScrollList!;
        UIButton? PageRow(int data) => list.Items.Select(i => HelperTool.FindChildGameObject(i.SceneObject, "ChartMoverBG")?.GetComponent<UIButton>())
            .FirstOrDefault(b => b != null && b.Data is int d && d == data);
        int LogRows() => list.Items.Count(i => PageRowOf(i) == null);
        UIButton? PageRowOf(UIListItemContainer item) => HelperTool.FindChildGameObject(item.SceneObject, "ChartMoverBG")?.GetComponent<UIButton>();
        void Loads(int[] counts)
        {
            foreach (var count in counts)
            {
                list.ScrollPosition = 1;
                p.Road.Until(() => LogRows() == count, () => "rows " + LogRows() + ", waiting for " + count, 30);
            }
            // A further scroll adds nothing once the page or the logs are used up.
            list.ScrollPosition = 1;
            p.Host.StepSeconds(0.5);
            Assert.Equal(counts[^1], LogRows());
        }

        p.Until(() => p.Screen.message_state == UIHouse.MESSAGE_STATE.Event && LogRows() == loads[0], "the first ten rows");
        Loads(loads);
        Assert.Equal(cache.start_id.ToString(CultureInfo.InvariantCulture), list.Items[0].SceneObject.Name);
        Assert.Null(PageRow(-1));
        Assert.Equal(nextPage, PageRow(-2) != null);
        if (!nextPage)
        {
            return;
        }

        list.ScrollPosition = 1;
        p.Host.StepSeconds(0.3);
        p.ClickReaching(PageRow(-2)!);
        p.Until(() => PageRow(-1) != null, "the next page");
        Assert.Equal(-1, PageRowOf(list.Items[0])?.Data);
        if (nextLoads.Length == 0)
        {
            // The page after the last logs holds only the way back.
            Assert.Equal(1, list.Count);
        }
        else
        {
            Assert.Equal(nextLoads[0], LogRows());
            Loads(nextLoads);
            Assert.Null(PageRow(-2));
        }

        list.ScrollPosition = 0;
        p.Host.StepSeconds(0.3);
        p.ClickReaching(PageRow(-1)!);
        p.Until(() => PageRow(-1) == null && LogRows() == 10, "the first page again");
        Assert.Equal(cache.start_id.ToString(CultureInfo.InvariantCulture), list.Items[0].SceneObject.Name);
    }
}
