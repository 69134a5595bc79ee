namespace DogsGame.Engine.ThreeD;

/// <summary>What a clip does when its time runs past its length.</summary>
public enum ClipWrap
{
    /// <summary>Plays to the end, then stops; its bones go back to whatever the other clips (or the rest pose) say.</summary>
    Once,

    /// <summary>Starts over from the beginning, for ever.</summary>
    Loop,

    /// <summary>Holds its last frame and keeps counting as playing until stopped.</summary>
    ClampForever,
}
