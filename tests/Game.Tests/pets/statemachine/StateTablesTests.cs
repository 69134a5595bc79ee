/*
 * Checks three kinds of lookup data: clips between states in StateBetweenConfig, free and
 * furniture states in StateAIConfig, and tail conditions in TrailInfo. The first two keep their
 * tables in static fields, so the tests clear or swap them first and put them back in finally
 * blocks. Table files are replaced by TableTexts where a test needs its own content, while one
 * test loads the shipped files. The tail tests find a dog's water and food by matching the id on a
 * FakePet with a record in the static GameData list.
 */
using System.Xml.Linq;
using protocol;
using DogsGame.Engine;
using DogsGame.Game.Tests.config;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets;

[Collection(PetStateCollection.Name)]
public class StateTablesTests
{
    [Fact]
    public void A_transition_listed_twice_keeps_its_first_clip_and_names_compare_exactly()
    {
        // The first entry for a pair wins, so anything left in the static table would hide the
        // entries loaded here.
        StateBetweenConfig.mAnims.Clear();
        try
        {
            StateBetweenConfig.LoadAnim(XElement.Parse("<T sourceState=\"stand\" targetState=\"sit\"><animation name=\"first\" looptime=\"2\" displace=\"True\" fdisplace=\"false\"/></T>"));
            StateBetweenConfig.LoadAnim(XElement.Parse("<T sourceState=\"stand\" targetState=\"sit\"><animation name=\"second\" looptime=\"1\" displace=\"false\" fdisplace=\"false\"/></T>"));
            StateBetweenConfig.LoadAnim(XElement.Parse("<T sourceState=\"stand\" targetState=\"lie\"><animation name=\"x\" looptime=\"1\" displace=\"false\" fdisplace=\"false\"/><animation name=\"last\" looptime=\"1\" displace=\"false\" fdisplace=\"true\"/></T>"));

            var anim = StateBetweenConfig.GetAnimBetweenState("stand", "sit")!;
            // Across entries the first one stays, with its loop count of 2.
            Assert.Equal(("first", 2, true, false), (anim.Name, anim.LoopTime, anim.Displace, anim.FDisplace));
            // Within one entry the rule is reversed: the last animation element wins.
            Assert.Equal("last", StateBetweenConfig.GetAnimBetweenState("stand", "lie")!.Name);
            Assert.True(StateBetweenConfig.GetAnimBetweenState("stand", "lie")!.FDisplace);
            // Lookups distinguish letter case and direction, so a change back from sit to stand
            // needs its own entry.
            Assert.Null(StateBetweenConfig.GetAnimBetweenState("Stand", "sit"));
            Assert.Null(StateBetweenConfig.GetAnimBetweenState("sit", "stand"));
        }
        finally
        {
            StateBetweenConfig.mAnims.Clear();
        }
    }

    /// <summary>
    /// The rows break one rule apiece, in order: no sourceState, a loop count that is not whole, no
    /// fdisplace, a comment among the children, and "no" used as a boolean.
    /// </summary>
    [Theory]
    [InlineData("<T targetState=\"b\"><animation name=\"c\" looptime=\"1\" displace=\"false\" fdisplace=\"false\"/></T>")]
    [InlineData("<T sourceState=\"a\" targetState=\"b\"><animation name=\"c\" looptime=\"1.5\" displace=\"false\" fdisplace=\"false\"/></T>")]
    [InlineData("<T sourceState=\"a\" targetState=\"b\"><animation name=\"c\" looptime=\"1\" displace=\"false\"/></T>")]
    [InlineData("<T sourceState=\"a\" targetState=\"b\"><!-- c --><animation name=\"c\" looptime=\"1\" displace=\"false\" fdisplace=\"false\"/></T>")]
    [InlineData("<T sourceState=\"a\" targetState=\"b\"><animation name=\"c\" looptime=\"1\" displace=\"no\" fdisplace=\"false\"/></T>")]
    public void A_bad_transition_stops_the_load(string element)
    {
        try
        {
            Assert.Throws<FormatException>(() => StateBetweenConfig.LoadAnim(XElement.Parse(element, LoadOptions.None)));
        }
        finally
        {
            StateBetweenConfig.mAnims.Clear();
        }
    }

