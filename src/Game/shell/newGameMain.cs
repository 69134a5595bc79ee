using System.Globalization;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.Shell;

/// <summary>
/// The game shell: one component on "GameMainLogic" of the start scene, kept across every scene load
/// until a restart replaces it. It loads the tables once per process, moves the player between scenes
/// through the loading cover, keeps the dogs of each scene, and restarts the game after a log-out or a
/// lost connection.
/// </summary>
public partial class newGameMain : Component
{
    public const string ShellObjectName = "GameMainLogic";

    private static newGameMain? sInstance;

    /// <summary>Local notifications were scheduled in this process.</summary>
    public static bool mNotificationHasMake;

    /// <summary>The static tables were loaded in this process.</summary>
    public static bool ConfigHasInitialized;

    /// <summary>The resource folder of the UI sounds the music player keeps by name.</summary>
    public const string UiSoundFolder = "01_Sound/Scene/UI/resource";

    /// <summary>The shell object itself; set in the scene (the shell's own object when left unset).</summary>
    public SceneObject? gameMainLogic { get; set; }

    /// <summary>Draws the dogs' start spots and headings; seeded by tests.</summary>
    public Random Random { get; set; } = new();

    /// <summary>The shell component, found on "GameMainLogic" while none is cached.</summary>
    public static newGameMain? instance
    {
        get
        {
            if (!sInstance.IsAlive() || sInstance!.Runtime != EngineRuntime.Current)
            {
                sInstance = null;
                if (EngineRuntime.Current?.Find(ShellObjectName) is { } obj)
                {
                    sInstance = obj.GetComponent<newGameMain>();
                }
            }
            if (sInstance is null)
            {
                Engine.Log.Current.Error("Could not locate a GameMain object. We have to have exactly one GameMain in the scene to start game.");
            }
            return sInstance;
        }
    }

    protected override void OnStart()
    {
        DogsGameDefines.SetEnableLog();
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        if (gameMainLogic.IsAlive())
        {
            Runtime.KeepAcrossLoads(gameMainLogic!.Root);
        }
        else
        {
            Debuger.LogError("game MainLogic is null");
        }
        dogList = mydogslist;
        ChangeNextScene(GameScene._GAMESTART);
        PluginAgent.Instance?.Init();
        // No scene carries the ad-failure receiver, and the native side sends those failures to it by name.
        _ = AdsManager.Instance;
        if (!mNotificationHasMake)
        {
            mNotificationHasMake = true;
            NotificationSetup();
        }
    }

    protected override void OnUpdate()
    {
        GetAvatarInfoByKey();
        CheckForRestart();
        if (!BeginToReStart)
        {
            RedPointStep();
            return;
        }
        if (ReStartType == 2)
        {
            ReStartGameQuick();
        }
        else if (ReStartType == 1)
        {
            ReStartGame();
        }
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<INewGameMain>(this);
        Providers.Remove<IGamePop>(this);
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    /// <summary>Schedules the local notifications of the player state's notification table (phones only).</summary>
    public void NotificationSetup()
    {
        // The native side tells which platform this is: the settings' platform kind stays at its desktop default.
        if (!PluginUtils.IsAndroid)
        {
            return;
        }
        foreach (var (text, seconds) in GameData.instance.Notification)
        {
            AndroidInterface.MakeNotification(text, seconds);
        }
    }

    /// <summary>Marks the one-time hints as due again: one per swing-dog group, quick foster and getting a dog.</summary>
    public void RecordWhenEnterGame()
    {
        var preferences = GameData.instance.Environment.Preferences;
        foreach (var row in SwingDogInfo.SwingDogInfoList)
        {
            preferences.SetInt(row.GroupID.ToString(CultureInfo.InvariantCulture), 1);
        }
        preferences.SetInt("QuickFoster", 1);
        preferences.SetInt("GetDog", 1);
    }

    /// <summary>Loads the static tables once per process; every entry writes the entry markers.</summary>
    public void LoadResConfig()
    {
        if (ConfigHasInitialized)
        {
            RecordWhenEnterGame();
            return;
        }
        ConfigHasInitialized = true;
        TableLoadReport report;
        using (StartupTrace.Phase("first frame: the tables (wait for the read)"))
            report = StartupTableLoad.RunOrTakePreload();
        if (report.Failure is not null)
        {
            Debuger.LogError("start-up tables incomplete: " + report.Failure.Message);
            ShowTableLoadFailure(report);
            return;
        }
        RecordWhenEnterGame();
        using (StartupTrace.Phase("first frame: the interface sounds"))
            MusicManager.LoadSound(UiSoundFolder);
        StartRoutine(CollectAfterTheFirstFrame());
    }

    // The parsed documents go in one full collection in the background, once the first frame is on screen: made
    // earlier, it would work beside the window's opening and the first frame and take the processor from them.
    // The first scenes are prepared from then on too, for the same reason.
    private System.Collections.IEnumerator CollectAfterTheFirstFrame()
    {
        yield return null;
        yield return null;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        PrepareFirstScenes();
    }

    // Entry points of the platform's native side. The desktop has no native caller for them.

    public void DianRuGetFreeDiamond(string num) => GiveFreeDiamond(num, "DianRu");

    public void LiMeiGetFreeDiamond(string num) => GiveFreeDiamond(num, "LiMei");

    public void DomobGetFreeDiamond(string num) => GiveFreeDiamond(num, "Domob");

    /// <summary>Asks the server to credit diamonds earned on an ad network. An amount that is not a
    /// positive decimal integer sends nothing: the server credits only what it can verify anyway.</summary>
    private void GiveFreeDiamond(string num, string tag)
    {
        if (int.TryParse(num, NumberStyles.None, CultureInfo.InvariantCulture, out var amount) && amount > 0)
        {
            Net?.CntGiveCash(amount, tag);
        }
    }

    public void InviteFriendsOK() => Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(DogsGameDefines.Friend_Invite_Send_Show_Note);

    public void InviteFriendsFailed() => Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(DogsGameDefines.Friend_Invite_Send_Failed_Note);

    public void TransactionFailed(string reason)
    {
        if (reason == "GooglePaySetupFailed")
        {
            Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(DogsGameDefines.GOOGLEPLAY_SETUP_FAILED);
        }
        else if (reason == "RequestOderFailed")
        {
            Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(DogsGameDefines.REQUEST_ORDER_FAILED);
        }
    }
}
