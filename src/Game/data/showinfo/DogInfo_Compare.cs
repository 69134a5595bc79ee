using protocol;

namespace DogsGame.Data;

/// <summary>
/// The display order of a player's dogs: dogs with a fight order first (smaller first), then by
/// state (smaller first), quality, generation and learned motions (greater first).
/// </summary>
public class DogInfo_Compare : IComparer<PtCntUserDogInfo>
{
    public virtual int Compare(PtCntUserDogInfo? a, PtCntUserDogInfo? b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }
        if (a == null)
        {
            return 1;
        }
        if (b == null)
        {
            return -1;
        }
        if (a.FightOrd != b.FightOrd)
        {
            if (a.FightOrd == 0)
            {
                return 1;
            }
            if (b.FightOrd == 0)
            {
                return -1;
            }
            return a.FightOrd.CompareTo(b.FightOrd);
        }
        if (a.State != b.State)
        {
            return a.State.CompareTo(b.State);
        }
        if (a.DogQuality != b.DogQuality)
        {
            return b.DogQuality.CompareTo(a.DogQuality);
        }
        if (a.Generations != b.Generations)
        {
            return b.Generations.CompareTo(a.Generations);
        }
        return DogsActionInfo.GetDogsMotionNum(b.MotionList).CompareTo(DogsActionInfo.GetDogsMotionNum(a.MotionList));
    }
}
