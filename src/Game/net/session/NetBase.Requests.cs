/*
 * Turns calls from the game's screens into outgoing messages. Each method hands its arguments,
 * unchanged and in the same order, to one encoder, then passes the bytes to SendGameRequest.
 * Ranges, ids and list contents are therefore the caller's to get right, and no method returns
 * anything: what comes of a request has to be learned from its answer. The aliases stand for each
 * area's SendCallback class, so the word before the dot tells which area builds the message. A few
 * methods first put up the house's connecting wait, and the bind request also keeps its password
 * for later.
 */
using protocol;
using BehaviorProto = protocol.BehaviorProto.ClientCallback.SendCallback;
using BroadProto = protocol.BroadProto.ClientCallback.SendCallback;
using ChatProto = protocol.ChatProto.ClientCallback.SendCallback;
using GameLogProto = protocol.GameLogProto.ClientCallback.SendCallback;
using GatherProto = protocol.GatherProto.ClientCallback.SendCallback;
using GuildProto = protocol.GuildProto.ClientCallback.SendCallback;
using InteractionProto = protocol.InteractionProto.ClientCallback.SendCallback;
using MailProto = protocol.MailProto.ClientCallback.SendCallback;
using MallProto = protocol.MallProto.ClientCallback.SendCallback;
using MarryProto = protocol.MarryProto.ClientCallback.SendCallback;
using PremierProto = protocol.PremierProto.ClientCallback.SendCallback;
using QzoneProto = protocol.QzoneProto.ClientCallback.SendCallback;
using RankProto = protocol.RankProto.ClientCallback.SendCallback;
using SearchProto = protocol.SearchProto.ClientCallback.SendCallback;
using StreetProto = protocol.StreetProto.ClientCallback.SendCallback;
using TaskProto = protocol.TaskProto.ClientCallback.SendCallback;
using ToyGameProto = protocol.ToyGameProto.ClientCallback.SendCallback;

namespace DogsGame.Net;

// The screens' requests in their common shape: the area's encoder builds the message and the link layer
// sends it on the session link, scrambled, numbered and cached. The requests with a step of their own
// before the send are in NetBase.RequestsWithSteps.cs.
public partial class NetBase
{
    /// <summary>
    /// The encoder runs first, as the argument of the call, so the message is complete before
    /// SendGameRequest sees it. SendGameRequest returns an int that this void method drops, as its
    /// neighbours do; a caller that needs that result has to call SendGameRequest itself.
    /// </summary>
    public void GoPark(int followuserdogid) => SendGameRequest(InteractionProto.C2LS_GoPark(followuserdogid));

    /// <summary>
    /// Nothing from the caller goes into this message, so it cannot say which visit is meant,
    /// whereas VisitFriendUser names the player visited.
    /// </summary>
    public void EndVisitFriend() => SendGameRequest(InteractionProto.C2LS_EndVisitFriend());

    /// <summary>
    /// The last two arguments are narrow, a byte and a short. A caller holding a wider number has
    /// to cast it, and an unchecked cast of 40000 to short gives -25536.
    /// </summary>
    public void VisitFriendUser(int followuserdogid, int visiteduserid, byte isreturnvisit, short forcommentid) => SendGameRequest(InteractionProto.C2LS_VisitFriend(followuserdogid, visiteduserid, isreturnvisit, forcommentid));

    /// <summary>
    /// One message covers the whole list of players. Since requestfor is a plain string, a misspelt
    /// value compiles and is sent like any other.
    /// </summary>
    public void RequestSomeUserData(string requestfor, PtIntList targetuserlist) => SendGameRequest(InteractionProto.C2LS_RequestSomeUserData(requestfor, targetuserlist));

    /// <summary>
    /// The goods are named by an id and a unique id together, a pair that recurs in many methods
    /// below. Nothing here compares the two, so the caller must take both from the same item.
    /// </summary>
    public void MyDogFullBloodRandom(int userdogid, int randomgoodsid, string randomgoodsuniqueid) => SendGameRequest(BehaviorProto.C2LS_DogFullBloodRandom(userdogid, randomgoodsid, randomgoodsuniqueid));

    public void MyDogTraitsRandom(int userdogid, int randomgoodsid, string randomgoodsuniqueid) => SendGameRequest(BehaviorProto.C2LS_DogTraitsRandom(userdogid, randomgoodsid, randomgoodsuniqueid));

    /// <summary>
    /// Both dogs are plain ints, so swapping them compiles and sends each in the other's place. The
    /// same holds for the other requests that take two dogs.
    /// </summary>
    public void MyAdvanceDogShift(int userdogid, int shifteduserdogid) => SendGameRequest(BehaviorProto.C2LS_AdvanceDogShift(userdogid, shifteduserdogid));

