using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Pets;

/// <summary>
/// The actions of a player's dog meeting a friend's dog, by friendship level, and the friend's dog's
/// answers. Read once at the start-up load; lookups hand out the stored lists.
/// </summary>
public static class FriendDogActionConfig
{
    public sealed class Action
    {
        public string actionName = string.Empty;
        public int friendValue;
        public string[] reply = [];
        public bool isOnlyReply;
        public List<AnimationCell> animationList = new();
    }

    public static List<Action> ActionList = new();

    /// <summary>The draws of the lookups; tests put a seeded one here.</summary>
    public static Random Random = Random.Shared;

    /// <summary>Appends the actions of the table; "friendvalue" is required on each.</summary>
    public static void LoadConfig(string configFile) => LoadText(HelperTool.LoadTextAsset(configFile));

    /// <summary>Appends the actions of a table's text.</summary>
    public static void LoadText(string? text)
    {
        foreach (var row in PairedActionXml.Read(text))
        {
            ActionList.Add(new Action
            {
                actionName = row.Name, friendValue = GraphXml.Int(row.Element, "friendvalue"), reply = row.Reply,
                isOnlyReply = row.IsOnlyReply, animationList = row.Cells,
            });
        }
    }

    /// <summary>A random action of exactly that friendship level (reply-only ones too); null when the level has none.</summary>
    public static string? GetRandomAction(int friendvalue)
    {
        var indices = new List<int>();
        for (var i = 0; i < ActionList.Count; i++)
        {
            if (ActionList[i].friendValue == friendvalue)
            {
                indices.Add(i);
            }
        }
        if (indices.Count == 0)
        {
            Debuger.LogWarning("FriendDogActionConfig has no action of level " + friendvalue);
            return null;
        }
        return ActionList[indices[Random.Next(0, indices.Count)]].actionName;
    }

    public static List<AnimationCell>? GetActionList(string? name) => ActionList.Find(a => a.actionName == name)?.animationList;

    /// <summary>The name of a random answer to the named action; null when the name is not in the table.</summary>
    public static string? GetRelativeAction(string? name) => PairedActionXml.DrawReply(ActionList, a => a.actionName, a => a.reply, name, Random);
}
