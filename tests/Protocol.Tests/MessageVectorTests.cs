/*
 * Holds worked payloads for messages in both directions. The Writers rows call SendCallback
 * methods and compare the returned bytes; the Parses rows feed hex to an area's client-side Parse
 * and compare the recorded handler call. The remaining tests cover ids an area takes or refuses,
 * and payloads that are cut short or carry an unknown enumeration number, which raise before the
 * handler is called. A payload is a two-byte little-endian id followed directly by the fields in
 * order, with no total length and no end mark.
 */
using DogsGame.Protocol.Tests.Support;
using protocol;
using Behavior = protocol.BehaviorProto.ClientCallback.SendCallback;
using Board = protocol.BroadProto.ClientCallback.SendCallback;
using Friend = protocol.FriendProto.ClientCallback.SendCallback;
using Gm = protocol.GmProto.ClientCallback.SendCallback;
using Guild = protocol.GuildProto.ClientCallback.SendCallback;
using Login = protocol.UserLoginProto.ClientCallback.SendCallback;
using Mail = protocol.MailProto.ClientCallback.SendCallback;
using Mall = protocol.MallProto.ClientCallback.SendCallback;
using Rank = protocol.RankProto.ClientCallback.SendCallback;
using Street = protocol.StreetProto.ClientCallback.SendCallback;

namespace DogsGame.Protocol.Tests;

/// <summary>The worked bytes of the message catalogue: what writers return and what Parse makes of given bytes.</summary>
public class MessageVectorTests
{
    /// <summary>
    /// Removes spaces only. A bar or comma used for grouping would stay in the string and spoil the
    /// row.
    /// </summary>
    private static string H(string spaced) => spaced.Replace(" ", "");

