using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Pets;

/// <summary>
/// The paired actions of two dogs of one house: which clips the starting dog plays and which actions may
/// answer it. Read once at the start-up load; lookups hand out the stored lists.
/// </summary>
public static class ActionAnimationConfig
{
    public sealed class Action
    {
        public string actionName = string.Empty;
        public string[] reply = [];
        public bool isOnlyReply;
        public List<AnimationCell> animationList = new();
    }

    public static List<Action> ActionList = new();

    /// <summary>The draws of the lookups; tests put a seeded one here.</summary>
    public static Random Random = Random.Shared;

    /// <summary>Appends the actions of the table; a second load appends a second copy.</summary>
    public static void LoadConfig(string configFile) => LoadText(HelperTool.LoadTextAsset(configFile));

    /// <summary>Appends the actions of a table's text.</summary>
    public static void LoadText(string? text)
    {
        foreach (var row in PairedActionXml.Read(text))
        {
            ActionList.Add(new Action { actionName = row.Name, reply = row.Reply, isOnlyReply = row.IsOnlyReply, animationList = row.Cells });
        }
    }

    /// <summary>
    /// A random action that can start a meeting. Null when the table holds none, where drawing again until
    /// one turns up would never end.
    /// </summary>
    public static string? GetRandomAction()
    {
        if (!ActionList.Exists(a => !a.isOnlyReply))
        {
            Debuger.LogWarning("ActionAnimationConfig has no action that can start a meeting");
            return null;
        }
        while (true)
        {
            var action = ActionList[Random.Next(0, ActionList.Count)];
            if (!action.isOnlyReply)
            {
                return action.actionName;
            }
        }
    }

    public static List<AnimationCell>? GetActionList(string? name) => ActionList.Find(a => a.actionName == name)?.animationList;

    /// <summary>The clips of a random answer to the named action; null when the name or its answer is not in the table.</summary>
    public static List<AnimationCell>? GetRelativeAction(string? name)
    {
        var answer = PairedActionXml.DrawReply(ActionList, a => a.actionName, a => a.reply, name, Random);
        return answer is null ? null : GetActionList(answer);
    }
}
