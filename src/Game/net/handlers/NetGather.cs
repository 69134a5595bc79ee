/*
 * Passes the server's replies about small animals on to the screens that show them. A park catch
 * goes to the home screen and the park's tool counter, while an animal appearing or captured at
 * home goes to the animal creator, with drops laid at the selected dog. No result is stored here:
 * each handler looks up its target when the reply arrives, and a reply whose target is absent is
 * dropped without an error.
 */
using protocol;
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.Net;

/// <summary>The gather area: small animals caught in the park and at home; the garbage messages are not used.</summary>
public sealed class NetGather : NetReceiver, protocol.GatherProto.ClientRequest.IReceiveRequest
{
    private static NetGather? sInstance;

    /// <summary>
    /// The first read builds the receiver and later reads return that same object.
    /// </summary>
    public static NetGather instance => sInstance ??= new NetGather();

    private NetGather()
    {
    }

    /// <summary>
    /// Runs on the given data instead of the shared instance, and hands the base no send action.
    /// </summary>
    internal NetGather(GameData data)
        : base(data, null)
    {
    }

    /// <summary>
    /// A failed park catch is shown to the player as well as logged, whereas the two home failures
    /// below are logged and nothing more.
    /// </summary>
    public void On_LS2C_CollectSmallAnimalInParkFail(PtKeyValueInfo errinfo, int userdogid, int regionID, int captureToolID, byte canUseCash, int sessionID)
    {
        LogFail("LS2C_CollectSmallAnimalInParkFail", errinfo);
        HouseToast(errinfo);
    }

    public void On_LS2C_CollectSmallAnimalInParkOK(int userdogid, int regionID, int captureToolID, byte canUseCash, int consumedCash, int consumedbones, int gatherItemID, int sessionID)
    {
        // Outside the park the answer has nobody to go to.
        if (House is not { } house || Providers.Get<IParkRayCast>() is not { } park)
            return;
        // Logged after the check above, so a reply that is dropped leaves no line in the log.
        Log("LS2C_CollectSmallAnimalInParkOK " + gatherItemID);
        house.ShowCatchAnimInfoWindow(regionID, gatherItemID);
        park.UpdateToolNum();
    }

    public void On_LS2C_GetSmallAnimalAppearInHomeFail(PtKeyValueInfo errinfo, int sessionID) => LogFail("LS2C_GetSmallAnimalAppearInHomeFail", errinfo);

    public void On_LS2C_GetSmallAnimalAppearInHomeOK(int gatherItemID, int sessionID)
    {
        Providers.Get<ISmallAnimCreate>()?.InstanceSmallAnim(gatherItemID);
    }

    public void On_LS2C_CaptureSmallAnimalInHomeFail(PtKeyValueInfo errinfo, int userdogid, int gatherItemID, int sessionID) =>
        LogFail("LS2C_CaptureSmallAnimalInHomeFail", errinfo);

    public void On_LS2C_CaptureSmallAnimalInHomeOK(int userdogid, int gatherItemID, int awardgold, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        Log("LS2C_CaptureSmallAnimalInHomeOK " + gatherItemID);
        // The animal creator is told of the capture first, because it must hear of it even when no
        // drop manager is present and the method stops below.
        Providers.Get<ISmallAnimCreate>()?.GetCapture(gatherItemID, awardgold, dropgoodslist);
        if (Providers.Get<IGetDropManager>() is not { } drops)
            return;
        DropAtSelectedDog(drops, dropgoodslist);
    }

    /// <summary>
    /// The interface demands these garbage handlers, so they stay with empty bodies and such
    /// messages have no effect.
    /// </summary>
    public void On_LS2C_GetGarbageCleanTimeFail(PtKeyValueInfo errinfo, int sessionID) { }
    public void On_LS2C_GetGarbageCleanTimeOK(PtKeyValueList garbageCleanTimeList, int sessionID) { }
    public void On_LS2C_CleanGarbageFail(PtKeyValueInfo errinfo, byte garbagePos, int cleangoodsid, string cleangoodsuniqueid, int sessionID) { }
    public void On_LS2C_CleanGarbageOK(byte garbagePos, int cleangoodsid, string cleanTime, int awardgold, int awardexp, int sessionID) { }
    public void On_LS2C_DogFlipGarbageFail(PtKeyValueInfo errinfo, int userdogid, byte garbagePos, int sessionID) { }
    public void On_LS2C_DogFlipGarbageOK(int userdogid, byte garbagePos, byte ducedHealth, byte currHealth, int sessionID) { }
    public void On_LS2C_CurbDogFlipGarbageFail(PtKeyValueInfo errinfo, int userdogid, byte garbagePos, int sessionID) { }
    public void On_LS2C_CurbDogFlipGarbageOK(int userdogid, byte garbagePos, byte addedObedience, byte currObedience, int sessionID) { }
}
