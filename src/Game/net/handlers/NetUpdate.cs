using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.Platform;

namespace DogsGame.Net;

/// <summary>
/// The update area: the server's pushes of the player's own state (account, money, role, dogs, bag,
/// rooms, gather entries) into the game data, the home screen's red dots, the purchase-result event and
/// the analytics report of goods received and consumed.
/// </summary>
public sealed class NetUpdate : NetReceiver, protocol.UpdateProto.ClientRequest.IReceiveRequest
{
    /// <summary>The collect-money card.</summary>
    public const int CollectMoneyCardGoodsID = 99023;

    private static NetUpdate? sInstance;

    public static NetUpdate instance => sInstance ??= new NetUpdate();

    private NetUpdate()
    {
    }

    /// <summary>An update receiver on its own state.</summary>
    internal NetUpdate(GameData data)
        : base(data, null)
    {
    }

    /// <summary>One-shot actions run by the next goods-received push, then cleared.</summary>
    public static event Action? EventMaturityFullAward;

    /// <summary>Raised with (true, goods id) by every goods-received push and with (false, goods id) by a failed purchase.</summary>
    public static event Action<bool, int>? buyGoodsResultEvent;

    /// <summary>Tells the purchase-result listeners; a listener that removes itself is not called again.</summary>
    public static void RaiseBuyGoodsResult(bool result, int getGoodID) => buyGoodsResultEvent?.Invoke(result, getGoodID);

    public void On_LS2C_UpdateUserInfo2C(PtCntUserInfo userinfo, int sessionID)
    {
        Data.UpdataAccountInfo(userinfo);
        Log("On_LS2C_UpdateUserInfo2C");
    }

    public void On_LS2C_UpdateUserCash2C(int cash, int sessionID)
    {
        Data.UpdataRoleDiamond(cash);
        Log("On_LS2C_UpdateUserCash2C");
    }

    public void On_LS2C_UpdateUserRole2C(PtCntUserRoleInfo userrole, PtCntUserSelfInfo userself, int sessionID)
    {
        Log("On_LS2C_UpdateUserRole2C");
        Data.UpdataRoleInfo(userrole);
        Data.UpdateRoleSelfInfo(userself);
    }

    // The gem count is not the client's to show. The collection time is stored before the figures that refresh the
    // bar: a push that fills an empty bag would otherwise show the bag without its countdown.
    public void On_LS2C_UpdateUserMoney2C(int gold, int gem, int goldBag, string takeGoldBagTime, int sessionID)
    {
        Data.UpdateTakeGoldBagTime(takeGoldBagTime);
        Data.UpdataRoleGold(gold);
        Data.UpdateRoleGoldBag(goldBag);
        Log("On_LS2C_UpdateUserMoney2C");
    }

    public void On_LS2C_UpdateUserPremierCup2C(int premierCup, int sessionID)
    {
        Log("On_LS2C_UpdateUserPremierCup2C: " + premierCup);
        Data.RoleInfo.PremierCup = premierCup;
    }

    public void On_LS2C_UpdateUserDog2C(PtCntUserDogInfo userdog, int sessionID)
    {
        Data.UpdataDogsInfo(userdog);
        // Its needs fell (or were met elsewhere) while the dog stands in the scene: its care marker follows the record.
        SceneDogManager(Data.RoleInfo.UserID, userdog.UserDogID)?.CareFlagSet();
        Providers.Get<IUIDogsDetail>()?.DogChanged(userdog.UserDogID);
        if (House is { } house)
        {
            house.MapbtnShowRed(0);
            house.MapbtnShowRed(1);
        }
    }

    public void On_LS2C_UpdateUserDog4RoleLevelUp2C(int userdogid, short bones, int sessionID)
    {
        Log("On_LS2C_UpdateUserDog4RoleLevelUp2C");
        if (Data.RoleInfo.DogList is not { } dogs || dogs.FindIndex(d => d.UserDogID == userdogid) is not (>= 0 and var at))
            return;
        var dog = RecordCopy.Of(dogs[at]);
        dog.Bones = bones;
        dogs[at] = dog;
        if (SelectedDogId == userdogid)
            InfoExChange.instance.SetDogsInfo();
    }

    public void On_LS2C_UpdateUserDogEquip2C(int userdogid, PtCntUserDogEquipInfo userdogequip, int sessionID) =>
        Log("On_LS2C_UpdateUserDogEquip2C");

    public void On_LS2C_UpdateUserDogPattern2C(int userdogid, PtCntUserDogPatternInfo userdogpattern, int sessionID)
    {
    }

