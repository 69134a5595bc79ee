using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using protocol;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A friend's furnished house against the stand-in server: A visits friend B from the friends window, B's
/// television stands in B's house where B put it with its coins marker, and a double tap on it sends A's dog to take
/// a share of its coins, which the server pays once.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class FriendHouseFurnitureTests
{
    // The television's use costs the dog energy: its coins are what a double tap sends the dog for.
    private const int Television = 31003;

    private static void ClickIn(HouseScreenRoad road, SceneObject parent, string child)
    {
        road.Host.StepSeconds(0.5);
        road.ClickReaching(HelperTool.FindChildGameObject(parent, child)!.GetComponent<UIButton>()!);
    }

    [Fact]
    public void A_visits_friend_B_sees_B_s_television_where_B_put_it_and_a_double_tap_on_it_takes_a_share_of_its_coins_once()
    {
        SecondPlayer? b = null;
        var bTv = "";
        using var road = new HouseScreenRoad(r =>
        {
            b = new SecondPlayer(r.Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
            r.Store.MakeFriends(r.UserId, b.UserId);
            bTv = r.Store.GiveGoods(b.UserId, Television);
            r.Store.SaveLayout(b.UserId, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Television, furnitureuniqueid = bTv, posx = 12, posy = 1 } },
                _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
        });
        using var second = b!;
        var gold = road.Store.Role(road.UserId).Gold;

        // The friends window's visit button leads to B's house.
        road.Click("Friends Button");
        road.Host.StepSeconds(0.5);
        var item = Assert.Single(road.Screen.good_list!.Items);
        ClickIn(road, item.SceneObject, "FriendItem_Bg");
        ClickIn(road, road.Screen.FriendButtonbar!.SceneObject, "Btn2");
        // The house shows once its loading cover has gone; the dogs are put in place as it goes.
        road.Until(() => road.Road.Shell.curScene == newGameMain.GameScene._FRIENDSHOUSE
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && FurniControlManager.instance?.furni_list.FirstOrDefault()?.furni_control is { NewCreate: false } && GetDropManager.instance != null, "B's furnished house", 30);

        // B's television stands on its cells, with the coins marker of a friend's due piece.
        var record = Assert.Single(FurniControlManager.instance!.furni_list);
        Assert.Equal(bTv, record.furni_unique);
        var tv = record.furni_control!;
        Assert.Equal(new MAP_CROORD(12, 1), tv.cur_furni_croord);
        road.Until(() => tv.PointGetMoney.IsAlive(), "the coins marker over B's television");

        // A double tap on the television: A's dog goes to watch it and the server gives a fifth of its 120 coins.
        var drops = GetDropManager.instance!;
        // The player turns the view by dragging until the television shows where nothing of the screen covers it.
        PieceTaps.TurnUntilShown(road.Host, tv.SceneObject);
        // Each double tap aims where the television shows at that moment; a pair that the moving camera made miss is tapped again.
        var dogManager = (AllPetManager)road.Road.Shell.selectDogManager!;
        bool Sent() => road.Road.Server.Received.Any(r => r.Name == "C2LS_StealFurnitureDrop")
            || dogManager.curState is AllPetManager._PET_STATE.PET_FURNITURE_INTERACT or AllPetManager._PET_STATE.PET_MOVE_FURNITURE && dogManager.mFurniInterInfo.isTakeCoin;
        var at = System.Numerics.Vector2.Zero;
        string How() => $"the dog {dogManager.curState} ({dogManager.CurrentSMState}), the last tap at {at} over {UISystem.Of(road.Host.Runtime).HitTest(at, out _, out _)?.SceneObject.Name ?? "no control"}, "
            + $"hit {FurniControlManager.instance!.Inter_Hit_Furni?.furni_unique}, the television's uses {string.Join(" ", record.furni_interact_list.Select(i => i.interact_type + ":" + string.Concat(i.interactpointlist.Select(p => p.used ? "x" : "o"))))}, "
            + $"dogs {string.Join(" ", road.Road.Shell.dogList!.Select(d => d.user_ID + "/" + (d.petManager as AllPetManager)?.curState))}";
        for (var pair = 0; !Sent(); pair++)
        {
            Assert.True(pair < 20, "the double taps never reached the television: " + How());
            at = PieceTaps.ShownPoint(road.Host, tv.SceneObject) ?? PieceTaps.TurnUntilShown(road.Host, tv.SceneObject);
            PieceTaps.DoubleTap(road.Host, at);
            road.Host.StepSeconds(0.5);
        }
        road.Until(() => road.Road.Server.Handled.Any(r => r.Name == "C2LS_StealFurnitureDrop"), "the steal", 60);
        road.Until(() => drops.FurniDropCoinContainer!.Children.Count > 0, "the stolen coins");
        Assert.Equal(gold + 24, road.Store.Role(road.UserId).Gold);
        Assert.Equal((byte)2, road.Store.RoomSets(second.UserId).Single().C_HasBeenStolen);
    }
}
