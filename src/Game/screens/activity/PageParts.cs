using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame;

/// <summary>Look-ups and small steps the activity and gift pages share.</summary>
public static class PageParts
{
    /// <summary>The component of the child of that name below the page (inactive children included), or none.</summary>
    public static T? Child<T>(SceneObject root, string name) where T : Component =>
        HelperTool.FindChildGameObject(root, name)?.GetComponent<T>();

    public static void SetText(UISpriteText? text, string value)
    {
        if (text != null)
            text.Text = value;
    }

    public static void SetState(UIStateToggleButton? button, int state)
    {
        if (button != null && button.StateNum != state)
            button.SetState(state);
    }

    public static void Toast(string text) => Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(text);

    public static NetBase? Net => NetControl.instance?.netbase;

    public static newGameMain? Shell => newGameMain.instance;
}
