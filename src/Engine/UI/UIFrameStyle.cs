namespace DogsGame.Engine.UI;

/// <summary>
/// A look a sprite takes by name (<see cref="UISprite.Frame"/>): rounded corners, a border in a dark shade, a raised
/// lower edge that a press pushes in, a light band over the upper part, a soft shadow, and optionally the fill colour
/// itself. Sizes are in UI units. The styles come from the sheet <see cref="UIFrameStyles.SheetPath"/>.
/// </summary>
public sealed record UIFrameStyle(string Name)
{
    /// <summary>Corner radius; a radius over half the shorter side makes a pill.</summary>
    public float Radius { get; init; }

    /// <summary>Width of the border drawn round the face.</summary>
    public float Border { get; init; }

    /// <summary>The border's colour; by default the fill's dark shade.</summary>
    public Color? Edge { get; init; }

    /// <summary>Height of the raised lower edge, in the border's colour; a pressed control loses it.</summary>
    public float Lip { get; init; }

    /// <summary>Opacity of the light band over the upper part of the face (0 for none).</summary>
    public float Gloss { get; init; }

    /// <summary>How far the shadow falls below the frame (0 for none).</summary>
    public float Shadow { get; init; }

    /// <summary>The face's colour where the control names none of its own.</summary>
    public Color? Fill { get; init; }

    /// <summary>The dark shade of a colour: borders, lips and the shadow of a pressed face.</summary>
    public static Color Shade(Color c) => c with { R = c.R * 0.55f, G = c.G * 0.55f, B = c.B * 0.55f };
}
