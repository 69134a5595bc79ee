namespace DogsGame.Data;

/// <summary>
/// The requests the layers under the session send: the bag's uses and the mail page of the player's data,
/// and the device bridge's logins, rewards, purchases, push and share reports. The session implements it.
/// </summary>
public interface ISessionRequests
{
    void UseDogRestoreGoods(int targetuserid, int targetuserdogid, int dogrestoregoodsid, string dogrestoregoodsuniqueid, int acttimelen, int addedmaturity, int addedgold, int addedexp);

    void UseDogCareGoods(int targetuserid, int targetuserdogid, int dogcaregoodsid, string dogcaregoodsuniqueid, int acttimelen, int addedmaturity, int addedgold, int addedexp);

    void UseDogUpgradeGoods(int targetuserid, int targetuserdogid, int dogupgradegoodsid, string dogupgradegoodsuniqueid);

    void UseRoleUpgradeGoods(int roleupgradegoodsid, string roleupgradegoodsuniqueid);

    void UseDogBuffGoods(int userdogid, int dogbuffgoodsid, string dogbuffgoodsuniqueid);

    void GetMyMailList(byte pageno);

    void SendPublisherLogin(string loginName, string password, string platKey, byte loginMode);

    void CntGiveCash(int cashnum, string givefor);

    void CntGiveDogMaturity(int userDogId, string givefor);

    void BuyCashOnApple(string productID, string receiptdata);

    void SetIosNotifyPush(string token, string languageType);

    void CloseIosNotifyPush();

    void SharePhoto();

    void MessageInvite();

    /// <summary>The game and zone the session logged in to.</summary>
    string GameId { get; }

    string ZoneId { get; }
}
