/*
 * Checks a UIL1TypeWindow built by hand on a small panel. The constructor creates the title and
 * buttons under the names the window works with, adds the window last and steps the kit once so
 * that it starts up. xUnit makes a new instance for each test, so both tests begin with fresh
 * button actions.
 */
using DogsGame.Engine.UI;
using DogsGame.UI;

namespace DogsGame.Game.Tests.ui;

[Collection(UiKitCollection.Name)]
public sealed class FirstLevelFrameTests : IDisposable
{
    private readonly UiKitHost kit = new();
    private readonly UIL1TypeWindow frame;
    private readonly UIButton changeObject;
    private readonly UIButton backObject;

    public FirstLevelFrameTests()
    {
        var panel = kit.Add("Public L1 Panel");
        panel.AddComponent<UIPanel>();
        kit.Add<UISpriteText>("L1ShowWindowTitle", panel);
        kit.Add<UIButton>("PublicL1CloseBtn", panel);
        changeObject = kit.Add<UIButton>("L1LeftChangeBtn", panel);
        backObject = kit.Add<UIButton>("L1LeftBackBtn", panel);
        frame = panel.AddComponent<UIL1TypeWindow>();
        kit.Step();
    }

    public void Dispose() => kit.Dispose();

    [Fact]
    public void The_left_buttons_are_swapped_and_change_actions_all_run()
    {
        var calls = new List<string>();
        frame.AddL1BackDele(_ => calls.Add("back button"));
        frame.AddL1BackDele(() => calls.Add("back"));
        frame.AddL1ChangeDele(() => calls.Add("change 1"));
        frame.AddL1ChangeDele(() => calls.Add("change 2"));
        // L1LeftChangeBtn runs the back actions and L1LeftBackBtn the change actions, so clicking
        // in this order puts the two back entries first.
        changeObject.Click();
        backObject.Click();
        Assert.Equal(new[] { "back button", "back", "change 1", "change 2" }, calls);

        frame.ShowHideBackBtn(true);
        Assert.True(changeObject.SceneObject.ActiveSelf);
        Assert.False(backObject.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_empties_the_title_and_actions_but_keeps_the_related_callbacks()
    {
        var told = new List<bool>();
        UIL1TypeWindow.AddL1RelateUIOpCloseDele(told.Add);
        frame.Cur_Show_Name = "设置";
        Assert.Equal("设置", frame.CurShowTitle!.Text);
        var closes = 0;
        frame.AddL1CloseDele(() => closes++);
        frame.L1WindowShow();
        frame.L1WindowClose();
        Assert.Equal("", frame.CurShowTitle.Text);
        frame.L1WindowShow();
        frame.L1WindowClose();
        // The first close drops the counting action, so the second leaves it at 1, while the
        // static related callback is told true and false in both rounds.
        Assert.Equal(1, closes);
        Assert.Equal(new[] { true, false, true, false }, told);
    }
}
