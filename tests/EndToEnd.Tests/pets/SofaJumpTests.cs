using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using protocol;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// A raised piece through the game's composition and the stand-in server: the player collects a sofa's due
/// coins, the dog walks to it, jumps up onto the seat, sits there watching the room and jumps back down where
/// it took off.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class SofaJumpTests
{
    private const int Sofa = 31001;

    private static void Until(ShellRoad road, Func<bool> condition, string what, double seconds = 60)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(seconds), "waited in vain for " + what);
            road.Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// A point of the piece on the screen that no control of the interface covers and whose ray passes through the
    /// piece's collider, which is what a tap on the piece needs; none while the camera does not show the piece.
    /// </summary>
    private static Vector2? ShownPoint(ShellRoad road, SceneObject piece)
    {
        var camera = Camera.Main!;
        var ui = UISystem.Of(road.Host.Runtime);
        var shapes = HelperTool.FindChildGameObject(piece, DogsGameDefines.FURNI_COLLIDER_NAME)!.Children
            .Select(c => c.GetComponent<Collider>()).OfType<Collider>().ToList();
        foreach (var shape in shapes)
        {
            var size = shape is BoxCollider box ? box.Size : Vector3.One;
            // Points across the shape, its middle first.
            foreach (var f in new[] { 0f, -0.3f, 0.3f })
            {
                foreach (var g in new[] { 0f, 0.3f, -0.3f })
                {
                    foreach (var h in new[] { 0f, 0.3f, -0.3f })
                    {
                        var world = shape.Transform.TransformPoint(shape.Center + new Vector3(f * size.X, g * size.Y, h * size.Z));
                        var screen = camera.WorldToScreenPoint(world);
                        var at = new Vector2(screen.X, road.Host.Input.ScreenHeight - screen.Y);
                        if (screen.Z <= 0 || at.X < 0 || at.Y < 0 || at.X >= road.Host.Input.ScreenWidth || at.Y >= road.Host.Input.ScreenHeight
                            || ui.HitTest(at, out _, out _) is not null)
                        {
                            continue;
                        }
                        var hits = Physics.RaycastAll(camera.ScreenPointToRay(camera.PointerToScreen(at)), road.Shell.ClickRayDis);
                        if (hits.Any(hit => shapes.Contains(hit.Collider)))
                        {
                            return at;
                        }
                    }
                }
            }
        }
        return null;
    }

    /// <summary>Lets the camera come to rest after a drag, as the player waits for the view to stop turning.</summary>
    private static void Settle(ShellRoad road)
    {
        var last = Camera.Main!.Transform.Position;
        for (var frame = 0; frame < 600; frame++)
        {
            road.Host.Step();
            var now = Camera.Main!.Transform.Position;
            if (Vector3.Distance(now, last) < 0.0005f)
            {
                return;
            }
            last = now;
        }
    }

    /// <summary>Drags across the floor, as the player turns the house camera, until the piece shows.</summary>
    private static Vector2 TurnUntilShown(ShellRoad road, SceneObject piece)
    {
        for (var drag = 0; drag < 24; drag++)
        {
            if (ShownPoint(road, piece) is { } shown)
            {
                return shown;
            }
            var y = road.Host.Input.ScreenHeight * 0.85f;
            road.Host.MovePointer(200f, y);
            road.Host.Step();
            road.Host.PointerDown();
            for (var x = 200f; x <= 400f; x += 20f)
            {
                road.Host.MovePointer(x, y);
                road.Host.Step();
            }
            road.Host.PointerUp();
            Settle(road);
        }
        throw new Xunit.Sdk.XunitException("the camera never showed the piece at " + piece.Transform.Position);
    }

    [Fact]
    public void A_double_tap_on_a_due_sofa_sends_the_dog_up_onto_its_seat_and_back_down_where_it_jumped()
    {
        using var road = new ShellRoad();
        var user = road.Server.Store.GuestAccount(road.DeviceCode);
        road.Server.Store.AddDog(user, 1001, "大黄", 1);
        var sofa = road.Server.Store.GiveGoods(user, Sofa);
        road.Server.Store.SaveLayout(user, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 12, posy = 1 } },
            _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
        road.LogInAndArrive("house");
        Until(road, () => FurniControlManager.instance?.furni_list.FirstOrDefault()?.furni_control is { NewCreate: false }, "the saved sofa");
        Until(road, () => UIHouse.instance is { ConectFlag: false }, "the friend lists");
        road.Host.StepSeconds(1);
        var record = FurniControlManager.instance!.furni_list.Single();
        var dog = (AllPetManager)road.Shell.selectDogManager!;
        var control = dog.PetControlTransform!;

        // The player's double tap on the sofa, whose coins are due: the dog is sent to collect them by sitting on
        // it. The sofa stands against the back wall, seldom in the view the camera takes of the dog, so the player
        // first turns the camera with drags until the sofa shows. An idle dog may be using the seat already; it is
        // made to leave it first.
        var at = TurnUntilShown(road, record.furni_control!.SceneObject);
        dog.mInFurniInter = false;
        // The mouse comes to the sofa before it is pressed; a press where the pointer jumps to would turn the view.
        road.Host.MovePointer(at.X, at.Y);
        road.Host.Step();
        for (var tap = 0; tap < 2; tap++)
        {
            road.Host.PointerDown();
            road.Host.Step();
            road.Host.PointerUp();
            road.Host.Step();
        }
        Assert.Same(record, FurniControlManager.instance!.Inter_Hit_Furni);
        Assert.Equal("sitwatch", dog.mFurniInterInfo.interact_type);
        Assert.Equal(sofa, dog.mFurniInterInfo.furni_unique);
        var top = dog.mFurniInterInfo.target_point;
        Assert.True(top.Y > 1.5f, "the seat's point lies at " + top);

        Until(road, () => dog.CurrentSMState == "jumpup", "the jump onto the sofa");
        var takeOff = dog.mJumpDownPoint;
        Until(road, () => dog.CurrentSMState == "sitwatch", "the dog on the seat");
        Assert.True(Vector3.Distance(top, control.Position) < 0.05f, "on the seat at " + control.Position + ", the seat's point " + top);
        Assert.True(dog.IsInJump);
        Until(road, () => dog.CurrentSMState == "jumpdown", "the jump down");
        var landed = control.Position;
        Until(road, () =>
        {
            if (dog.CurrentSMState == "jumpdown")
            {
                landed = control.Position;
                return false;
            }
            return true;
        }, "the landing");
        Assert.True(Vector3.Distance(new Vector3(takeOff.X, 0.04f, takeOff.Z), landed) < 0.1f, "landed at " + landed + ", took off at " + takeOff);
        Assert.False(dog.IsInJump);
    }
}
