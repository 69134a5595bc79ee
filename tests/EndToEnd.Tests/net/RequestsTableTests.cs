using System.Collections;
using System.Reflection;
using DogsGame.Engine;
using DogsGame.StandInServer;
using protocol;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// Every request method of the session object, called once against the stand-in server: the server must
/// receive the named message with the method's arguments as its decoded fields (or the fixed fields the
/// method fills in itself). The answers stay unread: the table is about what leaves, and no answer handler
/// runs here by the chance of when its answer came in.
/// </summary>
[Collection(ChainCollection.Name)]
public class RequestsTableTests
{
    /// <summary>Method and the message it sends, in the order of the screens' request list.</summary>
    private const string Table = """
GoHome C2LS_GoHome
GoPark C2LS_GoPark
WalkDog C2LS_WalkDog
EndVisitFriend C2LS_EndVisitFriend
VisitFriendUser C2LS_VisitFriend
RequestSomeUserData C2LS_RequestSomeUserData
MyDogFullBloodRandom C2LS_DogFullBloodRandom
MyDogTraitsRandom C2LS_DogTraitsRandom
MyAdvanceDogShift C2LS_AdvanceDogShift
QueryAdvanceDogShiftConsume C2LS_QueryAdvanceDogShiftConsume
MyStarDogMix C2LS_DogQualityMix
QueryDogQualityMixConsume C2LS_QueryDogQualityMixConsume
MyDogInherit C2LS_DogInherit
DogQualityUpgrade C2LS_DogQualityUpgrade
IChangeMyDogName C2LS_ChangeDogName
IChangeMyDogGender C2LS_ChangeDogGender
SetDogFightOrd C2LS_SetDogFightOrd
I_BindGameAccount C2LS_BindGameAccount
IChangeMyRoleName C2LS_ChangeRoleName
IModifyMyRoleInfo C2LS_ModifyRoleInfo
SetInviteCode C2LS_SetInviteCode
GetInviteCodeUsedNum C2LS_GetInviteCodeUsedNum
ClickReceiveInviteAward C2LS_ClickReceiveInviteAward
GetContinuousLoginNum C2LS_GetContinuousLoginNum
GetContinuousLoginAward C2LS_GetContinuousLoginAward
GetDogCanBuyListInfo C2LS_GetDogCanBuyListInfo
GetZoreCardAwardInfo C2LS_GetZoreCardAwardInfo
TakeZoreCardAward C2LS_TakeZoreCardAward
ExchangeZoreCardAward C2LS_ExchangeZoreCardAward
GoldBagLvlUp C2LS_GoldBagLvlUp
SharePhoto C2LS_SharePhoto
GiveAppScore C2LS_GiveAppScore
MessageInvite C2LS_MessageInvite
FinishOpenCommunityAppTask C2LS_ClientNotify
SetIosNotifyPush C2LS_SetIosNotifyPush
CloseIosNotifyPush C2LS_SetIosNotifyPush
PraiseMyFriendHouse C2LS_PraiseHouse
CaressUpgradeDogProp C2LS_CaressUpgradeDogProp
UseDogRestoreGoods C2LS_UseDogRestoreGoods
UseDogCareGoods C2LS_UseDogCareGoods
TreatDogIllness C2LS_TreatDogIllness
UseDogUpgradeGoods C2LS_UseDogUpgradeGoods
UseRoleUpgradeGoods C2LS_UseRoleUpgradeGoods
UseDogBuffGoods C2LS_UseDogBuffGoods
UseRoleBuffGoods C2LS_UseRoleBuffGoods
DogWearUp C2LS_DogWearUp
DogWearDown C2LS_DogWearDown
DogDrawPattern C2LS_DogDrawPattern
TieAndUntieDog C2LS_TieAndUntieDog
CallDog C2LS_CallDog
AwardForFullStateDog C2LS_AwardForFullStateDog
ShakeDogDrop C2LS_ShakeDogDrop
DogInteractive C2LS_DogInteractive
ChangeMyDogMotion C2LS_DogBornMotionChange
DogMotionLevelUp C2LS_DogMotionLevelUp
DogMotionTrain C2LS_DogMotionTrain
DogMotionStrength C2LS_DogMotionStrength
RoomSetSaveAll C2LS_RoomSetSaveAll
RoomSetUp C2LS_RoomSetUp
RoomSetMove C2LS_RoomSetMove
RoomSetDown C2LS_RoomSetDown
RoomChangeWallpaper C2LS_RoomChangeWallpaper
RoomChangeCarpet C2LS_RoomChangeCarpet
RoomChangeFloor C2LS_RoomChangeFloor
ChangeHouse C2LS_ChangeHouse
FurnitureDrop C2LS_FurnitureDrop
StealFurnitureDrop C2LS_StealFurnitureDrop
UseFurnitureDropCard C2LS_UseFurnitureDropCard
PickDropedGold C2LS_PickDropedGold
GetStreetLodgerList C2MS_GetStreetLodgerList
GetSomeStreetDog C2MS_GetSomeStreetDog
RefreshStreetEvent C2LS_RefreshStreetEvent
TriggerStreetEvent C2LS_TriggerStreetEvent
AskStreetFight C2LS_AskStreetFight
LuckyDraw C2LS_LuckyDraw
GetLbsAddrExploreList C2MS_GetLbsAddrExploredNumList
LbsAddrExplore C2MS_LbsAddrExplore
GetLeftLbsAddrExploreTimes C2LS_GetLeftLbsAddrExploreTimes
AskRob C2LS_AskRob
GetMyGameLogList C2BS_GetMyGameLogList
GetMyMakeProposalGameLog C2BS_GetMyMakeProposalGameLog
GetMyGameRankDay C2RS_GetGameRankDay
GetMyUserRank C2RS_GetUserRank
GetMyRankInfo C2RS_GetMyUserRankNo
GetMyGameRankDayInfo C2RS_GetMyGameRankDayNo
QuyMyGameRankDayAward C2RS_QuyMyGameRankDayAward
TakeMyGameRankDayAward C2RS_TakeMyGameRankDayAward
GetMyStreetFightRank C2RS_GetStreetFightRank
GetMyStreetFightRankInfo C2RS_GetMyStreetFightRankNo
GetMyBroadList C2RS_GetUserBroadList
SendMyBroad C2RS_SendUserBroad
CommentMyBroad C2RS_CommentUserBroad
GetUserBroadComment C2RS_GetUserBroadComment
SendMyWorldChat C2RS_WorldChat
SendMyPrivateChat C2RS_PrivateChat
SendMyPrivateChatWithName C2RS_PrivateChatByRoleName
GetTaskList C2LS_GetTaskList
DirectFinishTask C2LS_DirectFinishTask
TakeTaskAward C2LS_TakeTaskAward
CollectSmallAnimalInPark C2LS_CollectSmallAnimalInPark
SmallAnimalAppearInHome C2LS_GetSmallAnimalAppearInHome
CaptureSmallAnimalInHome C2LS_CaptureSmallAnimalInHome
GetMyMailList C2BS_GetMyMailList
DelMyMail C2BS_DelMail
ReadMyMail C2BS_ReadMail
SendMyMail C2BS_SendMail
IRecvMailAttach C2BS_RecvMailAttach
IRecvMailAllAttach C2BS_RecvMailAllAttach
BuyCashOnApple C2LS_BuyCashOnApple
ApplyUploadPhoto C2LS_ApplyUploadPhoto
UploadPhoto C2US_UploadPhoto
GetGameScore C2LS_GetGameScore
PlayJumpRopeGame C2LS_PlayJumpRopeGame
PlayThrowCookieGame C2LS_PlayThrowCookieGame
PlayHeadBallGame C2LS_PlayHeadBallGame
PlayGuessCookieGame C2LS_PlayGuessCookieGame
PlayPushBallGame C2LS_PlayPushBallGame
DogMakeProposal C2LS_DogMakeProposal
AuditMakeProposal C2LS_AuditMakeProposal
DogCopulation C2LS_DogCopulation
DogBreakMarriage C2LS_DogBreakMarriage
DogMedicineAbortion C2LS_DogMedicineAbortion
GetMateInfo C2LS_GetMateInfo
GetBabyDog C2MS_GetBabyDog
TakeInBabyDog C2MS_TakeInBabyDog
ExchangeBabyDog C2MS_ExchangeBabyDog
TakeInDogSoul C2MS_TakeInDogSoul
ExchangeDogSoul C2MS_ExchangeDogSoul
ICreateGuild C2RS_CreateGuild
IModifyGuildInfo C2RS_ModifyGuildInfo
IGetGuildList C2RS_GetGuildList
IViewGuild C2RS_ViewGuild
ISearchGuild C2RS_SearchGuild
IApplyJoinGuild C2LS_ApplyJoinGuild
IGetGuildJoinApplyList C2RS_GetGuildJoinApplyList
IAuditGuildJoinApply C2RS_AuditGuildJoinApply
IViemGuildMember C2RS_ViewGuildMember
IGetGuildMemberList C2RS_GetGuildMemberList
IQuitGuild C2RS_QuitGuild
IKickOffGuild C2RS_KickOffGuild
IChangeGuildChairman C2RS_ChangeGuildChairman
IDisbandGuild C2RS_DisbandGuild
IGuildSignIn C2RS_GuildSignIn
IGetSpointOccupyInfo C2RS_GetSpointOccupyInfo
GetGuildSpointVieList C2RS_GetSpointVieList
GetGuildSpointVie C2RS_GetGuildSpointVie
GetSpointContributeList C2RS_GetSpointContributeList
IGetMySpointContribute C2RS_GetMySpointContribute
IGuildSpointContribute C2RS_GuildSpointContribute
ITakeSpointAward C2RS_TakeSpointAward
IQuyTakeSpointAward C2RS_QuyTakeSpointAward
IGuildBroadMail C2RS_GuildBroadMail
QzoneCheckLogin C2BS_QzoneCheckLogin
QzoneGetInfo C2BS_QzoneGetInfo
C2BS_QzoneGetMultiInfo C2BS_QzoneGetMultiInfo
QzoneGetAppFriends C2BS_QzoneGetAppFriends
QzoneCheckIsFriend C2BS_QzoneCheckIsFriend
SearchMyPlayerInfo C2RS_SearchPlayer
GetOnlinePlayerList C2RS_GetOnlinePlayerList
GetOnlineNonfriendsList C2RS_GetOnlineNonfriendsList
""";

