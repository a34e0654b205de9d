namespace Pawtype.Platform.Consent;

/// <summary>The consent service the app uses; the desktop's by default, replaceable in tests.</summary>
public static class ConsentService
{
    private static IConsentService? current;

    public static IConsentService Current
    {
        get => current ??= new DesktopConsentService();
        set => current = value;
    }

    public static void Reset() => current = null;
}
