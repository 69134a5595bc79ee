using System.Globalization;
using System.Text;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>
/// One user's private chat history in the user's chat folder: the contact book ("ContactBook.txt", one record
/// per line, a contact's last line winning) and one conversation file per contact ("&lt;id&gt;.txt", at most 26
/// lines). Every file is opened and closed within one call. Records go through <see cref="ChatRecordCodec"/>;
/// lines that do not parse are skipped.
/// </summary>
public sealed class ChatStore
{
    public const string ContactBook = "ContactBook";
    public const string txt = ".txt";

    private static readonly UTF8Encoding WithMark = new(encoderShouldEmitUTF8Identifier: true);
    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Func<DateTime> clock;
    private readonly Func<int, bool> isConversationShown;

    public readonly int CacheCount = DogsGameDefines.CHAT_CACHE_COUNT;
    public readonly int BufferCount = DogsGameDefines.CHAT_CACHE_COUNT + DogsGameDefines.CHAT_CACHE_BUFFER;

    /// <summary>The contacts, each once, in the order of their last line, oldest first.</summary>
    public readonly List<int> LinkmanIDList = new();

    public readonly Dictionary<int, ChatManager.LinkmanItem> LinkmanItemDict = new();

    public int ReceiveCount;
    public bool isChatNow;
    public int ChatPlayerNow;

    /// <summary>
    /// The store of the user <paramref name="userId"/> under <paramref name="dataFolder"/>. The folder name is
    /// made from the integer id only. <paramref name="clock"/> gives the time of both files;
    /// <paramref name="isConversationShown"/> tells whether the chat window shows that partner's conversation.
    /// </summary>
    public ChatStore(string dataFolder, int userId, Func<DateTime> clock, Func<int, bool> isConversationShown)
    {
        UserId = userId;
        this.clock = clock;
        this.isConversationShown = isConversationShown;
        PATH = Path.Combine(dataFolder, userId.ToString(CultureInfo.InvariantCulture), "ChatContent") + "/";
        Directory.CreateDirectory(PATH);
        LM_PATH = PATH + ContactBook + txt;
        LinkmanInit();
    }

    public int UserId { get; }

    /// <summary>The user's chat folder, ending in "/".</summary>
    public string PATH { get; }

    public string LM_PATH { get; }

    private string ConversationPath(int playerId) => PATH + playerId.ToString(CultureInfo.InvariantCulture) + txt;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void LinkmanInit()
    {
        if (!File.Exists(LM_PATH))
            return;
        foreach (var line in ReadLines(LM_PATH))
        {
            if (ChatRecordCodec.Split(line, 5) is not { } f || !ChatRecordCodec.TryNumber(f[0], out var id) || !ChatRecordCodec.TryNumber(f[1], out var count)
                || !ChatRecordCodec.TryTime(f[2], out var time) || !ChatRecordCodec.TryNumber(f[3], out var sendorRec) || sendorRec > 1)
                continue;
            var item = new ChatManager.LinkmanItem
            {
                PlayerID = id,
                NotReadCount = Math.Min(count, DogsGameDefines.CHAT_CACHE_COUNT),
                Record = line,
                chatitem = new ChatManager.ChatItem { PlayerID = id, HadRead = count == 0, Time = time, SendorRec = (byte)sendorRec, Content = f[4] },
            };
            LinkmanIDList.Remove(id);
            LinkmanItemDict[id] = item;
            LinkmanIDList.Add(id);
        }
        LinkmanRefresh();
        ReceiveCount = 0;
    }

    /// <summary>Records one line of the conversation with <paramref name="PlayerID"/>: 0 the user sent it, 1 the user received it.</summary>
    public void ReceiveChat(byte SendorRec, int PlayerID, string Content)
    {
        Content ??= "";
        var now = clock();
        ReceiveLinkmanRecord(SendorRec, PlayerID, Content, now);
        var path = ConversationPath(PlayerID);
        CheckForChatCount(path);
        Append(path, ChatRecordCodec.Join(ChatRecordCodec.Time(now), Number(SendorRec), Number(PlayerID), Content));
    }