    /// <summary>
    /// Takes the same pair in the same order as MyAdvanceDogShift but sends the consume query. The
    /// two are independent here: this one stores nothing, and MyAdvanceDogShift does not test that
    /// it went first.
    /// </summary>
    public void QueryAdvanceDogShiftConsume(int userdogid, int shifteduserdogid) => SendGameRequest(BehaviorProto.C2LS_QueryAdvanceDogShiftConsume(userdogid, shifteduserdogid));

    /// <summary>
    /// The message is called DogQualityMix, and its query, QueryDogQualityMixConsume, is named
    /// after the message rather than after this method. Search for DogQualityMix to find both.
    /// </summary>
    public void MyStarDogMix(int userdogid, int mixeduserdogid) => SendGameRequest(BehaviorProto.C2LS_DogQualityMix(userdogid, mixeduserdogid));

    public void QueryDogQualityMixConsume(int userdogid, int mixeduserdogid) => SendGameRequest(BehaviorProto.C2LS_QueryDogQualityMixConsume(userdogid, mixeduserdogid));

    public void MyDogInherit(int userdogid, int posterityuserdogid) => SendGameRequest(BehaviorProto.C2LS_DogInherit(userdogid, posterityuserdogid));

    public void DogQualityUpgrade(int userdogid, int upgradegoodsid, string upgradegoodsuniqueid) => SendGameRequest(BehaviorProto.C2LS_DogQualityUpgrade(userdogid, upgradegoodsid, upgradegoodsuniqueid));

    public void IChangeMyDogName(int userdogid, string newdogname) => SendGameRequest(BehaviorProto.C2LS_ChangeDogName(userdogid, newdogname));

    public void IChangeMyDogGender(int userdogid, byte newgender) => SendGameRequest(BehaviorProto.C2LS_ChangeDogGender(userdogid, newgender));

    public void SetDogFightOrd(PtIntKeyValueList fightordlist) => SendGameRequest(BehaviorProto.C2LS_SetDogFightOrd(fightordlist));

    /// <summary>The password of the bind request under way: the answer does not carry it back.</summary>
    internal string PendingBindPassword { get; set; } = "";

    /// <summary>
    /// The password is kept in one property, so a second bind started before the first is answered
    /// replaces the first one's password.
    /// </summary>
    public void I_BindGameAccount(string bindaccount, string bindpass)
    {
        // Stored before the send, so the handler of the answer finds this request's password in
        // place. Set after the send, a quick answer could meet the value of an earlier bind.
        PendingBindPassword = bindpass;
        ShowHouseConnectingWait();
        SendGameRequest(BehaviorProto.C2LS_BindGameAccount(bindaccount, bindpass));
    }

    public void IChangeMyRoleName(string newrolename) => SendGameRequest(BehaviorProto.C2LS_ChangeRoleName(newrolename));

    /// <summary>
    /// The changes travel together in one record, while IChangeMyRoleName sends the name in a
    /// message of its own.
    /// </summary>
    public void IModifyMyRoleInfo(PtUserRoleModifyInfo rolemodify) => SendGameRequest(BehaviorProto.C2LS_ModifyRoleInfo(rolemodify));

    public void SetInviteCode(string invitecode) => SendGameRequest(BehaviorProto.C2LS_SetInviteCode(invitecode));

    /// <summary>
    /// Returns nothing, so the number cannot be read from this call. ClickReceiveInviteAward takes
    /// it as an argument, and the caller must have it by then.
    /// </summary>
    public void GetInviteCodeUsedNum() => SendGameRequest(BehaviorProto.C2LS_GetInviteCodeUsedNum());

    public void ClickReceiveInviteAward(int invitecodeusednum) => SendGameRequest(BehaviorProto.C2LS_ClickReceiveInviteAward(invitecodeusednum));

    public void GetContinuousLoginNum() => SendGameRequest(BehaviorProto.C2LS_GetContinuousLoginNum());

    /// <summary>
    /// Works in two steps like the invite award: GetContinuousLoginNum asks for the number, and the
    /// caller passes it in here. It is neither remembered nor compared between the two calls.
    /// </summary>
    public void GetContinuousLoginAward(int continuousloginnum) => SendGameRequest(BehaviorProto.C2LS_GetContinuousLoginAward(continuousloginnum));

    public void GetDogCanBuyListInfo() => SendGameRequest(BehaviorProto.C2LS_GetDogCanBuyListInfo());

    public void GetZoreCardAwardInfo() => SendGameRequest(BehaviorProto.C2LS_GetZoreCardAwardInfo());

    public void TakeZoreCardAward() => SendGameRequest(BehaviorProto.C2LS_TakeZoreCardAward());

