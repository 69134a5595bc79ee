namespace DogsGame.Engine.UI;

/// <summary>When a button fires.</summary>
public enum ButtonInvokeMode
{
    /// <summary>On release over the button (a tap).</summary>
    Tap,
    /// <summary>As soon as it is pressed (so that a drag can start from it).</summary>
    Press,
    /// <summary>On release, wherever the pointer is.</summary>
    Release,
}
