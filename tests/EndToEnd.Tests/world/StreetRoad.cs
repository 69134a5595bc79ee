using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.World;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>
/// A player with a dog, logged in against the stand-in server through the composition and taken from the house
/// into the street the way the house map does; steps the player's taps on the street.
/// </summary>
internal sealed class StreetRoad : IDisposable
{
    /// <param name="setUp">Sets the world up after the player and the dog are made and before the login (the server, the player's id).</param>
    public StreetRoad(int bones = 20, Action<StandInServer.StandInServerHost, int>? setUp = null)
    {
        MyNoteWindow.ResetClassState();
        Road = new ShellRoad();
        UserId = Road.Server.Store.GuestAccount(Road.DeviceCode);
        DogId = Road.Server.Store.NewDog(UserId, Road.Server.Tables.Kind(1001)!, "大黄", 1).UserDogID;
        Road.Server.Store.SetDogFigures(DogId, ("bones", bones), ("max_bones", 40));
        setUp?.Invoke(Road.Server, UserId);
        Road.LogInAndArrive("house");
        Tables = StreetTables.Load(DogConfigTables.LocateFolder());
    }

    public ShellRoad Road { get; }

    public HeadlessHost Host => Road.Host;

    public int UserId { get; }

    public int DogId { get; }

    public StreetTables Tables { get; }

    public StreetManager Street => StreetManager.instance!;

    public StreetBehaviourManager Behaviour => StreetBehaviourManager.instance!;

    public AllPetManager Dog => (AllPetManager)Road.Shell.selectDogManager!;

    public Vector3 DogAt => Road.Shell.selectPetControl!.Transform.Position;

    /// <summary>The first resident's house after the player's own that has an event today.</summary>
    public int HouseWithEvent() => Enumerable.Range(UserId + 2, 8).First(h => Tables.EventOf(h, DateTime.Today) is not null);

    /// <summary>What the house map's street button does: walk the dog out, ask for the first page and the events, start the cover.</summary>
    public void EnterStreet(int house)
    {
        var data = GameData.instance;
        data.StreetStartHouseNO = house;
        var net = NetControl.instance!.netbase;
        net.WalkDog(DogId);
        net.GetStreetLodgerList(house, 0);
        data.ResetStreetData();
        net.RefreshStreetEvent(Math.Max(house - 4, 1), house + 5);
        LoadingLevelControl.instance!.StartToLoading();
        Road.StepUntil(() => Host.Runtime.CurrentSceneName == "street" && StreetManager.instance is { street_scene.Count: > 0 }
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the street");
        Road.StepUntil(() => Dog.curState == AllPetManager._PET_STATE.PET_STREET_IDLE || Dog.INIT_FLAG == false, "the dog in the street");
        Host.StepSeconds(0.5);
    }

    /// <summary>A double tap on a door (the house's or the backyard's) of a resident's house, where the player's finger reaches it.</summary>
    public void DoubleTapDoor(int resident, string door)
    {
        var tag = Street.street_scene.Find(t => t.Player_House_NO == resident)!;
        var target = HelperTool.FindChildGameObject(tag.House!, door)!;
        var at = PointOn(target, target.Transform.Position);
        TapAt(at);
        TapAt(at);
    }

    /// <summary>Where a point of the scene shows in the window, in the host's pixels (origin top left).</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, Host.Runtime.Input.ScreenHeight - screen.Y);
    }

    /// <summary>
    /// Where a player taps the chest: a point of it on the screen that no control of the interface covers and
    /// whose ray meets the chest first. The chest stands at a random spot before its house, now and then behind
    /// a button of the bar, and a tap there goes to the button.
    /// </summary>
    public Vector2 ChestPoint(SceneObject chest) => PointOn(chest, chest.Transform.Position + new Vector3(0, 2.5f, 0));

    /// <summary>Where a player taps the target: a point near <paramref name="centre"/> that no control covers and whose ray meets the target first.</summary>
    public Vector2 PointOn(SceneObject chest, Vector3 centre)
    {
        var ui = UISystem.Of(Host.Runtime);
        var camera = Camera.Main!;
        var reach = Road.Shell.ClickRayDis;
        // From the middle outwards, so that an uncovered chest is tapped where it always was.
        var offsets = from dx in Enumerable.Range(-6, 13)
                      from dy in Enumerable.Range(-4, 9)
                      orderby dx * dx + dy * dy
                      select new Vector3(dx * 0.5f, dy * 0.5f, 0);
        foreach (var offset in offsets)
        {
            var at = ScreenOf(centre + offset);
            if (ui.HitTest(at, out _, out _) is null
                && Physics.Raycast(camera.ScreenPointToRay(camera.PointerToScreen(at)), out var hit, reach)
                && hit.Collider?.SceneObject is { } struck && Within(struck, chest))
            {
                return at;
            }
        }
        throw new Xunit.Sdk.XunitException("no point of " + chest.Name + " at " + chest.Transform.Position + " shows uncovered");
    }

    private static bool Within(SceneObject o, SceneObject root)
    {
        for (var at = o; at != null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Brings the first passing dog at once, waits until it walks near the player's dog and taps it until its card opens.</summary>
    public newGameMain.SceneDogs OpenPassingDogCard()
    {
        var behaviour = Behaviour;
        behaviour.createdog_timer = behaviour.Time_Interval;
        Road.StepUntil(() => behaviour.StreetDogList.Any(d => d.hasCreate && d.scene_dog?.petControl is { } c
            && Math.Abs(c.Transform.Position.X - DogAt.X) < 15), "a passing dog near the player's dog");
        var passing = behaviour.StreetDogList.First(d => d.hasCreate).scene_dog!;
        Road.StepUntil(() =>
        {
            TapAt(ScreenOf(passing.petControl!.Transform.Position + new Vector3(0, 1, 0)));
            return Street.isHitStreetDog;
        }, "the passing dog's card");
        return passing;
    }

    /// <summary>The toast on the screen, or none.</summary>
    public string? Toast => Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    public void TapAt(Vector2 at)
    {
        Host.MovePointer(at.X, at.Y);
        Host.PointerDown();
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Holds the pointer on one half of the screen until the condition holds, then lets go.</summary>
    public void HoldUntil(bool right, Func<bool> condition, string what)
    {
        var input = Host.Runtime.Input;
        Host.MovePointer(right ? input.ScreenWidth * 0.85f : input.ScreenWidth * 0.15f, input.ScreenHeight * 0.75f);
        Host.PointerDown();
        Road.StepUntil(condition, what);
        Host.PointerUp();
        Host.Step();
    }

    public void Dispose() => Road.Dispose();
}