    /// <summary>
    /// The code goes out exactly as given. Spaces and letter case are left alone, so any tidying of
    /// what the player typed belongs to the caller.
    /// </summary>
    public void ExchangeZoreCardAward(string usedExchangeCode) => SendGameRequest(BehaviorProto.C2LS_ExchangeZoreCardAward(usedExchangeCode));

    public void GoldBagLvlUp() => SendGameRequest(BehaviorProto.C2LS_GoldBagLvlUp());

    public void SharePhoto() => SendGameRequest(BehaviorProto.C2LS_SharePhoto());

    public void GiveAppScore() => SendGameRequest(BehaviorProto.C2LS_GiveAppScore());

    public void MessageInvite() => SendGameRequest(BehaviorProto.C2LS_MessageInvite());

    /// <summary>
    /// The wait is put up first, so that it already shows while the message is on its way. Without
    /// a House there is no wait to show, and the request is still sent.
    /// </summary>
    public void PraiseMyFriendHouse(int visiteduserid)
    {
        ShowHouseConnectingWait();
        SendGameRequest(BehaviorProto.C2LS_PraiseHouse(visiteduserid));
    }

    /// <summary>
    /// The four added amounts are worked out by the caller and only reported here; this method does
    /// not add them to the local player state. All six arguments are ints, so position alone tells
    /// them apart: intimacy, maturity, gold, exp.
    /// </summary>
    public void CaressUpgradeDogProp(int targetuserid, int targetuserdogid, int addedintimacy, int addedmaturity, int addedgold, int addedexp) => SendGameRequest(BehaviorProto.C2LS_CaressUpgradeDogProp(targetuserid, targetuserdogid, addedintimacy, addedmaturity, addedgold, addedexp));

    /// <summary>
    /// Has the same argument types in the same order as UseDogCareGoods, so calling one for the
    /// other compiles and only the message sent differs. The time length stands between the goods'
    /// two ids and the three amounts, and is not converted to another unit.
    /// </summary>
    public void UseDogRestoreGoods(int targetuserid, int targetuserdogid, int dogrestoregoodsid, string dogrestoregoodsuniqueid, int acttimelen, int addedmaturity, int addedgold, int addedexp) => SendGameRequest(BehaviorProto.C2LS_UseDogRestoreGoods(targetuserid, targetuserdogid, dogrestoregoodsid, dogrestoregoodsuniqueid, acttimelen, addedmaturity, addedgold, addedexp));

    public void UseDogCareGoods(int targetuserid, int targetuserdogid, int dogcaregoodsid, string dogcaregoodsuniqueid, int acttimelen, int addedmaturity, int addedgold, int addedexp) => SendGameRequest(BehaviorProto.C2LS_UseDogCareGoods(targetuserid, targetuserdogid, dogcaregoodsid, dogcaregoodsuniqueid, acttimelen, addedmaturity, addedgold, addedexp));

    public void TreatDogIllness(int targetuserid, int targetuserdogid, int dogmedicgoodsid, string dogmedicgoodsuniqueid) => SendGameRequest(BehaviorProto.C2LS_TreatDogIllness(targetuserid, targetuserdogid, dogmedicgoodsid, dogmedicgoodsuniqueid));

    /// <summary>
    /// Carries the owner, the dog and the goods but no time or amounts, unlike the care and restore
    /// requests, so the caller does not state the effect.
    /// </summary>
    public void UseDogUpgradeGoods(int targetuserid, int targetuserdogid, int dogupgradegoodsid, string dogupgradegoodsuniqueid) => SendGameRequest(BehaviorProto.C2LS_UseDogUpgradeGoods(targetuserid, targetuserdogid, dogupgradegoodsid, dogupgradegoodsuniqueid));

    public void UseRoleUpgradeGoods(int roleupgradegoodsid, string roleupgradegoodsuniqueid) => SendGameRequest(BehaviorProto.C2LS_UseRoleUpgradeGoods(roleupgradegoodsid, roleupgradegoodsuniqueid));

    /// <summary>
    /// Takes no owner id, unlike UseDogUpgradeGoods, so the message itself does not say whose dog
    /// it is.
    /// </summary>
    public void UseDogBuffGoods(int userdogid, int dogbuffgoodsid, string dogbuffgoodsuniqueid) => SendGameRequest(BehaviorProto.C2LS_UseDogBuffGoods(userdogid, dogbuffgoodsid, dogbuffgoodsuniqueid));

    public void UseRoleBuffGoods(int rolebuffgoodsid, string rolebuffgoodsuniqueid) => SendGameRequest(BehaviorProto.C2LS_UseRoleBuffGoods(rolebuffgoodsid, rolebuffgoodsuniqueid));

