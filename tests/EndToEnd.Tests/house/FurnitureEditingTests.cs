using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.TestSupport;
using protocol;
using static DogsGame.EndToEnd.Tests.House.FurnitureDrags;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.Data;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Furniture editing by pointer against the stand-in server: a piece pulled out of the bag into the room, a
/// placed piece put back with the control window, a piece that finds no place, and the layout the server keeps
/// once the frame's close button ends the editing.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class FurnitureEditingTests
{
    private const int Sofa = 31001;

    /// <summary>
    /// A drop point just short of where the sofa settles: released at z 37, it stands at z 37.5.
    /// That place is layout position (20, 31), which occupies Furni_Map[10, 16], since a map cell
    /// spans two layout positions.
    /// </summary>
    private static readonly Vector3 AlongFarWall = new(20f, 0f, 37f);

    /// <summary>
    /// The sign object is found whether or not it is showing, so its local depth decides: z -5
    /// means the piece is marked as in the house. The item must be in the list, or First throws.
    /// </summary>
    private static bool InHouseSign(HouseScreenRoad house, string unique) =>
        HelperTool.FindChildGameObject(house.Screen.good_list!.Items.First(i => i.SceneObject.Name == unique).SceneObject, "Good_Used")!.Transform.LocalPosition.Z == -5f;

    /// <summary>
    /// Starts a house whose player owns one sofa, lying in the bag or already standing in the room.
    /// The caller disposes the house.
    /// </summary>
    private static HouseScreenRoad HouseWithSofa(bool placed, out string sofa)
    {
        // A lambda cannot capture an out parameter, so the id goes through this local and is
        // copied out once the constructor has run the callback.
        var unique = "";
        var house = new HouseScreenRoad(road =>
        {
            unique = road.Store.GiveGoods(road.UserId, Sofa);
            if (placed)
            {
                // Position (4, 31) facing 2 puts the sofa against the far wall on map cells [2,
                // 16] and [3, 16], clear of the cell the drags aim for.
                road.Store.SaveLayout(road.UserId, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = unique, posx = 4, posy = 31, posforward = 2 } },
                    _ => (int)EnumGoodsClass.EGC_Furniture, "2030-01-01 00:00:00");
            }
        });
        sofa = unique;
        if (placed)
        {
            // The piece is built some frames after the house appears; tests that read furni_list
            // at once rely on this wait.
            house.Until(() => FurniControlManager.instance?.furni_list.FirstOrDefault()?.furni_control is { NewCreate: false }, "the placed sofa");
        }
        return house;
    }

    /// <summary>
    /// Replaces the tutorial provider with a fake that adds the name of each call to the returned
    /// list. The list keeps filling, so it can be checked after later actions.
    /// </summary>
    private static List<string> SpyOnTutorial(HouseScreenRoad house)
    {
        var calls = new List<string>();
        house.Host.Runtime.Providers.Register(Fake.Of<IUITutorial>(calls.Add));
        return calls;
    }

    private static void CloseWithFrameButton(HouseScreenRoad house)
    {
        // The list is hidden while a piece is selected, and the close button is within reach only
        // when it is back.
        house.Until(() => house.Screen.FurniListShow, "the furniture list back");
        house.Road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!, pause: 0.5);
        // This shows only that the client has closed the window. The save reaches the server
        // separately, so callers wait for the store themselves.
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the furniture window closed");
    }

    [Fact]
    public void A_sofa_pulled_out_of_the_bag_stands_along_the_wall_and_is_kept_by_the_server_once_the_window_is_closed()
    {
        using var house = HouseWithSofa(placed: false, out var sofa);
        OpenFurnitureWindow(house);
        var manager = FurniControlManager.instance!;

        DragFromList(house, sofa, AlongFarWall);

        var record = Assert.Single(manager.furni_list);
        var piece = record.furni_control!;
        Assert.Equal(sofa + "_" + Sofa, piece.SceneObject.Name);
        Assert.False(piece.NewCreate);
        Assert.Equal(new Vector3(20f, 0f, 37.5f), piece.Transform.Position);
        Assert.Equal(1, manager.Furni_Map[10, 16]);
        // A dropped piece stays selected: the state turns to Furni_Rotate and the control window
        // takes the place of the list.
        Assert.Equal(FurniControlManager.FURNI_STATE.Furni_Rotate, manager.Furni_State);
        Assert.True(InHouseSign(house, sofa));
        Assert.False(house.Screen.FurniListShow);

        // The control window's rotate button hands back to the list, whose frame holds the close button.
        house.Road.ClickReaching(house.Host.FindControl("FurniContorlRoateBtn")!, pause: 0.5);
        CloseWithFrameButton(house);

        house.Until(() => house.Store.RoomSets(house.UserId).Any(s => s.UniqueID == sofa), "the sofa in the saved layout");
        // Single also fails if the sofa was saved twice.
        var saved = house.Store.RoomSets(house.UserId).Single(s => s.UniqueID == sofa);
        Assert.Equal((20, 31, (byte)2), (saved.PosX, saved.PosY, saved.PosForward));
    }

    [Fact]
    public void The_put_back_button_takes_the_selected_piece_into_the_bag_and_the_saved_layout_loses_it()
    {
        using var house = HouseWithSofa(placed: true, out var sofa);
        var tutorial = SpyOnTutorial(house);
        OpenFurnitureWindow(house);
        var manager = FurniControlManager.instance!;
        var piece = manager.furni_list.Single().furni_control!;

        // The drag is what selects the piece and brings up the control window with its put-back
        // button. It also moves the sofa to cell [10, 16], which must be free again afterwards.
        DragPiece(house, piece, AlongFarWall);
        Assert.Equal(FurniControlManager.FURNI_STATE.Furni_Rotate, manager.Furni_State);
        Assert.Equal(new Vector3(20f, 0f, 37.5f), piece.Transform.Position);

        house.Road.ClickReaching(house.Host.FindControl("FurniContorlPutBackBtn")!, pause: 0.5);

        Assert.Empty(manager.furni_list);
        Assert.False(piece.IsAlive());
        Assert.Equal(0, manager.Furni_Map[10, 16]);
        Assert.Contains("ReCurStateTutorialTrigger", tutorial);
        Assert.False(InHouseSign(house, sofa));
        CloseWithFrameButton(house);
        // Waiting for the message first tells a save that was never sent from one that arrived but
        // kept the sofa.
        house.Until(() => house.Road.Server.Received.Any(r => r.Name == "C2LS_RoomSetSaveAll"), "the layout save");
        house.Until(() => house.Store.RoomSets(house.UserId).All(s => s.UniqueID != sofa), "the sofa out of the saved layout");
    }

    [Fact]
    public void Every_dog_leaves_the_room_while_it_is_furnished_and_comes_back_after()
    {
        using var house = new HouseScreenRoad(r => r.Store.AddDog(r.UserId, 1002, "小黑", 2));
        // A dog counts only once its petManager is an AllPetManager, which the cast below depends
        // on.
        house.Until(() => newGameMain.instance!.mydogslist.Count(d => d.petManager is AllPetManager) == 2, "both dogs in the house");
        var dogs = newGameMain.instance!.mydogslist.Select(d => (AllPetManager)d.petManager!).ToList();

        OpenFurnitureWindow(house);
        // Each dog has a parking place worked out from its id. Height is set to 0 on both sides,
        // so only the place on the floor is compared.
        Assert.All(dogs, d => Assert.Equal(AllPetManager.ParkedPlace(d.dog_id) with { Y = 0 }, d.PetControlTransform!.Position with { Y = 0 }));

        house.Road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!, pause: 0.5);
        house.Host.StepSeconds(0.5);
        // An X above -100 is taken to mean that the dog is in the room and not at its parking
        // place.
        Assert.All(dogs, d => Assert.True(d.PetControlTransform!.Position.X > -100f, "dog " + d.dog_id + " still parked at " + d.PetControlTransform.Position));
        Assert.All(dogs, d => Assert.True(d.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void Closing_the_window_glides_the_camera_back_and_hands_it_over_where_the_glide_ends_with_the_focus_straight_ahead()
    {
        using var house = new HouseScreenRoad();
        OpenFurnitureWindow(house);
        var manager = FurniControlManager.instance!;
        var camera = Camera.Main!.Transform;
        var focus = DogsCameraContorl.instance!.Transform;

        house.Road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!, pause: 0.5);
        Assert.True(manager.CameraPosiUpdate, "the glide back has not started");
        Assert.False(manager.CameraStart);
        Vector3 before;
        float dt;
        // Keeps the camera position from before each step and that step's time, so that when the
        // loop ends both belong to the step that finished the glide.
        do
        {
            before = camera.Position;
            house.Host.Step();
            dt = house.Host.Runtime.Time.DeltaTime;
        }
        while (manager.CameraPosiUpdate);

        // The last glide step, and no jump to anywhere else once the dog camera has the camera.
        var glideEnd = Vector3.Lerp(before, manager.target_camera_posi, Math.Min(1f, 4f * dt));
        Assert.True(Vector3.Distance(glideEnd, camera.Position) < 0.05f, "the camera jumped from " + glideEnd + " to " + camera.Position);
        // The glide approaches its target by fractions and may end short of it, hence the wider
        // tolerance of 0.5.
        Assert.True(Vector3.Distance(camera.Position, manager.target_camera_posi) < 0.5f);
        var ahead = focus.Position - camera.Position;
        Assert.InRange(ahead.Length(), FurniControlManager.HandOverFocusDistance - 0.05f, FurniControlManager.HandOverFocusDistance + 0.05f);
        // A dot product of 0.999 allows the focus to lie about 2.5 degrees off the camera's
        // forward direction.
        Assert.True(Vector3.Dot(Vector3.Normalize(ahead), camera.Forward) > 0.999f, "the focus is not straight ahead of the camera");
        Assert.Equal(CAMERA_MOVE_STATE.ChangeDog_State, DogsCameraContorl.instance.camera_move_state);
        Assert.True(DogsCameraContorl.instance.CameraOnOff);
    }

    [Fact]
    public void While_the_collect_task_is_open_its_hint_stands_over_the_first_piece_except_while_the_room_is_furnished()
    {
        using var house = HouseWithSofa(placed: true, out _);
        house.Host.Runtime.Providers.Register(Fake.Of<IUITutorial>(_ => { }, (string member, object?[] args, out object? result) =>
        {
            // Reports only HouseCollectTask as current and unfinished. The name is compared first,
            // so args[0] is read only for the call known to carry a task id; the return value
            // claims that one member and no other.
            result = member == nameof(IUITutorial.CheckCurTaskAndUnFinished) && (int)args[0]! == UITutorial.HouseCollectTask;
            return member == nameof(IUITutorial.CheckCurTaskAndUnFinished);
        }));
        var manager = FurniControlManager.instance!;
        var boom = manager.furni_list[0].furni_boom!;

        OpenFurnitureWindow(house);
        Assert.False(manager.DCT_Flag);
        house.Road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!, pause: 0.5);
        house.Host.Step();

        // Held in a local so that the same object can be checked after the window opens again,
        // when it must have been destroyed and not merely hidden.
        var hint = manager.DCT_TF;
        Assert.True(hint.IsAlive() && hint!.ActiveInHierarchy);
        Assert.StartsWith("DCT", hint.Name, StringComparison.Ordinal);
        Assert.Equal(boom.Parent, hint.Parent);
        Assert.Equal(boom.Transform.Position, hint.Transform.Position);

        OpenFurnitureWindow(house);
        Assert.False(hint.IsAlive());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_released_where_no_place_is_left_goes_back_or_if_new_is_dropped(bool fromBag)
    {
        // The sofa starts at the opposite side from where it is dragged: in the bag for a new
        // piece, in the room for a placed one.
        using var house = HouseWithSofa(placed: !fromBag, out var sofa);
        var tutorial = SpyOnTutorial(house);
        OpenFurnitureWindow(house);
        var manager = FurniControlManager.instance!;
        // A house whose every place along the walls is taken (the placed sofa's own cells included).
        for (var i = 0; i < FurniGrid.MapSize; i++)
        {
            for (var j = 0; j < FurniGrid.MapSize; j++)
            {
                // Filled only after the window is open and the sofa stands, so the release is the
                // first search for a place to meet a full map.
                manager.Furni_Map[i, j] = 1;
            }
        }

        if (fromBag)
        {
            DragFromList(house, sofa, Vector3.Zero);

            Assert.Empty(manager.furni_list);
            Assert.Null(house.Host.Runtime.Find(sofa + "_" + Sofa));
            // With the new piece dropped nothing is selected, so the state returns to Start and
            // the list shows again, unlike the placed piece below, which stays selected.
            Assert.Equal(FurniControlManager.FURNI_STATE.Start, manager.Furni_State);
            Assert.True(house.Screen.FurniListShow);
            Assert.Contains("ReCurStateTutorialTrigger", tutorial);
            Assert.False(InHouseSign(house, sofa));
        }
        else
        {
            var piece = manager.furni_list.Single().furni_control!;
            var stood = piece.Transform.Position;
            DragPiece(house, piece, Vector3.Zero);

            Assert.Equal(stood, piece.Transform.Position);
            Assert.Equal(new MAP_CROORD(4, 31), piece.cur_furni_croord);
            Assert.Equal(FurniControlManager.FURNI_STATE.Furni_Rotate, manager.Furni_State);
            // The sofa's own two cells, from position (4, 31). They would read 0 if lifting the
            // piece freed them and its return did not take them again.
            Assert.Equal(1, manager.Furni_Map[2, 16]);
            Assert.Equal(1, manager.Furni_Map[3, 16]);
            Assert.Single(manager.furni_list);
        }
    }
}
