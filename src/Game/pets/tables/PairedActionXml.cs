using System.Xml.Linq;

namespace DogsGame.Pets;

/// <summary>
/// The reading both paired-action tables share: the root "actions" holds one element per action (its own
/// name unread) with "name" and "reply", and "animation" children (any letter case) with "name" and
/// "looptime"; other children are skipped. Replies split at every comma, blanks kept, so an empty reply
/// gives one empty answer and marks the action reply-only.
/// </summary>
internal static class PairedActionXml
{
    public readonly record struct Row(XElement Element, string Name, string[] Reply, bool IsOnlyReply, List<AnimationCell> Cells);

    public static IEnumerable<Row> Read(string? text)
    {
        var root = GraphXml.Root(text, "actions");
        foreach (var action in GraphXml.ElementsSkippingComments(root))
        {
            var reply = GraphXml.Text(action, "reply");
            var cells = new List<AnimationCell>();
            foreach (var child in GraphXml.ElementsSkippingComments(action))
            {
                if (child.Name.LocalName.ToLowerInvariant() == "animation")
                {
                    cells.Add(new AnimationCell { animationName = GraphXml.Text(child, "name"), loopTime = GraphXml.Int(child, "looptime") });
                }
            }
            yield return new Row(action, GraphXml.Text(action, "name"), reply.Split(','), reply.Length == 0, cells);
        }
    }

    /// <summary>A uniform draw from the replies of the last action of that name; null when none has it.</summary>
    public static string? DrawReply<T>(List<T> actions, Func<T, string> name, Func<T, string[]> reply, string? wanted, Random random)
    {
        string? answer = null;
        foreach (var action in actions)
        {
            if (name(action) == wanted)
            {
                var replies = reply(action);
                answer = replies[random.Next(0, replies.Length)];
            }
        }
        return answer;
    }
}
