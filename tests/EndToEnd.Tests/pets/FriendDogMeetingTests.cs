using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Areas;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// A's dog meeting friend B's dog in B's house, through the game's composition and the stand-in server: A visits
/// B from the friends window, the two dogs are linked the way the friend-dog window links them, walk up to each
/// other and play; the player's dog reports the meeting, and the server grants its reward once a day per pair.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class FriendDogMeetingTests
{
    private static void Until(ShellRoad road, Func<bool> condition, string what, double seconds = 60)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(seconds), "waited in vain for " + what + "; server received: "
                + string.Join(", ", road.Server.Received.Select(r => r.Name).TakeLast(12)));
            road.Host.Step();
            Thread.Sleep(1);
        }
    }

    private static void ClickIn(ShellRoad road, SceneObject parent, string child)
    {
        road.Host.StepSeconds(0.5);
        var button = HelperTool.FindChildGameObject(parent, child)!.GetComponent<UIButton>()!;
        road.Host.Click(button);
        road.Host.Step();
    }

    private static BehaviourFriendDog? Meeting(AllPetManager dog) =>
        dog.machine?.mCurrentState?.mBehaviours.OfType<BehaviourFriendDog>().FirstOrDefault();

    /// <summary>What the friend-dog window does for a friendly interaction of a level.</summary>
    private static void Link(AllPetManager mine, AllPetManager friend, int level)
    {
        UIHouse.instance!.mSelectedFriendDogID = friend.dog_id;
        friend.mFriendTargDog = mine.SceneObject;
        friend.mFriendTargDogManager = mine;
        mine.mFriendTargDog = friend.SceneObject;
        mine.mFriendTargDogManager = friend;
        mine.mFriendInteractName = FriendDogActionConfig.GetRandomAction(level)!;
        friend.mFriendInteractName = FriendDogActionConfig.GetRelativeAction(mine.mFriendInteractName)!;
        friend.ChangeNomalInteract();
        mine.ChangeNomalInteract();
        mine.mIsLeaveFriendInteract = friend.mIsLeaveFriendInteract = false;
        mine.mCanFriendInter = friend.mCanFriendInter = false;
        mine.mIsInFriendInteract = true;
    }

    [Fact]
    public void A_s_dog_meets_friend_B_s_dog_both_play_and_the_meeting_is_rewarded_once_a_day()
    {
        MyNoteWindow.ResetClassState();
        using var road = new ShellRoad();
        var user = road.Server.Store.GuestAccount(road.DeviceCode);
        road.Server.Store.AddDog(user, 1001, "大黄", 1);
        using var b = new SecondPlayer(road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
        road.Server.Store.MakeFriends(user, b.UserId);
        road.LogInAndArrive("house");
        Until(road, () => UIHouse.instance is { ConectFlag: false }, "the friend lists");
        road.Host.StepSeconds(0.5);

        // The visit, by clicks: the friends window, B's row, the visit button.
        Assert.True(road.Host.Click("Friends Button"));
        road.Host.StepSeconds(0.5);
        var home = UIHouse.instance!;
        ClickIn(road, Assert.Single(home.good_list!.Items).SceneObject, "FriendItem_Bg");
        ClickIn(road, home.FriendButtonbar!.SceneObject, "Btn2");
        AllPetManager? friend = null;
        Until(road, () => road.Shell.curScene == newGameMain.GameScene._FRIENDSHOUSE
            && (friend = road.Shell.dogList?.FirstOrDefault(d => d.user_ID == b.UserId)?.petManager as AllPetManager) is { INIT_FLAG: false }
            && road.Shell.selectDogManager is AllPetManager { INIT_FLAG: false }, "B's house with B's dog");
        Until(road, () => UIHouse.instance is { ConectFlag: false }, "the visited house's screen");
        var mine = (AllPetManager)road.Shell.selectDogManager!;
        var exp = road.Server.Store.Role(user).Exp;

        Link(mine, friend!, 10);
        var played = (Mine: false, Friend: false);
        Until(road, () =>
        {
            played.Mine |= Meeting(mine) is { mCurState: INTERACT_STATE_DOG.STATE_INTERATER, mCurrentAnimList: not null };
            played.Friend |= Meeting(friend!) is { mCurState: INTERACT_STATE_DOG.STATE_INTERATER, mCurrentAnimList: not null };
            return mine.curState == AllPetManager._PET_STATE.PET_AI && friend!.curState == AllPetManager._PET_STATE.PET_AI;
        }, "the meeting to end");
        Assert.True(played.Mine && played.Friend);
        Assert.Single(road.Server.Handled, r => r.Name == "C2LS_DogInteractive");
        Assert.Equal(exp + DogLifeArea.MeetingExp, road.Server.Store.Role(user).Exp);
        // The reward's moment came while the server's grant stood: the player's dog was paid.
        Assert.False(mine.mNormalInteractXP);
        Assert.True(UIHouse.instance!.mIsCanFriednInteract);
        Assert.False(mine.mIsInFriendInteract);

        // The same pair again the same day: the dogs play, the server grants nothing and no reward drops.
        Link(mine, friend!, 40);
        Until(road, () => road.Server.Handled.Count(r => r.Name == "C2LS_DogInteractive") == 2, "the second report");
        Until(road, () => mine.curState == AllPetManager._PET_STATE.PET_AI && friend!.curState == AllPetManager._PET_STATE.PET_AI, "the second meeting to end");
        Assert.False(UIHouse.instance!.mIsCanFriednInteract);
        Assert.Equal(exp + DogLifeArea.MeetingExp, road.Server.Store.Role(user).Exp);
    }
}
