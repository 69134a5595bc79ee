/*
 * Stages a contest between two prepared dogs in a real window and saves a picture of it shortly
 * after the first hit. The Update callback acts as a small state machine: it waits for the house,
 * fills in the battle data and changes scene, then notes the frame at which the opponent's charm
 * has dropped. The Gui callback waits for that frame, takes the picture and quits. The two share
 * toContest, shownAt and saved.
 */
using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using protocol;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.World;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>
/// The contest in a window under Xvfb: the player's dog against a visitor's, both charm bars after the first hit;
/// saved as "contest-fight.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class ContestWindowTests
{
    [UiKitWindowFact]
    public void The_contest_shows_both_dogs_and_their_charm_bars()
    {
        using var window = new GameWindow("contest-window", frames: 4000);
        // Stays at -1 until the first hit has been seen, and both callbacks test it.
        var shownAt = -1;
        var saved = false;
        var toContest = false;
        var exit = window.Run(rt =>
        {
            window.EnterHouse(1, [new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100, Bones = 20 }], data => data.RoleInfo.HouseNo = 1);
            window.Every(FramePhase.Update, () =>
            {
                if (!toContest && GameWindow.InHouse)
                {
                    // Set first so that later updates do not build the battle and change scene
                    // again.
                    toContest = true;
                    var data = GameData.instance;
                    var motions = new PtCntUserDogMotionList { new() { MotionID = 1, Level = 1 }, new() { MotionID = 2, Level = 1 } };
                    data.RoleInfo.DogList[0].MotionList = motions;
                    data.RoleInfo.DogList[0].C_Charm = 60;
                    data.RoleInfo.DogList[0].C_Agile = 20;
                    var battle = new CTBattleInfo();
                    battle.Init(7, 2, new PtIntList { 1 },
                        new PtCntUserDogList { new() { DogItemID = 1002, UserDogID = 9, C_Charm = 60, C_Stamina = 5, C_Agile = 15, MotionList = motions } },
                        1, 2, "", "街坊2");
                    // The battle has to be in GameData before the scene change below, as the
                    // contest is entered without a server challenge.
                    data.ContestBattleInfo = battle;
                    data.DogContestType = 2;
                    GameWindow.Go(newGameMain.GameScene._GAMECONTEST);
                }
                else if (shownAt < 0 && GameWindow.Arrived("contest") && UIContest.instance is { mCurrentTargetCharm: < 60 } contest && contest.mRightProgress?.Value < 1f)
                {
                    shownAt = window.Frame;
                }
            });
            window.Every(FramePhase.Gui, () =>
            {
                // Twenty frames are left after the hit: if it is seen at frame 500, the picture is
                // taken at frame 521.
                if (!saved && shownAt > 0 && window.Frame > shownAt + 20)
                {
                    saved = window.Save("contest-fight.png");
                    rt.Quit();
                }
            });
        });

        Assert.Equal(0, exit);
        // Stays false if the hit never came within the run, which a clean exit code alone would
        // not reveal.
        Assert.True(saved, "no screenshot of the contest");
        Assert.True(File.Exists(window.ShotPath("contest-fight.png")));
    }
}
