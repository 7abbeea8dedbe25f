namespace Longball.Engine.Services;

/// <summary>How the device can reach the network, as far as the platform can tell.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