    public void DogWearUp(int userdogid, int weargoodsid, string weargoodsuniqueid) => SendGameRequest(BehaviorProto.C2LS_DogWearUp(userdogid, weargoodsid, weargoodsuniqueid));

    public void DogWearDown(int userdogid, int weargoodsid, string weargoodsuniqueid) => SendGameRequest(BehaviorProto.C2LS_DogWearDown(userdogid, weargoodsid, weargoodsuniqueid));

    /// <summary>
    /// Reset and new pattern share one message: patternid and patternpos go along whatever resetAll
    /// holds. The position is a string, and its format is not looked at here.
    /// </summary>
    public void DogDrawPattern(int userdogid, int drawgoodsid, string drawgoodsunique, byte resetAll, int patternid, string patternpos) => SendGameRequest(BehaviorProto.C2LS_DogDrawPattern(userdogid, drawgoodsid, drawgoodsunique, resetAll, patternid, patternpos));

    /// <summary>
    /// Both lists go in one message, so tying some dogs and untying others takes a single request.
    /// They have the same type: swapped, they compile and ask for the reverse. A null list is not
    /// replaced by an empty one here.
    /// </summary>
    public void TieAndUntieDog(PtIntList tieduserdogidlist, PtIntList untieduserdogidlist) => SendGameRequest(BehaviorProto.C2LS_TieAndUntieDog(tieduserdogidlist, untieduserdogidlist));

    public void CallDog(int userdogid) => SendGameRequest(BehaviorProto.C2LS_CallDog(userdogid));

    public void AwardForFullStateDog(int awardgold) => SendGameRequest(BehaviorProto.C2LS_AwardForFullStateDog(awardgold));

    public void ShakeDogDrop(int userdogid) => SendGameRequest(BehaviorProto.C2LS_ShakeDogDrop(userdogid));

    /// <summary>
    /// The flag canUseCash is a byte and not a bool, here and in the other requests that carry it.
    /// It is passed on as it is, so the caller picks the number to send.
    /// </summary>
    public void DogInteractive(int myuserdogid, int visiteduserid, int visiteduserdogid, byte canUseCash) => SendGameRequest(BehaviorProto.C2LS_DogInteractive(myuserdogid, visiteduserid, visiteduserdogid, canUseCash));

    public void ChangeMyDogMotion(int userdogid, int cardgoodsid, string cardgoodsuniqueid) => SendGameRequest(BehaviorProto.C2LS_DogBornMotionChange(userdogid, cardgoodsid, cardgoodsuniqueid));

    /// <summary>
    /// The result of the training is an argument, so the caller has to know it before calling;
    /// nothing here works it out.
    /// </summary>
    public void DogMotionTrain(int userdogid, short motionid, int traingoodsid, byte trainsucc) => SendGameRequest(BehaviorProto.C2LS_DogMotionTrain(userdogid, motionid, traingoodsid, trainsucc));

    /// <summary>
    /// The last argument is the level to reach, not the number of steps: to go from 3 to 4, pass 4.
    /// </summary>
    public void DogMotionStrength(int userdogid, short motionid, byte targetStrengthLevel) => SendGameRequest(BehaviorProto.C2LS_DogMotionStrength(userdogid, motionid, targetStrengthLevel));

    /// <summary>
    /// Sends a list of changes to one room at once, while RoomSetUp, RoomSetMove and RoomSetDown
    /// each send one piece of furniture. A change sent both ways goes out twice, since nothing here
    /// compares the two routes.
    /// </summary>
    public void RoomSetSaveAll(short roomid, PtRoomSetChangeList roomsetchangelist) => SendGameRequest(BehaviorProto.C2LS_RoomSetSaveAll(roomid, roomsetchangelist));

    /// <summary>
    /// Positions are whole numbers. A caller holding fractions has to round them first, as a plain
    /// cast to int cuts 2.7 down to 2.
    /// </summary>
    public void RoomSetUp(short roomid, int furnitureid, string furnitureuniqueid, int posx, int posy, int posz, byte posforward) => SendGameRequest(BehaviorProto.C2LS_RoomSetUp(roomid, furnitureid, furnitureuniqueid, posx, posy, posz, posforward));

    /// <summary>
    /// Takes the same seven arguments as RoomSetUp, so the encoder is the one thing that tells a
    /// move from a first placing.
    /// </summary>
    public void RoomSetMove(short roomid, int furnitureid, string furnitureuniqueid, int posx, int posy, int posz, byte posforward) => SendGameRequest(BehaviorProto.C2LS_RoomSetMove(roomid, furnitureid, furnitureuniqueid, posx, posy, posz, posforward));

    public void RoomSetDown(short roomid, int furnitureid, string furnitureuniqueid) => SendGameRequest(BehaviorProto.C2LS_RoomSetDown(roomid, furnitureid, furnitureuniqueid));

