using protocol;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>
/// One game-log cache: keys are the whole numbers from <see cref="start_id"/> to <see cref="max_id"/>, in
/// display order (newest first): a pushed log takes the key below the start, a page's logs the keys above
/// the end. An empty cache has <see cref="max_id"/> one below <see cref="start_id"/>.
/// </summary>
public sealed class MESSAGE_TYPE
{
    public readonly Dictionary<int, PtCntUserGameLogInfo> message_list = new();
    public int start_id = 100;
    public int max_id = 99;
    public int count;
    public byte pageno;
    public byte totalpage;

    public bool IsExist(int key) => message_list.ContainsKey(key);

    /// <summary>A pushed log: the newest entry, before all others.</summary>
    public void Prepend(PtCntUserGameLogInfo log)
    {
        start_id--;
        message_list[start_id] = RecordCopy.Of(log);
        count++;
    }

    /// <summary>A page's log: after all others.</summary>
    public void Append(PtCntUserGameLogInfo log)
    {
        max_id++;
        message_list[max_id] = RecordCopy.Of(log);
        count++;
    }

    /// <summary>The entry appended last, or null when the cache is empty.</summary>
    public PtCntUserGameLogInfo? Last => message_list.GetValueOrDefault(max_id);
}
