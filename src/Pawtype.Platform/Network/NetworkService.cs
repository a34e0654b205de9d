namespace Pawtype.Platform.Network;

/// <summary>The network service the app uses; the desktop's by default, replaceable in tests.</summary>
public static class NetworkService
{
    private static INetworkService? current;

    public static INetworkService Current
    {
        get => current ??= new DesktopNetworkService();
        set => current = value;
    }

    /// <summary>Forgets the chosen service, so the next use makes the desktop's again.</summary>
    public static void Reset() => current = null;
}