    /// <summary>
    /// A row is a label, a writer call and the whole payload. C2LS_GetGameScore has id 5498, or
    /// 0x157A, so its row starts 7A 15, followed by 1 as an int, 2 as a short and 3 as a byte. A
    /// message without fields is its id alone. Longs put the low half first: (1L &lt;&lt; 32) | 5
    /// gives 05 00 00 00 01 00 00 00. Widths may differ between request and reply: C2LS_RoomSetDown
    /// sends room 1 as 01 00, LS2C_RoomSetDownOK sends it as 01 00 00 00.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Writers => new()
    {
        { "C2PAS_AllocEntryPS", () => protocol.ServerCommunit_PS6C.ClientCallback.SendCallback.C2PAS_AllocEntryPS(), "D70B" },
        { "C2PS_ActivePingCnt", () => protocol.ServerCommunit_PS6C.ClientCallback.SendCallback.C2PS_ActivePingCnt(), "B70F" },
        { "C2PS_CommunitToServer", () => protocol.ServerCommunit_PS6C.ClientCallback.SendCallback.C2PS_CommunitToServer(1, [0x05, 0x00, 0xAA, 0xBB, 0xCC]),
            H("CF 0B 01 00 05 00 05 00 AA BB CC") },
        { "C2LS_GetGameScore 1 2 3", () => protocol.ToyGameProto.ClientCallback.SendCallback.C2LS_GetGameScore(1, 2, 3), H("7A 15 01 00 00 00 02 00 03") },
        { "C2LS_GetGameScore 0 1 0", () => protocol.ToyGameProto.ClientCallback.SendCallback.C2LS_GetGameScore(0, 1, 0), H("7A 15 00 00 00 00 01 00 00") },
        { "C2AS_UserLogout", () => Login.C2AS_UserLogout(), "EF15" },
        { "C2LS_Reload4ReconnUseXcode", () => Login.C2LS_Reload4ReconnUseXcode(), "0C16" },
        { "C2LS_GetCurrSvrTime", () => Login.C2LS_GetCurrSvrTime(), "2416" },
        { "C2LS_GetTaskList", () => protocol.TaskProto.ClientCallback.SendCallback.C2LS_GetTaskList(0), "711500" },
        { "C2FS_PremierOver", () => protocol.PremierProto.ClientCallback.SendCallback.C2FS_PremierOver(1, 1, 3), H("06 15 01 00 00 00 00 00 00 00 01 03") },
        { "C2RS_WorldChat", () => protocol.ChatProto.ClientCallback.SendCallback.C2RS_WorldChat(""), "E0100000" },
        { "C2BS_GetMyGameLogList", () => protocol.GameLogProto.ClientCallback.SendCallback.C2BS_GetMyGameLogList(EnumGameLogType.EGLT_CommentMe, 2), H("70 11 01 00 00 00 02") },
        { "C2BS_GetMyMakeProposalGameLog", () => protocol.GameLogProto.ClientCallback.SendCallback.C2BS_GetMyMakeProposalGameLog(), "7311" },
        { "C2LS_ApplyUploadPhoto", () => protocol.PhotoProto.ClientCallback.SendCallback.C2LS_ApplyUploadPhoto(1, 0, 50000), H("ED 14 01 00 00 00 00 50 C3 00 00") },
        { "C2US_GenWebUploadPhotoVerifyCode", () => protocol.PhotoProto.ClientCallback.SendCallback.C2US_GenWebUploadPhotoVerifyCode(), "FA14" },
        { "C2BS_ReadMessage", () => protocol.MessageProto.ClientCallback.SendCallback.C2BS_ReadMessage(1), H("EB 14 01 00 00 00 00 00 00 00") },
        { "C2S_LookServerForVersion", () => protocol.EyeDogProto.ClientCallback.SendCallback.C2S_LookServerForVersion("", ""), H("F4 09 00 00 00 00") },
        { "C2LS_ChangeDogGender", () => Behavior.C2LS_ChangeDogGender(5, 1), H("DA 0F 05 00 00 00 01") },
        { "C2LS_GiveComment", () => Behavior.C2LS_GiveComment(1000, 3, "ok"), H("DD 0F E8 03 00 00 03 00 02 00 6F 6B") },
        { "C2LS_TieAndUntieDog", () => Behavior.C2LS_TieAndUntieDog([], []), H("00 10 00 00 00 00") },
        { "C2LS_RoomSetDown", () => Behavior.C2LS_RoomSetDown(1, 20001, "a"), H("40 10 01 00 21 4E 00 00 01 00 61") },
        { "LS2C_RoomSetDownOK (roomid an int)", () => protocol.BehaviorProto.ServerSide.SendCallback.LS2C_RoomSetDownOK(1, 20001, "a"), H("42 10 01 00 00 00 21 4E 00 00 01 00 61") },
        { "C2LS_GoldBagLvlUp", () => Behavior.C2LS_GoldBagLvlUp(), "7010" },
        { "C2LS_SharePhoto", () => Behavior.C2LS_SharePhoto(), "7310" },
        { "C2LS_DogMotionTrain", () => Behavior.C2LS_DogMotionTrain(5, 3, 30001, 1), H("52 10 05 00 00 00 03 00 31 75 00 00 01") },
        { "C2LS_SetDogFightOrd", () => Behavior.C2LS_SetDogFightOrd([new PtIntKeyValueInfo { Key = 5, Value = 1 }]), H("98 10 01 00 05 00 00 00 01 00 00 00") },
        { "C2RS_GetUserBroadList", () => Board.C2RS_GetUserBroadList("ab", 0, 2), H("BC 10 02 00 61 62 00 02") },
        { "C2RS_SendUserBroad", () => Board.C2RS_SendUserBroad("ab", "hi"), H("BF 10 02 00 61 62 02 00 68 69") },
        { "C2RS_CommentUserBroad", () => Board.C2RS_CommentUserBroad(9, "hi"), H("D2 10 09 00 00 00 00 00 00 00 02 00 68 69") },
        { "C2RS_GetUserBroadComment", () => Board.C2RS_GetUserBroadComment(9, 1), H("DD 10 09 00 00 00 00 00 00 00 01") },
        { "C2LS_OpenDogMall", () => Mall.C2LS_OpenDogMall(), "DD13" },
        { "C2LS_RenewAllFurnitureForRoom", () => Mall.C2LS_RenewAllFurnitureForRoom(1), "0B140100" },
        { "C2LS_CntGiveCash", () => Mall.C2LS_CntGiveCash(1, 2, 3, ""), H("3E 14 01 00 00 00 02 00 00 00 03 00 00 00 00 00") },
        { "C2LS_DogQualityUpCardMix", () => Mall.C2LS_DogQualityUpCardMix(1, 2, []), H("79 14 01 00 00 00 02 00 00 00 00 00") },
        { "C2MS_TakeInBabyDog", () => protocol.MarryProto.ClientCallback.SendCallback.C2MS_TakeInBabyDog(0x0102030405060708), H("B8 14 08 07 06 05 04 03 02 01") },
        { "C2LS_GoHome", () => protocol.InteractionProto.ClientCallback.SendCallback.C2LS_GoHome(), "9313" },
        { "C2LS_RequestSomeUserData", () => protocol.InteractionProto.ClientCallback.SendCallback.C2LS_RequestSomeUserData("", []), H("A6 13 00 00 00 00") },
        { "C2LS_VisitFriend", () => protocol.InteractionProto.ClientCallback.SendCallback.C2LS_VisitFriend(1, 2, 0, 0), H("9F 13 01 00 00 00 02 00 00 00 00 00 00") },
        { "C2RS_GetSpointOccupyInfo", () => Guild.C2RS_GetSpointOccupyInfo(), "5313" },
        { "C2RS_GuildSignIn", () => Guild.C2RS_GuildSignIn(3, 1), H("4B 13 03 00 00 00 01") },
        { "C2RS_GetGuildList", () => Guild.C2RS_GetGuildList(1, 30), H("1C 13 01 00 00 00 1E 00 00 00") },
        { "C2RS_AuditGuildJoinApply", () => Guild.C2RS_AuditGuildJoinApply(3, 7, 1), H("2D 13 03 00 00 00 07 00 00 00 01") },
        { "C2RS_GuildBroadMail", () => Guild.C2RS_GuildBroadMail(3, "ab", "hi"), H("73 13 03 00 00 00 02 00 61 62 02 00 68 69") },
        { "C2BS_GetMyFriendList", () => Friend.C2BS_GetMyFriendList(), "EF10" },
        { "C2BS_AuditFriendApply", () => Friend.C2BS_AuditFriendApply(7, 1), H("11 11 07 00 00 00 01") },
        { "C2BS_CheckInOtherBlack", () => Friend.C2BS_CheckInOtherBlack(5, ""), H("01 11 05 00 00 00 00 00") },
        { "C2BS_AddAttentTo", () => Friend.C2BS_AddAttentTo(5, "hi"), H("40 11 05 00 00 00 02 00 68 69") },
        { "C2MS_GetStreetLodgerList", () => Street.C2MS_GetStreetLodgerList(12, 1), H("3C 15 0C 00 00 00 01") },
        { "C2MS_GetSomeStreetDog", () => Street.C2MS_GetSomeStreetDog(10), H("42 15 0A") },
        { "C2MS_GetMyLbsAddrExploreList", () => Street.C2MS_GetMyLbsAddrExploreList(), "5315" },
        { "C2MS_GetLbsAddrExploreList", () => Street.C2MS_GetLbsAddrExploreList("a", "b", "c", 1), H("50 15 01 00 61 01 00 62 01 00 63 01") },
        { "C2RS_GetGameRankDay", () => Rank.C2RS_GetGameRankDay(1, 0, 1), H("37 16 01 00 00 01 00 00 00") },
        { "C2RS_GetUserRank", () => Rank.C2RS_GetUserRank(EnumUserRankType.EURT_UserLevel, 1), H("20 15 03 00 00 00 01 00 00 00") },
        { "C2RS_GetMyStreetFightRankNo", () => Rank.C2RS_GetMyStreetFightRankNo(2), H("2D 15 02") },
        { "C2RS_QuyMyGameRankDayAward", () => Rank.C2RS_QuyMyGameRankDayAward(), "3D16" },
        { "C2RS_TakeMyGameRankDayAward", () => Rank.C2RS_TakeMyGameRankDayAward(2, 0, "d"), H("43 16 02 00 00 01 00 64") },
        { "C2BS_GetMyMailList", () => Mail.C2BS_GetMyMailList(1), H("B3 13 01") },
        { "C2BS_DelMail", () => Mail.C2BS_DelMail(1), H("B6 13 01 00 00 00 00 00 00 00") },
        { "C2BS_ReadMail", () => Mail.C2BS_ReadMail((1L << 32) | 5), H("BA 13 05 00 00 00 01 00 00 00") },
        { "C2BS_SendMail", () => Mail.C2BS_SendMail(7, "ab", "hi", []), H("BC 13 07 00 00 00 02 00 61 62 02 00 68 69 00 00") },
        { "C2BS_RecvMailAttach", () => Mail.C2BS_RecvMailAttach(1, 2), H("CB 13 01 00 00 00 00 00 00 00 02") },
        { "C2GS_GmCleanAllOffCache", () => Gm.C2GS_GmCleanAllOffCache(), "CB11" },
        { "C2GS_GmGetUserInfo", () => Gm.C2GS_GmGetUserInfo(1234), H("97 11 D2 04 00 00") },
        { "C2GS_GmBlockUser", () => Gm.C2GS_GmBlockUser(1234, 7), H("CF 11 D2 04 00 00 07 00") },
        { "C2GS_GmStrEncrypt", () => Gm.C2GS_GmStrEncrypt("abc"), H("8E 11 03 00 61 62 63") },
        { "C2GS_GmLoadGuildList", () => Gm.C2GS_GmLoadGuildList(), "6712" },
        { "C2GS_GmGetUserLogList", () => Gm.C2GS_GmGetUserLogList(1234, EnumGameLogType.EGLT_Expense), H("FA 12 D2 04 00 00 04 00 00 00") },
        { "LS2C_UpdateUserCash2C", () => protocol.UpdateProto.ServerSide.SendCallback.LS2C_UpdateUserCash2C(100), H("B2 15 64 00 00 00") },
        { "LS2C_UpdateUserDog4RoleLevelUp2C", () => protocol.UpdateProto.ServerSide.SendCallback.LS2C_UpdateUserDog4RoleLevelUp2C(7, 3), H("B7 15 07 00 00 00 03 00") },
        { "LS2C_HasCashGiftRechargePresentGoods", () => protocol.UpdateProto.ServerSide.SendCallback.LS2C_HasCashGiftRechargePresentGoods(1, []), H("4C 16 01 00 00 00 00 00") },
        { "LS2C_UserEnterGameOK_Send2 with an empty bag", () => protocol.UserLoginProto.ServerSide.SendCallback.LS2C_UserEnterGameOK_Send2(1, 0, []), H("E0 15 01 00 00 00 00 00 00") },
        { "LS2C_GetCashGiftListResult empty", () => protocol.MallProto.ServerSide.SendCallback.LS2C_GetCashGiftListResult([]), H("4B 16 00 00") },
    };

