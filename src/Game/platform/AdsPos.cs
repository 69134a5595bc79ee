namespace DogsGame.Platform;

/// <summary>Positions of a banner ad on the screen.</summary>
public enum AdsPos
{
    kPosCenter = 0,
    kPosTop = 1,
    kPosTopLeft = 2,
    kPosTopRight = 3,
    kPosBottom = 4,
    kPosBottomLeft = 5,
    kPosBottomRight = 6,
}
