using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The controls a player sees on the screen now that hide part of one another. A control counts as seen when it
/// is active, not hidden, drawn with some opacity, of some size, and lies on the screen (an item of a scroll list
/// only within the list). Two seen controls clash when their rectangles share an area, neither holds the other
/// (a backdrop holds its buttons, a button its caption), neither lies under the other in the object tree, and
/// neither is a badge on the corner of a control of the same parent, nor a plain picture behind the other (unless
/// the other is a band across a picture of its own item) or in front of one a quarter of its size (a window over
/// the screen); a control wholly under an opaque picture drawn in front of it is out of sight; controls under an
/// object named in <paramref name="over"/> are meant to lie over the others and are left out.
/// </summary>
internal static class ScreenOverlaps
{
    /// <summary>
    /// Names of the objects whose controls are meant to lie over others wherever they stand (a name ending in
    /// "*" stands for every name it begins): the tutorial's bubble, the toast, the pointer, the map's pop-up rows over
    /// the HUD, the tutorial's arrow, which lies over the control it points at (what else it covers is
    /// <see cref="Covered"/>), the kennel's tutorial arrow, which points into the adopt note, a reward note's star
    /// burst, which twinkles over the screen round its note for a moment, and a friend's bar of buttons, which pops up
    /// over the room above the friends window for a few seconds. A shop item's lock is not among them: it is laid out in its item like the rest.
    /// </summary>
    public static readonly string[] MeantToLieOver =
    [
        "TutorialWord(Clone)", "ScreenMessageNote", "TutorialArrow", "ButtonBar(Clone)", "mouse_ui(Clone)", "mouse_hidog(Clone)", "mouse_door(Clone)", "mouse_furni(Clone)",
        "Item_Places", "Item_Shop", "TutorialArrow(Clone)", "levelup(Clone)",
    ];

    /// <summary>
    /// Names of the modal windows (the notes, a finished task's award window): while one is up it lies over the rest
    /// of the screen, which waits under it, so only its own controls are checked against one another.
    /// </summary>
    public static readonly string[] Modal = ["UINoteWindow", "BigUINoteWindow", "TaskDetail Window", "OneTaskDetail Window"];

    public static List<string> Clashes(EngineRuntime runtime, params string[] over)
    {
        var seen = SeenControls(runtime, over);
        var clashes = new List<string>();
        for (var i = 0; i < seen.Count; i++)
        {
            for (var j = i + 1; j < seen.Count; j++)
            {
                var shared = Intersection(seen[i].Rect, seen[j].Rect);
                if (shared.Width >= Touch && shared.Height >= Touch && !Meant(seen[i], seen[j]))
                {
                    clashes.Add(Describe(seen[i].Control, seen[i].Rect) + " / " + Describe(seen[j].Control, seen[j].Rect));
                }
            }
        }
        return clashes;
    }

    /// <summary>
    /// Whether two seen controls may share an area: they are not seen through one camera, one holds the other or
    /// lies under it in the object tree, one is a badge on a control of the same parent, or a backdrop of the
    /// other, or one stands in a modal window and the other under it.
    /// </summary>
    private static bool Meant((UIControl Control, UIRect Rect, UICamera Camera) x, (UIControl Control, UIRect Rect, UICamera Camera) y)
    {
        var (a, ra, ca) = x;
        var (b, rb, cb) = y;
        var modal = Modal.ToList();
        return !ReferenceEquals(ca, cb) || Holds(ra, rb) || Holds(rb, ra)
            || Above(a.SceneObject, b.SceneObject) || Above(b.SceneObject, a.SceneObject)
            || ReferenceEquals(a.SceneObject.Parent, b.SceneObject.Parent) && (Badge(ra) || Badge(rb))
            || Backdrop(a, ra, b, rb) || Backdrop(b, rb, a, ra)
            || Under(a.SceneObject, modal) != Under(b.SceneObject, modal);
    }

    /// <summary>
    /// The controls in sight that <paramref name="piece"/> (one meant to lie over others) covers, apart from
    /// <paramref name="target"/>, what lies under it and what it lies under.
    /// </summary>
    public static List<string> Covered(EngineRuntime runtime, UIControl piece, SceneObject target)
    {
        var rect = piece.WorldRect;
        return SeenControls(runtime)
            .Where(s => !Above(target, s.Control.SceneObject) && !Above(s.Control.SceneObject, target) && !Backdrop(s.Control, s.Rect, piece, rect))
            .Where(s => Intersection(s.Rect, rect) is { Width: >= Touch, Height: >= Touch })
            .Select(s => Describe(s.Control, s.Rect))
            .ToList();
    }

