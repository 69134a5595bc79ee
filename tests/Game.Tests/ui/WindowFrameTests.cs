/*
 * Exercises UIL2TypeWindow, the frame that pages, tabs and extra windows share, on a live UI kit.
 * xUnit builds a new instance of the class for each test, so each one starts with its own host and
 * frame and disposes the host at the end. Tests that need content add a Page, which registers its
 * tabs with the frame and records what the frame calls back. The others drive the frame directly
 * through SetUpRadioButton, L2WindowShow and L2WindowClose.
 */
using System.Numerics;
using DogsGame.Engine.UI;
using DogsGame.UI;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.ui;

[Collection(UiKitCollection.Name)]
public sealed class WindowFrameTests : IDisposable
{
    private readonly UiKitHost kit = new();
    private readonly UIL2TypeWindow frame;

    public WindowFrameTests()
    {
        kit.Instantiate("New Prefab/public/PublicL2Panel");
        kit.Step();
        // The panel has to be instantiated and stepped first, because the frame is reached only
        // through its static instance.
        frame = UIL2TypeWindow.instance!;
    }

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// A page that records instead of drawing: Tabs keeps the object name of each selected tab in
    /// order, so a repeated selection shows up as a second entry.
    /// </summary>
    private sealed class Page : MyL2BaseContent
    {
        public readonly List<string> Tabs = new();
        public int Closes;

        public override void L2_SetupPre()
        {
            CurShowName = "page";
            UIL2TypeWindow.instance!.SetUpRadioButton(tab => Tabs.Add(tab.SceneObject.Name), "Label_A|Label_B|Label_C");
        }

        public override void L2_Close()
        {
            Closes++;
            base.L2_Close();
        }
    }

    /// <summary>
    /// The page is its own UIParent and gets one step before it is returned, so callers can show it
    /// by name at once.
    /// </summary>
    private Page NewPage()
    {
        var page = kit.Add<Page>("Page");
        page.AddComponent<UIPanel>();
        page.UIParent = page;
        kit.Step();
        return page;
    }

    [Fact]
    public void The_tab_row_takes_names_and_captions_and_hides_the_tabs_it_does_not_need()
    {
        // Four names but two captions: the third and fourth tabs stay visible with a single space
        // as text, and the last three of the seven are hidden.
        frame.SetUpRadioButton(null, "Label_Event|Label_Consume|Label_Mate|Label_Steal", "事件|消费");
        var tabs = frame.L2Type_rb;
        Assert.Equal(7, tabs.Length);
        Assert.Equal(4, frame.actucial_rb_num);
        Assert.Equal(new[] { "Label_Event", "Label_Consume", "Label_Mate", "Label_Steal" }, tabs.Take(4).Select(t => t.SceneObject.Name));
        Assert.Equal(new[] { "事件", "消费", " ", " " }, tabs.Take(4).Select(t => t.Text));
        Assert.All(tabs.Take(4), t => Assert.True(t.SceneObject.ActiveSelf));
        Assert.All(tabs.Skip(4), t => Assert.False(t.SceneObject.ActiveSelf));

        // An empty name list still counts as one tab, whose object takes the empty name.
        frame.SetUpRadioButton(null, "");
        Assert.Equal(1, frame.actucial_rb_num);
        Assert.Equal("", tabs[0].SceneObject.Name);
    }

    /// <summary>
    /// A number is a zero-based tab index, so 2 gives Label_C. A string that matches no tab, such
    /// as "User", falls back to the first, Label_A.
    /// </summary>
    [Theory]
    [InlineData(2, "Label_C")]
    [InlineData("User", "Label_A")]
    public void Showing_a_page_selects_the_tab_its_mood_names_once(object mood, string expected)
    {
        var page = NewPage();
        BaseUIContent.SelectOne("Page", mood);
        Assert.Equal(new[] { expected }, page.Tabs);
        Assert.True(frame.L2TypeWindowShowFlag);
        Assert.Equal("page", frame.Cur_Show_Name);
        Assert.Same(frame.UIL2TypeShowPanel!.SceneObject, page.SceneObject.Parent);
    }

    [Fact]
    public void A_close_with_an_extra_window_only_removes_that_window()
    {
        var page = NewPage();
        BaseUIContent.SelectOne("Page");
        frame.ShowHideBackBtn(true);
        var extra = kit.Add("Extra");
        var cleanups = 0;
        frame.ShowHideExtraWindow(true, extra);
        frame.AddL2ExtraBackDele(() => cleanups++);
        // Saving hides the back button shown above; the first close must bring it back.
        frame.SaveAndResetCurPanelInfo();
        Assert.False(frame.LeftBackBtn!.SceneObject.ActiveSelf);

        // With an extra window open, a close runs its cleanup and parks it at y = 1200, leaving
        // the page open. Only the next close reaches the page, and the cleanup does not run again.
        frame.L2WindowClose();
        Assert.True(frame.L2TypeWindowShowFlag);
        Assert.Equal(1, cleanups);
        Assert.True(frame.LeftBackBtn.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1200f, 0f), extra.Transform.LocalPosition);
        Assert.Equal(0, page.Closes);

        frame.L2WindowClose();
        Assert.False(frame.L2TypeWindowShowFlag);
        Assert.Equal(1, page.Closes);
        Assert.Equal(1, cleanups);
        Assert.Equal("", frame.Cur_Show_Name);
        Assert.Same(frame.SceneObject.Parent, page.SceneObject.Parent);
    }

    [Fact]
    public void An_independent_window_brings_the_protect_panel_and_leaves_the_scene_ui_alone()
    {
        var told = new List<bool>();
        frame.AddL2RelateUIOpCloseDele(told.Add);
        frame.CurMood = UIL2TypeWindow.L2WindowMood.Independ;
        frame.L2WindowShow();
        Assert.Equal(UIPanelTransitionMode.BringInForward, frame.ProtectWindow!.CurrentTransition);
        frame.L2WindowClose();
        Assert.Empty(told);
        Assert.Equal(UIL2TypeWindow.L2WindowMood.Normal, frame.CurMood);

        // The first close put the mood back to Normal, so the same listener, silent until now,
        // hears true and then false.
        frame.L2WindowShow();
        frame.L2WindowClose();
        Assert.Equal(new[] { true, false }, told);
    }

    [Fact]
    public void The_plus_one_tab_moves_out_and_comes_back_at_the_close()
    {
        var third = frame.L2Type_rb[2];
        // Read before the setup call, which moves the tab at once.
        var before = third.Transform.LocalPosition;
        frame.SetUpRadioButton(null, "Label_A|Label_B|Label_C", UIL2TypeWindow.L2LableStyle.Plus_One);
        Assert.Equal(new Vector3(280f, 165f, 8f), third.Transform.LocalPosition);
        frame.L2WindowShow();
        frame.L2WindowClose();
        Assert.Equal(before, third.Transform.LocalPosition);
    }

    [Fact]
    public void Showing_a_page_twice_runs_its_close_action_twice()
    {
        var page = NewPage();
        BaseUIContent.SelectOne("Page");
        // SelectOne has already shown the page, so this second setup adds another close action,
        // and a single window close then calls L2_Close twice.
        page.L2_Setting();
        frame.L2WindowClose();
        Assert.Equal(2, page.Closes);
    }
}
