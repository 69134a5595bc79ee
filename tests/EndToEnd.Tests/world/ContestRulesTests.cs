using DogsGame.StandInServer.Game;
using DogsGame.Data;
using DogsGame.World;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>The stand-in judges contests by its own copy of the fight's arithmetic: it must agree with the screen's.</summary>
public sealed class ContestRulesTests
{
    [Theory]
    // score, multiplier, agile, attacker character, defender character, attacker fatigue, defender fatigue, defender stamina, damage
    [InlineData(40, 1f, 40, 1, 2, 20, 10, 25, 45)]
    [InlineData(40, 2f, 40, 1, 2, 20, 10, 25, 77)]
    [InlineData(40, 1f, 40, 2, 1, 20, 10, 25, 38)]
    [InlineData(15, 1f, 7, 0, 3, 30, 35, 17, 4)]
    [InlineData(15, 1f, 7, 4, 4, 0, 0, 500, 1)]
    [InlineData(33, 1f, 11, 4, 1, 7, 3, 9, 33)]
    public void A_hit_does_the_same_damage_at_the_server_as_on_the_screen(int score, float multi, int agile, int attacker, int defender,
        int attackerFatigue, int defenderFatigue, int stamina, int damage)
    {
        var advantage = ContestRules.Advantage(attacker, defender);
        Assert.Equal(DogsShowInfo.GetCharacterAddBuff(attacker, defender, false), advantage);
        Assert.Equal(damage, ContestRules.Damage(score, multi, agile, advantage, attackerFatigue, defenderFatigue, stamina));
        Assert.Equal(damage, UIContest.Damage(score, 0, multi, agile, advantage, attackerFatigue, defenderFatigue, stamina));
    }

    [Fact]
    public void A_fight_too_long_to_follow_counts_as_open_to_every_end()
    {
        // Both dogs take one point a hit from charms of a hundred thousand: far more moves than the judge follows.
        var tank = new ContestRules.Fighter(100_000, 1_000, 0, 0, 0, 0, [(1, 1, 0)]);
        var rules = new ContestRules(MotionRules.Load(DogConfigTables.LocateFolder()));
        Assert.Equal(1, rules.Hits(tank, tank).Single());
        Assert.Null(rules.Ends([tank], [tank], leftFirst: true));
    }
}
