namespace Pawtype.Platform.RemoteSettings;

/// <summary>The remote-settings back end the app uses; the desktop's by default, replaceable in tests.</summary>
public static class RemoteSettingsService
{
    private static IRemoteSettingsBackend? current;

    public static IRemoteSettingsBackend Current
    {
        get => current ??= new DesktopRemoteSettingsBackend();
        set => current = value;
    }

    /// <summary>Forgets the chosen back end, so the next use makes the desktop's again.</summary>
    public static void Reset() => current = null;
}
