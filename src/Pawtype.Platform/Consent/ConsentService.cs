using Pawtype.Platform.Simulation;

namespace Pawtype.Platform.Consent;

/// <summary>The consent service the app uses; the desktop's (asking for consent when the simulation settings say so) by default, replaceable in tests.</summary>
public static class ConsentService
{
    private static IConsentService? current;

    public static IConsentService Current
    {
        get => current ??= new DesktopConsentService(SimulationSettings.Current.ConsentRequired);
        set => current = value;
    }

    public static void Reset() => current = null;
}
