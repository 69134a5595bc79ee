namespace DogsGame.Engine.UI;

/// <summary>The four transitions of a panel.</summary>
public enum UIPanelTransitionMode
{
    BringInForward,
    BringInBack,
    DismissForward,
    DismissBack,
}
