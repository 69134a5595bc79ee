/*
 * Checks when the task hint may be seen, using a full shell in the house scene. The tutorial flag
 * and the friend-request sign are set in turn, HasOffLineFriendApplyNote makes the screen decide
 * again, and the hint's position shows the outcome.
 */
using DogsGame.Game.Tests.platform;
using DogsGame.Game.Tests.shell;
using protocol;
using Scene = DogsGame.Shell.newGameMain.GameScene;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.house;

/// <summary>The single-task hint of the home screen gives way to the signs and the tutorial that speak to the player.</summary>
[Collection(PlatformBridgeCollection.Name)]
public sealed class SingleTaskHintTests
{
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_hint_shows_only_while_no_friend_request_sign_and_no_tutorial_is_up(bool tutorial, bool friendRequest, bool shown)
    {
        // ShowTutorial is static, so its value is kept here and put back in the finally block even
        // when the assertion fails.
        var before = UITutorial.ShowTutorial;
        using var shell = new ShellHost();
        shell.Start();
        GameData.instance.choosedog = false;
        GameData.instance.RoleInfo.UserID = 7;
        GameData.instance.RoleInfo.DogList = new PtCntUserDogList { new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100 } };
        shell.Move(Scene._GAMEHOUSE);
        shell.Host.Step();
        var screen = UIHouse.instance!;
        try
        {
            UITutorial.ShowTutorial = tutorial;
            screen.Taskcond!.Text = "喂狗狗吃一次饭";
            // Called after the flag and the task text are set, since the decision is made from
            // them.
            screen.HasOffLineFriendApplyNote(friendRequest);

            var hint = screen.Singletask!.Transform;
            // A hidden hint is moved far to the right instead of being switched off, so its X
            // position tells whether it shows.
            Assert.Equal(shown, hint.Position.X < 5000);
        }
        finally
        {
            UITutorial.ShowTutorial = before;
        }
    }
}
