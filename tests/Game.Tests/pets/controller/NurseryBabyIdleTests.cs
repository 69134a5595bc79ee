/*
 * Calls a nursery dog's idle choice repeatedly and looks up each resulting instruction in its
 * state machine, collecting names the machine lacks.
 */
using System.Numerics;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Pets;

/// <summary>The nursery's baby dog idles through its whole temperament, each pick a state of the nursery.</summary>
[Collection(PetStateCollection.Name)]
public class NurseryBabyIdleTests
{
    [Fact]
    public void Every_idle_pick_of_the_nursery_baby_over_a_whole_cycle_is_a_state_the_baby_can_take_in_the_nursery()
    {
        using var scene = new PetFixture(newGameMain.GameScene._GAMENURSERY);
        var baby = scene.Dog(0, Vector3.Zero, select: false);
        // Replaces the fixture's PetControl_7_0, which carries the player's id, before start-up
        // runs.
        baby.SceneObject.Parent!.Name = "PetControl_0_0";
        baby.SetCharacter(newGameMain.BabyCharacterID);
        scene.StartUp(baby);
        var cycle = baby.charaterTotalValue;
        // A total of zero would leave the loop a single pick.
        Assert.True(cycle > 0);

        var missing = new SortedSet<string>();
        // The bound is inclusive: a total of 10 gives 11 picks.
        for (var pick = 0; pick <= cycle; pick++)
        {
            baby.FreeMode();
            var name = baby.LastInstruction!.InstructionName;
            if (baby.machine!.GetIndex(name) < 0)
                missing.Add(name);
        }

        Assert.Empty(missing);
    }
}
