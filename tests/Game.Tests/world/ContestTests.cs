/*
 * Plays contests through the real scene change rather than on a bare UIContest. Each test
 * describes its dogs with Dog and passes both sides to Open, which fills the shared
 * GameData.instance, moves to the contest scene and returns the screen once it is usable. The
 * tests then read the attack state, the dog order or the final report from that screen. Since
 * GameData.instance is static, the data must be set after the shell starts and before the move.
 */
using DogsGame.Game.Tests.shell;
using protocol;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.World;

namespace DogsGame.Tests.World;

/// <summary>
/// The contest on the shell's own composition with a recording session: who moves first, the fighting order,
/// and a seeded fight that ends in its report.
/// </summary>
[Collection(DogsGame.Game.Tests.config.ConfigCollection.Name)]
public sealed class ContestTests
{
    private static PtCntUserDogMotionList Motions() => new() { new() { MotionID = 1, Level = 1 }, new() { MotionID = 2, Level = 2 } };

    /// <summary>
    /// Builds the battle from the two lists and waits for the screen. The ids keep the order of the
    /// own list, so any reordering seen later comes from the contest. The 77 given to Init is the
    /// number that returns in the PremierOver report.
    /// </summary>
    private static UIContest Open(ShellHost shell, byte level, byte opponentLevel, PtCntUserDogList own, PtCntUserDogList theirs)
    {
        shell.Start();
        var data = GameData.instance;
        data.RoleInfo.UserID = 1;
        data.RoleInfo.Level = level;
        data.RoleInfo.DogList = own;
        var battle = new CTBattleInfo();
        var ids = new PtIntList();
        ids.AddRange(own.Select(d => d.UserDogID));
        battle.Init(77, 2, ids, theirs, opponentLevel, 1, "", "对手");
        data.ContestBattleInfo = battle;
        data.DogContestType = 1;
        shell.Move(newGameMain.GameScene._GAMECONTEST);
        // While the instance is null both conditions are false, so polling goes on; afterwards
        // either a state past INIT or a filled leftDogs is enough.
        Assert.True(shell.Until(() => UIContest.instance is { curState: not CONTEST_ROUND.INIT } || UIContest.instance?.leftDogs.Count > 0), "the contest screen");
        return UIContest.instance!;
    }

    private static PtCntUserDogInfo Dog(int id, int fightOrd = 0, int charm = 40) =>
        new() { UserDogID = id, DogItemID = 1001, FightOrd = (byte)fightOrd, C_Charm = charm, C_Stamina = 5, C_Agile = 10, MotionList = Motions() };

    /// <summary>
    /// Equal levels count for the player: 11 against 11 gives ME_DO, and only a strictly lower
    /// level, 10 against 11, gives OTHER_DO.
    /// </summary>
    [Theory]
    [InlineData(10, 11, CONTEST_ROUND.OTHER_DO)]
    [InlineData(11, 11, CONTEST_ROUND.ME_DO)]
    public void The_lower_level_lets_the_opponent_move_first(byte level, byte opponent, CONTEST_ROUND first)
    {
        using var shell = new ShellHost();
        var contest = Open(shell, level, opponent, new PtCntUserDogList { Dog(11) }, new PtCntUserDogList { Dog(21) });
        Assert.Equal(first, contest.mAttackState);
    }

    [Fact]
    public void The_players_dogs_fight_in_their_fighting_order_with_unset_ones_last_and_the_players_list_takes_that_order()
    {
        using var shell = new ShellHost();
        var contest = Open(shell, 5, 5, new PtCntUserDogList { Dog(11, fightOrd: 2), Dog(12, fightOrd: 0), Dog(13, fightOrd: 1) },
            new PtCntUserDogList { Dog(21) });
        // Orders 1 and 2 put dogs 13 and 11 first; dog 12 has order 0, which counts as unset and
        // goes last instead of sorting to the front.
        Assert.Equal([13, 11, 12], contest.leftDogs.Select(d => d.dogID));
        Assert.Equal([13, 11, 12], GameData.instance.RoleInfo.DogList.Select(d => d.UserDogID));
    }

    [Fact]
    public void A_seeded_fight_runs_to_a_knock_out_and_reports_the_result_with_its_evaluation()
    {
        using var shell = new ShellHost();
        var contest = Open(shell, 5, 5, new PtCntUserDogList { Dog(11, charm: 30), Dog(12, charm: 30) }, new PtCntUserDogList { Dog(21, charm: 30) });
        // Seeded before the fight is run on, so the draws made from here repeat on each run.
        contest.Random = new Random(3);
        Assert.True(shell.Until(() => contest.curState == CONTEST_ROUND.SEND), "the end of the fight, at " + contest.curState);

        var won = contest.Primer_Result == 1;
        Assert.Equal(won ? 0 : 1, won ? contest.mRightBattleList.Count : contest.mleftBattleList.Count);
        // The evaluation falls as the count rises: a count of 1 goes with 2.
        Assert.Equal(3 - contest.mCurrentLeftDogCount, contest.Primer_Evaluate);
        Assert.Contains(shell.Services.Calls, c => c == $"PremierOver 77 {contest.Primer_Result} {contest.Primer_Evaluate}");
    }
}
