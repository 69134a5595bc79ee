using DogsGame.EndToEnd.Tests.Kennel;
using DogsGame.Engine.ThreeD;
using DogsGame.Pets;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// A dog of every kind the kennel sells, logged in to the house through the game's composition against the
/// stand-in server, shuts its eyes in a sleeping state: the state's own close-eye clip, named after the model.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class SleepingEyesTests : IDisposable
{
    private readonly KennelRoad road = new();

    public void Dispose() => road.Dispose();

    [Theory]
    [InlineData(1001)]
    [InlineData(1002)]
    [InlineData(1003)]
    [InlineData(10001)]
    public void A_sleeping_dog_of_every_kind_has_its_eyes_shut_on_the_eye_layer(int kind)
    {
        var userId = road.ServerAccount();
        road.Server.Store.NewDog(userId, road.Server.Tables.Kind(kind)!, "睡睡", 1);
        road.LogInAndArrive("house");
        road.StepUntil(() => road.Shell.selectDogManager is AllPetManager { INIT_FLAG: false, machine: not null }, "the dog started", seconds: 60);
        var dog = (AllPetManager)road.Shell.selectDogManager!;
        var player = dog.SceneObject.GetComponent<ClipPlayer>()!;
        var shut = dog.SceneObject.Name + "_closeeye";

        dog.machine!.InstructionProcessor(new InstructionData("sleep", 20f), dog.SceneObject);
        road.StepUntil(() => dog.machine.CurrentStateName == "sleep", "the dog asleep");

        Assert.True(player[shut] is { Layer: StateMachine.CloseEyeLayer, Wrap: ClipWrap.Loop } && player.IsPlaying(shut),
            "the " + dog.SceneObject.Name + "'s eyes shut by " + shut + " (" + (player[shut] is null ? "the model lacks it" : "not playing") + ")");
    }
}
