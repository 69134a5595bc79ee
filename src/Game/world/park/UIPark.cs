using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Shell;
using DogsGame.Screens;

namespace DogsGame.World;

/// <summary>The park's screen: only the way home.</summary>
public class UIPark : UIBase
{
    private static UIPark? sInstance;

    public static new UIPark? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindComponent<UIPark>();
            }
            return sInstance.OrNull();
        }
    }

    public override void Init()
    {
        base.Init();
        SetButtonMedthod(FindControl("ChangeSceneWindow", "GoHomeBtn"), nameof(GoHomeFunction));
    }

    public void GoHomeFunction(UIControl button)
    {
        ContextSwitch();
        LoadingLevelControl.instance?.StartToLoading();
        newGameMain.instance?.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
    }

    /// <summary>The main and UI cameras see only the park's layer 20, flat (the engine's cameras have no background colour of their own), while the scene changes.</summary>
    public void ContextSwitch()
    {
        if (Runtime.Find("Main Camera")?.GetComponent<Camera>() is { } main)
        {
            main.Depth = 1;
            main.CullingMask = 1 << 20;
            main.Orthographic = true;
        }
        if (SceneObject.GetComponentInParent<UIRoot>()?.Camera is { } ui)
        {
            ui.Depth = 1;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
