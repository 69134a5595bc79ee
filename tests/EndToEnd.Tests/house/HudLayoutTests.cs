using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.UI;
using DogsGame.Data;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// What a new player sees on each screen of the house HUD and in its shop windows, reached by clicks from the
/// house after the adoption: no two controls in sight hide part of one another unless one is meant to lie over
/// the other (<see cref="ScreenOverlaps"/>), at the window's usual size and at a narrower and a wider one.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class HudLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1024, 768 }, { 1440, 720 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_two_controls_of_a_HUD_screen_or_shop_window_hide_each_other(int width, int height)
    {
        var found = new List<string>();
        // The kennel before the adoption, its common kinds and then its precious ones.
        using var house = FirstSessionTests.AdoptInTheKennel(width, height, road =>
        {
            road.Host.StepSeconds(0.8);
            found.AddRange(ScreenOverlaps.All(road.Host.Runtime).Select(c => "kennel: " + c));
            // The kind's detail note stands at the screen's left edge over whatever is there: the category tabs stay clear of it.
            var note = road.Host.Runtime.Find("CubeNoteObj(Clone)");
            Assert.NotNull(note);
            found.AddRange(ScreenOverlaps.Covered(road.Host.Runtime, note!.FindInTree("CubeBG")!.GetComponent<UIControl>()!, note)
                .Where(c => c.Contains("DogPanel")).Select(c => "kennel, under the kind's detail note: " + c));
            // The precious kinds are above a new player's level: their tiles carry their locks.
            Assert.True(road.Host.Click("PreciousDogPanel"));
            road.Until(() => road.Host.Runtime.Find("Dogs_List")!.GetComponentsInChildren<UIButton>().Any(b => b.SceneObject.Name == "LockBtn" && b.Text != ""), "a locked kind");
            road.Host.StepSeconds(0.8);
            found.AddRange(ScreenOverlaps.All(road.Host.Runtime).Select(c => "kennel, a locked kind: " + c));
            Assert.True(road.Host.Click("CommonDogPanel"));
            road.Host.StepSeconds(0.8);
        });
        void Look(string screen, Func<bool> shown)
        {
            house.Until(shown, screen);
            house.Host.StepSeconds(0.8);
            found.AddRange(ScreenOverlaps.All(house.Host.Runtime).Select(c => screen + ": " + c));
            found.AddRange(ScreenOverlaps.CutByList(house.Host.Runtime).Select(c => screen + ", cut by its list: " + c));
            found.AddRange(ScreenOverlaps.HiddenInPart(house.Host.Runtime).Select(c => screen + ", hidden in part: " + c));
            found.AddRange(ScreenOverlaps.Strays(house.Host.Runtime).Select(c => screen + ", in no window: " + c));
        }
        void Press(string name)
        {
            // Menus and windows slide in: the player presses once they stand.
            house.Host.StepSeconds(0.6);
            Assert.True(house.Host.Click(name), "no " + name + " to press");
            house.Host.Step(2);
        }

        Look("house", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State);
        // The money counts stand beside the dog's bar, not on its picture, where light text on a light picture is lost.
        var bar = house.Host.Runtime.Find("DogsBarBG")!.GetComponent<UIControl>()!.WorldRect;
        foreach (var count in new[] { "PlayerGoldText", "PlayerDiamondText" })
        {
            var rect = house.Host.Runtime.Find(count)!.GetComponent<UIControl>()!.WorldRect;
            if (rect.Overlaps(bar))
            {
                found.Add("house: " + count + " " + rect + " stands on the dog's bar " + bar);
            }
        }
        Press("MainControlBtn");
        Look("menu", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.LeftBtn_State);
        Press("Daily Button");
        Look("daily bag", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Daily_State);
        Press("PlayerCrlCloseBtn");
        Press("MainControlBtn");
        Press("Clothes Button");
        Look("clothes bag", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Clothes_State);
        Press("ClothFastBtn");
        // The shop's items are made one step a frame: none shows anywhere but in its list meanwhile.
        for (var frame = 0; frame < 120; frame++)
        {
            house.Host.Step();
            found.AddRange(ScreenOverlaps.Strays(house.Host.Runtime).Select(c => $"cloth shop, frame {frame} of its building, in no window: " + c));
        }
        Look("cloth shop", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.ClothShop_State);
        // A try-on brings the bottom bar with its buy button.
        house.Host.Click(HelperTool.FindChildGameObject(house.Screen.good_list!.Items[0].SceneObject, "ShopItemBuyBtn")!.GetComponent<UIButton>()!);
        Look("cloth shop after a try-on", () => house.Host.Runtime.Find("BottomFrameRightBtn") != null);
        found.AddRange(ScreenOverlaps.CutAtEdge(house.Host.Runtime).Select(c => "cloth shop after a try-on, cut at the edge: " + c));
        // The tried item's details stand at the screen's left edge under the shop's return button, the HUD's friends
        // button and the tab row, which stay whole over them.
        var details = house.Host.Runtime.Find("CubeNoteObj(Clone)");
        Assert.NotNull(details);
        found.AddRange(ScreenOverlaps.DrawnOver(house.Host.Runtime, details!).Select(c => "cloth shop after a try-on, under the item's details: " + c));
        // The buy note sends the whole clothes bar away, its tabs and the shop's return button with it, and the
        // cancel brings it all back.
        Press("BottomFrameRightBtn");
        Look("the buy note", () => MyNoteWindow.UINoteShowFlag);
        found.AddRange(ClothBarInSight(house).Select(c => "the buy note leaves of the clothes bar: " + c));
        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "CancelBtn")!.GetComponent<UIButton>()!);
        Look("cloth shop after the buy note", () => !MyNoteWindow.UINoteShowFlag);
        Assert.Contains("CommonReturnBtn", ClothBarInSight(house));
        Assert.Contains("ShopLabel_Head", ClothBarInSight(house));
        Press("CommonReturnBtn");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house after the cloth shop");
        Press("MainControlBtn");
        Press("Daily Button");
        Press("CareFastBtn");
        Look("care shop", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.CareShop_State);
        // The buy window of a goods, and the page again after the purchase.
        var food = house.Screen.ShopItem_List!.Items.SelectMany(p => p.SceneObject.Children).First(c => c.Name == "1001");
        house.Host.Click(HelperTool.FindChildGameObject(food, "ShopItemBuyBtn")!.GetComponent<UIButton>()!);
        Look("care shop's buy window", () => house.Screen.IsBuyComFirmShowFlag);
        var gold = GameData.instance.RoleInfo.Gold;
        Press("ComfitBuyBtn");
        Look("care shop after a purchase", () => GameData.instance.RoleInfo.Gold < gold && !house.Screen.IsBuyComFirmShowFlag);
        // The experience card is above a new player's level: its goods shows the lock's veil.
        Press("ShopLabel_Other");
        Look("care shop, a locked goods", () => house.Host.Runtime.Find("LockBtn8001") != null);
        Press("PublicL2CloseBtn");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house after the care shop");
        Press("Map Button");
        Look("map", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.RightBtn_State);
        Press("Map Button");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house after the map");
        Press("Friends Button");
        Look("friends", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State);
        Press("Friends Button");
        // The street, reached through the map, with its own bar and the neighbours' houses, and home again.
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house after the friends");
        Press("Map Button");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.RightBtn_State, "the map");
        Press("Item_Street");
        Look("street", () => GameWindow.Arrived("street") && UIHouse.instance is { ConectFlag: false });
        Press("Map Button");
        house.Until(() => house.Host.Runtime.Find("Item_Home") != null, "the street's map");
        Press("Item_Home");
        house.Until(() => GameWindow.Arrived("house") && UIHouse.instance is { ConectFlag: false }, "the house again");
        Press("TaskAlert");
        Look("tasks", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Task_State);
        Press("TaskDetailCloseBtn");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house after the tasks");
        Press("Friends Button");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State, "the friends window again");
        Press("FrendAdd_Btn");
        Look("add-friend window", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.AddFriend_State);
        Press("AddLabel_Search");
        Look("add-friend search", () => house.Screen.addfriend_state == UIHouse.AddFriend_State.FriendApply_Search);
        Press("AddLabel_Invite");
        Look("add-friend invite page", () => house.Screen.mCurrentInviteUI != null);
        Press("AddLabel_Share");
        Look("add-friend share panel", () => house.Screen.FriendDetailStateFlag == "AddLabel_Share");
        Press("PublicL2CloseBtn");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house after the add-friend window");

        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>The controls of the cloth shop's bar (its tabs) and its return button that stand on the screen.</summary>
    private static List<string> ClothBarInSight(TrainingTests.TrainingHouse house)
    {
        var screen = new UIRect(-house.Host.Input.ScreenWidth / 2f, -house.Host.Input.ScreenHeight / 2f, house.Host.Input.ScreenWidth, house.Host.Input.ScreenHeight);
        return house.Host.Runtime.Find("ClothShop Window")!.GetComponentsInChildren<UIControl>()
            .Append(house.Screen.CommonReturnBtn!.GetComponent<UIControl>()!)
            .Where(c => c.SceneObject.ActiveInHierarchy && !c.IsHidden && c.WorldRect.X < screen.XMax && c.WorldRect.XMax > screen.X && c.WorldRect.Y < screen.YMax && c.WorldRect.YMax > screen.Y)
            .Select(c => c.SceneObject.Name).ToList();
    }
}
