using System.Diagnostics;
using System.Net.NetworkInformation;
using Pawtype.Platform.Processes;

namespace Pawtype.Platform.Network;

/// <summary>
/// The desktop's network. Reachability comes from the network interfaces: an interface that is up, is not the
/// loopback or a tunnel and has an address counts; a point-to-point or mobile-broadband one as carrier data, any
/// other as a local area network. The answer is read again at most once a second. <c>PAWTYPE_OFFLINE=1</c> reports
/// no network. The Wi-Fi settings open through the first network settings tool the desktop has, started with an
/// argument list and left running; with none, the log says so and nothing else happens.
/// </summary>
public sealed class DesktopNetworkService : INetworkService
{
    private static readonly (string Tool, string[] Args)[] WifiTools =
    [
        ("gnome-control-center", ["wifi"]),
        ("systemsettings", ["kcm_networkmanagement"]),
        ("cinnamon-settings", ["network"]),
        ("nm-connection-editor", []),
    ];

    private readonly ICommandRunner runner;
    private readonly Func<IReadOnlyList<InterfaceFacts>> readInterfaces;
    private readonly Func<string, string?> env;
    private long lastRead = long.MinValue;
    private NetworkReachability cached;

    public DesktopNetworkService(ICommandRunner? runner = null, Func<IReadOnlyList<InterfaceFacts>>? interfaces = null, Func<string, string?>? environment = null)
    {
        this.runner = runner ?? new ProcessCommandRunner();
        readInterfaces = interfaces ?? ReadSystemInterfaces;
        env = environment ?? Environment.GetEnvironmentVariable;
    }

    public NetworkReachability Reachability
    {
        get
        {
            var now = Stopwatch.GetTimestamp();
            if (lastRead == long.MinValue || Stopwatch.GetElapsedTime(lastRead, now) >= TimeSpan.FromSeconds(1))
            {
                lastRead = now;
                cached = env("PAWTYPE_OFFLINE") == "1" ? NetworkReachability.NotReachable : Classify(readInterfaces());
            }

            return cached;
        }
    }

    public void OpenWifiSettings()
    {
        foreach (var (tool, args) in WifiTools)
        {
            if (runner.Exists(tool))
            {
                // The settings window is started on its own and stays as long as the user wants it; only a failure
                // to start it is reported.
                try
                {
                    runner.Launch(tool, args);
                }
                catch (Exception e)
                {
                    Engine.Diagnostics.Log.Warning($"Network settings: {tool} could not be started ({e.Message}).");
                }

                return;
            }
        }

        Engine.Diagnostics.Log.Warning("Network settings: this desktop has no network settings tool (" + string.Join(", ", WifiTools.Select(t => t.Tool)) + "); open the network settings of your system yourself.");
    }

    /// <summary>The reachability that a set of interfaces gives.</summary>
    public static NetworkReachability Classify(IReadOnlyList<InterfaceFacts> interfaces)
    {
        var result = NetworkReachability.NotReachable;
        foreach (var i in interfaces)
        {
            if (!i.IsUp || !i.HasAddress || i.Type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            {
                continue;
            }

            if (i.Type is NetworkInterfaceType.Ethernet or NetworkInterfaceType.Wireless80211 or NetworkInterfaceType.GigabitEthernet or NetworkInterfaceType.FastEthernetT or NetworkInterfaceType.FastEthernetFx)
            {
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }

            if (i.Type is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
            {
                result = NetworkReachability.ReachableViaCarrierDataNetwork;
            }
            else if (result == NetworkReachability.NotReachable)
            {
                result = NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }

        return result;
    }

    private static IReadOnlyList<InterfaceFacts> ReadSystemInterfaces()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces()
                .Select(n => new InterfaceFacts(
                    n.NetworkInterfaceType,
                    n.OperationalStatus == OperationalStatus.Up || n.OperationalStatus == OperationalStatus.Unknown,
                    n.GetIPProperties().UnicastAddresses.Count > 0))
                .ToList();
        }
        catch (NetworkInformationException)
        {
            return [];
        }
    }
}
