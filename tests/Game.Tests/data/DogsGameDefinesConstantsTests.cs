/*
 * Pins game constants and the small lookups built on them: the weighted coin pick, the price of
 * speeding up furniture, the list of rare dog kinds and assorted scene values. The cases sit on
 * the edges of each range, so a shifted limit or a changed table entry shows up here.
 */
using System.Numerics;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

public class DogsGameDefinesConstantsTests
{
    /// <summary>
    /// The pick runs over cumulative weights, starting from 1. Values 1 to 10 give 3 and 11 already
    /// gives 6; at the top 40 gives 27 and only 41 gives 30. A number past the total of 41 falls
    /// back to 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(10, 3)]
    [InlineData(11, 6)]
    [InlineData(40, 27)]
    [InlineData(41, 30)]
    [InlineData(42, 3)]
    public void Attribute_coin_pick_follows_the_weights(int r, int value)
    {
        Assert.Equal(value, DogsGameDefines.AttributeCoinValue(r));
    }

    [Fact]
    public void Attribute_coin_weights_sum_to_41()
    {
        Assert.Equal(41, DogsGameDefines.AttributeCoinWeightTotal());
        Assert.Equal(0, DogsGameDefines.COIN_ATTRIBUTE_PRO[0]);
    }

    /// <summary>
    /// Upper limits are inclusive: 30 minutes still cost 1 and 120 still cost 2. The 30.5 case
    /// shows that part of a minute above a limit moves to the next price. Zero or negative time
    /// costs nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(30, 1)]
    [InlineData(30.5, 2)]
    [InlineData(120, 2)]
    [InlineData(121, 10)]
    [InlineData(500, 10)]
    public void Furniture_speed_up_cost_by_remaining_minutes(double minutes, int cost)
    {
        Assert.Equal(cost, DataAnalysis.DataAnalysisFurniSpeedUp(minutes));
    }

    /// <summary>
    /// The ids do not form one unbroken range: 10129 and 10140 are in the list, but 10130 between
    /// them is not.
    /// </summary>
    [Theory]
    [InlineData(10130, false)]
    [InlineData(10230, true)]
    [InlineData(10019, true)]
    [InlineData(10022, false)]
    [InlineData(10054, true)]
    [InlineData(10129, true)]
    [InlineData(10140, true)]
    [InlineData(10141, false)]
    public void Rare_dog_kinds(int kind, bool rare)
    {
        Assert.Equal(rare, DogsGameDefines.SpecialDogsList.Contains(kind));
    }

    /// <summary>
    /// Contains cannot reveal a duplicate and the length alone would count it, so both the length
    /// and the distinct count are checked.
    /// </summary>
    [Fact]
    public void Rare_dog_list_has_100_distinct_ids()
    {
        Assert.Equal(100, DogsGameDefines.SpecialDogsList.Length);
        Assert.Equal(100, DogsGameDefines.SpecialDogsList.Distinct().Count());
    }

    [Fact]
    public void Small_tables_and_placements_hold_their_values()
    {
        Assert.Equal(new Vector2(-10, -20), DogsGameDefines.HOUSE_DOGS_START_POSI_LEFT_BOTTOM);
        Assert.Equal(new Vector2(10, 20), DogsGameDefines.HOUSE_DOGS_START_POSI_RIGHT_TOP);
        Assert.Equal(0.088109f, DogsGameDefines.HOUSE_DOGS_START_POSI_HIGHT);
        Assert.Equal(new Vector3(-22.1629f, 4.51328f, 5.22693f), DogsGameDefines.CAMERA_TARGET_OFFSET_BATHROOM);
        Assert.Equal(13, DogsGameDefines.PRACTICE_INSTRUCT.Length);
        // Index 12 is the last of the 13 entries, so this also catches an entry inserted or
        // dropped before it.
        Assert.Equal("stand_howl", DogsGameDefines.PRACTICE_INSTRUCT[12]);
        Assert.Equal(80000, DogsGameDefines.ROPE_SKIP_SCENARIOS[1, 1]);
        Assert.Equal(100000, DogsGameDefines.HEAD_BALL_SCENARIOS[0, 1]);
        Assert.Equal(10f, DogsGameDefines.STREET_CAMERA_TARGET_HIGHT_ACC);
        Assert.Equal(0.05f, DogsGameDefines.AFTERSTICK_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE);
        Assert.Equal(new DogsGame.Engine.Color(0.588235f, 0.588235f, 0.588235f, 0.588235f), DogsGameDefines.UnableBtn_GreyStyleColor);
        Assert.Equal(5, DogsGameDefines.DogMotionLevelLimited);
        Assert.Equal(30, DogsGameDefines.Energy_Resume_Time);
    }
}
