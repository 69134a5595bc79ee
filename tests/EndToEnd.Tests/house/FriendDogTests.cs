using DogsGame.Engine.ThreeD;
using System.Numerics;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using Marry = protocol.MarryProto.ClientCallback.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.Screens;
using DogsGame.World;
using protocol;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A visits friend B's house and taps B's dog: the ring shows what the two players' relationship unlocks, a
/// locked action only toasts, a proposal reaches B (who accepts it on the wire), and a couple's ring offers
/// care of the expecting pair; the stand-in server checks friendship, the dogs and the goods.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class FriendDogTests
{
    [Fact]
    public void The_ring_unlocks_the_actions_of_the_relationship_and_a_locked_one_only_toasts()
    {
        using var v = new FriendVisit(relationship: 45);
        v.TapBDog();
        Assert.Equal(v.BDogId, v.Screen.mSelectedFriendDogID);
        Assert.Equal(v.B.UserId, v.Screen.curSelectDogUserID);
        Assert.Equal((false, false, true), (v.Shown("Lvl2Dark"), v.Shown("Lvl3Dark"), v.Shown("Lvl4Dark")));
        // No ring in the bag: the proposal stays locked.
        Assert.True(v.Shown("Lvl5Dark"));
        var display = v.Host.Runtime.Find(UIHouse.RelationshipDisplayName)!;
        Assert.True(HelperTool.FindChildGameObject(display, "Lvl3InteractBt")!.ActiveSelf);
        Assert.False(HelperTool.FindChildGameObject(display, "Lvl4InteractBt")!.ActiveSelf);
        Assert.Equal(5 * 0.025f, v.Screen.mRelationProgress, 3);

        v.ClickReaching(v.RingButton("Lvl4InteractBt"));
        Assert.Equal(DogsGameDefines.NeedAchieveCloseLevel, v.Toast);
        Assert.False(v.Screen.mIsShowInterUI);
        v.Host.StepSeconds(0.5);
        Assert.Equal(0, v.Received("C2LS_DogInteractive"));

        // The same dog again at once is refused; after the limit its ring opens again.
        v.TapBDog(() => v.Toast == DogsGameDefines.DontInterSameDog || v.Screen.mIsShowInterUI, pause: 0.1);
        Assert.False(v.Screen.mIsShowInterUI);
        v.Host.StepSeconds(DogsGameDefines.SameDogInteractTime + 0.5);
        v.TapBDog();
        Assert.True(v.Screen.mIsShowInterUI);
    }

    [Fact]
    public void An_unlocked_action_starts_the_meeting_which_the_server_counts_toward_the_relationship_and_return_breaks_it_off()
    {
        using var v = new FriendVisit(relationship: 12);
        v.TapBDog();
        v.ClickReaching(v.RingButton("Lvl2InteractBt"));
        Assert.False(v.Screen.mIsShowInterUI);
        var mine = v.Road.Shell.selectDogManager as AllPetManager;
        Assert.True(mine!.mIsInFriendInteract);
        v.Until(() => v.Received("C2LS_DogInteractive") == 1, "the meeting reported", 60);
        v.Until(() => v.Store.Relationship(v.UserId, v.B.UserId) == 12 + DogLifeArea.MeetingRelationship, "the relationship grown");
        v.Until(() => GameData.instance.FriendList[v.B.UserId].RelationShip == 12 + DogLifeArea.MeetingRelationship, "A's friend list told");

        // The shared return button breaks the meeting off: both dogs go their own ways and the HUD is back.
        v.ClickReaching(v.Host.FindControl("CommonReturnBtn")!);
        Assert.False(mine.mIsInFriendInteract);
        Assert.Null(v.Screen.mSelectedFriendDog);
        Assert.Equal(AllPetManager._PET_STATE.PET_AI, v.BDog!.curState);
    }

    [Fact]
    public void A_proposal_with_the_ring_reaches_the_friend_whose_answer_marries_the_dogs()
    {
        using var v = new FriendVisit(relationship: 0, (store, visit) => store.GiveGoods(visit.UserId, MarryArea.ProposalGoods, 1));
        v.TapBDog();
        Assert.False(v.Shown("Lvl5Dark"));
        v.ClickReaching(v.RingButton("Lvl5InteractBt"));
        v.Until(() => v.Received("C2LS_DogMakeProposal") == 1, "the proposal");
        v.Until(() => v.Store.GoodsCount(v.UserId, MarryArea.ProposalGoods) == 0, "the ring used up");
        // B's logs tell of the visit too; the proposal's is among them.
        while (((protocol.PtCntUserGameLogInfo)v.B.Expect("BS2C_HasAddOneGameLog")[0]!).LogContext != protocol.EnumGameLogContext.EGLC_MakeProposal)
        {
        }

        v.B.Send(Marry.C2LS_AuditMakeProposal(v.BDogId, v.UserId, v.DogId, 1));
        v.B.Expect("LS2C_AuditMakeProposalOK");
        v.Until(() => v.Store.Dog(v.UserId, v.DogId)!.MarryState == 2, "the marriage");
        var mine = v.Store.Dog(v.UserId, v.DogId)!;
        Assert.Equal((v.B.UserId, v.BDogId), (mine.MateUserID, mine.MateUserDogID));
        v.Until(() => GameData.instance.RoleInfo.DogList.First(d => d.UserDogID == v.DogId).MarryState == 2, "A's dog married on A's side");
        // The marriage starts the mating count anew for A's dog and for B's dog that A is visiting.
        v.Until(() => GameData.instance.RoleInfo.DogList.First(d => d.UserDogID == v.DogId).LastCopulationTime == NetMarry.NoCopulation, "A's dog without a mating");
        Assert.Equal(NetMarry.NoCopulation, GameData.instance.VisitUserRoleInfo.DogList.First(d => d.UserDogID == v.BDogId).LastCopulationTime);
        // The pair now married stands in B's house: both wear the mate mark, as on coming into the house now.
        var theirs = GameData.instance.VisitUserRoleInfo.DogList.First(d => d.UserDogID == v.BDogId);
        Assert.Equal((2, v.UserId, v.DogId), ((int)theirs.MarryState, theirs.MateUserID, theirs.MateUserDogID));
        var own = (AllPetManager)v.Road.Shell.selectDogManager!;
        v.Until(() => own.mMateMarkTrans != null && v.BDog!.mMateMarkTrans != null, "the mate marks on both dogs");
    }

    /// <summary>
    /// A proposal the server refuses because things changed since the player came: the friend's dog married meanwhile,
    /// the friend ended the friendship, or the ring was used on the player's other device. The reason shows, the ring
    /// (when there still is one) stays in the bag and the friend is asked nothing.
    /// </summary>
    [Theory]
    [InlineData("married meanwhile", "这两只狗狗现在不能结婚。")]
    [InlineData("friendship ended", "只有好友的狗狗之间才能这样做。")]
    [InlineData("ring used", "需要一枚求婚戒指才能求婚。")]
    public void A_proposal_the_server_refuses_shows_the_reason_and_keeps_the_ring(string meanwhile, string reason)
    {
        using var v = new FriendVisit(relationship: 0, (store, visit) => store.GiveGoods(visit.UserId, MarryArea.ProposalGoods, 1));
        v.TapBDog();
        Assert.False(v.Shown("Lvl5Dark"));
        switch (meanwhile)
        {
            case "married meanwhile":
                var other = v.Store.Register("third-" + Guid.NewGuid().ToString("N")[..8], "third-secret")!.Value;
                v.Store.Marry(v.B.UserId, v.BDogId, other, v.Store.NewDog(other, v.Road.Server.Tables.Kind(1001)!, "阿黄", 1).UserDogID, 2, DateTime.Now);
                break;
            case "friendship ended":
                v.Store.EndFriendship(v.B.UserId, v.UserId);
                break;
            default:
                Assert.NotNull(v.Store.TakeOneGoods(v.UserId, MarryArea.ProposalGoods));
                break;
        }

        v.ClickReaching(v.RingButton("Lvl5InteractBt"));

        v.Until(() => v.Toast == reason, () => "the refusal's reason, not " + v.Toast);
        Assert.Equal(meanwhile == "ring used" ? 0 : 1, v.Store.GoodsCount(v.UserId, MarryArea.ProposalGoods));
        Assert.Null(v.Store.WaitingProposalLog(v.B.UserId));
        Assert.Equal(0, v.Store.Dog(v.UserId, v.DogId)!.MarryState);
    }

    /// <summary>
    /// A mating the server refuses once the two dogs have mated on the screen: a paid one confirmed with fewer diamonds
    /// than it costs, one while the friend already has as many expecting dogs as a nursery holds, or one after the
    /// friend ended the marriage meanwhile. The reason shows; nothing is paid and neither dog expects.
    /// </summary>
    [Theory]
    [InlineData("too few diamonds", "钻石不足。")]
    [InlineData("friend's nursery full", "怀孕的狗妈妈太多了，请先照顾好已经怀孕的狗狗。")]
    [InlineData("divorced meanwhile", "这两只狗狗不是伴侣。")]
    public void A_mating_the_server_refuses_shows_the_reason_and_leaves_the_pair_as_it_was(string situation, string reason)
    {
        using var v = new FriendVisit(relationship: 0, (store, visit) =>
        {
            store.Marry(visit.UserId, visit.DogId, visit.B.UserId, visit.BDogId, 2, DateTime.Now);
            store.AddCash(visit.UserId, PlayerStore.MatingCash - 1 - store.Cash(visit.UserId));
            if (situation == "too few diamonds")
                Assert.NotNull(store.Mate(visit.UserId, visit.DogId, visit.BDogId, false, store.Today(), 80, () => 99));
            if (situation != "friend's nursery full")
                return;
            var other = store.Register("third-" + Guid.NewGuid().ToString("N")[..8], "third-secret")!.Value;
            foreach (var name in new[] { "小白", "小灰" })
            {
                var bDog = store.NewDog(visit.B.UserId, visit.Road.Server.Tables.Kind(1001)!, name, 2).UserDogID;
                store.Marry(visit.B.UserId, bDog, other, store.NewDog(other, visit.Road.Server.Tables.Kind(1001)!, "阿黄", 1).UserDogID, 3, DateTime.Now,
                    PlayerStore.StartFetationHealth, DateTime.Now.AddDays(3).ToString(PlayerStore.TimeFormat, System.Globalization.CultureInfo.InvariantCulture));
            }
        });
        var cash = v.Store.Cash(v.UserId);
        var matings = v.Store.Matings(v.DogId, v.Store.Today());
        v.TapBDog();
        if (situation == "divorced meanwhile")
            Assert.True(v.Store.BreakMarriage(v.B.UserId, v.BDogId, v.UserId, v.DogId));
        v.ClickReaching(v.Host.Runtime.Find(UIHouse.BreedButtonName)!.GetComponent<UIButton>()!);
        if (situation == "too few diamonds")
        {
            v.Until(() => MyNoteWindow.UINoteShowFlag, "the diamonds note");
            Assert.Equal(DogsGameDefines.Compulation_NOT_Encough_INFO, MyNoteWindow.Queue.First().note1);
            v.ClickReaching(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        }

        v.Until(() => v.Toast == reason, () => "the refusal's reason, not " + v.Toast, 90);
        Assert.Equal(1, v.Received("C2LS_DogCopulation"));
        Assert.Equal((cash, matings), (v.Store.Cash(v.UserId), v.Store.Matings(v.DogId, v.Store.Today())));
        var mine = (AllPetManager)v.Road.Shell.selectDogManager!;
        Assert.Equal((false, false), (mine.mPregnantState != null, v.BDog!.mPregnantState != null));
        Assert.Equal(situation == "divorced meanwhile" ? 0 : 2, v.Store.Dog(v.UserId, v.DogId)!.MarryState);
    }

    [Fact]
    public void The_friend_s_house_challenges_its_owner_to_a_contest_and_refuses_a_robbery_below_the_protection_level()
    {
        using var v = new FriendVisit(relationship: 0);
        v.ClickReaching(v.Host.FindControl("RobMoneyBt")!);
        Assert.Equal(DogsGameDefines.RobSelfLevelShowText, v.Toast);
        v.Host.StepSeconds(0.5);
        Assert.Equal(0, v.Received("C2LS_AskRob"));

        v.ClickReaching(v.Host.FindControl("ContestBt")!);
        v.Until(() => v.Received("C2LS_AskPremier") == 1, "the challenge");
        v.Until(() => v.Road.Shell.curScene == newGameMain.GameScene._GAMECONTEST, "the contest", 60);
        Assert.Equal(1, GameData.instance.DogContestType);
        Assert.Equal(v.B.UserId, GameData.instance.ContestBattleInfo!.DstUserID);
    }

    [Fact]
    public void A_challenge_with_no_dog_of_the_player_s_left_any_energy_is_refused_by_the_server_and_the_player_stays()
    {
        using var v = new FriendVisit(relationship: 0, (store, visit) => store.TakeBones(visit.UserId, visit.DogId, store.Dog(visit.UserId, visit.DogId)!.Bones));
        // No rested dog to go instead: the challenge goes at once, and the server's count of bones refuses it.
        v.ClickReaching(v.Host.FindControl("ContestBt")!);

        v.Until(() => v.Toast == "狗狗的行动力不足。", () => "the refusal's reason, not " + v.Toast);
        Assert.Equal(1, v.Received("C2LS_AskPremier"));
        Assert.False(MyNoteWindow.UINoteShowFlag);
        v.Host.StepSeconds(1);
        Assert.Equal(newGameMain.GameScene._FRIENDSHOUSE, v.Road.Shell.curScene);
        Assert.False(v.Screen.ConectFlag);
        Assert.Equal(0, v.Store.FightsToday(v.UserId, ContestArea.PremierFight));
    }

    /// <summary>
    /// A robbery the server refuses because things changed since the player came: the day's robberies were used up
    /// on the player's other device, the friend put on a protection card, or another player robbed the friend
    /// meanwhile. The reason shows, the player stays in the friend's house and no robbery is counted or fought.
    /// </summary>
    [Theory]
    [InlineData("robs used up", "今天不能再打劫了。")]
    [InlineData("friend's card", "对方正在保护期内。")]
    [InlineData("robbed meanwhile", "对方正在保护期内。")]
    public void A_robbery_the_server_refuses_shows_the_reason_and_the_player_stays(string meanwhile, string reason)
    {
        using var v = new FriendVisit(relationship: 0, (store, visit) =>
        {
            store.SetLevel(visit.UserId, (byte)DogsGameDefines.RobProtectLevel);
            store.SetLevel(visit.B.UserId, (byte)DogsGameDefines.RobProtectLevel);
        });
        switch (meanwhile)
        {
            case "robs used up":
                for (var i = 0; i < ContestArea.RobsPerDay; i++)
                    v.Store.StartFight(v.UserId, ContestArea.RobFight, v.B.UserId, [v.DogId], [v.BDogId]);
                break;
            case "friend's card":
                v.Store.SetRoleCardState(v.B.UserId, "protect_end",
                    DateTime.Now.AddHours(12).ToString(RoleCardArea.TimeFormat, System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                var robber = v.Store.GuestAccount("robber-" + Guid.NewGuid().ToString("N")[..8]);
                var robberDog = v.Store.NewDog(robber, v.Road.Server.Tables.Kind(1001)!, "阿黑", 1).UserDogID;
                var fight = v.Store.StartFight(robber, ContestArea.RobFight, v.B.UserId, [robberDog], [v.BDogId]);
                Assert.True(v.Store.FinishFight(fight, 1, 3, 0, 0, 0, robberDog));
                break;
        }
        var robs = v.Store.FightsToday(v.UserId, ContestArea.RobFight);
        var bag = v.Store.Role(v.B.UserId).GoldBag;

        // Not protected: no note first, the robbery is asked at once.
        v.ClickReaching(v.Host.FindControl("RobMoneyBt")!);

        v.Until(() => v.Toast == reason, () => "the refusal's reason, not " + v.Toast);
        Assert.Equal(1, v.Received("C2LS_AskRob"));
        Assert.False(MyNoteWindow.UINoteShowFlag);
        v.Host.StepSeconds(1);
        Assert.Equal(newGameMain.GameScene._FRIENDSHOUSE, v.Road.Shell.curScene);
        Assert.Equal((robs, bag), (v.Store.FightsToday(v.UserId, ContestArea.RobFight), v.Store.Role(v.B.UserId).GoldBag));
    }

    /// <summary>
    /// The challenge with a tired dog and the robbery while the player is still protected ask first and send on the
    /// confirm; a tired dog with no rested one to go instead, and an unprotected player, send at once.
    /// </summary>
    [Theory]
    [InlineData("ContestBt", false, "C2LS_AskPremier")]
    [InlineData("ContestBt", true, "C2LS_AskPremier")]
    [InlineData("RobMoneyBt", false, "C2LS_AskRob")]
    [InlineData("RobMoneyBt", true, "C2LS_AskRob")]
    public void A_challenge_or_robbery_asks_first_only_when_a_rested_dog_could_go_or_the_player_is_protected(string button, bool asks, string request)
    {
        var contest = button == "ContestBt";
        using var v = new FriendVisit(relationship: 0, (store, visit) =>
        {
            if (contest)
            {
                store.TakeBones(visit.UserId, visit.DogId, store.Dog(visit.UserId, visit.DogId)!.Bones - 1);
                if (asks)
                    store.NewDog(visit.UserId, visit.Road.Server.Tables.Kind(1001)!, "二黄", 2);
                return;
            }
            store.SetLevel(visit.UserId, (byte)DogsGameDefines.RobProtectLevel);
            store.SetLevel(visit.B.UserId, (byte)DogsGameDefines.RobProtectLevel);
            if (asks)
                store.SetRoleCardState(visit.UserId, "protect_end",
                    DateTime.Now.AddHours(12).ToString(PlayerStore.TimeFormat, System.Globalization.CultureInfo.InvariantCulture));
        });
        v.ClickReaching(v.Host.FindControl(button)!);
        if (asks)
        {
            v.Until(() => MyNoteWindow.UINoteShowFlag, "the note");
            Assert.Equal(contest ? DogsGameDefines.EnergyNotEnoughWhenContest : DogsGameDefines.ComfirmRobText, MyNoteWindow.Queue.First().note1);
            v.Host.StepSeconds(0.5);
            Assert.Equal(0, v.Received(request));
            v.ClickReaching(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        }
        else
        {
            Assert.False(MyNoteWindow.UINoteShowFlag, "a note asked before " + request);
        }
        v.Until(() => v.Received(request) == 1, request);
        // Both answers take the player to the contest against the visited player.
        v.Until(() => v.Road.Shell.curScene == newGameMain.GameScene._GAMECONTEST, "the contest", 60);
        Assert.Equal(v.B.UserId, GameData.instance.ContestBattleInfo!.DstUserID);
        // The answer tells the player's own protection time, which the client keeps: as the server holds it. A
        // robbery has ended the protection the note warned of.
        Assert.Equal(v.Road.Server.Store.Role(v.UserId).ProtectEndTime, GameData.instance.RoleInfo.ProtectEndTime);
        if (!contest)
            Assert.True(DataAnalysis.IsTimeArrive(GameData.instance.RoleInfo.ProtectEndTime), "still protected after robbing: " + GameData.instance.RoleInfo.ProtectEndTime);
    }

    /// <summary>
    /// A protected player who robs a friend loses the protection: back home, the bar's gold bag shows it open.
    /// </summary>
    [Fact]
    public void A_robbery_ends_the_robbers_protection_and_the_bar_at_home_shows_the_bag_unprotected()
    {
        using var v = new FriendVisit(relationship: 0, (store, visit) =>
        {
            store.SetLevel(visit.UserId, (byte)DogsGameDefines.RobProtectLevel);
            store.SetLevel(visit.B.UserId, (byte)DogsGameDefines.RobProtectLevel);
            store.SetRoleCardState(visit.UserId, "protect_end", PlayerStore.TimeText(DateTime.Now.AddHours(12)));
            store.SetGoldBag(visit.B.UserId, 1, 1000, DateTime.Now.AddHours(2));
            foreach (var dog in store.Dogs(visit.B.UserId))
                store.LeaveUntaught(dog.UserDogID);
        });
        v.ClickReaching(v.Host.FindControl("RobMoneyBt")!);
        v.Until(() => MyNoteWindow.UINoteShowFlag, "the note");
        Assert.Equal(DogsGameDefines.ComfirmRobText, MyNoteWindow.Queue.First().note1);
        v.ClickReaching(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        v.Until(() => v.Toast == DogsGameDefines.ROB_WIN_GOLD.Replace("{0}", "100"), () => "the robbery's toast, not " + v.Toast);
        Assert.False(RoleCardArea.IsProtected(v.Store, v.UserId, DateTime.Now), "the server still protects the robber");

        v.ClickReaching((UIControl)v.Host.FindControl("Map Btn")!);
        v.ClickReaching((UIControl)v.Host.FindControl("Item_Home")!);
        v.Until(() => v.Road.Shell.curScene == newGameMain.GameScene._GAMEHOUSE && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && UIHouse.instance is { UI_Camera: not null, ConectFlag: false } && UIPlayerMainInfo.instance?.ShowData != null, "the own house");
        var bar = UIPlayerMainInfo.instance!;
        Assert.Equal(0, bar.GoldBagToggle!.StateNum);
        Assert.Equal(0f, bar.ProtectGoldBagBar!.Value);
    }

    /// <summary>
    /// A robbery or a contest fought to its end. A robbery won takes a tenth of the friend's gold bag into the
    /// player's gold and the result note names the gold; a contest won pays gold, experience and maturity by its
    /// evaluation (one dog each that never fell: 3), which the note lists, and one premier cup, shown as "+1".
    /// Given up by the quit button, either takes and pays nothing and shows the lost note. Every note leads back to
    /// the friend's house.
    /// </summary>
    [Theory]
    [InlineData("RobMoneyBt", false)]
    [InlineData("RobMoneyBt", true)]
    [InlineData("ContestBt", false)]
    [InlineData("ContestBt", true)]
    public void A_robbery_or_contest_fought_to_its_end_pays_by_its_result_and_one_given_up_pays_nothing(string button, bool giveUp)
    {
        var rob = button == "RobMoneyBt";
        DateTime opened = default;
        using var v = new FriendVisit(relationship: 0, (store, visit) =>
        {
            store.SetLevel(visit.UserId, (byte)DogsGameDefines.RobProtectLevel);
            store.SetLevel(visit.B.UserId, (byte)DogsGameDefines.RobProtectLevel);
            store.SetGoldBag(visit.B.UserId, 1, 1000, DateTime.Now.AddHours(2));
            store.SetDogFigures(visit.DogId, ("agile", 30));
            foreach (var dog in store.Dogs(visit.B.UserId))
                store.SetDogFigures(dog.UserDogID, ("charm", 15), ("stamina", 0));
            // The server judges the fight by the game's own clock, which the test steps faster than the wall's.
            opened = DateTime.UtcNow;
            visit.Road.Server.Contest.UtcNow = () => opened + TimeSpan.FromSeconds(visit.Host.Runtime.Time.Time);
        });
        var gold = v.Store.Role(v.UserId).Gold;
        var cups = v.Store.PremierCups(v.UserId);
        v.ClickReaching(v.Host.FindControl(button)!);
        v.Until(() => v.Road.Shell.curScene == newGameMain.GameScene._GAMECONTEST && UIContest.instance is { curState: not CONTEST_ROUND.INIT }
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the fight", 60);
        var contest = UIContest.instance!;
        if (giveUp)
            v.ClickReaching(v.Host.FindControl("ContestQuitBtn")!);

        v.Until(() => contest.curState is CONTEST_ROUND.BONUS or CONTEST_ROUND.FAIL && MyNoteWindow.UINoteShowFlag && MyNoteWindow.instance?.ComFirmButton is not null,
            "the result note", 120);
        Assert.Equal(giveUp ? CONTEST_ROUND.FAIL : CONTEST_ROUND.BONUS, contest.curState);
        Assert.Equal(giveUp ? 0 : 1, v.Store.FindFight(contest.mPremierID)!.Result);
        var note = MyNoteWindow.Queue.First();
        const int evaluation = 3;
        if (rob)
        {
            var taken = giveUp ? 0 : 100;
            Assert.Equal(giveUp ? DogsGameDefines.CONTEST_FAIL : DogsGameDefines.ROB_WIN_GOLD.Replace("{0}", "100"), note.note1);
            Assert.Equal(gold + taken, v.Store.Role(v.UserId).Gold);
            Assert.Equal(1000 - taken, v.Store.Role(v.B.UserId).GoldBag);
        }
        else if (giveUp)
        {
            Assert.Equal(DogsGameDefines.CONTEST_FAIL, note.note1);
            Assert.Equal((gold, cups), (v.Store.Role(v.UserId).Gold, v.Store.PremierCups(v.UserId)));
        }
        else
        {
            Assert.Equal(new[] { 2, 15 * evaluation, 9, 8 * evaluation, 8, 4 * evaluation }, note.Noteshowlist.Take(note.NoteShowListFlag + 1));
            Assert.Equal("+1", note.note2);
            Assert.Equal((gold + 15 * evaluation, cups + 1), (v.Store.Role(v.UserId).Gold, v.Store.PremierCups(v.UserId)));
        }

        v.Host.Click(MyNoteWindow.instance!.ComFirmButton!);
        v.Until(() => v.Road.Shell.curScene == newGameMain.GameScene._FRIENDSHOUSE && GameData.instance.VisitUserRoleInfo.UserID == v.B.UserId
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the friend's house again", 60);
    }

    /// <summary>
    /// A robbery of a friend whose dogs are puppies from a nursery, knowing no motion yet: no fight is held, the
    /// robbery is won at once and its gold told by a toast, and the player stays in the friend's house.
    /// </summary>
    [Fact]
    public void A_robbery_of_dogs_that_know_no_motion_is_won_at_once_without_a_fight()
    {
        using var v = new FriendVisit(relationship: 0, (store, visit) =>
        {
            store.SetLevel(visit.UserId, (byte)DogsGameDefines.RobProtectLevel);
            store.SetLevel(visit.B.UserId, (byte)DogsGameDefines.RobProtectLevel);
            store.SetGoldBag(visit.B.UserId, 1, 1000, DateTime.Now.AddHours(2));
            foreach (var dog in store.Dogs(visit.B.UserId))
                store.LeaveUntaught(dog.UserDogID);
        });
        var gold = v.Store.Role(v.UserId).Gold;
        var figuresAsked = v.Received("C2LS_RequestSomeUserData");
        v.ClickReaching(v.Host.FindControl("RobMoneyBt")!);

        var won = DogsGameDefines.ROB_WIN_GOLD.Replace("{0}", "100");
        v.Until(() => v.Toast == won, () => "the robbery's toast, not " + v.Toast);
        Assert.Equal(1, v.Received("C2FS_PremierOver"));
        Assert.Equal((gold + 100, 900), (v.Store.Role(v.UserId).Gold, v.Store.Role(v.B.UserId).GoldBag));
        // The visited player's figures are asked again, and the player never left the friend's house.
        v.Until(() => v.Received("C2LS_RequestSomeUserData") > figuresAsked && !NetPremier.instance.PremierResultIsSending, "the friend's figures asked again");
        v.Host.StepSeconds(1);
        Assert.Equal(newGameMain.GameScene._FRIENDSHOUSE, v.Road.Shell.curScene);
        Assert.Null(UIContest.instance);
    }

    /// <summary>The player's dog and a friend B's dog, B having proposed before the player logs in and arrives home, where the proposal sign shows.</summary>
    /// <summary>The mates' tab opened again the player's way: the HUD's main toggle, the message window, its tab.</summary>
    private static void OpenMatesTab(ShellRoad road, UIHouse screen)
    {
        road.Host.StepSeconds(0.5);
        Assert.True(road.Host.Click("MainControlBtn"));
        road.Host.StepSeconds(0.4);
        road.ClickReaching(road.Host.FindControl("MessageWindowOpenBtn")!);
        road.Until(() => screen.message_state == UIHouse.MESSAGE_STATE.Event, "the message window", 30);
        road.ClickReaching(road.Host.FindControl("Label_Mate")!);
        road.Until(() => screen.message_state == UIHouse.MESSAGE_STATE.Mate && screen.MessageScrollList!.Count > 0, "the mates' tab", 30);
        road.Host.StepSeconds(0.5);
    }

    private static WaitingProposal ArriveWithWaitingProposal(Action<ShellRoad, int, int, SecondPlayer, int>? beforeLogin = null)
    {
        MyNoteWindow.ResetClassState();
        var road = new ShellRoad();
        SecondPlayer? b = null;
        try
        {
            var store = road.Server.Store;
            var user = store.GuestAccount(road.DeviceCode);
            var dog = store.NewDog(user, road.Server.Tables.Kind(1001)!, "大黄", 2).UserDogID;
            b = new SecondPlayer(road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
            var bDog = store.NewDog(b.UserId, road.Server.Tables.Kind(1001)!, "小黑", 1).UserDogID;
            store.MakeFriends(user, b.UserId);
            store.GiveGoods(b.UserId, MarryArea.ProposalGoods, 1);
            b.Send(Marry.C2LS_DogMakeProposal(bDog, user, dog));
            b.Expect("LS2C_DogMakeProposalOK");
            beforeLogin?.Invoke(road, user, dog, b, bDog);
            road.LogInAndArrive("house");
            road.Until(() => road.Host.Runtime.Find(UIHouse.ProposalSignName) != null && UIHouse.instance is { ConectFlag: false }, "the proposal sign", 30);
            road.Host.StepSeconds(0.5);
            return new WaitingProposal(road, b, user, dog, bDog);
        }
        catch
        {
            b?.Dispose();
            road.Dispose();
            throw;
        }
    }

    private sealed record WaitingProposal(ShellRoad Road, SecondPlayer B, int User, int Dog, int BDog) : IDisposable
    {
        public void Dispose()
        {
            B.Dispose();
            Road.Dispose();
        }
    }

    [Fact]
    public void A_waiting_proposal_shows_the_sign_whose_mates_tab_row_accepts_it_and_marries_the_dogs()
    {
        using var pair = ArriveWithWaitingProposal();
        var (road, b, user, dog, bDog) = (pair.Road, pair.B, pair.User, pair.Dog, pair.BDog);
        var store = road.Server.Store;
        void Until(Func<bool> condition, string what) => road.Until(condition, what, 30);
        var sign = road.Host.FindControl("HasNewProposalClick")!;
        Assert.True(road.Reachable(sign));
        road.Host.Click(sign);
        var screen = UIHouse.instance!;
        Until(() => screen.message_state == UIHouse.MESSAGE_STATE.Mate && screen.MessageScrollList!.Count > 0, "the mates' tab");
        Assert.Null(road.Host.Runtime.Find(UIHouse.ProposalSignName));
        var yes = screen.MessageScrollList!.Items.Select(i => HelperTool.FindChildGameObject(i.SceneObject, "MsgProposalYesBtn")).First(o => o != null)!.GetComponent<UIButton>()!;
        road.Host.StepSeconds(0.5);
        Assert.True(road.Reachable(yes));
        road.Host.Click(yes);
        Until(() => store.Dog(user, dog)!.MarryState == 2, "the marriage");
        Assert.Equal((b.UserId, bDog), (store.Dog(user, dog)!.MateUserID, store.Dog(user, dog)!.MateUserDogID));
        b.Expect("LS2C_NotifyDogMarried");
        MyNoteWindow.ResetClassState();
    }

    /// <summary>
    /// The proposal answered from the mates' tab of the message window opened the HUD's way, with its sign still up:
    /// the sign goes once no proposal waits, as the house entered now shows none.
    /// </summary>
    [Fact]
    public void The_proposal_sign_goes_when_its_proposal_is_answered_from_the_message_window()
    {
        using var pair = ArriveWithWaitingProposal();
        var (road, user, dog) = (pair.Road, pair.User, pair.Dog);
        var screen = UIHouse.instance!;
        OpenMatesTab(road, screen);
        Assert.NotNull(road.Host.Runtime.Find(UIHouse.ProposalSignName));
        var yes = screen.MessageScrollList!.Items.Select(i => HelperTool.FindChildGameObject(i.SceneObject, "MsgProposalYesBtn")).First(o => o != null)!.GetComponent<UIButton>()!;
        road.ClickReaching(yes);

        road.Until(() => road.Server.Store.Dog(user, dog)!.MarryState == 2, "the marriage", 30);
        road.Until(() => road.Host.Runtime.Find(UIHouse.ProposalSignName) == null, "the sign gone", 30);
        MyNoteWindow.ResetClassState();
    }

    /// <summary>
    /// A proposal answered by its row in the mates' tab: a refusal leaves both dogs single and tells the proposer; an
    /// acceptance marries them, unless the two owners are no longer friends or the player's dog married meanwhile,
    /// which the server refuses with its reason. The answered row no longer offers its buttons; a refused one still does.
    /// </summary>
    [Theory]
    [InlineData(true, "", "对方同意你的求婚")]
    [InlineData(false, "", "")]
    [InlineData(true, "friendship ended", "只有好友的狗狗之间才能这样做。")]
    [InlineData(true, "married meanwhile", "这两只狗狗现在不能结婚。")]
    public void A_proposal_answered_in_the_mates_tab_marries_the_dogs_leaves_them_single_or_is_refused_with_the_reason(bool accept, string meanwhile, string toast)
    {
        using var pair = ArriveWithWaitingProposal();
        var (road, b, user, dog, bDog) = (pair.Road, pair.B, pair.User, pair.Dog, pair.BDog);
        var store = road.Server.Store;
        void Until(Func<bool> condition, string what) => road.Until(condition, what, 30);
        road.Host.Click(road.Host.FindControl("HasNewProposalClick")!);
        var screen = UIHouse.instance!;
        UIButton? Answer(string name) => screen.MessageScrollList!.Items.Select(i => HelperTool.FindChildGameObject(i.SceneObject, name)).FirstOrDefault(o => o != null)?.GetComponent<UIButton>();
        Until(() => screen.message_state == UIHouse.MESSAGE_STATE.Mate && Answer("MsgProposalYesBtn") != null, "the proposal's row");
        switch (meanwhile)
        {
            case "friendship ended":
                store.EndFriendship(user, b.UserId);
                break;
            case "married meanwhile":
                var other = store.Register("third-" + Guid.NewGuid().ToString("N")[..8], "third-secret")!.Value;
                store.Marry(user, dog, other, store.NewDog(other, road.Server.Tables.Kind(1001)!, "阿黄", 1).UserDogID, 2, DateTime.Now);
                break;
        }
        road.Host.StepSeconds(0.5);

        road.ClickReaching(Answer(accept ? "MsgProposalYesBtn" : "MsgProposalNoBtn")!);

        string? Toast() => road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;
        var refused = meanwhile != "";
        var answered = (byte)(accept ? 1 : 2);
        PtCntUserGameLogInfo Proposal() => ClientMessageManager.instance.mate_message_list.Values.Single(l => l.LogContext == EnumGameLogContext.EGLC_MakeProposal);
        if (refused)
            Until(() => Toast() == toast, "the refusal's reason");
        else
            Until(() => Proposal().FriendAudited == answered && (toast == "" || Toast() == toast), "the proposal marked answered");
        Assert.Equal(refused ? 0 : answered, Proposal().FriendAudited);
        var married = accept && !refused;
        Assert.Equal(married ? 2 : meanwhile == "married meanwhile" ? 2 : 0, store.Dog(user, dog)!.MarryState);
        Assert.Equal(married ? 2 : 0, store.Dog(b.UserId, bDog)!.MarryState);
        if (!refused)
        {
            // The proposer's log tells of the answer.
            var context = accept ? EnumGameLogContext.EGLC_PassProposal : EnumGameLogContext.EGLC_RejectProposal;
            while (((PtCntUserGameLogInfo)b.Expect("BS2C_HasAddOneGameLog")[0]!).LogContext != context)
            {
            }
        }

        // The mates' tab again: an answered proposal is a plain row, a refused answer still offers its buttons.
        OpenMatesTab(road, screen);
        Assert.Equal(refused, Answer("MsgProposalYesBtn") != null);
        MyNoteWindow.ResetClassState();
    }

    /// <summary>
    /// Among the player's mate logs wait a third player's proposal to the same dog, the proposer's earlier proposal
    /// with another of its dogs, and a log of another kind between the same two dogs: accepting the one proposal marks
    /// that one answered, and the mates' tab still offers the buttons of the other two.
    /// </summary>
    [Fact]
    public void Accepting_one_of_several_waiting_proposals_answers_that_one_only()
    {
        var (third, thirdDog, bOtherDog) = (0, 0, 0);
        using var pair = ArriveWithWaitingProposal((road, user, dog, b, bDog) =>
        {
            var store = road.Server.Store;
            var logs = road.Server.GameLogs;
            third = store.Register("third-" + Guid.NewGuid().ToString("N")[..8], "third-secret")!.Value;
            thirdDog = store.NewDog(third, road.Server.Tables.Kind(1001)!, "阿黄", 1).UserDogID;
            bOtherDog = store.NewDog(b.UserId, road.Server.Tables.Kind(1001)!, "小灰", 1).UserDogID;
            string Key(int theirs) => dog.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + theirs.ToString(System.Globalization.CultureInfo.InvariantCulture);
            logs.Add(user, EnumGameLogType.EGLT_RelationShip, EnumGameLogContext.EGLC_MakeProposal, third, GameLogBook.Param("第三人", "阿黄", "大黄"), Key(thirdDog));
            logs.Add(user, EnumGameLogType.EGLT_RelationShip, EnumGameLogContext.EGLC_MakeProposal, b.UserId, GameLogBook.Param("二号", "小灰", "大黄"), Key(bOtherDog));
            logs.Add(user, EnumGameLogType.EGLT_RelationShip, EnumGameLogContext.EGLC_BeBreakMarriaged, b.UserId, GameLogBook.Param("二号", "小黑", "大黄"), Key(bDog));
        });
        var (road, b, user, dog, bDog) = (pair.Road, pair.B, pair.User, pair.Dog, pair.BDog);
        void Until(Func<bool> condition, string what) => road.Until(condition, what, 30);
        string Data(int applicant, int theirs) => string.Join("|", new[] { dog, theirs, applicant }.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var screen = UIHouse.instance!;
        List<string> Offered() => screen.MessageScrollList!.Items
            .Select(i => HelperTool.FindChildGameObject(i.SceneObject, "MsgProposalYesBtn")?.GetComponent<UIButton>()?.Data as string)
            .OfType<string>().ToList();
        road.Host.Click(road.Host.FindControl("HasNewProposalClick")!);
        Until(() => screen.message_state == UIHouse.MESSAGE_STATE.Mate && Offered().Count == 3, "the three proposals' rows");
        road.Host.StepSeconds(0.5);

        var yes = screen.MessageScrollList!.Items.Select(i => HelperTool.FindChildGameObject(i.SceneObject, "MsgProposalYesBtn")?.GetComponent<UIButton>())
            .Single(button => button?.Data as string == Data(b.UserId, bDog))!;
        road.ClickReaching(yes);

        var logs = ClientMessageManager.instance.mate_message_list.Values;
        Until(() => road.Server.Store.Dog(user, dog)!.MarryState == 2
            && logs.Any(l => l.LogContext == EnumGameLogContext.EGLC_MakeProposal && l.RelatedUserID == b.UserId && l.CommentMsg == dog + "|" + bDog && l.FriendAudited == 1), "the proposal marked answered");
        Assert.Equal(3, logs.Count(l => l.FriendAudited == 0));

        OpenMatesTab(road, screen);
        Assert.Equal(new[] { Data(b.UserId, bOtherDog), Data(third, thirdDog) }.Order(), Offered().Order());
        MyNoteWindow.ResetClassState();
    }

    [Fact]
    public void A_married_couple_s_ring_offers_breeding_in_the_proposal_s_place_which_starts_the_mating()
    {
        using var v = new FriendVisit(relationship: 0, (store, visit) => store.Marry(visit.UserId, visit.DogId, visit.B.UserId, visit.BDogId, 2, DateTime.Now));
        v.TapBDog();
        Assert.Equal(Vector3.Zero, HelperTool.FindChildGameObject(v.Ring, "Lvl5InteractBt")!.Transform.LocalScale);
        Assert.Null(v.Host.Runtime.Find(UIHouse.CareButtonName));
        v.ClickReaching(v.Host.Runtime.Find(UIHouse.BreedButtonName)!.GetComponent<UIButton>()!);
        // A free mating is left today: no diamond note, the two dogs go to each other.
        Assert.False(MyNoteWindow.UINoteShowFlag, "a note shows: " + string.Join(" | ", MyNoteWindow.Queue.Select(n => n.note1 + " " + n.note2)));
        Assert.Equal(v.BDogId, v.Screen.mMakeDogTarget);
        Assert.True(((AllPetManager)v.Road.Shell.selectDogManager!).mIsInFriendInteract);
        Assert.Null(v.Host.Runtime.Find(UIHouse.BreedButtonName));
    }

    /// <summary>
    /// Matings by the server's draw (0 to 99, conceiving below the chance): each mating of the pair since it last
    /// conceived adds 800 / the two dogs' charms (at least 3) percent, so a pair of charms 40 and 40 conceives surely
    /// at its tenth mating and the failure toast names 10 as the limit; charms 200 and 200 give 3 percent and 34, and
    /// their sixth mating conceives with a draw below 18.
    /// </summary>
    public static TheoryData<int, int, int, bool, string> Matings => new()
    {
        // the draw, the pair's failed matings before, each dog's charm, conceived, the count and limit the failure shows
        { 0, 0, 40, true, "" },
        { 99, 0, 40, false, "1。10" },
        { 99, 9, 40, true, "" },
        { 18, 5, 200, false, "6。34" },
        { 17, 5, 200, true, "" },
    };

    [Theory]
    [MemberData(nameof(Matings))]
    public void A_mating_conceives_by_the_server_s_chance_or_fails_with_the_toast_of_the_count_and_the_charm_limit(int draw, int losses, int charm, bool conceives, string countAndLimit)
    {
        using var v = new FriendVisit(relationship: 0, (store, visit) =>
        {
            store.Marry(visit.UserId, visit.DogId, visit.B.UserId, visit.BDogId, 2, DateTime.Now);
            foreach (var dog in new[] { visit.DogId, visit.BDogId })
                store.SetDogFigures(dog, ("base_charm", charm));
            store.SetMatingLosses(visit.DogId, visit.BDogId, losses);
        });
        v.Road.Server.Marriages.ConceptionDraw = () => draw;
        v.TapBDog();
        v.ClickReaching(v.Host.Runtime.Find(UIHouse.BreedButtonName)!.GetComponent<UIButton>()!);

        // The two dogs mate; then the request goes, and its answer is the toast.
        var toast = conceives
            ? DogsGameDefines.COMPULATION_SUCCESS
            : DogsGameDefines.COMPULATION_FAIL + DogsGameDefines.NotePregnentTime.Replace("X", countAndLimit.Split('。')[0], StringComparison.Ordinal) + countAndLimit.Split('。')[1];
        v.Until(() => v.Toast == toast, () => "the mating's toast, not " + v.Toast, 90);
        var mine = (AllPetManager)v.Road.Shell.selectDogManager!;
        Assert.Equal((conceives, conceives), (mine.mPregnantState != null, v.BDog!.mPregnantState != null));
        var state = conceives ? 3 : 2;
        Assert.Equal((state, state), (v.Store.Dog(v.UserId, v.DogId)!.MarryState, v.Store.Dog(v.B.UserId, v.BDogId)!.MarryState));
        Assert.Equal(conceives ? 0 : losses + 1, v.Store.MatingLosses(v.DogId, v.BDogId));
        // The mate's owner hears of the mating and of its outcome.
        Assert.Equal((byte)(conceives ? 1 : 0), (byte)v.B.Expect("LS2C_NotifyDogCopulation")[5]!);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_mating_the_friend_starts_while_the_player_visits_marks_both_dogs_there_and_counts_the_friend_s_dog(byte myGender, bool conceives)
    {
        // B mates from A's house while A stands in B's: the push names B, whose dog is in the house A sees.
        using var v = new FriendVisit(relationship: 0, (store, visit) =>
        {
            store.SetDogGender(visit.UserId, visit.DogId, myGender);
            store.SetDogGender(visit.B.UserId, visit.BDogId, (byte)(myGender == 2 ? 1 : 2));
            store.Marry(visit.UserId, visit.DogId, visit.B.UserId, visit.BDogId, 2, DateTime.Now);
        });
        v.Road.Server.Marriages.ConceptionDraw = () => conceives ? 0 : 99;
        v.B.Send(Marry.C2LS_DogCopulation(v.BDogId, v.UserId, v.DogId, 0, 0));
        v.B.Expect("LS2C_DogCopulationOK");

        v.Until(() => v.Toast == (conceives ? DogsGameDefines.COMPULATION_SUCCESS : DogsGameDefines.COMPULATION_FAIL), () => "the mating's toast, not " + v.Toast);
        var mine = (AllPetManager)v.Road.Shell.selectDogManager!;
        Assert.Equal((conceives, conceives), (mine.mPregnantState != null, v.BDog!.mPregnantState != null));
        if (conceives)
        {
            // Each marker is its own dog's gender: the mother's or the father's picture.
            string Picture(AllPetManager dog) => dog.mPregnantState!.GetComponentInChildren<MeshRenderer>()!.Material!.MainTexture!.Path;
            v.Until(() => Picture(mine).Contains("male_", StringComparison.Ordinal) == (myGender != 2)
                && Picture(v.BDog!).Contains("male_", StringComparison.Ordinal) == (myGender == 2), () => "the markers: " + Picture(mine) + ", " + Picture(v.BDog!));
        }
        // B's dog has one mating fewer left today, in the record the visit holds.
        var theirs = GameData.instance.VisitUserRoleInfo.DogList.First(d => d.UserDogID == v.BDogId);
        Assert.Equal(PlayerStore.FreeMatingsPerDay - 1, theirs.C_TodayLeftCopulationNum);
    }

    [Fact]
    public void A_marriage_the_friend_ends_while_the_player_visits_takes_the_mate_marks_off_the_pair_there()
    {
        using var v = new FriendVisit(relationship: 0, (store, visit) => store.Marry(visit.UserId, visit.DogId, visit.B.UserId, visit.BDogId, 2, DateTime.Now));
        var mine = (AllPetManager)v.Road.Shell.selectDogManager!;
        v.Until(() => mine.mMateMarkTrans != null && v.BDog!.mMateMarkTrans != null, "the mate marks of the married pair");

        v.B.Send(Marry.C2LS_DogBreakMarriage(v.BDogId, v.UserId, v.DogId));
        v.B.Expect("LS2C_DogBreakMarriageOK");

        v.Until(() => mine.mMateMarkTrans == null && v.BDog!.mMateMarkTrans == null, "the mate marks taken off");
        var theirs = GameData.instance.VisitUserRoleInfo.DogList.First(d => d.UserDogID == v.BDogId);
        Assert.Equal((0, 0, 0), ((int)theirs.MarryState, theirs.MateUserID, theirs.MateUserDogID));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void A_birth_while_the_player_visits_takes_the_markers_off_the_pair_in_that_house_only(byte myGender, bool mateIsTheFriend)
    {
        // The mate is B's dog standing in B's house, or a dog of a third player who is not there.
        var third = 0;
        using var v = new FriendVisit(relationship: 0, (store, visit) =>
        {
            var (mateUser, mateDog) = (visit.B.UserId, visit.BDogId);
            if (!mateIsTheFriend)
            {
                third = store.GuestAccount("third-" + Guid.NewGuid().ToString("N")[..8]);
                mateDog = store.NewDog(third, visit.Road.Server.Tables.Kind(1001)!, "阿黑", 1).UserDogID;
                mateUser = third;
            }
            store.SetDogGender(visit.UserId, visit.DogId, myGender);
            store.SetDogGender(mateUser, mateDog, (byte)(myGender == 2 ? 1 : 2));
            var now = visit.Road.Server.Clock.Now;
            store.Marry(visit.UserId, visit.DogId, mateUser, mateDog, 3, now, 100,
                (now + TimeSpan.FromMinutes(1)).ToString(PlayerStore.TimeFormat, System.Globalization.CultureInfo.InvariantCulture));
        });
        var mine = (AllPetManager)v.Road.Shell.selectDogManager!;
        v.Until(() => mine.mPregnantState != null && (v.BDog!.mPregnantState != null) == mateIsTheFriend, "the expecting pair's markers");

        v.Road.Server.Clock.Skip(TimeSpan.FromMinutes(2));
        v.Road.Server.World.Step();
        v.Until(() => v.Toast == DogsGameDefines.DogGiveBirth, () => "the birth's toast, not " + v.Toast);
        v.Until(() => mine.mPregnantState == null && v.BDog!.mPregnantState == null, "both markers gone");
        Assert.Equal(v.Road.Shell.dogList!.Count(d => d.user_ID == v.B.UserId), v.Road.Shell.dogList!.Count(d => d.user_ID == v.B.UserId && (d.petManager as AllPetManager)?.mPregnantState == null));
        var mother = myGender == 2 ? v.UserId : mateIsTheFriend ? v.B.UserId : third;
        Assert.Single(v.Store.WaitingBabies(mother, v.Road.Server.Clock.Now));
    }

    [Fact]
    public void A_birth_of_the_player_s_other_dog_leaves_the_marker_of_the_expecting_dog_that_came_along()
    {
        // The dog that came along expects puppies from a third player's dog, due in two days; the player's other
        // dog, left at home, expects from B's dog, due now.
        using var v = new FriendVisit(relationship: 0, (store, visit) =>
        {
            var now = visit.Road.Server.Clock.Now;
            string In(TimeSpan span) => (now + span).ToString(PlayerStore.TimeFormat, System.Globalization.CultureInfo.InvariantCulture);
            var third = store.GuestAccount("third-" + Guid.NewGuid().ToString("N")[..8]);
            var thirdDog = store.NewDog(third, visit.Road.Server.Tables.Kind(1001)!, "阿黑", 2).UserDogID;
            store.Marry(visit.UserId, visit.DogId, third, thirdDog, 3, now, 100, In(TimeSpan.FromDays(2)));
            var other = store.NewDog(visit.UserId, visit.Road.Server.Tables.Kind(1001)!, "二黄", 1).UserDogID;
            store.Marry(visit.UserId, other, visit.B.UserId, visit.BDogId, 3, now, 100, In(TimeSpan.FromMinutes(1)));
        });
        var mine = (AllPetManager)v.Road.Shell.selectDogManager!;
        Assert.Equal(v.DogId, mine.dog_id);
        v.Until(() => mine.mPregnantState != null && v.BDog!.mPregnantState != null, "the markers of both expecting dogs in the house");

        v.Road.Server.Clock.Skip(TimeSpan.FromMinutes(2));
        v.Road.Server.World.Step();
        v.Until(() => v.Toast == DogsGameDefines.DogGiveBirth, () => "the birth's toast, not " + v.Toast);
        v.Until(() => v.BDog!.mPregnantState == null, "B's dog's marker gone");
        Assert.NotNull(mine.mPregnantState);
        Assert.Equal(3, v.Store.Dog(v.UserId, v.DogId)!.MarryState);
    }

    [Fact]
    public void An_expecting_couple_s_ring_offers_care_which_uses_the_player_s_own_care_item_and_both_dogs_show_the_better_health()
    {
        // Health 40 shows as bad; the care's 20 more make 60, so-so on both dogs, the mother's picture and the father's.
        using var v = new FriendVisit(relationship: 10, (store, visit) =>
        {
            store.Marry(visit.UserId, visit.DogId, visit.B.UserId, visit.BDogId, 3, DateTime.Now, fetationHealth: 40);
            store.GiveGoods(visit.UserId, PlayerStore.FetationCareGoods, 1);
        });
        var dogs = new[] { (AllPetManager)v.Road.Shell.selectDogManager!, v.BDog! };
        string Picture(AllPetManager dog) => dog.mPregnantState?.GetComponentInChildren<MeshRenderer>()?.Material?.MainTexture?.Path ?? "none";
        int Gender(AllPetManager dog) => GameData.instance.RoleInfo.DogList.Concat(GameData.instance.VisitUserRoleInfo.DogList).First(d => d.UserDogID == dog.dog_id).Gender;
        string Expected(AllPetManager dog, string band) => "Image/Pregnant/pregnant_" + (Gender(dog) == 2 ? "" : "male_") + band;
        v.Until(() => dogs.All(d => Picture(d) == Expected(d, "bad")), () => "the bad look on both: " + string.Join(", ", dogs.Select(Picture)));
        v.TapBDog();
        Assert.Equal(Vector3.Zero, HelperTool.FindChildGameObject(v.Ring, "Lvl5InteractBt")!.Transform.LocalScale);
        var care = v.Host.Runtime.Find(UIHouse.CareButtonName)!.GetComponent<UIButton>()!;
        Assert.Null(v.Host.Runtime.Find(UIHouse.BreedButtonName));
        v.ClickReaching(care);
        v.Until(() => v.Store.Dog(v.B.UserId, v.BDogId)!.FetationHealth == 40 + PlayerStore.CareFetationHealth, "the care of the expecting pair");
        Assert.Equal(0, v.Store.GoodsCount(v.UserId, PlayerStore.FetationCareGoods));
        Assert.Null(v.Host.Runtime.Find(UIHouse.CareButtonName));
        v.Until(() => dogs.All(d => Picture(d) == Expected(d, "soso")), () => "the so-so look on both: " + string.Join(", ", dogs.Select(Picture)));
    }
}
