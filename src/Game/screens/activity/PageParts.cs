using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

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

    /// <summary>
    /// The take button of a once-a-day award page: state 0 takes it, the others say why not (1 taken already,
    /// in the page's own words; 2 not joined; 3 over; 4 not to be had).
    /// </summary>
    public static void TakeOrSayWhy(int state, Action take, string alreadyTaken)
    {
        switch (state)
        {
            case 0:
                take();
                break;
            case 1:
                Toast(alreadyTaken);
                break;
            case 2:
                Toast(DogsGameDefines.Change2Join);
                break;
            case 3:
                Toast(DogsGameDefines.ActivityEnd);
                break;
            case 4:
                Toast(DogsGameDefines.ActivitCannotGet);
                break;
        }
    }

    public static NetBase? Net => NetControl.instance?.netbase;

    public static newGameMain? Shell => newGameMain.instance;
}
