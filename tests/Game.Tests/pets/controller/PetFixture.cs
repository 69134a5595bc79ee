using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Pets;

/// <summary>
/// A shell object in a chosen scene on a headless host with eighth-second frames, the dogs' tables
/// loaded, a main camera above the floor and the player (user 7) owning the dogs it builds; each dog is
/// the stand-in golden under a "PetControl_7_id" control object, with its real controller.
/// </summary>
internal sealed class PetFixture : IDisposable
{
    public const int UserID = 7;

    // The shell's first frame runs the start-up table load; the tables go back to empty afterwards.
    private readonly config.TableStatics tables = new();
    public readonly HeadlessHost Host = new() { FrameSeconds = 0.125 };
    public readonly newGameMain Shell;
    public readonly Camera Camera;

    public PetFixture(newGameMain.GameScene scene = newGameMain.GameScene._GAMEHOUSE)
    {
        Debuger.EnableLog = true;
        newGameMain.ConfigHasInitialized = false;
        GameData.ReSetGameDate();
        GameData.instance.RoleInfo.UserID = UserID;
        GameData.instance.RoleInfo.DogList = new PtCntUserDogList();
        PetListCofig.LoadConfig(GameDefines.petListConfig);
        CharactorConfig.isload = false;
        CharactorConfig.LoadConfig("DogConfigs/Character");
        StateAIConfig.isload = false;
        StateAIConfig.LoadConfig(GameDefines.stateAIConfig);
        StateBetweenConfig.mAnims.Clear();
        StateBetweenConfig.LoadConfig("DogConfigs/AnimBetweenStates");
        var shellObject = new SceneObject(Host.Runtime, newGameMain.ShellObjectName);
        Shell = shellObject.AddComponent<newGameMain>();
        Shell.gameMainLogic = shellObject;
        Host.Step();
        Shell.curScene = scene;
        Shell.dogList = Shell.mydogslist;
        StateMachineConfig.Reset(scene);
        var cameraObject = new SceneObject(Host.Runtime, "Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 12f, -14f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        Camera = cameraObject.AddComponent<Camera>();
    }

    /// <summary>The player's dog record, added to the role's dog list.</summary>
    public PtCntUserDogInfo Record(int dogID, byte obedience = 100, byte food = 100, byte water = 100, byte clean = 100, int garments = 0, byte character = 1)
    {
        var record = new PtCntUserDogInfo
        {
            UserDogID = dogID, DogItemID = 1, Traits1 = character, Obedience = obedience, Food = food, Water = water, Clean = clean,
            EquipList = new PtCntUserDogEquipList(),
        };
        for (var i = 0; i < garments; i++)
        {
            record.EquipList.Add(new PtCntUserDogEquipInfo { EquipID = 5000 + i, UniqueID = "u" + i });
        }
        GameData.instance.RoleInfo.DogList.Add(record);
        return record;
    }

    /// <summary>Builds a dog of the player at a place, lists it in the scene and (optionally) selects it.</summary>
    public AllPetManager Dog(int dogID, Vector3 at, bool select = true, int draws = 3, int user = UserID)
    {
        var control = new SceneObject(Host.Runtime, "PetControl_" + user + "_" + dogID);
        control.AddComponent<PhysicsBody>().IsKinematic = true;
        control.Transform.Position = at;
        var model = Host.Runtime.Instantiate("Prefabs/golden", control)!;
        model.Name = "golden";
        var manager = model.AddComponent<AllPetManager>();
        manager.Random = new Random(draws);
        var entry = new newGameMain.SceneDogs { dogItemID = 1, dog_ID = dogID, user_ID = user, petControl = control, petModel = model, petManager = manager };
        Shell.mydogslist.Add(entry);
        if (select)
        {
            Shell.SetSelectPet(dogID, user);
        }
        return manager;
    }

    /// <summary>Steps until the dog's start-up has finished; the number of frames it took.</summary>
    public int StartUp(AllPetManager dog)
    {
        var frames = 0;
        while (dog.INIT_FLAG && frames < 100)
        {
            Host.Step();
            frames++;
        }
        return frames;
    }

    public void Dispose()
    {
        Debuger.EnableLog = false;
        StateBetweenConfig.mAnims.Clear();
        GameData.ReSetGameDate();
        Host.Dispose();
        newGameMain.ConfigHasInitialized = false;
        tables.Dispose();
    }
}
