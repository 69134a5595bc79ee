namespace DogsGame.Engine.ThreeD;

/// <summary>How a sound source's volume falls with its distance from the listener.</summary>
public enum SoundRolloff
{
    /// <summary>Heard at full volume wherever it is.</summary>
    None,

    /// <summary>Inverse distance: full up to the minimum distance, then minimum / distance, held beyond the maximum.</summary>
    Logarithmic,

    /// <summary>Full at the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear,
}
