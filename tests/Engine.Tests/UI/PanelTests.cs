/*
 * Drives a panel through dismissal, return and movement, reading its state between host steps.
 * Setup builds a fresh fixture with one active and one inactive child, and each test takes over
 * disposing that fixture. A test starts a transition, then steps to a moment before or after its
 * end, because activity, fade and position depend on how far the transition has run.
 */
using System.Numerics;
using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

public class PanelTests
{
    private static (UIFixture ui, UIPanel panel, SceneObject child, SceneObject hiddenChild) Setup()
    {
        var ui = new UIFixture();
        var panel = ui.Add<UIPanel>("PlayerControl Window");
        var child = new SceneObject("Practice Button", panel.SceneObject);
        child.AddComponent<UIButton>().SetSize(50, 50);
        var hidden = new SceneObject("Spare", panel.SceneObject);
        // Inactive before any dismissal, so a later BringIn can be seen to restore the earlier
        // state instead of activating every child.
        hidden.SetActive(false);
        panel.DeactivateAllOnDismiss = true;
        ui.Host.Step();
        return (ui, panel, child, hidden);
    }

    [Fact]
    public void Dismissing_with_deactivate_leaves_the_panel_and_its_children_inactive_after_the_transition()
    {
        var (ui, panel, child, _) = Setup();
        using var _ = ui;
        panel.DismissForward = new UIPanelTransition { Duration = 0.5f, FadeTo = 0f };
        var done = new List<UIPanelTransitionMode>();
        panel.AddTransitionCompleteDelegate((_, mode) => done.Add(mode));

        panel.Dismiss();
        // 0.3 of 0.5 seconds: the panel must stay active while it fades. The second 0.3 makes 0.6,
        // past the end, and only then may deactivation and the completion call have happened.
        ui.Host.StepSeconds(0.3);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.True(panel.IsTransitioning);

        ui.Host.StepSeconds(0.3);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(child.ActiveSelf);
        Assert.Equal([UIPanelTransitionMode.DismissForward], done);
    }

    [Fact]
    public void Bringing_a_dismissed_panel_in_restores_what_was_active_and_fades_it_in()
    {
        var (ui, panel, child, hidden) = Setup();
        using var _ = ui;
        panel.Dismiss();
        ui.Host.StepSeconds(0.5);
        Assert.False(child.ActiveSelf);

        panel.BringIn();
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.True(child.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        var button = child.GetComponent<UIButton>()!;
        // No step has run since BringIn, so the fade has to start at 0 at once.
        Assert.Equal(0f, button.FadeAlpha);
        ui.Host.StepSeconds(0.5);
        Assert.Equal(1f, button.FadeAlpha);
        Assert.True(panel.IsShowing);
    }

    [Fact]
    public void A_transition_can_move_the_panel_out_of_view()
    {
        var (ui, panel, _, _) = Setup();
        using var _ = ui;
        panel.BringInBack = new UIPanelTransition { Duration = 0.2f, MoveTo = new Vector3(0, 1000, 0) };
        panel.StartTransition(UIPanelTransitionMode.BringInBack);
        ui.Host.StepSeconds(0.25);
        // 0.25 seconds outlasts the 0.2 second move, so the target is reached exactly.
        Assert.Equal(new Vector3(0, 1000, 0), panel.Transform.LocalPosition);
        Assert.True(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Panels_are_found_by_type_in_a_subtree_inactive_ones_included()
    {
        var (ui, panel, child, _) = Setup();
        using var _ = ui;
        var nested = new SceneObject("Inner", child).AddComponent<UIPanel>();
        nested.SceneObject.SetActive(false);
        var found = ui.Root.GetComponentsInChildren<UIPanel>(includeInactive: true);
        // The expected order is parent before descendant: nested sits under child, which sits
        // under panel.
        Assert.Equal([panel, nested], found);
    }
}
