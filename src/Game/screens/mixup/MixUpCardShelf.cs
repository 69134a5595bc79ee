using DogsGame.Engine;

namespace DogsGame;

/// <summary>The star-card page's shelf: its slot positions are its children "Posi1", "Posi2", ... in order.</summary>
public class MixUpCardShelf : DogsCollectionShelf
{
    protected override void OnCreate()
    {
        base.OnCreate();
        if (Posi.Length > 0)
            return;
        var found = new List<SceneObject>();
        for (var n = 1; HelperTool.FindChildGameObject(SceneObject, "Posi" + n) is { } posi; n++)
            found.Add(posi);
        Posi = found.ToArray();
    }
}
