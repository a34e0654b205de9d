namespace Pawtype.Platform.Urls;

/// <summary>The link opener the app uses; the desktop's by default, replaceable in tests.</summary>
public static class UrlService
{
    private static IUrlOpener? current;

    public static IUrlOpener Current
    {
        get => current ??= new DesktopUrlOpener();
        set => current = value;
    }

    public static void Reset() => current = null;
}