    /// <summary>
    /// The writer runs inside the test, not while the table is built, so an exception from it fails
    /// its own row only. Whole strings are compared, so a field that grows from byte to short fails
    /// even when its value is zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writers))]
    public void A_writer_returns_the_worked_bytes(string _, Func<byte[]> write, string hex) =>
        Assert.Equal(hex, Convert.ToHexString(write()));

    /// <summary>Payload, the handler operation it must reach, and the arguments before sessionID.</summary>
    public static TheoryData<string, string, string, object[]> Parses => new()
    {
        { "ServerCommunit_PS6C", "B80F", "On_PS2C_ActivePingCntTimeOut", [] },
        { "ToyGameProto", "7B15" + "0000" + "0000" + "01000000" + "0200" + "03", "On_LS2C_GetGameScoreFail", [new PtKeyValueInfo(), 1, (short)2, (byte)3] },
        { "UserLoginProto", "DD15", "On_AS2C_UserNeedCreateRole", [] },
        { "UserLoginProto", "0116", "On_LS2C_UserHasExpiredGoods", [] },
        { "MessageProto", "DB14", "On_BS2C_HasUnreadMessage", [] },
        { "BroadProto", H("C9 10 09 00 00 00 00 00 00 00 00 00"), "On_RS2C_HasOneDelUserBroad", [9L, ""] },
        { "BehaviorProto", H("D9 0F 05 00 00 00 01 00 78") + "FFFF", "On_LS2C_ChangeDogNameOK", [5, "x"] },
        { "BehaviorProto", H("23 16 01 00 61 01 00 62 01 00 63"), "On_LS2C_BindBwAccountOK", ["a", "b", "c"] },
        { "BehaviorProto", H("9D 10 01 00 00 00 02 00 00 00 00 00"), "On_LS2C_GetInviteCodeUserNumOK", [1, 2, new PtInviteValueList()] },
        { "BehaviorProto", H("65 10 0000 0000 01000000 02000000 0300 04000000 0100 61 0100 62 05"), "On_LS2C_StealFurnitureDropFail",
            [new PtKeyValueInfo(), 1, 2, (short)3, 4, "a", "b", (byte)5] },
        { "GuildProto", H("34 13 03 00 00 00"), "On_RS2C_NotifyGuildJoinApplyRejected", [3] },
        { "GuildProto", H("23 13 01 00 61 00 00"), "On_RS2C_SearchGuildOK", ["a", new PtGuildList()] },
        { "FriendProto", H("34 11 2A 00 00 00"), "On_BS2C_HaveFriendLogin", [42] },
        { "FriendProto", H("F3 10 00 01 00 00"), "On_BS2C_GetMyFriendListOK", [(byte)0, (byte)1, new PtCntUserFriendList()] },
        { "FriendProto", H("5D 11 09 00 00 00 00 00 00 00 00 00 01"), "On_LS2C_GetVisitListInHouseOK", [9, new PtVisitUserList(), 0, (byte)1] },
        { "StreetProto", H("5E 15 03"), "On_LS2C_GetLeftLbsAddrExploreTimesOK", [(byte)3] },
        { "StreetProto", H("4F 15 00 00"), "On_MS2C_GetLbsAddrExploredNumListOK", [new PtIntKeyValueList()] },
        { "StreetProto", H("6E 15 01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00"), "On_LS2C_LuckyDrawOK", [1, 2, 3, 4] },
        { "RankProto", H("25 15 00 00 00 00 03 00 00 00"), "On_RS2C_GetMyUserRankNoFail", [new PtKeyValueInfo(), EnumUserRankType.EURT_UserLevel] },
        { "MailProto", "B213", "On_BS2C_HasUnreadMail", [] },
        { "MailProto", H("C6 13 01 00 00 00 00 00 00 00 02 00 61 62"), "On_BS2C_HasReceiveOneMail", [1L, "ab"] },
        { "GmProto", H("C3 11 D2 04 00 00"), "On_GS2C_GmKickOffPlayerOK", [1234] },
        { "GmProto", H("68 12 00 00 00 00"), "On_GS2C_GmLoadGuildListFail", [new PtKeyValueInfo()] },
        { "GmProto", H("69 12 00 00 00 00 01 00 00"), "On_GS2C_GmLoadGuildListOK", [0, (byte)1, new PtGuildList()] },
        { "GmProto", H("99 12 01 00 61 01 00 62 01 00 63 00 00 00 00"), "On_GS2C_GmReloadAppItemResult", ["a", "b", "c", new PtKeyValueInfo()] },
        { "MallProto", H("4B 16 00 00"), "On_LS2C_GetCashGiftListResult", [new PtCashGiftList()] },
        // The source of an ad reward stands last in the score answer and first in the count answer.
        { "MallProto", H("43 14 01000000 02000000 03000000 0100 74 04000000 05000000 06000000 07000000 0100 67"), "On_LS2C_CntGiveAdScoreOK",
            [1, 2, 3, "t", 4, 5, 6, 7, "g"] },
        { "MallProto", H("46 14 0100 67 01000000 02000000 03000000 04000000 0100 74"), "On_LS2C_GetCntAdCountOK", ["g", 1, 2, 3, 4, "t"] },
        { "MarryProto", H("B7 14 00 00 00"), "On_MS2C_GetBabyDogResult", [(byte)0, new PtUserBabyDogList()] },
    };

