using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A new guest's first session in one run: no dog on the server before the login, the first dog adopted in the
/// kennel by clicks, and everything after it done with that dog in the same session, where every request must
/// name the dog's id on the server (the kennel's preview dog had none).
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class FirstSessionTests
{
    /// <summary>Logs a brand-new guest in, adopts the starting kind by clicks and arrives in the house with it.</summary>
    internal static TrainingTests.TrainingHouse AdoptInTheKennel()
    {
        MyNoteWindow.ResetClassState();
        var road = new ShellRoad();
        try
        {
            road.LogInAndArrive("kennel");
            road.Until(() => road.Host.Runtime.Find("HideFirstWelcomeBtn") != null, "the first welcome");
            Assert.True(road.Host.Click("HideFirstWelcomeBtn"));
            road.Host.Step(15);
            UIScrollList? list = null;
            road.Until(() => (list = road.Host.Runtime.Find("Dogs_List")?.GetComponent<UIScrollList>()) is { Count: > 0 }, "the kennel's dogs");
            road.Host.Click(list!.Items[0].SceneObject.FindChild("Dog_Bg")!.GetComponent<UIButton>()!);
            road.Host.Step(15);
            road.Host.TypeInto(road.Host.Runtime.Find("InputDogName")!.GetComponent<UITextField>()!, "小白");
            road.Host.Step(2);
            Assert.True(road.Host.Click("Boy"));
            road.Host.Step(2);
            Assert.True(road.Host.Click("ComFirmBtn"));
            road.Host.Step(2);
            road.Until(() => road.Host.Runtime.CurrentSceneName == "house"
                && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "arrival in the house");
            var userId = GameData.instance.RoleInfo.UserID;
            var dog = Assert.Single(road.Server.Store.Dogs(userId));
            Assert.NotEqual(0, dog.UserDogID);
            return new TrainingTests.TrainingHouse(road, userId, dog.UserDogID);
        }
        catch
        {
            road.Dispose();
            throw;
        }
    }

    [Fact]
    public void The_adopted_dog_is_called_and_stroked_under_its_server_id_in_the_same_session()
    {
        using var house = AdoptInTheKennel();
        Assert.Equal((house.UserId, house.DogId), (house.Dog.user_id, house.Dog.dog_id));
        Assert.Equal(house.DogId, house.Dog.alteravatar!.dog_id);
        var before = house.Store.Care(house.DogId).Intimacy;

        house.CallForTraining();
        house.StrokeBack(5.0);
        house.Host.Click(house.Screen.PracticeReturnBtn!.GetComponent<UIButton>()!);
        house.Until(() => house.Road.Server.Handled.Any(r => r.Name == "C2LS_CaressUpgradeDogProp"), "the stroking report");
        house.Until(() => GameData.instance.GetCntDogInfoByDogID(house.DogId).Intimacy > before,
            "the stroke counted (the server keeps " + house.Store.Care(house.DogId).Intimacy + ")");
        Assert.True(house.Store.Care(house.DogId).Intimacy > before);
    }
}
