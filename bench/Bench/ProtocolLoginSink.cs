/*
 * Acts as the receiving end of the generated client-side login parser while its decoding is timed.
 * The benchmark passes a message and this object to `ReceiveRequest.Parse`, which calls the
 * handler that matches the message before it returns. The enter-game role handler stores two list
 * counts, which the benchmark reads afterwards; the other handlers have empty bodies and are there
 * because the interface requires them. The same instance takes one message after another without a
 * reset, so a new role message overwrites the counts of the one before.
 */
namespace DogsGame.Bench;

/// <summary>Receives the enter-game stream; keeps only the size of the last role, as the baseline keeps nothing.</summary>
public sealed class ProtocolLoginSink : protocol.UserLoginProto.ClientRequest.IReceiveRequest
{
    /// <summary>
    /// `DecodeEnterGame` returns this value, so the decoded result is used and the work cannot be
    /// dropped as dead code. It is 0 until a role message arrives and 30 with the benchmark's
    /// sample.
    /// </summary>
    public int Dogs { get; private set; }

    /// <summary>
    /// The benchmark's setup compares this with 300 after one parse and throws on a mismatch. The
    /// dog count tested beside it comes from the baseline decoder, so this is the figure there that
    /// shows the generated parser reached its handler.
    /// </summary>
    public int Goods { get; private set; }

