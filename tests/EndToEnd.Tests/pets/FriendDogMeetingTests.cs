using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.House;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Areas;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// A's dog meeting friend B's dog in B's house, through the game's composition and the stand-in server: A visits
/// B from the friends window, taps B's dog and clicks a friendly action on its ring; the two dogs walk up to each
/// other and play, the player's dog reports the meeting, and the server grants its reward once a day per pair.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class FriendDogMeetingTests
{
    private static BehaviourFriendDog? Meeting(AllPetManager dog) =>
        dog.machine?.mCurrentState?.mBehaviours.OfType<BehaviourFriendDog>().FirstOrDefault();

    [Fact]
    public void A_s_dog_meets_friend_B_s_dog_both_play_and_the_meeting_is_rewarded_once_a_day()
    {
        // Close enough friends for the third action, so that the second meeting takes another one than the first.
        using var v = new FriendVisit(relationship: 45);
        var road = v.Road;
        var mine = (AllPetManager)road.Shell.selectDogManager!;
        var friend = v.BDog!;
        var exp = road.Server.Store.Role(v.UserId).Exp;
        static string Dog(AllPetManager dog) => dog.curState + " " + Meeting(dog)?.mCurState + " " + dog.mFriendInteractName
            + " [machine " + dog.machine?.CurrentStateName + (dog.machine?.CurrentStateFinished == true ? " finished" : "") + " heading " + dog.machine?.HeadingStateName
            + ", ready " + dog.mCanFriendInter + ", left " + dog.mIsLeaveFriendInteract + ", walking " + dog.mNeedMoveForFriend + ", at " + dog.PetControlTransform?.Position + "]";
        string Dogs(string what) => what + " (the player's dog " + Dog(mine) + ", B's dog " + Dog(friend) + ", game time " + v.Host.Runtime.Time.RealTimeSinceStartup + ")";

        v.TapBDog();
        v.ClickReaching(v.RingButton("Lvl1InteractBt"));
        Assert.True(mine.mIsInFriendInteract);
        var played = (Mine: false, Friend: false);
        v.Until(() =>
        {
            played.Mine |= Meeting(mine) is { mCurState: INTERACT_STATE_DOG.STATE_INTERATER, mCurrentAnimList: not null };
            played.Friend |= Meeting(friend) is { mCurState: INTERACT_STATE_DOG.STATE_INTERATER, mCurrentAnimList: not null };
            return mine.curState == AllPetManager._PET_STATE.PET_AI && friend.curState == AllPetManager._PET_STATE.PET_AI;
        }, () => Dogs("the meeting to end"), 60);
        Assert.True(played.Mine && played.Friend);
        Assert.Single(road.Server.Handled, r => r.Name == "C2LS_DogInteractive");
        Assert.Equal(exp + DogLifeArea.MeetingExp, road.Server.Store.Role(v.UserId).Exp);
        // The reward's moment came while the server's grant stood: the player's dog was paid, once: one drop of
        // experience, whose pick-up went to the server.
        v.Until(() => road.Server.Handled.Any(r => r.Name == "C2LS_PickDropedGold"), "the reward's pick-up");
        Assert.Single(road.Server.Received, r => r.Name == "C2LS_PickDropedGold");
        Assert.False(mine.mNormalInteractXP);
        Assert.True(UIHouse.instance!.mIsCanFriednInteract);
        Assert.False(mine.mIsInFriendInteract);

        // The same pair again the same day: the dogs play, the server grants nothing and no reward drops.
        v.Host.StepSeconds(DogsGameDefines.SameDogInteractTime + 0.5);
        v.TapBDog();
        v.ClickReaching(v.RingButton("Lvl3InteractBt"));
        v.Until(() => road.Server.Handled.Count(r => r.Name == "C2LS_DogInteractive") == 2, () => Dogs("the second report"), 60);
        v.Until(() => mine.curState == AllPetManager._PET_STATE.PET_AI && friend.curState == AllPetManager._PET_STATE.PET_AI, () => Dogs("the second meeting to end"), 60);
        Assert.False(UIHouse.instance!.mIsCanFriednInteract);
        Assert.Equal(exp + DogLifeArea.MeetingExp, road.Server.Store.Role(v.UserId).Exp);
        Assert.Single(road.Server.Received, r => r.Name == "C2LS_PickDropedGold");

        // The refusal offers the meeting again for the server's diamonds; the player takes the offer and pays.
        var cash = road.Server.Store.Cash(v.UserId);
        v.Until(() => MyNoteWindow.UINoteShowFlag, "the offer to meet again for diamonds");
        v.Host.StepSeconds(0.5);
        var offer = ServerLanguageInfoConfig.ParseInfo(ServerErrors.PlayedToday + "|" + DogLifeArea.RepeatMeetingCash);
        // The note wraps its text over lines.
        Assert.Contains(offer, string.Concat(v.Host.Renderer.Texts));
        v.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        v.Until(() => road.Server.Handled.Count(r => r.Name == "C2LS_DogInteractive") == 3, "the paid meeting");
        v.Until(() => UIHouse.instance!.mIsCanFriednInteract, "the paid meeting's grant");
        Assert.Equal(cash - DogLifeArea.RepeatMeetingCash, road.Server.Store.Cash(v.UserId));
        Assert.Equal(exp + 2 * DogLifeArea.MeetingExp, road.Server.Store.Role(v.UserId).Exp);
    }
}
