/*
 * Walks the map in one home session whose dog has little food. The park is tried first and must be
 * refused on the client with the player still in the house; the backyard is then chosen from the
 * same open map and must load fully.
 */
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The map against the stand-in server: it opens over the home view, keeps a hungry dog at home, and leads to the backyard.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class MapTests
{
    [Fact]
    public void The_map_keeps_a_hungry_dog_from_the_park_and_leads_to_the_backyard()
    {
        // Food at 19 is low enough for the park to be refused, as the toast below shows.
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh with { Food = 19 });
        house.Host.Click(house.Host.FindControl("Map Button")!);
        house.Host.StepSeconds(0.5);
        Assert.Equal(UIHouse.SHOW_STATE.RightBtn_State, UIHouse.cur_showstate);
        Assert.True(house.Road.Reachable(house.Host.FindControl("Item_Park")));

        house.Host.Click(house.Host.FindControl("Item_Park")!);
        house.Host.Step();
        Assert.Equal("大黄" + DogsGameDefines.DogsHungryCanotOut, house.Toast);
        // No park request may reach the server: the refusal comes from the client's own check.
        Assert.DoesNotContain(house.Road.Server.Received, m => m.Name == "C2LS_GoPark");
        Assert.Equal("house", house.Host.Runtime.CurrentSceneName);

        house.Host.Click(house.Host.FindControl("Item_Backyard")!);
        // The scene's name alone is not enough; the loader must also be back in its unstarted
        // state before the shell's current scene is read.
        house.Until(() => house.Host.Runtime.CurrentSceneName == "backyard"
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the backyard");
        Assert.Equal(newGameMain.GameScene._GAMEBACKYARD, house.Road.Shell.curScene);
        // The player's plain house stands in the yard.
        house.Until(() => house.Host.Runtime.Find("scene_backyard")?.Children.Any(c => c.Name.StartsWith("scene_backyard_house00", StringComparison.Ordinal)) == true,
            "the house model in the yard");
    }
}