    public void RoomChangeWallpaper(short roomid, int wallpaperid, string wallpaperuniqueid) => SendGameRequest(BehaviorProto.C2LS_RoomChangeWallpaper(roomid, wallpaperid, wallpaperuniqueid));

    public void RoomChangeCarpet(short roomid, int carpetid, string carpetuniqueid) => SendGameRequest(BehaviorProto.C2LS_RoomChangeCarpet(roomid, carpetid, carpetuniqueid));

    public void RoomChangeFloor(short roomid, int floorid, string flooruniqueid) => SendGameRequest(BehaviorProto.C2LS_RoomChangeFloor(roomid, floorid, flooruniqueid));

    public void ChangeHouse(int houseid, string houseuniqueid) => SendGameRequest(BehaviorProto.C2LS_ChangeHouse(houseid, houseuniqueid));

    /// <summary>
    /// The two flags at the end are neighbouring bytes, so swapping them compiles without a
    /// warning. Check their order at each call: cash first, cool time second.
    /// </summary>
    public void FurnitureDrop(int userdogid, short roomid, int furnitureID, string uniqueID, byte canUseCash, byte ignoreCoolTime) => SendGameRequest(BehaviorProto.C2LS_FurnitureDrop(userdogid, roomid, furnitureID, uniqueID, canUseCash, ignoreCoolTime));

    /// <summary>
    /// The friend's id comes first, ahead of the dog. The other four arguments follow the order of
    /// FurnitureDrop, without its two flags.
    /// </summary>
    public void StealFurnitureDrop(int frienduserid, int userdogid, short roomid, int furnitureID, string uniqueID) => SendGameRequest(BehaviorProto.C2LS_StealFurnitureDrop(frienduserid, userdogid, roomid, furnitureID, uniqueID));

    public void UseFurnitureDropCard(int usedgoodsid, string goodsuniqueid, short roomid) => SendGameRequest(BehaviorProto.C2LS_UseFurnitureDropCard(usedgoodsid, goodsuniqueid, roomid));

    /// <summary>
    /// Encoder prefixes differ from area to area and even within one, as C2MS and C2LS do here. The
    /// prefix does not choose a connection: the bytes go through SendGameRequest on the same
    /// session link either way.
    /// </summary>
    public void GetSomeStreetDog(byte neednum) => SendGameRequest(StreetProto.C2MS_GetSomeStreetDog(neednum));

    public void TriggerStreetEvent(int userdogid, int houseno, int eventid, byte canUseCash) => SendGameRequest(StreetProto.C2LS_TriggerStreetEvent(userdogid, houseno, eventid, canUseCash));

    public void AskStreetFight(int dstUserID) => SendGameRequest(StreetProto.C2LS_AskStreetFight(dstUserID));

    public void LuckyDraw(int groupID) => SendGameRequest(StreetProto.C2LS_LuckyDraw(groupID));

    public void GetLbsAddrExploreList() => SendGameRequest(StreetProto.C2MS_GetLbsAddrExploredNumList());

    public void LbsAddrExplore(int lbsAddrID, int userdogid, byte canUseCash) => SendGameRequest(StreetProto.C2MS_LbsAddrExplore(lbsAddrID, userdogid, canUseCash));

    public void GetLeftLbsAddrExploreTimes() => SendGameRequest(StreetProto.C2LS_GetLeftLbsAddrExploreTimes());

    public void AskRob(int dstUserID) => SendGameRequest(PremierProto.C2LS_AskRob(dstUserID));

    public void GetMyMakeProposalGameLog() => SendGameRequest(GameLogProto.C2BS_GetMyMakeProposalGameLog());

    public void GetMyGameRankDay(short gameID, byte gameMode, int pageno) => SendGameRequest(RankProto.C2RS_GetGameRankDay(gameID, gameMode, pageno));

    public void GetMyUserRank(EnumUserRankType ranktype, int pageno) => SendGameRequest(RankProto.C2RS_GetUserRank(ranktype, pageno));

    /// <summary>
    /// Asks for the player's own place, so it takes no page. To match a table fetched with
    /// GetMyUserRank, pass the same ranktype.
    /// </summary>
    public void GetMyRankInfo(EnumUserRankType ranktype) => SendGameRequest(RankProto.C2RS_GetMyUserRankNo(ranktype));

    public void GetMyGameRankDayInfo(short gameID, byte gameMode) => SendGameRequest(RankProto.C2RS_GetMyGameRankDayNo(gameID, gameMode));

    public void QuyMyGameRankDayAward() => SendGameRequest(RankProto.C2RS_QuyMyGameRankDayAward());