    /// <summary>The methods whose fields are not their arguments, with the fields they send.</summary>
    private static readonly Dictionary<string, Func<object?[], object?[]>> Fixed = new()
    {
        ["FinishOpenCommunityAppTask"] = _ => ["OpenPawly"],
        ["SetIosNotifyPush"] = a => [(byte)1, a[0], a[1]],
        ["CloseIosNotifyPush"] = _ => [(byte)0, "", ""],
        ["TakeMyGameRankDayAward"] = a => [a[0], (byte)0, a[1]],
        ["GetMyBroadList"] = a => [LocalizationManager.ChatChannelSign(), (byte)0, a[0]],
        ["SendMyBroad"] = a => [LocalizationManager.ChatChannelSign(), a[0]],
        ["IGuildBroadMail"] = a => [a[0], " 9 ", a[1]],
        ["SearchMyPlayerInfo"] = a => [0, (byte)0, (byte)0, 0, 0, (byte)0, a[0]],
        ["ApplyUploadPhoto"] = a => [(byte)1, 0, ((byte[])a[0]!).Length],
        ["UploadPhoto"] = a => [a[0], (byte)0, (byte)1, new PtByteList { 7, 8, 9 }],
    };

    [Fact]
    public async Task Every_request_method_sends_its_message_with_its_fields()
    {
        await using var h = new ChainHarness();
        ConnectToProxy(h);

        // Each line becomes a pair: the method name, then the message name. Trimming the entries
        // also removes a carriage return, which would otherwise stay on the message name and make
        // each comparison fail.
        var rows = Table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split(' ')).ToList();
        var expected = new List<(string Method, string Message, object?[] Fields)>();
        // The row's position k goes into the sample values, so arguments differ from one method to
        // the next and a mix-up between rows shows in the fields.
        foreach (var (row, k) in rows.Select((r, k) => (r, k)))
        {
            // The lookup is by name alone, so a table name must belong to just one public instance
            // method: reflection throws an ambiguity error for overloads.
            var method = typeof(NetBase).GetMethod(row[0], BindingFlags.Public | BindingFlags.Instance);
            Assert.True(method != null, "NetBase has no request method " + row[0]);
            var args = method.GetParameters().Select((p, i) => Sample(p.ParameterType, k, i)).ToArray();
            if (row[0] == "UploadPhoto")
                args[1] = new byte[] { 7, 8, 9 };
            method.Invoke(h.Client, args);
            // Fixed wins over the arguments. For SetIosNotifyPush the arguments a and b are
            // expected as 1, a, b, while GoHome has no entry and must send exactly its own
            // arguments.
            expected.Add((row[0], row[1], Fixed.TryGetValue(row[0], out var fix) ? fix(args) : args));
        }

