/*
 * Tests screen selection through the static members of BaseUIContent: SelectOne takes a key and an
 * optional mood, hides the screens outside the chosen chain and shows those along it. Screens are
 * linked by UIParent, and a root is its own parent. RecordingScreen notes the moods it is shown
 * with and counts its hides, so tests can compare call histories as well as IsON. The registry,
 * the last content and the mood are process-wide, which is why UiKitHost clears the registry
 * around every test.
 */
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.UI;

namespace DogsGame.Game.Tests.ui;

[Collection(UiKitCollection.Name)]
public sealed class ScreenRegistryTests : IDisposable
{
    private readonly UiKitHost kit = new();

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// Records calls while still running the base behaviour, so IsON changes as it would for a
    /// plain screen.
    /// </summary>
    private sealed class RecordingScreen : BaseUIContent
    {
        public readonly List<object?> Shown = new();
        public int Hides;
        public bool DeferNext;

        public override void Show(object? mood)
        {
            base.Show(mood);
            Shown.Add(mood);
        }

        public override void Hide(object? mood)
        {
            Hides++;
            if (DeferNext)
            {
                // Cleared at once, so a single hide is deferred; IsOpenWaiting is raised before
                // base.Hide, and the selection then stops short of showing its target.
                DeferNext = false;
                IsOpenWaiting = true;
            }
            base.Hide(mood);
        }
    }

    /// <summary>
    /// UIParent is the link that selection follows, while the scene parent just places the object.
    /// With no parent given, the screen becomes its own UIParent, which makes it a root; "under"
    /// sets the scene parent without touching that link.
    /// </summary>
    private RecordingScreen Screen(string name, RecordingScreen? parent, SceneObject? under = null)
    {
        var screen = kit.Add<RecordingScreen>(name, under ?? parent?.SceneObject);
        screen.UIParent = parent ?? screen;
        return screen;
    }

    // A is the root; B and C its children; D and E children of B.
    private (RecordingScreen A, RecordingScreen B, RecordingScreen C, RecordingScreen D, RecordingScreen E) Tree()
    {
        var a = Screen("A", null);
        var b = Screen("B", a);
        var c = Screen("C", a);
        var d = Screen("D", b);
        var e = Screen("E", b);
        // Gets the screens past their first frame before a test selects one; selecting earlier is
        // a case of its own below.
        kit.Step();
        return (a, b, c, d, e);
    }

    [Fact]
    public void Selecting_a_grandchild_shows_its_chain_and_hides_the_siblings_at_every_level()
    {
        var (a, b, c, d, e) = Tree();
        // D's chain is D, B, A. C is hidden as B's sibling and E as D's sibling.
        BaseUIContent.SelectOne("D");
        Assert.True(a.IsON && b.IsON && d.IsON);
        Assert.False(c.IsON);
        Assert.False(e.IsON);
        Assert.Same(d, BaseUIContent.LastContent);
    }

    [Fact]
    public void Selecting_the_root_hides_all_its_child_screens()
    {
        var (a, b, c, _, _) = Tree();
        BaseUIContent.SelectOne("A");
        Assert.True(a.IsON);
        Assert.False(b.IsON);
        Assert.False(c.IsON);
    }

    [Fact]
    public void A_mood_is_used_by_one_selection_only_and_an_empty_key_only_closes()
    {
        var (_, b, c, _, _) = Tree();
        BaseUIContent.SelectOne("B", 2);
        // No mood is passed here, so C must receive null and not the 2 left from B.
        BaseUIContent.SelectOne("C");
        Assert.Equal(new object?[] { 2 }, b.Shown);
        Assert.Equal(new object?[] { null }, c.Shown);

        // The empty key matches no screen to open: C is closed and LastContent becomes null.
        BaseUIContent.SelectOne("");
        Assert.False(c.IsON);
        Assert.Null(BaseUIContent.LastContent);
    }

    [Fact]
    public void Selecting_the_last_screen_again_hides_and_shows_it()
    {
        var (_, b, _, _, _) = Tree();
        BaseUIContent.SelectOne("B");
        BaseUIContent.SelectOne("B");
        // The first selection does not hide B; the second hides it once and shows it again, giving
        // one hide and two shows.
        Assert.Equal(1, b.Hides);
        Assert.Equal(2, b.Shown.Count);
        Assert.True(b.IsON);
    }

