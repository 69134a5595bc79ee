namespace DogsGame.Engine.UI;

/// <summary>Easing curves for tweens and transitions.</summary>
public enum UIEase
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
