using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>
/// The box that catches the pointer for the UI. While it is enabled, a press inside it belongs to the
/// UI (and to the control on its object, if any), never to the 3D scene behind; a bare collider on a
/// plain sprite therefore blocks the scene. By default it covers its control's rectangle; setting
/// <see cref="Size"/> gives it a box of its own around <see cref="Center"/>.
/// </summary>
public class UIBoxCollider : Component
{
    private Vector3 _size;
    internal int Sequence;

    /// <summary>True while the box follows the control's rectangle.</summary>
    public bool FitToControl { get; set; } = true;

    /// <summary>Box size in local units (z is kept for callers that test all three axes).</summary>
    public Vector3 Size
    {
        get => FitToControl && GetComponent<UIControl>() is { } c ? new Vector3(c.LocalRect.Width, c.LocalRect.Height, 0f) : _size;
        set
        {
            _size = value;
            FitToControl = false;
        }
    }

    /// <summary>Centre of the box relative to the object's origin (when not fitted to the control).</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box in world units.</summary>
    public UIRect WorldRect
    {
        get
        {
            var control = GetComponent<UIControl>();
            if (FitToControl && control != null) return control.WorldRect;
            var t = Transform;
            var s = t.LossyScale;
            var c = t.Position + Center * s;
            return UIRect.FromCenter(new Vector2(c.X, c.Y), new Vector2(MathF.Abs(_size.X * s.X), MathF.Abs(_size.Y * s.Y)));
        }
    }

    protected override void OnEnable() => UISystem.Of(Runtime).AddCollider(this);

    protected override void OnDisable() => UISystem.Of(Runtime).RemoveCollider(this);
}
