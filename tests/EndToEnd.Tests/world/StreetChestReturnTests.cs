using System.Numerics;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.World;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>A chest the player walks past without opening it is still standing when he walks back to its house.</summary>
[Collection(ChainCollection.Name)]
public sealed class StreetChestReturnTests
{
    [Fact]
    public void A_chest_left_unopened_stands_again_when_the_dog_walks_back_to_its_house()
    {
        using var road = new StreetRoad();
        var house = road.HouseWithEvent();
        road.EnterStreet(house);
        var street = road.Street;
        road.Road.StepUntil(() => street.street_scene.Find(t => t.Player_House_NO == house)?.Chest is not null, "the chest of the house");
        var dog = road.Road.Shell.selectPetControl!.Transform;

        // Two houses on to the right: the chest's house is taken down with the row.
        while (street.Cur_House_NO < house + 2)
        {
            dog.Position = new Vector3(street.trigger_right_point + 1, 0, -120);
            road.Host.Step();
        }
        Assert.DoesNotContain(street.street_scene, t => t.Player_House_NO == house);

        // And back to the chest's house, which is built again.
        while (street.Cur_House_NO > house)
        {
            dog.Position = new Vector3(street.trigger_left_point - 1, 0, -120);
            road.Host.Step();
        }
        road.Host.StepSeconds(1);
        Assert.Contains(street.street_scene, t => t.Player_House_NO == house);
        Assert.True(street.street_scene.Find(t => t.Player_House_NO == house)!.Chest is not null,
            "the unopened chest of house " + house + " is gone after walking away and back");
    }
}
