using System.Numerics;

namespace DogsGame.Engine;

/// <summary>One recorded draw call: its kind ("Box", "Text", "Rect", …) and the values that matter for checks.</summary>
public readonly record struct DrawCommand(string Kind, Color Color, string? Text = null, RectF Rect = default, Vector3 Position = default);
