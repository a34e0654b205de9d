using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Hosting;
using Pawtype.Platform;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Analytics;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Network;
using Pawtype.Platform.RemoteSettings;
using Pawtype.Platform.Toasts;
using Pawtype.Testing;

namespace Pawtype.Tests.Services;

/// <summary>A fresh headless host per test with recording stand-ins for every outside service, and a log capture.</summary>
[Collection(SharedState.Name)]
public abstract class ServiceTest : IDisposable
{
    private readonly IDisposable installed;

    protected ServiceTest()
    {
        AdUnitSettings.Reset();
        Host = new HeadlessHost();
        Services = new PlatformServices { Analytics = Analytics, RemoteSettings = Remote, Mediation = Mediation, AdNetwork = Network, Network = Net, Toasts = Toasts };
        installed = PlatformServices.Install(Services);
        LogLines = Log.Capture();
    }

    protected HeadlessHost Host { get; }

    /// <summary>The outside services of this test: the recording ones below, the others their defaults until replaced.</summary>
    protected PlatformServices Services { get; }

    protected RecordingAnalyticsBackend Analytics { get; } = new();

    protected RecordingRemoteSettingsBackend Remote { get; } = new();

    protected RecordingMediationService Mediation { get; } = new();

    protected RecordingAdNetwork Network { get; } = new();

    protected RecordingNetworkService Net { get; } = new();

    protected RecordingToasts Toasts { get; } = new();

    protected LogCapture LogLines { get; }

    protected double Now => Host.Runtime.Time.TimeD;

    protected T Make<T>(string name)
        where T : Behaviour, new() => new SceneObject(Host.Runtime, name).AddComponent<T>();

    /// <summary>The parameters of the first recorded event of that name, as "name=value" texts.</summary>
    protected string[] ParamsOf(string eventName) =>
        Analytics.Events.First(e => e.Name == eventName).Parameters.Select(p => p.ToString()).ToArray();

    /// <summary>Steps frames of <paramref name="step"/> seconds until the condition holds; returns the seconds it took.</summary>
    protected double StepUntil(Func<bool> condition, double step = 0.25, double limit = 200)
    {
        var start = Now;
        while (!condition())
        {
            if (Now - start > limit)
            {
                throw new TimeoutException("The condition did not hold in time.");
            }

            Host.StepBy(step);
        }

        return Now - start;
    }

    public virtual void Dispose()
    {
        LogLines.Dispose();
        Host.Dispose();
        installed.Dispose();
        AdUnitSettings.Reset();
        GC.SuppressFinalize(this);
    }
}
