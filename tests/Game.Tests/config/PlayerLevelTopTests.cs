/*
 * Checks how DataAnalysis.ExpForChange carries experience across the last levels of
 * RoleLevelNeedExpConfig.LevelNeedExp, both gaining and losing. The table is static, so each test
 * clones it, overwrites entries with its own costs and copies the clone back in a finally block,
 * even when an assertion fails.
 */
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class PlayerLevelTopTests
{
    // The level table's last two rows: level 199 needs 300 to reach 200 (its row "Level 200").
    [Theory]
    [InlineData(198, 0, 500, 200, 0)]
    [InlineData(199, 100, 200, 200, 0)]
    [InlineData(199, 0, 350, 200, 50)]
    public void Experience_raises_a_player_to_the_tables_last_level(byte level, int exp, int gained, byte newLevel, int newExp)
    {
        var saved = (int[])RoleLevelNeedExpConfig.LevelNeedExp.Clone();
        try
        {
            Array.Fill(RoleLevelNeedExpConfig.LevelNeedExp, 100);
            RoleLevelNeedExpConfig.LevelNeedExp[198] = 200;
            // Entry n is the cost of leaving level n: from 198 with 500 gained, 200 and then 300
            // are spent, ending at level 200 with 0.
            RoleLevelNeedExpConfig.LevelNeedExp[199] = 300;
            DataAnalysis.ExpForChange(true, ref level, ref exp, gained);
            Assert.Equal((newLevel, newExp), (level, exp));
        }
        finally
        {
            saved.CopyTo(RoleLevelNeedExpConfig.LevelNeedExp, 0);
        }
    }

    [Fact]
    public void Experience_given_back_after_being_held_returns_a_top_level_player_to_the_top()
    {
        var saved = (int[])RoleLevelNeedExpConfig.LevelNeedExp.Clone();
        try
        {
            Array.Fill(RoleLevelNeedExpConfig.LevelNeedExp, 100);
            RoleLevelNeedExpConfig.LevelNeedExp[199] = 300;
            byte level = 200;
            var exp = 20;
            // Taking 40 from 20 leaves -20, so the level drops to 199 and its 300 is added back,
            // giving 280. Returning 40 makes 320, which pays the 300 again and leaves 20.
            DataAnalysis.ExpForChange(false, ref level, ref exp, 40);
            Assert.Equal((199, 280), (level, exp));
            DataAnalysis.ExpForChange(true, ref level, ref exp, 40);
            Assert.Equal((200, 20), (level, exp));
        }
        finally
        {
            saved.CopyTo(RoleLevelNeedExpConfig.LevelNeedExp, 0);
        }
    }
}
