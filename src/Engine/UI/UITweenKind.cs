namespace DogsGame.Engine.UI;

public enum UITweenKind
{
    /// <summary>Local position.</summary>
    Move,
    /// <summary><see cref="UIControl.FadeAlpha"/> of every control in the subtree.</summary>
    Fade,
    /// <summary>Local scale.</summary>
    Scale,
    /// <summary>Local position jitter around where it started, back there at the end.</summary>
    Shake,
    /// <summary>Nothing changes; it only takes its time (sequencing, transitions).</summary>
    Wait,
}