    public void On_AS2C_UserRegAccountFail(protocol.PtKeyValueInfo errinfo, string loginName, string password, string email, byte devicetype, int sessionID) { }
    public void On_AS2C_UserRegAccountOK(int userid, string loginName, int sessionID) { }
    public void On_AS2C_UserChangePassFail(protocol.PtKeyValueInfo errinfo, string oldpassword, string newpassword, int sessionID) { }
    public void On_AS2C_UserChangePassOK(string oldpassword, string newpassword, int sessionID) { }
    public void On_AS2C_UserLoginFail(protocol.PtKeyValueInfo errinfo, string loginName, string password, string currMacCode, string platKey, byte loginMode, byte devicetype, int sessionID) { }
    public void On_AS2C_UserLoginOK(protocol.PtCntUserInfo userinfo, string svrtime, int sessionID) { }
    public void On_AS2C_UserLoginWithMacCodeFail(protocol.PtKeyValueInfo errinfo, string macCode, byte devicetype, int sessionID) { }
    public void On_AS2C_UserLoginWithMacCodeOK(protocol.PtCntUserInfo userinfo, string svrtime, int sessionID) { }
    public void On_LS2C_UserEnterGameFail(protocol.PtKeyValueInfo errinfo, int sessionID) { }
    public void On_AS2C_UserNeedCreateRole(int sessionID) { }
    /// <summary>
    /// Both lists must be non-null, since their counts are read directly. Only the two numbers are
    /// kept: holding on to the role would let it outlive the call and could change the
    /// garbage-collection figures.
    /// </summary>
    public void On_LS2C_UserEnterGameOK_Send1(int loadguid, protocol.PtCntUserRoleInfo userrole, protocol.PtCntUserSelfInfo userself, int sessionID) { Dogs = userrole.DogList.Count; Goods = userrole.GoodsBag.Count; }
    /// <summary>
    /// Goods arriving in this separate message are not added to `Goods`, which counts just the list
    /// inside the role.
    /// </summary>
    public void On_LS2C_UserEnterGameOK_Send2(int loadguid, byte orderid, protocol.PtCntUserGoodsList goodsbag, int sessionID) { }
    public void On_LS2C_UserEnterGameOK_Send5(int loadguid, byte orderid, protocol.PtCntUserGatherList gatherlist, int sessionID) { }
    /// <summary>
    /// Likewise, dogs sent here leave `Dogs` unchanged.
    /// </summary>
    public void On_LS2C_UserEnterGameOK_Send6(int loadguid, byte orderid, protocol.PtCntUserDogList doglist, int sessionID) { }
    public void On_LS2C_UserEnterGameOK_Send7(int loadguid, byte orderid, protocol.PtCntUserAddBuffList addbufflist, int sessionID) { }
    public void On_LS2C_UserEnterGameOK_SendOver(int loadguid, int cashbuygoldtimes, int encryptKey, int sessionID) { }
    public void On_S2C_WillDisconnect(byte reason, string remark, int sessionID) { }
    public void On_LS2C_UserCreateRoleFail(protocol.PtKeyValueInfo errinfo, protocol.PtUserRoleCreateInfo rolecreate, int sessionID) { }
    /// <summary>
    /// Carries the same record types as the enter-game message but stores nothing, so after parsing
    /// it the counts are still those of the last enter-game role, or 0 on a new sink.
    /// </summary>
    public void On_LS2C_UserCreateRoleOK_Send1(int loadguid, protocol.PtCntUserRoleInfo userrole, protocol.PtCntUserSelfInfo userself, int sessionID) { }
    public void On_LS2C_UserCreateRoleOK_Send2(int loadguid, byte orderid, protocol.PtCntUserGoodsList goodsbag, int sessionID) { }
    public void On_LS2C_UserCreateRoleOK_Send6(int loadguid, byte orderid, protocol.PtCntUserDogList doglist, int sessionID) { }
    public void On_LS2C_UserCreateRoleOK_SendOver(int loadguid, int currCash, int encryptKey, int sessionID) { }
    public void On_LS2C_UserHasExpiredGoods(int sessionID) { }
    public void On_LS2C_UserGoodsExpired(protocol.PtCntUserGoodsInfo expiredusergoods, int sessionID) { }
    public void On_LS2C_DogEquipExpired(int userdogid, int equipid, string uniqueid, int sessionID) { }
    public void On_LS2C_DogPatternExpired(int userdogid, int patternid, string patternpos, int sessionID) { }
    public void On_LS2C_HouseExpired(int houseid, string houseuniqueid, int sessionID) { }
    public void On_LS2C_RoomSetExpired(short roomid, int furnitureid, string uniqueid, int sessionID) { }
    public void On_LS2C_AddBuffExpired(int addbufftype, int targetdogid, int sessionID) { }
    public void On_LS2C_UserRoleLevelUp(byte addlevel, byte currlevel, int currexp, int upgradeexp, int sessionID) { }
    public void On_LS2C_UserDogLevelUp(int userdogid, byte addlevel, byte currlevel, int currexp, int upgradeexp, int sessionID) { }
    public void On_LS2C_HasContinousLoginAward(int continuedays, int awardcash, int awardgold, int awardgem, int awardgoodsid, int sessionID) { }
    public void On_LS2C_VipChanged(byte C_Vip, int sessionID) { }
    public void On_LS2C_Reload4ReconnUseXcodeFail(protocol.PtKeyValueInfo errinfo, int sessionID) { }
    /// <summary>
    /// The reload role is ignored in the same way; a benchmark of this message would need to store
    /// the counts here first.
    /// </summary>
    public void On_LS2C_Reload4ReconnUseXcodeOK_Send1(int loadguid, protocol.PtCntUserRoleInfo userrole, protocol.PtCntUserSelfInfo userself, int sessionID) { }
    public void On_LS2C_Reload4ReconnUseXcodeOK_Send2(int loadguid, byte orderid, protocol.PtCntUserGoodsList goodsbag, int sessionID) { }
    public void On_LS2C_Reload4ReconnUseXcodeOK_Send5(int loadguid, byte orderid, protocol.PtCntUserGatherList gatherlist, int sessionID) { }
    public void On_LS2C_Reload4ReconnUseXcodeOK_Send6(int loadguid, byte orderid, protocol.PtCntUserDogList doglist, int sessionID) { }
    public void On_LS2C_Reload4ReconnUseXcodeOK_Send7(int loadguid, byte orderid, protocol.PtCntUserAddBuffList addbufflist, int sessionID) { }
    public void On_LS2C_Reload4ReconnUseXcodeOK_SendOver(int loadguid, int encryptKey, int sessionID) { }
    public void On_LS2C_GetCurrSvrTimeResult(string currsvrtime, int sessionID) { }
    public void On_LS2C_UpdateCurrSvrTime(string currsvrtime, int sessionID) { }
}
