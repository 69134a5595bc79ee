using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.Config;

public static partial class HelperTool
{
    /// <summary>Sets the caption of the button (or toggle button) on the object of that name.</summary>
    public static void SetButtonText(string btn, string tx)
    {
        var control = Runtime.Find(btn)?.GetComponent<UIInteractiveControl>();
        if (control is UIButton or UIStateToggleButton)
        {
            control.Text = tx;
        }
    }

    /// <summary>Binds the button to the component's method by name, and sets its caption when the text is not empty.</summary>
    public static void SetButtonMethodInScript(UIButton? btn, string method, Component script, string btn_text)
    {
        if (btn == null)
        {
            return;
        }
        btn.SetTarget(script, method);
        if (!string.IsNullOrEmpty(btn_text))
        {
            btn.Text = btn_text;
        }
    }

    public static void SetButtonMethodInScript(string button_name, string method, Component script, string btn_text)
    {
        var button = Runtime.Find(button_name)?.GetComponent<UIButton>();
        if (button != null)
        {
            SetButtonMethodInScript(button, method, script, btn_text);
        }
    }

    /// <summary>Whether the device has a network connection (the phone asks its activity; the desktop its network interfaces).</summary>
    public static bool RightConnectionState() => DogsGame.Platform.PluginUtils.IsAndroid
        ? DogsGame.Platform.PluginUtils.Bridge.Call(DogsGame.Platform.NativeBridge.Activity, "CheckConnection") is true
        : System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();

    /// <summary>The phone's feedback page for the account; the desktop has none.</summary>
    public static void ShowFeedBack(string account)
    {
        if (DogsGame.Platform.PluginUtils.IsAndroid)
        {
            DogsGame.Platform.PluginUtils.Bridge.Call(DogsGame.Platform.NativeBridge.Activity, "FeedBack", account);
        }
    }
}
