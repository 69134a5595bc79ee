using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.UI;
using DogsGame.World;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>
/// A street fight against the stand-in server: a passing dog is tapped, its card's challenge button pressed, the
/// contest plays out, the server books the result and the confirm leads back to the same house of the street.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class StreetFightTests
{
    [Fact]
    public void A_challenged_passing_dog_is_fought_to_the_result_and_the_street_reopens_at_the_same_house()
    {
        using var road = new StreetRoad();
        var store = road.Road.Server.Store;
        // The server judges the fight by the game's own clock, which the test steps faster than the wall's.
        var opened = DateTime.UtcNow;
        road.Road.Server.Contest.UtcNow = () => opened + TimeSpan.FromSeconds(road.Host.Runtime.Time.Time);
        store.SetDogFigures(road.DogId, ("agile", 30));
        var house = road.UserId + 3;
        road.EnterStreet(house);
        foreach (var resident in store.Lodgers(1, 1, 50).Where(l => l.UserID != road.UserId))
        {
            foreach (var dog in store.Dogs(resident.UserID))
                store.SetDogFigures(dog.UserDogID, ("charm", 15), ("stamina", 0));
        }

        // The first passing dog comes at once, and the tap waits until it walks near the player's dog.
        var behaviour = road.Behaviour;
        behaviour.createdog_timer = behaviour.Time_Interval;
        road.Road.StepUntil(() => behaviour.StreetDogList.Any(d => d.hasCreate && d.scene_dog?.petControl is { } c
            && Math.Abs(c.Transform.Position.X - road.DogAt.X) < 15), "a passing dog near the player's dog");
        var passing = behaviour.StreetDogList.First(d => d.hasCreate).scene_dog!;
        road.Road.StepUntil(() =>
        {
            road.TapAt(road.ScreenOf(passing.petControl!.Transform.Position + new System.Numerics.Vector3(0, 1, 0)));
            return road.Street.isHitStreetDog;
        }, "the passing dog's card");
        Assert.Equal(AllPetManager._PET_STATE.PET_STREET_IDLE, ((AllPetManager)passing.petManager!).curState);
        var card = road.Street.residentinfo_list[road.Street.resi_id];
        Assert.Equal(DogsGameDefines.Chanllage_Btn_Show_Text, card.AddFriendBtn!.Text);

        road.Host.Click(card.AddFriendBtn);
        road.Road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "contest" && UIContest.instance is { curState: not CONTEST_ROUND.INIT },
            "the contest");
        var contest = UIContest.instance!;
        Assert.Equal(2, GameData.instance.DogContestType);
        // The wheel a won street fight may lead to has its slots asked for when the contest opens, not when it shows.
        road.Road.StepUntil(() => road.Road.Server.Handled.Any(r => r.Name == "C2LS_GetLuckyDrawItemList")
            || contest.curState is CONTEST_ROUND.BONUS or CONTEST_ROUND.FAIL, "the wheel's slots asked for, or the result");
        Assert.Contains(road.Road.Server.Handled, r => r.Name == "C2LS_GetLuckyDrawItemList");
        Assert.Equal(house, GameData.instance.StreetStartHouseNO);
        Assert.Single(contest.leftDogs);
        Assert.Equal(passing.user_ID, GameData.instance.ContestBattleInfo!.DstUserID);
        // The opponent's dogs are in no dog list of the player's: each fighter is told its kind when it is made,
        // and stands in a bare holder that ends with the contest.
        var theirs = GameData.instance.ContestBattleInfo!.DstUserDogList.Where(d => d.State == 0).Select(d => d.DogItemID).Order();
        Assert.Equal(theirs, contest.rightDogs.Select(f => ((AllPetManager)f.petManager!).dog_itemid).Order());
        Assert.All(contest.rightDogs, f =>
        {
            var holder = f.petManager!.SceneObject.Parent!;
            Assert.False(holder.KeepsAcrossLoads);
            Assert.Null(holder.GetComponent<DogsGame.Engine.ThreeD.PhysicsBody>());
        });

        road.Road.StepUntil(() => contest.curState is CONTEST_ROUND.BONUS or CONTEST_ROUND.FAIL, "the booked result");
        Assert.Equal(CONTEST_ROUND.BONUS, contest.curState);
        var fight = store.FindFight(contest.mPremierID)!;
        Assert.Equal(1, fight.Result);
        road.Road.StepUntil(() => MyNoteWindow.UINoteShowFlag && MyNoteWindow.instance?.ComFirmButton is not null, "the result note");

        road.Host.Click(MyNoteWindow.instance!.ComFirmButton!);
        road.Road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "street" && StreetManager.instance is { street_scene.Count: 3 }
            || road.Host.Runtime.Find("TurnplateGame Window(Clone)") is not null, "the street again, or the wheel");
        if (road.Host.Runtime.CurrentSceneName == "street")
        {
            Assert.Equal(house, road.Street.Cur_House_NO);
        }
    }
}
