using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;

namespace DogsGame.Pets;

/// <summary>
/// One node of a dog's state graph: its behaviours, run in file order, and its outgoing links. It
/// decides from its delay and its behaviours' answers when it has finished (the leave flag); the
/// machine leaves it once its route has a next state.
/// </summary>
public class State
{
    private static Dictionary<string, Func<BehaviourInterface>>? sFactory;

    /// <summary>How long the state lasts once entered, set by the last instruction that targeted it; 0 or less for no limit.</summary>
    public float mDelayTime;

    public float mTime;

    public bool mIsLeave;

    public string mName = string.Empty;

    public List<BehaviourInterface> mBehaviours = new();

    /// <summary>Shared by the template state and all its copies.</summary>
    public List<Link> mLinks = new();

    public bool mIsLookAt;

    public IStateMachinePet? mOwnerManager;

    public bool mIsClose;

    public bool Leave => mIsLeave;

    public string Name => mName;

    public List<Link> Links => mLinks;

    /// <summary>Makes a behaviour by its class name; logs and gives none for a name not in the table.</summary>
    public static BehaviourInterface? CreateBehaviour(string? name)
    {
        sFactory ??= new Dictionary<string, Func<BehaviourInterface>>(StringComparer.Ordinal)
        {
            ["BehaviourSimpleAnim"] = () => new BehaviourSimpleAnim(),
            ["BehaviourOneAnim"] = () => new BehaviourOneAnim(),
            ["BehaviourSpecialAnim"] = () => new BehaviourSpecialAnim(),
            ["BehaviourAnimationList"] = () => new BehaviourAnimationList(),
            ["BehaviourAnimWithEffect"] = () => new BehaviourAnimWithEffect(),
            ["BehaviourPlayAnimation"] = () => new BehaviourPlayAnimation(),
            ["BehaviourStandTurnAnim"] = () => new BehaviourStandTurnAnim(),
            ["BehaviourFriendDog"] = () => new BehaviourFriendDog(),
            ["BehaviourFurniAnim"] = () => new BehaviourFurniAnim(),
            ["BehaviourAdjust"] = () => new BehaviourAdjust(),
            ["BehaviourFurniture"] = () => new BehaviourFurniture(),
            ["BehaviourInteractDog"] = () => new BehaviourInteractDog(),
            ["BehaviourJumpUp"] = () => new BehaviourJumpUp(),
            ["BehaviourJumpDown"] = () => new BehaviourJumpDown(),
            ["BehaviourLookAt"] = () => new BehaviourLookAt(),
            ["BehaviourMove"] = () => new BehaviourMove(),
            ["BehaviourStreetMove"] = () => new BehaviourStreetMove(),
            ["BehaviourTouch"] = () => new BehaviourTouch(),
            ["BehaviourPlaySound"] = () => new BehaviourPlaySound(),
        };
        if (name is not null && sFactory.TryGetValue(name, out var make))
        {
            return make();
        }
        Debuger.LogError("not found BehaviourInterface:" + name);
        return null;
    }

    /// <summary>Reads one state element of the graph file with its behaviours and links.</summary>
    public void LoadXML(XElement element)
    {
        mLinks = new List<Link>();
        mName = GraphXml.Text(element, "name");
        mIsLookAt = GraphXml.Bool(element, "lookat");
        mIsClose = GraphXml.OptionalBool(element, "closeeye");
        if (mName.Length == 0)
        {
            Debuger.Log("The State Name is null");
        }
        XElement? behaviours = null;
        XElement? links = null;
        foreach (var child in GraphXml.Elements(element))
        {
            if (child.Name.LocalName == "Behaviours")
            {
                behaviours = child;
            }
            else if (child.Name.LocalName == "Links")
            {
                links = child;
            }
        }
        if (behaviours is not null)
        {
            foreach (var child in GraphXml.Elements(behaviours))
            {
                // An unknown name has been logged by the factory; the rest of the graph stays usable.
                var behaviour = CreateBehaviour(child.Attribute("name")?.Value);
                if (behaviour is null)
                {
                    continue;
                }
                behaviour.LoadXML(child);
                mBehaviours.Add(behaviour);
            }
        }
        if (links is not null)
        {
            foreach (var child in GraphXml.Elements(links))
            {
                var link = new Link();
                link.LoadXML(child);
                mLinks.Add(link);
            }
        }
    }