    [Fact]
    public void A_node_activates_its_whole_subtree_and_leaves_its_siblings()
    {
        var (_, b, c, d, e) = Tree();
        // D is switched off first, so finding it on afterwards proves that selecting the node
        // activated it.
        HelperTool.EnableGameObj(d.SceneObject, false);
        b.IsNode = true;
        BaseUIContent.SelectOne("B");
        Assert.True(d.IsON && e.IsON && c.IsON);
        // Activating the subtree must not call Show on B a second time.
        Assert.Single(b.Shown);
    }

    [Fact]
    public void A_screen_hidden_by_the_selection_may_hold_the_opening_until_it_is_done()
    {
        var (_, b, c, _, _) = Tree();
        BaseUIContent.SelectOne("B");
        b.DeferNext = true;
        BaseUIContent.SelectOne("C", "mood");
        // B's deferred hide holds C back, but the chosen name and its mood stay stored until
        // ShowCurSelectContent finishes the opening.
        Assert.Empty(c.Shown);
        Assert.Equal("C", BaseUIContent.SelectName);

        BaseUIContent.ShowCurSelectContent();
        Assert.Equal(new object?[] { "mood" }, c.Shown);
    }

    private sealed class TabScreen : BaseUIContent
    {
        public string FirstPage = "";

        public override void Show(object? mood)
        {
            base.Show(mood);
            // Selects the inner page from within the outer selection and passes no mood, so
            // whatever mood the page gets comes from the outer call.
            SelectOne(FirstPage);
        }
    }

    [Fact]
    public void A_selection_made_inside_a_show_hands_the_same_mood_inward_and_keeps_the_outer_shown()
    {
        var window = kit.Add<TabScreen>("Window");
        window.UIParent = window;
        window.FirstPage = "FirstPage";
        var page = Screen("FirstPage", null, window.SceneObject);
        // The Screen helper accepts a RecordingScreen as parent, so the link to the TabScreen
        // window is set by hand, replacing the self link.
        page.UIParent = window;
        kit.Step();
        HelperTool.EnableGameObj(window.SceneObject, false);

        // Window's Show runs with 7 and selects FirstPage, which also receives 7. The inner
        // selection finishes with the page as LastContent, must not hide the window, and the mood
        // is gone at the end.
        BaseUIContent.SelectOne("Window", 7);
        Assert.Equal(new object?[] { 7 }, page.Shown);
        Assert.True(window.IsON && page.IsON);
        Assert.Same(page, BaseUIContent.LastContent);
        Assert.Null(BaseUIContent.MoodData);
    }

    [Fact]
    public void A_screen_hidden_at_start_and_selected_before_its_first_frame_ends_up_shown()
    {
        var a = Screen("A", null);
        var late = kit.Add<RecordingScreen>("Late", a.SceneObject);
        late.UIParent = a;
        // Set before any frame has run, so the start-up handling in the next Step comes after the
        // selection and must not undo it.
        late.IsStartValue = true;
        BaseUIContent.SelectOne("Late");
        Assert.True(late.IsON);
        kit.Step();
        Assert.True(late.IsON);
    }

    [Fact]
    public void An_extra_name_is_the_key_and_a_destroyed_screen_leaves_only_its_own_entry()
    {
        var a = Screen("A", null);
        a.Extra_Name = "UIUserAgreeMent";
        // Extra_Name was assigned after the component was added, so the registry is emptied and
        // the screen registered again under the new key.
        BaseUIContent.ClearRegistry();
        a.AddAnUI();
        var twin = kit.Add<RecordingScreen>("UIUserAgreeMent");
        twin.UIParent = twin;
        kit.Step();
        // The twin's object name equals a's extra name; the entry already there wins.
        Assert.Same(a, BaseUIContent.Registry["UIUserAgreeMent"]);

        // Destroying the twin must leave the entry alone, because it points to a; destroying a
        // itself removes it below.
        kit.Runtime.DestroyNow(twin.SceneObject);
        Assert.Same(a, BaseUIContent.Registry["UIUserAgreeMent"]);

        BaseUIContent.SelectOne("UIUserAgreeMent", "User");
        Assert.Equal(new object?[] { "User" }, a.Shown);

        kit.Runtime.DestroyNow(a.SceneObject);
        Assert.False(BaseUIContent.Registry.ContainsKey("UIUserAgreeMent"));
    }
}
