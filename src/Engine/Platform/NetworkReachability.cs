/*
 * Tells how the machine is connected; Network itself yields only NotReachable, the zero default,
 * or ViaLocalAreaNetwork.
 */
namespace DogsGame.Engine;

public enum NetworkReachability
{
    NotReachable,
    ViaCarrierData,
    ViaLocalAreaNetwork,
}
