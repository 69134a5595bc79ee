/*
 * Pins the order in which DogInfo_Compare sorts dogs, using dogs built by a helper that sets only
 * the keys a case needs. Each pair is compared in both directions, then a tie and a whole list are
 * checked.
 */
using protocol;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

public class DogInfo_CompareTests
{
    private static PtCntUserDogInfo Dog(byte fight = 0, byte state = 0, byte quality = 0, int generations = 0, int motions = 0, int unlearned = 0)
    {
        var dog = new PtCntUserDogInfo { FightOrd = fight, State = state, DogQuality = quality, Generations = generations };
        for (var i = 0; i < motions; i++)
        {
            dog.MotionList.Add(new PtCntUserDogMotionInfo { MotionID = (short)(i + 1), Level = 1 });
        }
        // Level 0 marks a motion as not learned. These ids start at 50 to stay apart from the
        // learned ones, which count up from 1.
        for (var i = 0; i < unlearned; i++)
        {
            dog.MotionList.Add(new PtCntUserDogMotionInfo { MotionID = (short)(50 + i), Level = 0 });
        }
        return dog;
    }

    /// <summary>
    /// A fight order of 0 sorts last, so the sequence is 1, 2, 0. The third pair shows that fight
    /// order outweighs a worse state and a lower quality. State sorts ascending, quality and
    /// generations descending. In the last pair 3 learned motions beat 2, although the second dog
    /// has 6 entries in all.
    /// </summary>
    public static TheoryData<PtCntUserDogInfo, PtCntUserDogInfo> FirstBeforeSecond => new()
    {
        { Dog(fight: 2), Dog(fight: 0) },
        { Dog(fight: 1), Dog(fight: 2) },
        { Dog(fight: 1, state: 5), Dog(fight: 0, state: 0, quality: 9) },
        { Dog(state: 0), Dog(state: 1) },
        { Dog(quality: 4), Dog(quality: 3) },
        { Dog(generations: 5), Dog(generations: 2) },
        { Dog(motions: 3), Dog(motions: 2, unlearned: 4) },
    };

    [Theory]
    [MemberData(nameof(FirstBeforeSecond))]
    public void Display_order(PtCntUserDogInfo first, PtCntUserDogInfo second)
    {
        var compare = new DogInfo_Compare();
        Assert.True(compare.Compare(first, second) < 0);
        Assert.True(compare.Compare(second, first) > 0);
    }

    [Fact]
    public void Dogs_equal_in_all_keys_tie()
    {
        Assert.Equal(0, new DogInfo_Compare().Compare(Dog(1, 2, 3, 4, 5), Dog(1, 2, 3, 4, 5, unlearned: 2)));
    }

    [Fact]
    public void Sorting_a_dog_list()
    {
        var list = new List<PtCntUserDogInfo> { Dog(fight: 0, quality: 1), Dog(fight: 2), Dog(fight: 0, quality: 5), Dog(fight: 1) };
        list.Sort(new DogInfo_Compare());
        // The two dogs with fight order 0 are separated by quality, so the one with 5 must come at
        // index 2.
        Assert.Equal(new byte[] { 1, 2, 0, 0 }, list.Select(d => d.FightOrd));
        Assert.Equal(5, list[2].DogQuality);
    }
}