        // The number of rows in the table. It must change together with the table, and it catches
        // a row lost by accident.
        Assert.Equal(160, expected.Count);
        h.WaitUntil(() => h.Server.Received.Count(r => r.Link == LinkKind.Proxy && !r.Wrapped) >= expected.Count, "every request");

        // Requests are matched to rows by position, so this relies on the server's list keeping
        // the order of the calls. One request too many or too few would shift the rows after it.
        var received = h.Server.Received.Where(r => r.Link == LinkKind.Proxy).ToList();
        // Mismatches are gathered and reported together at the end, so one run lists the faulty
        // rows instead of stopping at the first.
        var faults = new List<string>();
        for (var i = 0; i < expected.Count; i++)
        {
            var (methodName, message, fields) = expected[i];
            var got = received[i];
            if (got.Name != message)
            {
                faults.Add(methodName + ": sent " + got.Name + ", expected " + message);
                continue;
            }

            var decoded = Decode(h.Body(got));
            // Both sides are turned into text first, because lists and records compared as objects
            // could differ by reference even with equal contents.
            if (!decoded.Select(Text).SequenceEqual(fields.Select(Text)))
                faults.Add(methodName + ": fields " + string.Join(", ", decoded.Select(Text)) + ", expected " + string.Join(", ", fields.Select(Text)));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The counters must rise by one per request from whatever value the first one had: if that
        // is 5, the next must be 6, with no gap or repeat.
        Assert.Equal(Enumerable.Range(0, expected.Count).Select(n => received[0].Counter + n), received.Take(expected.Count).Select(r => r.Counter));
    }