    /// <summary>
    /// The Fail rows open with 0000 0000, an empty PtKeyValueInfo made of two texts with count
    /// zero. In the 7B 15 row 01000000, 0200 and 03 follow, read as int 1, short 2 and byte 3; the
    /// casts in the expected values state these widths. In the 5D 11 row 09 00 00 00 is an int, the
    /// next 00 00 an empty list, then come the int 0 and the byte 1. The FF FF after the dog name
    /// "x" belongs to no field and is ignored.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parses))]
    public void Parse_decodes_the_worked_bytes_and_calls_the_handler_once(string area, string hex, string method, object[] expected)
    {
        // 99 is passed beside the payload and occurs in none of the rows' bytes, so finding it in
        // the call proves that the session id was handed through.
        var (accepted, calls) = Codec.ClientSide(area).Record(Convert.FromHexString(hex), sessionID: 99);
        Assert.True(accepted);
        // Fails when the handler was not reached and also when it was called twice for one
        // payload.
        var call = Assert.Single(calls.Calls);
        // The name has to be checked apart from the arguments, because several messages have the
        // same fields, or none at all.
        Assert.Equal(method, call.Method);
        Assert.Equal(99, call.Args[^1]);
        // Leaves out the session id at the end and compares the decoded fields only; a null result
        // means that no difference was found.
        Assert.Null(Values.Difference(expected, call.Args[..^1]));
    }

