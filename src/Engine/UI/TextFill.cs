namespace DogsGame.Engine.UI;

/// <summary>
/// How a drawing of the interface shows its texts' glyphs. Everything else of a text (its outline and shadow) and
/// every other control is drawn the same way each time, so a host that draws a frame again in each of these
/// ways can read from the pixels where the glyphs landed and what stands behind them.
/// </summary>
public enum TextFill
{
    /// <summary>As the player sees them.</summary>
    Drawn,

    /// <summary>Not at all: what is left is what stands behind them.</summary>
    LeftOut,

    /// <summary>In opaque white.</summary>
    White,

    /// <summary>In opaque black.</summary>
    Black,
}
