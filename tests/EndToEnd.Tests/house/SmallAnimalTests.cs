using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Pets;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The small animals gathered in the park run across the house against the stand-in server: the login brings
/// the gather list, the house's spawner shows an animal the player may still capture, the dog runs up to it,
/// and a quick tap captures it once; the server pays the capture with its answer and counts it, so the animal
/// stops coming when its captures are used up.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class SmallAnimalTests
{
    private const int Frog = 3;
    private const int FrogGold = 40;
    private const int FrogSpecimen = 51003;

    private const int CaptureTool = 59001;

    /// <summary>The player caught one frog in the park with a capture tool.</summary>
    internal static void CaughtAFrog(HouseScreenRoad road)
    {
        road.Store.GiveGoods(road.UserId, CaptureTool, 1);
        Assert.True(road.Store.Catch(road.UserId, CaptureTool, 0, Frog, out _, out _));
    }

    private static Vector2 ScreenOf(HouseScreenRoad road, Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, road.Host.Runtime.Input.ScreenHeight - screen.Y);
    }

    /// <summary>
    /// Presses on the animal once the camera, which follows the dog, shows it still; when the camera moved off
    /// in that very frame (the dog went on walking), lets go and presses again, as a player would. An animal
    /// that ran out of the house before it was ever still in view is let go, and the next one pressed on.
    /// </summary>
    private static Vector2 PressOn(HouseScreenRoad road, SceneObject animal)
    {
        for (var attempt = 0; ; attempt++)
        {
            if (!animal.IsAlive())
            {
                animal = NextAnimal(road);
            }
            if (!WaitInView(road, animal))
            {
                continue;
            }
            // The pointer comes to rest first: a press after a jump of the pointer would also turn the camera.
            var at = ScreenOf(road, animal.Transform.Position + new Vector3(0, 0.3f, 0));
            road.Host.MovePointer(at.X, at.Y);
            road.Host.Step();
            at = ScreenOf(road, animal.Transform.Position + new Vector3(0, 0.3f, 0));
            road.Host.MovePointer(at.X, at.Y);
            road.Host.PointerDown();
            road.Host.Step();
            if (SmallAnimCreate.instance!.mButtonDown)
            {
                return at;
            }
            Assert.True(attempt < 5, Diagnose(road, at));
            road.Host.PointerUp();
            road.Host.Step();
        }
    }

    internal static void Tap(HouseScreenRoad road, SceneObject animal)
    {
        PressOn(road, animal);
        road.Host.PointerUp();
        road.Host.Step();
    }

    private static string Diagnose(HouseScreenRoad road, Vector2 at) =>
        "the press at " + at + " did not reach the animal; hits " + string.Join(",", HelperTool.GetHitObjectsByRaycastAll().Select(h => h.SceneObject.Name))
        + ", over the UI " + DogsGame.Engine.UI.UISystem.Of(road.Host.Runtime).IsPointerOverUI;

    /// <summary>
    /// Waits until the animal shows in the window and the camera, which follows the dog, has settled; false when
    /// the animal ran out of the house first.
    /// </summary>
    private static bool WaitInView(HouseScreenRoad road, SceneObject animal)
    {
        var last = new Vector2(-1000, -1000);
        var still = 0;
        var over = "";
        road.Road.Until(() =>
        {
            if (!animal.IsAlive())
            {
                return true;
            }
            var p = ScreenOf(road, animal.Transform.Position + new Vector3(0, 0.3f, 0));
            still = Vector2.Distance(p, last) < 2f ? still + 1 : 0;
            last = p;
            var hit = DogsGame.Engine.UI.UISystem.Of(road.Host.Runtime).HitTest(p, out _, out _);
            over = hit?.SceneObject.Name ?? "";
            return still >= 5 && p.X is > 160 and < 1120 && p.Y is > 150 and < 600 && Camera.Main!.WorldToScreenPoint(animal.Transform.Position).Z > 0
                && hit == null;
        }, () => "the animal in view: it stands at " + animal.Transform.Position + ", on the screen at " + last + " (still for " + still + " frames"
            + (over.Length > 0 ? ", under " + over : "") + "), behind the camera " + (Camera.Main!.WorldToScreenPoint(animal.Transform.Position).Z <= 0)
            + "; the animals may move " + SmallAnimCreate.instance?.mCanMove + "; dog " + Dog(road), 60);
        return animal.IsAlive();
    }

    private static string Dog(HouseScreenRoad road) => road.Road.Shell.selectDogManager is AllPetManager dog
        ? dog.curState + "/" + dog.CurrentSMState + " at " + dog.PetControlTransform?.Position
        : "none";

    internal static SceneObject NextAnimal(HouseScreenRoad road)
    {
        road.Until(() => SmallAnimCreate.instance?.currentSmallAnimal != null, "an animal in the house", 60);
        return SmallAnimCreate.instance!.currentSmallAnimal!;
    }

    [Fact]
    public void A_frog_caught_in_the_park_runs_through_the_house_and_a_quick_tap_captures_it_once_for_its_gold_and_goods()
    {
        using var road = new HouseScreenRoad(CaughtAFrog);
        road.Road.Server.HomeCaptures.Percent = () => 0;
        var clock = DateTime.Now;
        road.Road.Server.HomeCaptures.Now = () => clock;

        // The login brought the catch: one frog, never captured at home.
        var gather = Assert.Single(GameData.instance.RoleInfo.GatherList);
        Assert.Equal((Frog, 1, 0), (gather.GatherItemID, gather.GatherNum, gather.HomeTakeNum));
        var spawner = SmallAnimCreate.instance!;
        Assert.Same(spawner, Providers.Get<ISmallAnimCreate>());

        // Ten seconds on, the frog is in the house and the idle dog runs up to it.
        var frog = NextAnimal(road);
        Assert.Equal("frog", frog.Name);
        var dog = (AllPetManager)road.Road.Shell.selectDogManager!;
        road.Until(() => dog.curState is AllPetManager._PET_STATE.PET_CATCH_MOVE or AllPetManager._PET_STATE.PET_CATCH_CALL || spawner.mCanMove, "the dog after the frog");

        // A long press sends nothing.
        var sent = road.Road.Server.Received.Count(r => r.Name == "C2LS_CaptureSmallAnimalInHome");
        PressOn(road, frog);
        road.Host.StepSeconds(0.3);
        road.Host.PointerUp();
        road.Host.StepSeconds(0.5);
        Assert.Equal(sent, road.Road.Server.Received.Count(r => r.Name == "C2LS_CaptureSmallAnimalInHome"));

        // A quick tap captures it: the gold is paid with the answer, coins fall where the frog was, the collection piece by the dog.
        var gold = road.Store.Role(road.UserId).Gold;
        // The frog runs on until the answer comes, and the coins fall where it was last: on a busy machine that
        // can be far from where it was tapped.
        var where = frog.Transform.Position;
        Tap(road, frog);
        road.Until(() =>
        {
            if (frog.IsAlive())
            {
                where = frog.Transform.Position;
            }
            return !frog.IsAlive();
        }, "the captured frog to go");
        Assert.Equal(gold + FrogGold, road.Store.Role(road.UserId).Gold);
        Assert.Equal(1, road.Store.GoodsCount(road.UserId, FrogSpecimen));
        var drops = GetDropManager.instance!;
        road.Until(() => drops.AttributeCoinContainer!.Children.Count > 0, "the frog's coins");
        Assert.All(drops.AttributeCoinContainer!.Children, c => Assert.True(Vector2.Distance(new Vector2(c.Transform.Position.X, c.Transform.Position.Z), new Vector2(where.X, where.Z)) < 4f,
            "a coin far from the frog: " + c.Transform.Position + " / " + where));
        road.Until(() => GameData.instance.RoleInfo.GatherList.Single().HomeTakeNum == 1, "the gather list's count");

        // The same animal is not captured twice: a second request gets nothing.
        NetControl.instance!.netbase!.CaptureSmallAnimalInHome(road.DogId, Frog);
        road.Until(() => road.Road.Server.Handled.Count(r => r.Name == "C2LS_CaptureSmallAnimalInHome") >= 2, "the second request");
        Assert.Equal(gold + FrogGold, road.Store.Role(road.UserId).Gold);

        // A frog caught once may be captured twice at home: the next one comes, and after it none.
        clock += TimeSpan.FromSeconds(11);
        var second = NextAnimal(road);
        Tap(road, second);
        road.Until(() => GameData.instance.RoleInfo.GatherList.Single().HomeTakeNum == 2, "the second capture");
        Assert.Equal(gold + 2 * FrogGold, road.Store.Role(road.UserId).Gold);
        road.Host.StepSeconds(12);
        Assert.Null(spawner.currentSmallAnimal);
        clock += TimeSpan.FromSeconds(11);
        NetControl.instance!.netbase!.CaptureSmallAnimalInHome(road.DogId, Frog);
        road.Until(() => road.Road.Server.Handled.Count(r => r.Name == "C2LS_CaptureSmallAnimalInHome") >= 4, "the third request");
        Assert.Equal(gold + 2 * FrogGold, road.Store.Role(road.UserId).Gold);
    }

    [Fact]
    public void The_idle_dog_barks_at_the_animal_which_then_runs_off_and_editing_the_furniture_takes_it_away_until_ten_seconds_after()
    {
        using var road = new HouseScreenRoad(CaughtAFrog);
        var spawner = SmallAnimCreate.instance!;
        var frog = NextAnimal(road);

        // The idle dog runs up to the frog and barks at it; when the bark ends, the frog runs off across the room.
        var dog = (AllPetManager)road.Road.Shell.selectDogManager!;
        var barked = false;
        road.Road.Until(() =>
        {
            barked |= dog.CurrentSMState == "animalcall";
            return spawner.mCanMove;
        }, () => "the frog to run off; the dog " + dog.curState + " (" + dog.CurrentSMState + ")", 60);
        Assert.True(barked, "the frog ran off without the dog's bark");
        Assert.Equal(AllPetManager._PET_STATE.PET_AI, dog.curState);
        var from = frog.Transform.Position;
        road.Host.StepSeconds(0.5);
        Assert.True(frog.IsAlive() && Vector3.Distance(from, frog.Transform.Position) > 0.1f, "the frog stayed at " + from);

        var manager = FurniControlManager.instance!;
        manager.ChangeFurniState(FurniControlManager.FURNI_STATE.Start);
        road.Host.Step();
        Assert.False(frog.IsAlive());
        road.Host.StepSeconds(12);
        Assert.Null(spawner.currentSmallAnimal);

        manager.ChangeFurniState(FurniControlManager.FURNI_STATE.UnStart);
        road.Host.StepSeconds(9);
        Assert.Null(spawner.currentSmallAnimal);
        road.Host.StepSeconds(2);
        Assert.NotNull(spawner.currentSmallAnimal);

        // Only kinds with captures left come home.
        Assert.Equal(-1, SmallAnimCreate.HaveAnimCreate([]));
        Assert.Equal(-1, SmallAnimCreate.HaveAnimCreate([new protocol.PtCntUserGatherInfo { GatherItemID = 99, GatherNum = 5 }]));
        // A frog counts two home captures a catch: 3 of 4 taken leaves one, 4 of 4 none.
        Assert.Equal(Frog, SmallAnimCreate.HaveAnimCreate([new protocol.PtCntUserGatherInfo { GatherItemID = Frog, GatherNum = 2, HomeTakeNum = 3 }]));
        Assert.Equal(-1, SmallAnimCreate.HaveAnimCreate([new protocol.PtCntUserGatherInfo { GatherItemID = Frog, GatherNum = 2, HomeTakeNum = 4 }]));
    }
}
