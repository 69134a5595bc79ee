/*
 * Steps a headless shell frame by frame and watches the loading cover's state machine: fade in,
 * change to the next level, fade out, idle. StartToLoading raises the cover and ChangeGameScene
 * names the destination, in that order; shell.Move does a complete move. Time is simulated, so
 * frame lengths and waits are exact. The tests read the cover's state, whiteness and touch
 * collider, and the scene the runtime ends up in.
 */
using DogsGame.Game.Tests.config;
using Scene = DogsGame.Shell.newGameMain.GameScene;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.shell;

// Inside the namespace, so that it wins over the state machine's State.
using State = DogsGame.Shell.LoadingLevelControl.LOAD_STATE;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the shell works through static instances such as GameTimeManager.instance.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class LoadingCoverTests
{
    [Fact]
    public void A_move_runs_the_cover_through_its_states_in_order_and_ends_in_the_next_level()
    {
        using var shell = new ShellHost();
        shell.Start();

        shell.Move(Scene._GAMEKENNEL);

        // The whole history is compared, so a skipped, repeated or reordered state fails even if
        // the right level is reached.
        Assert.Equal(new[] { State.First_State, State.Second_State, State.Third_State, State.Fourth_State, State.Fifth_State, State.Unstart_State },
            shell.Cover.StateHistory);
        Assert.Equal("kennel", shell.Runtime.CurrentSceneName);
        Assert.Equal(Scene._GAMEKENNEL, shell.Shell.curScene);
        Assert.Equal(40, shell.Shell.ClickRayDis);
        Assert.Equal(0f, shell.Cover.bg_color);
    }

    [Fact]
    public void The_spinner_frames_are_read_when_the_first_cover_goes_up_and_all_there_when_it_spins()
    {
        using var shell = new ShellHost();
        shell.Start();
        Assert.All(shell.Cover.texture_list, Assert.Null);

        // Raising the cover must fill the list at once, before a frame is stepped, so that no
        // spinner frame is missing once isPlayAnim turns true.
        shell.Cover.StartToLoading();
        Assert.All(shell.Cover.texture_list, Assert.NotNull);
        shell.Shell.ChangeGameScene(Scene._GAMEPARK);
        Assert.True(shell.Until(() => shell.Cover.isPlayAnim));
        Assert.All(shell.Cover.texture_list, Assert.NotNull);
    }

    [Fact]
    public void The_fade_in_reaches_full_white_in_the_fourth_frame_of_three_tenths()
    {
        using var shell = new ShellHost();
        shell.Start();
        shell.Cover.StartToLoading();

        // After 0.9 seconds the cover is still fading and after 1.2 it is done. The value must end
        // at exactly 255, not overshoot with the long last frame.
        for (var frame = 1; frame <= 3; frame++)
        {
            shell.Host.StepFrame(0.3);
            Assert.Equal(State.First_State, shell.Cover.load_state);
        }
        shell.Host.StepFrame(0.3);

        Assert.Equal(State.Second_State, shell.Cover.load_state);
        Assert.Equal(255f, shell.Cover.bg_color);
    }

    [Fact]
    public void The_fade_out_gives_touches_back_at_200_and_the_cover_waits_half_a_second_in_the_loading_level()
    {
        using var shell = new ShellHost();
        shell.Start();
        shell.Cover.StartToLoading();
        shell.Shell.ChangeGameScene(Scene._GAMEPARK);
        Assert.True(shell.Until(() => shell.Cover.load_state == State.Third_State));
        var entered = shell.Runtime.Time.Time;

        Assert.True(shell.Until(() => shell.Cover.load_state == State.Fourth_State));
        // The tolerance absorbs rounding in the summed frame times.
        Assert.True(shell.Runtime.Time.Time - entered >= 0.5 - 1e-6);

        Assert.True(shell.Until(() => shell.Cover.load_state == State.Fifth_State));
        Assert.True(shell.Cover.BlocksTouches);
        Assert.True(shell.Until(() => shell.Cover.bg_color <= 200f));
        // The collider goes off while the cover is still partly visible, so the player can touch
        // the new level before the fade ends.
        Assert.False(shell.Cover.White_BG!.Collider!.Enabled);
        Assert.True(shell.Until(() => shell.Cover.load_state == State.Unstart_State));
        // It must be on again at rest, or the next cover would let touches through.
        Assert.True(shell.Cover.White_BG.Collider.Enabled);
    }

    [Fact]
    public void A_move_named_after_full_white_is_applied_at_once_and_the_cover_waits_for_it()
    {
        using var shell = new ShellHost();
        shell.Start();
        shell.Cover.StartToLoading();
        Assert.True(shell.Until(() => shell.Cover.load_state == State.Third_State));
        // Two seconds is well past the half-second wait, so only the missing destination can be
        // holding the cover here.
        shell.Host.StepSeconds(2);
        Assert.Equal(State.Third_State, shell.Cover.load_state);

        shell.Shell.ChangeGameScene(Scene._GAMEBACKYARD);

        // No frame is stepped between the call and this check: the scene value changes inside
        // ChangeGameScene itself.
        Assert.Equal(Scene._GAMEBACKYARD, shell.Shell.curScene);
        Assert.True(shell.Until(() => shell.Cover.load_state == State.Unstart_State));
        Assert.Equal("backyard", shell.Runtime.CurrentSceneName);
    }

    [Fact]
    public void The_loading_advertisement_is_asked_for_on_later_moves_only()
    {
        // On a phone the plug-in agent hands the loading place's advertisement to the native side.
        using var phone = new DogsGame.Game.Tests.platform.BridgeScope(RuntimePlatformKind.Android);
        using var shell = new ShellHost();
        shell.Start();
        // The cool-down is judged on the server clock, which the login sets.
        GameTimeManager.instance!.Server_Time = new DateTime(2026, 6, 1, 12, 0, 0);
        // Counts the recorded native calls afresh each time, so the expected numbers below are
        // running totals.
        int Ads() => phone.Bridge.CallsOf("Host_showAds").Count;

        shell.Move(Scene._GAMEHOUSE);
        Assert.Equal(0, Ads());

        shell.Move(Scene._GAMEPARK);
        Assert.Equal(1, Ads());

        // This move comes within the cool-down of the advertisement just asked for, so the total
        // stays at 1.
        shell.Move(Scene._GAMEBATHROOM);
        Assert.Equal(1, Ads());
    }

    [Fact]
    public void While_the_interrupt_window_checks_the_connection_the_cover_holds_its_state()
    {
        using var shell = new ShellHost();
        shell.Start();
        shell.Cover.StartToLoading();
        shell.Shell.NetworkInterruptForWaite();

        shell.Host.StepSeconds(3);

        // The fade itself still completes to 255; only the step to the second state is held back.
        Assert.Equal(State.First_State, shell.Cover.load_state);
        Assert.Equal(255f, shell.Cover.bg_color);
    }
}
