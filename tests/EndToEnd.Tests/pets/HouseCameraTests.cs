using System.Numerics;
using DogsGame.EndToEnd.Tests.Kennel;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;
using DogsGame.Minigames;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// The house camera through the game's composition against the stand-in server: a player with two dogs
/// logs in, the camera frames the selected dog, the mouse orbits and zooms it, and a dog standing to be
/// touched answers a tap and a stroke.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class HouseCameraTests : IDisposable
{
    private readonly KennelRoad road = new();

    public void Dispose() => road.Dispose();

    private AllPetManager ArriveWithTwoDogs()
    {
        var userId = road.ServerAccount();
        road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1001)!, "大黄", 1);
        road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1002)!, "小白", 2);
        road.LogInAndArrive("house");
        var shell = road.Shell;
        road.StepUntil(() => shell.mydogslist.Count == 2 && shell.mydogslist.All(d => d.petManager is AllPetManager { INIT_FLAG: false }), "both dogs started", seconds: 60);
        return (AllPetManager)shell.selectDogManager!;
    }

    private static Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    // The stand-in rig's head top stands this high at scale 1.
    private const float StandingHeight = 1.75f;

    /// <summary>The selected dog's standing height on the screen as a share of the screen's height (whatever pose it strikes now).</summary>
    private float DogShareOfScreen(AllPetManager dog)
    {
        var at = dog.PetControlTransform!.Position;
        var feet = Screen(at);
        var head = Screen(at + new Vector3(0f, StandingHeight * dog.Transform.LossyScale.Y, 0f));
        return (head.Y - feet.Y) / road.Host.Input.ScreenHeight;
    }

    [Fact]
    public void The_house_camera_frames_the_selected_dog_and_the_mouse_orbits_and_zooms_it()
    {
        var dog = ArriveWithTwoDogs();
        var camera = DogsCameraContorl.instance!;
        Assert.Equal(CAMERA_STATE.Normal_State, camera.camera_state);
        Assert.InRange(camera.distance, 10f, 15f);
        Assert.True(DogShareOfScreen(dog) is > 0.3f and < 0.9f, $"share {DogShareOfScreen(dog)} scale {dog.Transform.LossyScale.Y} fov {Camera.Main!.FieldOfView} dist {Vector3.Distance(Camera.Main.Transform.Position, dog.PetControlTransform!.Position)} cam {Camera.Main.Transform.Position} dog {dog.PetControlTransform.Position}");
        Assert.Equal(newGameMain.GameScene._GAMEHOUSE, road.Shell.curScene);

        var yaw = camera.ea_x;
        road.Host.MovePointer(540f, 360f);
        road.Frames(1);
        road.Host.PointerDown();
        for (var x = 540f; x <= 740f; x += 20f)
        {
            road.Host.MovePointer(x, 360f);
            road.Frames(1);
        }
        road.Host.PointerUp();
        road.Frames(30);
        Assert.True(camera.ea_x - yaw > 10f, "the drag turned the orbit by " + (camera.ea_x - yaw));
        var main = Camera.Main!.Transform.Position;
        var lb = camera.camera_move_area_leftbottom;
        var rt = camera.camera_move_area_righttop;
        Assert.InRange(main.X, lb.X - 0.01f, rt.X + 0.01f);
        Assert.InRange(main.Z, lb.Z - 0.01f, rt.Z + 0.01f);

        var before = camera.distance;
        road.Host.Scroll(2f);
        road.Frames(40);
        Assert.True(camera.distance < before || camera.distance == DogsGameDefines.CAMERA_NEAR_DIS);
        Assert.InRange(camera.distance, 10f, 15f);
    }

    [Fact]
    public void A_press_bursts_on_the_screen_under_the_pointer_in_front_of_the_scene()
    {
        ArriveWithTwoDogs();
        // The camera holds still, so that where the burst shows is where it was put at the press.
        DogsCameraContorl.instance!.CameraPutOff();
        var burst = MouseBehaviourManager.instance!.click_ps!;
        var input = road.Host.Input;
        foreach (var pointer in new[] { new Vector2(input.ScreenWidth * 0.5f, input.ScreenHeight * 0.45f), new Vector2(input.ScreenWidth * 0.7f, input.ScreenHeight * 0.75f) })
        {
            road.Host.MovePointer(pointer.X, pointer.Y);
            road.Frames(2);
            Assert.False(DogsGame.Engine.UI.UISystem.Of(road.Host.Runtime).IsPointerOverUI, "the press is meant for the scene at " + pointer);
            road.Host.PointerDown();
            road.Frames(1);
            var view = Camera.Main!;
            var at = burst.Transform.Position;
            var seen = view.WorldToScreenPoint(at);
            Assert.True(burst.IsPlaying && burst.ParticleCount > 0, "no burst at " + pointer);
            Assert.True(Vector2.Distance(new Vector2(seen.X, seen.Y), view.PointerToScreen(pointer)) < 1f, $"the burst at {at} shows at {seen}, the pointer at {view.PointerToScreen(pointer)}");
            Assert.InRange(seen.Z, 9.99f, 10.01f);
            Assert.Contains(road.Host.Renderer.Commands, c => c.Kind == "Sphere" && Vector3.Distance(c.Position, at) < 0.2f);
            road.Host.PointerUp();
            road.Frames(30);
        }
    }

    [Fact]
    public void A_dog_standing_to_be_touched_answers_a_tap_on_its_head_and_a_stroke_on_its_back()
    {
        var dog = ArriveWithTwoDogs();
        var camera = DogsCameraContorl.instance!;
        camera.CameraPutOff();
        var head = dog.SceneObject.FindInTree("head collider")!;
        var main = Camera.Main!.Transform;
        main.Position = head.Transform.Position + dog.PetControlTransform!.Right * -6f + new Vector3(0f, 0.5f, 0f);
        main.LookAt(head.Transform.Position);
        // As in the practice mode, taps no longer call the dog: the tap and the stroke below are not a double tap.
        Providers.Get<IPracticeManager>()!.Call_Dog_State = CallDogState.UnStart;
        dog.ChangePetState(AllPetManager._PET_STATE.PET_STANDTOUCH);
        road.StepUntil(() => dog.CurrentSMState == "standtouch", "the touch state (the dog is in " + dog.CurrentSMState + ", " + dog.curState + ")", seconds: 60);
        var player = dog.SceneObject.GetComponent<ClipPlayer>()!;

        PointUncovered(dog, head);
        road.Frames(1);
        road.Host.PointerDown();
        road.Frames(1);
        Assert.True(player.IsPlaying("golden_stand_touch"), "no tap reaction");
        Assert.Equal("head collider", dog.mCurrentTouchBone);
        road.Host.PointerUp();
        road.Frames(5);

        var back = dog.SceneObject.FindInTree("back collider")!.Transform.Position;
        Point(back);
        road.Frames(1);
        road.Host.PointerDown();
        for (var i = 1; i <= 10; i++)
        {
            Point(back + dog.PetControlTransform.Forward * (0.03f * i));
            road.Frames(1);
        }
        Assert.True(player.IsPlaying("golden_stand_stroke"), "no stroke reaction");
        Assert.True(player.IsPlaying("golden_stand_head"));
        Assert.True(dog.mTouchTime > 0f);
        Assert.Equal("back collider", dog.mCurrentTouchBone);
        road.Host.PointerUp();
        road.Frames(2);
    }

    /// <summary>
    /// Puts the pointer on the touch collider where it shows: the nearest of the dog's touch colliders under the
    /// pointer is the one touched, and the dog's other parts (its nose before its head) may stand in front of the
    /// collider's middle as its head moves.
    /// </summary>
    private void PointUncovered(AllPetManager dog, SceneObject part)
    {
        var camera = Camera.Main!;
        var centre = camera.WorldToScreenPoint(part.Transform.Position);
        var control = dog.PetControlTransform!.SceneObject.Name;
        var offsets = from dx in Enumerable.Range(-5, 11)
                      from dy in Enumerable.Range(-5, 11)
                      orderby dx * dx + dy * dy
                      select new Vector2(dx * 4f, dy * 4f);
        foreach (var offset in offsets)
        {
            var screen = new Vector2(centre.X, centre.Y) + offset;
            var nearest = Physics.RaycastAll(camera.ScreenPointToRay(screen), road.Shell.ClickRayDis)
                .Where(h => h.SceneObject?.Name == control && DynamicColliderConfig.IsCollider(h.Collider?.SceneObject.Name))
                .OrderBy(h => h.Distance).FirstOrDefault();
            if (nearest.Collider?.SceneObject == part)
            {
                road.Host.MovePointer(screen.X, road.Host.Input.ScreenHeight - screen.Y);
                return;
            }
        }
        throw new Xunit.Sdk.XunitException("no point of " + part.Name + " shows before the dog's other parts");
    }

    private void Point(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        road.Host.MovePointer(s.X, road.Host.Input.ScreenHeight - s.Y);
    }
}
