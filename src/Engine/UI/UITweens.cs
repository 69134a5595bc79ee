using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>
/// Small animations of UI objects: move, fade, scale and shake, each over a duration with an optional
/// completion callback. A new tween of one kind on an object replaces the running one of that kind.
/// </summary>
public static class UITweens
{
    public static UITween MoveTo(SceneObject target, Vector3 localPosition, float duration, Action? onComplete = null,
        UIEase ease = UIEase.EaseOut, float delay = 0f) =>
        Start(new UITween(target, UITweenKind.Move, localPosition, duration, onComplete) { Ease = ease, Delay = delay });

    /// <summary>Moves from <paramref name="from"/> to where the object is now.</summary>
    public static UITween MoveFrom(SceneObject target, Vector3 from, float duration, Action? onComplete = null,
        UIEase ease = UIEase.EaseOut, float delay = 0f)
    {
        var to = target.Transform.LocalPosition;
        target.Transform.LocalPosition = from;
        return Start(new UITween(target, UITweenKind.Move, to, duration, onComplete) { Ease = ease, Delay = delay, StartValue = from });
    }

    /// <summary>Fades every control of the subtree to <paramref name="alpha"/>.</summary>
    public static UITween FadeTo(SceneObject target, float alpha, float duration, Action? onComplete = null,
        UIEase ease = UIEase.Linear, float delay = 0f) =>
        Start(new UITween(target, UITweenKind.Fade, new Vector3(alpha, 0f, 0f), duration, onComplete) { Ease = ease, Delay = delay });

    /// <summary>Fades every control of the subtree from <paramref name="fromAlpha"/> to <paramref name="alpha"/>.</summary>
    public static UITween Fade(SceneObject target, float fromAlpha, float alpha, float duration, Action? onComplete = null,
        UIEase ease = UIEase.Linear, float delay = 0f)
    {
        foreach (var c in target.GetComponentsInChildren<UIControl>(includeInactive: true)) c.FadeAlpha = fromAlpha;
        var tween = new UITween(target, UITweenKind.Fade, new Vector3(alpha, 0f, 0f), duration, onComplete)
        { Ease = ease, Delay = delay, StartValue = new Vector3(fromAlpha, 0f, 0f) };
        // The controls just set to the start alpha are the ones this fade owns, also one taken out before its first step.
        tween.BeginNow();
        return Start(tween);
    }

    public static UITween ScaleTo(SceneObject target, Vector3 scale, float duration, Action? onComplete = null,
        UIEase ease = UIEase.EaseOut, float delay = 0f) =>
        Start(new UITween(target, UITweenKind.Scale, scale, duration, onComplete) { Ease = ease, Delay = delay });

    /// <summary>Jitters the object by up to <paramref name="amount"/>, dying down, and puts it back.</summary>
    public static UITween Shake(SceneObject target, Vector3 amount, float duration, Action? onComplete = null, float delay = 0f) =>
        Start(new UITween(target, UITweenKind.Shake, amount, duration, onComplete) { Ease = UIEase.Linear, Delay = delay });

    /// <summary>Calls <paramref name="onComplete"/> after <paramref name="seconds"/> of game time unless the object goes first.</summary>
    public static UITween Wait(SceneObject target, float seconds, Action? onComplete) =>
        Start(new UITween(target, UITweenKind.Wait, Vector3.Zero, seconds, onComplete) { Ease = UIEase.Linear }, replace: false);

    /// <summary>Stops every tween of the object (of one kind, when given) without running callbacks.</summary>
    public static void Stop(SceneObject target, UITweenKind? kind = null)
    {
        var ui = UISystem.Of(target.Runtime);
        foreach (var t in ui.Tweens)
            if (ReferenceEquals(t.Target, target) && (kind == null || t.Kind == kind)) t.Cancel();
    }

    public static bool IsTweening(SceneObject target)
    {
        foreach (var t in UISystem.Of(target.Runtime).Tweens)
            if (t.IsRunning && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    private static UITween Start(UITween tween, bool replace = true)
    {
        if (replace) Stop(tween.Target, tween.Kind);
        if (tween.Kind == UITweenKind.Shake) Stop(tween.Target, UITweenKind.Move);
        UISystem.Of(tween.Target.Runtime).Tweens.Add(tween);
        return tween;
    }
}
