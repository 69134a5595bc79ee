using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>
/// The one look of a text that stands straight over the scene, with no window of its own behind it: the home
/// screen's figures and counts, the scenes' titles, the labels under the menu's pictures. A dark ring round every
/// glyph and a shadow below give its edges a ground of their own, so that it reads over a pale wall or floor as
/// over the street's blue, and over whatever scenery comes behind it later. Put it on the text's object; the
/// text keeps its own colour.
/// </summary>
public sealed class OverSceneText : Component
{
    /// <summary>The ring's and the shadow's colour: a near-black brown, darker than any scene's darkest ground.</summary>
    public static readonly Color Ground = Color.FromBytes(0x1E, 0x18, 0x12);

    /// <summary>
    /// How far the ring reaches past the glyphs, in UI units: solid over the two pixels round the glyphs that a
    /// reader reads their edges against, its soft rim beyond them.
    /// </summary>
    public const float RingWidth = 2.5f;

    public const float ShadowDistance = 3f;

    /// <summary>Gives the text the look.</summary>
    public static void Apply(UISpriteText text)
    {
        text.OutlineColor = Ground;
        text.OutlineWidth = RingWidth;
        text.ShadowColor = Ground with { A = 0.6f };
        text.ShadowDistance = ShadowDistance;
    }

    protected override void OnCreate()
    {
        if (GetComponent<UISpriteText>() is { } text)
        {
            Apply(text);
        }
        else
        {
            Debuger.LogWarning("OverSceneText on " + SceneObject.Name + " finds no text to give its look");
        }
    }
}
