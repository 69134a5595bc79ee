/*
 * Gives scroll lists a row object that carries one piece of content, Thing, plus an order number
 * for styling. NewShelf supplies a row, PutItIn or PutObjIn fills it, and ShelfMood, empty here,
 * is the hook where subclasses restyle from the data. A row from NewShelf starts with IsON false,
 * so the caller switches it on after filling it.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;

namespace DogsGame.UI;

/// <summary>
/// One row of a scroll list holding the content of one or more views. <see cref="UnFullShelf"/> is
/// the row still taking views, shared by every list, so consecutive views can share one row.
/// </summary>
public class BaseMyUIShelfObj : UIListItemContainer
{
    public static BaseMyUIShelfObj? UnFullShelf;

    public int Group;
    public SceneObject? Thing;
    public int ShelfOrder;
    /// <summary>
    /// Backing value of IsON; writing it directly does not enable or disable the SceneObject.
    /// </summary>
    public bool ison;

    public bool IsON
    {
        get => ison;
        set
        {
            ison = value;
            HelperTool.EnableGameObj(SceneObject, value);
        }
    }

    /// <summary>
    /// While UnFullShelf is alive it is returned as it stands: the prefab and _ShelfOrder are
    /// ignored and its IsON is left alone. Returns null when the prefab yields no shelf component.
    /// </summary>
    public static BaseMyUIShelfObj? NewShelf(MyPrefabObj obj, int _ShelfOrder)
    {
        if (UnFullShelf.IsAlive())
        {
            return UnFullShelf;
        }
        var shelf = obj.InstantiatePrefab()?.GetComponent<BaseMyUIShelfObj>();
        if (shelf == null)
        {
            return null;
        }
        // Set before ShelfMood(null), because an override that calls StyleByOrder falls back on
        // this stored order when the data is not an int.
        shelf.ShelfOrder = _ShelfOrder;
        shelf.ShelfMood(null);
        shelf.IsON = false;
        return shelf;
    }

    public virtual SceneObject? PutItIn(MyPrefabObj obj, object? data)
    {
        Thing = obj.AddToParent(SceneObject);
        if (data != null)
        {
            ShelfMood(data);
        }
        return Thing;
    }

    /// <summary>
    /// A dead or null object is handed back and Thing keeps its earlier value.
    /// </summary>
    public virtual SceneObject? PutItIn(SceneObject? obj, object? data)
    {
        if (!obj.IsAlive())
        {
            return obj;
        }
        obj.SetParent(SceneObject, keepWorldPose: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        Thing = obj;
        if (data != null)
        {
            ShelfMood(data);
        }
        return obj;
    }

    public void PutObjIn(SceneObject? thing, object? data)
    {
        Thing = thing;
        if (data != null)
        {
            ShelfMood(data);
        }
    }

    public virtual void ShelfMood(object? data)
    {
    }

    public virtual void ChangeMood(object? data)
    {
    }

    /// <summary>
    /// Thing is not set to null, so the liveness check is what makes a second call harmless.
    /// </summary>
    public virtual void ClearShelf()
    {
        if (!Thing.IsAlive())
        {
            return;
        }
        RemoveChild(Thing);
        Runtime.DestroyNow(Thing);
    }

    /// <summary>The two-colour row rule: even orders state 0, odd orders state 1.</summary>
    internal static void StyleByOrder(BaseMyUIShelfObj shelf, UIStateToggleButton? background, object? data)
    {
        if (data is int order)
        {
            shelf.ShelfOrder = order;
        }
        // The lowest bit picks the state: order 4 gives 0, order 5 gives 1.
        background.OrNull()?.SetState(shelf.ShelfOrder & 1);
    }
}
