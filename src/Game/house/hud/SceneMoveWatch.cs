using System.Collections;
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// Watches a scene move that waits for a server answer (the street's lodgers, the nursery's babies): when the
/// answer has not come after the request time, the loading cover takes the player back to the scene left,
/// with a toast, instead of keeping them behind it. It lives across the scene change and goes when done.
/// </summary>
public class SceneMoveWatch : Component
{
    public const string ObjectName = "SceneMoveWatch";

    public newGameMain.GameScene From { get; set; }

    /// <summary>Starts a watch of the move out of <paramref name="from"/>, replacing one still running.</summary>
    public static void Start(EngineRuntime runtime, newGameMain.GameScene from)
    {
        if (runtime.FindIfAny(ObjectName) is { } old)
        {
            runtime.DestroyNow(old);
        }
        var watch = new SceneObject(runtime, ObjectName).AddComponent<SceneMoveWatch>();
        watch.From = from;
        runtime.KeepAcrossLoads(watch.SceneObject);
    }

    protected override void OnStart() => StartRoutine(Watch());

    private IEnumerator Watch()
    {
        yield return new WaitSeconds(DogsGameDefines.ConectRequestCheckingTime);
        var cover = LoadingLevelControl.instance;
        if (cover is not null && cover.load_state != LoadingLevelControl.LOAD_STATE.Unstart_State && !cover.ServerCallFlag)
        {
            Debuger.Log("SceneMoveWatch: no answer for the move; back to " + From);
            MyExceptionManager.instance?.ShowOneMessageToScreenAtSceneStart(DogsGameDefines.LOGIN_CHECK_NETWORK_LINK);
            if (cover.load_state == LoadingLevelControl.LOAD_STATE.First_State)
            {
                cover.ResetInfoForNextLevel(From);
            }
            else
            {
                newGameMain.instance?.ChangeNextScene(From);
            }
        }
        Runtime.Destroy(SceneObject);
    }
}
