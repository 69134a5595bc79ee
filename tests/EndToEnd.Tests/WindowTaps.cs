using DogsGame.Engine.UI;

namespace DogsGame.EndToEnd.Tests;

/// <summary>What a tap on a control does in a window test, whose window takes no scripted pointer: the control's own use.</summary>
internal static class WindowTaps
{
    /// <summary>Uses the control as a tap on it does: a button clicks, a toggle turns, a radio button is chosen, a field takes the focus.</summary>
    public static void Use(UIControl control)
    {
        switch (control)
        {
            case UIButton button:
                button.Click();
                break;
            case UIStateToggleButton toggle:
                toggle.ToggleState();
                break;
            case UIRadioButton radio:
                radio.Value = true;
                break;
            case UITextField field:
                field.Focus();
                break;
            default:
                throw new Xunit.Sdk.XunitException(control.SceneObject.Name + " takes no tap");
        }
    }
}
