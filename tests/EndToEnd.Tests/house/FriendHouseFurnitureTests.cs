using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Shell;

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

    /// <summary>Double taps where the piece shows until the dog is sent for its coins and the server has answered the theft.</summary>
    private static void TapUntilStolen(HouseScreenRoad road, FurniControl piece)
    {
        var asked = road.Road.Server.Handled.Count(r => r.Name == "C2LS_StealFurnitureDrop");
        var dogManager = (AllPetManager)road.Road.Shell.selectDogManager!;
        bool Sent() => road.Road.Server.Received.Count(r => r.Name == "C2LS_StealFurnitureDrop") > asked
            || dogManager.curState is AllPetManager._PET_STATE.PET_FURNITURE_INTERACT or AllPetManager._PET_STATE.PET_MOVE_FURNITURE && dogManager.mFurniInterInfo.isTakeCoin;
        var at = System.Numerics.Vector2.Zero;
        string How() => $"the dog {dogManager.curState} ({dogManager.CurrentSMState}), the last tap at {at} over {UISystem.Of(road.Host.Runtime).HitTest(at, out _, out _)?.SceneObject.Name ?? "no control"}, "
            + $"hit {FurniControlManager.instance!.Inter_Hit_Furni?.furni_unique}, "
            + $"dogs {string.Join(" ", road.Road.Shell.dogList!.Select(d => d.user_ID + "/" + (d.petManager as AllPetManager)?.curState))}";
        // The player turns the view by dragging until the piece shows where nothing of the screen covers it; each double tap
        // aims where it shows at that moment, and a pair that the moving camera made miss is tapped again.
        PieceTaps.TurnUntilShown(road.Host, piece.SceneObject);
        for (var pair = 0; !Sent(); pair++)
        {
            Assert.True(pair < 40, "the double taps never reached the piece: " + How());
            at = PieceTaps.ShownPoint(road.Host, piece.SceneObject) ?? PieceTaps.TurnUntilShown(road.Host, piece.SceneObject);
            PieceTaps.DoubleTap(road.Host, at);
            road.Host.StepSeconds(0.5);
        }
        road.Until(() => road.Road.Server.Handled.Count(r => r.Name == "C2LS_StealFurnitureDrop") > asked, "the steal", 60);
    }

    private static PtCntUserRoomSetInfo VisitedRecord(string unique) =>
        GameData.instance.VisitUserRoleInfo.RoomList[0].RoomSet.Single(s => s.UniqueID == unique);

    [Fact]
    public void A_visits_friend_B_sees_B_s_television_where_B_put_it_and_a_double_tap_on_it_takes_a_share_of_its_coins_once()
    {
        SecondPlayer? b = null;
        var (bTv, bSecondTv) = ("", "");
        using var road = new HouseScreenRoad(r =>
        {
            b = new SecondPlayer(r.Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
            r.Store.MakeFriends(r.UserId, b.UserId);
            // A dog goes visiting only fed, watered and clean.
            r.Store.SetCare(r.DogId, DogsGame.StandInServer.Game.DogCare.Fresh);
            bTv = r.Store.GiveGoods(b.UserId, Television);
            bSecondTv = r.Store.GiveGoods(b.UserId, Television);
            r.Store.SaveLayout(b.UserId, new PtRoomSetChangeList
                {
                    new PtRoomSetChangeInfo { furnitureid = Television, furnitureuniqueid = bTv, posx = 12, posy = 1 },
                    new PtRoomSetChangeInfo { furnitureid = Television, furnitureuniqueid = bSecondTv, posx = 4, posy = 1 },
                },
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
            && FurniControlManager.instance?.furni_list.Count == 2 && FurniControlManager.instance.furni_list.All(f => f.furni_control is { NewCreate: false })
            && GetDropManager.instance != null, "B's furnished house", 30);

        // B's television stands on its cells, with the coins marker of a friend's due piece.
        var record = FurniControlManager.instance!.furni_list.Single(f => f.furni_unique == bTv);
        var tv = record.furni_control!;
        Assert.Equal(new MAP_CROORD(12, 1), tv.cur_furni_croord);
        road.Until(() => tv.PointGetMoney.IsAlive(), "the coins marker over B's television");

        // A double tap on the television: A's dog goes to watch it and the server gives a fifth of its 120 coins.
        var drops = GetDropManager.instance!;
        var fatigue = GameData.instance.RoleSelfInfo.StealFatigue;
        TapUntilStolen(road, tv);
        road.Until(() => drops.FurniDropCoinContainer!.Children.Count > 0, "the stolen coins");
        Assert.Equal(gold + 24, road.Store.Role(road.UserId).Gold);
        var stored = road.Store.RoomSets(second.UserId).Single(s => s.UniqueID == bTv);
        Assert.Equal((byte)2, stored.C_HasBeenStolen);
        // The answer marks the piece stolen in the scene and in B's room as the client keeps it, and tires the thief.
        Assert.Equal(((byte)2, (byte)2), (record.HasBeenStolen, tv.hasbeenstolen));
        Assert.Equal(((byte)2, stored.C_NextFurnitureDropTime), (VisitedRecord(bTv).C_HasBeenStolen, VisitedRecord(bTv).C_NextFurnitureDropTime));
        Assert.Equal(fatigue + 1, GameData.instance.RoleSelfInfo.StealFatigue);
        road.Until(() => road.Road.Server.Handled.Any(r => r.Name == "C2LS_PickDropedGold"), "the stolen coins reported as picked up");

        // Another player takes the second television's coins while A looks at it: A's tap is refused, told so, and the
        // piece shows as stolen from then on.
        var secondRecord = FurniControlManager.instance!.furni_list.Single(f => f.furni_unique == bSecondTv);
        Assert.Equal((byte)0, secondRecord.HasBeenStolen);
        var third = road.Store.GuestAccount("third-" + Guid.NewGuid().ToString("N")[..8]);
        Assert.True(road.Store.StealFurnitureCoins(third, second.UserId, bSecondTv, Television, DateTime.Now, 24, 10).Taken);
        road.Until(() => road.Road.Shell.selectDogManager is AllPetManager { curState: AllPetManager._PET_STATE.PET_AI }, "A's dog back from the first television", 60);
        TapUntilStolen(road, secondRecord.furni_control!);
        road.Until(() => road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text == DogsGameDefines.StealFurnitureDropFailProp, "the note that the coins are gone");
        Assert.Equal(gold + 24, road.Store.Role(road.UserId).Gold);
        Assert.Equal(((byte)2, (byte)2), (secondRecord.HasBeenStolen, secondRecord.furni_control!.hasbeenstolen));
        Assert.Equal((byte)2, VisitedRecord(bSecondTv).C_HasBeenStolen);
    }

    [Fact]
    public void A_double_tap_on_a_friend_s_piece_whose_coins_were_taken_says_so_and_sends_the_dog_nowhere_when_the_piece_has_no_free_use()
    {
        SecondPlayer? b = null;
        var bTv = "";
        using var road = new HouseScreenRoad(r =>
        {
            b = new SecondPlayer(r.Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
            r.Store.MakeFriends(r.UserId, b.UserId);
            r.Store.SetCare(r.DogId, DogsGame.StandInServer.Game.DogCare.Fresh);
            bTv = r.Store.GiveGoods(b.UserId, Television);
            r.Store.SaveLayout(b.UserId, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Television, furnitureuniqueid = bTv, posx = 12, posy = 1 } },
                _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
            var third = r.Store.GuestAccount("third-" + Guid.NewGuid().ToString("N")[..8]);
            Assert.True(r.Store.StealFurnitureCoins(third, b.UserId, bTv, Television, DateTime.Now, 24, 10).Taken);
        });
        using var second = b!;

        road.Click("Friends Button");
        road.Host.StepSeconds(0.5);
        ClickIn(road, Assert.Single(road.Screen.good_list!.Items).SceneObject, "FriendItem_Bg");
        ClickIn(road, road.Screen.FriendButtonbar!.SceneObject, "Btn2");
        road.Until(() => road.Road.Shell.curScene == newGameMain.GameScene._FRIENDSHOUSE
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && FurniControlManager.instance?.furni_list.Count == 1 && FurniControlManager.instance.furni_list[0].furni_control is { NewCreate: false }, "B's furnished house", 30);
        var record = FurniControlManager.instance!.furni_list[0];
        Assert.Equal((byte)2, record.HasBeenStolen);
        Assert.Equal(0, record.Get_NoPowerInteract());

        string? Toast() => road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;
        var dog = (AllPetManager)road.Road.Shell.selectDogManager!;
        PieceTaps.TurnUntilShown(road.Host, record.furni_control!.SceneObject);
        for (var pair = 0; Toast() != DogsGameDefines.FriendFurniHadStolenProp; pair++)
        {
            Assert.True(pair < 40, "no note that the coins were taken; toast " + Toast() + ", hit " + FurniControlManager.instance.Inter_Hit_Furni?.furni_unique);
            var at = PieceTaps.ShownPoint(road.Host, record.furni_control.SceneObject) ?? PieceTaps.TurnUntilShown(road.Host, record.furni_control.SceneObject);
            PieceTaps.DoubleTap(road.Host, at);
            road.Host.StepSeconds(0.5);
        }
        Assert.False(dog.curState is AllPetManager._PET_STATE.PET_FURNITURE_INTERACT or AllPetManager._PET_STATE.PET_MOVE_FURNITURE,
            "the dog was sent to " + dog.mFurniInterInfo.interact_type);
        Assert.DoesNotContain(road.Road.Server.Received, m => m.Name == "C2LS_StealFurnitureDrop");
    }

    [Fact]
    public void A_player_tired_of_stealing_for_today_is_told_so_by_a_double_tap_on_a_friend_s_due_piece_and_nothing_is_asked_of_the_server()
    {
        SecondPlayer? b = null;
        var bTv = "";
        using var road = new HouseScreenRoad(r =>
        {
            b = new SecondPlayer(r.Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
            r.Store.MakeFriends(r.UserId, b.UserId);
            r.Store.SetCare(r.DogId, DogsGame.StandInServer.Game.DogCare.Fresh);
            bTv = r.Store.GiveGoods(b.UserId, Television);
            r.Store.SaveLayout(b.UserId, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Television, furnitureuniqueid = bTv, posx = 12, posy = 1 } },
                _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
            // A has taken today all the coins a day allows.
            r.Store.SetStealsToday(r.UserId, DogsGame.StandInServer.Game.PlayerStore.StealLimit);
        });
        using var second = b!;
        Assert.Equal((GameData.instance.RoleSelfInfo.StealFatigue, GameData.instance.RoleSelfInfo.C_StealMobilityLimit),
            (DogsGame.StandInServer.Game.PlayerStore.StealLimit, DogsGame.StandInServer.Game.PlayerStore.StealLimit));
        var gold = road.Store.Role(road.UserId).Gold;

        road.Click("Friends Button");
        road.Host.StepSeconds(0.5);
        ClickIn(road, Assert.Single(road.Screen.good_list!.Items).SceneObject, "FriendItem_Bg");
        ClickIn(road, road.Screen.FriendButtonbar!.SceneObject, "Btn2");
        road.Until(() => road.Road.Shell.curScene == newGameMain.GameScene._FRIENDSHOUSE
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && FurniControlManager.instance?.furni_list.Count == 1 && FurniControlManager.instance.furni_list[0].furni_control is { NewCreate: false }, "B's furnished house", 30);
        var record = FurniControlManager.instance!.furni_list[0];
        Assert.Equal((byte)0, record.HasBeenStolen);
        road.Until(() => record.furni_control!.PointGetMoney.IsAlive(), "the coins marker over B's television");

        string? Toast() => road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;
        var dog = (AllPetManager)road.Road.Shell.selectDogManager!;
        PieceTaps.TurnUntilShown(road.Host, record.furni_control!.SceneObject);
        for (var pair = 0; Toast() != DogsGameDefines.StealFatigueIsFull; pair++)
        {
            Assert.True(pair < 40, "no note that stealing is over for today; toast " + Toast() + ", hit " + FurniControlManager.instance.Inter_Hit_Furni?.furni_unique);
            var at = PieceTaps.ShownPoint(road.Host, record.furni_control.SceneObject) ?? PieceTaps.TurnUntilShown(road.Host, record.furni_control.SceneObject);
            PieceTaps.DoubleTap(road.Host, at);
            road.Host.StepSeconds(0.5);
        }
        Assert.False(string.IsNullOrWhiteSpace(DogsGameDefines.StealFatigueIsFull), "the note has words from the language table");
        Assert.False(dog.mFurniInterInfo.isTakeCoin && dog.curState is AllPetManager._PET_STATE.PET_FURNITURE_INTERACT or AllPetManager._PET_STATE.PET_MOVE_FURNITURE,
            "the dog was sent for the coins");
        Assert.DoesNotContain(road.Road.Server.Received, m => m.Name == "C2LS_StealFurnitureDrop");
        Assert.Equal(gold, road.Store.Role(road.UserId).Gold);
        Assert.Equal((byte)0, road.Store.RoomSets(second.UserId).Single(s => s.UniqueID == bTv).C_HasBeenStolen);
    }
}
