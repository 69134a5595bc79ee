using DogsGame.Engine;
using protocol;
using Account = protocol.UserLoginProto.ClientCallback.SendCallback;
using Marry = protocol.MarryProto.ClientCallback.SendCallback;
using Mall = protocol.MallProto.ClientCallback.SendCallback;
using ProxyRequests = protocol.ServerCommunit_PS6C.ClientCallback.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Shell;

namespace DogsGame.Net;

/// <summary>The account requests, their answers and the enter-game and create-role sequences.</summary>
public partial class NetBase : protocol.UserLoginProto.ClientRequest.IReceiveRequest, IHeartbeatTarget
{
    /// <summary>How often an enter-game failure reconnects before the login gives up and says so.</summary>
    public const int EnterGameRetryLimit = 3;

    /// <summary>Raised at the end of the enter-game and create-role sequences.</summary>
    public static event Action? UserEnterGameOKEvent;

    private int _enterGameRetries;
    private double _enterGameRetryAt = double.NaN;

    /// <summary>Seconds on a steady clock, for the enter-game back-off; tests step their own.</summary>
    public Func<double> RetryClock { get; set; } = () => Environment.TickCount64 / 1000.0;

    public void SetANPW(string account, string password)
    {
        m_account = account;
        m_password = password;
    }

    public void SetANMac_Code(string maccode)
    {
        m_mac_code = maccode;
        m_isguest_login = true;
    }

    public void SetANIsGuest(bool isguest) => m_isguest_login = isguest;

    public void SetAccountAndPlatKey(string account, string platKey)
    {
        m_account = account;
        m_platKey = platKey;
    }

    public void SetUserAccount(string account, string password, string invitecode)
    {
        Regi_Account = account;
        Regi_Password = password;
        Regi_InviteCode = invitecode;
    }

    partial void OnProxyConnectedForLogin() => PrassOnLogin();

    partial void OnProxyConnectedForRegistration() => CreateUserAccount();

    /// <summary>The login step: by device code for a guest, through the publisher otherwise.</summary>
    public void PrassOnLogin()
    {
        switch (DogsGameDefines.loginMode)
        {
            case DogsGameDefines.LoginMode.GUEST_LOGIN when !m_isguest_login && !string.IsNullOrEmpty(m_account):
                // The account form fills in a name and password without leaving the guest mode: a login by
                // device code there would put the player into the guest's house instead of their own.
                MainThread.Post(() =>
                {
                    Debuger.Log("LoginOnAccount.");
                    SendPublisherLogin(m_account, m_password, "", 1);
                });
                break;
            case DogsGameDefines.LoginMode.GUEST_LOGIN:
                MainThread.Post(() =>
                {
                    Debuger.Log("LoginOnGuest.");
                    SendAccountRequest(Account.C2AS_UserLoginWithMacCode(DogsGameDefines.CurMac_Code, DogsGameDefines.IsIOSDevice, PluginUtils.GetBrackWenChannel()));
                });
                break;
            case DogsGameDefines.LoginMode.BW_LOGIN:
                Debuger.Log("BW_LOGIN.");
                if (!PluginUtils.IsPhone)
                {
                    Debuger.LogError("编辑器里不支持此模式登录");
                    return;
                }

                MainThread.Post(PluginUtils.BWLogin);
                break;
            default:
                throw new InvalidOperationException("未知的登录方式: " + DogsGameDefines.loginMode);
        }
    }

    /// <summary>
    /// The publisher's login callback: the account login with what the publisher gave. An account login
    /// names no device: the device code belongs to the guest login only.
    /// </summary>
    public void SendPublisherLogin(string loginName, string password, string platKey, byte loginMode) =>
        SendAccountRequest(Account.C2AS_UserLogin(loginName, password, "", platKey, loginMode, DogsGameDefines.IsIOSDevice));

    public void CreateUserAccount() => SendAccountRequest(Account.C2AS_UserRegAccount(Regi_Account, Regi_Password, "", DogsGameDefines.IsIOSDevice));

    public void IChangeUserPw(string oldpw, string newpw)
    {
        _pendingNewPassword = newpw;
        SendAccountRequest(Account.C2AS_UserChangePass(oldpw, newpw));
    }

    // The server does not echo passwords back: the new one is the one this client asked for.
    private string _pendingNewPassword = "";

