/*
 * Runs one timed transition at a time on a panel's object and tracks whether the panel is showing.
 * StartTransition stops what is running, switches activation back on for a bring-in, starts the
 * move, fade and scale tweens, and sets a timer whose end calls Complete. Complete optionally
 * deactivates the subtree and then tells the callbacks. The active flags saved by that
 * deactivation are used up by the next bring-in. Templates fill the four transition slots through
 * ReadSettings.
 */
using System.Numerics;
using System.Xml.Linq;

namespace DogsGame.Engine.UI;

/// <summary>
/// A panel: a subtree of the UI shown and hidden through four transitions (bring in forward or back,
/// dismiss forward or back), each animating what its <see cref="UIPanelTransition"/> says over its
/// duration. A bring-in activates the panel first (and restores the children a dismissal switched
/// off); with <see cref="DeactivateAllOnDismiss"/> a dismissal ends by deactivating the panel and all
/// its children. Panels are found by type: <c>GetComponentsInChildren&lt;UIPanel&gt;(true)</c>.
/// In a template: &lt;Transition mode="DismissForward" duration="0.3" moveTo="0 1000 0" fadeTo="0"/&gt;.
/// </summary>
public class UIPanel : Component, ITemplateSettings
{
    /// <summary>
    /// Indexed by the numeric value of UIPanelTransitionMode, so the slot numbers in the four
    /// properties below must match that enum. A slot set to null gets the default for its mode, so
    /// no slot is ever empty.
    /// </summary>
    private UIPanelTransition[] _transitions = CreateDefaults();
    /// <summary>
    /// Each object's own active flag from just before the last full deactivation; null when there
    /// is nothing to restore.
    /// </summary>
    private Dictionary<SceneObject, bool>? _savedActive;
    private UITween? _timer;
    private Action<UIPanel, UIPanelTransitionMode>? _completed;

    public UIPanelTransition BringInForward { get => _transitions[0]; set => _transitions[0] = value ?? Default(0); }

    public UIPanelTransition BringInBack { get => _transitions[1]; set => _transitions[1] = value ?? Default(1); }

    public UIPanelTransition DismissForward { get => _transitions[2]; set => _transitions[2] = value ?? Default(2); }

    public UIPanelTransition DismissBack { get => _transitions[3]; set => _transitions[3] = value ?? Default(3); }

    public UIPanelTransition GetTransition(UIPanelTransitionMode mode) => _transitions[(int)mode];

    public void SetTransition(UIPanelTransitionMode mode, UIPanelTransition transition) =>
        _transitions[(int)mode] = transition ?? Default((int)mode);

    /// <summary>Deactivate the panel and all its children at the end of a dismissal.</summary>
    public bool DeactivateAllOnDismiss { get; set; }

    /// <summary>The transition running now, or null.</summary>
    public UIPanelTransitionMode? CurrentTransition { get; private set; }

    public bool IsTransitioning => CurrentTransition != null;

    /// <summary>True from the start of a bring-in to the start of a dismissal.</summary>
    public bool IsShowing { get; private set; }

    public void AddTransitionCompleteDelegate(Action<UIPanel, UIPanelTransitionMode> handler) => _completed += handler;

    public void RemoveTransitionCompleteDelegate(Action<UIPanel, UIPanelTransitionMode> handler) => _completed -= handler;

    /// <summary>
    /// Replaces every handler added so far; null leaves none.
    /// </summary>
    public void SetTransitionCompleteDelegate(Action<UIPanel, UIPanelTransitionMode>? handler) => _completed = handler;

    public void BringIn() => StartTransition(UIPanelTransitionMode.BringInForward);

    public void Dismiss() => StartTransition(UIPanelTransitionMode.DismissForward);

    /// <summary>
    /// Interrupting a running transition drops its timer, so its completion callbacks don't run and
    /// a dismissal cut short deactivates nothing.
    /// </summary>
    public void StartTransition(UIPanelTransitionMode mode)
    {
        var o = SceneObject;
        StopTransition();
        var t = GetTransition(mode);
        bool bringIn = mode is UIPanelTransitionMode.BringInForward or UIPanelTransitionMode.BringInBack;
        if (bringIn)
        {
            IsShowing = true;
            RestoreActivation();
        }
        else IsShowing = false;

        CurrentTransition = mode;
        // With both ends set, the panel jumps to MoveFrom at once, before any delay, and then
        // moves to MoveTo. With MoveFrom alone the move is left to UITweens.MoveFrom, so a null
        // MoveTo does not by itself mean no move.
        if (t.MoveTo is { } to)
        {
            if (t.MoveFrom is { } from) o.Transform.LocalPosition = from;
            UITweens.MoveTo(o, to, t.Duration, null, t.Ease, t.Delay);
        }
        else if (t.MoveFrom is { } from) UITweens.MoveFrom(o, from, t.Duration, null, t.Ease, t.Delay);

        // FadeFrom counts only together with FadeTo; without it the fade is started through
        // FadeTo, with no start value given. The scale below follows the same rule.
        if (t.FadeTo is { } alpha)
        {
            if (t.FadeFrom is { } fromAlpha) UITweens.Fade(o, fromAlpha, alpha, t.Duration, null, t.Ease, t.Delay);
            else UITweens.FadeTo(o, alpha, t.Duration, null, t.Ease, t.Delay);
        }

        if (t.ScaleTo is { } scale)
        {
            if (t.ScaleFrom is { } fromScale) o.Transform.LocalScale = fromScale;
            UITweens.ScaleTo(o, scale, t.Duration, null, t.Ease, t.Delay);
        }

        // The timer covers delay plus duration, so a delay of 0.1 and a duration of 0.3 complete
        // after 0.4. It runs even when no part is animated, which makes an empty transition a
        // plain wait.
        _timer = UITweens.Wait(o, t.Length, () => Complete(mode));
    }

