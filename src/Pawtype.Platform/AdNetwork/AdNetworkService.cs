using Pawtype.Platform.Simulation;

namespace Pawtype.Platform.AdNetwork;

/// <summary>The direct ad network the app uses; the simulated one with this run's simulation settings by default, replaceable in tests.</summary>
public static class AdNetworkService
{
    private static IAdNetwork? current;

    public static IAdNetwork Current
    {
        get => current ??= SimulatedAdNetwork.FromSettings(SimulationSettings.Current);
        set => current = value;
    }

    /// <summary>Forgets the chosen network, so the next use makes the simulated one again.</summary>
    public static void Reset() => current = null;
}
