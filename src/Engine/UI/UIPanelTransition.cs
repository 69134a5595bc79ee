using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>
/// What one panel transition animates. Each part is optional: a move between local positions, a fade
/// of the panel's controls and a scale; unset parts leave that property alone. With no part set the
/// transition only waits its duration.
/// </summary>
public sealed class UIPanelTransition
{
    public float Duration { get; set; } = 0.25f;

    public float Delay { get; set; }

    public UIEase Ease { get; set; } = UIEase.EaseOut;

    /// <summary>Local position at the start; null starts where the panel is.</summary>
    public Vector3? MoveFrom { get; set; }

    /// <summary>Local position at the end; null: no move.</summary>
    public Vector3? MoveTo { get; set; }

    public float? FadeFrom { get; set; }

    public float? FadeTo { get; set; }

    public Vector3? ScaleFrom { get; set; }

    public Vector3? ScaleTo { get; set; }

    /// <summary>Total time of the transition.</summary>
    public float Length => Delay + Duration;

    public UIPanelTransition Copy() => (UIPanelTransition)MemberwiseClone();

    internal static UIPanelTransition DefaultFor(UIPanelTransitionMode mode) => mode switch
    {
        UIPanelTransitionMode.BringInForward or UIPanelTransitionMode.BringInBack => new() { FadeFrom = 0f, FadeTo = 1f },
        _ => new() { FadeFrom = 1f, FadeTo = 0f },
    };
}
