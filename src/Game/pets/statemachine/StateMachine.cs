using System.Numerics;
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Pets;

/// <summary>
/// A dog's state graph: the scene's template read from its graph file, or a dog's own copy of it
/// that routes the dog over the links to any named state, plays the transition clips between states
/// and runs the blink, close-eye and tail layers. Fields marked shared are the template's own objects,
/// read by every dog of the scene.
/// </summary>
public partial class StateMachine
{
    /// <summary>The cost of going straight to a state that no link leads to.</summary>
    public const int DirectCost = 10;

    public const string StandIdleClip = "golden_stand_idle";

    public const string RolloverFlipClip = "golden_rollover_flip";

    public const int BodyLayer = 0;
    public const int TailLayer = 3;
    public const int BlinkLayer = 4;
    public const int CloseEyeLayer = 8;

    /// <summary>Route costs by state number (shared).</summary>
    public int[,] mMatrixTable = new int[0, 0];

    /// <summary>For each pair, the state just before the target on the chosen route (shared).</summary>
    public int[,] mLinTable = new int[0, 0];

    public List<State>? mStates;

    public State? mCurrentState;

    public State? mTempState;

    public bool mIsStateChanged;

    public bool mIsPlayAnim;

    public AnimInfo? mInfo;

    public State? mLastState;

    public float mTime;

    /// <summary>The rest of the route, next state on top, target at the bottom.</summary>
    public Stack<int> mPath = new();

    /// <summary>Blink timing (shared, so the drawn pause is one value for the scene).</summary>
    public AnimRandom? mEyeAnim;

    public string mEye = string.Empty;

    public string mTrail = string.Empty;

    public float mEyeLength;

    public bool mDisplaceEnd;

    public Vector3 mRootBonePos;

    public int mFrameCount;

    public TrailInfo? mTrailInfo;

    public List<CloseEyeInfo>? mCloseEyeAnims;

    public string mCloseAnim = string.Empty;

    public CloseEyeInfo? mCurNeedCloseAnim;

    public float mCloseEyeTime;

    public float mTailTime;

    public IStateMachinePet? petManager;

    public ClipPlayer? mOwnerAnim;

    public Transform? mRootBone;

    public Transform? mOwnerTrans;

    public Transform? mParentTrans;

    public float mEyeTimeCounter;

    public bool mIsStop;

    /// <summary>The scene the graph was read for.</summary>
    public newGameMain.GameScene mScene;

    /// <summary>Draws the pauses between blinks; seeded by tests.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>Parses the graph from the XML text and fills the machine, routing tables included.</summary>
    public void LoadStatesXML(string text)
    {
        var root = GraphXml.Root(text, "StateMachine");
        var config = GraphXml.Child(root, "Config");
        var states = GraphXml.Child(root, "States");
        foreach (var child in GraphXml.Elements(config))
        {
            if (child.Name.LocalName == "GlobalAnim")
            {
                LoadGlobalAnim(child);
            }
        }
        var elements = GraphXml.Elements(states);
        mStates = new List<State>(elements.Count);
        foreach (var element in elements)
        {
            var state = new State();
            state.LoadXML(element);
            if (GraphXml.Text(element, "startNode").Length != 0)
            {
                mCurrentState = state;
            }
            mStates.Add(state);
        }
        foreach (var state in mStates)
        {
            foreach (var link in state.mLinks)
            {
                if (GetIndex(link.mName) < 0)
                {
                    throw new FormatException($"state \"{state.mName}\" links to \"{link.mName}\", which is no state of the graph");
                }
            }
        }
        SetPathTable();
        SetRouteTable();
    }

    /// <summary>Reads one <c>GlobalAnim</c> element: blink, close-eye and tail settings; a later one of a kind replaces an earlier.</summary>
    public void LoadGlobalAnim(XElement element)
    {
        foreach (var child in GraphXml.ElementsSkippingComments(element))
        {
            switch (child.Name.LocalName)
            {
                case "eye":
                    mEyeAnim = new AnimRandom
                    {
                        Name = GraphXml.Required(child, "name"),
                        Max = GraphXml.Float(child, "maxtime"),
                        Min = GraphXml.Float(child, "mintime"),
                    };
                    break;
                case "closeeye":
                    mCloseEyeAnims = new List<CloseEyeInfo>();
                    mCloseAnim = GraphXml.Text(child, "name");
                    foreach (var item in GraphXml.Elements(child))
                    {
                        mCloseEyeAnims.Add(new CloseEyeInfo
                        {
                            name = GraphXml.Text(item, "name"),
                            mStartTime = GraphXml.Float(item, "start"),
                            mTime = GraphXml.Float(item, "time"),
                        });
                    }
                    break;
                case "trail":
                    mTrailInfo = new TrailInfo();
                    mTrailInfo.LoadTrailInfo(child);
                    break;
            }
        }
    }

