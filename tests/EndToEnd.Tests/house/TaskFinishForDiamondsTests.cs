using System.Globalization;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The task detail's finish-with-diamonds button against the player's diamonds: a task that diamonds cannot finish
/// and a player one diamond short are told so and nothing is sent; exactly enough diamonds ask for the confirmation.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class TaskFinishForDiamondsTests
{
    [Theory]
    // task, diamonds the player has, the toast (none: the confirmation note)
    [InlineData(1006, PlayerStore.StartingCash, "该任务无法使用钻石完成！")]
    [InlineData(3001, 1, "您的钻石数量不足！")]
    [InlineData(3001, 2, null)]
    public void The_finish_button_weighs_the_task_s_price_against_the_player_s_diamonds(int task, int diamonds, string? toast)
    {
        using var p = new HouseScreenRoad(road => road.Store.AddCash(road.UserId, diamonds - PlayerStore.StartingCash));
        p.Click("TaskAlert");
        p.Until(() => p.Screen.TaskDetailList!.Items.Any(i => i.SceneObject.Name == task.ToString(CultureInfo.InvariantCulture)), "the task in the list");
        var item = p.Screen.TaskDetailList!.Items.First(i => i.SceneObject.Name == task.ToString(CultureInfo.InvariantCulture));
        p.ClickReaching(HelperTool.FindChildGameObject(item.SceneObject, "TaskItemBoxBG")!.GetComponent<UIButton>()!);

        p.ClickReaching(p.Screen.OneTaskUseCashBtn!);
        p.Host.StepSeconds(0.5);

        if (toast is null)
        {
            p.Until(() => MyNoteWindow.UINoteShowFlag, "the confirmation");
            Assert.Equal("是否使用2颗钻石立刻完成任务？",
                HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "UINoteText1")!.GetComponent<UISpriteText>()!.Text);
            return;
        }
        Assert.Equal(toast, p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text);
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2LS_DirectFinishTask");
    }
}
