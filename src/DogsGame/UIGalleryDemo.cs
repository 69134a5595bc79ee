using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.App;

/// <summary>
/// Makes the UI gallery answer: every control reports to the notice text, the notice shakes, and the
/// panel button sends the panel out and brings it back.
/// </summary>
public sealed class UIGalleryDemo : Component
{
    public const string Scene = "UIGallery";

    /// <summary>Puts the demo on the gallery's UI root (the scene's buttons name its handlers).</summary>
    public static void Attach(EngineRuntime runtime)
    {
        var root = runtime.Find("UI Container");
        if (root == null) return;
        var demo = root.GetOrAddComponent<UIGalleryDemo>();
        demo.Status = root.FindByPath("MessageNoteText/Word")?.GetComponent<UISpriteText>();
        demo.Panel = root.FindByPath("Protect Window")?.GetComponent<UIPanel>();
    }

    /// <summary>The sprite text the reports go to.</summary>
    public UISpriteText? Status { get; set; }

    /// <summary>The panel the panel button moves.</summary>
    public UIPanel? Panel { get; set; }

    private Vector3 _panelHome;

    protected override void OnStart()
    {
        if (Panel != null) _panelHome = Panel.Transform.LocalPosition;
        foreach (var c in SceneObject.GetComponentsInChildren<UIInteractiveControl>(includeInactive: true))
            if (c is not UIButton) c.AddValueChangedDelegate(Report);
        foreach (var list in SceneObject.GetComponentsInChildren<UIScrollList>(includeInactive: true))
            list.AddItemSelectedDelegate(item => Say("选中 " + item.Name));
        foreach (var field in SceneObject.GetComponentsInChildren<UITextField>(includeInactive: true))
            field.SetValueChangedDelegate(f => Say(f.Name + ": " + f.DisplayText));
    }

    /// <summary>Handler of the gallery's buttons.</summary>
    public void OnButton(UIControl control) => Say("点击了 " + ((UIButton)control).Text);

    /// <summary>Handler of the panel button: out if shown, in if not.</summary>
    public void OnPanelButton(UIControl control)
    {
        if (Panel == null) return;
        bool leaving = Panel.CurrentTransition is UIPanelTransitionMode.DismissForward or UIPanelTransitionMode.DismissBack;
        if (Panel.SceneObject.ActiveSelf && !leaving)
        {
            Panel.Dismiss();
            Say("面板隐藏 panel dismissed");
        }
        else
        {
            Panel.Transform.LocalPosition = _panelHome;
            Panel.BringIn();
            Say("面板显示 panel brought in");
        }
    }

    private void Report(UIControl control)
    {
        switch (control)
        {
            case UIRadioButton radio when radio.Value: Say("选择 " + radio.Text); break;
            case UIStateToggleButton toggle when toggle.HasStarted: Say(toggle.Name + " → " + toggle.StateName); break;
            case UISlider slider: Say("滑块 " + (slider.Value * 100f).ToString("0", CultureInfo.InvariantCulture) + "%"); break;
        }
    }

    private void Say(string text)
    {
        if (Status == null) return;
        Status.Text = text;
        UITweens.Shake(Status.SceneObject.Parent ?? Status.SceneObject, new Vector3(6, 3, 0), 0.3f);
    }
}
