using System.Runtime.CompilerServices;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.House;
using DogsGame.Shell;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// A long session keeps the memory of one scene, not of every scene it has been through: the player walks from the
/// house to the backyard, the street, the park and home again by the map's buttons, or to the kennel and the nursery
/// and home by their own buttons, and what stood in a scene the player left is collected.
/// </summary>
[Collection(Net.ChainCollection.Name)]
public sealed class LeftSceneReleaseTests
{
    /// <summary>The rounds a player walks: each move the buttons pressed in turn and the scene they lead to.</summary>
    public static TheoryData<string> Rounds => ["by the map", "to the kennel and the nursery and home"];

    private static (string[] Buttons, string Scene)[] Round(string round) => round == "by the map"
        ? [(["Map Btn", "Item_Backyard"], "backyard"), (["Map Btn", "Item_Street"], "street"), (["Map Btn", "Item_Park"], "park"), (["Map Btn", "Item_Home"], "house")]
        : [(["Map Btn", "Item_Kennel"], "kennel"), (["GoHomeBtn"], "house"), (["Map Btn", "Item_Nursery"], "babyhouse"), (["GoHome"], "house")];

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_left_scene_is_collected_and_many_trips_hold_no_more_than_a_few(string round)
    {
        using var house = new House.HouseScreenRoad(r => r.Store.SetCare(r.DogId, DogCare.Fresh));
        var host = house.Host;

        // Every trip: what stood in the scene just left is gone after a full collection.
        long HeapAfter(int rounds)
        {
            for (var i = 0; i < rounds; i++)
            {
                foreach (var (buttons, scene) in Round(round))
                {
                    var left = host.Runtime.CurrentSceneName;
                    var roots = MarkSceneRoots(host.Runtime);
                    Go(house, buttons, scene);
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

    private static void Go(House.HouseScreenRoad house, string[] buttons, string scene)
    {
        var host = house.Host;
        house.Until(() => UIHouse.instance is not { ConectFlag: true } && host.FindControl(buttons[0]) is { SceneObject.ActiveInHierarchy: true },
            "the button " + buttons[0] + " in the " + host.Runtime.CurrentSceneName);
        foreach (var button in buttons)
        {
            house.Road.ClickReaching(host.FindControl(button)!);
        }
        house.Until(() => host.Runtime.CurrentSceneName == scene && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && (scene is "kennel" or "babyhouse" || UIHouse.instance is { UI_Camera: not null }), "the " + scene);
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
