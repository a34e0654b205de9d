namespace Pawtype.Platform.Network;

/// <summary>Which kind of network the machine can use.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
