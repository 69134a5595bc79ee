using protocol;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Screens;

/// <summary>
/// The game-log cache of the process: six caches (messages, events, records, expenses, take-gold events and
/// relationship events), filled by pushed logs and answered pages; after an event, expense or relationship
/// page it asks for the next page until ten new entries of the kind have come or the pages run out.
/// </summary>
public sealed class ClientMessageManager : IClientMessageManager
{
    /// <summary>New entries after which page loading stops by itself.</summary>
    public const int NewEnough = 10;

    public const EnumGameLogContext TakeGold = EnumGameLogContext.EGLC_TakeGold;
    public const EnumGameLogContext FriendApply = EnumGameLogContext.EGLC_FriendApply;

    private static ClientMessageManager? sInstance;

    public MESSAGE_TYPE message_message = new(), event_message = new(), record_message = new(), consume_message = new(), steal_message = new(), mate_message = new();
    public bool IsMessageApply;
    public byte steal_new_count, event_new_count, relationship_new_count, consume_new_count;

    private readonly Action<EnumGameLogType, byte> requestPage;

    /// <summary>A store that asks for pages through <paramref name="requestPage"/> (the session's request by default).</summary>
    public ClientMessageManager(Action<EnumGameLogType, byte>? requestPage = null)
    {
        this.requestPage = requestPage ?? ((type, page) => NetControl.instance?.netbase?.GetMyGameLogList(type, page));
    }

    /// <summary>The single store, made empty on first use (the chat store offers it to the receivers).</summary>
    public static ClientMessageManager instance => sInstance ??= new ClientMessageManager();

    public MESSAGE_TYPE Message_Message => message_message;
    public MESSAGE_TYPE Event_Message => event_message;
    public MESSAGE_TYPE Record_Message => record_message;
    public MESSAGE_TYPE Consume_Message => consume_message;
    public MESSAGE_TYPE Mate_Message => mate_message;
    public MESSAGE_TYPE Steal_Message => steal_message;

    public Dictionary<int, PtCntUserGameLogInfo> mate_message_list => mate_message.message_list;

    public bool Message_IsExistDictInfo(int message_id) => message_message.IsExist(message_id);
    public bool Event_IsExistDictInfo(int event_id) => event_message.IsExist(event_id);
    public bool Record_IsExistDictInfo(int record_id) => record_message.IsExist(record_id);
    public bool Consume_IsExistDictInfo(int consume_id) => consume_message.IsExist(consume_id);
    public bool Mate_IsExistDictInfo(int mate_id) => mate_message.IsExist(mate_id);
    public bool Steal_IsExistDictInfo(int message) => steal_message.IsExist(message);

    /// <summary>The cache of a log type (type 2 is the event cache); none for friend applications and unknown types.</summary>
    public MESSAGE_TYPE? CacheOf(EnumGameLogType type) => (int)type switch
    {
        1 => message_message,
        2 => event_message,
        3 => record_message,
        4 => consume_message,
        6 => mate_message,
        _ => null,
    };

    public void AddMyGameLog(PtCntUserGameLogInfo log_info)
    {
        if (CacheOf(log_info.LogType) is not { } cache)
        {
            return;
        }
        cache.Prepend(log_info);
        if (cache.count > DogsGameDefines.MESSAGE_MEM_MAX_COUNT)
        {
            RemoveGameLog(cache, cache.max_id);
        }
    }

    public void RemoveGameLog(MESSAGE_TYPE message, int index)
    {
        if (!message.message_list.Remove(index))
        {
            return;
        }
        message.count--;
        if (index == message.max_id)
        {
            message.max_id--;
        }
        else if (index == message.start_id)
        {
            message.start_id++;
        }
    }

    public void GetMyGameLogList(EnumGameLogType logtype, byte pageno, byte totalpage, PtCntUserGameLogList gameloglist, int sessionID)
    {
        IsMessageApply = false;
        if (CacheOf(logtype) is not { } cache)
        {
            return;
        }
        cache.totalpage = totalpage;
        cache.pageno = pageno;
        foreach (var log in gameloglist)
        {
            switch ((int)logtype)
            {
                case 1 or 3:
                    cache.Append(log);
                    break;
                case 4:
                    if (!IsRepeatMessage(log, consume_message))
                    {
                        consume_message.Append(log);
                        consume_new_count++;
                    }
                    break;
                case 6:
                    if (!IsRepeatMessage(log, mate_message))
                    {
                        mate_message.Append(log);
                        relationship_new_count++;
                    }
                    break;
                case 2:
                    if (log.LogContext == TakeGold)
                    {
                        if (!IsRepeatMessage(log, steal_message))
                        {
                            steal_message.Append(log);
                            steal_new_count++;
                        }
                    }
                    else if (!(log.LogContext == FriendApply && log.FriendAudited != 0) && !IsRepeatMessage(log, event_message))
                    {
                        event_message.Append(log);
                        event_new_count++;
                    }
                    break;
            }
        }
        switch ((int)logtype)
        {
            case 4:
                if (consume_new_count >= NewEnough)
                    consume_new_count = 0;
                else
                    MessageApplyToServer(logtype);
                break;
            case 6:
                if (relationship_new_count >= NewEnough)
                    relationship_new_count = 0;
                else
                    MessageApplyToServer(logtype);
                break;
            case 2:
                if (steal_new_count >= NewEnough && event_new_count >= NewEnough)
                    steal_new_count = event_new_count = 0;
                else
                    MessageApplyToServer(logtype);
                break;
        }
    }

    public void MessageApplyToServer(EnumGameLogType logtype)
    {
        if (IsMessageApply || CacheOf(logtype) is not { } cache)
        {
            return;
        }
        if (cache.pageno < cache.totalpage)
        {
            IsMessageApply = true;
            requestPage(logtype, (byte)(cache.pageno + 1));
        }
    }

    /// <summary>
    /// A page log repeats the last one appended when it is a relationship or take-gold log with the same
    /// context, type, parameter and time: a page that starts where the previous one ended (logs added in
    /// between shift the pages) repeats its first entry.
    /// </summary>
    public bool IsRepeatMessage(PtCntUserGameLogInfo log_info, MESSAGE_TYPE meg_t)
    {
        if (meg_t.message_list.Count == 0 || (log_info.LogType != EnumGameLogType.EGLT_RelationShip && log_info.LogContext != TakeGold))
        {
            return false;
        }
        return meg_t.Last is { } last && IsSameLog(log_info, last);
    }

    public static bool IsSameLog(PtCntUserGameLogInfo log_info, PtCntUserGameLogInfo max_info) =>
        log_info.LogContext == max_info.LogContext && log_info.LogType == max_info.LogType && log_info.LogParam == max_info.LogParam
        && log_info.LogTime == max_info.LogTime;

    public void ReSetCMM() => Reset();

    /// <summary>Replaces the single store by a new, empty one.</summary>
    public static void Reset()
    {
        if (sInstance != null)
        {
            Providers.Remove<IClientMessageManager>(sInstance);
        }
        sInstance = new ClientMessageManager();
        Providers.Register<IClientMessageManager>(sInstance);
    }
}
