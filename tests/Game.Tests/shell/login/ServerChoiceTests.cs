/*
 * Checks how a chosen game server reaches the login screen: the caption of the server button, the
 * network target, the ping text and the marked row of the chooser window. Tests feed the same
 * three-row list to a LoginScreenHost of their own and step it, so that pending work shows in the
 * controls before they are read. The language is static state, so the constructor sets English and
 * Dispose puts Simplified Chinese back. The xUnit collection keeps its test classes from running
 * in parallel over such state.
 */
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Game.Tests.shell.login;

[Collection(LoginCollection.Name)]
public sealed class ServerChoiceTests : IDisposable
{
    private const string List = "10.0.0.1,18000,一号,One|10.0.0.2,18001,二号,Two|10.0.0.3,18002,三号,Three";

    private readonly LoginScreenHost login = new();

    public ServerChoiceTests() => LocalizationManager.LanguageSign = LanguageType.English;

    public void Dispose()
    {
        LocalizationManager.LanguageSign = LanguageType.SimplifiedChinese;
        login.Dispose();
    }

    private UIButton ServerButton => login.Control<UIButton>("ChooseSeverBtn");

    private UIButton Ping => login.Control<UIButton>("ServerPingText");

    [Fact]
    public void Choosing_a_server_names_it_on_the_button_targets_it_and_pings_it()
    {
        // The caption starts as a single space, not as an empty string, and the ping text starts
        // hidden; both are checked first so that the later asserts prove a change.
        Assert.Equal(" ", ServerButton.Text);
        Assert.False(Ping.SceneObject.ActiveSelf);
        ChooseServerItem.SetNewerstServer(List);
        login.Screen.SetServerChoice(ChooseServerItem.CurChooseServerItem);
        Assert.Equal("One", ServerButton.Text);
        // The cast through ushort reads the port as an unsigned 16-bit number, so the comparison
        // would also hold for ports above 32767.
        Assert.Equal(("10.0.0.1", 18000), (DogsGameDefines.LAST_GAME_NETWORK_IP, (int)(ushort)DogsGameDefines.LAST_GAME_PORT));
        Assert.Equal("Ping...", Ping.Text);
        Assert.True(Ping.SceneObject.ActiveSelf);
        // The answer is set only after the waiting text has been seen; the host then needs steps
        // to carry it into the control.
        login.Pings.SetResult(35);
        login.Step(2);
        Assert.Equal("WIFI : 35", Ping.Text);
    }

    [Theory]
    [InlineData("", "Unreachable")]
    [InlineData("WIFI", "WIFI : Timeout")]
    public void A_ping_without_network_or_without_answer_says_so(string network, string shown)
    {
        // Set before the choice, because SetServerChoice already starts the ping. No ping result
        // is given here, so with WIFI the 3.5 seconds run into the timeout.
        login.NetworkType = network;
        ChooseServerItem.SetNewerstServer(List);
        login.Screen.SetServerChoice(ChooseServerItem.CurChooseServerItem);
        login.StepSeconds(3.5);
        Assert.Equal(shown, Ping.Text);
    }

    [Fact]
    public void Picking_a_row_moves_the_mark_updates_the_button_and_keeps_the_window_open()
    {
        BaseUIContent.SelectOne(UIChooseServer.ScreenName, List);
        login.Step();
        var window = UIChooseServer.instance!;
        Assert.True(window.SceneObject.ActiveInHierarchy);
        var rows = window.serveruilist;
        Assert.Equal(new[] { "One", "Two", "Three" }, rows.Select(r => r.ServerName!.Text));
        Assert.Equal(new[] { true, false, false }, rows.Select(r => r.CurrentSelectSign!.SceneObject.ActiveSelf));

        // Clicking the third row moves the marks from true, false, false to false, false, true,
        // and the stored choice is the row's host, not its name.
        login.Host.Click(rows[2].SelectBtn!);
        login.Step();
        Assert.Equal(new[] { false, false, true }, rows.Select(r => r.CurrentSelectSign!.SceneObject.ActiveSelf));
        Assert.Equal("10.0.0.3", NativeDataManager.TypeGetServerChoice());
        Assert.Equal("Three", ServerButton.Text);
        Assert.Equal("Ping...", Ping.Text);
        Assert.True(window.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_server_button_opens_the_list_the_answer_carries_and_a_failed_answer_opens_nothing()
    {
        login.Host.Click(ServerButton);
        Assert.NotNull(MyRequestChecker.CurRChecker);
        // The refused answer must come first, while no list has been opened; the null checks below
        // cover a window that was never created.
        MyRequestChecker.OnAnswer(false, null);
        login.Step();
        Assert.False(UIChooseServer.instance?.SceneObject.ActiveInHierarchy ?? false);

        login.Host.Click(ServerButton);
        MyRequestChecker.OnAnswer(true, List);
        login.Step();
        Assert.Equal(3, UIChooseServer.instance!.serveruilist.Count);
    }
}