    /// <summary>Ids that an area's Parse must refuse: unassigned, its own client ids, and other areas' ids.</summary>
    public static TheoryData<string, short> Refused => new()
    {
        { "ToyGameProto", 5498 },
        { "BehaviorProto", 4042 }, { "BehaviorProto", 4036 }, { "BehaviorProto", 4321 }, { "BehaviorProto", 4198 }, { "BehaviorProto", 5664 },
        { "BroadProto", 4289 }, { "BroadProto", 4292 }, { "BroadProto", 4284 }, { "BroadProto", 4321 },
        { "MallProto", 5085 }, { "MallProto", 5137 }, { "MallProto", 5139 }, { "MallProto", 5142 }, { "MallProto", 5144 },
        { "MallProto", 4869 }, { "MallProto", 5679 }, { "MallProto", 5708 }, { "MallProto", 5683 }, { "MallProto", 5705 },
        { "MarryProto", 5257 }, { "MarryProto", 5328 },
        { "InteractionProto", 5028 }, { "InteractionProto", 5029 }, { "InteractionProto", 5011 }, { "InteractionProto", 5030 },
        { "GatherProto", 4473 }, { "GatherProto", 4491 },
        { "GuildProto", 4877 }, { "GuildProto", 4880 }, { "GuildProto", 4335 },
        { "FriendProto", 4335 }, { "FriendProto", 4336 }, { "FriendProto", 5042 },
        { "StreetProto", 5436 }, { "StreetProto", 5480 }, { "StreetProto", 5397 },
        { "RankProto", 5397 }, { "RankProto", 5403 }, { "RankProto", 5436 },
        { "MailProto", 5043 }, { "MailProto", 5048 }, { "MailProto", 4335 },
        { "GmProto", 4559 }, { "GmProto", 4506 }, { "GmProto", 4515 }, { "GmProto", 4627 }, { "GmProto", 4629 },
        { "GmProto", 4714 }, { "GmProto", 4716 }, { "GmProto", 4762 }, { "GmProto", 4764 }, { "GmProto", 4861 }, { "GmProto", 4864 },
        { "GmProto", 4868 }, { "GmProto", 4869 }, { "GmProto", 4870 },
        { "UserLoginProto", -1 },
    };

