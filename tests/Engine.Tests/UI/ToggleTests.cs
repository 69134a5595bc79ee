/*
 * Checks when radio buttons and state toggles report to their callbacks, and how a disabled toggle
 * is coloured. The two kinds follow different rules: a radio button reports only a real change of
 * value, while a state toggle reports on its first run and again for each accepted SetState, even
 * to the same state. The first run happens in a host step, so the tests attach their callbacks
 * before stepping. The callbacks fill lists or counters, which are compared after each action.
 */
using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void Setting_a_radio_value_from_code_fires_the_callback_once_per_change()
    {
        using var ui = new UIFixture();
        var tab = ui.Add<UIRadioButton>("Label_SignIn");
        tab.SetSize(80, 40);
        var seen = new List<bool>();
        tab.SetValueChangedDelegate(c => seen.Add(((UIRadioButton)c).Value));
        // Unlike a state toggle, a radio button reports nothing for its first frame: the list
        // below holds just the three later changes.
        ui.Host.Step();

        tab.Value = true;
        tab.Value = true;      // no change, no report
        tab.Value = false;
        tab.Value = true;      // off and on again: the listener runs anew
        Assert.Equal([true, false, true], seen);

        // A new callback replaces the old one; an added one runs beside it.
        int replaced = 0, added = 0;
        tab.SetValueChangedDelegate(_ => replaced++);
        tab.AddValueChangedDelegate(_ => added++);
        tab.Value = false;
        // One change from true to false runs both new callbacks once. The old list staying at
        // three shows that Set dropped the first callback.
        Assert.Equal((1, 1, 3), (replaced, added, seen.Count));
    }

    [Fact]
    public void Radio_buttons_of_a_group_turn_each_other_off_and_a_tap_calls_the_bound_method()
    {
        using var ui = new UIFixture();
        var a = ui.Add<UIRadioButton>("A", -100);
        var b = ui.Add<UIRadioButton>("B", 100);
        var other = ui.Add<UIRadioButton>("C", 0, 200);
        foreach (var r in new[] { a, b, other }) r.SetSize(80, 40);
        // Two buttons share group 101 and the third is alone in 201, so turning one on may switch
        // off its partner but not the third.
        a.Group = b.Group = 101;
        other.Group = 201;
        var target = ui.Root.AddComponent<Recorder>();
        // The method is bound by its name as a string; nameof keeps that string right when the
        // method is renamed.
        b.SetTarget(target, nameof(Recorder.OnButton));
        ui.Host.Step();

        a.Value = true;
        other.Value = true;
        ui.Click(b);
        Assert.True(b.Value);
        Assert.False(a.Value);
        Assert.True(other.Value);
        // The target is bound to the tapped button alone, so the values set from code on the other
        // two add no calls.
        Assert.Same(b, Assert.Single(target.Calls).Control);
    }

    [Fact]
    public void A_state_toggle_reports_on_its_first_run_and_on_every_set()
    {
        using var ui = new UIFixture();
        var reports = new List<int>();
        var toggle = ui.Add<UIStateToggleButton>("Talk_btn");
        toggle.SetSize(60, 30);
        // Set before the first step, because the first-run report carries this state.
        toggle.DefaultState = 1;
        toggle.SetValueChangedDelegate(c => reports.Add(((UIStateToggleButton)c).StateNum));
        // Choosing the default state and attaching the callback are not reports in themselves.
        Assert.Empty(reports);

        ui.Host.Step();
        Assert.Equal([1], reports);          // first run, with the template state

        toggle.SetState(1);                  // same state: still a report
        toggle.SetState(0);
        Assert.Equal([1, 1, 0], reports);

        // The toggle stands at 0 after the last set, so a tap moves it to 1.
        ui.Click(toggle);                    // the player: next state
        Assert.Equal([1, 1, 0, 1], reports);
        toggle.SetState(7);                  // outside 0..1: ignored
        Assert.Equal(4, reports.Count);
        // The first-run report belongs to one frame, so further frames must add nothing.
        ui.Host.Step(3);
        Assert.Equal(4, reports.Count);
    }

    [Fact]
    public void Six_switches_built_together_give_six_first_run_reports_then_one_per_code_set()
    {
        using var ui = new UIFixture();
        int count = 0;
        var switches = new List<UIStateToggleButton>();
        for (int i = 0; i < 6; i++)
        {
            // The centres run from -200 to 150 in steps of 70, so switches 60 wide do not overlap.
            var t = ui.Add<UIStateToggleButton>("sw" + i, i * 70 - 200);
            t.SetSize(60, 30);
            t.SetValueChangedDelegate(_ => count++);
            switches.Add(t);
        }
        ui.Host.Step();
        Assert.Equal(6, count);
        foreach (var t in switches) t.SetState(1);
        // Six first-run reports plus six sets make twelve. A switch that also reported for its
        // neighbours would push the count higher.
        Assert.Equal(12, count);
    }

    /// <summary>
    /// Overrides both hooks without calling the base, so the report normally made on the first run
    /// does not happen.
    /// </summary>
    private sealed class QuietToggle : UIStateToggleButton
    {
        public int Steps;
        protected override void FirstRun() { }
        protected override void Step() => Steps++;
    }

    [Fact]
    public void A_subclass_can_replace_the_first_run_and_the_per_frame_step()
    {
        using var ui = new UIFixture();
        int reports = 0;
        var t = ui.Add<QuietToggle>("Price_Icon");
        t.SetValueChangedDelegate(_ => reports++);
        ui.Host.Step(3);
        Assert.Equal(0, reports);
        // Three host steps give three calls, so the per-frame step also runs in the toggle's first
        // frame. The fixture's own step came before the toggle existed.
        Assert.Equal(3, t.Steps);
    }

    [Fact]
    public void A_disabled_sign_that_keeps_its_look_draws_in_its_colours_and_other_disabled_toggles_grey()
    {
        using var ui = new UIFixture();
        // Both signs have the same size and state colour; the flag for keeping the look is what
        // should set their disabled colours apart.
        var template = TemplateParser.ParseTemplate("New Prefab/Test/Signs", """
            <Object name="Signs">
              <Object name="Money"><Component type="UIStateToggleButton" Width="22" Height="22" KeepsLookWhenDisabled="true"><State name="diamond" color="#4FA3E0" /></Component></Object>
              <Object name="Switch"><Component type="UIStateToggleButton" Width="22" Height="22"><State name="on" color="#4FA3E0" /></Component></Object>
            </Object>
            """, ui.Runtime.Log);
        var signs = ui.Runtime.Instantiate(template, ui.Root);
        ui.Host.Step();
        var money = signs.FindInTree("Money")!.GetComponent<UIStateToggleButton>()!;
        var other = signs.FindInTree("Switch")!.GetComponent<UIStateToggleButton>()!;
        // Disabled after the step and read without another, so the draw colour has to follow the
        // flag at once.
        money.IsEnabled = false;
        other.IsEnabled = false;

        Color.TryParse("#4FA3E0", out var blue);
        Assert.Equal(blue, money.DrawColor);
        // The blue has red 0x4F and blue 0xE0, so equal channels can come only from greying. The
        // next check also rules out plain white.
        Assert.Equal(other.DrawColor.R, other.DrawColor.B);
        Assert.True(other.DrawColor.B < blue.B);
    }
}
