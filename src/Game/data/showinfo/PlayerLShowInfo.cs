/*
 * Wraps one PtCntUserRoleInfo and works out each display value when it is read, mostly by handing
 * single fields to the static PlayerShowInfo. Some values come from the logged-in player's records
 * in GameData.instance instead, and IsSelf decides whether the private ones are shown. After the
 * parameterless constructor, SetNewData has to supply the record before the properties are read.
 */
using protocol;
using DogsGame.Config;
using DogsGame.UI;

namespace DogsGame.Data;

/// <summary>
/// The display view of one player, the logged-in one or a visited one. Values only the logged-in
/// player may see (diamonds, gold, fatigue) read as a single space for anyone else.
/// </summary>
public class PlayerLShowInfo : MiddleTransData<PtCntUserRoleInfo>
{
    private const string Hidden = " ";

    public PlayerLShowInfo()
    {
    }

    public PlayerLShowInfo(PtCntUserRoleInfo info) => SetNewData(info);

    public string PlayerName => DataAnalysis.CheckSpechars(info.RoleName);

    public string PlayerSign => DataAnalysis.CheckSpechars(info.Signature);

    public string PlayerTitle => PlayerShowInfo.GetPlayerTitle(info.C_HasDogTitle);

    /// <summary>
    /// Compares user ids, not references, so a separate record of the logged-in player also counts
    /// as self.
    /// </summary>
    public bool IsSelf => info.UserID == GameData.instance.RoleInfo.UserID;

    public bool IsVIPs => PlayerShowInfo.IsVIPs(info.C_IsVip);

    public bool IsMember => PlayerShowInfo.IsMember(info.MemberExpireTime);

    /// <summary>
    /// The dogs are counted in the wrapped record, but the limit is the logged-in player's; with 3
    /// opened places, 2 dogs give true and 3 give false.
    /// </summary>
    public bool IS_Self_CanAddSceneDog =>
        PlayerShowInfo.GetPlayerSceneDogNum(info.DogList) < GameData.instance.RoleSelfInfo.OpenedDogShowNum;

    public int PlayerGender => PlayerShowInfo.GetPlayerGender(info.Gender);

    public int PlayerPhoneSystem => info.C_DeviceType == 1 ? 1 : 0;

    public float HeartPercent => PlayerShowInfo.GetPlayerHeartPercent(info.Exp, info.Level);

    public string HeartState => PlayerShowInfo.GetPlayerHeartState(info.Exp, info.Level);

    public bool IsRoleAutoFeed => PlayerShowInfo.IsRoleAutoFeed(info);

    public bool ISRoleAutoCollectSign => PlayerShowInfo.ISRoleAutoCollectSign(info);

    public bool ISRoleAutoGetAniSign => PlayerShowInfo.ISRoleAutoGetAniSign(info);

    public DateTime PlayerBirthday => DataAnalysis.ConvertDateTime(info.Birthday);

    public string PlayerPolaris => PlayerShowInfo.GetPlayerPolaris(info.Birthday);

    /// <summary>
    /// Both numbers belong to the logged-in player, so without the IsSelf test a visited player
    /// would show them as their own.
    /// </summary>
    public string PlayerTriedValue => IsSelf
        ? GameData.instance.RoleSelfInfo.GainFatigue + "/" + GameData.instance.RoleSelfInfo.C_GainMobilityLimit
        : Hidden;

    public string PlayerHouseSoftness => PlayerShowInfo.GetPlayerRoomValue(info.RoomList).ToString();

    public string Cash => IsSelf ? GameData.instance.AccountInfo.Cash.ToString() : Hidden;

    public string Gold => IsSelf ? info.Gold.ToString() : Hidden;

    public string PlayerStealFatigue => IsSelf
        ? GameData.instance.RoleSelfInfo.StealFatigue + "/" + GameData.instance.RoleSelfInfo.C_StealMobilityLimit
        : Hidden;
}
