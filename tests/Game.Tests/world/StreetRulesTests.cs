/*
 * Checks the pure calculations of the street and the contest with worked numbers, so a changed
 * constant or rounding shows up as a wrong row. Most call static methods directly; only the
 * cross-street count needs a live component, which CountStreets builds on a headless host.
 */
using System.Numerics;
using DogsGame.World;

namespace DogsGame.Tests.World;

/// <summary>The street's and the contest's arithmetic: house places, the approach point, damage and the light beam's wave.</summary>
public sealed class StreetRulesTests
{
    /// <summary>
    /// The entry is house 5 and a cross street follows every third house. House 10 is five slots
    /// on, 900, plus 60 for each of the streets after 6 and 9, making 1020; house 3 is -360 - 60 =
    /// -420.
    /// </summary>
    [Theory]
    [InlineData(3, -420)]
    [InlineData(4, -180)]
    [InlineData(5, 0)]
    [InlineData(6, 180)]
    [InlineData(7, 420)]
    [InlineData(10, 1020)]
    public void A_house_stands_180_a_slot_from_the_entry_and_60_more_past_each_cross_street(int house, int x) =>
        Assert.Equal(x, StreetManager.HouseX(house, 5));

    /// <summary>
    /// The chest comes first in the call, then the dog. From 0 toward a chest at 10 with radius 2
    /// the dog stops at 8; with the chest at 1 it is already inside the radius and goes to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 2, 8)]
    [InlineData(0, 0, 1, 2, 2)]
    public void The_dog_stops_short_of_the_chest_or_steps_toward_it_when_already_close(float sx, float sz, float tz, float r, float expectedZ)
    {
        var p = StreetBehaviourManager.GetEventPosiForPickMoney(new Vector3(0, 0, tz), new Vector3(sx, 0, sz), r);
        Assert.Equal(expectedZ, p.Z, 4);
    }

    /// <summary>
    /// The second and third rows each change one value of the first: doubling multi raises 45 to
    /// 77, less than double, and an advantage of 0.9 lowers it to 38. In the last row a stamina of
    /// 500 meets the floor of 1.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 1f, 40, 1.1f, 20, 10, 25, 45)]
    [InlineData(30, 10, 2f, 40, 1.1f, 20, 10, 25, 77)]
    [InlineData(30, 10, 1f, 40, 0.9f, 20, 10, 25, 38)]
    [InlineData(12, 3, 1f, 7, 1.0f, 30, 35, 17, 4)]
    [InlineData(12, 3, 1f, 7, 1.0f, 30, 0, 500, 1)]
    public void A_hit_takes_the_attack_less_the_kept_stamina_and_at_least_one(int score, int strength, float multi, int agile, float advantage,
        int attackerFatigue, int defenderFatigue, int stamina, int damage) =>
        Assert.Equal(damage, UIContest.Damage(score, strength, multi, agile, advantage, attackerFatigue, defenderFatigue, stamina));

    /// <summary>
    /// With length 11 the wave repeats every 22, so 16 is on the way back: 22 - 16 = 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 5f)]
    [InlineData(11f, 11f)]
    [InlineData(16f, 6f)]
    [InlineData(22f, 0f)]
    public void The_beam_swings_on_a_triangle_wave(float t, float expected) =>
        Assert.Equal(expected, UIContest.PingPong(t, 11f), 4);

    /// <summary>
    /// Streets lie after houses 3, 6 and 9, so 1 to 10 crosses three and 4 to 5 none.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 3)]
    [InlineData(4, 5, 0)]
    [InlineData(3, 4, 1)]
    public void Cross_streets_are_counted_between_two_houses(int a, int b, int count) =>
        Assert.Equal(count, CountStreets(a, b));

    private static int CountStreets(int a, int b)
    {
        using var host = new DogsGame.Engine.HeadlessHost();
        var street = new DogsGame.Engine.SceneObject("Street Manager").AddComponent<StreetManager>();
        return street.GetStreetNum(a, b, 3);
    }
}
