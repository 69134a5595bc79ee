using System.Runtime.CompilerServices;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.House;
using DogsGame.Shell;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// A long session keeps the memory of one scene, not of every scene it has been through: the player walks from the
/// house to the backyard, the street, the park and home again by the map's buttons, and what stood in a scene the
/// player left is collected.
/// </summary>
[Collection(Net.ChainCollection.Name)]
public sealed class LeftSceneReleaseTests
{
    private static readonly (string Button, string Scene)[] Round = [("Item_Backyard", "backyard"), ("Item_Street", "street"), ("Item_Park", "park"), ("Item_Home", "house")];

    [Fact]
    public void A_left_scene_is_collected_and_many_trips_hold_no_more_than_a_few()
    {
        using var house = new House.HouseScreenRoad(r => r.Store.SetCare(r.DogId, DogCare.Fresh));
        var host = house.Host;

        // Every trip: what stood in the scene just left is gone after a full collection.
        long HeapAfter(int rounds)
        {
            for (var i = 0; i < rounds; i++)
            {
                foreach (var (button, scene) in Round)
                {
                    var left = host.Runtime.CurrentSceneName;
                    var roots = MarkSceneRoots(host.Runtime);
                    Go(house, button, scene);
                    Collect();
                    var kept = roots.Where(r => r.Ref.IsAlive).Select(r => r.Name).ToList();
                    Assert.True(kept.Count == 0, "kept of the " + left + " after going to the " + scene + ": " + string.Join(", ", kept));
                }
            }
            Collect();
            return GC.GetTotalMemory(forceFullCollection: true);
        }

        var afterFew = HeapAfter(2);
        var afterMany = HeapAfter(10);
        // The session's own records (the log, the stand-in's message list) grow by a few kilobytes a trip; a scene
        // kept alive is over a megabyte.
        Assert.True(afterMany - afterFew < 2_000_000, $"the heap grew from {afterFew / 1e6:0.0} MB after 8 trips to {afterMany / 1e6:0.0} MB after 48");
    }

    private static void Go(House.HouseScreenRoad house, string button, string scene)
    {
        var host = house.Host;
        house.Until(() => UIHouse.instance is { ConectFlag: false }, "the home view before " + button);
        house.Road.ClickReaching(host.FindControl("Map Btn")!);
        house.Road.ClickReaching(host.FindControl(button)!);
        house.Until(() => host.Runtime.CurrentSceneName == scene && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && UIHouse.instance is { UI_Camera: not null }, "the " + scene);
        host.Step();
    }

    // In a method of its own, so that no local of the test holds a root.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(WeakReference Ref, string Name)> MarkSceneRoots(EngineRuntime runtime) =>
        runtime.RootObjects.Where(r => !r.KeepsAcrossLoads).Select(r => (new WeakReference(r), r.Name)).ToList();

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