    /// <summary>
    /// The ids can be checked against the Writers rows. 5498 is 0x157A, the client request
    /// C2LS_GetGameScore, which the client side never takes. 5436 is 0x153C,
    /// C2MS_GetStreetLodgerList: StreetProto refuses it because it goes to the server, RankProto
    /// because it belongs to another area. 4335 is 0x10EF, C2BS_GetMyFriendList, refused by
    /// FriendProto, GuildProto and MailProto alike. The id -1 is sent as FF FF and covers the
    /// negative half of the range.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void Parse_refuses_ids_that_are_not_its_server_messages(string area, short id)
    {
        // The 64 zero bytes behind the id mean that a refusal comes from the id and not from a
        // payload without fields.
        var (accepted, calls) = Codec.ClientSide(area).Record([.. BitConverter.GetBytes(id), .. new byte[64]]);
        // An id that is not taken gives false, not an exception, so a caller can offer the same
        // payload to one area after another.
        Assert.False(accepted);
        Assert.Empty(calls.Calls);
    }

    /// <summary>
    /// Ownership is decided id by id, not by a numeric range. MallProto takes 4870 while GmProto
    /// refuses it in the table above; 5679 and 5708 are refused by MallProto and taken by
    /// UpdateProto. Whoever adds an id has to place it in its own area's Parse, even if its
    /// neighbours belong elsewhere.
    /// </summary>
    [Theory]
    [InlineData("MallProto", 4870, "On_LS2C_CntGiveDogMaturityFail")]
    [InlineData("MallProto", 5081, "On_LS2C_CntGiveDogMaturityOK")]
    [InlineData("UpdateProto", 5679, null)]
    [InlineData("UpdateProto", 5708, "On_LS2C_HasCashGiftRechargePresentGoods")]
    [InlineData("BehaviorProto", 5667, "On_LS2C_BindBwAccountOK")]
    public void Ids_outside_an_area_s_main_run_belong_to_it(string area, short id, string? method)
    {
        // Zero bytes decode as zero numbers, empty texts and empty lists, so 256 of them fill the
        // fields of these messages without real values. With too few, Parse would raise instead of
        // returning true.
        var (accepted, calls) = Codec.ClientSide(area).Record([.. BitConverter.GetBytes(id), .. new byte[256]]);
        Assert.True(accepted);
        // The 5679 row passes null, so for that id only the acceptance is checked.
        if (method is not null)
            Assert.Equal(method, Assert.Single(calls.Calls).Method);
    }

