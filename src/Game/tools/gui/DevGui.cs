using System.Globalization;
using DogsGame.Engine;

namespace DogsGame.Tools;

/// <summary>
/// The few immediate-mode controls the developer tools draw in their GUI pass: rectangles in screen
/// pixels, top-left origin. Without a renderer (headless frames) nothing is drawn but the controls
/// still answer the pointer and keys, so the tools can be driven from tests.
/// </summary>
public static class DevGui
{
    private static readonly Color Face = new(0.15f, 0.15f, 0.15f, 0.8f);
    private static readonly Color Edge = new(0.8f, 0.8f, 0.8f);
    private static readonly Color FocusEdge = new(1f, 0.85f, 0.2f);
    private const float TextSize = 14f;

    /// <summary>Draws a button; true in the frame the pointer is released over it.</summary>
    public static bool Button(EngineRuntime runtime, RectF rect, string label)
    {
        Draw(runtime, rect, label, Edge);
        var input = runtime.Input;
        return input.IsButtonUp(PointerButton.Left) && rect.Contains(input.PointerPosition);
    }

    /// <summary>
    /// Draws a one-line text field and gives back its text after this frame's typing. A press inside it
    /// takes the focus, a press elsewhere drops it; only the focused field takes the typed text.
    /// </summary>
    public static string TextField(EngineRuntime runtime, RectF rect, string text, ref bool focused)
    {
        var input = runtime.Input;
        if (input.IsButtonDown(PointerButton.Left))
            focused = rect.Contains(input.PointerPosition);
        if (focused)
        {
            if (input.TextInput.Length > 0)
                text += input.TextInput;
            if (input.IsKeyDown(Key.Backspace) && text.Length > 0)
                text = text[..StringInfo.ParseCombiningCharacters(text)[^1]];
        }
        Draw(runtime, rect, text, focused ? FocusEdge : Edge);
        return text;
    }

    private static void Draw(EngineRuntime runtime, RectF rect, string text, Color edge)
    {
        if (runtime.Renderer is not { } renderer)
            return;
        renderer.DrawRect(rect, Face);
        renderer.DrawRectOutline(rect, 1f, edge);
        renderer.BeginClip(rect);
        renderer.DrawText(text, new System.Numerics.Vector2(rect.X + 4, rect.Y + 4), TextSize, Color.White);
        renderer.EndClip();
    }
}
