namespace DogsGame.Config;

/// <summary>All levels of one motion.</summary>
public sealed class MotionLevelInfo
{
    public int ID;
    public Dictionary<int, MotionLevelDetailInfo> MotionLevelList = new();
}
