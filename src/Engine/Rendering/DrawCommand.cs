using System.Numerics;

namespace DogsGame.Engine;

/// <summary>One recorded draw call: its kind ("Box", "Text", "Rect", …) and the values that matter for checks.</summary>
/// <param name="Rotation">A texture's turn about its centre, in degrees clockwise on the screen.</param>
public readonly record struct DrawCommand(string Kind, Color Color, string? Text = null, RectF Rect = default, Vector3 Position = default, float Rotation = 0f);
