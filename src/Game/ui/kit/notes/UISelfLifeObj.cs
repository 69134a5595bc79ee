using System.Collections;
using DogsGame.Engine;

namespace DogsGame.UI;

/// <summary>Removes its object <see cref="Life_Sec"/> seconds after its first frame, or at once when switched off before.</summary>
public class UISelfLifeObj : Component
{
    public float Life_Sec = 5f;

    private bool started;

    protected override void OnStart()
    {
        started = true;
        StartRoutine(Gone(), nameof(Gone));
    }

    private IEnumerator Gone()
    {
        yield return Wait.Seconds(Life_Sec);
        Runtime.Destroy(SceneObject);
    }

    protected override void OnDisable()
    {
        if (!started || SceneObject.IsDestroyed)
        {
            return;
        }
        StopRoutine(nameof(Gone));
        Runtime.Destroy(SceneObject);
    }
}