    /// <summary>
    /// Every check of a screen at once: controls hiding part of one another, pieces meant to lie over the screen
    /// drawn under what they should lie over, and texts a control drawn after them covers.
    /// </summary>
    public static List<string> All(EngineRuntime runtime) =>
        Clashes(runtime)
            .Concat(WrongOrder(runtime).Select(c => "drawn in the wrong order: " + c))
            .Concat(CoveredTexts(runtime).Select(c => "text covered: " + c))
            .ToList();

    /// <summary>
    /// The pieces meant to lie over the screen (the toast, the tutorial's bubble and arrow, a modal note) that are
    /// drawn before a control of the screen they share an area with, so that the control hides them: the draw
    /// order is the engine's (the cameras' layers, then far to near in each).
    /// </summary>
    public static List<string> WrongOrder(EngineRuntime runtime)
    {
        var seen = SeenInDrawOrder(runtime);
        var modal = Modal.ToList();
        var over = MeantToLieOver.ToList();
        bool LiesOver(SceneObject piece, SceneObject other) =>
            Under(piece, over) && !Under(other, over) || Under(piece, modal) && !Under(other, modal);
        var found = new List<string>();
        for (var i = 0; i < seen.Count; i++)
        {
            for (var j = i + 1; j < seen.Count; j++)
            {
                // seen[i] is drawn before seen[j]: wrong when it is the piece meant to lie over the other.
                var (early, late) = (seen[i], seen[j]);
                if (Above(early.Control.SceneObject, late.Control.SceneObject) || Above(late.Control.SceneObject, early.Control.SceneObject)
                    || !LiesOver(early.Control.SceneObject, late.Control.SceneObject) || LiesOver(late.Control.SceneObject, early.Control.SceneObject))
                {
                    continue;
                }
                if (Intersection(early.Rect, late.Rect) is { Width: >= Touch, Height: >= Touch })
                {
                    found.Add(Describe(early.Control, early.Rect) + " under " + Describe(late.Control, late.Rect));
                }
            }
        }
        return found;
    }

    /// <summary>
    /// The texts in sight that a control drawn after them covers (by more than a border's width), apart from what
    /// the text stands on or in (a control that holds it in the object tree is drawn first by design, so one drawn
    /// after it is counted), a window's backdrop over the screen outside it, a modal note's parts, and a full-screen
    /// shade.
    /// </summary>
    public static List<string> CoveredTexts(EngineRuntime runtime)
    {
        var seen = SeenInDrawOrder(runtime);
        var modal = Modal.ToList();
        var found = new List<string>();
        for (var i = 0; i < seen.Count; i++)
        {
            if (seen[i].Control is not UISpriteText text || string.IsNullOrWhiteSpace(text.Text))
            {
                continue;
            }
            var ink = seen[i].Rect;
            for (var j = i + 1; j < seen.Count; j++)
            {
                var cover = seen[j];
                if (Above(text.SceneObject, cover.Control.SceneObject) || cover.Control.DrawColor.A < 0.3f || Under(cover.Control.SceneObject, MayCoverText)
                    || WindowOver(cover.Control, text.SceneObject)
                    || Under(cover.Control.SceneObject, modal) && !Under(text.SceneObject, modal))
                {
                    continue;
                }
                // Two texts' line boxes hold some room above and below the glyphs: lines that only touch are apart.
                var margin = cover.Control is UISpriteText ? Math.Max(CoverMargin, 0.25f * Math.Min(ink.Height, cover.Rect.Height)) : CoverMargin;
                var shared = Intersection(ink, cover.Rect);
                if (shared.Width >= margin && shared.Height >= margin && shared.Width * shared.Height >= 0.04f * ink.Width * ink.Height)
                {
                    found.Add(Describe(text, ink) + " under " + Describe(cover.Control, cover.Rect));
                }
            }
        }
        return found;
    }

    /// <summary>
    /// The controls in sight that <paramref name="piece"/> (one laid under the screen's controls) is drawn over where
    /// they share an area, apart from its own parts.
    /// </summary>
    public static List<string> DrawnOver(EngineRuntime runtime, SceneObject piece)
    {
        var seen = SeenInDrawOrder(runtime);
        var found = new List<string>();
        for (var i = 0; i < seen.Count; i++)
        {
            if (!Above(piece, seen[i].Control.SceneObject))
            {
                continue;
            }
            for (var j = 0; j < i; j++)
            {
                if (!Above(piece, seen[j].Control.SceneObject) && Intersection(seen[i].Rect, seen[j].Rect) is { Width: >= Touch, Height: >= Touch })
                {
                    found.Add(Describe(seen[j].Control, seen[j].Rect) + " under " + Describe(seen[i].Control, seen[i].Rect));
                }
            }
        }
        return found;
    }

