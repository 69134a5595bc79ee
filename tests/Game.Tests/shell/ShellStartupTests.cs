/*
 * Checks what the shell does when the game starts: loading tables, writing preference markers,
 * scheduling notifications, setting up the native plug-in and reporting a broken table. Anything
 * the start reads, such as the platform scope or a replaced table text, must be in place before
 * ShellHost.Start is called. Later tests send native callbacks to the running shell and look for
 * the resulting request, toast or log post. Static values that a test replaces itself are put back
 * in a finally block.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.config;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.shell;

[Collection(ConfigCollection.Name)]
public sealed class ShellStartupTests
{
    [Fact]
    public void Start_up_loads_the_tables_once_and_writes_the_entry_markers_at_every_entry()
    {
        using var shell = new ShellHost();
        shell.Start();

        Assert.True(newGameMain.ConfigHasInitialized);
        Assert.True(PetListCofig.isload);
        Assert.Equal(newGameMain.GameScene._GAMESTART, shell.Shell.curScene);
        // The interface sounds are in the music player's table by clip name.
        Assert.Contains("button", MusicManager.SoundDic.Keys);
        var preferences = GameData.instance.Environment.Preferences;
        foreach (var key in new[] { "3", "4", "5", "6", "QuickFoster", "GetDog" })
        {
            Assert.Equal(1, preferences.GetInt(key));
        }

        // A second start in the same process (after a restart) loads nothing again but marks the hints due again.
        preferences.SetInt("GetDog", 0);
        PetListCofig.petList.Clear();
        shell.Shell.ChangeNextScene(newGameMain.GameScene._GAMESTART);

        Assert.Empty(PetListCofig.petList);
        Assert.Equal(1, preferences.GetInt("GetDog"));
    }

    [Fact]
    public void The_entry_markers_follow_the_rows_of_the_loaded_draw_group_table()
    {
        using var shell = new ShellHost();
        shell.Start();
        // The table is static and shared with later tests, so the loaded list is kept here and
        // restored in the finally block.
        var shipped = SwingDogInfo.SwingDogInfoList;
        try
        {
            // Groups 3 to 6 and one the shipped resource does not have: the markers follow the table as loaded.
            SwingDogInfo.SwingDogInfoList = new[] { 3, 4, 5, 6, 9 }.Select(id => new SwingDogInfo { GroupID = id }).ToList();
            var preferences = GameData.instance.Environment.Preferences;
            // Key "1" is the control: no row has that group, so it stays deleted and reads as 0,
            // while the five listed groups read 1.
            var keys = new[] { "3", "4", "5", "6", "9", "1" };
            foreach (var key in keys)
            {
                // Start has already written markers, so they are removed to show that the next
                // entry writes them.
                preferences.DeleteKey(key);
            }

            shell.Shell.ChangeNextScene(newGameMain.GameScene._GAMESTART);

            Assert.Equal(new[] { 1, 1, 1, 1, 1, 0 }, keys.Select(k => preferences.GetInt(k)));
        }
        finally
        {
            SwingDogInfo.SwingDogInfoList = shipped;
        }
    }

    [Theory]
    [InlineData(RuntimePlatformKind.Android, 4)]
    [InlineData(RuntimePlatformKind.Desktop, 0)]
    public void The_local_notifications_are_scheduled_on_a_phone_once_per_process(RuntimePlatformKind platform, int scheduled)
    {
        // Declared before the shell so that the platform is set when Start runs, and disposed
        // after it.
        using var native = new DogsGame.Game.Tests.platform.BridgeScope(platform);
        using var shell = new ShellHost();
        var main = shell.Start();

        // The thirty days of the last one do not fit a 32-bit count of milliseconds.
        var expected = new (string Text, long Milliseconds)[]
        {
            (DogsGameDefines.Notification_Dogs_Hungry_And_Thrirsty, 28800_000),
            (DogsGameDefines.Notification_Dogs_Sick, 86400_000),
            (DogsGameDefines.Notification_Dogs_Miss_You, 259200_000),
            (DogsGameDefines.Notification_Dogs_Sad, 2592000_000),
        }.Take(scheduled);
        (string, long)[] Scheduled() => native.Bridge.CallsOf("makeNotification").Select(c => ((string)c.Arguments[0]!, (long)c.Arguments[1]!)).ToArray();
        Assert.Equal(expected, Scheduled());
        // The flag is set on both platforms, even on the desktop where nothing was scheduled.
        Assert.True(newGameMain.mNotificationHasMake);

        // The shell a quick restart builds starts again in the same process and schedules nothing more.
        main.GameReStartForNI(null!);
        // Waiting for the old shell to die is not enough; a different instance must exist before
        // its first frame can be stepped.
        Assert.True(shell.Until(() => !main.IsAlive() && newGameMain.instance is { } next && !ReferenceEquals(next, main)));
        shell.Host.Step();
        Assert.Equal(expected, Scheduled());
    }

    [Fact]
    public void A_corrupted_table_stops_the_start_on_a_screen_that_says_where_and_quits()
    {
        using var shell = new ShellHost();
        var shipped = shell.Host.Runtime.Resources;
        // Changing id 1002 to 1001 gives the goods table a repeated key. The replacement has to be
        // registered before Start, which is when the tables are read; other paths pass through
        // unchanged.
        using var texts = TableTexts.From(path => path == "DogConfigs/PtGoodsInfo"
            ? shipped.LoadText(path)!.Replace("GoodsID=\"1002\"", "GoodsID=\"1001\"", StringComparison.Ordinal)
            : shipped.LoadText(path), shell.Host.Runtime.Providers);
        var started = shell.Start();
        shell.Host.Step(3);

        // The player sees the table, the row and the line, and nothing of the login behind it.
        var report = started.TableLoadFailure!;
        Assert.Equal("DogConfigs/PtGoodsInfo", report.FailedPath);
        var word = shell.Runtime.Find("Table Load Failure(Clone)")!.FindInTree("Notice Word")!.GetComponent<UISpriteText>()!;
        Assert.Equal(report.ScreenText, word.Text);
        // The text names the table and its row 2; the next check looks for the part that gives the
        // line in the file.
        Assert.Contains("PtGoodsInfo 第2行", word.Text);
        Assert.Contains("文件第", word.Text);
        // The start must stop at the failure: no login window, no network object and no task rows.
        Assert.Null(shell.Runtime.Find(UILogin.ObjectName));
        Assert.Null(shell.Runtime.Find(NetControl.ShellObjectName));
        Assert.Empty(TaskManager.TaskInfo_List);

        Assert.True(shell.Host.Click("GameQuitBtn"));
        Assert.True(shell.Runtime.QuitRequested);
    }

    [Fact]
    public void The_shell_objects_survive_a_scene_load_and_the_accessor_finds_them()
    {
        using var shell = new ShellHost();
        var started = shell.Start();

        // The scene is loaded directly, without the shell's own move, so survival depends on the
        // objects themselves and not on a scene change handled by the shell.
        shell.Runtime.LoadSceneNow("kennel");
        shell.Host.Step();

        Assert.Same(started, newGameMain.instance);
        Assert.NotNull(LoadingLevelControl.instance);
        Assert.NotNull(shell.Runtime.Find("Net_Control"));
        Assert.NotNull(shell.Runtime.Find("MusicTitle")?.GetComponent<MusicManager>());
    }

    [Theory]
    [InlineData("30", "30 DianRu")]
    [InlineData("0", null)]
    [InlineData("-5", null)]
    [InlineData("3x", null)]
    public void Ad_network_diamonds_send_only_positive_whole_amounts(string num, string? expected)
    {
        using var shell = new ShellHost();
        shell.Start().DianRuGetFreeDiamond(num);

        // Only the last two words of the recorded request are compared, the amount and the source,
        // as in "30 DianRu"; for a rejected amount no such request may exist at all.
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, shell.Services.Calls.Where(c => c.StartsWith("CntGiveCash")).Select(c => string.Join(" ", c.Split(' ')[^2..])));
    }

    /// <summary>
    /// The reason is matched letter for letter: "RequestOderFailed" raises a toast and
    /// "RequestOrderFailed" does not.
    /// </summary>
    [Theory]
    [InlineData("GooglePaySetupFailed", true)]
    [InlineData("RequestOderFailed", true)]
    [InlineData("RequestOrderFailed", false)]
    [InlineData("", false)]
    public void Store_failures_toast_only_for_the_two_exact_reasons(string reason, bool toasts)
    {
        using var shell = new ShellHost();
        shell.Start().TransactionFailed(reason);

        Assert.Equal(toasts, shell.Services.Calls.Any(c => c.StartsWith("toast")));
    }

    [Fact]
    public void The_start_initialises_the_plug_in_agent_which_greets_the_native_side_on_a_phone()
    {
        using var phone = new DogsGame.Game.Tests.platform.BridgeScope(RuntimePlatformKind.Android);
        using var shell = new ShellHost();
        shell.Start();

        var init = Assert.Single(phone.Bridge.CallsOf("Host_Init"));
        // The native side is given the agent's object name, since messages to the game are
        // addressed by object name.
        Assert.Equal(PluginAgent.Instance!.SceneObject.Name, init.Arguments[0]);
    }
    [Theory]
    [InlineData("QuitMidWay", nameof(DogsGameDefines.ThisWatchIsInvalid))]
    [InlineData("NOAds", nameof(DogsGameDefines.CurrentNoVideoAdsCanWatch))]
    [InlineData("RequestFailure", nameof(DogsGameDefines.RetryWhenAdsNotShow))]
    public void The_native_side_s_ad_failures_reach_the_player_from_the_start_on(string failure, string text)
    {
        using var shell = new ShellHost();
        shell.Start();
        // The attribute carries the field's name, and reflection reads the static text it holds,
        // so a reworded message needs no change here.
        var toast = (string)typeof(DogsGameDefines).GetField(text)!.GetValue(null)!;

        NativeBridge.Deliver(AdsManager.ObjectName, failure, "");
        shell.Host.Step();

        // Inactive labels are left out, so the text must be on a label that is active in the
        // scene.
        Assert.Contains(shell.Runtime.FindComponents<UISpriteText>(includeInactive: false), label => label.Text == toast);
    }
    [Fact]
    public void On_a_phone_an_error_in_the_log_after_the_start_is_posted_to_the_log_page()
    {
        using var phone = new DogsGame.Game.Tests.platform.BridgeScope(RuntimePlatformKind.Android);
        var lastHost = DogsGameDefines.LAST_GAME_NETWORK_IP;
        // Nothing listens on port 1: the post ends at once with the refusal as its outcome.
        DogsGameDefines.LAST_GAME_NETWORK_IP = "127.0.0.1:1";
        // The string "null" serves as the marker for "no post yet"; any other value means a post
        // has finished, even one that was refused.
        ZorvelLog.output = "null";
        try
        {
            // Declared inside the try, so the shell is disposed before the finally block restores
            // the address and no longer runs when it changes back.
            using var shell = new ShellHost();
            shell.Start();

            shell.Runtime.Log.Error("boom");

            Assert.True(shell.Until(() => ZorvelLog.output != "null"), "no post of the error was made");
        }
        finally
        {
            DogsGameDefines.LAST_GAME_NETWORK_IP = lastHost;
            ZorvelLog.output = "null";
        }
    }
}
