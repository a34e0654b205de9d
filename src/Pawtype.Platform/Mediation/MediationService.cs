using Pawtype.Platform.Simulation;

namespace Pawtype.Platform.Mediation;

/// <summary>The mediation service the app uses; the simulated one with this run's simulation settings by default, replaceable in tests.</summary>
public static class MediationService
{
    private static IMediationService? current;

    public static IMediationService Current
    {
        get => current ??= SimulatedMediationService.FromSettings(SimulationSettings.Current);
        set => current = value;
    }

    /// <summary>Forgets the chosen service, so the next use makes the simulated one again.</summary>
    public static void Reset() => current = null;
}