    /// <summary>Stops a running transition where it is, without its end steps.</summary>
    public void StopTransition()
    {
        // Returning here when idle leaves alone any move, fade or scale tweens that other code
        // started on this object.
        if (CurrentTransition == null) return;
        CurrentTransition = null;
        _timer?.Stop();
        _timer = null;
        UITweens.Stop(SceneObject, UITweenKind.Move);
        UITweens.Stop(SceneObject, UITweenKind.Fade);
        UITweens.Stop(SceneObject, UITweenKind.Scale);
    }

    private void Complete(UIPanelTransitionMode mode)
    {
        // The running state is cleared before the callbacks, so a handler may start the next
        // transition without it being treated as an interruption. Deactivation also comes first,
        // so handlers see the panel in its final state.
        CurrentTransition = null;
        _timer = null;
        bool dismiss = mode is UIPanelTransitionMode.DismissForward or UIPanelTransitionMode.DismissBack;
        if (dismiss && DeactivateAllOnDismiss) DeactivateAll();
        _completed?.Invoke(this, mode);
    }

    private void DeactivateAll()
    {
        // The flags must be saved before SetActiveRecursively overwrites them; otherwise a child
        // that was hidden on purpose would come back visible. Keys compare by reference, so each
        // object has its own entry.
        var saved = new Dictionary<SceneObject, bool>(ReferenceEqualityComparer.Instance);
        Save(SceneObject, saved);
        _savedActive = saved;
        SceneObject.SetActiveRecursively(false);
    }

    private static void Save(SceneObject o, Dictionary<SceneObject, bool> saved)
    {
        saved[o] = o.ActiveSelf;
        foreach (var child in o.Children) Save(child, saved);
    }

    private void RestoreActivation()
    {
        var saved = _savedActive;
        _savedActive = null;
        // Without a saved state only the panel itself is switched on, and its children keep their
        // own flags.
        if (saved == null)
        {
            SceneObject.SetActive(true);
            return;
        }
        // Children first, so that each comes alive once, when the panel itself does.
        foreach (var (o, active) in saved)
            if (!ReferenceEquals(o, SceneObject) && o.IsAlive()) o.SetActive(active);
        SceneObject.SetActive(true);
    }

    void ITemplateSettings.ReadSettings(XElement element, TemplateReadContext context)
    {
        foreach (var e in element.Elements("Transition"))
        {
            var modeText = (string?)e.Attribute("mode");
            if (!Enum.TryParse<UIPanelTransitionMode>(modeText, ignoreCase: true, out var mode))
            {
                context.Warn($"UIPanel '{SceneObject.Name}': unknown transition mode '{modeText}'.");
                continue;
            }
            // Starts from a blank transition, not from the slot's current one, so the default fade
            // is lost unless the element gives it. An element with only moveTo moves over 0.25
            // without fading. When a mode appears twice, the last element wins.
            var t = new UIPanelTransition();
            foreach (var a in e.Attributes())
            {
                var v = a.Value;
                bool ok = true;
                switch (a.Name.LocalName.ToLowerInvariant())
                {
                    // Already read above; listed so that it isn't reported as an unknown setting.
                    case "mode": break;
                    case "duration": ok = Read(context, v, out float d); t.Duration = d; break;
                    case "delay": ok = Read(context, v, out float dl); t.Delay = dl; break;
                    case "ease": ok = Enum.TryParse<UIEase>(v, true, out var ease); t.Ease = ease; break;
                    case "movefrom": ok = Read(context, v, out Vector3 mf); t.MoveFrom = mf; break;
                    case "moveto": ok = Read(context, v, out Vector3 mt); t.MoveTo = mt; break;
                    case "fadefrom": ok = Read(context, v, out float ff); t.FadeFrom = ff; break;
                    case "fadeto": ok = Read(context, v, out float ft); t.FadeTo = ft; break;
                    case "scalefrom": ok = Read(context, v, out Vector3 sf); t.ScaleFrom = sf; break;
                    case "scaleto": ok = Read(context, v, out Vector3 st); t.ScaleTo = st; break;
                    default: context.Warn($"UIPanel transition has no setting '{a.Name.LocalName}'."); break;
                }
                if (!ok) context.Warn($"UIPanel transition {mode}: '{v}' is not valid for '{a.Name.LocalName}'.");
            }
            SetTransition(mode, t);
        }
    }

    private static bool Read<T>(TemplateReadContext context, string text, out T value)
    {
        bool ok = context.TryParse(text, typeof(T), out var v);
        value = ok ? (T)v! : default!;
        return ok;
    }

    /// <summary>
    /// Copies each transition so that changing the clone's timing leaves the original's alone.
    /// Timer, callbacks and saved flags belong to the original's run and objects, so the clone
    /// starts idle and without listeners.
    /// </summary>
    protected override void OnCloned(Component original)
    {
        _transitions = Array.ConvertAll(_transitions, t => t.Copy());
        _savedActive = null;
        _timer = null;
        _completed = null;
        CurrentTransition = null;
    }

    private static UIPanelTransition Default(int i) => UIPanelTransition.DefaultFor((UIPanelTransitionMode)i);

    private static UIPanelTransition[] CreateDefaults() =>
        [Default(0), Default(1), Default(2), Default(3)];
}