    /// <summary>
    /// Here ranktype is a bare byte, while GetMyUserRank takes EnumUserRankType. The compiler
    /// therefore accepts any byte value, and the enum needs a cast to be used here.
    /// </summary>
    public void GetMyStreetFightRank(byte ranktype, int pageno) => SendGameRequest(RankProto.C2RS_GetStreetFightRank(ranktype, pageno));

    public void GetMyStreetFightRankInfo(byte ranktype) => SendGameRequest(RankProto.C2RS_GetMyStreetFightRankNo(ranktype));

    /// <summary>
    /// Broad ids are long. Keeping one in an int on the way here would cut any id above 2147483647.
    /// </summary>
    public void CommentMyBroad(long broadid, string commentContext) => SendGameRequest(BroadProto.C2RS_CommentUserBroad(broadid, commentContext));

    /// <summary>
    /// The text is sent as given. Its length is not tested, so an empty line also goes out unless
    /// the screen stops it.
    /// </summary>
    public void SendMyWorldChat(string chatmsg) => SendGameRequest(ChatProto.C2RS_WorldChat(chatmsg));

    public void SendMyPrivateChat(int tagit_id, string chatmsg) => SendGameRequest(ChatProto.C2RS_PrivateChat(tagit_id, chatmsg));

    /// <summary>
    /// Names the receiver by text and so uses a different message from SendMyPrivateChat, which
    /// needs the player's id.
    /// </summary>
    public void SendMyPrivateChatWithName(string tagit_name, string chatmsg) => SendGameRequest(ChatProto.C2RS_PrivateChatByRoleName(tagit_name, chatmsg));

    public void GetTaskList(byte tasktype) => SendGameRequest(TaskProto.C2LS_GetTaskList(tasktype));

    public void DirectFinishTask(int taskid) => SendGameRequest(TaskProto.C2LS_DirectFinishTask(taskid));

    public void TakeTaskAward(int taskid) => SendGameRequest(TaskProto.C2LS_TakeTaskAward(taskid));

    public void CollectSmallAnimalInPark(int userdogid, int regionID, int captureToolID, byte canUseCash) => SendGameRequest(GatherProto.C2LS_CollectSmallAnimalInPark(userdogid, regionID, captureToolID, canUseCash));

    public void SmallAnimalAppearInHome() => SendGameRequest(GatherProto.C2LS_GetSmallAnimalAppearInHome());

    public void CaptureSmallAnimalInHome(int userdogid, int gatherItemID) => SendGameRequest(GatherProto.C2LS_CaptureSmallAnimalInHome(userdogid, gatherItemID));

    public void GetMyMailList(byte pageno) => SendGameRequest(MailProto.C2BS_GetMyMailList(pageno));

    public void DelMyMail(long mailid) => SendGameRequest(MailProto.C2BS_DelMail(mailid));

    public void ReadMyMail(long mailid) => SendGameRequest(MailProto.C2BS_ReadMail(mailid));

    /// <summary>
    /// Title, text and attachments go in one message. Title and context are both strings, so
    /// swapping them compiles. The wait is put up before the encoder is called.
    /// </summary>
    public void SendMyMail(int targetuserid, string title, string context, PtCntMailAttachSendList attachsendlist)
    {
        ShowHouseConnectingWait();
        SendGameRequest(MailProto.C2BS_SendMail(targetuserid, title, context, attachsendlist));
    }

    /// <summary>
    /// Takes one attachment, picked out by a byte within the mail. IRecvMailAllAttach leaves that
    /// byte out and asks for all of them in one request.
    /// </summary>
    public void IRecvMailAttach(long mailid, byte attachid) => SendGameRequest(MailProto.C2BS_RecvMailAttach(mailid, attachid));

    public void IRecvMailAllAttach(long mailid) => SendGameRequest(MailProto.C2BS_RecvMailAllAttach(mailid));

    /// <summary>
    /// Both strings pass through untouched: the receipt is not parsed here, and no cash is added to
    /// the local player state by this call.
    /// </summary>
    public void BuyCashOnApple(string productID, string receiptdata) => SendGameRequest(MallProto.C2LS_BuyCashOnApple(productID, receiptdata));

    /// <summary>
    /// The five toy games share this shape: wait first, then dog, toy and score. The score is the
    /// caller's final figure, sent without comparing it to an earlier one.
    /// </summary>
    public void PlayJumpRopeGame(int userdogid, int toygoodsid, int newscore)
    {
        ShowHouseConnectingWait();
        SendGameRequest(ToyGameProto.C2LS_PlayJumpRopeGame(userdogid, toygoodsid, newscore));
    }

