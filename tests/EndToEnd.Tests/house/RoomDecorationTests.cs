using System.Numerics;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A wallpaper, floor, carpet or house style chosen in the furniture window is sent when the window closes: the
/// server lays what the player owns, and refuses a piece that has left the player's bag on the server since the
/// window listed it (sold or used up from another device), so the room it keeps and sends at the next login is the
/// old one.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class RoomDecorationTests
{
    private const int Wallpaper = 32001, Carpet = 33001, Floor = 34001, HouseStyle = 35001;

    [Theory]
    [InlineData(Floor, false, "LS2C_RoomChangeFloorOK")]
    [InlineData(Floor, true, "LS2C_RoomChangeFloorFail")]
    [InlineData(Wallpaper, true, "LS2C_RoomChangeWallpaperFail")]
    [InlineData(Carpet, true, "LS2C_RoomChangeCarpetFail")]
    [InlineData(HouseStyle, true, "LS2C_ChangeHouseFail")]
    public void A_decoration_chosen_is_laid_when_the_player_still_owns_it_on_the_server_and_refused_when_it_is_gone(int goods, bool gone, string answer)
    {
        var piece = "";
        using var house = new HouseScreenRoad(road => piece = road.Store.GiveGoods(road.UserId, goods));
        var user = house.UserId;
        var manager = FurniControlManager.instance!;
        FurnitureDrags.OpenFurnitureWindow(house);
        house.Until(() => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == piece), "the piece in the furniture window");
        if (gone)
            Assert.NotNull(house.Store.TakeOne(user, goods));

        if (goods == HouseStyle)
        {
            TapInList(house, piece);
            Assert.Equal(piece, manager.house_unique);
        }
        else
        {
            FurnitureDrags.DragFromList(house, piece, new Vector3(0f, 0f, 10f));
        }
        house.Road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!, pause: 0.5);
        house.Until(() => house.Road.Server.Sent.Any(s => s.UserId == user && s.Name == answer), "the server's " + answer);
        // The refusals of the floor, wallpaper and carpet are only logged: what the game keeps is read once the
        // answer has been handled, not when it happens to be.
        house.Until(() => house.Host.LogSink.Entries.Any(e => e.Message == "On_" + answer), "the answer handled");

        var kind = (EnumGoodsClass)house.Road.Server.Goods.Find(goods)!.GoodsClass;
        var role = GameData.instance.RoleInfo;
        var stored = house.Store.Role(user);
        if (kind == EnumGoodsClass.EGC_House)
        {
            // Refused: the server and the role the game keeps have the default house, and the window's choice is put
            // back to it, so the style tapped again in the list is chosen again rather than taken off.
            Assert.Equal(0, stored.HouseID);
            Assert.Equal(0, role.HouseID);
            Assert.Equal((0, FurniControlManager.NoneUnique, 0, FurniControlManager.NoneUnique),
                (manager.house_id, manager.house_unique, manager.part_house_id, manager.part_house_unique));
            FurnitureDrags.OpenFurnitureWindow(house);
            house.Until(() => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == piece), "the style in the list again");
            TapInList(house, piece);
            Assert.Equal(piece, manager.house_unique);
            return;
        }
        var laidOnServer = stored.RoomList[0].RoomSet.Where(s => s.C_GoodsClass == kind).Select(s => s.UniqueID).ToList();
        var laidInGame = role.RoomList[0].RoomSet.Where(s => s.C_GoodsClass == kind).Select(s => s.UniqueID).ToList();
        if (gone)
        {
            Assert.Empty(laidOnServer);
            Assert.Empty(laidInGame);
        }
        else
        {
            Assert.Equal([piece], laidOnServer);
            Assert.Equal([piece], laidInGame);
            house.Until(() => role.GoodsBag.All(g => g.UniqueID != piece), "the floor out of the bag the game shows");
        }
    }

    private static void TapInList(HouseScreenRoad house, string unique)
    {
        house.Host.StepSeconds(0.3);
        var item = house.Screen.good_list!.Items.First(i => i.SceneObject.Name == unique).SceneObject;
        house.Host.Click(HelperTool.FindChildGameObject(item, "Good_Bg")!.GetComponent<UIButton>()!);
        house.Host.Step();
    }
}
