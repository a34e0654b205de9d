namespace Pawtype.Platform.Network;

/// <summary>A network for tests: the reachability is whatever the test sets; Wi-Fi settings openings are counted.</summary>
public sealed class RecordingNetworkService : INetworkService
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public int WifiSettingsOpened { get; private set; }

    /// <summary>When set, OpenWifiSettings throws an exception with this message.</summary>
    public string? FailWith { get; set; }

    public void OpenWifiSettings()
    {
        if (FailWith is not null)
        {
            throw new InvalidOperationException(FailWith);
        }

        WifiSettingsOpened++;
    }
}