    /// <summary>
    /// No argument says which game was played; the encoder alone does. A copy of this method for
    /// another game must change the encoder, or the score is reported for the wrong game.
    /// </summary>
    public void PlayThrowCookieGame(int userdogid, int toygoodsid, int newscore)
    {
        ShowHouseConnectingWait();
        SendGameRequest(ToyGameProto.C2LS_PlayThrowCookieGame(userdogid, toygoodsid, newscore));
    }

    public void PlayHeadBallGame(int userdogid, int toygoodsid, int newscore)
    {
        ShowHouseConnectingWait();
        SendGameRequest(ToyGameProto.C2LS_PlayHeadBallGame(userdogid, toygoodsid, newscore));
    }

    public void PlayGuessCookieGame(int userdogid, int toygoodsid, int newscore)
    {
        ShowHouseConnectingWait();
        SendGameRequest(ToyGameProto.C2LS_PlayGuessCookieGame(userdogid, toygoodsid, newscore));
    }

    public void PlayPushBallGame(int userdogid, int toygoodsid, int newscore)
    {
        ShowHouseConnectingWait();
        SendGameRequest(ToyGameProto.C2LS_PlayPushBallGame(userdogid, toygoodsid, newscore));
    }

    /// <summary>
    /// The player's own dog comes first, then the other side's owner and dog. DogBreakMarriage
    /// keeps that order, and all three are ints, so a mix-up compiles.
    /// </summary>
    public void DogMakeProposal(int myuserdogid, int targetuserid, int targetuserdogid) => SendGameRequest(MarryProto.C2LS_DogMakeProposal(myuserdogid, targetuserid, targetuserdogid));

    /// <summary>
    /// Answers a proposal: the apply ids name the side that proposed, while myuserdogid is still
    /// the caller's own dog.
    /// </summary>
    public void AuditMakeProposal(int myuserdogid, int applyuserid, int applyuserdogid, byte auditresult) => SendGameRequest(MarryProto.C2LS_AuditMakeProposal(myuserdogid, applyuserid, applyuserdogid, auditresult));

    public void DogBreakMarriage(int myuserdogid, int targetuserid, int targetuserdogid) => SendGameRequest(MarryProto.C2LS_DogBreakMarriage(myuserdogid, targetuserid, targetuserdogid));

    public void DogMedicineAbortion(int myuserdogid, int targetuserid, int targetuserdogid, int medicinegoodsid) => SendGameRequest(MarryProto.C2LS_DogMedicineAbortion(myuserdogid, targetuserid, targetuserdogid, medicinegoodsid));

    public void GetMateInfo(int myuserdogid) => SendGameRequest(MarryProto.C2LS_GetMateInfo(myuserdogid));

    public void GetBabyDog() => SendGameRequest(MarryProto.C2MS_GetBabyDog());

    public void TakeInBabyDog(long babyDogID) => SendGameRequest(MarryProto.C2MS_TakeInBabyDog(babyDogID));

    public void ExchangeBabyDog(string exchangeCode, byte canUseZoreCard) => SendGameRequest(MarryProto.C2MS_ExchangeBabyDog(exchangeCode, canUseZoreCard));

    /// <summary>
    /// Takes the same kind of id as TakeInBabyDog, a long called babyDogID, so a call to the wrong
    /// one of the two compiles.
    /// </summary>
    public void TakeInDogSoul(long babyDogID) => SendGameRequest(MarryProto.C2MS_TakeInDogSoul(babyDogID));

    public void ExchangeDogSoul(string exchangeCode) => SendGameRequest(MarryProto.C2MS_ExchangeDogSoul(exchangeCode));

    public void ICreateGuild(string guildName, int guildFlag, string guildPurpose, string guildBroad) => SendGameRequest(GuildProto.C2RS_CreateGuild(guildName, guildFlag, guildPurpose, guildBroad));

    /// <summary>
    /// There is a place for each of the guild's fields, so one that stays the same has to be passed
    /// again. An empty string is not turned into "leave unchanged" here.
    /// </summary>
    public void IModifyGuildInfo(int guildID, string guildName, int guildFlag, string guildPurpose, string guildBroad) => SendGameRequest(GuildProto.C2RS_ModifyGuildInfo(guildID, guildName, guildFlag, guildPurpose, guildBroad));

    /// <summary>
    /// The caller chooses the page length. Keep it the same while turning pages, because with
    /// another length the same pageno covers other rows.
    /// </summary>
    public void IGetGuildList(int pageno, int numperpage) => SendGameRequest(GuildProto.C2RS_GetGuildList(pageno, numperpage));

    public void IViewGuild(int guildID) => SendGameRequest(GuildProto.C2RS_ViewGuild(guildID));

    public void ISearchGuild(string guildName) => SendGameRequest(GuildProto.C2RS_SearchGuild(guildName));

