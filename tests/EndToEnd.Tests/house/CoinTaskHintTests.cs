using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.Activity;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using protocol;
using DogsGame.House;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The house's coin hint over the first piece of furniture belongs to the coin collection task alone.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class CoinTaskHintTests
{
    private const int Sofa = 31001;

    [Theory]
    [InlineData(TaskArea.UseGoods, false)]
    [InlineData(TaskArea.Wash, false)]
    [InlineData(TaskArea.CollectCoins, true)]
    public void The_hint_stands_over_the_first_piece_only_while_the_coin_task_is_current_and_the_collected_coins_reach_it(int goal, bool hint)
    {
        var task = 0;
        using var house = new HouseScreenRoad(road =>
        {
            // A sofa whose coins are due, and a player far enough for every task of the chain.
            var sofa = road.Store.GiveGoods(road.UserId, Sofa);
            road.Store.SaveLayout(road.UserId, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 4, posy = 1 } },
                _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
            road.Store.SetLevel(road.UserId, 3);
            task = TaskChain.OpenAt(road.Road.Server, road.UserId, goal);
        });
        house.Until(() => FurniControlManager.instance?.furni_list.FirstOrDefault()?.furni_control is { NewCreate: false }, "the placed sofa");
        var tutorial = UITutorial.instance!;
        house.Until(() => tutorial.CurTask == task, "the tutorial on task " + task);
        house.Host.StepSeconds(0.5);
        var manager = FurniControlManager.instance!;
        Assert.Equal(hint, manager.DCT_Flag);
        Assert.Equal(hint, task == UITutorial.HouseCollectTask);
        if (!hint)
        {
            Assert.False(manager.DCT_TF.IsAlive());
            return;
        }
        var boom = manager.furni_list[0].furni_boom!;
        Assert.True(manager.DCT_TF.IsAlive() && manager.DCT_TF!.ActiveInHierarchy);
        Assert.Equal(boom.Transform.Position, manager.DCT_TF!.Transform.Position);

        // Collecting the sofa's coins counts for the task at the server and takes the hint away.
        manager.furni_list[0].furni_control!.FurniDropByBuffer();
        house.Until(() => house.Store.TaskState(house.UserId, task) == PlayerStore.TaskReached && tutorial.CurTaskFinish, "the coin task reached");
        Assert.False(manager.DCT_Flag);
    }
}