    public void On_LS2C_UpdateUserDogMotion2C(int userdogid, PtCntUserDogMotionInfo userdogmotion, int sessionID)
    {
        if (Data.RoleInfo.DogList is not { } dogs || dogs.FindIndex(d => d.UserDogID == userdogid) is not (>= 0 and var at))
        {
            Log("On_LS2C_UpdateUserDogMotion2C");
            return;
        }
        var dog = dogs[at];
        dog.MotionList ??= new PtCntUserDogMotionList();
        var motion = dog.MotionList.FindIndex(m => m.MotionID == userdogmotion.MotionID);
        if (motion < 0)
        {
            dog.MotionList.Add(userdogmotion);
            return;
        }
        dog.MotionList[motion] = userdogmotion;
        dogs[at] = dog;
    }

    public void On_LS2C_UpdateUserGoods2C(PtCntUserGoodsInfo usergoods, int sessionID)
    {
        Log("On_LS2C_UpdateUserGoods2C");
        Data.UpdateUserGoods(usergoods);
        House?.MapbtnShowRed(0);
    }

    public void On_LS2C_ReceiveUserGoods2C(PtCntUserGoodsInfo receivedusergoods, PtCntUserGoodsInfo mergedusergoods, int sessionID)
    {
        Log("On_LS2C_ReceiveUserGoods2C. id: " + receivedusergoods.GoodsID + "; num: " + receivedusergoods.Num);
        Data.ReceiveUserGoods(mergedusergoods);
        if (EventMaturityFullAward is { } pending)
        {
            EventMaturityFullAward = null;
            pending();
        }
        House?.MapbtnShowRed(0);
        RaiseBuyGoodsResult(true, receivedusergoods.GoodsID);
        if (receivedusergoods.GoodsID == CollectMoneyCardGoodsID)
            House?.ReFreshCollectMoneyCard();
        if (AnalyticsItem(receivedusergoods.GoodsID) is var (item, price))
            PluginUtils.BWPurchaseGoodsRecord(item, receivedusergoods.Num, price);
    }

    public void On_LS2C_ConsumeUserGoods2C(PtCntUserGoodsInfo consumedusergoods, PtCntUserGoodsInfo leftedusergoods, int sessionID)
    {
        Log("On_LS2C_ConsumeUserGoods2C: " + consumedusergoods.GoodsID);
        Data.ConsumeUserGoods(leftedusergoods);
        House?.MapbtnShowRed(0);
        if (AnalyticsItem(consumedusergoods.GoodsID) is var (item, price))
            PluginUtils.BWUseGoodsRecord(item, consumedusergoods.Num, price);
    }

    public void On_LS2C_UpdateUserRoom2C(PtCntUserRoomInfo userroom, int sessionID)
    {
        Data.UpdateRoomInfo(userroom);
        Log("On_LS2C_UpdateUserRoom2C : " + userroom.C_RoomWorth);
    }

    public void On_LS2C_UpdateUserRoomSet2C(short roomid, PtCntUserRoomSetInfo userroomset, int sessionID)
    {
        Data.UpdateRoomSetInfo(roomid, userroomset);
        Log("On_LS2C_UpdateUserRoomSet2C");
    }

    public void On_LS2C_UpdateUserGather2C(PtCntUserGatherInfo usergather, int sessionID)
    {
        var gathers = Data.RoleInfo.GatherList ??= new PtCntUserGatherList();
        var at = gathers.FindIndex(g => g.GatherItemID == usergather.GatherItemID);
        if (at < 0)
            gathers.Add(usergather);
        else
            gathers[at] = usergather;
    }

    public void On_LS2C_HasNewerTimedRechargePresentGoods(int chargeCash, PtCntUserGoodsList presentGoodsList, int sessionID) =>
        Log("On_LS2C_HasNewerTimedRechargePresentGoods : ChargeCash = " + chargeCash);

    public void On_LS2C_HasCashGiftRechargePresentGoods(int chargeCash, PtCntUserGoodsList presentGoodsList, int sessionID) =>
        Log("On_LS2C_HasCashGiftRechargePresentGoods : ChargeCash = " + chargeCash);

    /// <summary>
    /// What the analytics report names a goods by: the catalogue's description, looked up in the furniture,
    /// cloth, goods and collection tables in that order, and its diamond price when it has one, else its gold price.
    /// </summary>
    public static (string Item, int Price)? AnalyticsItem(int goodsID)
    {
        var catalogue = GoodsManager.instance;
        GoodsManager.DataItem? item = catalogue.Furni_dictList.GetValueOrDefault(goodsID)
            ?? catalogue.Cloth_dictList.GetValueOrDefault(goodsID)
            ?? (GoodsManager.DataItem?)catalogue.Good_dictList.GetValueOrDefault(goodsID)
            ?? catalogue.Collect_dictList.GetValueOrDefault(goodsID);
        return item is null ? null : (item.Describe, item.CashPrice >= 1 ? item.CashPrice : item.GoldPrice);
    }
}
