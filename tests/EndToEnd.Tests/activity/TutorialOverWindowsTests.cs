/*
 * Runs one theory twice, each time with a fresh player, server and shell, differing only in which
 * button opens the message window. The fixture prepares the account on the server, logs in and
 * returns only once the house hint is on screen, so the test starts from a known state. The test
 * then opens the window, checks that the hint is gone, closes it and waits for the hint's return.
 * The static predicates read the shared UITutorial, UIHouse and UIChatBroad instances, so they
 * mean something only after that login.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>
/// The tutorial's hints against the windows a new player opens: a window over the house takes the house's hint
/// away with it (its arrow would point at a button the window hides), and closing the window brings it back.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class TutorialOverWindowsTests
{
    /// <summary>A player at the level where chat opens, with a friend online, standing in the house at the first tutorial step.</summary>
    private sealed class NewPlayerWithAFriend : IDisposable
    {
        /// <summary>
        /// The account, dog, level and friendship are written to the server's store before the
        /// login, and the waits at the end hold the test back until the client has the friend and
        /// shows the hint.
        /// </summary>
        public NewPlayerWithAFriend()
        {
            // Reset here and again in Dispose, so that this run neither inherits static state nor
            // leaves any behind.
            MyNoteWindow.ResetClassState();
            Road = new ShellRoad();
            UserId = Road.Server.Store.GuestAccount(Road.DeviceCode);
            Road.Server.Store.AddDog(UserId, 1001, "大黄", 1);
            Road.Server.Store.SetLevel(UserId, 2);
            Friend = new SecondPlayer(Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
            Road.Server.Store.MakeFriends(UserId, Friend.UserId);
            Road.LogInAndArrive("house");
            Road.Until(() => UIHouse.instance is { ConectFlag: false } && GameData.instance.FriendList.ContainsKey(Friend.UserId), "the friend list");
            Road.Until(() => HouseHintShows, "the house's tutorial hint");
        }

        public ShellRoad Road { get; }

        public int UserId { get; }

        public SecondPlayer Friend { get; }

        public HeadlessHost Host => Road.Host;

        public void Dispose()
        {
            // The friend goes first, because it was created on the server that the road owns.
            Friend.Dispose();
            Road.Dispose();
            MyNoteWindow.ResetClassState();
        }
    }

    /// <summary>
    /// A hint scaled to zero counts as hidden even while its object is active.
    /// </summary>
    private static bool Visible(Component? hint) => hint.IsAlive() && hint!.SceneObject.ActiveInHierarchy && hint.Transform.LocalScale != System.Numerics.Vector3.Zero;

    /// <summary>The first step of the current task (the house at rest) shows: its bubble and its arrow.</summary>
    private static bool HouseHintShows =>
        UITutorial.instance is { } t && UITutorial.ShowTutorial && t.ShowStep == TutorialConfig.Tutorial_GetDictInfo(t.CurTask)[0].TaskStep
        && Visible(t.TutorialWord) && Visible(t.TutorialArrow);

    /// <summary>
    /// Stricter than the negation of HouseHintShows: a bubble left without its arrow, or another
    /// step's hint, makes both false.
    /// </summary>
    private static bool NoHintShows => UITutorial.instance is { } t && !UITutorial.ShowTutorial && !Visible(t.TutorialWord) && !Visible(t.TutorialArrow);

    public static TheoryData<string> Ways => new() { "the friend's chat button", "the message button" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_message_window_takes_the_house_hint_away_while_it_is_open_and_closing_it_brings_the_hint_back(string way)
    {
        using var p = new NewPlayerWithAFriend();
        var road = p.Road;
        if (way == "the message button")
        {
            road.ClickReaching(p.Host.FindControl("WorldMessageBtn")!);
        }
        else
        {
            road.ClickReaching(p.Host.FindControl("Friends Btn")!);
            road.Until(() => UIHouse.instance!.good_list is { Count: 1 }, "the friend in the list");
            road.ClickReaching(HelperTool.FindChildGameObject(UIHouse.instance!.good_list!.Items[0].SceneObject, "FriendItem_Bg")!.GetComponent<UIButton>()!);
            road.Until(() => UIHouse.instance!.FriendButtonbar is { } bar && bar.SceneObject.ActiveInHierarchy, "the friend's buttons");
            road.ClickReaching(UIHouse.instance!.FriendButtonbar!._3_Button!);
        }
        // Either house state will do, but the window must also have reached stage 2. The message
        // is a lambda, so it describes the state when it is called, not when the wait began.
        road.Until(() => UIChatBroad.instance is { PROCESS_Flag: >= 2 } && UIHouse.cur_showstate is UIHouse.SHOW_STATE.WMESSAGE_STATE or UIHouse.SHOW_STATE.MailBoxState,
            () => "the message window (house " + UIHouse.cur_showstate + ", stage " + UIChatBroad.instance?.PROCESS_Flag + ", " + Shown() + ")");
        // An extra second gives a hint that returns late the chance to be caught.
        p.Host.StepSeconds(1);
        Assert.True(NoHintShows, "a hint shows over the message window: " + Shown());

        road.ClickReaching(p.Host.FindControl("PublicL2CloseBtn")!);
        road.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house again");
        road.Until(() => HouseHintShows, () => "the house's hint again (" + Shown() + ")");
    }

    private static string Shown() =>
        UITutorial.instance is { } t ? $"task {t.CurTask} step {t.ShowStep} (state {t.mPrimaryState}/{t.mSecondaryState}), bubble \"{t.TutorialWord?.Text}\"" : "no tutorial";
}
