/*
 * Exercises the on-screen debug log: how lines are added and masked, what is drawn and stored, and
 * how its buttons, grid view and delayed tool calls behave. The log text and the overlay instance
 * are statics, so they are reset before and after every test and the class belongs to the
 * collection that runs without parallel tests. A memory store stands in for saved preferences, and
 * the headless host supplies frames, clicks and a record of the drawn texts.
 */
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Tools;
using DogsGame.UI;

namespace DogsGame.Game.Tests.tools;

[Collection(ToolsCollection.Name)]
public sealed class DebugLogOverlayTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryPreferenceStore _store = new();
    private readonly DebugLogOverlay _overlay;

    public DebugLogOverlayTests()
    {
        _host.Runtime.MakeCurrent();
        DebugLogOverlay.ShowDeBug = string.Empty;
        DebugLogOverlay.instance = null;
        // The object carries the class name because the static accessor looks it up by that name.
        _overlay = new SceneObject(nameof(DebugLogOverlay)).AddComponent<DebugLogOverlay>();
        _overlay.Store = _store;
    }

    public void Dispose()
    {
        DebugLogOverlay.ShowDeBug = string.Empty;
        DebugLogOverlay.instance = null;
        _host.Dispose();
    }

    [Fact]
    public void Lines_are_appended_after_a_line_feed_and_masked_before_showing()
    {
        DebugLogOverlay.AddDebugLog("first");
        DebugLogOverlay.AddDebugLog("token=abc123");
        DebugLogOverlay.ShowDebug("only to the output");
        // Each line is put after a line feed, so even the first one starts with it. The name
        // "token=" survives and only its value is masked.
        Assert.StartsWith("\nfirst\ntoken=", DebugLogOverlay.ShowDeBug);
        Assert.DoesNotContain("abc123", DebugLogOverlay.ShowDeBug);
        Assert.DoesNotContain("only to the output", DebugLogOverlay.ShowDeBug);
    }

    [Fact]
    public void Text_put_straight_into_the_log_is_masked_on_screen()
    {
        // Assigning the static skips AddDebugLog, so the masking has to happen again when the text
        // is drawn.
        DebugLogOverlay.ShowDeBug = "login ok, password=opensesame";
        _host.Step();
        Assert.Contains(_host.Renderer.Texts, t => t.StartsWith("login ok, password="));
        Assert.DoesNotContain(_host.Renderer.Texts, t => t.Contains("opensesame"));
    }

    [Fact]
    public void Clearing_leaves_one_blank_on_screen_and_in_the_stored_log()
    {
        DebugLogOverlay.AddDebugLog("something");
        _overlay.ClearDebugLog();
        Assert.Equal(" ", DebugLogOverlay.ShowDeBug);
        Assert.Equal(" ", _store.GetString(DebugLogOverlay.PreferenceKey, "absent"));
    }

    [Fact]
    public void The_stored_log_carries_no_secret()
    {
        _overlay.SaveDebugLog("pwd=letmein");
        Assert.DoesNotContain("letmein", _store.GetString(DebugLogOverlay.PreferenceKey));
    }

    [Fact]
    public void A_grid_replaces_the_log_row_by_row()
    {
        DebugLogOverlay.AddDebugLog("old");
        // Each number is written after a blank and each row ends with a line feed. The earlier
        // line "old" is gone because the grid replaces the text.
        _overlay.ShowCellInfo(new[,] { { 1, 2, 3 }, { 40, 0, -5 } });
        Assert.Equal(" 1 2 3\n 40 0 -5\n", DebugLogOverlay.ShowDeBug);
    }

    [Fact]
    public void Pressing_the_log_button_adds_the_two_marker_lines_and_shows_the_log()
    {
        DebugLogOverlay.AddDebugLog("shown");
        _host.Step();
        Assert.Contains(_host.Renderer.Texts, t => t.Contains("shown"));

        // This point lies on the log button, whose press appends the two marker lines.
        _host.Click(450, 100);
        _host.Step();
        Assert.EndsWith("shown\n %%%%%%%\n*********", DebugLogOverlay.ShowDeBug);

        // This second click lands elsewhere on the screen and must leave the log text unchanged.
        _host.Click(10, 500);
        _host.Step();
        Assert.EndsWith("shown\n %%%%%%%\n*********", DebugLogOverlay.ShowDeBug);
    }

    [Fact]
    public void The_accessor_finds_the_object_of_the_class_name_again_after_it_is_destroyed()
    {
        Assert.Same(_overlay, DebugLogOverlay.instance);
        // Once the first overlay is destroyed, the accessor must not hand out the dead object but
        // find the new one of the same name.
        _host.Runtime.DestroyNow(_overlay.SceneObject);
        var again = new SceneObject(nameof(DebugLogOverlay)).AddComponent<DebugLogOverlay>();
        Assert.Same(again, DebugLogOverlay.instance);
    }

    /// <summary>
    /// Counts its uses and lets a test choose the answer of IsCanUse.
    /// </summary>
    private sealed class CountingTool : BaseMagicPocketTool
    {
        public int Used;
        public bool CanUse = true;
        public override void UseTool() => Used++;
        public override bool IsCanUse() => CanUse;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_later_call_answers_at_once_and_runs_the_tool_five_seconds_on(bool canUse)
    {
        // The return value only repeats IsCanUse; the tool runs once in both cases. Nothing has
        // happened at 4.9 seconds, and at 5.1 the call has been made.
        var tool = new CountingTool { CanUse = canUse };
        Assert.Equal(canUse, _overlay.InvokeLater(tool));
        Assert.Equal(0, tool.Used);
        _host.StepSeconds(4.9);
        Assert.Equal(0, tool.Used);
        _host.StepSeconds(0.2);
        Assert.Equal(1, tool.Used);
    }
}