    /// <summary>
    /// The rows sit around the piece size. 20481 bytes spill one byte into a second piece, 40960
    /// make exactly two with no empty third, and 50000 leave 50000 - 2 * 20480 = 9040 for the last.
    /// An empty photo sends no upload at all.
    /// </summary>
    [Theory]
    [InlineData(20480, new[] { 20480 }, new byte[] { 1 })]
    [InlineData(20481, new[] { 20480, 1 }, new byte[] { 0, 1 })]
    [InlineData(40960, new[] { 20480, 20480 }, new byte[] { 0, 1 })]
    [InlineData(50000, new[] { 20480, 20480, 9040 }, new byte[] { 0, 0, 1 })]
    [InlineData(0, new int[0], new byte[0])]
    public async Task A_photo_goes_in_pieces_of_20480_bytes_and_the_last_one_says_so(int size, int[] pieces, byte[] overFlags)
    {
        await using var h = new ChainHarness();
        ConnectToProxy(h);

        h.Client.UploadPhoto("code", Enumerable.Range(0, size).Select(i => (byte)i).ToArray());
        // GoPark serves as an end marker. It is sent after the photo on the same link, so once it
        // has arrived the pieces before it have too. The empty photo needs this, as there is no
        // upload to wait for.
        h.Client.GoPark(1);
        h.WaitUntil(() => h.Server.Received.Any(r => r.Name == "C2LS_GoPark"), "the requests");

        var uploads = h.Server.Received.Where(r => r.Name == "C2US_UploadPhoto").Select(r => Decode(h.Body(r))).ToList();
        Assert.Equal(pieces, uploads.Select(f => ((PtByteList)f[3]!).Count));
        // Field 1 is the piece's index, counted from zero, and field 2 is 1 on the last piece
        // only.
        Assert.Equal(Enumerable.Range(0, pieces.Length).Select(i => (byte)i), uploads.Select(f => (byte)f[1]!));
        Assert.Equal(overFlags, uploads.Select(f => (byte)f[2]!));
    }

    /// <summary>
    /// A single non-zero amount is enough to send the report, as the second row shows with exp 1
    /// alone, and negative amounts do not hold it back. The first argument of the call, 3, does not
    /// count: the first row passes it too and nothing is sent.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 0, 1, true)]
    [InlineData(-1, 5, -3, true)]
    public async Task Picked_up_gold_is_reported_only_when_something_was_picked_up(int gold, int fullGold, int exp, bool sent)
    {
        await using var h = new ChainHarness();
        ConnectToProxy(h);

        h.Client.PickDropedGold(3, gold, fullGold, exp);
        // The same end marker as in the photo test: when nothing should be sent, only a later
        // request can show that the time to look has come.
        h.Client.GoPark(1);
        h.WaitUntil(() => h.Server.Received.Any(r => r.Name == "C2LS_GoPark"), "the requests");

        Assert.Equal(sent, h.Server.Received.Any(r => r.Name == "C2LS_PickDropedGold"));
    }

