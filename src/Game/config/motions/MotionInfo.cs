namespace DogsGame.Config;

/// <summary>One motion (trick) a dog can learn.</summary>
public sealed class MotionInfo
{
    public int ID;
    public string Name = string.Empty;
    public int PreMotionID;
    public int PreMotionLevel;
    /// <summary>The gesture names that trigger the motion.</summary>
    public string[] gesture = Array.Empty<string>();
    /// <summary>The motion has a left and a right variant.</summary>
    public bool leftRight;
    /// <summary>The gestures of the second variant; none for one-sided motions.</summary>
    public string[]? othergestrue;
    public string Describe = string.Empty;
    public int curMotionLevel;
    public int strengthNeedDogSoul;
    public int AddAttackPreStrengthLevel;
}
