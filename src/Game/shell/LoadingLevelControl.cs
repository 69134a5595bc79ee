/*
 * Runs the scene change as a state machine: OnUpdate tests when a state is finished, and
 * ChangeLoadState does the work of entering the next one. A move begins with StartToLoading, which
 * clears the flags; LoadingNextLevel must follow it, since it sets ServerCallFlag again.
 * ResetInfoForNextLevel may store a scene to be handed to the shell once the screen is white. Two
 * routines report back only through flags, TimeLimitFlag for the least wait and LoadNewLevelOver
 * for the finished load. OnGui draws the spinner separately, from the third state until the fifth.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;

namespace DogsGame.Shell;

/// <summary>
/// The loading cover of every scene change: fades a white sprite in, switches to "LoadingLevel" while
/// the old scene is torn down, shows a tip and a frame animation, waits until the next level is named
/// and half a second has passed, loads it in the background, starts it and fades out. While the white
/// sprite is up it takes every touch.
/// </summary>
public class LoadingLevelControl : Component, ILoadingLevelControl
{
    public const string ShellObjectName = "LoadingManager";
    public const int FrameCount = 13;
    public const float FrameSeconds = 0.06f;
    public const float LeastSecondsInLoadingLevel = 0.5f;

    public enum LOAD_STATE
    {
        Unstart_State = 0,
        First_State = 1,
        Second_State = 2,
        Third_State = 3,
        Fourth_State = 4,
        Fifth_State = 5,
        Sixth_State = 6,
    }

    private static LoadingLevelControl? sInstance;

    /// <summary>
    /// Both fractions are taken of the screen height, so the spinner stays twice as wide as high on
    /// any aspect ratio.
    /// </summary>
    public static float x_per = 1f / 6f;
    public static float y_per = 1f / 12f;

    public Texture?[] texture_list = new Texture?[FrameCount];
    public UIControl? White_BG;
    public int play_index;
    public float timer;
    public bool isPlayAnim;
    public LOAD_STATE load_state = LOAD_STATE.Unstart_State;
    /// <summary>
    /// Whiteness on a scale of 0 to 255; SetWhite takes it divided by 255.
    /// </summary>
    public float bg_color;
    public bool TimeLimitFlag;
    public bool ServerCallFlag;
    public string NextLevelName = "";
    public bool LoadNewLevelOver;
    public bool isResetForNextLevel;
    public newGameMain.GameScene nextscene;


    /// <summary>The states entered since the last move began, in order (what a screen test reads); a long session keeps no more.</summary>
    public List<LOAD_STATE> StateHistory { get; } = new();

    public static LoadingLevelControl? instance
    {
        get
        {
            // Looks the cover up again when the cached one is destroyed or belongs to another
            // runtime than the current one. With no runtime or no such object the result is null.
            if (!sInstance.IsAlive() || sInstance!.Runtime != EngineRuntime.Current)
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ShellObjectName)?.GetComponent<LoadingLevelControl>();
            }
            return sInstance;
        }
    }

    public LOAD_STATE Load_State => load_state;

    protected override void OnCreate() => Providers.Register<ILoadingLevelControl>(this);

    protected override void OnStart()
    {
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        // The cover must outlive the scene loads it starts itself, or its state and routines would
        // be lost halfway through a move.
        Runtime.KeepAcrossLoads(SceneObject);
        isResetForNextLevel = false;
        play_index = 0;
        load_state = LOAD_STATE.Unstart_State;
        bg_color = 0;
        White_BG = SceneObject.FindInTree("White BG")?.GetComponent<UIControl>();
    }

    // The spinner's frames show only while a scene loads: they are read when the first cover goes up, not with
    // the start scene.
    private void LoadFrames()
    {
        for (var i = 0; i < FrameCount; i++)
        {
            // Loads only the empty slots, so the second call, in Third_State, costs nothing when
            // the frames are there. A frame that did not load stays null and is tried again; OnGui
            // skips it.
            texture_list[i] ??= Runtime.Resources.Load<Texture>("Image/Loading/" + i);
        }
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<ILoadingLevelControl>(this);
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    /// <summary>Starts the cover from transparent, in any state.</summary>
    public void StartToLoading()
    {
        Debuger.Log("StartToLoading");
        LoadFrames();
        Transform.Position = new Vector3(10000, 10000, 10100);
        // Undoes the zero scale that Unstart_State leaves behind.
        Transform.LocalScale = Vector3.One;
        SetWhite(0);
        bg_color = 0;
        TimeLimitFlag = false;
        ServerCallFlag = false;
        ChangeLoadState(LOAD_STATE.First_State);
    }

    /// <summary>Stores a move for the moment the screen is white.</summary>
    public void ResetInfoForNextLevel(newGameMain.GameScene scene)
    {
        // Only one move is held: a later call replaces an earlier one, and Second_State uses it
        // up.
        nextscene = scene;
        isResetForNextLevel = true;
    }

    /// <summary>Names the level to load.</summary>
    public void LoadingNextLevel(string levelname)
    {
        Debuger.Log("LoadingNextLevel : " + levelname);
        // May come before or after the screen is white, as Third_State waits for this flag and the
        // time limit in either order.
        ServerCallFlag = true;
        NextLevelName = levelname;
        // Read while the cover waits its least half second, the level loads without reading its templates.
        newGameMain.instance?.Preparer.PrepareScene(levelname);
    }

    public void DestorySelfForRestart()
    {
        for (var i = 0; i < FrameCount; i++)
        {
            Runtime.Resources.Unload<Texture>("Image/Loading/" + i);
            texture_list[i] = null;
        }
        Runtime.DestroyNow(SceneObject);
    }

    /// <summary>
    /// Does the entry work of a state and then records it. While the shell's NIStartToCheck is set,
    /// the change is refused and load_state stays. Changes asked for by OnUpdate are then tried
    /// again on the next update, because their condition still holds.
    /// </summary>
    public void ChangeLoadState(LOAD_STATE state)
    {
        var shell = newGameMain.instance;
        if (shell is not null && shell.NIStartToCheck)
        {
            return;
        }
        Debuger.Log("ChangeLoadState :" + state);
        switch (state)
        {
            case LOAD_STATE.Unstart_State:
                Transform.Position = new Vector3(1000, 1000, 1000);
                Transform.LocalScale = Vector3.Zero;
                GameData.instance.CheckFinishTask();
                break;
            case LOAD_STATE.Second_State:
                // The old scene is closed before the stored move is handed over, and both happen
                // before LoadScene replaces it with the loading level.
                shell?.OverTheScene();
                if (isResetForNextLevel)
                {
                    shell?.ChangeNextScene(nextscene);
                    isResetForNextLevel = false;
                }
                Runtime.LoadScene(GameData.LoadingLevelName);
                // Tested after ChangeNextScene, so that a stored move has already reached the
                // shell. Moves out of _GAMESTART ask for no advertisement.
                if (shell is not null && shell.lastScene != newGameMain.GameScene._GAMESTART && ShowsLoadingAd(shell.curScene))
                {
                    PluginAgent.Instance?.PlayBWAd(BWADsScene.Loding);
                }
                break;
            case LOAD_STATE.Third_State:
                Transform.Position = new Vector3(10000, 10000, 10100);
                var ui = Runtime.Find("UI Container");
                PreventEnthralment.Instance.ShowGameAdmonish(ui?.FindInTree("gameAdmonishTxt")?.GetComponent<UISpriteText>());
                if (ui?.FindInTree("context")?.GetComponent<UISpriteText>() is { } tip)
                {
                    tip.Text = GameStrategyConfig.GetRandomContext();
                }
                play_index = 0;
                LoadFrames();
                isPlayAnim = true;
                // The least wait counts from here, with the loading level already up, and not from
                // the start of the fade.
                StartRoutine(WaiteForSec(), nameof(WaiteForSec));
                break;
            case LOAD_STATE.Fourth_State:
                // Still true from the previous move; if it were not cleared before the routine
                // starts, Fourth_State would end at once.
                LoadNewLevelOver = false;
                StartRoutine(WaiteForLoading(), nameof(WaiteForLoading));
                break;
            case LOAD_STATE.Fifth_State:
                Transform.Position = new Vector3(10000, 10000, 10100);
                isPlayAnim = false;
                shell?.SceneInit();
                break;
        }
        // Set after the entry work, so code called above still reads the previous state: during
        // SceneInit, Load_State is Fourth_State.
        load_state = state;
        if (state == LOAD_STATE.First_State)
        {
            // Cleared before the add, so each history begins with First_State.
            StateHistory.Clear();
        }
        StateHistory.Add(state);
    }

    /// <summary>The moves that ask for the loading advertisement, by the scene being entered.</summary>
    public static bool ShowsLoadingAd(newGameMain.GameScene scene) => scene is newGameMain.GameScene._GAMEKENNEL
        or newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMESTREET or newGameMain.GameScene._GAMEPARK
        or newGameMain.GameScene._GAMEBACKYARD or newGameMain.GameScene._GAMENURSERY;

    protected override void OnUpdate()
    {
        // LOAD_BG_COLOR_PRE is the change per second on the 0 to 255 scale, which keeps the fade's
        // length independent of the frame rate.
        var step = DogsGameDefines.LOAD_BG_COLOR_PRE * Time.DeltaTime;
        switch (load_state)
        {
            case LOAD_STATE.First_State:
                bg_color += step;
                if (bg_color >= 255f)
                {
                    // Clamped before the change, so the alpha set below is exactly 1 even if the
                    // last step went past 255.
                    bg_color = 255f;
                    ChangeLoadState(LOAD_STATE.Second_State);
                }
                SetWhite(bg_color / 255f);
                break;
            case LOAD_STATE.Second_State:
                if (!Runtime.IsLoadingScene)
                {
                    ChangeLoadState(LOAD_STATE.Third_State);
                }
                break;
            case LOAD_STATE.Third_State:
                if (TimeLimitFlag && ServerCallFlag)
                {
                    ChangeLoadState(LOAD_STATE.Fourth_State);
                }
                break;
            case LOAD_STATE.Fourth_State:
                if (LoadNewLevelOver)
                {
                    ChangeLoadState(LOAD_STATE.Fifth_State);
                }
                break;
            case LOAD_STATE.Fifth_State:
                bg_color -= step;
                // Touches pass through from 200 downwards, about 78 percent white, so the player
                // need not wait for the fade to end.
                if (bg_color <= 200f && White_BG?.Collider is { } collider)
                {
                    collider.Enabled = false;
                }
                if (bg_color <= 0f)
                {
                    bg_color = 0f;
                    SetWhite(0);
                    if (White_BG?.Collider is { } back)
                    {
                        // Enabled again for the next cover; meanwhile bg_color is 0, so
                        // BlocksTouches stays false.
                        back.Enabled = true;
                    }
                    ChangeLoadState(LOAD_STATE.Unstart_State);
                }
                SetWhite(bg_color / 255f);
                break;
        }
    }

    // The cover waits on the spinner only while the session reports a live connection (or there is none).
    private static bool NetConnected => NetControl.instance?.netbase is not { } net || net.m_NetConnect;

    /// <summary>Whether the white sprite takes touches now.</summary>
    public bool BlocksTouches => White_BG?.Collider is { Enabled: true } && bg_color > 0f;

    protected override void OnGui()
    {
        if (!isPlayAnim || !NetConnected)
        {
            return;
        }
        timer += Time.DeltaTime;
        if (timer > FrameSeconds)
        {
            // The time beyond FrameSeconds is dropped, so a frame lasts a little over 0.06 s and a
            // full turn of 13 more than 0.78 s.
            timer = 0;
            play_index = (play_index + 1) % FrameCount;
        }
        if (Runtime.Renderer is not { } renderer || texture_list[play_index] is not { } frame)
        {
            return;
        }
        float w = Runtime.Input.ScreenWidth, h = Runtime.Input.ScreenHeight;
        var width = h * x_per;
        var height = h * y_per;
        // Centres the picture. On a 1280 by 720 screen it is 120 by 60, with left 640 - 60 = 580
        // and top 360 - 30 = 330.
        var left = (int)w / 2 - width * 0.5f;
        var top = (int)h / 2 - height * 0.5f;
        renderer.DrawTexture(frame, new RectF(0, 0, frame.Width, frame.Height), new RectF(left, top, width, height), Color.White);
    }

    private System.Collections.IEnumerator WaiteForSec()
    {
        yield return Wait.Seconds(LeastSecondsInLoadingLevel);
        TimeLimitFlag = true;
    }

    private System.Collections.IEnumerator WaiteForLoading()
    {
        var operation = Runtime.LoadSceneInBackground(NextLevelName, 0);
        // Resumes when the background load is done; OnUpdate sees the flag and enters Fifth_State,
        // which starts the scene.
        yield return operation;
        LoadNewLevelOver = true;
    }

    private void SetWhite(float alpha)
    {
        if (White_BG is not null)
        {
            White_BG.Color = new Color(1, 1, 1, alpha);
        }
    }
}
