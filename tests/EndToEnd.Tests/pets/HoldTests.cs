using DogsGame.EndToEnd.Tests.House;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Pets;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// Holding the called dog, as a player does it: a double tap calls the dog, it sits before the camera with the
/// hold button; a press of the button lifts it, a shake drops the server's coins, a second press puts it down.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class HoldTests
{
    /// <summary>Seconds after the hold button shows at which the player presses it: at once, and in the sit's last second.</summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(AllPetManager.StickWaitSeconds - 0.4)]
    public void The_called_dog_pressed_while_it_sits_is_lifted_shaken_for_the_servers_coins_once_and_put_down(double pressAfter)
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        var dog = house.Dog;
        var gold = house.Store.Gold(house.UserId);
        LiftAndShakeTwice(house, pressAfter);
        house.Until(() => house.Store.Gold(house.UserId) != gold, "the coins");
        Assert.Equal(1, house.Road.Server.Received.Count(r => r.Name == "C2LS_ShakeDogDrop"));
        Assert.InRange(house.Store.Gold(house.UserId) - gold, StandInServer.Areas.DogLifeArea.ShakeGoldMin, StandInServer.Areas.DogLifeArea.ShakeGoldMax);

        house.Until(() => HoldButton(house) is not null, "the put-down button");
        house.Host.Click(HoldButton(house)!);
        house.Until(() => dog.curState == AllPetManager._PET_STATE.PET_STANDTOUCH, "the put-down");
        Assert.Equal(dog.mCurrentHeight, dog.PetControlTransform!.Position.Y, 0.25f);
        Assert.Null(house.Host.Runtime.Find(AllPetManager.HoldHandName));
    }

    /// <summary>Calls the dog, presses the hold button that many seconds after it shows, and shakes the lifted dog twice.</summary>
    private static void LiftAndShakeTwice(TrainingTests.TrainingHouse house, double pressAfter)
    {
        var dog = house.Dog;
        house.DoubleTapDog();
        house.Until(() => dog.curState == AllPetManager._PET_STATE.PET_STICK && HoldButton(house) is not null, "the dog sitting with the hold button");

        house.Host.StepSeconds(pressAfter);
        Assert.Equal(AllPetManager._PET_STATE.PET_STICK, dog.curState);
        house.Host.Click(HoldButton(house)!);
        house.Until(() => dog.curState == AllPetManager._PET_STATE.PET_HOLD_MOTION, "the lift");

        var input = house.Host.Runtime.Input;
        for (var shake = 0; shake < 2; shake++)
        {
            input.FeedKey(Key.S, true);
            house.Host.Step();
            input.FeedKey(Key.S, false);
            house.Until(() => !dog.Self_Anim!.IsPlaying(AllPetManager.HoldActionClip), "the shake");
        }
    }

    [Fact]
    public void A_dog_shaken_already_today_drops_no_coins_and_the_refusal_shows_nothing()
    {
        // Shaken earlier today, on this device or another.
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, user) =>
            Assert.True(server.Store.TakeShakeDrop(user, server.Store.Dogs(user).Single().UserDogID, 0)));
        var gold = house.Store.Gold(house.UserId);

        LiftAndShakeTwice(house, 0.3);
        house.Until(() => house.Host.LogSink.Entries.Any(e => e.Message.StartsWith("On_LS2C_ShakeDogDropFail", StringComparison.Ordinal)), "the refusal handled");
        house.Host.StepSeconds(0.5);
        Assert.Equal(1, house.Road.Server.Received.Count(r => r.Name == "C2LS_ShakeDogDrop"));
        Assert.Equal(gold, house.Store.Gold(house.UserId));
        Assert.Equal(gold, GameData.instance.RoleInfo.Gold);
        Assert.Null(house.Toast);
        Assert.False(MyNoteWindow.UINoteShowFlag);
    }

    private static UIButton? HoldButton(TrainingTests.TrainingHouse house) =>
        house.Host.Runtime.Find(AllPetManager.HoldButtonName)?.GetComponent<UIButton>();
}