    private void ReceiveLinkmanRecord(byte SendorRec, int PlayerID, string Content, DateTime now)
    {
        ReceiveCount++;
        LinkmanItemDict.TryGetValue(PlayerID, out var known);
        int unread;
        if (SendorRec == 0 || CheckReadNow(PlayerID))
            unread = 0;
        else
            unread = known == null ? 1 : Math.Min(known.NotReadCount + 1, DogsGameDefines.CHAT_CACHE_COUNT);
        LinkmanIDList.Remove(PlayerID);
        LinkmanIDList.Add(PlayerID);
        var record = ChatRecordCodec.Join(Number(PlayerID), Number(unread), ChatRecordCodec.Time(now), Number(SendorRec), Content);
        if (known == null)
        {
            known = new ChatManager.LinkmanItem { PlayerID = PlayerID, chatitem = new ChatManager.ChatItem { PlayerID = PlayerID } };
            LinkmanItemDict[PlayerID] = known;
        }
        known.NotReadCount = unread;
        known.Record = record;
        known.chatitem.SendorRec = SendorRec;
        known.chatitem.Time = now;
        known.chatitem.Content = Content;
        known.chatitem.HadRead = unread == 0;
        if (ReceiveCount > 30)
        {
            // Before the first rewrite there may be no book yet: this one creates it.
            Rewrite(LM_PATH, LinkmanIDList.Select(id => LinkmanItemDict[id].Record));
            ReceiveCount = 0;
        }
        else
        {
            Append(LM_PATH, record);
        }
    }

    /// <summary>Cuts a conversation file of more than 25 lines to its last 20.</summary>
    public void CheckForChatCount(string part_path)
    {
        if (!File.Exists(part_path))
            return;
        var lines = ReadLines(part_path);
        if (lines.Count > BufferCount)
            Rewrite(part_path, lines.Skip(lines.Count - CacheCount));
    }

    /// <summary>Whether a line just received from <paramref name="PlayerID"/> is read at once; a lapsed open mark is cleared.</summary>
    public bool CheckReadNow(int PlayerID)
    {
        if (isChatNow && isConversationShown(ChatPlayerNow))
            return PlayerID == ChatPlayerNow;
        isChatNow = false;
        ChatPlayerNow = 0;
        return false;
    }

    public void SetCurChatPlayer(int PlayerID)
    {
        isChatNow = true;
        ChatPlayerNow = PlayerID;
        if (!LinkmanItemDict.TryGetValue(PlayerID, out var item) || item.NotReadCount == 0)
            return;
        item.NotReadCount = 0;
        item.chatitem.HadRead = true;
        item.Record = ChatRecordCodec.Join(Number(PlayerID), "0", ChatRecordCodec.Time(item.chatitem.Time), Number(item.chatitem.SendorRec), item.chatitem.Content);
        LinkmanRefresh();
    }

    /// <summary>The conversation's lines in file order; empty without a file.</summary>
    public List<ChatManager.ChatItem> ReviewChat(int PlayerID)
    {
        var result = new List<ChatManager.ChatItem>();
        var path = ConversationPath(PlayerID);
        if (!File.Exists(path))
            return result;
        foreach (var line in ReadLines(path))
        {
            var item = new ChatManager.ChatItem();
            if (AnalyseChat(line, item))
                result.Add(item);
        }
        return result;
    }

    public static bool AnalyseChat(string chat, ChatManager.ChatItem ci)
    {
        if (ChatRecordCodec.Split(chat, 4) is not { } f || !ChatRecordCodec.TryTime(f[0], out var time) || !ChatRecordCodec.TryNumber(f[1], out var sendorRec)
            || sendorRec > 1 || !ChatRecordCodec.TryNumber(f[2], out var id))
            return false;
        ci.Time = time;
        ci.SendorRec = (byte)sendorRec;
        ci.PlayerID = id;
        ci.Content = f[3];
        return true;
    }

    /// <summary>The contacts, oldest last line first.</summary>
    public List<ChatManager.LinkmanItem> ReViewLinkmanList() => LinkmanIDList.Select(id => LinkmanItemDict[id]).ToList();

    public void LinkmanRefresh()
    {
        if (File.Exists(LM_PATH))
            Rewrite(LM_PATH, LinkmanIDList.Select(id => LinkmanItemDict[id].Record));
    }

    public void DelectLinkmanByID(int playerid)
    {
        LinkmanIDList.Remove(playerid);
        if (LinkmanItemDict.Remove(playerid))
            LinkmanRefresh();
        var path = ConversationPath(playerid);
        if (File.Exists(path))
            File.Delete(path);
    }

    public void DelectLinkmanAll()
    {
        foreach (var id in LinkmanItemDict.Keys)
        {
            var path = ConversationPath(id);
            if (File.Exists(path))
                File.Delete(path);
        }
        LinkmanItemDict.Clear();
        LinkmanIDList.Clear();
        LinkmanRefresh();
        ReceiveCount = 0;
    }

    /// <summary>The file's lines; the byte-order mark is skipped by the reader.</summary>
    private static List<string> ReadLines(string path) => File.ReadAllLines(path, NoMark).ToList();

    private static void Rewrite(string path, IEnumerable<string> lines)
    {
        var sb = new StringBuilder();
        foreach (var line in lines)
            sb.Append(line).Append('\n');
        File.WriteAllText(path, sb.ToString(), WithMark);
    }

    private static void Append(string path, string line) => File.AppendAllText(path, line + "\n", NoMark);
}
