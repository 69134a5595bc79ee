using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using protocol;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>
/// The tutorial's arrow on the first step, the activity window on its sign-in tab and the gift window on its
/// login gifts, drawn in a real window and saved as "tutorial-arrow.png", "activity-window.png" and
/// "gift-window.png" (in DOGSGAME_SCREENSHOT_DIR when set). The server's answers are handed to the pages'
/// waiting requests as the session would.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class ActivityWindowTests
{
    private static PtLoginValueList LoginGifts()
    {
        var list = new PtLoginValueList();
        foreach (var (day, goods, num, taken) in new[] { (1, 1001, 1, 1), (2, 1002, 1, 0), (3, 2, 400, 0), (5, 1, 3, 0), (7, 1, 5, 0) })
            list.Add(new PtLoginValueInfo { ContinuousLoginNum = day, GoodsID = goods, GoodsNum = num, Value = taken });
        return list;
    }

    [UiKitWindowFact]
    public void The_tutorial_arrow_the_activity_window_and_the_gift_window_show_in_the_window()
    {
        using var window = new GameWindow("activity-window", frames: 4000);
        var inHouse = -1;
        var activityAt = -1;
        var giftAt = -1;
        var exit = window.Run(rt =>
        {
            window.ShotsAt(
                ("tutorial-arrow.png", () => inHouse >= 0 && window.Frame >= inHouse + 40 && UITutorial.ShowTutorial),
                ("activity-window.png", () => activityAt >= 0 && window.Frame >= activityAt + 40),
                ("gift-window.png", () => giftAt >= 0 && window.Frame >= giftAt + 40));
            window.EnterHouse(7, [new() { DogItemID = 1001, UserDogID = 1, Food = 40, Water = 60, Clean = 80 }], data =>
            {
                data.RoleInfo.Gold = 1000;
                // The server's task list: the first tutorial task is under way.
                data.PlayerTaskList = new PtCntUserTaskList { new() { TaskID = 1006, State = 1 } };
            });
            window.Every(FramePhase.Update, () =>
            {
                var frames = window.Frame;
                if (inHouse < 0 && GameWindow.Arrived("house"))
                    inHouse = frames;
                if (inHouse >= 0 && activityAt < 0 && window.Saved.Count == 1 && UIHouse.instance is { } house)
                {
                    // The activity window on its sign-in tab, with a sign-in done an hour ago.
                    UISignInContent.SignInData = [(byte)1, (byte)3, PlayerStoreTime(DateTime.Now.AddMinutes(-30)), 60];
                    house.ClickOpenActivity(null);
                    if (rt.Find("UIActivity")?.GetComponent<UIActivity>() is { } activity)
                        activity.tempmood = 2;
                    MyRequestChecker.OnAnswer(true, new PtCntActivityList());
                    activityAt = frames;
                }
                if (activityAt >= 0 && giftAt < 0 && window.Saved.Count == 2 && UIHouse.instance is { } home)
                {
                    UIL2TypeWindow.instance?.L2WindowClose();
                    home.ClickOpenGift(null);
                    if (MyRequestChecker.CurRChecker is { } waiting)
                        waiting.Num_1 = 3;
                    MyRequestChecker.OnAnswer(true, LoginGifts());
                    giftAt = frames;
                }
            });
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "tutorial-arrow.png", "activity-window.png", "gift-window.png" }, window.Saved.ToArray());
    }

    private static string PlayerStoreTime(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
}
