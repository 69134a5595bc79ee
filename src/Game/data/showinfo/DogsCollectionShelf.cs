using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.UI;

namespace DogsGame.Data;

/// <summary>A row of the dog collection screen holding several dogs, one per slot, filled in order.</summary>
public class DogsCollectionShelf : BaseMyUIShelfObj
{
    public SceneObject[] Posi = Array.Empty<SceneObject>();
    public int fullcount;

    /// <summary>Slots not set by the template are the shelf's children "Posi1", "Posi2", ... in order.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (Posi.Length > 0)
            return;
        var found = new List<SceneObject>();
        // As many slots as the template has: the walk ends at the first number it lacks.
        for (var n = 1; SceneObject.FindInTreeIfAny("Posi" + n) is { } posi; n++)
            found.Add(posi);
        Posi = found.ToArray();
    }

    /// <summary>A shelf without slots takes one item under itself and is full at once.</summary>
    private int SlotCount => Math.Max(Posi.Length, 1);

    public override SceneObject? PutItIn(MyPrefabObj obj, object? data)
    {
        if (fullcount >= SlotCount)
        {
            return null;
        }
        var slot = Posi.Length > 0 ? Posi[fullcount] : SceneObject;
        Thing = obj.AddToParent(slot);
        UnFullShelf = this;
        fullcount++;
        if (fullcount >= SlotCount)
        {
            UnFullShelf = null;
        }
        return Thing;
    }
}
