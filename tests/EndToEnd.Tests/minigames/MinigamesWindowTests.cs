using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.EndToEnd.Tests.ui;
using protocol;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>
/// Each minigame in play in a window under Xvfb, through the game's composition: the five toy games started
/// from the house's bag use, the lucky wheel spinning, washing in the bathroom and the park's regions, each
/// saved as "minigame-*.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class MinigamesWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-minigames-").FullName;

    public void Dispose()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        Directory.Delete(dir, recursive: true);
    }

    private sealed class Driver(Action step, int order = 0) : FrameSystem
    {
        public override int Order => order;

        public override void Run(FrameContext frame) => step();
    }

    /// <summary>One shot: how it starts, when the game is in play, and how it is left.</summary>
    private sealed record Shot(string File, Action Start, Func<bool> InPlay, Action Leave);

    private static void Toy(int goodsId)
    {
        var toy = GoodsManager.instance.Good_GetDictInfo(goodsId)!;
        GameData.instance.RoleInfo.GoodsBag.Add(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = "toy-" + goodsId, Num = 3 });
        UIHouse.instance!.PlayToy(toy, "toy-" + goodsId);
    }

    private static void Scene(newGameMain.GameScene scene)
    {
        LoadingLevelControl.instance!.StartToLoading();
        newGameMain.instance!.ChangeGameScene(scene);
    }

    [UiKitWindowFact]
    public void Every_minigame_in_play_is_saved_as_a_screenshot()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 20000,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var plan = new List<Shot>
        {
            new("minigame-rope-skip.png", () => Toy(11001),
                () => RopeSkipManager.instance is { rs_state: RopeSkipManager.ROPE_SKIP_STATE.GameRun_State } r && r.anim_state!.NormalizedTime > 0.3f,
                () => UIHouse.instance!.BackyardAwardCancel()),
            new("minigame-throw-cookies.png", () => Toy(11002),
                () =>
                {
                    if (ThrowCookiesManager.instance is not { } c)
                        return false;
                    if (c.game_state == ThrowCookiesManager.THROW_COOKIES_STATE.CheckInput_State)
                    {
                        c.last_mouse_position = c.CookiesSourcePosition + new System.Numerics.Vector2(0f, 120f);
                        c.ChangeState(ThrowCookiesManager.THROW_COOKIES_STATE.CookiesFly_State);
                    }
                    return c.game_state == ThrowCookiesManager.THROW_COOKIES_STATE.CookiesFly_State && c.fly_time > 0.4f;
                },
                () => UIHouse.instance!.BackyardAwardCancel()),
            new("minigame-head-ball.png", () => Toy(11003),
                () => HeadBallManager.instance is { game_state: HeadBallManager.HEAD_BALL_STATE.ServeBall_State } h && h.cur_time > 0.6f,
                () => UIHouse.instance!.BackyardAwardCancel()),
            new("minigame-push-ball.png", () => Toy(11004),
                () => PushBallManager.instance is { pb_state: PushBallManager.PUSHBALL_STATE.AI_State } p && p.event_show && p.inputtime >= 1f,
                () => PushBallManager.instance!.GameExit()),
            new("minigame-guess-cup.png", () => Toy(11005),
                () => GuessCupManager.instance is { guesscup_state: GuessCupManager.GUESS_CUP_STATE.SwapCup_State, swap_time: >= 2 },
                () => UIHouse.instance!.BackyardAwardCancel()),
            new("minigame-lucky-wheel.png",
                () =>
                {
                    var wheel = TurnplateGameManager.StartToTurnplateGame(UIHouse.instance!.SceneObject)!;
                    wheel.RandomSource = new Random(1);
                },
                () =>
                {
                    if (TurnplateGameManager.instance is not { } w)
                        return false;
                    if (w.game_state == TurnplateGameManager.TPG_STATE.CheckInput_State)
                        w.TS_StartBtnFurnction(w.TS_StartBtn!);
                    return w.game_state == TurnplateGameManager.TPG_STATE.RotaWaite_State && w.ts_time > 1.2f;
                },
                () => EngineRuntime.Current!.Destroy(TurnplateGameManager.instance!.SceneObject)),
            new("minigame-bathroom.png",
                () =>
                {
                    GameData.instance.UseGoodsForShampoo(4001);
                    Scene(newGameMain.GameScene._GAMEBATHROOM);
                },
                () => EngineRuntime.Current!.CurrentSceneName == "bathroom" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
                      && UIBathroom.instance != null,
                () => Scene(newGameMain.GameScene._GAMEPARK)),
            new("minigame-park.png", () => { },
                () => EngineRuntime.Current!.CurrentSceneName == "park" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
                      && ParkRayCast.instance?.toolNum != null,
                () => { }),
        };

        var saved = new List<string>();
        var frames = 0;
        var index = -1;
        var started = false;
        var settle = -1;
        var exit = host.Run(rt =>
        {
            Assert.True(GameComposition.Compose(rt));
            rt.AddSystem(FramePhase.Update, new Driver(() =>
            {
                frames++;
                if (frames == 5)
                {
                    var data = GameData.instance;
                    data.choosedog = false;
                    data.RoleInfo.UserID = 7;
                    data.RoleInfo.Level = 3;
                    data.RoleInfo.DogList = new PtCntUserDogList { new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 30, Bones = 50 } };
                    Scene(newGameMain.GameScene._GAMEHOUSE);
                    return;
                }
                var dogReady = newGameMain.instance?.selectDogManager is AllPetManager { INIT_FLAG: false };
                if (index < 0)
                {
                    if (rt.CurrentSceneName == "house" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State && dogReady && frames > 60)
                        index = 0;
                    return;
                }
                if (index >= plan.Count || settle >= 0)
                    return;
                if (!started)
                {
                    // The push ball puts its ball down before it is gone.
                    if (PushBallManager.instance != null || GuessCupManager.instance != null)
                        return;
                    plan[index].Start();
                    started = true;
                }
                else if (plan[index].InPlay())
                {
                    settle = frames + 3;
                }
            }));
            rt.AddSystem(FramePhase.Gui, new Driver(() =>
            {
                if (settle < 0 || frames < settle)
                    return;
                var file = Path.Combine(shots, plan[index].File);
                if (host.SaveScreenshot(file))
                    saved.Add(plan[index].File);
                plan[index].Leave();
                settle = -1;
                started = false;
                index++;
                if (index >= plan.Count)
                    rt.Quit();
            }, 1000));
        });

        Assert.Equal(0, exit);
        Assert.Equal(plan.Select(p => p.File).ToArray(), saved.ToArray());
    }
}
