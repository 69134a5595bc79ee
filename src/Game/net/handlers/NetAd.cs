using protocol;

namespace DogsGame.Net;

/// <summary>The ad area: the ad list is only logged (no screen asks for it).</summary>
public sealed class NetAd : NetReceiver, protocol.AdProto.ClientRequest.IReceiveRequest
{
    private static NetAd? sInstance;

    public static NetAd instance => sInstance ??= new NetAd();

    public void On_ADS2C_GetAdListResult(string adProvider, byte sendord, byte sendover, PtAdList adlist, int sessionID) =>
        Log("On_ADS2C_GetAdListResult Count : " + adlist.Count);
}
