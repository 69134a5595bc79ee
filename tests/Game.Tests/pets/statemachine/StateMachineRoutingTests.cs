/*
 * Checks how an instruction becomes a route through the state graph. Go hands a target to the
 * machine, which fills mPath with the indexes of the states still to enter, the target last and
 * the current state left out. Indexes follow the order in which the states are listed in the
 * graph. The remaining tests cover machines without a current state or a loaded graph, and what a
 * dog's machine shares with its template.
 */
using DogsGame.Engine;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Pets;

[Collection(PetStateCollection.Name)]
public class StateMachineRoutingTests
{
    private static int[] Route(DogFixture dog) => dog.Machine.mPath.ToArray();

    [Fact]
    public void Of_equal_routes_the_one_through_the_earlier_listed_state_is_taken()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.Graph("A:B,C", "B:D", "C:D", "D"));

        dog.Go("D");

        // From A at 0 both routes to D at 3 take two links. B at 1 is listed before C at 2, so the
        // route is 1, 3.
        Assert.Equal(new[] { 1, 3 }, Route(dog));
        Assert.Equal(2, dog.Machine.mMatrixTable[0, 3]);
    }

    [Theory]
    [InlineData(9, 9)]
    [InlineData(10, 1)]
    public void A_target_more_than_nine_links_away_is_entered_directly(int target, int routeLength)
    {
        // Builds a chain from s0 to s10. Target s9 is nine links away and gives nine steps, while
        // s10 is ten away and gives a route holding just the target.
        var chain = Enumerable.Range(0, 11).Select(i => i < 10 ? $"s{i}:s{i + 1}" : $"s{i}").ToArray();
        using var dog = new DogFixture();
        dog.Load(DogFixture.Graph(chain));

        dog.Go("s" + target);

        Assert.Equal(routeLength, Route(dog).Length);
        Assert.Equal(target, Route(dog)[^1]);
    }

    [Fact]
    public void An_instruction_for_the_current_state_leaves_and_reenters_it()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.Graph("a:b", "b"));

        // The route to the current state is not empty but holds its own index, which makes the
        // machine end the state and start it again.
        dog.Go("a");
        Assert.Equal(new[] { 0 }, Route(dog));
        dog.Step();

        Assert.Equal(new[] { "a.Set Fade", "a.Start", "a.Late" }, dog.Step());
        Assert.Equal("a", dog.Machine.LastStateName);
    }

    [Fact]
    public void An_unknown_target_is_logged_and_drops_the_route_being_walked()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.Graph("a:b", "b:c", "c"));
        // Holding a keeps it from finishing, so the route over b to c is still whole when the bad
        // instruction arrives.
        dog.RecorderOf("a").Hold = true;
        dog.Go("c");
        Assert.Equal(2, Route(dog).Length);

        // An unknown name resolves to index -1. The old route is cleared as well, so the dog stays
        // where it is and does not walk on to c.
        dog.Go("nowhere");

        Assert.Empty(Route(dog));
        Assert.True(dog.Host.LogSink.Contains("target is wrong : -1", LogLevel.Info));
        dog.Host.Step(3);
        Assert.Equal("a", dog.Machine.CurrentStateName);
    }

    [Fact]
    public void A_dog_without_a_current_state_enters_the_target_directly()
    {
        using var dog = new DogFixture();
        // Neither state has a startNode, so none is current, and the name and look-at properties
        // must cope with that.
        dog.Load("<StateMachine><Config/><States><S name=\"a\" lookat=\"false\"/><S name=\"b\" lookat=\"true\"/></States></StateMachine>");
        Assert.Equal(string.Empty, dog.Machine.CurrentStateName);
        Assert.False(dog.Machine.CurrentStateLookAt);

        dog.Go("b");
        dog.Step();
        dog.Step();

        Assert.Equal("b", dog.Machine.CurrentStateName);
        Assert.True(dog.Machine.CurrentStateLookAt);
    }

    [Fact]
    public void A_machine_from_an_empty_template_logs_and_stays()
    {
        using var dog = new DogFixture();
        var machine = new StateMachine();
        // The receiver is the template and the argument the machine to fill. This template never
        // loaded a graph, so there are no states to copy, and routing, starting and stepping must
        // still not throw.
        new StateMachine().Create(machine, dog.Model);

        machine.InstructionProcessor(new InstructionData("stand"), dog.Model);
        machine.Start(dog.Model);
        dog.Pet.Machine = machine;
        dog.Host.Step(2);

        Assert.True(dog.Host.LogSink.Contains("target is wrong : -1", LogLevel.Info));
        Assert.Equal(string.Empty, machine.CurrentStateName);
    }

    [Fact]
    public void In_the_street_a_dog_starts_in_streetstand_whatever_the_start_node()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.Graph("stand:streetstand", "streetstand"), newGameMain.GameScene._GAMESTREET);

        Assert.Equal("streetstand", dog.Machine.CurrentStateName);
        // The link table and link lists are shared with the template, so changing them through one
        // dog would change them for the template too. Behaviours are separate objects because they
        // hold the running state of one dog.
        Assert.Same(dog.Template.mLinTable, dog.Machine.mLinTable);
        Assert.Same(dog.Template.mStates![0].mLinks, dog.Machine.mStates![0].mLinks);
        Assert.NotSame(dog.Template.mStates[0].mBehaviours[0], dog.Machine.mStates[0].mBehaviours[0]);
    }
}