    [Fact]
    public void A_transition_without_an_animation_loads_as_one_without_a_clip_and_keeps_its_pair_from_later_entries()
    {
        // The function ignores the requested name and returns this text, so the path passed to
        // LoadConfig does not matter.
        using var texts = TableTexts.From(_ => "<AnimationsBetweenStates>"
            + "<T sourceState=\"stand\" targetState=\"sit\"><other name=\"x\"/></T>"
            + "<T sourceState=\"stand\" targetState=\"sit\"><animation name=\"golden_stand_sit\" looptime=\"1\" displace=\"false\" fdisplace=\"false\"/></T>"
            + "<T sourceState=\"sit\" targetState=\"stand\"/>"
            + "<T sourceState=\"stand\" targetState=\"lie\"><animation name=\"golden_stand_lie\" looptime=\"1\" displace=\"true\" fdisplace=\"false\"/></T>"
            + "</AnimationsBetweenStates>");
        StateBetweenConfig.mAnims.Clear();
        try
        {
            StateBetweenConfig.LoadConfig("any");

            // The table reads on past both entries without a clip.
            Assert.Equal("golden_stand_lie", StateBetweenConfig.GetAnimBetweenState("stand", "lie")?.Name);
            foreach (var (source, target) in new[] { ("stand", "sit"), ("sit", "stand") })
            {
                var anim = StateBetweenConfig.GetAnimBetweenState(source, target);
                Assert.NotNull(anim);
                // A listed pair without a clip is an object with an empty name and zero loops, not
                // null, so callers have to test the name too. It also blocks the later
                // golden_stand_sit entry for the same pair.
                Assert.Equal(("", 0, false, false), (anim.Name, anim.LoopTime, anim.Displace, anim.FDisplace));
            }
        }
        finally
        {
            StateBetweenConfig.mAnims.Clear();
        }
    }

    [Fact]
    public void The_shipped_tables_load()
    {
        using var host = new HeadlessHost();
        // Keeps the current lists and flag so that they can be restored. The flag has to be false
        // for the load, because LoadConfig does nothing once it is set.
        var (free, furniture, loaded) = (StateAIConfig.FreeList, StateAIConfig.FurnitureList, StateAIConfig.isload);
        StateAIConfig.FreeList = new();
        StateAIConfig.FurnitureList = new();
        StateAIConfig.isload = false;
        try
        {
            StateBetweenConfig.LoadConfig("DogConfigs/AnimBetweenStates");
            StateAIConfig.LoadConfig(GameDefines.stateAIConfig);

            Assert.Equal("golden_stand_sit", StateBetweenConfig.GetAnimBetweenState("stand", "sit")?.Name);
            Assert.True(StateAIConfig.IsFree("stand"));
            Assert.True(StateAIConfig.IsFurniInter("sleep"));
        }
        finally
        {
            (StateAIConfig.FreeList, StateAIConfig.FurnitureList, StateAIConfig.isload) = (free, furniture, loaded);
            StateBetweenConfig.mAnims.Clear();
        }
    }

    [Fact]
    public void Free_states_never_include_the_move_states_and_groups_add_to_the_group_before()
    {
        var (free, furniture, loaded) = (StateAIConfig.FreeList, StateAIConfig.FurnitureList, StateAIConfig.isload);
        StateAIConfig.FreeList = new();
        StateAIConfig.FurnitureList = new();
        StateAIConfig.isload = false;
        // The unknown group More follows Free and adds to the free list, and Extra adds to the
        // furniture list in the same way.
        using var texts = TableTexts.From(_ => "<StateClass><Free><S name=\"stand\"/><S name=\"Move\"/></Free><More><S name=\"Move_walk\"/><S name=\"sit\"/></More>"
            + "<Furniture><S name=\"sleep\"/></Furniture><Extra><S name=\"dig\"/></Extra></StateClass>");
        try
        {
            StateAIConfig.LoadConfig("any");
            // A repeated call must leave the lists alone. Without the isload check the four free
            // names would appear twice.
            StateAIConfig.LoadConfig("again");

            Assert.Equal(new[] { "stand", "Move", "Move_walk", "sit" }, StateAIConfig.FreeList.Select(s => s.name));
            // The two move states stay in FreeList, but IsFree refuses them, so reading the list
            // directly gives a different answer from asking the method.
            Assert.Equal(new[] { true, false, false, true, false, false },
                new[] { "stand", "Move", "Move_walk", "sit", "sleep", "Stand" }.Select(StateAIConfig.IsFree));
            Assert.True(StateAIConfig.IsFurniInter("dig"));
            Assert.False(StateAIConfig.IsFurniInter("stand"));
        }
        finally
        {
            (StateAIConfig.FreeList, StateAIConfig.FurnitureList, StateAIConfig.isload) = (free, furniture, loaded);
        }
    }

