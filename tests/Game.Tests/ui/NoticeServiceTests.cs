/*
 * Checks the shared notice service MyExceptionManager: toasts, the waiting spinner, the guard
 * against repeated clicks, input checks, edge placement and attribute effects. The first class
 * builds a bare service beside an empty ConnectRolling object and moves simulated time forward
 * with StepSeconds to reach time-outs. The second class loads the full CommonUI prefab and follows
 * it through a scene change.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Game.Tests.ui;

[Collection(UiKitCollection.Name)]
public sealed class NoticeServiceTests : IDisposable
{
    private readonly UiKitHost kit = new();
    private readonly MyExceptionManager service;

    public NoticeServiceTests()
    {
        kit.Add("ConnectRolling");
        service = kit.Add<MyExceptionManager>("Common UI");
        kit.Step();
    }

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// Gives null once the toast is gone, which the tests use to check that it has expired.
    /// </summary>
    private SceneObject? Toast() => kit.Runtime.Find("ScreenMessageNote");

    /// <summary>The window's size; 1136x768 shows 568 units either side of the centre.</summary>
    private void Window(int width, int height)
    {
        kit.Host.Input.ScreenWidth = width;
        kit.Host.Input.ScreenHeight = height;
        kit.Step();
    }

    [Fact]
    public void A_second_toast_replaces_the_text_and_restarts_the_four_seconds()
    {
        service.ShowOneMessageToScreen("one");
        kit.StepSeconds(3);
        service.ShowOneMessageToScreenAtSceneStart("two");
        Assert.Equal("two", Toast()!.GetComponent<UISpriteText>()!.Text);
        Assert.Equal(new Vector3(0f, -120f, 10f), Toast()!.Transform.LocalPosition);
        // At this point 6.5 seconds have passed since the first toast but only 3.5 since the
        // second, so the toast is still there only if the second call restarted the four seconds.
        // At 4.2 seconds it is gone.
        kit.StepSeconds(3.5);
        Assert.NotNull(Toast());
        kit.StepSeconds(0.7);
        Assert.Null(Toast());
    }

    [Fact]
    public void An_empty_toast_leaves_the_one_on_screen()
    {
        service.ShowOneMessageToScreen("kept");
        service.ShowOneMessageToScreen("");
        kit.StepSeconds(1);
        Assert.Equal("kept", Toast()!.GetComponent<UISpriteText>()!.Text);
    }

    [Fact]
    public void The_spinner_waits_behind_a_note_and_the_time_out_still_drops_the_request()
    {
        kit.Instantiate("New Prefab/public/UINoteWindow");
        kit.Step();
        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow { note1 = "up" });
        service.TimeLimitedRequestWait(true);
        // While a note is up the spinner is only remembered as needed. The ten-second limit runs
        // all the same and ends the request.
        Assert.False(service.ConectFlag);
        Assert.True(service.NeedConnectWaiting);

        kit.StepSeconds(10.2);
        Assert.False(service.RequestWaiting);
    }

    [Fact]
    public void A_request_without_an_answer_hides_the_spinner_after_ten_seconds()
    {
        // The request waiter shows the notice service's spinner for its exchange and drops the exchange at its time-out.
        static IEnumerator<bool> Unanswered(MyRequestChecker checker)
        {
            // The exchange is marked as sent and nothing answers it, so only the time-out can end
            // it. It is still current at 9.8 seconds and dropped by 10.2.
            MyRequestChecker.NoteRequestSent(protocol.METHODS.ID_C2LS_GetGameScore);
            yield return false;
            yield return true;
        }
        MyRequestChecker.AddOneRequest(Unanswered);
        Assert.True(service.ConectFlag);
        Assert.Equal(MyExceptionManager.SpinnerShownPosition, service.Transform.LocalPosition);
        kit.StepSeconds(9.8);
        Assert.NotNull(MyRequestChecker.CurRChecker);
        kit.StepSeconds(0.4);
        Assert.Null(MyRequestChecker.CurRChecker);
        Assert.False(service.ConectFlag);
        Assert.Equal(MyExceptionManager.OutOfViewPosition, service.Transform.LocalPosition);
    }

    [Fact]
    public void An_answered_request_stops_its_time_out()
    {
        service.TimeLimitedRequestWait(true);
        service.TimeLimitedRequestWait(false);
        // Eleven seconds is past the ten-second limit, so a time-out left running would have fired
        // by now.
        kit.StepSeconds(11);
        Assert.False(service.ConectFlag);
        Assert.False(service.RequestWaiting);
    }

    [Fact]
    public void The_guard_holds_a_button_name_for_half_a_second()
    {
        // False means the click may go ahead, and the same call takes the guard for that name. A
        // repeat within half a second gets true.
        Assert.False(service.HasButtonProtecting("BuyBtn", 0));
        Assert.True(service.HasButtonProtecting("BuyBtn", 0));
        kit.StepSeconds(0.6);
        Assert.False(service.HasButtonProtecting("BuyBtn", 0));
    }

    [Fact]
    public void A_second_button_takes_the_guard_and_the_first_release_frees_it()
    {
        Assert.False(service.HasButtonProtecting("BuyBtn", 0));
        kit.StepSeconds(0.3);
        // The guard remembers one name, so SellBtn pushes BuyBtn out and BuyBtn can then take it
        // again.
        Assert.False(service.HasButtonProtecting("SellBtn", 0));
        Assert.False(service.HasButtonProtecting("BuyBtn", 0));
        Assert.True(service.HasButtonProtecting("BuyBtn", 0));
        kit.StepSeconds(0.3);
        // At 0.6 seconds the release due from the very first click, at 0.5, has freed the guard,
        // although BuyBtn took it again only 0.3 seconds ago.
        Assert.False(service.HasButtonProtecting("BuyBtn", 0));
    }

    /// <summary>
    /// The short title is completed with the phrase for an empty input, while the title that is
    /// already a prompt is shown unchanged.
    /// </summary>
    [Theory]
    [InlineData("", "名", "名输入不能为空。")]
    [InlineData("", "请输入名字", "请输入名字")]
    public void An_empty_input_queues_the_title_rule(string input, string title, string expected)
    {
        kit.Instantiate("New Prefab/public/UINoteWindow");
        kit.Step();
        Assert.False(service.CheckOutPut(input, title));
        Assert.Equal(expected, kit.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        Assert.True(service.CheckOutPut("x", title));
    }

    /// <summary>
    /// The button keeps its 62 units from the edge: 512 - 450 before, and 568 - 506 in the 1136
    /// wide window. Negative positions mirror this at the left edge.
    /// </summary>
    [Theory]
    [InlineData(450f, 506f)]
    [InlineData(-450f, -506f)]
    public void Edge_buttons_keep_their_distance_from_the_nearer_edge(float x, float expected)
    {
        Window(1136, 768);
        var button = kit.Add("EdgeBtn");
        button.Transform.LocalPosition = new Vector3(x, 10f, 0f);
        service.UIAutoAdaption("EdgeBtn", 0f);
        Assert.Equal(expected, button.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_cube_note_starts_twenty_units_from_the_left_edge()
    {
        Window(1136, 768);
        service.ShowCubeMessageToScreen("desc");
        // The left edge is at -568. Twenty units of margin and 200 more to the box's position give
        // -348.
        Assert.Equal(-348f, service.NoteMessage!.Transform.LocalPosition.X);
        var word = service.NoteMessage.FindInTree("CubeNoteWord")!;
        Assert.Equal(new Vector3(-180f, 80f, -1f), word.Transform.LocalPosition);
        service.ShowCubeMessageToScreen("other", 100f, 100f);
        // The word object found before the second call shows the new text, so the open box is
        // reused, and its position does not change with the new size.
        Assert.Equal("other", word.GetComponent<UISpriteText>()!.Text);
        Assert.Equal(-348f, service.NoteMessage.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Zero shows no effect at all, negative values keep their sign and positive ones gain a plus.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(-2, "-2")]
    [InlineData(7, "+7")]
    public void An_attribute_change_shows_its_signed_value(int value, string? shown)
    {
        service.AttributeChange("bones", value);
        var effect = kit.Runtime.Find("MoveAndDisappearEffect(Clone)");
        // Without an effect the whole chain gives null, which is the expected value for zero.
        Assert.Equal(shown, effect?.FindInTree("text")?.GetComponent<UISpriteText>()?.Text);
        if (effect != null)
        {
            Assert.NotNull(effect.FindInTree("bones(Clone)"));
            kit.StepSeconds(3.6);
            Assert.False(effect.IsAlive());
        }
    }

    [Fact]
    public void A_bad_account_with_a_bad_password_shows_only_the_account_toast()
    {
        // Both inputs are bad, but the account is checked first and its toast is the only one. The
        // password is judged only once the account passes.
        Assert.False(service.LoginCheck("not-a-mail", "123"));
        Assert.Equal(DogsGameDefines.Register_Account_Check_Note, Toast()!.GetComponent<UISpriteText>()!.Text);
        Assert.False(service.LoginCheck("player@example.com", "123"));
        Assert.Equal(DogsGameDefines.Register_PassWord_Check_Note, Toast()!.GetComponent<UISpriteText>()!.Text);
        Assert.True(service.LoginCheck("player@example.com", "123456"));
    }
}

/// <summary>
/// Runs the real CommonUI prefab without a parent, to check what outlives a scene load and what is
/// cleared by it.
/// </summary>
[Collection(UiKitCollection.Name)]
public sealed class CommonUiTests : IDisposable
{
    private readonly UiKitHost kit = new();

    public void Dispose() => kit.Dispose();

    [Fact]
    public void The_shared_root_survives_a_scene_load_and_its_spinner_comes_and_goes()
    {
        kit.Instantiate("New Prefab/public/CommonUI", parent: null).SetParent(null, keepWorldPose: false);
        kit.Step();
        var service = MyExceptionManager.instance!;
        Assert.True(service.IsStart);
        kit.StepSeconds(1.1);
        // The search includes inactive objects, and Single would throw if the spinner were
        // missing, so this proves it is hidden but still there.
        Assert.False(kit.Runtime.FindComponents<UISprite>(true).Single(s => s.SceneObject.Name == "ConnectRolling").SceneObject.ActiveSelf);

        service.OPCloseConectingWaiting(true);
        Assert.NotNull(kit.Runtime.Find("ConnectRolling"));
        service.ShowOneMessageToScreen("toast");
        kit.Runtime.RegisterScene("house", _ => { });
        kit.Runtime.LoadScene("house");
        kit.Step();
        Assert.Same(service, MyExceptionManager.instance);
        // The service itself survives the load, while the spinner and the toast that were showing
        // before it are taken down.
        Assert.False(service.ConectFlag);
        Assert.Null(kit.Runtime.Find("ScreenMessageNote"));
        // The stored offset equals the distance from the camera's centre to the window's left
        // edge, within one unit.
        Assert.Equal(kit.Runtime.Find("UICamera")!.Transform.Position.X - kit.Runtime.Find("UICamera")!.GetComponent<UICamera>()!.ScreenToWorldPoint(System.Numerics.Vector3.Zero).X, service.offect, 1f);
    }
}