    /// <summary>
    /// Uses a C2LS encoder among C2RS neighbours; check the prefix when copying a guild request, as
    /// the compiler accepts whichever exists.
    /// </summary>
    public void IApplyJoinGuild(int guildID) => SendGameRequest(GuildProto.C2LS_ApplyJoinGuild(guildID));

    public void IGetGuildJoinApplyList(int guildID, int pageno, int numperpage) => SendGameRequest(GuildProto.C2RS_GetGuildJoinApplyList(guildID, pageno, numperpage));

    public void IAuditGuildJoinApply(int guildID, int applyUserID, byte auditResult) => SendGameRequest(GuildProto.C2RS_AuditGuildJoinApply(guildID, applyUserID, auditResult));

    public void IViemGuildMember(int guildID, int viewedUserID) => SendGameRequest(GuildProto.C2RS_ViewGuildMember(guildID, viewedUserID));

    public void IGetGuildMemberList(int guildID, int pageno, int numperpage) => SendGameRequest(GuildProto.C2RS_GetGuildMemberList(guildID, pageno, numperpage));

    public void IQuitGuild(int guildID) => SendGameRequest(GuildProto.C2RS_QuitGuild(guildID));

    public void IKickOffGuild(int guildID, int kickedUserID) => SendGameRequest(GuildProto.C2RS_KickOffGuild(guildID, kickedUserID));

    public void IChangeGuildChairman(int guildID, int newChairmanUserID) => SendGameRequest(GuildProto.C2RS_ChangeGuildChairman(guildID, newChairmanUserID));

    public void IDisbandGuild(int guildID) => SendGameRequest(GuildProto.C2RS_DisbandGuild(guildID));

    public void IGuildSignIn(int guildID, byte signInMode) => SendGameRequest(GuildProto.C2RS_GuildSignIn(guildID, signInMode));

    /// <summary>
    /// Takes no guild id, unlike the other Spoint requests, so the question is not tied to one
    /// guild.
    /// </summary>
    public void IGetSpointOccupyInfo() => SendGameRequest(GuildProto.C2RS_GetSpointOccupyInfo());

    /// <summary>
    /// Easily confused with GetGuildSpointVie, which takes the same guild id and sends another
    /// message. This one uses the encoder GetSpointVieList.
    /// </summary>
    public void GetGuildSpointVieList(int guildID) => SendGameRequest(GuildProto.C2RS_GetSpointVieList(guildID));

    public void GetGuildSpointVie(int guildID) => SendGameRequest(GuildProto.C2RS_GetGuildSpointVie(guildID));

    public void GetSpointContributeList(int guildID) => SendGameRequest(GuildProto.C2RS_GetSpointContributeList(guildID));

    public void IGetMySpointContribute(int guildID) => SendGameRequest(GuildProto.C2RS_GetMySpointContribute(guildID));

    public void IGuildSpointContribute(int guildID, int contributeNum) => SendGameRequest(GuildProto.C2RS_GuildSpointContribute(guildID, contributeNum));

    public void ITakeSpointAward(int guildID) => SendGameRequest(GuildProto.C2RS_TakeSpointAward(guildID));

    /// <summary>
    /// Takes the same guild id as ITakeSpointAward but sends a different message, so the two cannot
    /// stand in for each other.
    /// </summary>
    public void IQuyTakeSpointAward(int guildID) => SendGameRequest(GuildProto.C2RS_QuyTakeSpointAward(guildID));

    public void QzoneCheckLogin(string callfor, string openkey) => SendGameRequest(QzoneProto.C2BS_QzoneCheckLogin(callfor, openkey));

    public void QzoneGetInfo(string callfor, string openkey) => SendGameRequest(QzoneProto.C2BS_QzoneGetInfo(callfor, openkey));

    /// <summary>
    /// This is a session method although its name has an encoder's prefix; it wraps the encoder of
    /// the same name. The ids come as one string, so the caller does the joining.
    /// </summary>
    public void C2BS_QzoneGetMultiInfo(string callfor, string openkey, string fopenids) => SendGameRequest(QzoneProto.C2BS_QzoneGetMultiInfo(callfor, openkey, fopenids));

    public void QzoneGetAppFriends(string callfor, string openkey) => SendGameRequest(QzoneProto.C2BS_QzoneGetAppFriends(callfor, openkey));

    public void QzoneCheckIsFriend(string callfor, string openkey, string fopenid) => SendGameRequest(QzoneProto.C2BS_QzoneCheckIsFriend(callfor, openkey, fopenid));

    /// <summary>
    /// Takes the same two arguments as GetOnlineNonfriendsList but shows no wait and raises no
    /// flag.
    /// </summary>
    public void GetOnlinePlayerList(int referuserid, byte getupordown) => SendGameRequest(SearchProto.C2RS_GetOnlinePlayerList(referuserid, getupordown));
}
