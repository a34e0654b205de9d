namespace Pawtype.Platform.Device;

/// <summary>The device services the app uses; the desktop's by default, replaceable in tests.</summary>
public static class DeviceServices
{
    private static IDeviceServices? current;

    public static IDeviceServices Current
    {
        get => current ??= new DesktopDeviceServices(Pawtype.Engine.Core.Runtime.Current.App.DataPath);
        set => current = value;
    }

    /// <summary>Forgets the chosen services, so the next use makes the desktop's again.</summary>
    public static void Reset() => current = null;
}
