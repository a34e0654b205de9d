using System.Net.NetworkInformation;

namespace Pawtype.Platform.Network;

/// <summary>What the reachability needs of one network interface.</summary>
public readonly record struct InterfaceFacts(NetworkInterfaceType Type, bool IsUp, bool HasAddress);
