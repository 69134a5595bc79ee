/*
 * Takes a waiting baby in through the nursery's button, then checks that its place acts as an
 * empty one. The server's store is filled before the log-in, the client is driven by clicks, and
 * each wait steps the game until the result of the last click shows. A second press then has to
 * end in a toast alone.
 */
using System.Numerics;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>Once the shown baby has been taken in, the nursery shows its place as it would on entering now: empty.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class NurseryAfterTakeInTests
{
    [Fact]
    public void A_baby_just_taken_in_leaves_no_count_down_and_cannot_be_taken_in_again()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var mother = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1003)!, "妈妈", 2);
        road.Server.Store.AddBaby(userId, mother.UserDogID, 1001, 1, DateTime.Now.AddDays(-1), 3);
        // Two cards, so one is left after the first take-in and a missing card cannot explain the
        // second press failing.
        road.Server.Store.GiveGoods(userId, UINursery.AdoptionCard, 2);
        road.LogInAndArrive("house");
        road.Click(DogScreensEntry.NurseryButton);
        road.Arrive("babyhouse");
        road.StepUntil(() => road.Host.Runtime.Find("PetControl_0_0") != null && road.Host.Runtime.Find("UI_loadingroll") == null, "the baby");

        road.Click("TakeInButton");
        road.ConfirmNote("the take-in question");
        road.StepUntil(() => GameData.instance.RoleInfo.DogList.Count == 2, "the new dog");
        road.StepUntil(() => road.Host.Runtime.Find("PetControl_0_0") == null, "the taken baby's model gone");
        // A null list does not match this pattern; only a list that is present and empty ends the
        // wait.
        road.StepUntil(() => GameData.instance.BabyDogList is { Count: 0 }, "the baby list asked again");
        road.Frames(10);

        Assert.Equal(Vector3.Zero, road.Host.Runtime.Find("BabyDogTime")!.Transform.LocalScale);
        road.Host.StepSeconds(0.5);
        road.Click("TakeInButton");
        road.Frames(5);
        Assert.Equal(DogsGameDefines.BABYHOUSENODOG, road.Toast);
        Assert.DoesNotContain(DogsGameDefines.ComfirmTakeDog, road.DrawnTexts);
        Assert.Single(road.Server.Received, r => r.Name == "C2MS_TakeInBabyDog");
    }
}