    private static void ConnectToProxy(ChainHarness h)
    {
        h.Client.ConnectPolicy("127.0.0.1", NetBase.RefPolicyBeforeAllocation);
        // Waits on both ends: the client must report itself connected with its socket fields
        // settled, and the server must count exactly one open proxy link. Requests made earlier
        // would not have this link to go out on.
        h.FramesUntil(() => h.Client.netstate == NetState.Connect && h.Client.m_843Sid == -1 && h.Client.m_asSid >= 0 &&
                            h.Server.OpenLinks(LinkKind.Proxy) == 1, "the proxy link");
    }

    /// <summary>
    /// Makes a repeatable value for a parameter type. The simple types and byte arrays are dealt
    /// with first, because the fallback creates an object and needs a parameterless constructor,
    /// which arrays lack.
    /// </summary>
    private static object? Sample(Type type, int method, int index)
    {
        // Gives each argument its own number as long as a method has at most 16. Row 2, argument 1
        // gives 2 * 16 + 1 + 1 = 34, so an int becomes 100034 and a short 1034. The last row stays
        // near 2560, so the short values fit.
        var n = method * 16 + index + 1;
        if (type == typeof(int)) return 100000 + n;
        if (type == typeof(short)) return (short)(1000 + n);
        if (type == typeof(long)) return 10_000_000_000L + n;
        // Bytes depend on the argument's place only and start at 2, which keeps them apart from
        // the 0 and 1 that some methods fill in themselves.
        if (type == typeof(byte)) return (byte)(index + 2);
        if (type == typeof(string)) return "text " + n + " 文字";
        if (type == typeof(byte[])) return new byte[] { 7, 8, 9 };
        if (type == typeof(WebRequest)) return WebRequest.Get("not an address");
        // The values come sorted by their unsigned number, so this picks the highest member.
        if (type.IsEnum) return Enum.GetValues(type).GetValue(Enum.GetValues(type).Length - 1);
        var value = Activator.CreateInstance(type)!;
        // A list class whose direct base is generic gets one element of the base's first type
        // argument, made by the same method with the next index. Anything else is filled as a
        // record.
        if (value is IList list && type.BaseType is { IsGenericType: true } b)
            list.Add(Sample(b.GetGenericArguments()[0], method, index + 1));
        else
            FillRecord(value, n);
        return value;
    }

    /// <summary>
    /// Gives the public int, string, short and byte fields rising numbers from n on; fields of
    /// other types keep their defaults. The order of the fields does not matter to the test, since
    /// the filled object itself is also the expected value.
    /// </summary>
    private static void FillRecord(object record, int n)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(int)) field.SetValue(record, n++);
            else if (field.FieldType == typeof(string)) field.SetValue(record, "f" + n++);
            else if (field.FieldType == typeof(short)) field.SetValue(record, (short)n++);
            else if (field.FieldType == typeof(byte)) field.SetValue(record, (byte)n++);
        }
    }

    /// <summary>The fields of a client message as the server's decoder hands them to its handler.</summary>
    internal static object?[] Decode(byte[] message)
    {
        // The first two bytes of a message are its id, and the catalogue entry for it gives the
        // area, from which the names of the handler interface and parser are built.
        var info = MessageCatalog.ById(BitConverter.ToInt16(message, 0))!;
        var side = typeof(MessageCatalog).Assembly.GetType("protocol." + info.Area + ".ServerSide.IReceiveRequest")!;
        var parser = typeof(MessageCatalog).Assembly.GetType("protocol." + info.Area + ".ServerSide.ReceiveRequest")!;
        var receiver = DispatchProxy.Create(side, typeof(RecordingReceiver));
        var parse = parser.GetMethod("Parse")!;
        Assert.True((bool)parse.Invoke(null, [receiver, message, 1])!, "not decoded: " + info.Name);
        var call = ((RecordingReceiver)receiver).Call!;
        Assert.Equal("On_" + info.Name, call.Value.Name);
        // The last argument is the session id passed to the parser, here 1, and not a field of the
        // message, so it is cut off.
        return call.Value.Args[..^1];
    }

    /// <summary>
    /// Strings are matched before sequences because a string is itself a sequence of characters. A
    /// byte list of 7, 8, 9 becomes [7, 8, 9]. Numbers are compared by their printed value, so a
    /// byte 1 and an int 1 read the same.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(Text)) + "]",
        _ => value.ToString() ?? "",
    };

    /// <summary>Records the one handler call a decoder makes.</summary>
    public class RecordingReceiver : DispatchProxy
    {
        public (string Name, object?[] Args)? Call { get; private set; }

        /// <summary>
        /// Calls on the generated interface object land here, which saves writing a class for each
        /// area's handlers. Only the latest call is kept.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Call = (targetMethod!.Name, args ?? []);
            return null;
        }
    }
}
