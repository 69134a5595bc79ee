using System.Numerics;
using System.Xml.Linq;
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>
/// The action table "ActionBlock": each action's id, clip name, speed, state, priority, body-or-head type,
/// whether it wants the head look-at, action ids, previous and after types, and the sounds and particles it
/// triggers at frames. Read once per run; lookups answer the first match in file order.
/// </summary>
public static class ActionConfig
{
    public enum _ACTIONTYPE
    {
        HEAD = 0,
        BODY = 1,
        INVALID = 2,
    }

    public enum _ACTIONPRIORITY
    {
        INVALID = 0,
        LOW = 1,
        MEDIUM = 2,
        HIGHT = 3,
    }

    public enum _ACTIONSTATE
    {
        IDLE = 0,
        RUN = 1,
        RUN2 = 2,
        SIT = 3,
        SIT2 = 4,
        IDLE_SIT = 5,
        SIT_IDLE = 6,
        HEAD_SHAKE = 7,
        WALK = 8,
        SQUAT = 9,
        LIE = 10,
        INVALID = 11,
    }

    public sealed class EventSound
    {
        public string name = string.Empty;
        public bool loop;
        public float volume = 1f;
        public int keyFrame = -1;
    }

    public sealed class EventParticle
    {
        public string name = string.Empty;
        public string skin = string.Empty;
        public Vector3 offset;
        public int shotTimes = -1;
        public int keyFrame = -1;
    }

    public sealed class EventData
    {
        public List<EventSound> soundEvnetList = new();
        public List<EventParticle> particleEventList = new();
    }

    public sealed class ActionData
    {
        public int actionID = -1;
        public string actionName = string.Empty;
        public float actionSpeed = -1f;
        public bool IsNeedLookat = true;
        public _ACTIONTYPE actionType = _ACTIONTYPE.INVALID;
        public string actionState = string.Empty;
        public _ACTIONPRIORITY actionPriority = _ACTIONPRIORITY.INVALID;
        public List<int> randomAction = new();
        public List<string> previousaTypeArray = new();
        public List<string> afterTypeArray = new();
        public EventData actionEvent = new();
    }

    public static List<ActionData> actionDataList = new();

    public static bool isload;

    /// <summary>The draws of <see cref="GetActionAfterState(string)"/>; tests put a seeded one here.</summary>
    public static Random Random = Random.Shared;

    /// <summary>Reads the table once per run; a file whose first node is a comment gives no actions.</summary>
    public static void LoadConfig(string configFile)
    {
        if (isload)
        {
            return;
        }
        isload = true;
        var text = HelperTool.LoadTextAsset(configFile);
        if (GraphXml.RootUnlessComment(text, "ActionBlock") is not { } root)
        {
            return;
        }
        foreach (var element in GraphXml.ElementsSkippingComments(root))
        {
            actionDataList.Add(Read(element));
        }
    }

    private static ActionData Read(XElement e)
    {
        var action = new ActionData
        {
            actionID = HelperTool.ParseInt(GraphXml.Text(e, "id"), -1),
            actionName = GraphXml.Text(e, "name"),
            actionSpeed = HelperTool.ParseFloat(GraphXml.Text(e, "speed"), -1f),
            IsNeedLookat = HelperTool.ParseBool(GraphXml.Text(e, "IsNeedLookat"), true),
            actionType = GetActionType(GraphXml.Text(e, "type")),
            actionState = GraphXml.Text(e, "state").ToLowerInvariant(),
            actionPriority = GetActionPriority(GraphXml.Text(e, "priority")),
        };
        var children = GraphXml.ElementsSkippingComments(e);
        foreach (var child in children.Where(c => Is(c, "randomaction")))
        {
            action.randomAction.AddRange(GetSubsequentList(GraphXml.Text(child, "idArray")).Select(id => HelperTool.ParseInt(id, -1)));
        }
        foreach (var child in children)
        {
            if (Is(child, "actiontype"))
            {
                action.previousaTypeArray.AddRange(GetSubsequentList(GraphXml.Text(child, "previousaTypeArray")));
                action.afterTypeArray.AddRange(GetSubsequentList(GraphXml.Text(child, "afterTypeArray")));
            }
            else if (Is(child, "eventdata"))
            {
                ReadEvents(child, action.actionEvent);
            }
        }
        return action;
    }

    private static bool Is(XElement e, string lowerName) => e.Name.LocalName.ToLowerInvariant() == lowerName;

