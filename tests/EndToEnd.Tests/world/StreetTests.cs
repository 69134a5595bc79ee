using DogsGame.EndToEnd.Tests.Net;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>The street against the stand-in server: the houses around the one entered at, the dog's run, an event chest.</summary>
[Collection(ChainCollection.Name)]
public sealed class StreetTests
{
    [Fact]
    public void The_street_shows_the_residents_houses_and_the_dog_runs_while_the_pointer_is_held()
    {
        using var road = new StreetRoad();
        var house = road.UserId + 3;
        road.EnterStreet(house);

        var street = road.Street;
        Assert.Equal([house - 1, house, house + 1], street.street_scene.Select(t => t.Player_House_NO));
        Assert.Equal([(house - 1) % 3 == 0 ? -240 : -180, 0, house % 3 == 0 ? 240 : 180],
            street.street_scene.Select(t => (int)t.Yard!.Transform.LocalPosition.X));
        var lodger = GameData.instance.StreetPlayer[house];
        var window = street.residentinfo_list[street.street_scene[1].Resi_Info_ID];
        Assert.Equal(lodger.RoleName, window.UserName!.Text);

        var startX = road.DogAt.X;
        road.HoldUntil(right: true, () => road.DogAt.X > startX + 20, "the dog running right");
        road.Road.StepUntil(() => road.Dog.curState == AllPetManager._PET_STATE.PET_STREET_IDLE, "the dog stopping");
        var stoppedAt = road.DogAt.X;
        road.Host.StepSeconds(0.5);
        Assert.InRange(road.DogAt.X - stoppedAt, -1f, 1f);
    }

    [Fact]
    public void A_double_tapped_chest_sends_the_dog_and_the_server_pays_the_event_once()
    {
        using var road = new StreetRoad();
        var house = road.HouseWithEvent();
        road.EnterStreet(house);
        var street = road.Street;
        road.Road.StepUntil(() => street.street_scene.Find(t => t.Player_House_NO == house)?.Chest is not null, "the chest");
        var chest = street.street_scene.Find(t => t.Player_House_NO == house)!.Chest!;
        var at = road.ScreenOf(chest.Transform.Position + new System.Numerics.Vector3(0, 2.5f, 0));

        road.TapAt(at);
        Assert.NotEqual(AllPetManager._PET_STATE.PET_STREETRUNTOEND, road.Dog.curState);
        road.TapAt(at);
        Assert.Equal(AllPetManager._PET_STATE.PET_STREETRUNTOEND, road.Dog.curState);

        var eventId = road.Tables.EventOf(house, DateTime.Today)!.Value.EventID;
        road.Road.StepUntil(() => road.Road.Server.Handled.Any(r => r.Name == "C2LS_TriggerStreetEvent"), "the trigger request");
        Assert.True(road.Road.Server.Store.TookStreetEvent(road.UserId, house, eventId));
        road.Road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the award note");
    }
}
