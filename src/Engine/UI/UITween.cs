using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>
/// One running animation of a UI object (see <see cref="UITweens"/>). Runs in game time after the
/// per-frame calls; ends with its object. Its completion callback runs once, when it reaches its end.
/// </summary>
public sealed class UITween
{
    private readonly List<(UIControl Control, float From)> _fades = new();
    private float _elapsed;
    private bool _begun;
    private uint _noise;

    internal UITween(SceneObject target, UITweenKind kind, Vector3 to, float duration, Action? onComplete)
    {
        Target = target;
        Kind = kind;
        To = to;
        Duration = Math.Max(0f, duration);
        OnComplete = onComplete;
        _noise = (uint)target.InstanceId * 2654435761u + 1u;
    }

    public SceneObject Target { get; }

    public UITweenKind Kind { get; }

    public Vector3 From { get; private set; }

    public Vector3 To { get; }

    public float Duration { get; }

    public float Delay { get; init; }

    public UIEase Ease { get; init; } = UIEase.EaseOut;

    /// <summary>Start value given by the caller instead of the object's current one.</summary>
    public Vector3? StartValue { get; init; }

    public Action? OnComplete { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Progress from 0 to 1 (before easing).</summary>
    public float Progress => Duration <= 0f ? (_begun ? 1f : 0f) : Math.Clamp((_elapsed - Delay) / Duration, 0f, 1f);

    /// <summary>Stops it; with <paramref name="jumpToEnd"/> the object takes the end value and the callback runs.</summary>
    public void Stop(bool jumpToEnd = false)
    {
        if (!IsRunning) return;
        if (!jumpToEnd) { Cancel(); return; }
        IsRunning = false;
        if (!Target.IsAlive()) return;
        Begin();
        Apply(1f);
        OnComplete?.Invoke();
    }

    /// <summary>Advances; true when finished (or its object is gone).</summary>
    internal bool Step(float dt)
    {
        if (!IsRunning) return true;
        if (!Target.IsAlive()) { IsRunning = false; return true; }
        _elapsed += dt;
        if (_elapsed < Delay) return false;
        Begin();
        float p = Progress;
        Apply(p);
        return p >= 1f;
    }

    /// <summary>Ends without the callback; a shake puts its object back.</summary>
    internal void Cancel()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (Kind == UITweenKind.Shake && _begun && Target.IsAlive()) Target.Transform.LocalPosition = From;
    }

    internal void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (Target.IsAlive()) OnComplete?.Invoke();
    }

    /// <summary>Takes its start values now rather than at its first step (a fade from a given alpha takes the controls it has just set).</summary>
    internal void BeginNow() => Begin();

    private void Begin()
    {
        if (_begun) return;
        _begun = true;
        var t = Target.Transform;
        switch (Kind)
        {
            case UITweenKind.Move:
            case UITweenKind.Shake:
                From = StartValue ?? t.LocalPosition;
                break;
            case UITweenKind.Scale:
                From = StartValue ?? t.LocalScale;
                break;
            case UITweenKind.Fade:
                foreach (var c in Target.GetComponentsInChildren<UIControl>(includeInactive: true))
                    _fades.Add((c, StartValue?.X ?? c.FadeAlpha));
                break;
        }
    }

    private void Apply(float p)
    {
        var t = Target.Transform;
        float e = Eased(p);
        switch (Kind)
        {
            case UITweenKind.Move:
                t.LocalPosition = Vector3.Lerp(From, To, e);
                break;
            case UITweenKind.Scale:
                t.LocalScale = Vector3.Lerp(From, To, e);
                break;
            case UITweenKind.Fade:
                // A control taken out of the subtree while the fade runs (a list item given back to its
                // cache) leaves the tween at once with the alpha the fade ends on, never half faded.
                _fades.RemoveAll(f =>
                {
                    if (!f.Control.IsAlive()) return true;
                    if (ReferenceEquals(f.Control.SceneObject, Target) || f.Control.SceneObject.IsDescendantOf(Target)) return false;
                    f.Control.FadeAlpha = To.X;
                    return true;
                });
                foreach (var (c, from) in _fades)
                    c.FadeAlpha = from + (To.X - from) * e;
                break;
            case UITweenKind.Shake:
                if (p >= 1f) { t.LocalPosition = From; break; }
                float fall = 1f - p;
                t.LocalPosition = From + new Vector3(To.X * Noise() * fall, To.Y * Noise() * fall, To.Z * Noise() * fall);
                break;
        }
    }

    /// <summary>A repeatable value in [-1, 1] (tests see the same shake every run).</summary>
    private float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise & 0xFFFF) / 32767.5f - 1f;
    }

    private float Eased(float p) => Ease switch
    {
        UIEase.EaseIn => p * p,
        UIEase.EaseOut => 1f - (1f - p) * (1f - p),
        UIEase.EaseInOut => p < 0.5f ? 2f * p * p : 1f - 2f * (1f - p) * (1f - p),
        _ => p,
    };
}
