namespace DogsGame.Engine.UI;

/// <summary>
/// One entry of a scroll list: a component holding the controls of its object's subtree as one row.
/// Its size is <see cref="UIControl.Width"/> by <see cref="UIControl.Height"/> when set, else the bounds
/// of the controls below it. Subclasses carry row data and behaviour.
/// </summary>
public class UIListItemContainer : UIControl
{
    private readonly List<UIControl> _scratch = new();

    /// <summary>The list holding this entry, or null.</summary>
    public UIScrollList? List { get; internal set; }

    /// <summary>Position in its list (0 = first), -1 when in none.</summary>
    public int Index { get; internal set; } = -1;

    /// <summary>Caption (child "control_text"), as containers made with a text have.</summary>
    public string Text
    {
        get => UICaption.Find(SceneObject)?.Text ?? "";
        set => UICaption.Ensure(SceneObject).Text = value;
    }

    public override UIRect LocalRect
    {
        get
        {
            if (Width > 0f || Height > 0f) return AnchoredRect(Anchor, Width, Height);
            return ChildBounds();
        }
    }

    /// <summary>Takes a child object out of this entry (it goes to the scene root, as it is).</summary>
    public void RemoveChild(SceneObject child)
    {
        if (child.IsAlive() && ReferenceEquals(child.Parent, SceneObject)) child.SetParent(null);
    }

    /// <summary>Puts an object into this entry, keeping its local placement.</summary>
    public void MakeChild(SceneObject child)
    {
        if (child.IsAlive()) child.SetParent(SceneObject, keepWorldPose: false);
    }

    private UIRect ChildBounds()
    {
        _scratch.Clear();
        SceneObject.GetComponentsInChildren(_scratch, includeInactive: false);
        var origin = Transform.Position;
        var scale = Transform.LossyScale;
        float sx = scale.X == 0f ? 1f : scale.X, sy = scale.Y == 0f ? 1f : scale.Y;
        bool any = false;
        float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        foreach (var c in _scratch)
        {
            if (ReferenceEquals(c, this) || c is UIListItemContainer || c.IsHidden) continue;
            var r = c.WorldRect;
            if (r.Width <= 0f && r.Height <= 0f) continue;
            float ax = (r.X - origin.X) / sx, bx = (r.XMax - origin.X) / sx;
            float ay = (r.Y - origin.Y) / sy, by = (r.YMax - origin.Y) / sy;
            if (!any) { x0 = MathF.Min(ax, bx); x1 = MathF.Max(ax, bx); y0 = MathF.Min(ay, by); y1 = MathF.Max(ay, by); any = true; }
            else
            {
                x0 = MathF.Min(x0, MathF.Min(ax, bx)); x1 = MathF.Max(x1, MathF.Max(ax, bx));
                y0 = MathF.Min(y0, MathF.Min(ay, by)); y1 = MathF.Max(y1, MathF.Max(ay, by));
            }
        }
        _scratch.Clear();
        return any ? new UIRect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    protected override void OnCloned(Component original)
    {
        List = null;
        Index = -1;
    }
}
