/*
 * Makes a building in a 3D scene clickable. OnStart finds the first MeshRenderer among the object
 * and its children and stores its material colours, which OnUpdate needs to undo the white
 * highlight. OnUpdate casts a ray through the pointer, lights or restores the building, and
 * remembers a left press in ishitBuildingDown until the release. A release over the building hands
 * sceneName to ChangeScene, which starts the loading cover and asks INewGameMain for the move.
 */
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.Shell;

/// <summary>A building of a 3D scene: lit white while the pointer rests on it, a click on it moves to its scene.</summary>
public class BuildingProcesser : Component
{
    public const string ColorProperty = "_Color";

    /// <summary>
    /// Matched with case in ChangeScene: only "park" and "House" lead to a scene, other names do
    /// nothing.
    /// </summary>
    public string sceneName = "";
    public MeshRenderer? mainRenderer;
    /// <summary>
    /// Parallel to the renderer's materials by index; a slot whose material lacks the colour
    /// property keeps the default Color.
    /// </summary>
    public Color[] defaultColors = Array.Empty<Color>();
    public bool ishitBuildingDown;

    protected override void OnStart()
    {
        ishitBuildingDown = false;
        mainRenderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);
        var materials = mainRenderer?.Materials ?? Array.Empty<Material>();
        defaultColors = new Color[materials.Length];
        for (var i = 0; i < materials.Length; i++)
        {
            if (materials[i] is { } m && m.HasProperty(ColorProperty))
            {
                defaultColors[i] = m.GetColor(ColorProperty);
            }
        }
    }

    /// <summary>
    /// UI under the pointer wins over the building. The search goes through every hit within 1000
    /// units, so another collider standing in front does not block the building.
    /// </summary>
    private bool isRayColBuilding()
    {
        if (UISystem.Of(Runtime).IsPointerOverUI)
        {
            return false;
        }
        var camera = CameraViews.Of(Runtime).Main;
        if (camera == null)
        {
            return false;
        }
        foreach (var hit in Physics.RaycastAll(camera.PointerRay(), 1000f))
        {
            if (ReferenceEquals(hit.Collider?.SceneObject, SceneObject))
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (isRayColBuilding())
        {
            SetColors(white: true);
            if (input.IsButtonDown(PointerButton.Left))
            {
                ishitBuildingDown = true;
            }
            if (ishitBuildingDown && input.IsButtonUp(PointerButton.Left))
            {
                ishitBuildingDown = false;
                ChangeScene(sceneName);
                return;
            }
        }
        else
        {
            SetColors(white: false);
        }
        // A release away from the building also drops the press; otherwise pressing here, letting
        // go elsewhere and releasing a later press over the building would still count as a click.
        if (input.IsButtonUp(PointerButton.Left))
        {
            ishitBuildingDown = false;
        }
    }

    private void SetColors(bool white)
    {
        var materials = mainRenderer.OrNull()?.Materials;
        if (materials == null)
        {
            return;
        }
        for (var i = 0; i < materials.Length; i++)
        {
            if (materials[i] is { } m && m.HasProperty(ColorProperty))
            {
                // An index beyond the stored colours, possible if the renderer gained materials
                // since OnStart, stays white.
                m.SetColor(ColorProperty, white ? Color.White : i < defaultColors.Length ? defaultColors[i] : Color.White);
            }
        }
    }

    /// <summary>Starts the loading cover and names the scene; a click alone would otherwise only store the move.</summary>
    public void ChangeScene(string? name)
    {
        newGameMain.GameScene? scene = name switch
        {
            "park" => newGameMain.GameScene._GAMEPARK,
            "House" => newGameMain.GameScene._GAMEHOUSE,
            _ => null,
        };
        if (scene == null)
        {
            return;
        }
        LoadingLevelControl.instance?.StartToLoading();
        Providers.Get<INewGameMain>()?.ChangeGameScene(scene.Value);
    }
}
