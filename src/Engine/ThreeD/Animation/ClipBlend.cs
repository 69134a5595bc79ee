namespace DogsGame.Engine.ThreeD;

/// <summary>How a playing clip combines with the clips below it.</summary>
public enum ClipBlend
{
    /// <summary>Takes its share of the bone from the layers below, by weight.</summary>
    Blend,

    /// <summary>Adds its movement relative to its own first frame on top of everything else.</summary>
    Additive,
}
