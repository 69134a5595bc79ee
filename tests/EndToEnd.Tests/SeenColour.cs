using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.EndToEnd.Tests;

/// <summary>What the player sees of a control in the last frame drawn on a headless host.</summary>
internal static class SeenColour
{
    /// <summary>The colour drawn last, so on top, at the centre of the control.</summary>
    public static Color At(HeadlessHost host, UIControl control)
    {
        var point = control.ScreenPointOf();
        return host.Renderer.Commands.Last(c => c.Kind is "Rect" or "Texture" && c.Rect.Contains(point)).Color;
    }
}