    private static void ReadEvents(XElement events, EventData into)
    {
        foreach (var child in GraphXml.ElementsSkippingComments(events))
        {
            switch (child.Name.LocalName)
            {
                case "sound":
                    into.soundEvnetList.Add(new EventSound
                    {
                        name = GraphXml.Text(child, "name"),
                        keyFrame = HelperTool.ParseInt(GraphXml.Text(child, "keyFrame"), -1),
                        loop = HelperTool.ParseBool(GraphXml.Text(child, "loop"), false),
                        // A whole number only: "0.5" is not one and gives the full volume.
                        volume = HelperTool.ParseInt(GraphXml.Text(child, "volume"), 1),
                    });
                    break;
                case "pfx":
                    into.particleEventList.Add(new EventParticle
                    {
                        name = GraphXml.Text(child, "name"),
                        skin = GraphXml.Text(child, "skin"),
                        offset = Offset(GraphXml.Text(child, "offset")),
                        shotTimes = HelperTool.ParseInt(GraphXml.Text(child, "shotTimes"), -1),
                        keyFrame = HelperTool.ParseInt(GraphXml.Text(child, "keyFrame"), -1),
                    });
                    break;
            }
        }
    }

    /// <summary>Three comma-separated decimals; fewer than three gives the zero vector, a part that is no number 0.</summary>
    private static Vector3 Offset(string text)
    {
        var parts = GetSubsequentList(text);
        return parts.Count < 3 ? Vector3.Zero
            : new Vector3(HelperTool.ParseFloat(parts[0], 0f), HelperTool.ParseFloat(parts[1], 0f), HelperTool.ParseFloat(parts[2], 0f));
    }

    public static ActionData? GetActionDataByName(string actionName) => actionDataList.Find(a => a.actionName == actionName);

    public static ActionData? GetActionDataByID(int actionID) => actionDataList.Find(a => a.actionID == actionID);

    public static List<EventSound>? GetSoundEvent(string name) => GetActionDataByName(name)?.actionEvent.soundEvnetList;

    public static List<EventParticle>? GetParticleEvent(string name) => GetActionDataByName(name)?.actionEvent.particleEventList;

    public static bool IsAnimNeedLookAt(string anim) => GetActionDataByName(anim)?.IsNeedLookat ?? true;

    public static string GetActionStateByAnimName(string animName) => GetActionDataByName(animName)?.actionState ?? string.Empty;

    /// <summary>A uniform draw from the after types of the first action of that name; empty when there is none.</summary>
    public static string GetActionAfterState(string name)
    {
        var after = GetActionDataByName(name)?.afterTypeArray;
        return after is { Count: > 0 } ? after[Random.Next(0, after.Count)] : string.Empty;
    }

    /// <summary>The state named by the first after type of the action with that id; INVALID when there is none.</summary>
    public static _ACTIONSTATE GetActionAfterState(int animID) =>
        GetActionDataByID(animID)?.afterTypeArray is { Count: > 0 } after ? GetActionState(after[0]) : _ACTIONSTATE.INVALID;

    public static _ACTIONSTATE GetActionState(string text) => text.ToLowerInvariant() switch
    {
        "idle" => _ACTIONSTATE.IDLE,
        "run" => _ACTIONSTATE.RUN,
        "run2" => _ACTIONSTATE.RUN2,
        "sit" => _ACTIONSTATE.SIT,
        "sit2" => _ACTIONSTATE.SIT2,
        "idle_sit" => _ACTIONSTATE.IDLE_SIT,
        "sit_idle" => _ACTIONSTATE.SIT_IDLE,
        "head_shake" => _ACTIONSTATE.HEAD_SHAKE,
        "walk" => _ACTIONSTATE.WALK,
        "squat" => _ACTIONSTATE.SQUAT,
        "lie" => _ACTIONSTATE.LIE,
        _ => _ACTIONSTATE.INVALID,
    };

    /// <summary>"hight" (with a t) is the top priority; "high" is not a priority.</summary>
    public static _ACTIONPRIORITY GetActionPriority(string text) => text.ToLowerInvariant() switch
    {
        "low" => _ACTIONPRIORITY.LOW,
        "medium" => _ACTIONPRIORITY.MEDIUM,
        "hight" => _ACTIONPRIORITY.HIGHT,
        _ => _ACTIONPRIORITY.INVALID,
    };

    public static _ACTIONTYPE GetActionType(string text) => text.ToLowerInvariant() switch
    {
        "head" => _ACTIONTYPE.HEAD,
        "body" => _ACTIONTYPE.BODY,
        _ => _ACTIONTYPE.INVALID,
    };

    /// <summary>The text split on commas, empty entries kept (an empty text gives one empty entry).</summary>
    public static List<string> GetSubsequentList(string text) => text.Split(',').ToList();
}
