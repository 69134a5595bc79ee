using System.Numerics;
using DogsGame.Engine;
using DogsGame.Game.Tests.config;
using protocol;
using Scene = DogsGame.Shell.newGameMain.GameScene;
using DogsGame.Data;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.shell;

/// <summary>The dogs the shell builds in the house come alive: they start up, idle and wander, and the selected one answers a tap on the floor.</summary>
[Collection(ConfigCollection.Name)]
public sealed class ShellDogLifeTests
{
    [Fact]
    public void House_dogs_start_up_wander_and_the_selected_one_walks_to_a_tapped_point()
    {
        using var shell = new ShellHost();
        shell.Host.FrameSeconds = 0.05;
        shell.Start();
        GameData.instance.choosedog = false;
        var role = GameData.instance.RoleInfo;
        role.UserID = 7;
        role.DogList = new PtCntUserDogList
        {
            new() { DogItemID = 1001, UserDogID = 1, Obedience = 100, Food = 100, Water = 100, Clean = 100 },
            new() { DogItemID = 1001, UserDogID = 2, Obedience = 100, Food = 100, Water = 100, Clean = 100 },
        };

        shell.Move(Scene._GAMEHOUSE);
        var dogs = shell.Shell.mydogslist.Select(d => d.petManager).OfType<AllPetManager>().ToList();
        Assert.Equal(2, dogs.Count);
        // Each dog's state is read in the first frame it has started up: the two finish in different frames, and
        // the first may already have chosen its next state by the time the second is done.
        var firstStates = new Dictionary<AllPetManager, AllPetManager._PET_STATE>();
        Assert.True(shell.Until(() =>
        {
            foreach (var d in dogs)
            {
                if (!d.INIT_FLAG && d.CurrentSMState.Length > 0) firstStates.TryAdd(d, d.curState);
            }
            return firstStates.Count == dogs.Count;
        }), "the dogs did not start up");
        // A dog that is free as soon as it has started may at once be taken into play by the other dog.
        Assert.All(firstStates.Values, s => Assert.True(s is AllPetManager._PET_STATE.PET_INIT or AllPetManager._PET_STATE.PET_AI or AllPetManager._PET_STATE.PET_INTERACT_DOGS, $"started up in {s}"));
        Assert.True(shell.Until(() => dogs.Any(d => d.M_IS_MOVE)), "no dog set out");

        // A free dog may also start playing with the other one, which follows no taps: this one stays free.
        var selected = (AllPetManager)shell.Shell.selectDogManager!;
        selected.mInteractHappenNum = 0;
        selected.ChangePetState(AllPetManager._PET_STATE.PET_AI);
        var start = selected.PetControlTransform!.Position;
        var input = shell.Runtime.Input;
        input.FeedPointerPosition(new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f));
        input.FeedButton(PointerButton.Left, true);
        shell.Host.Step();
        input.FeedButton(PointerButton.Left, false);
        shell.Host.Step();

        Assert.Equal(AllPetManager._PET_STATE.PET_MOVE_POINT, selected.curState);
        var target = selected.mStartClickPos;
        Assert.True(shell.Until(() => selected.curState != AllPetManager._PET_STATE.PET_MOVE_POINT), "the tapped walk did not end");
        var end = selected.PetControlTransform.Position;
        Assert.True(new Vector2(end.X - target.X, end.Z - target.Z).Length() < 1.5f || Vector3.Distance(start, target) < 1.5f,
            $"stopped at {end}, tapped {target}");
    }
}
