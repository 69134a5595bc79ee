/*
 * Moves a running game window from the house to the street on hand-filled data and checks that a
 * readable screenshot results. Two per-frame callbacks share toStreet, shownAt and saved: the
 * Update one fills the street and changes level once, then notes the frame in which the houses
 * stand; the Gui one saves the picture later and quits. The asserts look at the outcome only after
 * window.Run has returned.
 */
using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using protocol;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.World;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>
/// The street in a window under Xvfb: three houses of residents with their cards, a chest, the player's dog on
/// the road; saved as "street-houses.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class StreetWindowTests
{
    [UiKitWindowFact]
    public void The_street_shows_house_rows_with_resident_cards()
    {
        using var window = new GameWindow("street-window", frames: 4000) { CheckTexts = true };
        var shownAt = -1;
        var saved = false;
        var toStreet = false;
        var exit = window.Run(rt =>
        {
            window.EnterHouse(1, [new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100, Bones = 20 }], data => data.RoleInfo.HouseNo = 1);
            window.Every(FramePhase.Update, () =>
            {
                // The toStreet flag keeps later frames from resetting the street data and asking
                // for the level again while it loads.
                if (!toStreet && GameWindow.InHouse)
                {
                    toStreet = true;
                    var data = GameData.instance;
                    // The reset comes before the lists are filled, and the lists before the level
                    // change, so the street finds its residents when it is built.
                    data.ResetStreetData();
                    var lodgers = new PtCntStreetLodgerList();
                    for (var h = 1; h <= 9; h++)
                        lodgers.Add(new PtCntStreetLodgerInfo { UserID = h, HouseNo = h, RoleName = "街坊" + h, Level = (byte)(h + 2), Gender = (byte)(1 + h % 2), HouseID = h == 5 ? 35001 : 0 });
                    data.GetStreetLodgerListOK(4, 0, lodgers);
                    data.RefreshStreetEvent(1, 9, new PtCntStreetEventList { new() { HouseNo = 4, EventID = 1001, ConsumeBones = 2 } });
                    data.StreetStartHouseNO = 4;
                    GameWindow.Go(newGameMain.GameScene._GAMESTREET);
                }
                else if (shownAt < 0 && GameWindow.Arrived("street") && StreetManager.instance is { street_scene.Count: 3 })
                {
                    shownAt = window.Frame;
                }
            });
            window.Every(FramePhase.Gui, () =>
            {
                // shownAt stays -1 until three houses stand; if that was frame 500, the picture is
                // taken from frame 561 on.
                if (!saved && shownAt > 0 && window.Frame > shownAt + 60)
                {
                    saved = window.Save("street-houses.png");
                    rt.Quit();
                }
            });
        });

        Assert.Equal(0, exit);
        Assert.True(saved, "no screenshot of the street");
        Assert.True(File.Exists(window.ShotPath("street-houses.png")));
        window.AssertTextsLegible();
    }
}
