using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.Data;

namespace DogsGame.Minigames;

/// <summary>
/// A training food held by the player: while the pointer is down it follows the pointer in front of the
/// camera, turned to the dog's touched bone, and when the pointer ray meets the selected dog's nose the home
/// screen is told that the dog took it.
/// </summary>
public class FoodForPractice : Component
{
    public const string NoseColliderName = "nose collider";
    public const float SideOffset = 100f;
    public const float DepthBeforeDog = 2f;

    public PracticeFoodType type = PracticeFoodType.Cookie;

    /// <summary>The kind as the food's template sets it.</summary>
    public PracticeFoodType FoodType
    {
        get => type;
        set => type = value;
    }
    public SceneObject? Self_GO;
    public RayHit R_Hit;
    public AllPetManager? petManager;
    public Vector3 screenSpace;

    private static newGameMain? Shell => newGameMain.instance;

    private Camera? Main => Camera.Main;

    protected override void OnStart()
    {
        Self_GO = SceneObject;
        petManager = Shell?.selectDogManager as AllPetManager;
        if (Main is not { } camera)
        {
            return;
        }
        var dog = Shell?.selectPetControl;
        screenSpace = dog.IsAlive() ? camera.WorldToScreenPoint(dog!.Transform.Position) : new Vector3(0f, 0f, 10f);
        SceneObject.SetParent(camera.SceneObject, true);
        var pointer = Pointer(camera);
        var side = type == PracticeFoodType.CompressCookie ? SideOffset : -SideOffset;
        Transform.Position = camera.ScreenToWorldPoint(new Vector3(pointer.X + side, pointer.Y, screenSpace.Z - DepthBeforeDog));
    }

    /// <summary>The pointer in pixels from the bottom left, as the scene camera projects.</summary>
    private Vector2 Pointer(Camera camera)
    {
        var p = Runtime.Input.PointerPosition;
        var s = camera.PointerToScreen(p);
        return new Vector2(s.X, s.Y);
    }

    protected override void OnUpdate()
    {
        if (Main is not { } camera)
        {
            return;
        }
        var input = Runtime.Input;
        if (UISystem.Of(Runtime).IsPointerOverUI)
        {
            input.CursorVisible = true;
            return;
        }
        var pointer = Pointer(camera);
        var at = camera.ScreenToWorldPoint(new Vector3(pointer, screenSpace.Z - DepthBeforeDog));
        if (GameInput.GetMouseButton(0))
        {
            input.CursorVisible = false;
            if (petManager?.mRayBoneTrans is { } bone && bone.SceneObject.IsAlive())
            {
                Transform.LookAt(bone.Position);
            }
            Transform.Position = at;
            isRayColDog();
            if (Transform.Position.Y < 0f)
            {
                Transform.Position = Transform.Position with { Y = 0f };
            }
            return;
        }
        if (GameInput.GetMouseButtonUp(0))
        {
            Transform.Position = at;
        }
        Transform.Rotation = camera.Transform.Rotation;
        input.CursorVisible = true;
    }

    /// <summary>Whether the pointer ray meets the selected dog's nose; then the home screen lets the dog eat.</summary>
    public bool isRayColDog()
    {
        var length = Shell?.ClickRayDis ?? 0;
        if (length <= 0 || Main is not { } camera)
        {
            return false;
        }
        var selected = Shell?.selectPetControl?.Name;
        var ray = camera.ScreenPointToRay(camera.PointerToScreen(Runtime.Input.PointerPosition));
        foreach (var hit in PhysicsWorld.Current.RaycastAll(ray, length))
        {
            if (hit.Collider.SceneObject.Name == NoseColliderName && Root(hit.Collider.SceneObject).Name == selected)
            {
                R_Hit = hit;
                if (Providers.Get<IUIHouse>() is { } home)
                {
                    home.mFoodEat = true;
                }
                return true;
            }
        }
        return false;
    }

    /// <summary>The dog's control object above a collider: the topmost object of its tree.</summary>
    private static SceneObject Root(SceneObject node)
    {
        while (node.Parent is { } parent)
        {
            node = parent;
        }
        return node;
    }

    protected override void OnDestroyed()
    {
        Runtime.Input.CursorVisible = true;
    }
}
