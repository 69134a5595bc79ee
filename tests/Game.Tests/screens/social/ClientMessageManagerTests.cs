/*
 * Drives the log store through its two entrances, single pushed logs and whole pages, and reads
 * its caches directly. A cache holds one unbroken run of keys from start_id to max_id: pushes
 * extend it downwards and pages upwards, so ascending keys run from newest to oldest. Requests for
 * further pages go to a delegate that records them, and the tests play the server by handing in
 * the next page themselves. A page can trigger the next request on its own, while
 * MessageApplyToServer asks explicitly.
 */
using protocol;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens.social;

/// <summary>The game-log cache's keys, trimming, routing and page requests, with a recorded request sink.</summary>
public sealed class ClientMessageManagerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this starts empty. Stores made
    /// within one test share it.
    /// </summary>
    private readonly List<(EnumGameLogType Type, byte Page)> asked = new();

    private ClientMessageManager Store() => new((type, page) => asked.Add((type, page)));

    /// <summary>
    /// Type and context are cast from plain numbers so that cases can also use values the store
    /// does not keep.
    /// </summary>
    private static PtCntUserGameLogInfo Log(int type, int context = 0, string param = "", string time = "", byte audited = 0) => new()
    {
        LogType = (EnumGameLogType)type, LogContext = (EnumGameLogContext)context, LogParam = param, LogTime = time, FriendAudited = audited,
        RelatedRoleName = "", RelatedIcon = "", CommentMsg = "",
    };

    private static PtCntUserGameLogList Page(params PtCntUserGameLogInfo[] logs)
    {
        var list = new PtCntUserGameLogList();
        list.AddRange(logs);
        return list;
    }

    /// <summary>
    /// Each log gets its own parameter and time, so no two look like repeats. Context 201 lands in
    /// the event cache; pass 207 for take-gold logs.
    /// </summary>
    private static PtCntUserGameLogInfo[] Events(int n, int context = 201) =>
        Enumerable.Range(0, n).Select(i => Log(2, context, "p" + i, "t" + i)).ToArray();

    [Fact]
    public void A_pushed_log_takes_the_key_below_the_start_and_a_page_log_the_key_above_the_end()
    {
        // An empty cache has its end one below its start, 100 and 99, so max_id - start_id + 1
        // gives the count from the beginning. The push then takes 99 and the page log 100, which
        // makes two.
        var store = Store();
        Assert.Equal((100, 99, 0), (store.message_message.start_id, store.message_message.max_id, store.message_message.count));

        store.AddMyGameLog(Log(1));
        Assert.Equal(99, store.message_message.start_id);
        Assert.True(store.Message_IsExistDictInfo(99));

        store.GetMyGameLogList(EnumGameLogType.EGLT_CommentMe, 1, 3, Page(Log(1)), 0);
        Assert.Equal(100, store.message_message.max_id);
        Assert.Equal(2, store.message_message.count);
    }

    [Fact]
    public void The_hundred_and_first_pushed_entry_drops_the_oldest()
    {
        var store = Store();
        for (var i = 0; i < 101; i++)
        {
            store.AddMyGameLog(Log(3, param: i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        var cache = store.record_message;
        // The pushes take keys 99 down to -1. Dropping the oldest removes key 99, leaving -1 to
        // 98, so negative keys are valid and the newest log, "100", sits at start_id.
        Assert.Equal(100, cache.count);
        Assert.Equal(98, cache.max_id);
        Assert.Equal(-1, cache.start_id);
        Assert.Equal("100", cache.message_list[cache.start_id].LogParam);
        Assert.Equal(Enumerable.Range(cache.start_id, 100), cache.message_list.Keys.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(7)]
    public void Friend_applications_and_unknown_types_are_not_stored(int type)
    {
        var store = Store();
        store.AddMyGameLog(Log(type));
        store.GetMyGameLogList((EnumGameLogType)type, 1, 2, Page(Log(type)), 0);

        foreach (var cache in new[] { store.message_message, store.event_message, store.record_message, store.consume_message, store.steal_message, store.mate_message })
        {
            Assert.Equal(0, cache.count);
        }
        // The page said it was 1 of 2, yet a type that is not stored must not cause a request for
        // the second.
        Assert.Empty(asked);
    }

    [Fact]
    public void Take_gold_goes_to_the_event_cache_when_pushed_and_to_the_steal_cache_from_a_page_and_answered_applications_are_skipped()
    {
        var store = Store();
        store.AddMyGameLog(Log(2, 207));
        Assert.Equal((1, 0), (store.event_message.count, store.steal_message.count));

        // Of the three logs, 207 goes to the steal cache, the audited 501 is dropped and the open
        // 501 joins the pushed log in the event cache.
        store.GetMyGameLogList(EnumGameLogType.EGLT_Event, 1, 1, Page(Log(2, 207, "g"), Log(2, 501, audited: 1), Log(2, 501, "open")), 0);
        Assert.Equal(1, store.steal_message.count);
        Assert.Equal(2, store.event_message.count);
        Assert.Equal("open", store.event_message.message_list[store.event_message.max_id].LogParam);
        // Take-gold logs arrive inside event pages, so the steal cache keeps no page position of
        // its own.
        Assert.Equal((0, 0), (store.steal_message.pageno, store.steal_message.totalpage));
    }

    [Fact]
    public void An_event_page_asks_for_the_next_until_ten_events_and_ten_take_gold_logs_have_come()
    {
        var store = Store();
        // Twelve events are enough for one cache, but the page brought no take-gold logs, so page
        // 2 is requested.
        store.GetMyGameLogList(EnumGameLogType.EGLT_Event, 1, 3, Page(Events(12)), 0);
        Assert.Equal([(EnumGameLogType.EGLT_Event, (byte)2)], asked);
        Assert.True(store.IsMessageApply);

        // One request at a time, whatever the type.
        store.MessageApplyToServer(EnumGameLogType.EGLT_Event);
        store.MessageApplyToServer(EnumGameLogType.EGLT_Expense);
        Assert.Single(asked);

        store.GetMyGameLogList(EnumGameLogType.EGLT_Event, 2, 3, Page(Events(10, 207)), 0);
        // Ten take-gold logs complete the other half. Page 3 is not requested although it exists,
        // and both running counts return to 0 for the next round.
        Assert.Single(asked);
        Assert.Equal((0, 0), (store.event_new_count, store.steal_new_count));
    }

    [Fact]
    public void A_page_of_thirty_messages_is_stored_whole_and_asks_for_nothing_and_the_last_page_ends_the_requests()
    {
        var store = Store();
        store.GetMyGameLogList(EnumGameLogType.EGLT_CommentMe, 1, 2, Page(Enumerable.Range(0, 30).Select(_ => Log(1)).ToArray()), 0);
        Assert.Equal(30, store.message_message.count);
        Assert.Empty(asked);

        // A single log is far too few, but page 1 of 1 leaves nothing to ask for.
        store.GetMyGameLogList(EnumGameLogType.EGLT_Expense, 1, 1, Page(Log(4, param: "a")), 0);
        Assert.Empty(asked);
        // An explicit request continues after the last page received, here from 1 to 2.
        store.MessageApplyToServer(EnumGameLogType.EGLT_CommentMe);
        Assert.Equal([(EnumGameLogType.EGLT_CommentMe, (byte)2)], asked);
    }

    [Fact]
    public void A_relationship_page_that_starts_with_the_last_entry_again_skips_the_repeat()
    {
        var store = Store();
        store.GetMyGameLogList(EnumGameLogType.EGLT_RelationShip, 1, 2, Page(Log(6, 601, "x", "t1"), Log(6, 601, "y", "t2")), 0);
        // The first log equals the last one stored in context, parameter and time. It is neither
        // stored nor counted, so two pages of two give three.
        store.GetMyGameLogList(EnumGameLogType.EGLT_RelationShip, 2, 2, Page(Log(6, 601, "y", "t2"), Log(6, 601, "z", "t3")), 0);

        Assert.Equal(["x", "y", "z"], store.mate_message.message_list.OrderBy(e => e.Key).Select(e => e.Value.LogParam));
        Assert.Equal(3, store.relationship_new_count);
    }

    [Fact]
    public void A_reset_store_is_empty_and_asks_for_nothing_until_a_first_page_arrives()
    {
        var store = Store();
        store.GetMyGameLogList(EnumGameLogType.EGLT_Expense, 1, 3, Page(Log(4)), 0);
        Assert.Single(asked);

        // The new store has received no page, so it does not know of a next one. The single
        // recorded request is still the old store's.
        var fresh = Store();
        fresh.MessageApplyToServer(EnumGameLogType.EGLT_Expense);
        Assert.False(fresh.IsMessageApply);
        Assert.Single(asked);
    }
}
