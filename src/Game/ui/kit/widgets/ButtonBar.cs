/*
 * Shows a small button bar at a given place and takes it away after ShowSeconds. A caller sets the
 * parent, binds captions and methods to the buttons, then sets pos, which moves the bar and calls
 * ShowButtonBar. That starts the AutoHideBar routine, which ends in HideButtonBar; there
 * IsHideMoodDestroy decides whether the bar is destroyed or parked under Hide_Parent for another
 * use.
 */
using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>A bar of up to four action buttons shown beside a tapped control; it hides itself after 4 seconds.</summary>
public class ButtonBar : Component
{
    public const string TemplatePath = "New Prefab/MainHouseUI/ButtonBar";
    public const float ShowSeconds = 4f;

    public SceneObject? Hide_Parent;
    public UIButton? _1_Button;
    public UIButton? _2_Button;
    public UIButton? _3_Button;
    public UIButton? _4_Button;
    public bool IsHideMoodDestroy;
    public bool IsShow;
    public Vector3 _pos = new(0f, 260f, -50f);

    /// <summary>
    /// Only true acts, by hiding the bar; setting false does not show it.
    /// </summary>
    public bool Dis_Enalbe
    {
        set
        {
            if (value)
            {
                HideButtonBar();
            }
        }
    }

    public SceneObject loacl_parent_transfrom
    {
        set => SceneObject.SetParent(value, keepWorldPose: false);
    }

    /// <summary>
    /// Takes a place in the parent's local space and adds the _pos offset, so (100, 0, 0) puts the
    /// bar at (100, 260, -50). Setting it also shows the bar.
    /// </summary>
    public Vector3 pos
    {
        set
        {
            Transform.LocalPosition = value + _pos;
            ShowButtonBar();
        }
    }

    protected override void OnStart()
    {
        if (!Hide_Parent.IsAlive())
        {
            Hide_Parent = Runtime.Find("UI Container");
        }
    }

    private IEnumerable<UIButton?> Buttons => new[] { _1_Button, _2_Button, _3_Button, _4_Button };

    public void SetButtonMethod_1(Component script, string method, string show) => Set(_1_Button, script, method, show);

    public void SetButtonMethod_2(Component script, string method, string show) => Set(_2_Button, script, method, show);

    public void SetButtonMethod_3(Component script, string method, string show) => Set(_3_Button, script, method, show);

    public void SetButtonMethod_4(Component script, string method, string show) => Set(_4_Button, script, method, show);

    public void SetButtonMethod_5(Component script, string method, string show)
    {
    }

    private static void Set(UIButton? button, Component script, string method, string show)
    {
        if (!button.IsAlive())
        {
            return;
        }
        button.Text = show;
        button.SetTarget(script, method);
    }

    // The colour each button was made with: a reset gives it back (white would hide the button's white caption).
    private readonly Dictionary<UIButton, Color> _madeColors = new();

    public void ResetButton()
    {
        foreach (var button in Buttons)
        {
            if (!button.IsAlive())
            {
                continue;
            }
            button.IsEnabled = true;
            // The first reset records the colour, so it has to run before anything tints the
            // button; a tint set earlier would be kept as the made colour.
            if (!_madeColors.TryGetValue(button!, out var made))
            {
                _madeColors[button!] = made = button!.Color;
            }
            button!.Color = made;
            button.Hide(false);
            button.SceneObject.SetActive(true);
        }
    }

    public void ShowButtonBar()
    {
        // A show while shown stops the running timer first, so the bar gets its full time again
        // instead of being hidden by the earlier show's timer.
        if (IsShow)
        {
            CanceLastShow();
        }
        IsShow = true;
        SceneObject.SetActive(true);
        // Under an inactive parent no timer is started, and the bar then waits for an explicit
        // HideButtonBar.
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(AutoHideBar(), nameof(AutoHideBar));
        }
    }

    private IEnumerator AutoHideBar()
    {
        yield return Wait.Seconds(ShowSeconds);
        HideButtonBar();
    }

    public void HideButtonBar()
    {
        // The hide can come from outside after the bar has been destroyed, and the steps below
        // need a live object.
        if (IsDestroyed || SceneObject.IsDestroyed)
        {
            return;
        }
        IsShow = false;
        if (IsHideMoodDestroy)
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        // An early hide must also end the timer, or it would cut short the next show.
        CanceLastShow();
        SceneObject.SetParent(Hide_Parent, keepWorldPose: false);
        // Set after the parent change, because the position is local to Hide_Parent.
        Transform.LocalPosition = new Vector3(0f, 1000f, 0f);
        SceneObject.SetActive(false);
    }

    public void CanceLastShow() => StopRoutine(nameof(AutoHideBar));
}
