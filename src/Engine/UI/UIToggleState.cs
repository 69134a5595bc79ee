namespace DogsGame.Engine.UI;

/// <summary>How a state toggle button looks in one of its states.</summary>
public sealed class UIToggleState
{
    public string Name { get; set; } = "";

    /// <summary>Tint in this state; null keeps the control's colour.</summary>
    public Color? Color { get; set; }

    /// <summary>Texture rectangle in this state; null keeps the current one.</summary>
    public UIRect? UV { get; set; }

    /// <summary>Texture cell in this state, in texture pixels from the top left; used when <see cref="UV"/> is null.</summary>
    public RectF? PixelRect { get; set; }

    /// <summary>Caption in this state; null keeps the current caption.</summary>
    public string? Text { get; set; }
}
