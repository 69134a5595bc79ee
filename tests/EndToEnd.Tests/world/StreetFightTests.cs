/*
 * Plays street fights from the tap on a passing dog to the return to the street, along with the
 * ways they can be refused or given up. The tests share one route: enter the street, open a
 * passing dog's card, press its challenge button and step until the wanted scene or state appears.
 * The server's store and its contest clock are adjusted to decide the outcome, and the results are
 * read from the screen and the store alike. State moves between scenes through GameData, which
 * holds the battle and the house to return to.
 */
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Engine.UI;
using DogsGame.Shell;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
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
        // Server time follows the game's stepped time: after 90 stepped seconds the server sees 90
        // seconds gone, however short the real run was. With the wall clock a quickly stepped
        // fight could look too short to the server.
        road.Road.Server.Contest.UtcNow = () => opened + TimeSpan.FromSeconds(road.Host.Runtime.Time.Time);
        store.SetDogFigures(road.DogId, ("agile", 30));
        var house = road.UserId + 3;
        road.EnterStreet(house);
        // The other lodgers' dogs are made weak, with charm 15 and stamina 0, so that the player's
        // dog wins whichever of them passes by. This is done before the card is opened and the
        // challenge sent.
        foreach (var resident in store.Lodgers(1, 1, 50).Where(l => l.UserID != road.UserId))
        {
            foreach (var dog in store.Dogs(resident.UserID))
                store.SetDogFigures(dog.UserDogID, ("charm", 15), ("stamina", 0));
        }

        var passing = road.OpenPassingDogCard();
        Assert.Equal(AllPetManager._PET_STATE.PET_STREET_IDLE, ((AllPetManager)passing.petManager!).curState);
        var card = road.Street.residentinfo_list[road.Street.resi_id];
        // The card's friend button doubles as the challenge button here; its text tells which role
        // it has.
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
        // The house to come back to is kept when the contest starts; the end of the test relies on
        // it.
        Assert.Equal(house, GameData.instance.StreetStartHouseNO);
        Assert.Single(contest.leftDogs);
        Assert.Equal(passing.user_ID, GameData.instance.ContestBattleInfo!.DstUserID);
        // The opponent's dogs are in no dog list of the player's: each fighter is told its kind when it is made,
        // and stands in a bare holder that ends with the contest.
        var theirs = GameData.instance.ContestBattleInfo!.DstUserDogList.Where(d => d.State == 0).Select(d => d.DogItemID).Order();
        // Opponent dogs with State 0 are the ones expected on stage. Both sides are sorted because
        // the order of the fighters does not matter, while two dogs of the same kind still count
        // twice.
        Assert.Equal(theirs, contest.rightDogs.Select(f => ((AllPetManager)f.petManager!).dog_itemid).Order());
        Assert.All(contest.rightDogs, f =>
        {
            var holder = f.petManager!.SceneObject.Parent!;
            // A holder that survived scene loads would carry the opponent's dog back into the
            // street.
            Assert.False(holder.KeepsAcrossLoads);
            Assert.Null(holder.GetComponent<DogsGame.Engine.ThreeD.PhysicsBody>());
        });

        // Either ending stops the wait, so that a lost fight fails at the next assertion instead
        // of running into a timeout.
        road.Road.StepUntil(() => contest.curState is CONTEST_ROUND.BONUS or CONTEST_ROUND.FAIL, "the booked result");
        Assert.Equal(CONTEST_ROUND.BONUS, contest.curState);
        var fight = store.FindFight(contest.mPremierID)!;
        // Result 1 is a win in the store; the screen's BONUS state alone would not prove that the
        // server booked it.
        Assert.Equal(1, fight.Result);
        road.Road.StepUntil(() => MyNoteWindow.UINoteShowFlag && MyNoteWindow.instance?.ComFirmButton is not null, "the result note");

        road.Host.Click(MyNoteWindow.instance!.ComFirmButton!);
        // A win may lead to the wheel instead of the street, so both are accepted, and the house
        // is compared only if the street was reached. A street row is complete with three houses.
        road.Road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "street" && StreetManager.instance is { street_scene.Count: 3 }
            || road.Host.Runtime.Find("TurnplateGame Window(Clone)") is not null, "the street again, or the wheel");
        if (road.Host.Runtime.CurrentSceneName == "street")
        {
            Assert.Equal(house, road.Street.Cur_House_NO);
        }
    }

    [Fact]
    public void After_the_server_refuses_the_fights_end_the_quit_button_gives_the_fight_up_and_leads_back_to_the_street()
    {
        using var road = new StreetRoad();
        var store = road.Road.Server.Store;
        // The server's clock stands still: every win comes before the fight's opening has passed, and is refused.
        var frozen = DateTime.UtcNow;
        // Time that does not advance makes the server refuse a win, which leaves the fight open
        // for the quit button to end.
        road.Road.Server.Contest.UtcNow = () => frozen;
        store.SetDogFigures(road.DogId, ("agile", 30));
        var house = road.UserId + 3;
        road.EnterStreet(house);
        foreach (var resident in store.Lodgers(1, 1, 50).Where(l => l.UserID != road.UserId))
        {
            foreach (var dog in store.Dogs(resident.UserID))
                store.SetDogFigures(dog.UserDogID, ("charm", 15), ("stamina", 0));
        }
        road.OpenPassingDogCard();
        road.Host.Click(road.Street.residentinfo_list[road.Street.resi_id].AddFriendBtn!);
        // Three signs together show the refusal: the contest is still in SEND, the server has
        // handled the end report, and a toast is on screen.
        road.Road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "contest" && UIContest.instance is { curState: CONTEST_ROUND.SEND }
            && road.Road.Server.Handled.Any(r => r.Name == "C2FS_PremierOver") && road.Toast is { Length: > 0 }, "the stage's win reported and refused");
        var contest = UIContest.instance!;
        // Null means that the fight is still undecided in the store; the refused win has left no
        // result.
        Assert.Null(store.FindFight(contest.mPremierID)!.Result);

        road.Road.ClickReaching(road.Host.FindControl("ContestQuitBtn")!);

        road.Road.StepUntil(() => contest.curState == CONTEST_ROUND.FAIL && MyNoteWindow.UINoteShowFlag && MyNoteWindow.instance?.ComFirmButton is not null, "the given-up fight's note");
        // Giving up books result 0, the same value as a lost fight.
        Assert.Equal(0, store.FindFight(contest.mPremierID)!.Result);
        road.Host.Click(MyNoteWindow.instance!.ComFirmButton!);
        road.Road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "street" && StreetManager.instance is { street_scene.Count: 3 }, "the street again");
        Assert.Equal(house, road.Street.Cur_House_NO);
    }

    [Fact]
    public void The_contest_s_help_button_shows_the_fight_s_rules_in_the_second_level_window_until_it_is_closed()
    {
        using var road = new StreetRoad();
        road.EnterStreet(road.UserId + 3);
        road.OpenPassingDogCard();
        road.Host.Click(road.Street.residentinfo_list[road.Street.resi_id].AddFriendBtn!);
        // Also waits until the loading screen is idle, before the help button is looked up and
        // clicked.
        road.Road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "contest" && UIContest.instance is { curState: not CONTEST_ROUND.INIT }
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the contest");
        var help = (UIButton)road.Host.FindControl("ContestHelpBtn")!;
        Assert.Equal(DogsGameDefines.HelpBtnText, help.Text);

        road.Road.ClickReaching(help);

        var frame = UIL2TypeWindow.instance!;
        Assert.True(frame.L2TypeWindowShowFlag);
        var rules = road.Host.Runtime.Find(UIContest.HelpScreenName)!;
        // The frame, the contest and the scene lookup must all point to one and the same help
        // object, not to copies of it.
        Assert.Same(rules, frame.CurShowWindow!.SceneObject);
        Assert.Same(rules, UIContest.instance!.HelpContent!.SceneObject);
        Assert.True(rules.ActiveInHierarchy);
        Assert.Equal("狗狗比美规则~", rules.FindInTree("ContestHelpText")!.GetComponent<UISpriteText>()!.Text);

        road.Road.ClickReaching(road.Host.FindControl("PublicL2CloseBtn")!);

        Assert.False(frame.L2TypeWindowShowFlag);
        // Closing the frame has to hide the rules as well as clear the frame's own flag.
        Assert.False(rules.ActiveInHierarchy);
    }

    /// <summary>
    /// The last column tells whether the challenge reaches the server. Lack of motions or bones is
    /// caught on the client, and when both are lacking the motions give the reason. In the last
    /// case the client sees 20 bones and asks, but the server counts 0.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1, "行动力不足", false)]
    [InlineData(20, false, 20, "自己的狗狗没学会动作。", false)]
    [InlineData(1, false, 1, "自己的狗狗没学会动作。", false)] // the motions are asked for first
    [InlineData(20, true, 0, "狗狗的行动力不足。", true)] // the server's own count of bones refuses: its text
    public void A_challenge_the_dog_cannot_take_up_is_refused_with_its_reason_and_the_player_stays_on_the_street(
        int bones, bool knowsMotions, int serverBones, string toast, bool asked)
    {
        using var road = new StreetRoad(bones);
        road.EnterStreet(road.UserId + 3);
        road.OpenPassingDogCard();
        if (!knowsMotions)
        {
            // Every dog of the stand-in knows its first motions; the record as a server sends a dog that knows none.
            GameData.instance.RoleInfo.DogList.First(d => d.UserDogID == road.DogId).MotionList = new protocol.PtCntUserDogMotionList();
        }
        // Changes the server's figure alone, after the street has been entered, so the client
        // keeps the count it already has and the two can differ.
        road.Road.Server.Store.SetDogFigures(road.DogId, ("bones", serverBones));
        var card = road.Street.residentinfo_list[road.Street.resi_id];

        road.Road.ClickReaching(card.AddFriendBtn!);
        road.Road.StepUntil(() => road.Toast == toast, "the toast " + toast + "; shown: " + road.Toast);

        // Separates a refusal by the client from one by the server, which the toast alone would
        // not do.
        Assert.Equal(asked, road.Road.Server.Received.Any(r => r.Name == "C2LS_AskStreetFight"));
        Assert.False(UIHouse.instance!.ConectFlag);
        // Leaves time for a late scene change before the player is said to have stayed on the
        // street.
        road.Host.StepSeconds(0.5);
        Assert.Equal("street", road.Host.Runtime.CurrentSceneName);
        Assert.Null(GameData.instance.ContestBattleInfo);
    }
}
