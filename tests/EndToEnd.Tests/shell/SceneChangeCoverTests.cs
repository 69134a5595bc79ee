using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Shell;
using Scene = DogsGame.Shell.newGameMain.GameScene;
using State = DogsGame.Shell.LoadingLevelControl.LOAD_STATE;

namespace DogsGame.EndToEnd.Tests.Shell;

/// <summary>
/// What the player sees while the white loading cover is up: the tip and the play-time admonition of the loading
/// level, and the network-interrupt window when the link is lost during a move.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class SceneChangeCoverTests
{
    /// <summary>True when the text was drawn in the last frame and nothing opaque was drawn over its middle afterwards.</summary>
    private static bool SeenOnTop(HeadlessHost host, string text)
    {
        // A long text is drawn line by line.
        var commands = host.Renderer.Commands;
        var lines = Enumerable.Range(0, commands.Count)
            .Where(i => commands[i].Kind == "Text" && commands[i].Text is { Length: > 0 } line && text.Contains(line)).ToList();
        return lines.Count > 0 && lines.All(at =>
        {
            var rect = commands[at].Rect;
            var middle = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
            return !commands.Skip(at + 1).Any(c => c.Kind is "Rect" or "Texture" && c.Color.A8 > 128 && c.Rect.Contains(middle));
        });
    }

    [Fact]
    public void The_loading_level_shows_its_tip_and_the_admonition_in_front_of_the_white_cover()
    {
        using var road = new ShellRoad();
        road.Server.Store.AddDog(road.Server.Store.GuestAccount(road.DeviceCode), 1001, "大黄", 1);
        string? Label(string name) => road.Host.Runtime.Find(name)?.GetComponent<UISpriteText>()?.Text;
        bool tipSeen = false, admonitionSeen = false;
        string? tip = null, admonition = null;

        road.LogInAndArrive("house", () =>
        {
            if (road.Host.Runtime.CurrentSceneName != "LoadingLevel" || LoadingLevelControl.instance?.load_state != State.Third_State)
                return;
            tip = Label("context");
            admonition = Label("gameAdmonishTxt");
            tipSeen |= tip is { Length: > 0 } t && SeenOnTop(road.Host, t);
            admonitionSeen |= admonition is { Length: > 0 } a && SeenOnTop(road.Host, a);
        });

        Assert.False(string.IsNullOrEmpty(tip), "the loading level wrote no tip");
        Assert.True(tipSeen, "the tip \"" + tip + "\" is hidden behind the white cover");
        Assert.True(admonitionSeen, "the admonition \"" + admonition + "\" is hidden behind the white cover");
    }

    [Fact]
    public async Task A_link_lost_during_a_move_shows_the_interrupt_window_in_front_of_the_cover_and_its_restart_takes_the_click()
    {
        using var road = new ShellRoad();
        road.Server.Store.AddDog(road.Server.Store.GuestAccount(road.DeviceCode), 1001, "大黄", 1);
        road.LogInAndArrive("house");

        // The player leaves for the park; the link goes while the screen is white.
        LoadingLevelControl.instance!.StartToLoading();
        road.Shell.ChangeGameScene(Scene._GAMEPARK);
        road.Until(() => LoadingLevelControl.instance!.load_state == State.Third_State, "the cover at full white");
        await road.Server.DisposeAsync();
        road.Until(() => road.Shell.NIStartToCheck, "the wait panel");
        road.Host.Step(3);

        var waitWord = road.Shell.NoticeWaitePanel!.SceneObject.FindInTree("Notice Word")!.GetComponent<UISpriteText>()!.Text;
        Assert.True(SeenOnTop(road.Host, waitWord), "the wait panel's \"" + waitWord + "\" is hidden behind the white cover");

        // The reconnection fails (or five minutes pass): the restart panel replaces the wait panel and stays until
        // one of its buttons is pressed; its restart button is the player's only way on.
        road.Host.FrameSeconds = 0.5;
        road.Until(() => road.Shell.ShowRestart, "the restart panel", seconds: 400);
        road.Host.FrameSeconds = 1.0 / 60.0;
        road.Host.StepSeconds(5);
        var restart = road.Shell.NoticeReStartPanel?.SceneObject.FindInTree("ReStartBtn")?.GetComponent<UIButton>();
        Assert.True(restart.IsAlive(), "the restart panel is gone; the player stands in " + road.Host.Runtime.CurrentSceneName + " with no link");
        var hit = UISystem.Of(road.Host.Runtime).HitTest(restart!.ScreenPointOf(), out _, out _);
        Assert.True(hit?.SceneObject == restart.SceneObject, "a click on the restart button reaches " + hit?.SceneObject.Name);
    }
}
