namespace DogsGame.Config;

/// <summary>One level of one motion: the skill experience it needs and the attack score it gives.</summary>
public sealed class MotionLevelDetailInfo
{
    public int ID;
    public int Level;
    public int NeedMaturity;
    public int Score;
}