    /// <summary>
    /// The texts in sight whose glyphs lie on a button in sight that is not theirs (the button's own caption, the texts under it
    /// in the object tree and a count on its badge are its), whichever of the two is drawn first: a figure on a button's picture
    /// or caption reads as neither. The pieces meant to lie over the screen (the toast, the pointer) are left out.
    /// </summary>
    public static List<string> TextsOnButtons(EngineRuntime runtime)
    {
        var seen = SeenControls(runtime);
        return seen
            .Where(t => t.Control is UISpriteText)
            .Select(t => (t.Control, Rect: Intersection(t.Rect, Ink((UISpriteText)t.Control)), t.Camera))
            .SelectMany(t => seen
                .Where(b => b.Control is UIInteractiveControl && ReferenceEquals(b.Camera, t.Camera) && !Owns(b.Control, t.Control)
                    && Intersection(t.Rect, b.Rect) is { Width: >= CoverMargin, Height: >= CoverMargin })
                .Select(b => Describe(t.Control, t.Rect) + " on " + Describe(b.Control, b.Rect)))
            .ToList();
    }

    /// <summary>
    /// Whether the text is the button's: under it in the object tree, or a count on a badge (a small picture that
    /// holds the text) that stands beside the button under the button's own parent, on its corner by design.
    /// </summary>
    private static bool Owns(UIControl button, UIControl text) =>
        Above(button.SceneObject, text.SceneObject)
        || text.SceneObject.Parent is { } badge && badge.GetComponent<UISprite>() is { } plate && plate.GetType() == typeof(UISprite)
            && Badge(plate.WorldRect) && button.SceneObject.Parent is { } owner && Above(owner, badge);

    /// <summary>A text covered less than this across keeps its glyphs whole: the seam of a frame on its edge.</summary>
    private const float CoverMargin = 3f;

    /// <summary>
    /// What may lie over a text by design: the pointer, the toast laid over the screen at its own place for a
    /// moment, a friend's bar popped up for a few seconds, and a reward note's twinkling stars.
    /// </summary>
    private static readonly List<string> MayCoverText =
        ["mouse_ui(Clone)", "mouse_hidog(Clone)", "mouse_door(Clone)", "mouse_furni(Clone)", "ScreenMessageNote", "ButtonBar(Clone)", "levelup(Clone)"];

    /// <summary>The backdrop of a window (a plain picture right under a sliding panel) that lies over a text outside the window.</summary>
    private static bool WindowOver(UIControl cover, SceneObject text) =>
        cover.GetType() == typeof(UISprite) && cover.SceneObject.Parent is { } window && window.GetComponent<UIPanel>() != null && !Above(window, text);

    /// <summary>
    /// The controls in sight, the pieces meant to lie over the screen among them, in the order the engine draws
    /// them; a text's rectangle is that of its glyphs.
    /// </summary>
    private static List<(UIControl Control, UIRect Rect)> SeenInDrawOrder(EngineRuntime runtime)
    {
        var ui = UISystem.Of(runtime);
        var inSight = SeenControls(runtime, includeOver: true).ToDictionary(s => s.Control, s => s.Rect);
        var ordered = new List<(UIControl Control, UIRect Rect)>();
        var visible = new List<UIControl>();
        foreach (var camera in ui.CamerasInDrawOrder)
        {
            ui.CollectVisible(camera, visible);
            foreach (var c in visible)
            {
                if (inSight.TryGetValue(c, out var rect))
                {
                    ordered.Add((c, c is UISpriteText t ? Intersection(rect, Ink(t)) : rect));
                }
            }
        }
        // A control under no root is drawn by every camera that sees it: the last one draws it over the others.
        return ordered.Where((o, i) => o.Rect.Width > 1 && o.Rect.Height > 1 && !ordered.Skip(i + 1).Any(later => later.Control == o.Control)).ToList();
    }

    /// <summary>Where a text's glyphs stand: its lines' widths from where its alignment puts them.</summary>
    private static UIRect Ink(UISpriteText text)
    {
        var rect = text.WorldRect;
        var width = Math.Min(rect.Width, text.TotalWidth * Math.Abs(text.Transform.LossyScale.X));
        var x = text.Alignment switch
        {
            TextAlignment.Center => rect.X + (rect.Width - width) / 2,
            TextAlignment.Right => rect.XMax - width,
            _ => rect.X,
        };
        return new UIRect(x, rect.Y, width, rect.Height);
    }

