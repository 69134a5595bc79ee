using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Pets;

/// <summary>
/// A stand-in golden under a control object on a headless host with eighth-second frames, its
/// controller stepping a machine copied from a graph; each state gets a <see cref="Recorder"/>
/// tagged with its name. The transition table is emptied and refilled per test.
/// </summary>
internal sealed class DogFixture : IDisposable
{
    public readonly HeadlessHost Host = new() { FrameSeconds = 0.125 };
    public readonly List<string> Journal = new();
    public readonly SceneObject Control;
    public readonly SceneObject Model;
    public readonly FakePet Pet;
    public readonly ClipPlayer Player;
    public StateMachine Template = new();
    public StateMachine Machine = new();

    public DogFixture()
    {
        Debuger.EnableLog = true;
        PetListCofig.LoadConfig(GameDefines.petListConfig);
        StateBetweenConfig.mAnims.Clear();
        Control = new SceneObject(Host.Runtime, "PetControl_7_1");
        Model = Host.Runtime.Instantiate("Prefabs/golden", Control)!;
        Model.Name = "golden";
        Player = Model.GetComponent<ClipPlayer>()!;
        Pet = Model.AddComponent<FakePet>();
        Pet.dog_id = 1;
    }

    /// <summary>Loads the graph, gives every state a recorder, copies the machine for the dog and starts it.</summary>
    public StateMachine Load(string graph, newGameMain.GameScene scene = newGameMain.GameScene._GAMEHOUSE, bool start = true)
    {
        Template = new StateMachine { mScene = scene };
        Template.LoadStatesXML(graph);
        foreach (var state in Template.mStates!)
        {
            state.mBehaviours.Add(new Recorder(state.mName, Journal));
        }
        Machine = new StateMachine();
        Template.Create(Machine, Model);
        Machine.Random = new Random(5);
        if (start)
        {
            Machine.Start(Model);
        }
        Pet.Machine = Machine;
        Journal.Clear();
        return Machine;
    }

    public Recorder RecorderOf(string state) =>
        Machine.mStates!.Single(s => s.mName == state).mBehaviours.OfType<Recorder>().Single();

    public void Go(string state, float time = 0f) => Machine.InstructionProcessor(new InstructionData(state, time), Model);

    /// <summary>One frame; the journal entries it wrote.</summary>
    public List<string> Step()
    {
        Journal.Clear();
        Host.Step();
        return Journal.ToList();
    }

    public void AddClip(string text)
    {
        foreach (var clip in ClipText.Parse(text))
        {
            Player.AddClip(clip);
        }
    }

    /// <summary>A graph of bare states: "name:link,link" entries, the first one the start state.</summary>
    public static string Graph(params string[] states) => GraphWith(string.Empty, states);

    public static string GraphWith(string globalAnim, params string[] states)
    {
        var body = string.Join("\n", states.Select((s, i) =>
        {
            var parts = s.Split(':');
            var flags = parts[0].Split('!');
            var links = parts.Length > 1 && parts[1].Length > 0
                ? string.Concat(parts[1].Split(',').Select(l => $"<Link StateName=\"{l}\"/>"))
                : string.Empty;
            var close = flags.Length > 1 ? " closeeye=\"true\"" : string.Empty;
            var startNode = i == 0 ? " startNode=\"1\"" : string.Empty;
            return $"<State name=\"{flags[0]}\" lookat=\"false\"{close}{startNode}><Links>{links}</Links></State>";
        }));
        return $"<StateMachine><Config><GlobalAnim>{globalAnim}</GlobalAnim></Config><States>{body}</States></StateMachine>";
    }

    public void Dispose()
    {
        Debuger.EnableLog = false;
        StateBetweenConfig.mAnims.Clear();
        Host.Dispose();
    }
}
