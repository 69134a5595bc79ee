using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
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

    private static Vector2 ScreenOf(HeadlessHost host, Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, host.Runtime.Input.ScreenHeight - screen.Y);
    }

    /// <summary>A short sideways drag over the middle of the room, which turns the camera about the dog.</summary>
    private static void Drag(HeadlessHost host)
    {
        host.MovePointer(560, 420);
        host.PointerDown();
        host.Step();
        for (var i = 1; i <= 6; i++)
        {
            host.MovePointer(560 + 30 * i, 420);
            host.Step();
        }
        host.PointerUp();
        host.StepSeconds(0.5);
    }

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
        road.Until(() => road.Road.Shell.curScene == newGameMain.GameScene._FRIENDSHOUSE
            && FurniControlManager.instance?.furni_list.FirstOrDefault()?.furni_control is { NewCreate: false } && GetDropManager.instance != null, "B's furnished house", 30);

        // B's television stands on its cells, with the coins marker of a friend's due piece.
        var record = Assert.Single(FurniControlManager.instance!.furni_list);
        Assert.Equal(bTv, record.furni_unique);
        var tv = record.furni_control!;
        Assert.Equal(new MAP_CROORD(12, 1), tv.cur_furni_croord);
        road.Until(() => tv.PointGetMoney.IsAlive(), "the coins marker over B's television");

        // A double tap on the television: A's dog goes to watch it and the server gives a fifth of its 120 coins.
        var drops = GetDropManager.instance!;
        // The player turns the view by dragging until the television shows, still, where nothing of the screen covers it.
        var at = Vector2.Zero;
        var still = 0;
        var rounds = 0;
        var yaws = new List<float>();
        while (true)
        {
            var p = ScreenOf(road.Host, tv.Transform.Position + new Vector3(0, 1f, 0));
            var shown = Camera.Main!.WorldToScreenPoint(tv.Transform.Position).Z > 0 && p.X is > 100 and < 1180 && p.Y is > 100 and < 620
                && UISystem.Of(road.Host.Runtime).HitTest(p, out _, out _) == null;
            still = shown && Vector2.Distance(p, at) < 2f ? still + 1 : 0;
            at = p;
            if (still >= 5)
            {
                break;
            }
            // Counted in rounds (about 15 bring it into view), not seconds: a loaded machine makes each round slower.
            Assert.True(++rounds < 400, "the television never came into view; last at " + p + " yaw " + string.Join(",", yaws.TakeLast(10)));
            if (!shown)
            {
                Drag(road.Host);
                yaws.Add(DogsCameraContorl.instance?.ea_x ?? -1);
            }
            road.Host.Step();
            Thread.Sleep(1);
        }
        // Each tap aims where the television shows at that moment; a pair that the moving camera made miss is tapped again.
        var dogManager = (AllPetManager)road.Road.Shell.selectDogManager!;
        bool Sent() => road.Road.Server.Received.Any(r => r.Name == "C2LS_StealFurnitureDrop")
            || dogManager.curState is AllPetManager._PET_STATE.PET_FURNITURE_INTERACT or AllPetManager._PET_STATE.PET_MOVE_FURNITURE && dogManager.mFurniInterInfo.isTakeCoin;
        for (var pair = 0; !Sent(); pair++)
        {
            Assert.True(pair < 20, "the double taps never reached the television");
            // The pointer comes to rest first: a press after a jump of the pointer would also turn the camera.
            at = ScreenOf(road.Host, tv.Transform.Position + new Vector3(0, 1f, 0));
            road.Host.MovePointer(at.X, at.Y);
            road.Host.Step();
            for (var tap = 0; tap < 2; tap++)
            {
                road.Host.PointerDown();
                road.Host.Step();
                road.Host.PointerUp();
                road.Host.Step();
            }
            road.Host.StepSeconds(0.5);
        }
        road.Until(() => road.Road.Server.Handled.Any(r => r.Name == "C2LS_StealFurnitureDrop"), "the steal", 60);
        road.Until(() => drops.FurniDropCoinContainer!.Children.Count > 0, "the stolen coins");
        Assert.Equal(gold + 24, road.Store.Role(road.UserId).Gold);
        Assert.Equal((byte)2, road.Store.RoomSets(second.UserId).Single().C_HasBeenStolen);
    }
}
