using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using protocol;
using DogsGame.Config;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>
/// The kennel's tile grid and shop and the dog detail window with its attribute panel and actions tab in a window under Xvfb, each saved as
/// a screenshot (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class KennelWindowTests
{
    [UiKitWindowFact]
    public void The_kennels_tiles_and_shop_and_the_dog_detail_window_with_its_actions_show_in_the_window()
    {
        using var window = new GameWindow("kennel-window", frames: 4000) { CheckTexts = true };
        var step = 0;
        var settledAt = 0;
        var exit = window.Run(rt =>
        {
            window.Every(FramePhase.Update, () =>
            {
                var frames = window.Frame;
                switch (step)
                {
                    case 0 when frames == 5:
                        // The game clock, as the session would set it from the server's time.
                        GameTimeManager.instance?.SetServerTime(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), NetControl.instance?.netbase);
                        var data = GameWindow.Player(7,
                        [
                            new()
                            {
                                DogItemID = 1001, UserDogID = 1, NickName = "大黄", Gender = 1, DogQuality = 5, Generations = 3, Health = 88,
                                C_BaseCharm = 35, C_Charm = 44, Maturity = 115, C_MaxMaturity = 230, Traits1 = 1,
                                GetTime = DateTime.Now.AddDays(-12).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
                                MotionList = new PtCntUserDogMotionList
                                {
                                    new() { MotionID = 1, Level = 2, SkillExp = 150, StrengthLevel = 1 },
                                    new() { MotionID = 2, Level = 1, SkillExp = 600 },
                                },
                            },
                        ]);
                        data.RoleInfo.Level = 1;
                        data.RoleInfo.Gold = 9000;
                        GameWindow.Go(newGameMain.GameScene._GAMEKENNEL);
                        step = 1;
                        break;
                    case 1 when GameWindow.Arrived("kennel") && UIKennel.instance is { } kennel:
                        var forSale = new PtIntKeyValueList();
                        foreach (var kind in DogsInfoConfig.instance.DogDict.Keys)
                            forSale.Add(new PtIntKeyValueInfo { Key = kind, Value = 1 });
                        DogsInfoConfig.instance.SetDogBuyInfo(forSale);
                        kennel.ContinueLoadKennel();
                        settledAt = frames + 30;
                        step = 2;
                        break;
                    case 3:
                        // The kennel's shop on its diamond tab.
                        UIKennel.instance!.Map_Diamond_Function();
                        OpenTab(0);
                        settledAt = frames + 30;
                        step = 4;
                        break;
                    case 5:
                        UIL2TypeWindow.instance!.L2WindowClose();
                        GameWindow.Go(newGameMain.GameScene._GAMEHOUSE);
                        step = 6;
                        break;
                    case 6 when GameWindow.Arrived("house"):
                        BaseUIContent.SelectOne(UIDogsDetail.Key, 0);
                        settledAt = frames + 30;
                        step = 7;
                        break;
                    case 9:
                        // The actions tab.
                        OpenTab(1);
                        settledAt = frames + 30;
                        step = 10;
                        break;
                }
            });
            window.Every(FramePhase.Gui, () =>
            {
                if (Shots.TryGetValue(step, out var name) && window.Frame >= settledAt && !SignFlying(rt))
                {
                    window.Save(name);
                    if (step == 10)
                        rt.Quit();
                    step = step == 7 ? 9 : step + 1;
                }
            }, 1000);
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "kennel-tiles.png", "kennel-shop.png", "dogs-detail.png", "dogs-actions.png" }, window.Saved.ToArray());
        window.AssertTextsLegible();
    }

    /// <summary>The screenshot taken once the frames after a step have settled, by step.</summary>
    private static readonly Dictionary<int, string> Shots = new()
    {
        [2] = "kennel-tiles.png",
        [4] = "kennel-shop.png",
        [7] = "dogs-detail.png",
        [10] = "dogs-actions.png",
    };

    /// <summary>
    /// Whether a gain's flying sign ("+1") is still on its way: it fades out as it rises, so a shot taken meanwhile
    /// catches it half gone, at a fade that depends on how fast the frames ran; the shots wait until it has gone.
    /// </summary>
    private static bool SignFlying(EngineRuntime rt) => rt.FindIfAny(Path.GetFileName(MyExceptionManager.EffectTemplatePath) + "(Clone)") != null;

    /// <summary>Switches a tab of the second-level frame off and on, so that its handler runs.</summary>
    private static void OpenTab(int index)
    {
        var tab = UIL2TypeWindow.instance!.L2Type_rb[index];
        tab.SetValue(false);
        tab.SetValue(true);
    }
}
