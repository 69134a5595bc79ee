using System.Numerics;

namespace DogsGame.Engine;

/// <summary>One recorded draw call: its kind ("Box", "Text", "Rect", …) and the values that matter for checks.</summary>
/// <param name="Rotation">A texture's turn about its centre, in degrees clockwise on the screen.</param>
/// <param name="Radius">A rectangle's corner radius in pixels (0 for square corners).</param>
public readonly record struct DrawCommand(string Kind, Color Color, string? Text = null, RectF Rect = default, Vector3 Position = default, float Rotation = 0f, float Radius = 0f);
