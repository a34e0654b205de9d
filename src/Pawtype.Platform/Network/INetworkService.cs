namespace Pawtype.Platform.Network;

/// <summary>The machine's network: which kind it can use now (no server is asked), and the system's Wi-Fi settings.</summary>
public interface INetworkService
{
    /// <summary>The reachability as the network interfaces report it; cheap enough to read every frame.</summary>
    NetworkReachability Reachability { get; }

    /// <summary>Opens the system's Wi-Fi settings; where the system has no way to, says so in the log.</summary>
    void OpenWifiSettings();
}
