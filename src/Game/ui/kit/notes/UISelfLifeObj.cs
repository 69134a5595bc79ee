using System.Collections;
using DogsGame.Engine;

namespace DogsGame.UI;

/// <summary>Removes its object <see cref="Life_Sec"/> seconds after its first frame, or at once when switched off before.</summary>
public class UISelfLifeObj : Component
{
    public float Life_Sec = 5f;

    protected override void OnStart()
    {
        StartRoutine(Gone(), nameof(Gone));
    }

    private IEnumerator Gone()
    {
        yield return Wait.Seconds(Life_Sec);
        Runtime.Destroy(SceneObject);
    }

    // Also before the first frame: a switched-off object never reaches it, so waiting for it would keep the object
    // for good.
    protected override void OnDisable()
    {
        if (SceneObject.IsDestroyed)
        {
            return;
        }
        StopRoutine(nameof(Gone));
        Runtime.Destroy(SceneObject);
    }
}
