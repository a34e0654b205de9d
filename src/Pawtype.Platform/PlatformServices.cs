using Pawtype.Engine.Core;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Analytics;
using Pawtype.Platform.Consent;
using Pawtype.Platform.Device;
using Pawtype.Platform.Haptics;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Network;
using Pawtype.Platform.Notifications;
using Pawtype.Platform.RemoteSettings;
using Pawtype.Platform.Review;
using Pawtype.Platform.Simulation;
using Pawtype.Platform.Toasts;
using Pawtype.Platform.Urls;

namespace Pawtype.Platform;

/// <summary>
/// The outside services the app uses, in one bundle. Each is made at its first use with the desktop's (or the
/// simulated) stand-in, and each can be replaced. <see cref="Current"/> is the run's bundle, made at its first use;
/// a test puts its own in place with <see cref="Install"/> for its own flow of work (what it runs, and the tasks and
/// threads started from there), so that tests running side by side each see their own.
/// </summary>
public sealed class PlatformServices
{
    private static readonly AsyncLocal<PlatformServices?> Installed = new();
    private static PlatformServices? run;

    /// <summary>The bundle installed for this flow of work, else the run's.</summary>
    public static PlatformServices Current => Installed.Value ?? LazyInitializer.EnsureInitialized(ref run);

    /// <summary>The machine's local date and time; tests replace it to fix "now".</summary>
    public Func<DateTime> LocalClock { get => field ??= static () => DateTime.Now; set; }

    /// <summary>Now, by <see cref="LocalClock"/>.</summary>
    public DateTime Now => LocalClock();

    /// <summary>How the stand-ins behave in this run; read at first use (from the environment and the running app's data folder).</summary>
    public SimulationSettings Simulation { get => field ??= SimulationSettings.Read(); set; }

    public IAnalyticsBackend Analytics { get => field ??= new DesktopAnalyticsBackend(); set; }

    public IRemoteSettingsBackend RemoteSettings { get => field ??= new DesktopRemoteSettingsBackend(); set; }

    /// <summary>The desktop's consent service, asking for consent when <see cref="Simulation"/> says so.</summary>
    public IConsentService Consent { get => field ??= new DesktopConsentService(Simulation.ConsentRequired); set; }

    public INetworkService Network { get => field ??= new DesktopNetworkService(); set; }

    public ILocalNotifications Notifications { get => field ??= new DesktopLocalNotifications(); set; }

    /// <summary>The direct ad network: the simulated one, with <see cref="Simulation"/>.</summary>
    public IAdNetwork AdNetwork { get => field ??= SimulatedAdNetwork.FromSettings(Simulation); set; }

    /// <summary>The mediation service: the simulated one, with <see cref="Simulation"/>.</summary>
    public IMediationService Mediation { get => field ??= SimulatedMediationService.FromSettings(Simulation); set; }

    public IUrlOpener Urls { get => field ??= new DesktopUrlOpener(); set; }

    /// <summary>The desktop's device services, keeping their files in the data folder of the runtime current at first use.</summary>
    public IDeviceServices Device { get => field ??= new DesktopDeviceServices(Runtime.Current.App.DataPath); set; }

    public IHaptics Haptics { get => field ??= new DesktopHaptics(); set; }

    /// <summary>Short notices on screen (and in the log).</summary>
    public IToastService Toasts { get => field ??= new ScreenToasts(); set; }

    /// <summary>Makes review clients.</summary>
    public Func<IReviewService> Reviews { get => field ??= static () => new DesktopReviewService(); set; }

    /// <summary>Makes <paramref name="services"/> the run's bundle: the app builds its bundle so at start, before anything uses one.</summary>
    public static void UseForRun(PlatformServices services) => Volatile.Write(ref run, services ?? throw new ArgumentNullException(nameof(services)));

    /// <summary>Puts <paramref name="services"/> in place for this flow of work until the answer is disposed, which puts back the bundle before it.</summary>
    public static IDisposable Install(PlatformServices services)
    {
        var previous = Installed.Value;
        Installed.Value = services;
        return new Restore(previous);
    }

    private sealed class Restore(PlatformServices? previous) : IDisposable
    {
        public void Dispose() => Installed.Value = previous;
    }
}