    /// <summary>The number of the first state of that name; -1 when there is none.</summary>
    public int GetIndex(string? name)
    {
        if (mStates is null)
        {
            return -1;
        }
        for (var i = 0; i < mStates.Count; i++)
        {
            if (mStates[i].mName == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Costs: 10 between any two states, 0 on the diagonal, 1 along each link.</summary>
    public void SetPathTable()
    {
        var n = mStates?.Count ?? 0;
        mMatrixTable = new int[n, n];
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                mMatrixTable[i, j] = i == j ? 0 : DirectCost;
            }
        }
        for (var i = 0; i < n; i++)
        {
            foreach (var link in mStates![i].mLinks)
            {
                mMatrixTable[i, GetIndex(link.mName)] = 1;
            }
        }
    }

    /// <summary>All-pairs shortest routes over the cost table; of equal routes the first found stays.</summary>
    private void SetRouteTable()
    {
        var n = mMatrixTable.GetLength(0);
        mLinTable = new int[n, n];
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                mLinTable[i, j] = i;
            }
        }
        for (var k = 0; k < n; k++)
        {
            for (var i = 0; i < n; i++)
            {
                for (var j = 0; j < n; j++)
                {
                    var through = mMatrixTable[i, k] + mMatrixTable[k, j];
                    if (through < mMatrixTable[i, j])
                    {
                        mMatrixTable[i, j] = through;
                        mLinTable[i, j] = mLinTable[k, j];
                    }
                }
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="machine"/>, a fresh machine, as the dog's copy of this template bound to the
    /// dog's model <paramref name="owner"/>: own states and behaviour copies, shared tables and settings.
    /// </summary>
    public void Create(StateMachine machine, SceneObject owner)
    {
        machine.mScene = mScene;
        machine.Random = Random;
        machine.mStates = new List<State>(mStates?.Count ?? 0);
        var start = machine.mScene == newGameMain.GameScene._GAMESTREET ? "streetstand" : mCurrentState?.mName;
        foreach (var template in mStates ?? new List<State>())
        {
            var state = new State();
            template.Create(state, owner);
            if (machine.mCurrentState is null && start is not null && state.mName == start)
            {
                machine.mCurrentState = state;
            }
            machine.mStates.Add(state);
        }
        machine.mLinTable = mLinTable;
        machine.mMatrixTable = mMatrixTable;
        machine.mEyeAnim = mEyeAnim;
        machine.mCloseEyeAnims = mCloseEyeAnims;
        machine.mTrailInfo = mTrailInfo;
        machine.mInfo = mInfo;
        machine.petManager = owner.GetComponent<IStateMachinePet>();
        machine.mOwnerAnim = owner.GetComponent<ClipPlayer>();
        machine.mOwnerTrans = owner.Transform;
        machine.mRootBone = owner.FindByPath("Null/Bip01")?.Transform;
        machine.mParentTrans = owner.Parent?.Transform;
        if (PetListCofig.GetPetInfo(owner.Name) is { } kind)
        {
            machine.mTrail = kind.mTailAnim + "_" + (mTrailInfo?.GetCurrentTrailName(owner) ?? TrailInfo.DefaultTrail);
            if (mEyeAnim is not null)
            {
                machine.mEye = kind.mEyeAnim + "_" + mEyeAnim.Name;
            }
            if (mCloseAnim.Length != 0)
            {
                machine.mCloseAnim = kind.mEyeAnim + "_" + mCloseAnim;
            }
        }
        else
        {
            Debuger.LogWarning("no dog kind named \"" + owner.Name + "\": its tail and eye clips stay unnamed");
        }
    }
}
