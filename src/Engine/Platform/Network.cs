using System.Net.NetworkInformation;

namespace DogsGame.Engine;

/// <summary>Whether the machine is on a network. A desktop has no carrier data: any usable interface counts as LAN.</summary>
public static class Network
{
    public static NetworkReachability Reachability
    {
        get
        {
            try { return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable; }
            catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
        }
    }
}
