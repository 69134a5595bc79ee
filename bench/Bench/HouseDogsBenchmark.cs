using System.Numerics;
using BenchmarkDotNet.Attributes;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using protocol;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Bench;

/// <summary>
/// The house with 10 dogs living headless at 60 frames a second: each frame runs every dog's controller
/// (pet state, idle choice, state machine with its blink and tail layers, walking and turning with the
/// turn clips), the animation of all ten and their after-frame placement. One operation is one frame.
/// Goals: at most 1 ms of CPU per frame and no allocation in a steady frame (one without a new idle pick).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessShortRunConfig))]
public class HouseDogsBenchmark
{
    private const int Dogs = 10;
    private const int WarmFrames = 900;

    private HeadlessHost _host = null!;
    private readonly List<AllPetManager> _dogs = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FrameSeconds = 1.0 / 60.0 };
        var rt = _host.Runtime;
        newGameMain.ConfigHasInitialized = false;
        GameData.ReSetGameDate();
        var role = GameData.instance.RoleInfo;
        role.UserID = 7;
        role.DogList = new PtCntUserDogList();
        var shellObject = new SceneObject(rt, newGameMain.ShellObjectName);
        var shell = shellObject.AddComponent<newGameMain>();
        shell.gameMainLogic = shellObject;
        _host.Step();
        shell.curScene = newGameMain.GameScene._GAMEHOUSE;
        shell.dogList = shell.mydogslist;
        StateMachineConfig.Reset(newGameMain.GameScene._GAMEHOUSE);
        var camera = new SceneObject(rt, "Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 22f, -38f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        for (var i = 1; i <= Dogs; i++)
        {
            role.DogList.Add(new PtCntUserDogInfo { UserDogID = i, DogItemID = 1001, Traits1 = (byte)(1 + i % 4), Food = 100, Water = 100, Clean = 100, Obedience = 100 });
            var control = new SceneObject(rt, "PetControl_7_" + i);
            control.AddComponent<PhysicsBody>().IsKinematic = true;
            control.Transform.Position = new Vector3((i % 5 - 2) * 5f, 0.04f, (i / 5 - 1) * 8f);
            var model = rt.Instantiate("Prefabs/golden", control) ?? throw new InvalidOperationException("Prefabs/golden is missing.");
            model.Name = "golden";
            var dog = model.AddComponent<AllPetManager>();
            dog.Random = new Random(i);
            shell.mydogslist.Add(new newGameMain.SceneDogs { dogItemID = 1001, dog_ID = i, user_ID = 7, petControl = control, petModel = model, petManager = dog });
            _dogs.Add(dog);
        }
        shell.SetSelectPet(1, 7);
        _host.Step(WarmFrames);
        if (_dogs.Exists(d => d.INIT_FLAG))
        {
            throw new InvalidOperationException("the dogs did not start up");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of the house with its ten dogs.</summary>
    [Benchmark]
    public void HouseFrame() => _host.Step();

    /// <summary>
    /// Bytes allocated by the frames of a run that send no instruction (a steady frame), and by the
    /// frames that do, over 3,600 frames (a minute of play); with <paramref name="dogsOff"/> the dogs'
    /// controls are switched off, which leaves what the host itself allocates.
    /// </summary>
    public static (long SteadyBytes, int SteadyFrames, long PickBytes, int PickFrames, int Moving) SteadyAllocations(bool dogsOff = false)
    {
        var bench = new HouseDogsBenchmark();
        bench.Setup();
        if (dogsOff)
        {
            bench._dogs.ForEach(d => d.SceneObject.Parent!.SetActive(false));
        }
        long steady = 0, picks = 0;
        int steadyFrames = 0, pickFrames = 0, moving = 0;
        var sent = new InstructionData?[Dogs];
        for (var frame = 0; frame < 3600; frame++)
        {
            for (var i = 0; i < Dogs; i++)
            {
                sent[i] = bench._dogs[i].LastInstruction;
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            bench._host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var picked = false;
            for (var i = 0; i < Dogs; i++)
            {
                picked |= !ReferenceEquals(sent[i], bench._dogs[i].LastInstruction);
                moving += bench._dogs[i].M_IS_MOVE ? 1 : 0;
            }
            if (picked)
            {
                picks += bytes;
                pickFrames++;
            }
            else
            {
                steady += bytes;
                steadyFrames++;
            }
        }
        bench.Cleanup();
        return (steady, steadyFrames, picks, pickFrames, moving);
    }
}