    /// <summary>Fills the empty <paramref name="state"/> as this template state's copy for the dog <paramref name="owner"/>.</summary>
    public void Create(State state, SceneObject owner)
    {
        state.mName = mName;
        state.mLinks = mLinks;
        state.mBehaviours = new List<BehaviourInterface>(mBehaviours.Count);
        foreach (var behaviour in mBehaviours)
        {
            state.mBehaviours.Add(behaviour.Create(owner));
        }
        state.mIsLookAt = mIsLookAt;
        state.mIsClose = mIsClose;
        state.mOwnerManager = owner.GetComponent<IStateMachinePet>();
        state.mDelayTime = 0f;
        state.mTime = 0f;
        state.mIsLeave = false;
    }

    public void Start(SceneObject owner)
    {
        if (mIsClose && owner.GetComponent<ClipPlayer>() is { } player && player[owner.Name + "_closeeye"] is { } close)
        {
            close.Layer = 8;
            close.Wrap = ClipWrap.Loop;
            player.Play(close.Name);
        }
        foreach (var behaviour in mBehaviours)
        {
            behaviour.Start(owner);
        }
    }

    public void Update(SceneObject owner)
    {
        if (mDelayTime > 0f)
        {
            mTime += owner.Runtime.Time.DeltaTime;
            if (mTime >= mDelayTime)
            {
                mIsLeave = true;
                foreach (var behaviour in mBehaviours)
                {
                    if (behaviour is BehaviourPlayAnimation idle && !idle.CanLeave)
                    {
                        mIsLeave = false;
                    }
                }
                if (mIsLeave)
                {
                    mTime = 0f;
                }
            }
        }
        foreach (var behaviour in mBehaviours)
        {
            if (!behaviour.Update(owner))
            {
                mIsLeave = true;
                mTime = 0f;
            }
        }
    }

    public void LateUpdate(SceneObject owner)
    {
        foreach (var behaviour in mBehaviours)
        {
            behaviour.LateUpdate(owner);
        }
    }

    public void End(SceneObject owner)
    {
        foreach (var behaviour in mBehaviours)
        {
            behaviour.End(owner);
        }
        // Nothing else takes the shut eyes off layer 8: left looping, they would stay shut in the next state.
        if (mIsClose && owner.GetComponent<ClipPlayer>() is { } player)
        {
            player.Stop(owner.Name + "_closeeye");
        }
        mIsLeave = false;
        mTime = 0f;
    }

    /// <summary>Takes over an instruction: its delay (except "Fade", which keeps the last one) and its values.</summary>
    public void SendData(InstructionData data)
    {
        if (data.InstructionName != InstructionData.Fade)
        {
            mDelayTime = data.Time;
        }
        foreach (var behaviour in mBehaviours)
        {
            behaviour.SetVales(data);
        }
    }

    public void SendMessage(StateMessageData data)
    {
        foreach (var behaviour in mBehaviours)
        {
            behaviour.SendMessage(data);
        }
    }

    public void SendPathInfo(bool flag)
    {
        foreach (var behaviour in mBehaviours)
        {
            behaviour.SetPathInfo(flag);
        }
    }

    public void SendStartInfo(bool flag)
    {
        foreach (var behaviour in mBehaviours)
        {
            behaviour.SetStartInfo(flag);
        }
    }

    public bool CheckLink(string name)
    {
        foreach (var link in mLinks)
        {
            if (link.mName == name)
            {
                return true;
            }
        }
        return false;
    }
}
