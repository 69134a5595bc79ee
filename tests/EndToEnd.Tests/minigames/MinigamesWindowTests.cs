/*
 * Runs a list of shots one after another inside a single window, driven by two per-frame callbacks
 * that share index, started and settle. The Update callback starts the current shot, polls its
 * InPlay condition and sets the frame at which to save; the Gui callback saves the picture, leaves
 * the game and moves on to the next shot. The order of the list matters, since a shot begins in
 * the scene the previous one left behind. After the last shot the runtime quits, and the saved
 * names are compared with the plan.
 */
using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Minigames;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>
/// Each minigame in play in a window under Xvfb, through the game's composition: the five toy games started
/// from the house's bag use, the lucky wheel spinning, washing in the bathroom and the park's regions, each
/// saved as "minigame-*.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class MinigamesWindowTests
{



    /// <summary>One shot: how it starts, when the game is in play, and how it is left.</summary>
    private sealed record Shot(string File, Action Start, Func<bool> InPlay, Action Leave);

    /// <summary>
    /// Puts the toy in the bag under a unique id made from its goods id, such as "toy-11001", and
    /// hands PlayToy that same id so that both name one bag entry. UIHouse.instance must exist, so
    /// this works only while the house is up.
    /// </summary>
    private static void Toy(int goodsId)
    {
        var toy = GoodsManager.instance.Good_GetDictInfo(goodsId)!;
        GameData.instance.RoleInfo.GoodsBag.Add(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = "toy-" + goodsId, Num = 3 });
        UIHouse.instance!.PlayToy(toy, "toy-" + goodsId);
    }

    [UiKitWindowFact]
    public void Every_minigame_in_play_is_saved_as_a_screenshot()
    {
        using var window = new GameWindow("minigames", frames: 20000);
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
                    // The condition also plays: nobody aims in this test, so when the game waits
                    // for input it sets a pointer position 120 units from the cookie's source and
                    // starts the throw. Later polls then wait until the cookie has been flying for
                    // more than 0.4 seconds.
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
                    // A fixed seed makes the numbers the wheel takes from this source the same on
                    // every run.
                    wheel.RandomSource = new Random(1);
                },
                () =>
                {
                    if (TurnplateGameManager.instance is not { } w)
                        return false;
                    // Presses the start button from within the poll, as no player does. Once the
                    // wheel has left the input state the press is not repeated, and the shot waits
                    // until ts_time passes 1.2 in the spin.
                    if (w.game_state == TurnplateGameManager.TPG_STATE.CheckInput_State)
                        w.TS_StartBtnFurnction(w.TS_StartBtn!);
                    return w.game_state == TurnplateGameManager.TPG_STATE.RotaWaite_State && w.ts_time > 1.2f;
                },
                () => EngineRuntime.Current!.Destroy(TurnplateGameManager.instance!.SceneObject)),
            new("minigame-bathroom.png",
                () =>
                {
                    // The shampoo is chosen before the scene change, while the house is still
                    // loaded. Leaving this shot goes to the park, which is why the park shot after
                    // it has nothing to start.
                    GameData.instance.UseGoodsForShampoo(4001);
                    GameWindow.Go(newGameMain.GameScene._GAMEBATHROOM);
                },
                () => GameWindow.Arrived("bathroom") && UIBathroom.instance != null,
                () => GameWindow.Go(newGameMain.GameScene._GAMEPARK)),
            new("minigame-park.png", () => { },
                () => GameWindow.Arrived("park") && ParkRayCast.instance?.toolNum != null,
                () => { }),
        };

        // -1 means the house is not ready yet; from 0 on it is the position in the plan.
        var index = -1;
        var started = false;
        // The frame from which the picture may be saved, or -1 while no picture is pending.
        var settle = -1;
        var exit = window.Run(rt =>
        {
            window.EnterHouse(7, [new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 30, Bones = 50 }], data => data.RoleInfo.Level = 3);
            window.Every(FramePhase.Update, () =>
            {
                var frames = window.Frame;
                if (index < 0)
                {
                    // Both conditions must hold before the plan begins, and the first shot starts
                    // on a later Update because this branch returns.
                    if (GameWindow.InHouse && frames > 60)
                        index = 0;
                    return;
                }
                // Does nothing once the plan is done, as updates may still come after Quit is
                // asked for, nor while a picture is pending, so that InPlay cannot push the saving
                // frame further back.
                if (index >= plan.Count || settle >= 0)
                    return;
                if (!started)
                {
                    // The push ball puts its ball down before it is gone.
                    if (PushBallManager.instance != null || GuessCupManager.instance != null)
                        return;
                    // Start runs once per shot; InPlay is first asked on the next Update, which
                    // gives the game a frame to appear.
                    plan[index].Start();
                    started = true;
                }
                else if (plan[index].InPlay())
                {
                    // Leaves a few frames for the game to be drawn: a shot in play at frame 500 is
                    // saved at frame 503 or the first Gui phase after it.
                    settle = frames + 3;
                }
            });
            window.Every(FramePhase.Gui, () =>
            {
                if (settle < 0 || window.Frame < settle)
                    return;
                // Saving comes before leaving, since Leave takes the game off the screen. The
                // resets that follow let the next Update start the next shot.
                window.Save(plan[index].File);
                plan[index].Leave();
                settle = -1;
                started = false;
                index++;
                if (index >= plan.Count)
                    rt.Quit();
            }, 1000);
        });

        Assert.Equal(0, exit);
        // Compares names in order, so a shot that is missing, repeated or out of turn fails the
        // test.
        Assert.Equal(plan.Select(p => p.File).ToArray(), window.Saved.ToArray());
    }
}
