/*
 * Taps entries in the furniture window's list and checks that the list, FurniControlManager and
 * the stored role agree afterwards. The goods are given to the player in the callback passed to
 * HouseScreenRoad, so they are in the store before the window is opened. Item finds a list entry
 * by its unique id, InHouseSign reads that entry's sign and Tap clicks it. Results that take time
 * are polled with Until before they are asserted.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The furniture window follows the furniture manager: a placed piece tapped in the list goes back into the bag
/// and loses its in-house sign, and a house style tapped on and off gains and loses it.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class FurnitureListTests
{
    private const int Sofa = 31001, HouseStyle = 35001;

    private static SceneObject Item(HouseScreenRoad house, string unique) => house.Screen.good_list!.Items.First(i => i.SceneObject.Name == unique).SceneObject;

    /// <summary>
    /// The sign counts as shown when its local Z is exactly -5; at another depth it counts as
    /// hidden, though the object still exists.
    /// </summary>
    private static bool InHouseSign(HouseScreenRoad house, string unique) =>
        HelperTool.FindChildGameObject(Item(house, unique), "Good_Used")!.Transform.LocalPosition.Z == -5f;

    /// <summary>
    /// Looks the entry up anew at each tap, after 0.3 seconds of stepping, and steps once more so
    /// that the caller can read the click's effect.
    /// </summary>
    private static void Tap(HouseScreenRoad house, string unique)
    {
        house.Host.StepSeconds(0.3);
        house.Host.Click(HelperTool.FindChildGameObject(Item(house, unique), "Good_Bg")!.GetComponent<UIButton>()!);
        house.Host.Step();
    }

    [Fact]
    public void A_placed_piece_tapped_in_the_list_goes_back_to_the_bag_and_a_house_style_is_marked_while_chosen()
    {
        string sofa = "", style = "";
        using var house = new HouseScreenRoad(road =>
        {
            sofa = road.Store.GiveGoods(road.UserId, Sofa);
            style = road.Store.GiveGoods(road.UserId, HouseStyle);
            road.Store.SaveLayout(road.UserId, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 4, posy = 1 } },
                _ => (int)EnumGoodsClass.EGC_Furniture, "2030-01-01 00:00:00");
        });
        // With no piece yet, or one whose NewCreate is still true, the wait goes on.
        house.Until(() => FurniControlManager.instance?.furni_list.FirstOrDefault()?.furni_control is { NewCreate: false }, "the placed sofa");

        house.Click("MainControlBtn");
        house.Click("Furniture Button");
        house.Until(() => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == sofa) && house.Screen.good_list.Items.Any(i => i.SceneObject.Name == style),
            "the sofa and the house style in the furniture window");
        Assert.True(InHouseSign(house, sofa));
        Assert.False(InHouseSign(house, style));

        Tap(house, sofa);
        house.Until(() => FurniControlManager.instance!.furni_list.Count == 0, "the sofa taken out of the house");
        Assert.False(InHouseSign(house, sofa));
        // NotEqual with true accepts both false and null as not placed.
        Assert.NotEqual(true, house.Screen.good_list!.Items.First(i => i.SceneObject.Name == sofa).Data);

        Tap(house, style);
        Assert.True(InHouseSign(house, style));
        Assert.Equal(style, FurniControlManager.instance!.house_unique);
        // The second tap on the chosen style clears it, so house_unique falls back to NoneUnique.
        Tap(house, style);
        Assert.False(InHouseSign(house, style));
        Assert.Equal(FurniControlManager.NoneUnique, FurniControlManager.instance!.house_unique);
    }

    [Fact]
    public void A_house_style_chosen_in_the_furniture_window_is_kept_by_the_server_when_the_window_closes()
    {
        var style = "";
        using var house = new HouseScreenRoad(road => style = road.Store.GiveGoods(road.UserId, HouseStyle));
        house.Click("MainControlBtn");
        house.Click("Furniture Button");
        house.Until(() => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == style), "the house style in the furniture window");

        Tap(house, style);
        // Closing the window saves the house.
        house.Road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!, pause: 0.5);
        house.Until(() => house.Road.Server.Handled.Any(r => r.Name == "C2LS_ChangeHouse"), "the house change sent");
        // HouseID changes with the server's answer, so the unique id and the stored role are
        // compared after this wait.
        house.Until(() => GameData.instance.RoleInfo.HouseID == HouseStyle, "the house change answered");
        Assert.Equal(style, GameData.instance.RoleInfo.HouseUniqueID);
        var stored = house.Store.Role(house.UserId);
        Assert.Equal((HouseStyle, style), (stored.HouseID, stored.HouseUniqueID));
    }
}
