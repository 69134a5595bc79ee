using System.Numerics;
using DogsGame.EndToEnd.Tests.Kennel;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;
using DogsGame.Pets;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// A dog that does not obey a tap on the floor looks about instead, through the game's composition against the
/// stand-in server: its head turns to the camera, it calls out with its pose, waits, and only then, with its head
/// turned back, goes back to its own ways.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class LookAboutTests : IDisposable
{
    private readonly KennelRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void A_dog_that_does_not_obey_a_floor_tap_turns_its_head_calls_out_and_turns_it_back_before_it_goes_on()
    {
        var userId = road.ServerAccount();
        road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1001)!, "不听话", 1);
        road.LogInAndArrive("house");
        road.StepUntil(() => road.Shell.selectDogManager is AllPetManager { INIT_FLAG: false, machine: not null }, "the dog started", seconds: 60);
        var dog = (AllPetManager)road.Shell.selectDogManager!;
        var player = dog.SceneObject.GetComponent<ClipPlayer>()!;

        // Quick still taps on the floor: each one it obeys by its obedience sends it there, the
        // others make it look about instead.
        Assert.True(GameData.instance.GetCntDogInfoByDogID(dog.dog_id).Obedience < 100);
        var taken = 0;
        for (var tap = 0; dog.curState != AllPetManager._PET_STATE.PET_LOOKAT_SCENE; tap++)
        {
            Assert.True(tap < 30, "thirty floor taps, " + taken + " of them taken, and the dog obeyed each one taken");
            // Each tap goes where the floor shows in the room's middle part, the pointer left there a frame first.
            road.StepUntil(() => dog.curState is AllPetManager._PET_STATE.PET_AI or AllPetManager._PET_STATE.PET_INIT, "the dog about its own ways (" + dog.curState + ")");
            var at = Vector2.Zero;
            road.StepUntil(() => FloorTaps.Point(road.Host) is { } shown && (at = shown) == shown, "bare floor in view, the dog at " + dog.PetControlTransform?.Position + ", the camera at " + Camera.Main?.Transform.Position);
            road.Host.MovePointer(at.X, at.Y);
            road.Host.Step();
            var pressedIn = dog.curState;
            road.Host.PointerDown();
            road.Host.Step();
            road.Host.PointerUp();
            // A dog that turns to a new doing of its own between the press and the release (its start ending, say)
            // drops the press, as it would for a player: the tap is made again then.
            road.StepUntil(() => dog.curState != pressedIn || !dog.mIsDownToLook, "the tap read");
            if (dog.curState is AllPetManager._PET_STATE.PET_LOOKAT_SCENE or AllPetManager._PET_STATE.PET_MOVE_POINT)
            {
                taken++;
            }
        }
        road.StepUntil(() => dog.machine!.CurrentStateName == "lookat", "the look-about state");

        var called = false;
        var headTurnedBack = false;
        road.StepUntil(() =>
        {
            called |= player["golden_stand_bark"] is { Layer: BehaviourLookAt.PoseLayer } && player.IsPlaying("golden_stand_bark")
                && dog.mCurLookAtState == LOOKAT_STATE.STATE_LOOKAT;
            headTurnedBack = dog.mLookAtManager?.effect <= 0f;
            return dog.curState != AllPetManager._PET_STATE.PET_LOOKAT_SCENE;
        }, "the look-about to end", seconds: 30);

        Assert.True(called, "the dog called out with its pose while looking");
        Assert.True(headTurnedBack, "the head was back before the dog went on (blend " + dog.mLookAtManager?.effect + ")");
        Assert.Equal(AllPetManager._PET_STATE.PET_AI, dog.curState);
    }
}