    /// <summary>The buttons in sight that the screen's edge cuts (an item of a scroll list is cut by its list).</summary>
    public static List<string> CutAtEdge(EngineRuntime runtime) =>
        SeenControls(runtime)
            .Where(s => s.Control is UIInteractiveControl && ListAbove(s.Control.SceneObject) == null && !Holds(s.Camera.ViewRect, s.Control.WorldRect))
            .Select(s => Describe(s.Control, s.Control.WorldRect))
            .ToList();

    /// <summary>The controls a player sees on the screen now (as <see cref="Clashes"/> counts them).</summary>
    public static List<UIControl> InSight(EngineRuntime runtime) => SeenControls(runtime).Select(s => s.Control).ToList();

    /// <summary>
    /// The controls in sight of a list's items that the list cuts across its scroll axis (a row of a page
    /// taller than a list that scrolls sideways, an entry wider than one that scrolls up and down): scrolling
    /// never brings the cut part into view.
    /// </summary>
    public static List<string> CutByList(EngineRuntime runtime) =>
        SeenControls(runtime)
            .Select(s => (s.Control, List: ListAbove(s.Control.SceneObject)))
            .Where(s => s.List != null && CutAcross(s.List, s.Control.WorldRect))
            .Select(s => Describe(s.Control, s.Control.WorldRect) + " in " + s.List!.SceneObject.Name)
            .ToList();

    private static bool CutAcross(UIScrollList list, UIRect r)
    {
        var view = list.WorldRect;
        return list.Orientation == UIOrientation.Horizontal
            ? r.Y < view.Y - 1 || r.YMax > view.YMax + 1
            : r.X < view.X - 1 || r.XMax > view.XMax + 1;
    }

    /// <summary>
    /// The buttons in sight that an opaque control drawn in front of them hides by a strip thinner than
    /// <see cref="Clashes"/> looks at (such an edge is a seam between two pictures, but a button's edge under a
    /// panel is cut off), where the two are not meant to share an area. A badge in front sits on its corner by
    /// design; so does a window over the screen with all its parts (its backdrop, four times the button's
    /// size or more, lies over the button too).
    /// </summary>
    public static List<string> HiddenInPart(EngineRuntime runtime)
    {
        var seen = SeenControls(runtime);
        bool InFront(UIControl f, UIControl b) => f.Transform.Position.Z < b.Transform.Position.Z;
        bool WindowOver((UIControl Control, UIRect Rect, UICamera Camera) b, UIControl part) =>
            seen.Any(w => w.Control.GetType() == typeof(UISprite) && InFront(w.Control, b.Control)
                && w.Rect.Width * w.Rect.Height >= 4 * b.Rect.Width * b.Rect.Height && Intersection(w.Rect, b.Rect) is { Width: > 0, Height: > 0 }
                && w.Control.SceneObject.Parent is { } window && Above(window, part.SceneObject));
        return seen
            .Where(b => b.Control is UIInteractiveControl)
            .SelectMany(b => seen
                .Where(f => f.Control.DrawColor.A > 0.95f && InFront(f.Control, b.Control) && !Badge(f.Rect)
                    && Intersection(f.Rect, b.Rect) is { Width: >= 2, Height: >= 2 } strip && (strip.Width < Touch || strip.Height < Touch)
                    && !Meant(b, f) && !WindowOver(b, f.Control))
                .Select(f => Describe(b.Control, b.Rect) + " under " + Describe(f.Control, f.Rect)))
            .ToList();
    }

    /// <summary>
    /// The controls in sight that hang in no window: under no UI root, they stand wherever their object was
    /// made (a shop item still being built, or built for a list it never joined).
    /// </summary>
    public static List<string> Strays(EngineRuntime runtime) =>
        SeenControls(runtime)
            .Where(s => UISystem.OwningCamera(s.Control.SceneObject) == null)
            .Select(s => Describe(s.Control, s.Rect) + " under " + Root(s.Control.SceneObject).Name)
            .ToList();

    private static SceneObject Root(SceneObject o)
    {
        while (o.Parent != null)
        {
            o = o.Parent;
        }
        return o;
    }

    private static List<(UIControl Control, UIRect Rect, UICamera Camera)> SeenControls(EngineRuntime runtime, params string[] over) =>
        SeenControls(runtime, includeOver: false, over);