    public void CreateUserRole(string RoleName, byte Sex, string Icon, string Birthday, string RoomName, int RoomTheme, int DogID, string DogName, byte DogSex)
    {
        Kennel?.OPCloseConectingWaiting(true, true);
        SendGameRequest(Account.C2LS_UserCreateRole(new PtUserRoleCreateInfo
        {
            RoleName = RoleName,
            Gender = Sex,
            Icon = Icon,
            Birthday = Birthday,
            Blood = "",
            RoomName = RoomName,
            RoomTheme = (short)RoomTheme,
            DogItemID = (short)DogID,
            DogNickName = DogName,
            DogGender = DogSex,
        }));
    }

    public void OpenDogMall() => SendGameRequest(Mall.C2LS_OpenDogMall());

    public void OpenGoodsMall(int mallid, string viewclass) => SendGameRequest(Mall.C2LS_OpenGoodsMall(mallid, viewclass));

    public void OpenPatternMall() => SendGameRequest(Mall.C2LS_OpenPatternMall());

    public void GetOthersDogInfo(int targetuserid, int targetuserdogid, string forwhat) =>
        SendGameRequest(Marry.C2LS_GetOthersDogInfo(targetuserid, targetuserdogid, forwhat));

    /// <summary>An account request in the proxy's envelope: scrambled inside the envelope, the envelope itself plain and not cached.</summary>
    private void SendAccountRequest(byte[] message)
    {
        var envelope = new PtByteList();
        ConvertByteArr2PtByteListForProtocol(message, envelope);
        SendMsg(m_asSid, ProxyRequests.C2PS_CommunitToServer(1, envelope), false, false);
    }

    public void On_AS2C_UserLoginOK(PtCntUserInfo userinfo, string svrtime, int sessionID)
    {
        Debuger.Log("On_AS2C_UserLoginOK");
        GameData.SetBindAcc(userinfo.LoginName);
        if (Login is not null)
        {
            Login?.StartLogInTimer();
            Login?.LoginSucessUpdate(false);
        }

        AfterLogin(userinfo, svrtime);
    }

    public void On_AS2C_UserLoginWithMacCodeOK(PtCntUserInfo userinfo, string svrtime, int sessionID)
    {
        Debuger.Log("On_AS2C_UserLoginWithMacCodeOK  " + userinfo.UserID);
        if (!userinfo.LoginName.Contains(".Mac", StringComparison.Ordinal))
            GameData.SetBindAcc(userinfo.LoginName);
        // The guest road gets the account road's time-out, from the same moment: an accepted login that never
        // brings the enter-game data must not leave the spinner up for good, and before the acceptance the
        // allocation server may still offer a newer client, which ends the attempt without a login.
        if (Login is not null)
        {
            Login?.StartLogInTimer();
            Login?.LoginSucessUpdate(true);
        }
        AfterLogin(userinfo, svrtime);
    }

    private void AfterLogin(PtCntUserInfo userinfo, string svrtime)
    {
        GameData.LastSucessID = userinfo.UserID;
        GameTimeManager.instance?.SetServerTime(svrtime, this);
        GameData.AccountInfo = new PtCntUserInfo
        {
            UserID = userinfo.UserID,
            LoginName = userinfo.LoginName,
            PlatKey = userinfo.PlatKey,
            RegTime = userinfo.RegTime,
            EMail = userinfo.EMail,
            IdentityCard = userinfo.IdentityCard,
            Cash = userinfo.Cash,
        };
        BeginStartCheckNI();
        OpenDogMall();
    }

