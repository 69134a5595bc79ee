/*
 * Encodes messages from the catalog, wraps them in the proxy envelope and feeds them to one
 * NetBase session, then judges the outcome from the log, because the dispatcher catches what a
 * handler throws. The constructor installs the log sink and neighbours and resets the process-wide
 * state before it builds the session; Dispose undoes this. One test sends each message once and
 * compares the handler's IL with LeftEmpty, the other sends a long seeded run of random, damaged
 * and valid payloads. Both go through Dispatch and end in NoFaults.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using DogsGame.Engine;
using DogsGame.Game.Tests.Net;
using DogsGame.Protocol.Tests.Support;
using protocol;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>
/// Every server message through the session's real dispatcher, with every receiver attached and every
/// neighbour present: each reaches a handler, and no handler throws on what a server may send. The game
/// data and the request waiter are process-wide, so these run with the other session tests.
/// </summary>
[Collection(SessionGlobalsCollection.Name)]
public sealed partial class ServerMessageDispatchTests : IDisposable
{
    /// <summary>Payloads of the fuzz pass; DOGSGAME_FUZZ_RUNS sets another count for a longer run.</summary>
    private static readonly int FuzzRuns = int.TryParse(Environment.GetEnvironmentVariable("DOGSGAME_FUZZ_RUNS"), out var runs) ? runs : 100_000;

    /// <summary>The handlers the game has no use for: their messages are taken and dropped.</summary>
    private static readonly HashSet<string> LeftEmpty =
    [
        // Friends: follows and fans, chat in a visited room.
        "On_BS2C_GetMyAttentToListOK", "On_BS2C_GetMyAttentToListFail", "On_BS2C_AddAttentToFail", "On_BS2C_AddAttentToOK",
        "On_BS2C_HasOneAttentToMe", "On_BS2C_DelAttentToFail", "On_BS2C_DelAttentToOK", "On_BS2C_GetMyFansListOK", "On_BS2C_GetMyFansListFail",
        "On_LS2C_ChatInRoomFail", "On_LS2C_ChatInRoomOK", "On_LS2C_HaveOneChatInRoom",
        // Interaction: the park walk.
        "On_LS2C_GoParkFail", "On_LS2C_GoParkOK",
        // Street: interaction awards and the place lists nobody shows.
        "On_LS2C_AwardForDogInteractOnStreetFail", "On_LS2C_AwardForDogInteractOnStreetOK", "On_MS2C_GetLbsAddrExploredNumListFail",
        "On_MS2C_GetMyLbsAddrExploreListFail", "On_MS2C_GetMyLbsAddrExploreListOK", "On_MS2C_GetLbsAddrLordInfoFail", "On_MS2C_GetLbsAddrLordInfoOK",
        // Board moderation.
        "On_RS2C_HasOneShieldUserBroad", "On_RS2C_HasOneUnShieldUserBroad", "On_RS2C_HasOneSetTopUserBroad", "On_RS2C_HasOneUnsetTopUserBroad",
        "On_RS2C_HasOneShieldUserBroadComment", "On_RS2C_HasOneUnShieldUserBroadComment",
        // Chat reports.
        "On_RS2C_ExposeChatBroadOK", "On_RS2C_ExposeChatBroadFail",
        // Garbage in the house.
        "On_LS2C_GetGarbageCleanTimeFail", "On_LS2C_GetGarbageCleanTimeOK", "On_LS2C_CleanGarbageFail", "On_LS2C_CleanGarbageOK",
        "On_LS2C_DogFlipGarbageFail", "On_LS2C_DogFlipGarbageOK", "On_LS2C_CurbDogFlipGarbageFail", "On_LS2C_CurbDogFlipGarbageOK",
        // Photo downloads and web uploads; the web-space area.
        "On_US2C_DownloadPhotoFail", "On_US2C_DownloadPhotoOK", "On_US2C_GenWebUploadPhotoVerifyCodeResult", "On_LS2C_WebUploadPhotoFail", "On_LS2C_WebUploadPhotoOK",
        "On_BS2C_QzoneCheckLoginResult", "On_BS2C_QzoneGetInfoResult", "On_BS2C_QzoneGetMultiInfoResult", "On_BS2C_QzoneGetAppFriendsResult",
        "On_BS2C_QzoneCheckIsFriendResult", "On_LS2C_QzoneBuyGoodsApplyFail", "On_LS2C_QzoneBuyGoodsApplyOK", "On_LS2C_NotifyQzoneBuyGoodsDeliver", "On_BS2C_QuobrinGetTokenResult",
        // Behaviour: comments, scores, dog praise, single room moves, the publisher account binding, notification settings.
        "On_LS2C_GiveCommentFail", "On_LS2C_GiveCommentOK", "On_LS2C_GiveHouseScoreFail", "On_LS2C_GiveHouseScoreOK", "On_LS2C_MyHouseScoreChanged",
        "On_LS2C_GiveDogScoreFail", "On_LS2C_GiveDogScoreOK", "On_LS2C_MyDogScoreChanged", "On_LS2C_PraiseDogFail", "On_LS2C_PraiseDogOK", "On_LS2C_MyDogPraisedTimesChanged",
        "On_LS2C_RoomSetUpFail", "On_LS2C_RoomSetUpOK", "On_LS2C_RoomSetMoveFail", "On_LS2C_RoomSetMoveOK", "On_LS2C_RoomSetDownFail", "On_LS2C_RoomSetDownOK",
        "On_LS2C_BindBwAccountFail", "On_LS2C_BindBwAccountOK", "On_LS2C_SetIosNotifyPushFail", "On_LS2C_SetIosNotifyPushOK",
        // Update: a dog's pattern.
        "On_LS2C_UpdateUserDogPattern2C",
    ];

    private readonly Neighbours neighbours = new();
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the switch as it was
    /// before the test turns it on, and Dispose can put it back.
    /// </summary>
    private readonly bool gate = Debuger.EnableLog;
    private readonly NetBase session;
    /// <summary>
    /// Raised before each send, so the first message of a test carries number 1 and no number
    /// repeats within the session.
    /// </summary>
    private long serverMessageNo;

    public ServerMessageDispatchTests()
    {
        neighbours.Runtime.Log.AddSink(log);
        neighbours.Apply();
        // The tests find faults by reading the log, so logging is switched on before anything is
        // dispatched.
        Debuger.EnableLog = true;
        // Both statics outlive a test. Clearing them here and again in Dispose keeps a request
        // left pending by one test out of the next.
        MyRequestChecker.CurRChecker = null;
        MyRequestChecker.CurReqProcess = null;
        session = new NetBase(new NetTransportOptions(new ManualMainThread()), new NetSettings { PolicyPort = 8843, ScrambleKey = new ScrambleKey(1, 2, 3) });
    }

    public void Dispose()
    {
        Debuger.EnableLog = gate;
        MyRequestChecker.CurRChecker = null;
        MyRequestChecker.CurReqProcess = null;
        neighbours.Dispose();
    }

    /// <summary>
    /// Turns a catalog area into the name of a NetReceivers property by cutting a trailing "Proto":
    /// "StreetProto" gives "Street", and an area without that ending is returned unchanged.
    /// </summary>
    private static string SlotOf(MessageInfo m) => m.Area.EndsWith("Proto", StringComparison.Ordinal) ? m.Area[..^"Proto".Length] : m.Area;

    /// <summary>The areas whose messages the session object answers itself; their receivers are not this folder's.</summary>
    private static readonly HashSet<string> SessionAreas = ["UserLogin", "Mall", "Search"];

    /// <summary>
    /// Picks the server-to-client messages whose slot the session dispatches. The set of slots is
    /// built at the call, but the filter runs again on each enumeration, which is why the fuzz test
    /// copies the result into an array before indexing it.
    /// </summary>
    private IEnumerable<MessageInfo> ServerMessages(bool withSessionAreas = false)
    {
        var dispatched = session.DispatchOrder.ToHashSet();
        return MessageCatalog.All.Where(m => !m.FromClient && dispatched.Contains(SlotOf(m)) && (withSessionAreas || !SessionAreas.Contains(SlotOf(m))));
    }

    private void Dispatch(byte[] inner) =>
        session.On_PS2C_CommunitToClient(0, ++serverMessageNo, ProxyEnvelope.Wrap(inner), session.m_asSid);

    /// <summary>Handler faults the dispatcher caught: anything but a payload that does not decode.</summary>
    private List<string> HandlerFaults() =>
        log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.Contains(" failed : ", StringComparison.Ordinal))
            .Select(e => e.Message)
            .Where(text => !DecodeFailure().IsMatch(text))
            .ToList();

    /// <summary>
    /// Reports the full count but prints at most 40 distinct texts, since one broken handler can
    /// fail thousands of times in a long run.
    /// </summary>
    private void NoFaults()
    {
        var faults = HandlerFaults();
        Assert.True(faults.Count == 0, faults.Count + " faults:\n" + string.Join("\n", faults.Distinct().Take(40)));
    }

    /// <summary>
    /// The two decoder errors that a malformed payload may cause. Any other text after " failed : "
    /// counts as a handler fault.
    /// </summary>
    [GeneratedRegex(@" failed : (OutOfBoundException |Exception unknown enumeration member!)")]
    private static partial Regex DecodeFailure();

    [Fact]
    public void Every_server_message_of_the_game_areas_reaches_a_handler_that_does_its_work()
    {
        var values = new Values(20261228);
        var walked = 0;
        foreach (var m in ServerMessages())
        {
            var slot = typeof(NetReceivers).GetProperty(SlotOf(m))!;
            var receiver = slot.GetValue(session.Receivers);
            Assert.True(receiver is not null, m.Name + " has no receiver");
            // Handlers are found by name, "On_" plus the message name. A message without such a
            // public method gives null here, and the next line then throws and fails the test.
            var handler = receiver.GetType().GetMethod("On_" + m.Name, BindingFlags.Public | BindingFlags.Instance)!;
            var body = handler.GetMethodBody()!.GetILAsByteArray()!;
            // 0x00 is the IL instruction nop and 0x2A is ret. A body made of these bytes alone
            // does nothing, whether it is a bare ret or has nops in front, as in a debug build.
            var empty = body.All(op => op is 0x00 or 0x2A);
            // Fails in both directions: when an empty handler is missing from LeftEmpty, and when
            // a listed handler has gained code. Whoever fills in or empties a handler must update
            // that list.
            Assert.True(empty == LeftEmpty.Contains(handler.Name), handler.Name + (empty ? " does nothing" : " is listed as left empty but works"));

            Dispatch(Codec.Write(m, values.ArgumentsFor(Codec.Writer(m))));
            walked++;
        }

        // A missing receiver shows up as a log entry and not as an exception, so it has to be
        // searched for.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("no receiver for", StringComparison.Ordinal));
        NoFaults();
        // With an empty catalog or a filter that matches nothing, the loop would check nothing and
        // still pass.
        Assert.NotEqual(0, walked);
    }

    [Fact]
    public void Seeded_mutated_payloads_never_break_a_handler_half_way()
    {
        // Fixed seeds repeat the same payload sequence, so a failure can be reproduced with the
        // same run count.
        var rnd = new Random(20240611);
        var messages = ServerMessages(withSessionAreas: true).ToArray();
        var values = new Values(7);
        // One valid payload per message, encoded once and used as raw material for Mutate.
        var samples = messages.Select(m => Codec.Write(m, values.ArgumentsFor(Codec.Writer(m)))).ToArray();
        for (var n = 0; n < FuzzRuns; n++)
        {
            // Three kinds take turns: n = 0 sends random bytes behind a real id, n = 1 a damaged
            // sample, n = 2 a valid message with fresh values, chosen by index and not at random.
            var payload = (n % 3) switch
            {
                0 => WithId(rnd, messages[rnd.Next(messages.Length)].Id),
                1 => Mutate(rnd, samples[rnd.Next(samples.Length)]),
                _ => Codec.Write(messages[n % messages.Length], values.ArgumentsFor(Codec.Writer(messages[n % messages.Length]))),
            };
            Dispatch(payload);
            // True at n = 999, 1999 and so on, after each thousand payloads.
            if (n % 1000 == 999)
                neighbours.Forget();
        }

        NoFaults();
    }

    /// <summary>
    /// Builds 2 to 65 bytes: a real message id, then 0 to 63 random bytes. The id is written last,
    /// over the random start, so the payload gets past the id lookup and tests the decoding of the
    /// arguments.
    /// </summary>
    private static byte[] WithId(Random rnd, short id)
    {
        var b = new byte[2 + rnd.Next(0, 64)];
        rnd.NextBytes(b);
        BitConverter.TryWriteBytes(b, id);
        return b;
    }

    /// <summary>
    /// Damages a copy, because the samples are used again in later rounds. The two id bytes stay
    /// intact in each case, so the payload still goes to the handler of its message.
    /// </summary>
    private static byte[] Mutate(Random rnd, byte[] sample)
    {
        var b = (byte[])sample.Clone();
        switch (rnd.Next(3))
        {
            // Overwrites one to three bytes behind the id. The same position may be drawn twice,
            // and a byte may get its old value back.
            case 0 when b.Length > 2:
                for (int i = 0, k = rnd.Next(1, 4); i < k; i++)
                    b[2 + rnd.Next(b.Length - 2)] = (byte)rnd.Next(256);
                return b;
            // Cuts the end off but keeps the id: a payload of 10 bytes comes out with 2 to 9.
            case 1 when b.Length > 2:
                return b[..(2 + rnd.Next(b.Length - 2))];
            // Appends 1 to 15 random bytes. A payload with nothing behind its id lands here
            // whatever was drawn, because both guards above fail for it.
            default:
                var longer = new byte[b.Length + rnd.Next(1, 16)];
                b.CopyTo(longer, 0);
                rnd.NextBytes(longer.AsSpan(b.Length));
                return longer;
        }
    }

    /// <summary>Every neighbour there, so the screen paths run too.</summary>
    private sealed class Neighbours : ReceiverNeighbours
    {
        public override bool HouseExists => true;
        public override bool ChatBroadExists => true;
        public override bool ChatStoreExists => true;
        public override bool MessageManagerExists => true;
        public override bool RankingChartExists => true;
        public override bool RoleDetailExists => true;
        public override bool NurseryExists => true;
        public override bool ContestExists => true;
        public override bool StreetBehaviourExists => true;
        public override bool StreetManagerExists => true;
        public override bool ParkRayCastExists => true;
        public override bool TurnplateExists => true;
        public override bool DropManagerExists => true;
        public override bool SmallAnimCreateExists => true;
        public override bool WorldMessageBarExists => true;
        /// <summary>
        /// Fixed to the house, so a handler that acts in another scene, such as the one for a
        /// failed street event, takes its quiet path here.
        /// </summary>
        public override newGameMain.GameScene? CurrentScene => newGameMain.GameScene._GAMEHOUSE;

        /// <summary>Drops what the stand-ins recorded, so a long run stays small.</summary>
        public void Forget()
        {
            Seen.Clear();
            Notes.Clear();
            mate_message_list.Clear();
            Get_FurniCollect_AllGoods.Clear();
        }
    }
}
