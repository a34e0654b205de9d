using Pawtype.Engine.Diagnostics;
using Pawtype.Platform.Network;

namespace Pawtype.Platform.Mediation;

/// <summary>How the test ads of every network learn whether the machine has a network.</summary>
internal static class TestAdConnection
{
    /// <summary>The app's network service: any reachability but none counts as online.</summary>
    public static bool MachineOnline() => PlatformServices.Current.Network.Reachability != NetworkReachability.NotReachable;

    /// <summary>Asks <paramref name="isOnline"/>; a question that throws is logged and taken as no network.</summary>
    public static bool Ask(Func<bool> isOnline)
    {
        try
        {
            return isOnline();
        }
        catch (Exception e)
        {
            Log.Warning("Test ads: the network could not be asked (" + e.Message + "); taken as none.");
            return false;
        }
    }
}