    [Fact]
    public void A_state_class_file_must_open_with_a_known_group()
    {
        var loaded = StateAIConfig.isload;
        StateAIConfig.isload = false;
        // An unknown group joins the one before it, and here there is none before it, so the load
        // has to stop.
        using var texts = TableTexts.From(_ => "<StateClass><Other><S name=\"stand\"/></Other></StateClass>");
        try
        {
            Assert.Throws<FormatException>(() => StateAIConfig.LoadConfig("any"));
        }
        finally
        {
            StateAIConfig.isload = loaded;
        }
    }

    [Theory]
    [InlineData(10, 50, "A")]
    [InlineData(30, 50, "B")]
    [InlineData(25, 0, "wave")]
    [InlineData(20, 100, "B")]
    [InlineData(19, 100, "A")]
    [InlineData(19, 101, "B")]
    [InlineData(0, 101, "wave")]
    public void The_first_tail_condition_that_holds_names_the_clip(int water, int food, string clip)
    {
        var trail = new TrailInfo();
        // The first condition needs water below 20 and food of at most 100, the second needs both
        // above 0. Water 20 with food 100 fails the first and gives B, while water 0 with food 101
        // fails both and falls back to wave.
        trail.LoadTrailInfo(XElement.Parse("<trail><conditon thirst=\"b20\" hungry=\"e100\" anim=\"A\"/><other/><conditon thirst=\"a0\" hungry=\"a0\" anim=\"B\"/></trail>"));
        using var host = new HeadlessHost();
        var owner = new SceneObject(host.Runtime, "golden");
        // The id connects the scene object to the record added below, so both must carry the same
        // number.
        owner.AddComponent<FakePet>().dog_id = 990_001;
        var dogs = GameData.instance.RoleInfo.DogList;
        var dog = new PtCntUserDogInfo { UserDogID = 990_001, Water = (byte)water, Food = (byte)food };
        dogs.Add(dog);
        try
        {
            Assert.Equal(clip, trail.GetCurrentTrailName(owner));
        }
        finally
        {
            dogs.Remove(dog);
        }
    }

    /// <summary>
    /// Equality is where the letters differ: a and b are strict, while c, d and e hold at the
    /// bound. An unknown letter such as z makes the condition fail and does not throw.
    /// </summary>
    [Theory]
    [InlineData("a", 5, 4, true)]
    [InlineData("a", 5, 5, false)]
    [InlineData("b", 5, 4, false)]
    [InlineData("b", 3, 4, true)]
    [InlineData("c", 4, 4, true)]
    [InlineData("c", 5, 4, false)]
    [InlineData("d", 4, 4, true)]
    [InlineData("d", 3, 4, false)]
    [InlineData("e", 4, 4, true)]
    [InlineData("e", 5, 4, false)]
    [InlineData("z", 5, 4, false)]
    public void Each_letter_tests_the_value_against_its_bound(string letter, int value, int bound, bool holds)
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject(host.Runtime, "golden");
        owner.AddComponent<FakePet>().dog_id = 990_002;
        var dogs = GameData.instance.RoleInfo.DogList;
        var dog = new PtCntUserDogInfo { UserDogID = 990_002, Water = (byte)value, Food = (byte)value };
        dogs.Add(dog);
        try
        {
            // Water and food have the same value and both halves use the same letter and bound, so
            // the two halves agree and the result shows that one letter's rule.
            var info = new TrailInfo.ConditionInfo { thirtyType = letter, thirtyValue = bound, hungryType = letter, hungry = bound };
            Assert.Equal(holds, new TrailInfo().JudgeCondition(info, owner));
        }
        finally
        {
            dogs.Remove(dog);
        }
    }
}