    public void On_AS2C_UserLoginFail(PtKeyValueInfo errinfo, string loginName, string password, string currMacCode, string platKey, byte loginMode, byte devicetype, int sessionID)
    {
        Debuger.Log("On_AS2C_UserLoginFail");
        ReturnInformation(false, ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
        if (Login is not null)
            Login?.LoginFailUpdate();
        GameData.ClearLaseAccounInfo();
    }

    public void On_AS2C_UserLoginWithMacCodeFail(PtKeyValueInfo errinfo, string macCode, byte devicetype, int sessionID)
    {
        Debuger.LogWarning("On_AS2C_UserLoginWithMacCodeFail  " + errinfo.Value);
        ReturnInformation(false, ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
    }

    /// <summary>
    /// The logic server could not enter the game: the proxy is connected again after a growing pause, a few
    /// times, and then the player is told why.
    /// </summary>
    public void On_LS2C_UserEnterGameFail(PtKeyValueInfo errinfo, int sessionID)
    {
        Debuger.Log("On_LS2C_UserEnterGameFail");
        if (_enterGameRetries >= EnterGameRetryLimit)
        {
            _enterGameRetries = 0;
            _enterGameRetryAt = double.NaN;
            EndStartCheckNI();
            ReturnInformation(false, ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
            return;
        }

        _enterGameRetries++;
        _enterGameRetryAt = RetryClock() + Math.Pow(2, _enterGameRetries - 1);
    }

    /// <summary>Whether an enter-game retry is waiting for its time.</summary>
    public bool EnterGameRetryPending => !double.IsNaN(_enterGameRetryAt);

    private void CheckEnterGameRetry()
    {
        if (double.IsNaN(_enterGameRetryAt) || RetryClock() < _enterGameRetryAt)
            return;
        _enterGameRetryAt = double.NaN;
        ConnectAgent(m_psAddr, m_psPort, RefProxy);
    }

    public void On_AS2C_UserNeedCreateRole(int sessionID)
    {
        LoadingLevelControl.instance?.StartToLoading();
        Debuger.Log("On_AS2C_UserNeedCreateRole");
        GameData.choosedog = true;
        Shell?.ChangeGameScene(newGameMain.GameScene._GAMEKENNEL);
        EndStartCheckNI();
    }

    public void On_LS2C_UserEnterGameOK_Send1(int loadguid, PtCntUserRoleInfo userrole, PtCntUserSelfInfo userself, int sessionID)
    {
        EnterGameStep("On_LS2C_UserEnterGameOK_Send1", true);
        EndStartCheckNI();
        GameData.SetUserRoleList(userrole);
        GameData.SetUserSelfInfo(userself);
        PluginAgent.Instance?.BWAdInitOnUserLogin();
    }

    public void On_LS2C_UserEnterGameOK_Send2(int loadguid, byte orderid, PtCntUserGoodsList goodsbag, int sessionID)
    {
        EnterGameStep("On_LS2C_UserEnterGameOK_Send2", false);
        if (orderid == 0)
            GameData.RoleInfo.GoodsBag.Clear();
        GameData.SetUserGoodsBag(goodsbag);
    }

    public void On_LS2C_UserEnterGameOK_Send5(int loadguid, byte orderid, PtCntUserGatherList gatherlist, int sessionID)
    {
        EnterGameStep("On_LS2C_UserEnterGameOK_Send5", false);
        if (orderid == 0)
            GameData.RoleInfo.GatherList.Clear();
        GameData.SerUserGatherList(gatherlist);
    }

    public void On_LS2C_UserEnterGameOK_Send6(int loadguid, byte orderid, PtCntUserDogList doglist, int sessionID)
    {
        EnterGameStep("On_LS2C_UserEnterGameOK_Send6", true);
        if (orderid == 0)
            GameData.RoleInfo.DogList.Clear();
        GameData.SetUserDogList(doglist);
    }

    public void On_LS2C_UserEnterGameOK_Send7(int loadguid, byte orderid, PtCntUserAddBuffList addbufflist, int sessionID)
    {
        EnterGameStep("On_LS2C_UserEnterGameOK_Send7", false);
        // A list sent in pieces adds up, like the other lists of the sequence: replacing it kept only the last piece.
        if (orderid == 0)
            GameData.RoleInfo.AddBuffList.Clear();
        GameData.SetUserAddBuffList(addbufflist);
    }

    private void EnterGameStep(string name, bool counted)
    {
        Debuger.Log(name);
        if (Login is null)
            return;
        Login?.ResetLogInTime();
        if (counted)
            Login?.IncreaseMessageCount();
    }

    public void On_LS2C_UserEnterGameOK_SendOver(int loadguid, int cashbuygoldtimes, int encryptKey, int sessionID)
    {
        Debuger.Log("On_LS2C_UserEnterGameOK_SendOver");
        ProtocolOrder = 0;
        GameData.UserEncryptKey = encryptKey;
        _enterGameRetries = 0;
        if (Login is { } login && !login.ReceiveMessage())
        {
            Login?.LoginError();
            return;
        }

        LoadingLevelControl.instance?.StartToLoading();
        if (cashbuygoldtimes >= 1)
            GameData.NeverExChangeGoldFlag = false;
        OpenGoodsMall(0, "");
        OpenPatternMall();
        var dogs = GameData.RoleInfo.DogList;
        if (dogs == null || dogs.Count != 0)
        {
            GameData.choosedog = false;
            Shell?.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
            GameData.Issound = GameData.Issound;
            GameData.Ismusic = GameData.Ismusic;
        }
        else
        {
            GameData.choosedog = true;
            Shell?.ChangeGameScene(newGameMain.GameScene._GAMEKENNEL);
        }

        AttachChatManager();
        UserEnterGameOKEvent?.Invoke();
        Debuger.Log("On_LS2C_UserEnterGameOK_SendOver______Over");
        if (dogs != null)
        {
            foreach (var dog in dogs)
            {
                if (dog.Gender == 1 && dog.MarryState == 3)
                    GetOthersDogInfo(dog.MateUserID, dog.MateUserDogID, "GetFetationHealth");
            }
        }

        ReportUserData(1, GameData.RoleInfo.Level);
    }

    public void On_LS2C_UserCreateRoleFail(PtKeyValueInfo errinfo, PtUserRoleCreateInfo rolecreate, int sessionID)
    {
        Debuger.Log("On_LS2C_UserCreateRoleFail");
        Kennel?.OPCloseConectingWaiting(false, true);
        Kennel?.BuyDogFail(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
    }

    public void On_LS2C_UserCreateRoleOK_Send1(int loadguid, PtCntUserRoleInfo userrole, PtCntUserSelfInfo userself, int sessionID)
    {
        Debuger.Log("On_LS2C_UserCreateRoleOK_Send1");
        GameData.RoleInfo = userrole;
        GameData.RoleSelfInfo = userself;
        LoadingLevelControl.instance?.StartToLoading();
        PluginAgent.Instance?.BWAdInitOnUserLogin();
    }

    public void On_LS2C_UserCreateRoleOK_Send2(int loadguid, byte orderid, PtCntUserGoodsList goodsbag, int sessionID)
    {
        Debuger.Log("On_LS2C_UserCreateRoleOK_Send2");
        if (orderid == 0)
            GameData.RoleInfo.GoodsBag.Clear();
        GameData.SetUserGoodsBag(goodsbag);
    }

    public void On_LS2C_UserCreateRoleOK_Send6(int loadguid, byte orderid, PtCntUserDogList doglist, int sessionID)
    {
        Debuger.Log("On_LS2C_UserCreateRoleOK_Send6");
        if (orderid == 0)
            GameData.RoleInfo.DogList.Clear();
        GameData.SetUserDogList(doglist);
        foreach (var dog in doglist)
            PluginUtils.UMengCountEvent(dog.DogItemID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void On_LS2C_UserCreateRoleOK_SendOver(int loadguid, int currCash, int encryptKey, int sessionID)
    {
        Debuger.Log("On_LS2C_UserCreateRoleOK_SendOver");
        ProtocolOrder = 0;
        GameData.UserEncryptKey = encryptKey;
        OpenGoodsMall(0, "");
        OpenPatternMall();
        GameData.AccountInfo.Cash = currCash;
        var dogs = GameData.RoleInfo.DogList;
        if (dogs is { Count: > 0 })
            Shell?.KennelDogsTakeRole(GameData.RoleInfo.UserID, dogs[0].UserDogID);
        GameData.choosedog = true;
        Shell?.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
        AttachChatManager();
        UserEnterGameOKEvent?.Invoke();
        ReportUserData(2, GameData.RoleInfo.Level);
    }

    public void On_AS2C_UserRegAccountOK(int userid, string loginName, int sessionID)
    {
        Debuger.Log("On_AS2C_UserRegAccountOK");
        ReturnInformation(true, DogsGameDefines.Creat_Accont_Sucess_SHOW_Text);
        if (Login is not null)
            Login?.RegisterSucessUpdate();
    }

    public void On_AS2C_UserRegAccountFail(PtKeyValueInfo errinfo, string loginName, string password, string email, byte devicetype, int sessionID)
    {
        Debuger.Log("On_AS2C_UserRegAccountFail");
        Notices?.OPCloseConectingWaiting(false);
        if (Login is not null)
            Login?.CreateRoleFail(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
    }

    /// <summary>The new password is kept whether or not the home screen is there; only the note needs the screen.</summary>
    public void On_AS2C_UserChangePassOK(string oldpassword, string newpassword, int sessionID)
    {
        Debuger.Log("On_AS2C_UserChangePassOK");
        if (newpassword.Length == 0)
            newpassword = _pendingNewPassword;
        _pendingNewPassword = "";
        House?.ExceptionWindowShow(DogsGameDefines.ChangeRoleInfoText);
        // The password changed is the bound account's. After a guest login the device's stored accounts can be
        // another player's: each keeps its own password unless it is the account that changed it.
        var changed = GameData.ViewTieAccount();
        if (GameData.LastSucuessAccount == changed)
            GameData.SetLastSucessAccount(changed, newpassword);
        GameData.m_Password = newpassword;
        m_password = newpassword;
        if (GameData.CurCount == changed)
            GameData.CurPW = newpassword;
    }

    /// <summary>
    /// The player types the current password into the form, so a refusal is the player's to read, not only
    /// the log's.
    /// </summary>
    public void On_AS2C_UserChangePassFail(PtKeyValueInfo errinfo, string oldpassword, string newpassword, int sessionID)
    {
        Debuger.Log("On_AS2C_UserChangePassFail" + ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
        _pendingNewPassword = "";
        Notices?.ShowOneMessageToScreen(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
    }

    public void On_S2C_WillDisconnect(byte reason, string remark, int sessionID)
    {
        Debuger.Log("On_AS2C_WillDisconnect  " + remark);
        m_stopReason = "On_AS2C_WillDisconnect";
        if (reason == 4)
            Notices?.ShowOneMessageToScreen(DogsGameDefines.BeingLogOutNote);
    }

    public void On_LS2C_UserRoleLevelUp(byte addlevel, byte currlevel, int currexp, int upgradeexp, int sessionID)
    {
        if (House is not null)
        {
            Debuger.Log("您升级了！");
            var house = House!;
            house.MyLevelUpNote();
            house.HasNewDogUnLock(currlevel);
            house.ClearAllShopData();
        }

        ReportUserData(3, currlevel);
    }

    public void On_LS2C_UserDogLevelUp(int userdogid, byte addlevel, byte currlevel, int currexp, int upgradeexp, int sessionID) =>
        Debuger.Log("您升级了！");

    public void On_LS2C_HasContinousLoginAward(int continuedays, int awardcash, int awardgold, int awardgem, int awardgoodsid, int sessionID)
    {
        Debuger.Log("On_LS2C_HasContinousLoginAward");
        // The award drawn from the pool of a long streak, in the pool's own entry form, for the home screen's wheel.
        GameData.TheRandomAwardID = awardgoodsid > 0
            ? awardgoodsid.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : awardgold.ToString(System.Globalization.CultureInfo.InvariantCulture) + "gold";
        if (awardgold >= 1)
            GameData.SetContinousLoginAwardDays(continuedays, 2, awardgold);
        else if (awardcash >= 1)
            GameData.SetContinousLoginAwardDays(continuedays, 1, awardcash);
        else
            GameData.SetContinousLoginAwardDays(continuedays, awardgoodsid, 1);
    }

    public void On_LS2C_VipChanged(byte C_Vip, int sessionID)
    {
        Debuger.Log("On_LS2C_VipChanged");
        GameData.RoleInfo.C_IsVip = C_Vip;
        // The VIP's gifts and chests may be taken now (or no longer): their red points follow.
        newGameMain.instance?.DealGiftRedPoint();
        newGameMain.instance?.DealActivityRedPoint();
        Providers.Get<IUIPlayerChange>()?.VipChanged();
    }

    public void On_LS2C_UserHasExpiredGoods(int sessionID) { }

    public void On_LS2C_UserGoodsExpired(PtCntUserGoodsInfo expiredusergoods, int sessionID) { }

    public void On_LS2C_DogEquipExpired(int userdogid, int equipid, string uniqueid, int sessionID) { }

    public void On_LS2C_DogPatternExpired(int userdogid, int patternid, string patternpos, int sessionID) { }

    public void On_LS2C_HouseExpired(int houseid, string houseuniqueid, int sessionID) { }

    public void On_LS2C_RoomSetExpired(short roomid, int furnitureid, string uniqueid, int sessionID) { }

    public void On_LS2C_AddBuffExpired(int addbufftype, int targetdogid, int sessionID) { }

    /// <summary>The network control that owns this session object, when there is one.</summary>
    public NetControl? NetControl { get; set; }

    /// <summary>The login-phase interrupt check of the network control (off without one).</summary>
    private void BeginStartCheckNI()
    {
        StartNIState = true;
        if (NetControl.IsAlive())
            NetControl!.BeginStartCheckNI();
    }

    private void EndStartCheckNI()
    {
        StartNIState = true;
        if (NetControl.IsAlive())
            NetControl!.EndStartCheckNI();
    }

    private void ReturnInformation(bool issuccee, string text)
    {
        Notices?.OPCloseConectingWaiting(false);
        if (Login is not null)
            Login?.ReturnInformation(issuccee, text);
    }

    /// <summary>The player report to the publisher: 1 enter game, 2 new role, 3 level up.</summary>
    private void ReportUserData(int reportType, int level)
    {
        var role = GameData.RoleInfo;
        var friends = DogsGameDefines.PlatformKind == RuntimePlatformKind.Android
            ? string.Join(",", GameData.FriendList.Keys.OrderBy(k => k))
            : "";
        PluginUtils.BWReportUserData((byte)reportType, role.UserID.ToString(System.Globalization.CultureInfo.InvariantCulture), ChooseServerItem.GetServerItemName(),
            level, role.Gold, GameData.AccountInfo.Cash, role.Gender, role.C_IsVip == 1, friends);
    }
}
