using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The house's furniture against the stand-in server: the room the server keeps is built at login, a piece
/// moved in the editing view and saved stands where it was put in the server's store, which is what the next
/// login builds, and a carpet laid is sent once at the save.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class FurnitureLayoutTests
{
    private const int Sofa = 31001;
    private const int RoundRug = 33001;

    private static void Until(ShellRoad road, Func<bool> condition, string what) => road.Until(condition, what, 30);

    [Fact]
    public void A_sofa_moved_and_saved_stands_where_it_was_put_on_the_server_and_the_carpet_is_laid_once()
    {
        string sofa = "", rug = "";
        using var house = new HouseScreenRoad(r =>
        {
            sofa = r.Store.GiveGoods(r.UserId, Sofa);
            rug = r.Store.GiveGoods(r.UserId, RoundRug);
            r.Store.SaveLayout(r.UserId, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 4, posy = 31, posforward = 2 } },
                _ => (int)EnumGoodsClass.EGC_Furniture, "2030-01-01 00:00:00");
        });
        var road = house.Road;
        var user = house.UserId;
        house.Until(() => FurniControlManager.instance?.furni_list.FirstOrDefault()?.furni_control is { NewCreate: false }, "the saved sofa");

        // The login built the room the server keeps: the sofa on its cells against the far wall.
        var manager = FurniControlManager.instance!;
        var piece = manager.furni_list.Single().furni_control!;
        Assert.Equal(sofa + "_" + Sofa, piece.SceneObject.Name);
        Assert.Equal(new Vector3(-20f, 0f, 37.5f), piece.Transform.Position);
        Assert.Equal(new MAP_CROORD(4, 31), piece.cur_furni_croord);
        Assert.Equal(1, manager.Furni_Map[2, 16]);
        Assert.Equal(1, manager.Furni_Map[3, 16]);

        // Editing: the sofa is pressed in the editing view, dragged along the wall and let go.
        FurnitureDrags.OpenFurnitureWindow(house);
        FurnitureDrags.DragPiece(house, piece, new Vector3(20f, 0f, 37f));
        Assert.Equal(new Vector3(20f, 0f, 37.5f), piece.Transform.Position);
        Assert.Equal(0, manager.Furni_Map[2, 16]);
        Assert.Equal(1, manager.Furni_Map[10, 16]);

        // The list back, a carpet pulled out of it into the room, then the frame's close button closes the window:
        // the layout and the carpet go to the server.
        road.ClickReaching(house.Host.FindControl("FurniContorlRoateBtn")!, pause: 0.5);
        house.Until(() => house.Screen.FurniListShow, "the furniture list back");
        FurnitureDrags.DragFromList(house, rug, new Vector3(0f, 0f, 10f));
        Assert.Equal(rug, manager.house_carpet_unique);
        var sentBefore = road.Server.Received.Count;
        road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!, pause: 0.5);
        Assert.Equal(FurniControlManager.FURNI_STATE.UnStart, manager.Furni_State);
        house.Until(() => road.Server.Store.RoomSets(user).Any(s => s.UniqueID == sofa && s.PosX == 20), "the saved layout");

        var room = road.Server.Store.RoomSets(user);
        var saved = room.Single(s => s.UniqueID == sofa);
        Assert.Equal((20, 31, (byte)2), (saved.PosX, saved.PosY, saved.PosForward));
        house.Until(() => road.Server.Store.RoomSets(user).Any(s => s.C_GoodsClass == EnumGoodsClass.EGC_Carpet && s.UniqueID == rug), "the carpet laid");
        var sent = road.Server.Received.Skip(sentBefore).Select(r => r.Name).ToList();
        Assert.DoesNotContain("C2LS_RoomChangeWallpaper", sent);
        Assert.DoesNotContain("C2LS_RoomChangeFloor", sent);
        Assert.Single(sent, n => n == "C2LS_RoomChangeCarpet");

        // What the next login builds is the role the server sends: the sofa where it was put.
        var next = road.Server.Store.Role(user).RoomList[0].RoomSet;
        Assert.Contains(next, s => s.UniqueID == sofa && s.PosX == 20 && s.PosY == 31);

        // A second save of the same house, the window opened and closed again, sends the layout only.
        sentBefore = road.Server.Received.Count;
        FurnitureDrags.OpenFurnitureWindow(house);
        road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!, pause: 0.5);
        house.Until(() => road.Server.Received.Skip(sentBefore).Any(r => r.Name == "C2LS_RoomSetSaveAll"), "the second save");
        Assert.DoesNotContain(road.Server.Received.Skip(sentBefore), r => r.Name == "C2LS_RoomChangeCarpet");
    }

    [Fact]
    public void The_server_refuses_a_layout_entry_the_player_does_not_own_or_off_the_map()
    {
        using var road = new ShellRoad();
        var user = road.Server.Store.GuestAccount(road.DeviceCode);
        var sofa = road.Server.Store.GiveGoods(user, Sofa);
        int? ClassOf(int id) => road.Server.Goods.Find(id)?.GoodsClass;

        var (_, _, added, failed) = road.Server.Store.SaveLayout(user, new PtRoomSetChangeList
        {
            new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = "someone-else", posx = 4, posy = 1 },
            new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 40, posy = 1 },
            new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 4, posy = 1 },
            new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 6, posy = 1 },
        }, ClassOf, "2030-01-01 00:00:00");

        Assert.Single(added);
        Assert.Equal(3, failed.Count);
        Assert.Equal(4, road.Server.Store.RoomSets(user).Single().PosX);
    }

    /// <summary>A player with a dog and a sofa on cell (<paramref name="x"/>, 1) due at <paramref name="due"/>, arrived in the house.</summary>
    private static (ShellRoad Road, int User) SofaHouse(int x, string due, Action<ShellRoad, int>? before = null) =>
        PiecesHouse([(Sofa, x)], due, before);

    /// <summary>A player with a dog and the pieces on cells (x, 1), all due at <paramref name="due"/>, arrived in the house.</summary>
    private static (ShellRoad Road, int User) PiecesHouse((int Id, int X)[] pieces, string due, Action<ShellRoad, int>? before = null)
    {
        var road = new ShellRoad();
        var user = road.Server.Store.GuestAccount(road.DeviceCode);
        road.Server.Store.AddDog(user, 1001, "大黄", 1);
        var layout = new PtRoomSetChangeList();
        foreach (var (id, x) in pieces)
        {
            layout.Add(new PtRoomSetChangeInfo { furnitureid = id, furnitureuniqueid = road.Server.Store.GiveGoods(user, id), posx = x, posy = 1 });
        }
        before?.Invoke(road, user);
        road.Server.Store.SaveLayout(user, layout, _ => (int)EnumGoodsClass.EGC_Furniture, due);
        road.LogInAndArrive("house");
        Until(road, () => FurniControlManager.instance?.furni_list is { } list && list.Count == pieces.Length && list.All(r => r.furni_control is { NewCreate: false })
            && GetDropManager.instance != null, "the saved pieces");
        return (road, user);
    }

    /// <summary>
    /// Double taps on the piece until the manager hears one on it (the furniture tap sound with the piece hit): a pair
    /// whose second tap the walking dog came in front of is a tap on the dog, so the player taps the pair again
    /// where the piece shows then. The dog is taken off any furniture before each pair unless <paramref name="keepDogSeated"/>.
    /// </summary>
    private static void DoubleTapPiece(ShellRoad road, SCENE_FURNI record, bool keepDogSeated = false)
    {
        var manager = FurniControlManager.instance!;
        var dog = (AllPetManager)road.Shell.selectDogManager!;
        var sounds = PlayedSounds.On(road.Host);
        sounds.Note = source => ReferenceEquals(source, manager.Select_Furni_AS) ? manager.Inter_Hit_Furni?.furni_unique ?? "" : "";
        var piece = record.furni_control!.SceneObject;
        PieceTaps.TurnUntilShown(road.Host, piece);
        for (var pair = 0; !sounds.Played.Any(p => p.Note == record.furni_unique); pair++)
        {
            Assert.True(pair < 40, "the double taps never reached the piece; the dog " + dog.curState + " (" + dog.CurrentSMState + "), the piece hit "
                + manager.Inter_Hit_Furni?.furni_unique);
            if (pair > 0)
            {
                road.Host.StepSeconds(0.5);
            }
            var at = PieceTaps.ShownPoint(road.Host, piece) ?? PieceTaps.TurnUntilShown(road.Host, piece);
            if (!keepDogSeated)
            {
                dog.mInFurniInter = false;
            }
            PieceTaps.DoubleTap(road.Host, at);
        }
    }

    /// <summary>The shown note's texts, once it has slid in; then its confirm button is clicked (what happens meanwhile just before).</summary>
    private static string ConfirmShownNote(ShellRoad road, Action? meanwhile = null)
    {
        road.Until(() => MyNoteWindow.UINoteShowFlag, "the note");
        road.Host.StepSeconds(0.5);
        var window = MyNoteWindow.instance!.SceneObject;
        var texts = string.Join(" ", window.GetComponentsInChildren<UISpriteText>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Text));
        var confirm = HelperTool.FindChildGameObject(window, "ComFirmBtn")!.GetComponent<UIButton>()!;
        road.Until(() => road.Reachable(confirm), "the note's confirm button within reach");
        meanwhile?.Invoke();
        road.Host.Click(confirm);
        road.Host.Step();
        return texts;
    }

    [Fact]
    public void A_sofa_whose_coins_are_due_pays_the_server_s_gold_once_and_is_due_again_a_period_later()
    {
        var (road, user) = SofaHouse(4, "2020-01-01 00:00:00");
        using var _ = road;
        var record = FurniControlManager.instance!.furni_list.Single();
        var piece = record.furni_control!;
        var goldBefore = road.Server.Store.Role(user).Gold;

        // The dog has started the sofa's interaction: the request follows and the server's grant arrives.
        piece.FruniDropStartToGetCoin();
        Until(road, () => piece.WaiteForServerCommit || !piece.WaiteForFurniDrop && !piece.ServerConectingFlag && road.Server.Received.Any(r => r.Name == "C2LS_FurnitureDrop"), "the grant");

        // The sofa row produces 50 gold every hour; the grant is the server's and pops in the piece's next frame.
        Assert.Equal(goldBefore + 50, road.Server.Store.Role(user).Gold);
        Until(road, () => !piece.WaiteForServerCommit, "the pop");
        Assert.True(record.furni_drop_time > DateTime.Now.AddMinutes(50));
        Until(road, () => GameData.instance.RoleInfo.Gold == goldBefore + 50, "the money push");

        // Not due any more: a second request is refused and pays nothing.
        var sent = road.Server.Received.Count;
        piece.FurniDropByBuffer();
        Until(road, () => !piece.ServerConectingFlag && road.Server.Received.Skip(sent).Any(r => r.Name == "C2LS_FurnitureDrop"), "the refusal");
        Assert.Equal(goldBefore + 50, road.Server.Store.Role(user).Gold);
        Assert.False(piece.WaiteForServerCommit);
    }

    [Fact]
    public void A_double_tap_on_a_sofa_not_yet_due_offers_an_early_collection_whose_confirmation_pays_its_coins_for_speed_up_goods()
    {
        // Due in 45 minutes: collecting now costs two speed-up goods, of the player's three.
        var (road, user) = SofaHouse(12, DateTime.Now.AddMinutes(45).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            (r, u) => r.Server.Store.GiveGoods(u, PlayerStore.SpeedUpGoods, 3));
        using var _ = road;
        road.Until(() => UIHouse.instance is { ConectFlag: false }, "the friend lists", 60);
        road.Host.StepSeconds(1);
        var record = FurniControlManager.instance!.furni_list.Single();
        var piece = record.furni_control!;
        var dog = (AllPetManager)road.Shell.selectDogManager!;
        var goldBefore = road.Server.Store.Role(user).Gold;
        int SpeedUps() => road.Server.Store.Goods(user).Where(g => g.GoodsID == PlayerStore.SpeedUpGoods).Sum(g => g.Num);

        // The player's double tap on the sofa offers to collect it now for two speed-up goods, and the player agrees.
        DoubleTapPiece(road, record);
        Assert.Contains(DogsGameDefines.CollectFurniCoinImeidially_INFO.Replace("xx", "2"), ConfirmShownNote(road));

        // The dog goes to sit on the sofa, and the server pays its coins for the goods: they pop out of the sofa.
        var drops = GetDropManager.instance!;
        road.Until(() => drops.FurniDropCoinContainer!.Children.Count > 0, () => "the early coins; the dog " + dog.curState + " (" + dog.CurrentSMState + ")", 60);
        Assert.Equal(goldBefore + 50, road.Server.Store.Role(user).Gold);
        Assert.Equal(1, SpeedUps());
        road.Until(() => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == PlayerStore.SpeedUpGoods).Sum(g => g.Num) == 1, "the bag's speed-up goods");
        Assert.True(record.furni_drop_time > road.Server.Clock.Now.AddMinutes(50), "due again at " + record.furni_drop_time);
    }

    private const int KennelBed = 31002, Table = 31006;

    [Fact]
    public void An_early_collection_is_offered_only_where_the_dog_can_collect_and_a_confirm_that_collects_nothing_leaves_the_tool_free()
    {
        // Everything due in 45 minutes; the player has speed-up goods for more than one early collection.
        var (road, user) = PiecesHouse([(KennelBed, 4), (Sofa, 12), (Table, 20)], DateTime.Now.AddMinutes(45).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            (r, u) => r.Server.Store.GiveGoods(u, PlayerStore.SpeedUpGoods, 6));
        using var _ = road;
        road.Until(() => UIHouse.instance is { ConectFlag: false }, "the friend lists", 60);
        road.Host.StepSeconds(1);
        var manager = FurniControlManager.instance!;
        SCENE_FURNI Record(int id) => manager.furni_list.Single(r => r.funri_id == id);
        var dog = (AllPetManager)road.Shell.selectDogManager!;
        var goldBefore = road.Server.Store.Role(user).Gold;

        // The kennel bed's one use (sleeping) costs no energy and the table has none: the dog cannot collect their
        // coins, so a double tap offers nothing and only shows how long until they are due.
        foreach (var id in new[] { KennelBed, Table })
        {
            DoubleTapPiece(road, Record(id));
            road.Host.StepSeconds(1);
            Assert.False(MyNoteWindow.UINoteShowFlag || MyNoteWindow.Queue.Count > 0, "an early collection offered for " + id);
            Assert.True(Record(id).furni_control!.HadShowLeftTime, "no countdown over " + id);
        }

        // The sofa's offer is confirmed just as the dog, of its own accord, heads for the sofa's only seat: no place is
        // left to collect from, so nothing is sent.
        var sent = road.Server.Received.Count;
        DoubleTapPiece(road, Record(Sofa));
        ConfirmShownNote(road, () =>
        {
            var seat = new FurniInterInfo();
            Assert.True(manager.GetFurniInterInfoByID("sitwatch", ref seat));
            dog.DoFurniture(seat);
        });
        road.Host.StepSeconds(1);
        Assert.DoesNotContain(road.Server.Received.Skip(sent), r => r.Name == "C2LS_FurnitureDrop");

        // That confirm used no collection up: offered again within the minute, with the seat free, the sofa pays.
        DoubleTapPiece(road, Record(Sofa));
        ConfirmShownNote(road);
        var drops = GetDropManager.instance!;
        road.Until(() => drops.FurniDropCoinContainer!.Children.Count > 0, () => "the early coins; toast " + road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text + "; the dog " + dog.curState, 60);
        Assert.Equal(goldBefore + 50, road.Server.Store.Role(user).Gold);
    }

    private const int ScratchPost = 31005;

    [Fact]
    public void A_piece_whose_row_makes_no_coins_is_put_in_with_no_due_time_and_offers_neither_a_countdown_nor_an_early_collection()
    {
        string post = "", sofa = "";
        using var house = new HouseScreenRoad(r =>
        {
            post = r.Store.GiveGoods(r.UserId, ScratchPost);
            sofa = r.Store.GiveGoods(r.UserId, Sofa);
            // Enough speed-up goods for the dearest early collection, so that no shortage hides an offer.
            r.Store.GiveGoods(r.UserId, PlayerStore.SpeedUpGoods, 12);
        });
        var road = house.Road;

        // The player puts the scratching post (a use that costs energy, but no coins in its row) and a sofa in from
        // the furniture window and closes it: the server keeps a due time for the sofa only.
        FurnitureDrags.OpenFurnitureWindow(house);
        FurnitureDrags.DragFromList(house, post, new Vector3(-12f, 0f, 10f));
        road.ClickReaching(house.Host.FindControl("FurniContorlRoateBtn")!, pause: 0.5);
        house.Until(() => house.Screen.FurniListShow, "the furniture list back");
        FurnitureDrags.DragFromList(house, sofa, new Vector3(12f, 0f, 10f));
        road.ClickReaching(house.Host.FindControl("FurniContorlRoateBtn")!, pause: 0.5);
        house.Until(() => house.Screen.FurniListShow, "the furniture list back");
        road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!, pause: 0.5);
        house.Until(() => road.Server.Store.RoomSets(house.UserId).Count(s => s.UniqueID == post || s.UniqueID == sofa) == 2, "the saved layout");
        var room = road.Server.Store.RoomSets(house.UserId);
        Assert.Equal("", room.Single(s => s.UniqueID == post).C_NextFurnitureDropTime);
        Assert.NotEqual("", room.Single(s => s.UniqueID == sofa).C_NextFurnitureDropTime);

        // Back in the room, a double tap on the post neither counts down to coins nor offers to collect them early.
        var manager = FurniControlManager.instance!;
        house.Until(() => manager.furni_list.FirstOrDefault(r => r.furni_unique == sofa)?.furni_drop_time < SCENE_FURNI.FarDropTime, "the sofa's due time");
        road.Host.StepSeconds(1);
        var record = manager.furni_list.Single(r => r.furni_unique == post);
        DoubleTapPiece(road, record);
        road.Host.StepSeconds(1);
        Assert.False(MyNoteWindow.UINoteShowFlag || MyNoteWindow.Queue.Count > 0, "an early collection offered for the post");
        Assert.False(record.furni_control!.HadShowLeftTime, "a countdown over the post");
    }

    private const int Television = 31003;

    [Fact]
    public void Collecting_a_television_s_due_coins_sends_the_dog_to_its_watching_point()
    {
        using var road = new ShellRoad();
        var user = road.Server.Store.GuestAccount(road.DeviceCode);
        road.Server.Store.AddDog(user, 1001, "大黄", 1);
        var tv = road.Server.Store.GiveGoods(user, Television);
        road.Server.Store.SaveLayout(user, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Television, furnitureuniqueid = tv, posx = 12, posy = 1 } },
            _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
        road.LogInAndArrive("house");
        Until(road, () => FurniControlManager.instance?.furni_list.FirstOrDefault()?.furni_control is { NewCreate: false }, "the saved television");
        // The first home screen after login waits behind its overlay for the friend lists.
        Until(road, () => UIHouse.instance is { ConectFlag: false }, "the friend lists");
        road.Host.StepSeconds(1);
        var manager = FurniControlManager.instance!;
        var record = manager.furni_list.Single();

        // The television offers its power-using watching point, found by name under its "pos" object.
        var watch = Assert.Single(record.furni_interact_list);
        Assert.Equal((byte)5, watch.interact_type);
        Assert.Equal((byte)2, watch.usepower);
        Assert.NotNull(watch.interactpointlist.Single().source_point);
        Assert.NotNull(record.furni_boom);

        // An idle dog asking for a place to watch television is given that point.
        var asked = new FurniInterInfo();
        Assert.True(manager.GetFurniInterInfoByID("watchtv", ref asked));
        Assert.Equal(tv, asked.furni_unique);

        // The double tap's collection on the television: an idle dog may have taken the only point for itself
        // meanwhile (then no point is free and nothing is sent), so it is made to leave it first.
        var dog = (AllPetManager)road.Shell.selectDogManager!;
        dog.mInFurniInter = false;
        manager.Inter_Hit_Furni = record;
        manager.DogGetFurniCoins();

        Assert.Same(record, manager.Inter_Hit_Furni);
        Assert.True(dog.mFurniInterInfo.isTakeCoin, "tap timer " + manager.furni_inter_click_time + " state " + manager.Furni_Inter_State);
        Assert.Equal("watchtv", dog.mFurniInterInfo.interact_type);
        Assert.Equal(tv, dog.mFurniInterInfo.furni_unique);
    }
    private const int FlowerWall = 32001;

    [Fact]
    public void Trying_shop_items_changes_the_room_for_the_moment_sends_nothing_and_closing_puts_the_room_back()
    {
        using var road = new ShellRoad();
        var user = road.Server.Store.GuestAccount(road.DeviceCode);
        road.Server.Store.AddDog(user, 1001, "大黄", 1);
        road.LogInAndArrive("house");
        Until(road, () => FurniControlManager.instance is { floor_material: not null } && road.Shell.selectPetControl != null, "the house");
        var manager = FurniControlManager.instance!;
        var wall = manager.wall_material!;
        Assert.Equal("wall_00", wall.MainTexture?.Name);
        var sent = road.Server.Received.Count;

        // The shop opens: the dogs leave, the taps on furniture stop and the camera looks at the middle of the room.
        manager.ChangeTestFurniState(FurniControlManager.TESTFURNI_STATE.Start_State);
        Assert.Equal(AllPetManager.ParkedPlace(((AllPetManager)road.Shell.selectDogManager!).dog_id).X, road.Shell.selectPetControl!.Transform.Position.X);
        Assert.Equal(FurniControlManager.FURNI_INTERACT_STATE.UnStart, manager.Furni_Inter_State);
        Assert.Equal(new Vector3(0f, 1f, 0f), manager.CameraFollowTarget!.Transform.Position);

        // A wallpaper tried twice gives the default look, a third time the wallpaper again.
        var shown = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            manager.ChangeTestWall(FlowerWall);
            shown.Add(wall.MainTexture?.Name);
        }
        Assert.Equal(new[] { "wall_flower", "wall_00", "wall_flower" }, shown);
        // The wallpaper covers every wall of the room, not the back wall alone.
        Assert.All(new[] { "Left Wall", "Right Wall", "Front Wall" }, name => Assert.Equal("wall_flower",
            road.Host.Runtime.Find(name)!.GetComponent<DogsGame.Engine.ThreeD.MeshRenderer>()!.SharedMaterial!.MainTexture?.Name));

        // A sofa, then a television: only the television stands in the middle, at 0.6 of its size, on no cells.
        var map = (int[,])manager.Furni_Map.Clone();
        manager.ChangeTestFurni(Sofa);
        var sofaGood = manager.TestFurniGo!;
        manager.ChangeTestFurni(Television);
        road.Host.Step();
        Assert.False(sofaGood.IsAlive());
        var tv = manager.TestFurniGo!;
        Assert.Equal(Vector3.Zero, tv.Transform.Position);
        Assert.Null(tv.Parent);
        Assert.True(Vector3.Distance(new Vector3(0.6f), tv.Transform.LossyScale) < 1e-4f, "scale " + tv.Transform.LossyScale);
        Assert.Empty(manager.furni_list);
        Assert.Equal(map, manager.Furni_Map);
        manager.ChangeTestCarpet(RoundRug);
        Assert.Equal("Carpet", manager.carpet_model!.Name);

        // The shop closes: the room's own look, the dogs, the taps; nothing was sent and the next save sends the layout only.
        manager.ChangeTestFurniState(FurniControlManager.TESTFURNI_STATE.Unstart_State);
        Assert.Equal("wall_00", wall.MainTexture?.Name);
        Assert.Null(manager.TestFurniGo);
        Assert.False(tv.IsAlive());
        Assert.True(road.Shell.selectPetControl!.ActiveSelf && road.Shell.selectPetControl.Transform.Position.X > -100f, "the dog is not back");
        Assert.Equal(FurniControlManager.FURNI_INTERACT_STATE.Start, manager.Furni_Inter_State);
        Assert.Equal((0, 0, 0), (manager.house_Wall_id, manager.house_carpet_id, manager.house_floor_id));
        road.Host.Step();
        Assert.Equal(sent, road.Server.Received.Count);
        manager.HouseFurniSaveAll();
        Until(road, () => road.Server.Received.Skip(sent).Any(r => r.Name == "C2LS_RoomSetSaveAll"), "the save");
        Assert.DoesNotContain(road.Server.Received.Skip(sent), r => r.Name is "C2LS_RoomChangeWallpaper" or "C2LS_RoomChangeCarpet" or "C2LS_RoomChangeFloor");
    }
}