    private static List<(UIControl Control, UIRect Rect, UICamera Camera)> SeenControls(EngineRuntime runtime, bool includeOver, params string[] over)
    {
        var ui = UISystem.Of(runtime);
        var seen = new List<(UIControl Control, UIRect Rect, UICamera Camera)>();
        var skip = includeOver ? [] : MeantToLieOver.Concat(over).ToList();
        runtime.ForEachObject(o =>
        {
            if (!o.ActiveInHierarchy || Under(o, skip))
            {
                return;
            }
            foreach (var c in o.Components)
            {
                if (c is not UIControl control || !Seen(control))
                {
                    continue;
                }
                if ((UISystem.OwningCamera(o) ?? ui.CameraFor(control)) is not { } camera)
                {
                    continue;
                }
                if (!camera.InDepthRange(control.Transform.Position.Z))
                {
                    continue;
                }
                var screen = camera.ViewRect;
                var rect = control.WorldRect;
                if (ListAbove(o) is { } list)
                {
                    rect = Intersection(rect, list.WorldRect);
                }
                rect = Intersection(rect, screen);
                // A cover of the whole screen (a modal shade) lies over everything by design.
                if (rect.Width <= 1 || rect.Height <= 1 || rect.Width >= screen.Width - 1 && rect.Height >= screen.Height - 1)
                {
                    continue;
                }
                seen.Add((control, rect, camera));
            }
        });
        // A control wholly under an opaque picture drawn in front of it is out of sight.
        seen.RemoveAll(s => seen.Any(p => p.Control.GetType() == typeof(UISprite) && p.Control.DrawColor.A > 0.95f
            && p.Control.Transform.Position.Z < s.Control.Transform.Position.Z && !Above(s.Control.SceneObject, p.Control.SceneObject)
            && Holds(p.Rect, s.Rect)));
        return seen;
    }

    /// <summary>Rectangles that share less than this across only touch: the seam of two frames, a border.</summary>
    private const float Touch = 10f;

    /// <summary>A badge (a count, a red point, a small button) sits on the corner of what it belongs to.</summary>
    private static bool Badge(UIRect r) => r.Width <= 40 && r.Height <= 40;

    /// <summary>
    /// A plain picture drawn behind a control is its backdrop (a panel, a frame's centre), unless both are parts
    /// of one thing (children of one object) and the control lies across the picture from one side to the other:
    /// a band over an item's own picture cuts it in two and hides what it shows. One drawn in front of controls
    /// four times its size or more is a window over the screen.
    /// </summary>
    private static bool Backdrop(UIControl picture, UIRect rp, UIControl other, UIRect ro) =>
        picture.GetType() == typeof(UISprite)
        && (picture.Transform.Position.Z > other.Transform.Position.Z
                && !(ReferenceEquals(picture.SceneObject.Parent, other.SceneObject.Parent) && Across(ro, rp))
            || rp.Width * rp.Height >= 4 * ro.Width * ro.Height);

    /// <summary>Whether <paramref name="band"/> reaches past both left and right edges of <paramref name="r"/>, or past both its top and bottom.</summary>
    private static bool Across(UIRect band, UIRect r) =>
        band.X < r.X - 1 && band.XMax > r.XMax + 1 || band.Y < r.Y - 1 && band.YMax > r.YMax + 1;

    private static bool Seen(UIControl control) =>
        !control.IsHidden && control.DrawColor.A > 0.05f
        && control.Transform.LossyScale is { X: > 0.01f, Y: > 0.01f }
        && (control is not UISpriteText text || !string.IsNullOrWhiteSpace(text.Text));

    private static bool Under(SceneObject o, List<string> names)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (names.Any(n => n.EndsWith('*') ? p.Name.StartsWith(n[..^1], StringComparison.Ordinal) : p.Name == n))
            {
                return true;
            }
        }
        return false;
    }

    private static UIScrollList? ListAbove(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<UIScrollList>() is { } list)
            {
                return list;
            }
        }
        return null;
    }

    private static bool Above(SceneObject upper, SceneObject lower)
    {
        for (var p = lower; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, upper))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Holds(UIRect outer, UIRect inner) =>
        outer.X <= inner.X + 1 && outer.Y <= inner.Y + 1 && outer.XMax >= inner.XMax - 1 && outer.YMax >= inner.YMax - 1;

    private static UIRect Intersection(UIRect a, UIRect b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        float w = Math.Min(a.XMax, b.XMax) - x, h = Math.Min(a.YMax, b.YMax) - y;
        return w > 0 && h > 0 ? new UIRect(x, y, w, h) : new UIRect(x, y, 0, 0);
    }

    private static string Describe(UIControl c, UIRect r)
    {
        var text = c switch
        {
            UISpriteText t => " \"" + t.Text + "\"",
            UIInteractiveControl b when !string.IsNullOrEmpty(b.Text) => " \"" + b.Text + "\"",
            _ => "",
        };
        return $"{c.SceneObject.Parent?.Name}/{c.SceneObject.Name}{text} [{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]";
    }
}
