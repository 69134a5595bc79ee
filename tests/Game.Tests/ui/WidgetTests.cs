/*
 * Tests small UI widgets and helpers one by one: timed texts, bars and self-removing objects, data
 * views, the collider switch, role storage, the page cache and template holders. The timed tests
 * move the clock with StepSeconds and check just before and just after a limit, leaving a margin
 * for the 0.1 second frames. Widgets that report through a delegate have their calls collected in
 * a list, so order and repeats are checked as well as the final state. The role storage test swaps
 * the static GameData environment and must replace it again before it ends.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Game.Tests.ui;

[Collection(UiKitCollection.Name)]
public sealed class WidgetTests : IDisposable
{
    private readonly UiKitHost kit = new();

    public void Dispose() => kit.Dispose();

    [Fact]
    public void A_count_down_ticks_each_second_and_ends_on_a_blank()
    {
        var text = kit.Add<CountDownText>("Count");
        var heard = new List<bool>();
        text.SetShowHideCountDownDel(heard.Add);
        // XX marks where the remaining time goes, so three seconds gives "00:03" in its place.
        text.Format = "结束： XX";
        text.CountDownTime = TimeSpan.FromSeconds(3);
        text.CountDownEnable = true;
        // Enabling twice must not report a second start; heard holds a single true.
        text.CountDownEnable = true;
        kit.Step();
        Assert.Equal("结束： 00:03", text.Text);
        // With the earlier frame this is 1.1 seconds in, showing 00:02; two more seconds pass the
        // end, which leaves a single blank and reports false.
        kit.StepSeconds(1);
        Assert.Equal("结束： 00:02", text.Text);
        kit.StepSeconds(2);
        Assert.Equal(" ", text.Text);
        Assert.Equal(new[] { true, false }, heard);
    }

    [Fact]
    public void A_count_down_from_zero_reports_start_then_stop_without_a_time()
    {
        var text = kit.Add<CountDownText>("Count");
        var heard = new List<bool>();
        text.SetShowHideCountDownDel(heard.Add);
        text.Format = "无法继续购买";
        // No time is set, so the count starts and stops straight away. The format has no XX and is
        // shown as it stands.
        text.CountDownEnable = true;
        kit.Step();
        Assert.Equal(new[] { true, false }, heard);
        Assert.Equal("无法继续购买", text.Text);
        // Switching off a count that has already stopped still reports false once more.
        text.CountDownEnable = false;
        Assert.Equal(new[] { true, false, false }, heard);
    }

    [Fact]
    public void The_button_bar_stands_above_the_control_and_each_show_gives_it_four_seconds()
    {
        var bar = kit.Instantiate("New Prefab/MainHouseUI/ButtonBar").GetComponent<ButtonBar>()!;
        kit.Step();
        bar.pos = new Vector3(100f, 40f, 0f);
        // The bar is placed 260 above the given y (40 + 260 = 300) and at z -50.
        Assert.Equal(new Vector3(100f, 300f, -50f), bar.Transform.LocalPosition);
        kit.StepSeconds(3);
        // Setting the position again restarts the four seconds. Three seconds later the bar is
        // still up, though six have passed since the first show; at 4.2 it is gone.
        bar.pos = new Vector3(100f, 40f, 0f);
        bar.Dis_Enalbe = false;
        kit.StepSeconds(3);
        Assert.True(bar.IsShow);
        kit.StepSeconds(1.2);
        Assert.False(bar.IsShow);
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Same(kit.Root, bar.SceneObject.Parent);
    }

    [Fact]
    public void A_hanging_cube_restarts_its_time_on_a_second_show_and_goes_at_once_when_tapped()
    {
        var first = AutoHangCube.NewCube()!;
        var parent = kit.Add("DogItem");
        first.ShowCube(parent, "a");
        kit.StepSeconds(2);
        // The second show restarts the time: four seconds after the first one the cube is still
        // there, and it clears by 3.2 seconds after the second.
        first.ShowCube(parent, "b");
        kit.StepSeconds(2);
        Assert.False(first.IsClear);
        kit.StepSeconds(1.2);
        Assert.True(first.IsClear);

        var second = AutoHangCube.NewCube()!;
        second.ShowCube(parent, "c");
        second.OnClick(second.GetComponent<UIButton>()!);
        Assert.True(second.IsClear);
        // No frame is stepped after the tap, so the object has to be destroyed within OnClick
        // itself.
        Assert.False(second.SceneObject.IsAlive());
    }

    /// <summary>
    /// Switching off either the object or the component ends the life early. The 0.0 rows do it
    /// before any frame has run, when the component has not yet had a first update.
    /// </summary>
    [Theory]
    [InlineData("the object", 1.0)]
    [InlineData("the component", 1.0)]
    [InlineData("the object", 0.0)]
    [InlineData("the component", 0.0)]
    public void A_self_removing_object_switched_off_before_its_time_goes_then(string switchedOff, double after)
    {
        var obj = kit.Add("Effect");
        var life = obj.AddComponent<UISelfLifeObj>();
        if (after > 0)
            kit.StepSeconds(after);
        if (switchedOff == "the object")
            obj.SetActive(false);
        else
            life.Enabled = false;
        kit.Step();
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void A_self_removing_object_left_alone_goes_when_its_life_runs_out()
    {
        var obj = kit.Add("Effect");
        obj.AddComponent<UISelfLifeObj>().Life_Sec = 2;
        // Checked at 1.9 and 2.1 seconds, on either side of the two-second life.
        kit.StepSeconds(1.9);
        Assert.True(obj.IsAlive());
        kit.StepSeconds(0.2);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void A_text_note_screen_keeps_one_container_and_remembers_it_was_opened()
    {
        var screen = kit.Add<UINoteTextContent>("FirstWelcome");
        screen.UIParent = screen;
        var list = kit.Add<UIScrollList>("NoteList", screen.SceneObject);
        var container = kit.Add("TextItem", screen.SceneObject);
        container.AddComponent<UIListItemContainer>();
        screen.NoteText = kit.Add<UISpriteText>("Text", container);
        screen.ScrollerList = list;
        kit.Step();
        Assert.False(UINoteTextContent.HasOpened);
        BaseUIContent.SelectOne("FirstWelcome", "hello");
        BaseUIContent.SelectOne("");
        // Opened a second time with another text: the count of one shows that the container was
        // reused, and the text is the new one.
        BaseUIContent.SelectOne("FirstWelcome", DogsGameDefines.FirstWelcomeNote);
        Assert.Equal(1, list.Count);
        Assert.Equal(DogsGameDefines.FirstWelcomeNote, screen.NoteText.Text);
        BaseUIContent.SelectOne("");
        Assert.True(UINoteTextContent.HasOpened);
    }

    private sealed class CountingView : MyShowDataContent<string>
    {
        public readonly List<string> Drawn = new();

        public override void ShowInfo(string info) => Drawn.Add(info);
    }

    /// <summary>
    /// While the view is inactive, records are kept and not drawn, and b replaces a. Enabling draws
    /// b once, a second enabling draws nothing new, and an active view draws c straight away.
    /// </summary>
    [Fact]
    public void A_view_draws_the_last_record_once_when_it_is_enabled()
    {
        var view = kit.Add<CountingView>("View");
        view.SceneObject.SetActive(false);
        view.SetRefresh("a");
        view.SetRefresh("b");
        view.SceneObject.SetActive(true);
        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        Assert.Equal(new[] { "b" }, view.Drawn);
        view.SetRefresh("c");
        Assert.Equal(new[] { "b", "c" }, view.Drawn);
    }

    [Fact]
    public void Show_strings_fill_the_texts_in_order()
    {
        var view = kit.Add<CountingView>("View");
        view.ShowTexts = new[] { kit.Add<UISpriteText>("T1", view.SceneObject), kit.Add<UISpriteText>("T2", view.SceneObject) };
        view.ShowString(new[] { "a", "b", "c" });
        // The first call has one string too many and "c" is dropped; this shorter one leaves the
        // second text at "b".
        view.ShowString(new[] { "x" });
        Assert.Equal(new[] { "x", "b" }, view.ShowTexts.Select(t => t.Text));
    }

    [Fact]
    public void The_collider_switch_stops_at_a_zero_size_collider()
    {
        var root = kit.Add("Box");
        var first = kit.Add<UIBoxCollider>("C1", root);
        var zero = kit.Add<UIBoxCollider>("C2", root);
        zero.FitToControl = false;
        zero.Size = Vector3.Zero;
        var third = kit.Add<UIBoxCollider>("C3", root);
        // The colliders are visited in order: C1 and the zero-size C2 are disabled, then the walk
        // ends, so C3 stays enabled.
        ZorVel.ZorVelTool.Dis_EnableBoxCollider(root, false, false);
        Assert.False(first.Enabled);
        Assert.False(zero.Enabled);
        Assert.True(third.Enabled);
    }

    [Fact]
    public void A_role_record_is_stored_under_its_type_key_and_id()
    {
        var store = new MemoryPreferenceStore();
        GameData.ReSetGameDate(new GameDataEnvironment(store, PasswordProtector.ForDataFolder(Path.GetTempPath)));
        // GameData's environment is static, so the finally block replaces it even when an
        // assertion fails; otherwise later tests would go on using this store.
        try
        {
            var record = new MyNativeRoleData { id = 123 };
            record.SetPlayerData(record);
            // The key is the type's prefix followed by the id, here 123.
            Assert.True(store.HasKey("RoleInfo123"));
            Assert.NotEqual("", new MyNativeRoleData { id = 123 }.GetPlayerData(new MyNativeRoleData { id = 123 })!.LastRobTime);
            // Nothing was stored for id 7, yet a record still comes back, with a blank
            // LastRobTime.
            Assert.Equal("", new MyNativeRoleData { id = 7 }.GetPlayerData(new MyNativeRoleData { id = 7 })!.LastRobTime);
        }
        finally
        {
            GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        }
    }

    [Fact]
    public void The_page_cache_counts_cached_pages_and_their_records()
    {
        var cache = new ClanApplyData();
        Assert.Equal((0, 0), (cache.TotolPage, cache.GetTotalCount()));
        var page1 = new protocol.PtGuildJoinApplyList { new(), new() };
        cache.ProcessData(page1, 1);
        cache.ProcessData(new protocol.PtGuildJoinApplyList { new() }, 3);
        // Pages 1 and 3 are cached, so the page count is 2, not the highest number; the records
        // are 2 + 1 = 3.
        Assert.Equal((2, 3), (cache.TotolPage, cache.GetTotalCount()));
        var old = cache[1]!;
        cache.ProcessData(new protocol.PtGuildJoinApplyList { new() }, 1);
        // Storing page 1 again puts in a new list and leaves the one handed out earlier with its
        // two records.
        Assert.Equal(2, old.Count);
        cache.AddAt(2, 0, new protocol.PtGuildJoinApplyInfo());
        // Adding to a page that is not cached does not create it.
        Assert.Null(cache[2]);
    }

    [Fact]
    public void A_show_bar_reports_hiding_before_showing_again()
    {
        var bar = kit.Add<MyShowBar>("Bar");
        var heard = new List<bool>();
        bar.SetShowHideMyBarDel(heard.Add);
        bar.MyBarShow();
        bar.MyBarShow();
        bar.MyShowOver();
        bar.MyShowOver();
        // The first show reports true, the second false then true. Both calls to MyShowOver report
        // false, though the bar was already hidden at the second.
        Assert.Equal(new[] { true, false, true, false, false }, heard);
    }

    [Fact]
    public void An_auto_hiding_object_stays_its_whole_time_from_its_last_show_and_an_early_hide_cancels_it()
    {
        var obj = kit.Add<AutoShowHideObj>("WorldMessageBar");
        obj.StayTime = 2f;
        obj.Show(null);
        kit.StepSeconds(1);
        obj.Show(null);
        kit.StepSeconds(1.1);
        // This is 2.1 seconds after the first show but 1.1 after the second, so the time counts
        // from the latest show; one second later it has run out.
        Assert.True(obj.SceneObject.ActiveSelf);
        kit.StepSeconds(1);
        Assert.False(obj.SceneObject.ActiveSelf);

        obj.Show(null);
        kit.StepSeconds(0.5);
        obj.Hide(null);
        obj.Show(null);
        // This is 2.2 seconds after the first show of this round. Had the early hide not cancelled
        // that timer, the object would be off by now.
        kit.StepSeconds(1.7);
        Assert.True(obj.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_auto_scroller_with_no_items_never_moves()
    {
        var list = kit.Add<UIScrollList>("Ticker");
        var scroller = list.AddComponent<AutoScrooller>();
        scroller.Mover_List = list;
        scroller.SetupScroller(new List<UIListItemContainer>(), 0.5f);
        kit.StepSeconds(1);
        // With nothing to scroll, the position stays at 1 for the whole second.
        Assert.Equal(1f, scroller.wmessagescroll_pos);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Template_holders_and_get_or_add_make_what_is_missing_only()
    {
        var template = kit.Add("Template");
        template.AddComponent<UISprite>();
        template.SetActive(false);
        // The template is inactive, but the object made from it is active, and a null parent
        // leaves it at the top level.
        var free = new MyPrefabObj(template).AddToParent(null)!;
        Assert.Null(free.Parent);
        Assert.True(free.ActiveSelf);

        var sprite = free.GetComponent<UISprite>();
        // The existing sprite is returned and not doubled; a missing button is added, and a null
        // object gives null.
        Assert.Same(sprite, HelperTool.GetOrAddComponent<UISprite>(free));
        Assert.Single(free.GetComponents<UISprite>());
        Assert.NotNull(HelperTool.GetOrAddComponent<UIButton>(free));
        Assert.Null(HelperTool.GetOrAddComponent<UIButton>(null));
    }
}
