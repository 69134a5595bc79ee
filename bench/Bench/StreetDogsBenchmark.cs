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
/// The street with 50 dogs of other players running along it headless at 60 frames a second: each frame runs
/// every dog's controller, its state machine with the street run (turn, run, band test), the animation of all
/// fifty and their after-frame placement. A dog that reaches its end of the street is sent to the other end.
/// One operation is one frame. Goals: at most 4 ms of CPU per frame and no allocation in a steady frame (one in
/// which no dog is sent anew).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessShortRunConfig))]
public class StreetDogsBenchmark
{
    private const int Dogs = 50;
    private const int WarmFrames = 600;
    private const float StreetEnd = 150f;

    private HeadlessHost _host = null!;
    private readonly List<AllPetManager> _dogs = new();
    private readonly float[] _targets = new float[Dogs];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FrameSeconds = 1.0 / 60.0 };
        var rt = _host.Runtime;
        newGameMain.ConfigHasInitialized = false;
        GameData.ReSetGameDate();
        GameData.instance.RoleInfo.UserID = 7;
        GameData.instance.RoleInfo.DogList = new PtCntUserDogList();
        var shellObject = new SceneObject(rt, newGameMain.ShellObjectName);
        var shell = shellObject.AddComponent<newGameMain>();
        shell.gameMainLogic = shellObject;
        _host.Step();
        shell.curScene = newGameMain.GameScene._GAMESTREET;
        shell.dogList = shell.mydogslist;
        StateMachineConfig.Reset(newGameMain.GameScene._GAMESTREET);
        var camera = new SceneObject(rt, "Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 20f, -150f);
        camera.Transform.LookAt(new Vector3(0f, 0f, -118f));
        camera.AddComponent<Camera>();
        for (var i = 1; i <= Dogs; i++)
        {
            var control = new SceneObject(rt, "StreetPet_" + (100 + i) + "_" + i);
            control.AddComponent<PhysicsBody>().IsKinematic = true;
            control.Transform.Position = new Vector3(-StreetEnd + i * 6f, 0.04f, -132f + (i % 10) * 3f);
            var model = rt.Instantiate("Prefabs/golden", control) ?? throw new InvalidOperationException("Prefabs/golden is missing.");
            model.Name = "golden";
            var dog = model.AddComponent<AllPetManager>();
            dog.Random = new Random(i);
            shell.mydogslist.Add(new newGameMain.SceneDogs { dogItemID = 1001, dog_ID = i, user_ID = 100 + i, petControl = control, petModel = model, petManager = dog });
            _dogs.Add(dog);
        }
        _host.Step(30);
        if (_dogs.Exists(d => d.INIT_FLAG))
        {
            throw new InvalidOperationException("the dogs did not start up");
        }
        for (var i = 0; i < Dogs; i++)
        {
            Send(i, i % 2 == 0 ? StreetEnd : -StreetEnd);
        }
        for (var frame = 0; frame < WarmFrames; frame++)
        {
            StepAndResend();
        }
    }

    private void Send(int i, float x)
    {
        var dog = _dogs[i];
        _targets[i] = x;
        var at = dog.PetControlTransform!.Position;
        dog.mStreetDogTargetPosi = new Vector3(x, at.Y, at.Z);
        dog.ChangePetState(AllPetManager._PET_STATE.PET_STREETOTHERRUN);
    }

    /// <summary>One frame; dogs whose run has ended are sent to the other end. True when one was.</summary>
    private bool StepAndResend()
    {
        _host.Step();
        var sent = false;
        for (var i = 0; i < Dogs; i++)
        {
            // Arrived (or stopped for any other reason): off to the other end.
            if (_dogs[i].CurrentStateFinished && MathF.Abs(_dogs[i].PetControlTransform!.Position.X - _targets[i]) < 2f)
            {
                Send(i, -_targets[i]);
                sent = true;
            }
        }
        return sent;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of the street with its fifty running dogs.</summary>
    [Benchmark]
    public void StreetFrame() => StepAndResend();

    /// <summary>
    /// Bytes allocated by steady frames and by frames that send a dog anew, over 3,600 frames (a minute); with
    /// <paramref name="shadowsOff"/> the dogs' blob shadows are hidden, which leaves out what drawing them costs.
    /// </summary>
    public static (long SteadyBytes, int SteadyFrames, long SendBytes, int SendFrames, int Running) SteadyAllocations(bool shadowsOff = false)
    {
        var bench = new StreetDogsBenchmark();
        bench.Setup();
        if (shadowsOff)
        {
            bench._dogs.ForEach(d => d.mShadowGameobject?.SetActive(false));
        }
        long steady = 0, sends = 0;
        int steadyFrames = 0, sendFrames = 0, running = 0;
        for (var frame = 0; frame < 3600; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sent = bench.StepAndResend();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (sent)
            {
                sends += bytes;
                sendFrames++;
            }
            else
            {
                steady += bytes;
                steadyFrames++;
            }
            running += bench._dogs.Count(d => d.CurrentSMState == "streetmove");
        }
        bench.Cleanup();
        return (steady, steadyFrames, sends, sendFrames, running);
    }
}
