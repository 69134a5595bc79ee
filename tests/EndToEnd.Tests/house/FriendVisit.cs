using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A visits friend B's house: A and B are friends of the given relationship, B has a dog of its own besides the
/// first one, and A has gone there by clicks (the friends window, B's row, the visit button); taps B's dog and
/// clicks what it opens.
/// </summary>
internal sealed class FriendVisit : IDisposable
{
    public FriendVisit(int relationship, Action<PlayerStore, FriendVisit>? setUp = null)
    {
        MyNoteWindow.ResetClassState();
        Road = new ShellRoad();
        var store = Road.Server.Store;
        UserId = store.GuestAccount(Road.DeviceCode);
        DogId = store.NewDog(UserId, Road.Server.Tables.Kind(1001)!, "大黄", 1).UserDogID;
        B = new SecondPlayer(Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
        BDogId = store.NewDog(B.UserId, Road.Server.Tables.Kind(1001)!, "小花", 2).UserDogID;
        store.MakeFriends(UserId, B.UserId);
        store.SetRelationship(UserId, B.UserId, relationship);
        setUp?.Invoke(store, this);
        Road.LogInAndArrive("house");
        Until(() => !Screen.ConectFlag, "the friend lists");
        Host.StepSeconds(0.5);
        Assert.True(Host.Click("Friends Button"));
        Host.StepSeconds(0.5);
        ClickReaching(HelperTool.FindChildGameObject(Assert.Single(Screen.good_list!.Items).SceneObject, "FriendItem_Bg")!.GetComponent<UIButton>()!);
        ClickReaching(HelperTool.FindChildGameObject(Screen.FriendButtonbar!.SceneObject, "Btn2")!.GetComponent<UIButton>()!);
        Until(() => Road.Shell.curScene == newGameMain.GameScene._FRIENDSHOUSE && BDog is { } dog && dog.IsAlive()
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "B's house with B's dog", 30);
        // B's first dog waits in the far corner, so that it never stands between the player's finger and the dog tapped.
        foreach (var other in Road.Shell.dogList!.Where(d => d.user_ID == B.UserId && d.dog_ID != BDogId && d.petControl != null))
        {
            (other.petManager as AllPetManager)?.ChangePetState(AllPetManager._PET_STATE.PET_FRIEDN_INTERACT_IDLE);
            other.petControl!.Transform.Position = new Vector3(-26, 0, 26);
        }
        Host.StepSeconds(1);
    }

    public ShellRoad Road { get; }

    public int UserId { get; }

    public int DogId { get; }

    public SecondPlayer B { get; }

    public int BDogId { get; }

    public HeadlessHost Host => Road.Host;

    public UIHouse Screen => UIHouse.instance!;

    public PlayerStore Store => Road.Server.Store;

    public string? Toast => Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    public AllPetManager? BDog => Road.Shell.dogList?.FirstOrDefault(d => d.user_ID == B.UserId && d.dog_ID == BDogId)?.petManager as AllPetManager;

    public SceneObject Ring => Host.Runtime.Find(UIHouse.FriendDogInterName)!;

    public int Received(string name) => Road.Server.Received.Count(r => r.Name == name);

    public void Until(Func<bool> condition, string what, double seconds = 30) => Road.Until(condition, what, seconds);

    /// <summary>Steps until the condition holds; <paramref name="what"/> tells, when it never does, what was waited for and how things stood.</summary>
    public void Until(Func<bool> condition, Func<string> what, double seconds = 30) => Road.Until(condition, what, seconds);

    public void ClickReaching(UIControl button) => Road.ClickReaching(button);

    public UIButton RingButton(string name) => HelperTool.FindChildGameObject(Ring, name)!.GetComponent<UIButton>()!;

    public bool Shown(string name) => HelperTool.FindChildGameObject(Ring, name)!.ActiveSelf;

    /// <summary>A tap on B's dog's back; the dog may walk from under the finger, so the player taps again until the ring opens.</summary>
    public void TapBDog(Func<bool>? done = null, double pause = 0)
    {
        // A missed tap is tried again after the same-dog limit unless the caller waits less.
        pause = pause > 0 ? pause : DogsGameDefines.SameDogInteractTime + 0.2;
        done ??= () => Screen.mIsShowInterUI && Screen.mSelectedFriendDogID == BDogId;
        // The dog walks about: a point of its back hidden by the other dog or under a button now is free a little later.
        for (var attempt = 0; attempt < 40 && !done(); attempt++)
        {
            var back = BDog!.SceneObject.FindInTree("back collider")!.Transform;
            var s = Camera.Main!.WorldToScreenPoint(back.Position);
            // A dog walked under a button or a window's edge: the tap there would press the control (and open
            // its window), so the player waits for the dog to come out from under it.
            if (UISystem.Of(Host.Runtime).HitTest(new Vector2(s.X, Host.Input.ScreenHeight - s.Y), out _, out _) is not null)
            {
                Host.StepSeconds(0.2);
                continue;
            }
            Host.MovePointer(s.X, Host.Input.ScreenHeight - s.Y);
            Host.Step();
            Host.PointerDown();
            Host.Step();
            Host.PointerUp();
            Host.Step(2);
            if (Screen.mIsShowInterUI && Screen.mSelectedFriendDogID != BDogId)
            {
                // B's other dog stood in front: a tap on the bare floor puts its ring away.
                Host.MovePointer(Host.Input.ScreenWidth - 30, Host.Input.ScreenHeight - 30);
                Host.Step();
                Host.PointerDown();
                Host.Step();
                Host.PointerUp();
                Host.Step(2);
            }
            if (!done())
                Host.StepSeconds(pause);
        }
        Assert.True(done(), "the tap on B's dog");
    }

    public void Dispose()
    {
        B.Dispose();
        Road.Dispose();
        MyNoteWindow.ResetClassState();
    }
}
