/*
 * Drives the house screen through the shared road object `p` and compares the words its labels
 * hold with the static strings of `DogsGameDefines`. One test clicks nothing: it goes through the
 * `Labels` table and reads each label's component directly, whether or not a player could see it.
 * The other opens windows by clicks and reads them through `Reads`, which keeps only visible text.
 * In that walk `Until` separates a click from what depends on it, and `Settled` tells when a panel
 * has come to rest. Its sections run in order, each starting from the house state the previous one
 * returned to.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The house's fixed captions against the stand-in server: each label the home screen words from the language
/// table stands in its window, and the player reads those words on the map's buttons, in the buy window, in a
/// task's detail, in the friend search and on the own-place board of the ranking.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class HouseCaptionsTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test, so the two tests never share a
    /// screen, and `Dispose` ends this one after its test.
    /// </summary>
    private readonly HouseScreenRoad p = new();

    public void Dispose() => p.Dispose();

    /// <summary>The labels of the house, the window or control each stands in, and the interface text it shows.</summary>
    private static readonly (string Label, string Window, string Field)[] Labels =
    [
        ("CostText", "BuyItemWindow", nameof(DogsGameDefines.BuyCostShowText)),
        ("ItemBuyNum", "BuyItemWindow", nameof(DogsGameDefines.BuyNumShowText)),
        ("Describe_Text", "BuyItemWindow", nameof(DogsGameDefines.DescribeShowText)),
        ("GreenBtn_Buy_Text", "ComfitBuyBtn", nameof(DogsGameDefines.BuyShowText)),
        ("CashGift_Describe_Text", "CashGiftBuyConfirmWindow", nameof(DogsGameDefines.DescribeShowText)),
        ("CashGift_GreenBtn_Buy_Text", "CashGift_ComfitBuyBtn", nameof(DogsGameDefines.BuyShowText)),
        ("ItemSellNum", "SellItemWindow", nameof(DogsGameDefines.SellCostShowText)),
        ("SellItemCostText", "SellItemWindow", nameof(DogsGameDefines.SellNumShowText)),
        ("Daily_All_Text", "Label_Daily", nameof(DogsGameDefines.AllLableShowText)),
        ("Colth_All_Text", "Label_Clothes", nameof(DogsGameDefines.AllLableShowText)),
        ("Furn_All_Text", "Label_Furn_All", nameof(DogsGameDefines.AllLableShowText)),
        ("Home_Text", "Item_Home", nameof(DogsGameDefines.HomeBtn_Show_Text)),
        ("Backyark_Text", "Item_Backyard", nameof(DogsGameDefines.BackYark_Btn_Show_Text)),
        ("Park_Text", "Item_Park", nameof(DogsGameDefines.Park_Btn_Show_Text)),
        ("Street_Text", "Item_Street", nameof(DogsGameDefines.Street_Btn_Show_Text)),
        ("Kennel_Text", "Item_Kennel", nameof(DogsGameDefines.Kenenl_Btn_Show_Text)),
        ("Nursery_Text", "Item_Nursery", nameof(DogsGameDefines.Nursery_Btn_Show_Text)),
        ("Beauty_Text", "Item_Beauty", nameof(DogsGameDefines.Beauty_Btn_Show_Text)),
        ("Care_Text", "Item_Care", nameof(DogsGameDefines.MapCareTitile)),
        ("Cloth_Text", "Item_Cloth", nameof(DogsGameDefines.MapClothTitile)),
        ("MapFurniture_Text", "Item_Furniture", nameof(DogsGameDefines.MapFurniTitile)),
        ("Diamond_Text", "Item_Diamond", nameof(DogsGameDefines.MapDiamondTitile)),
        ("GreenBtn_Search_Text", "SeachPlayerInfoBtn", nameof(DogsGameDefines.UINoteDefaultTitile)),
        ("SerchNoteShowText", "AddFriendsSerchWindow", nameof(DogsGameDefines.serch_note_showtext)),
        ("GetRewardShowText", "OneTaskGetAwardBtn", nameof(DogsGameDefines.TaskGetReward_ShowText)),
        ("OneTask_Goal", "OneTaskDetail Window", nameof(DogsGameDefines.Task_Goal_ShowText)),
        ("OneTask_context", "OneTaskDetail Window", nameof(DogsGameDefines.Task_Award_ShowText)),
        ("MyRankTitle_BG", "MyRankingChartBoard", nameof(DogsGameDefines.PlayerRankInfo_ShowText)),
        ("Walk_Text", "Operation Window", nameof(DogsGameDefines.DiscoverTitile)),
        ("Message_Text", "MessageWindowOpenBtn", nameof(DogsGameDefines.EventWord)),
        ("Exchang_Text", "Operation Window", nameof(DogsGameDefines.ExchangeTitile)),
        ("Furniture_Text", "Furniture Button", nameof(DogsGameDefines.FurniBtn_Show_Text)),
        ("Daily_Text", "Daily Button", nameof(DogsGameDefines.CareGoods_Show_Text)),
        ("Colthes_Text", "Clothes Button", nameof(DogsGameDefines.Colth_Btn_Show_Text)),
        ("RankingSign_Text", "Ranking Window", nameof(DogsGameDefines.RankingBtn_Show_Text)),
        ("Setting_Text", "PlayerLeftCtlWindow", nameof(DogsGameDefines.SettingBtn_Show_Text)),
    ];

    [Fact]
    public void Each_fixed_label_of_the_house_stands_in_its_window_with_the_language_table_s_words()
    {
        // Mismatches are gathered and asserted once at the end, so one run names every wrong label
        // instead of stopping at the first.
        var wrong = new List<string>();
        foreach (var (label, window, field) in Labels)
        {
            // `GetField` with only a name finds public fields, and `GetValue(null)` reads static
            // ones. The table's `nameof` entries keep the names checked by the compiler, but
            // turning such a field into a property would still compile and then fail here on the
            // null result.
            var text = (string)typeof(DogsGameDefines).GetField(field)!.GetValue(null)!;
            // A label that is not found, or that has no `UISpriteText`, gives null here and is
            // reported as "absent".
            var shown = HelperTool.FindChildGameObject(p.Host.Runtime.Find(window), label)?.GetComponent<UISpriteText>()?.Text;
            // An empty table text counts as wrong by itself. Without that test, a language table
            // that was never filled would pass, because "" on the label equals "" in the field.
            if (text == "" || shown != text)
            {
                wrong.Add(label + " in " + window + ": " + (shown ?? "absent") + " for " + field + " \"" + text + "\"");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void The_player_reads_the_table_s_words_on_the_map_the_buy_window_a_task_the_friend_search_and_the_ranking_board()
    {
        p.Click("Map Button");
        // The state alone does not say that the panels have arrived. `Settled` wants a panel that
        // is not moving and whose Y lies within 600 of zero, so one resting at Y 700 is still
        // refused, and reading waits for both groups of buttons.
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.RightBtn_State && Settled("Item_Places") && Settled("Item_Shop"), "the map");
        // Joining all visible texts of a button makes the comparison exact: a hidden label yields
        // "", and any extra visible text in the button lengthens the string, so both fail.
        Assert.Equal(
            new[] { DogsGameDefines.HomeBtn_Show_Text, DogsGameDefines.Nursery_Btn_Show_Text, DogsGameDefines.Beauty_Btn_Show_Text, DogsGameDefines.MapCareTitile, DogsGameDefines.MapDiamondTitile },
            new[] { "Item_Home", "Item_Nursery", "Item_Beauty", "Item_Care", "Item_Diamond" }.Select(b => string.Join("", Reads(b))));
        // The same button toggles the map, so this second click closes it.
        p.Click("Map Button");
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the map closed");

        // The buy window of a care goods, reached from the daily bag's fast shop button.
        p.Click("MainControlBtn");
        p.Click("Daily Button");
        p.Click("CareFastBtn");
        // The list must have entries as well as the state being right, since the next step takes a
        // child from it and `First` throws when nothing matches.
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.CareShop_State && p.Screen.ShopItem_List!.Count > 0, "the care shop");
        // The goods are children of the list's items, so the items are flattened before searching
        // by object name.
        var food = p.Screen.ShopItem_List!.Items.SelectMany(i => i.SceneObject.Children).First(c => c.Name == "1001");
        // The button is searched for inside the chosen goods' own object, so it cannot be the buy
        // button of another one.
        p.ClickReaching(HelperTool.FindChildGameObject(food, "ShopItemBuyBtn")!.GetComponent<UIButton>()!);
        p.Until(() => p.Screen.IsBuyComFirmShowFlag && Settled("BuyItemWindow"), "the buy window");
        // `Assert.Subset` takes the larger set first: the four captions must be among the visible
        // texts, while other words in the window are allowed and order is not checked.
        Assert.Subset(Reads("BuyItemWindow").ToHashSet(),
            new HashSet<string> { DogsGameDefines.DescribeShowText, DogsGameDefines.BuyNumShowText, DogsGameDefines.BuyCostShowText, DogsGameDefines.BuyShowText });
        p.Click("PublicL2CloseBtn");
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house after the shop");

        // A task's detail.
        p.Click("TaskAlert");
        // Waits for the list to fill, because the first entry is taken by index right after.
        p.Until(() => p.Screen.TaskDetailList!.Count > 0, "the task list");
        var task = p.Screen.TaskDetailList!.Items[0];
        p.ClickReaching(HelperTool.FindChildGameObject(task.SceneObject, "TaskItemBoxBG")!.GetComponent<UIButton>()!);
        p.Until(() => p.Screen.task_state == (int)UIHouse.UI_TASK_STATE.TaskDetail_State && Settled("TaskDetail Window"), "the task's detail");
        p.Host.StepSeconds(0.5);
        Assert.Subset(Reads("OneTaskDetail Window").ToHashSet(), new HashSet<string> { DogsGameDefines.Task_Goal_ShowText, DogsGameDefines.Task_Award_ShowText });
        // The check covers the whole running screen, so it has to come before the click that
        // closes the detail.
        Assert.Empty(ScreenOverlaps.Clashes(p.Host.Runtime));
        p.Click("TaskDetailCloseBtn");
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house after the tasks");

        // The friend search.
        p.Click("Friends Button");
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State, "the friends window");
        p.Click("FrendAdd_Btn");
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.AddFriend_State, "the add-friend window");
        p.Click("AddLabel_Search");
        p.Until(() => p.Screen.addfriend_state == UIHouse.AddFriend_State.FriendApply_Search && Settled("AddFriendsSerchWindow"), "the search page");
        // Order counts here: the note must stand above or left of the button's words. The
        // `serchtextfield_showtext` words are left out first, and any other visible text fails the
        // comparison.
        Assert.Equal(new[] { DogsGameDefines.serch_note_showtext, DogsGameDefines.UINoteDefaultTitile },
            Reads("AddFriendsSerchWindow").Where(t => t != DogsGameDefines.serchtextfield_showtext));
        p.Click("PublicL2CloseBtn");
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house after the add-friend window");

        // The ranking's own-place board.
        p.Click("MainControlBtn");
        p.Click("OpRankingChart");
        p.Until(() => Settled("RankingsChart Window"), "the ranking chart");
        p.Click("MyRankingInfoBtn");
        p.Until(() => Settled("MyRankingChartBoard"), "the own-place board");
        Assert.Contains(DogsGameDefines.PlayerRankInfo_ShowText, Reads("MyRankingChartBoard"));
        // On a busy machine the board's request can still be in flight here, its cover over the whole screen.
        p.Until(() => UIHouse.instance is { ConectFlag: false } && Settled("MyRankingChartBoard")
            && p.Host.Runtime.Find("ConnectProtect Window")?.GetComponent<UIPanel>() is not { IsTransitioning: true }, "the connection cover to lift");
        // Relies on the wait above, which also passes when the cover or its panel is absent, since
        // null does not match the `IsTransitioning: true` pattern.
        Assert.Empty(ScreenOverlaps.Clashes(p.Host.Runtime));
    }

    /// <summary>Whether the panel of that name has stopped moving, at its place on the screen.</summary>
    private bool Settled(string name) =>
        p.Host.Runtime.Find(name)?.GetComponent<UIPanel>() is { IsTransitioning: false } panel && Math.Abs(panel.Transform.Position.Y) < 600;

    /// <summary>
    /// The words the player sees in the object of that name, top to bottom and left to right: its sprite texts that
    /// are shown, drawn and on the screen.
    /// </summary>
    private List<string> Reads(string name)
    {
        // The object must exist under that name; the `!` only silences the compiler and checks
        // nothing.
        var owner = p.Host.Runtime.Find(name)!;
        var ui = UISystem.Of(p.Host.Runtime);
        // Texts that are nearly transparent or shrunk to almost nothing are dropped, as are those
        // for which neither an owning camera nor the fallback from `ui` is found. Y is rounded
        // before sorting so that labels of one row keep their left-to-right order: 100.2 and 99.8
        // both become 100, and X then decides.
        return owner.GetComponentsInChildren<UISpriteText>()
            .Where(t => t.SceneObject.ActiveInHierarchy && !t.IsHidden && t.DrawColor.A > 0.05f && t.PlainText != ""
                && t.Transform.LossyScale is { X: > 0.01f, Y: > 0.01f }
                && (UISystem.OwningCamera(t.SceneObject) ?? ui.CameraFor(t)) is { } camera && OnScreen(camera.ViewRect, t.WorldRect))
            .OrderByDescending(t => MathF.Round(t.WorldRect.Y)).ThenBy(t => t.WorldRect.X)
            .Select(t => t.PlainText).ToList();
    }

    /// <summary>
    /// The whole rectangle must fit, touching edges included. With a screen from -480 to 480, a
    /// text from -490 to -400 is rejected although most of it shows.
    /// </summary>
    private static bool OnScreen(UIRect screen, UIRect r) => r.X >= screen.X && r.XMax <= screen.XMax && r.Y >= screen.Y && r.YMax <= screen.YMax;
}