    /// <summary>
    /// The first two rows hold half of a four-byte int: D2 04 is what remains of D2 04 00 00, and
    /// 2A 00 of 2A 00 00 00. The third is the StealFurnitureDropFail payload from Parses, ended
    /// after the text "a", so six of its eight fields are complete and the second text and last
    /// byte are missing. The fourth stops after 01 00.
    /// </summary>
    public static TheoryData<string, string> CutShort => new()
    {
        { "GmProto", H("C3 11 D2 04") },
        { "FriendProto", H("34 11 2A 00") },
        { "BehaviorProto", H("65 10 0000 0000 01000000 02000000 0300 04000000 0100 61") },
        { "BehaviorProto", H("CF 0F 0000 0000 0100") },
    };

    [Theory]
    [MemberData(nameof(CutShort))]
    public void A_message_cut_short_raises_and_calls_nothing(string area, string hex)
    {
        // Keeps the recorder in its own variable, because Parse throws and returns nothing from
        // which the calls could be looked up afterwards.
        var (h, calls) = Recorder.For(Codec.ClientSide(area).Handler);
        Assert.Throws<VirtualWorld.OutOfBoundException>(() => Codec.ClientSide(area).Parse(h, Convert.FromHexString(hex)));
        // Fields that were already complete must not reach the handler either: it gets the whole
        // message or no call at all.
        Assert.Empty(calls.Calls);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows join literals instead of calling H. The
    /// bad number is 09000000 for EnumUserRankType in the first row and 08000000 for
    /// EnumGameLogType in the other two; both stand among the NonMembers of EnumerationTests. In
    /// the GmProto row D2040000, user 1234, comes before it, so fields read successfully earlier
    /// don't change the outcome. More bytes follow the bad number in each row, so the failure is
    /// not a lack of data.
    /// </summary>
    [Theory]
    [InlineData("RankProto", "2215" + "00000000" + "09000000" + "01000000")]
    [InlineData("GmProto", "FB12" + "D2040000" + "08000000" + "0000" + "00" + "01")]
    [InlineData("GameLogProto", "7111" + "08000000" + "01" + "01" + "0000")]
    public void A_reply_with_a_non_member_enumeration_fails_before_its_handler(string area, string hex)
    {
        var (h, calls) = Recorder.For(Codec.ClientSide(area).Handler);
        // Assert.Throws wants the exact type, so an OutOfBoundException would not satisfy it. The
        // message then tells this failure from any other plain Exception.
        var e = Assert.Throws<Exception>(() => Codec.ClientSide(area).Parse(h, Convert.FromHexString(hex)));
        Assert.Equal("unknown enumeration member!", e.Message);
        Assert.Empty(calls.Calls);
    }

    /// <summary>
    /// Parse keeps nothing between calls: a reply sent in pieces reaches the handler piece by
    /// piece, and joining them is left to the handler.
    /// </summary>
    [Fact]
    public void Two_visit_pieces_in_a_row_are_two_handler_calls()
    {
        // A Send3 piece with an empty list is a complete message of its own and can be parsed
        // without earlier pieces.
        var piece = protocol.InteractionProto.ServerSide.SendCallback.LS2C_VisitFriendOK_Send3(1, 2, 0, []);
        var side = Codec.ClientSide("InteractionProto");
        var (h, calls) = Recorder.For(side.Handler);
        Assert.True(side.Parse(h, piece));
        // The same array is parsed again, which works because each call starts reading at its
        // first byte and leaves the array as it was.
        Assert.True(side.Parse(h, piece));
        // Two equal payloads must give two calls; a repeated piece is neither merged with the
        // first nor dropped.
        Assert.Equal(2, calls.Calls.Count);
    }
}
