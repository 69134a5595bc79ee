using DogsGame.Engine;
using DogsGame.Game.Tests.data;
using protocol;
using DogsGame.Data;
using DogsGame.World;

namespace DogsGame.Tests.World;

/// <summary>The street's event blocks as the window moves, and the award that waits for both the dog and the server.</summary>
public sealed class StreetEventTests : IDisposable
{
    private readonly GameDataTestServices services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void The_event_window_holds_the_new_block_and_the_block_next_to_it()
    {
        var data = new GameData(services);
        data.RoleInfo.HouseNo = 500;
        // Entering at house 7 asks for 3 … 12; the steps to 10 and 20 ask for the next blocks.
        data.RefreshStreetEvent(Math.Max(7 - 4, 1), 7 + 5, Events(3, 8, 12));
        Assert.Equal((3, 12), (data.event_start, data.event_end));
        data.RefreshStreetEvent(data.event_end + 1, data.event_end + 10, Events(13, 22));
        Assert.Equal((3, 22), (data.event_start, data.event_end));
        data.RefreshStreetEvent(data.event_end + 1, data.event_end + 10, Events(25));
        Assert.Equal((13, 32), (data.event_start, data.event_end));
        Assert.Equal([13, 22, 25], data.StreetEvent.Keys.Order());
        // Walking back: the block before the window keeps ten houses after it.
        data.RefreshStreetEvent(Math.Max(1, data.event_start - 11), data.event_start - 1, Events(4));
        Assert.Equal((2, 22), (data.event_start, data.event_end));
        Assert.Equal([4, 13, 22], data.StreetEvent.Keys.Order());
    }

    private static PtCntStreetEventList Events(params int[] houses) =>
        new(houses.Select(h => new PtCntStreetEventInfo { HouseNo = h, EventID = 1001, ConsumeBones = 2 }));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_award_note_waits_for_the_dogs_performance_and_the_servers_answer_in_either_order(bool dogFirst)
    {
        using var host = new HeadlessHost();
        var behaviour = new SceneObject("Street Manager").AddComponent<StreetBehaviourManager>();
        if (dogFirst)
        {
            behaviour.DogCommitAward = true;
        }
        else
        {
            behaviour.TriggerStreetEvent(30, 5, 3, new PtCntUserGoodsList());
        }
        behaviour.StreetAwardCheck();
        // One side alone shows nothing and keeps its flag for the other.
        Assert.True(dogFirst ? behaviour.DogCommitAward : behaviour.ServerCommitAward);
        if (dogFirst)
        {
            behaviour.TriggerStreetEvent(30, 5, 3, new PtCntUserGoodsList());
        }
        else
        {
            behaviour.DogCommitAward = true;
        }
        behaviour.StreetAwardCheck();
        Assert.False(behaviour.DogCommitAward || behaviour.ServerCommitAward);
    }
}
