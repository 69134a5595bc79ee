using System.Numerics;
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Pets.SceneCamera;

/// <summary>
/// The house on a headless host: the shell on "GameMainLogic", a main camera, the focus object with its
/// controller, and the player's dogs as control objects with a stand-in golden and its touch colliders.
/// </summary>
internal sealed class CameraFixture : IDisposable
{
    // The shell's first frame runs the start-up table load; the tables go back to empty afterwards.
    private readonly config.TableStatics tables = new();
    public readonly HeadlessHost Host = new(frameSeconds: 1.0 / 30.0);
    public readonly newGameMain Shell;
    public readonly SceneObject MainCamera;
    public readonly DogsCameraContorl CameraControl;
    public readonly List<SceneObject> Dogs = new();

    public CameraFixture(int dogs = 1)
    {
        Host.Runtime.MakeCurrent();
        newGameMain.ConfigHasInitialized = false;
        GameData.ReSetGameDate();
        // The touch-collider rows reach the shell's dog builder as they do in the game.
        Host.Runtime.Providers.Register<IDynamicColliderConfig>(DynamicColliderRows.Table);
        Shell = new SceneObject(Host.Runtime, newGameMain.ShellObjectName).AddComponent<newGameMain>();
        MainCamera = new SceneObject(Host.Runtime, "Main Camera") { Tag = "MainCamera" };
        MainCamera.AddComponent<Engine.ThreeD.Camera>().FieldOfView = 40f;
        MainCamera.Transform.Position = new Vector3(0f, 5f, -12f);
        Host.Step();
        // The shell loaded its collider templates before its first frame read the tables.
        Shell.PetSourceInit();
        for (var i = 0; i < dogs; i++)
        {
            Dogs.Add(MakeDog(i + 1, new Vector3(i * 4f, 0f, 0f)));
        }
        Shell.curScene = newGameMain.GameScene._GAMEHOUSE;
        Shell.ClickRayDis = 190;
        Shell.selectPetControl = Dogs.Count > 0 ? Dogs[0] : null;
        CameraControl = new SceneObject(Host.Runtime, DogsCameraContorl.ObjectName).AddComponent<DogsCameraContorl>();
        Host.Step();
    }

    public SceneObject MakeDog(int dogId, Vector3 at)
    {
        var control = Host.Runtime.Instantiate("Logic/PetControl")!;
        control.Name = "PetControl_7_" + dogId;
        var model = Host.Runtime.Instantiate("Prefabs/golden", control)!;
        model.Name = "golden";
        Shell.DynamicAddCollider(model);
        control.Transform.Position = at;
        return control;
    }

    /// <summary>Puts the pointer over a world point as the main camera sees it.</summary>
    public void PointAt(Vector3 world)
    {
        var screen = MainCamera.GetComponent<Engine.ThreeD.Camera>()!.WorldToScreenPoint(world);
        Host.MovePointer(screen.X, Host.Input.ScreenHeight - screen.Y);
    }

    public void Dispose()
    {
        Host.Dispose();
        GameData.ReSetGameDate();
        tables.Dispose();
    }
}
