using System.Numerics;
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

    /// <summary>
    /// The colour drawn last just inside the top left corner of what the control draws: a row's background where
    /// the views it holds do not lie.
    /// </summary>
    public static Color AtCornerOf(HeadlessHost host, UIControl control)
    {
        var point = control.ScreenPointOf();
        var own = host.Renderer.Commands.First(c => c.Kind is "Rect" or "Texture" && c.Rect.Contains(point) && c.Color == control.DrawColor);
        var corner = new Vector2(own.Rect.X + 3, own.Rect.Y + 3);
        // A clear button laid over a slot to take its taps is not seen.
        return host.Renderer.Commands.Last(c => c.Kind is "Rect" or "Texture" && c.Color.A8 > 8 && c.Rect.Contains(corner)).Color;
    }
}
