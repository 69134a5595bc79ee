using System.Numerics;
using DogsGame.Engine;
using DogsGame.TestSupport;
using protocol;
using static DogsGame.AllPetManager._PET_STATE;

namespace DogsGame.Game.Tests.Pets;

/// <summary>The pet states that move on by themselves each frame: the catch, illness, eating.</summary>
[Collection(PetStateCollection.Name)]
public class PetStepTests
{
    private sealed class Animals : ISmallAnimCreate
    {
        public SceneObject? currentSmallAnimal { get; set; }
        public bool mCanMove { get; set; }
        public void InstanceSmallAnim(int gatherItemID) { }
        public void GetCapture(int gatherItemID, int awardgold, PtCntUserGoodsList dropgoodslist) { }
        public void OpenOffSmallAnim(bool isopen) { }
    }

    private sealed class Practice : IPracticeManager
    {
        public bool Call_Dog_Started { set => Call_Dog_State = value ? CallDogState.Start : CallDogState.UnStart; }
        public CallDogState Call_Dog_State { get; set; }
        public bool isRayColDogs() => false;
        public void CreateLoveParticle() { }
    }

    /// <summary>The home screen with its catch bar, recording its calls.</summary>
    private sealed class Home
    {
        public readonly List<string> Calls = new();
        public float? Bar;
        public readonly IUIHouse Screen;

        public Home()
        {
            Screen = Fake.Of<IUIHouse>(Calls.Add, (string member, object?[] args, out object? result) =>
            {
                result = null;
                switch (member)
                {
                    case "get_mCatchProgressBarCom":
                        result = Bar;
                        return true;
                    case "set_mCatchProgressBarCom":
                        Bar = (float?)args[0];
                        return true;
                    default:
                        return false;
                }
            });
        }
    }

    private static (PetFixture Scene, AllPetManager Dog) StartedDog(newGameMain.GameScene where = newGameMain.GameScene._GAMEHOUSE)
    {
        var scene = new PetFixture(where);
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        return (scene, dog);
    }

    [Theory]
    [InlineData(PET_CATCH_MOVE)]
    [InlineData(PET_CATCH_CALL)]
    public void A_catch_whose_small_animal_is_gone_ends_in_the_free_state(AllPetManager._PET_STATE state)
    {
        var (scene, dog) = StartedDog(newGameMain.GameScene._GAMEPARK);
        using var _ = scene;
        var animals = new Animals { currentSmallAnimal = new SceneObject(scene.Host.Runtime, "animal") };
        scene.Host.Runtime.Providers.Register<ISmallAnimCreate>(animals);
        dog.ChangePetState(state);
        scene.Host.Step(2);
        Assert.Equal(state, dog.curState);

        scene.Host.Runtime.DestroyNow(animals.currentSmallAnimal);
        scene.Host.Step();

        Assert.Equal(PET_AI, dog.curState);
        Assert.False(animals.mCanMove);
    }

    [Fact]
    public void The_animal_call_lets_the_animal_move_again_once_its_clip_is_over()
    {
        var (scene, dog) = StartedDog(newGameMain.GameScene._GAMEPARK);
        using var _ = scene;
        var animals = new Animals { currentSmallAnimal = new SceneObject(scene.Host.Runtime, "animal") };
        scene.Host.Runtime.Providers.Register<ISmallAnimCreate>(animals);

        dog.ChangePetState(PET_CATCH_CALL);
        Assert.True(scene.Host.StepUntil(() => dog.curState != PET_CATCH_CALL, 200));

        Assert.Equal(PET_AI, dog.curState);
        Assert.True(animals.mCanMove);
    }

    [Fact]
    public void The_catch_bar_fills_from_empty_to_full_in_two_seconds_then_the_dog_looks_about()
    {
        var (scene, dog) = StartedDog(newGameMain.GameScene._GAMEPARK);
        using var _ = scene;
        var home = new Home { Bar = 0f };
        scene.Host.Runtime.Providers.Register(home.Screen);

        dog.ChangePetState(PET_CATCH_ANIMAL);
        Assert.Contains("ShowCatchProgress", home.Calls);
        scene.Host.StepSeconds(1.75);
        Assert.Equal(PET_CATCH_ANIMAL, dog.curState);
        Assert.InRange(home.Bar!.Value, 0.8f, 0.95f);
        scene.Host.StepSeconds(0.25);

        Assert.Equal(PET_CATCH_FIND, dog.curState);
        Assert.Equal(1f, home.Bar!.Value);
        Assert.Contains("HideCatchProgress", home.Calls);
    }

    [Fact]
    public void A_search_ended_without_a_tapped_region_sends_nothing_but_lets_the_dog_be_called_again()
    {
        var (scene, dog) = StartedDog(newGameMain.GameScene._GAMEPARK);
        using var _ = scene;
        var practice = new Practice { Call_Dog_State = CallDogState.UnStart };
        scene.Host.Runtime.Providers.Register<IPracticeManager>(practice);

        dog.ChangePetState(PET_CATCH_FIND);
        Assert.True(scene.Host.StepUntil(() => dog.curState != PET_CATCH_FIND, 200));

        Assert.Equal(PET_AI, dog.curState);
        Assert.Equal(CallDogState.Start, practice.Call_Dog_State);
    }

    [Theory]
    [InlineData(newGameMain.GameScene._GAMEHOUSE, "ill")]
    [InlineData(newGameMain.GameScene._GAMEBACKYARD, "ill")]
    [InlineData(newGameMain.GameScene._GAMEPARK, "ill")]
    [InlineData(newGameMain.GameScene._GAMEKENNEL, "ill")]
    [InlineData(newGameMain.GameScene._GAMECONTEST, null)]
    public void A_dog_falling_ill_while_free_is_ill_the_next_frame_and_stays_so(newGameMain.GameScene where, string? illState)
    {
        var (scene, dog) = StartedDog(where);
        using var _ = scene;
        dog.ChangePetState(PET_AI);
        scene.Host.Step();

        dog.isillness = 2;
        scene.Host.Step();
        Assert.Equal(PET_ILLNESS, dog.curState);
        // A walk under way is finished first; then the dog lies ill and no idle pick takes it away again. A graph
        // without an ill state keeps the dog where it is, still ill.
        var still = dog.CurrentSMState;
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == (illState ?? still), 400), "the dog reached " + dog.CurrentSMState);
        scene.Host.StepSeconds(5);

        Assert.Equal(PET_ILLNESS, dog.curState);
        Assert.Equal(illState ?? still, dog.CurrentSMState);
    }
}
