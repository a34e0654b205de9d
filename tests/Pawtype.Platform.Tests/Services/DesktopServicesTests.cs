/*
 * Covers the desktop versions of analytics, remote settings, link opening and network state
 * against a headless host. The first two work on files under the host's data path and give their
 * callbacks at a later frame, so those tests call host.Step before looking at an answer. Links and
 * settings windows go to a RecordingRunner, which starts nothing and lets a test tell a launch
 * from a run that is waited for. Address and reachability rules are checked as plain functions
 * with tables of cases.
 */
using System.Net.NetworkInformation;
using System.Text.Json;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Hosting;
using Pawtype.Platform.Analytics;
using Pawtype.Platform.Network;
using Pawtype.Platform.RemoteSettings;
using Pawtype.Platform.Urls;
using Pawtype.Testing;

namespace Pawtype.Platform.Tests.Services;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// host's frames and the captured log are shared between tests.
/// </summary>
[Collection(SharedState.Name)]
public sealed class DesktopServicesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test starts with its own host and
    /// disposes it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AnalyticsEventsBecomeJsonLinesWithTypedParametersInOrder()
    {
        var backend = new DesktopAnalyticsBackend(host.DataPath);
        backend.LogEvent("ad_impression", [AnalyticsParameter.Of("ad_platform", "AppLovin"), AnalyticsParameter.Of("value", 0.0025)]);
        backend.LogEvent("set_wallpaper", []);

        var lines = File.ReadAllLines(backend.EventsFile);
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[0]);
        Assert.Equal("ad_impression", doc.RootElement.GetProperty("name").GetString());
        var ps = doc.RootElement.GetProperty("params").EnumerateObject().ToArray();
        Assert.Equal(["ad_platform", "value"], ps.Select(p => p.Name));
        // The amount has to be written as a JSON number; as the string "0.0025" it could not be
        // summed or compared by a reader without parsing.
        Assert.Equal(JsonValueKind.Number, ps[1].Value.ValueKind);
        Assert.Equal(0.0025, ps[1].Value.GetDouble());
    }

    [Fact]
    public void TheDependencyCheckAnswersAtTheNextFrame()
    {
        var backend = new DesktopAnalyticsBackend(host.DataPath);
        DependencyStatus? answer = null;
        host.Step();
        backend.CheckAndFixDependencies(s => answer = s);
        // Null here proves that the callback is not made inside the call; a caller may finish its
        // own setup before the answer arrives with the next Step.
        Assert.Null(answer);
        host.Step();
        Assert.Equal(DependencyStatus.Available, answer);
    }

    [Fact]
    public void RemoteSettingsComeFromTheFileAsWrittenAndDefaultsFillTheRest()
    {
        var file = Path.Combine(host.DataPath, "remote.json");
        // The values mix a bare number with quoted strings, because both forms must be readable.
        // The key ads_interval_android also gets a default below, so the test can tell which of
        // the two wins.
        File.WriteAllText(file, """{"ads_interval_android": 30.9, "collap_key": "/1/x", "collap_on_off": "0"}""");
        var backend = new DesktopRemoteSettingsBackend(file, () => new DateTime(2026, 4, 1, 9, 0, 0));
        backend.SetDefaults(new Dictionary<string, object> { ["appOpenAds"] = 1, ["ads_interval_android"] = 25 });

        RemoteFetchTask? task = null;
        host.Step();
        backend.Fetch(TimeSpan.Zero, t => task = t);
        host.Step();
        Assert.False(task!.IsFaulted);
        Assert.Equal(RemoteFetchStatus.Success, backend.Info.LastFetchStatus);
        // A successful fetch only stores the new values. Until Activate is called the default 25
        // is still served, and afterwards the file's 30.9 replaces it.
        Assert.Equal("25", backend.GetValue("ads_interval_android").StringValue);

        backend.Activate(_ => { });
        Assert.Equal("30.9", backend.GetValue("ads_interval_android").StringValue);
        Assert.Equal(30.9, backend.GetValue("ads_interval_android").DoubleValue);
        // The file holds the string "0", which DoubleValue still converts to a number.
        Assert.Equal(0, backend.GetValue("collap_on_off").DoubleValue);
        // A key absent from the file falls back to its default, here the integer 1 read as 1.0. A
        // key found in neither place is reported as Static instead of throwing.
        Assert.Equal((RemoteValueSource.Default, 1.0), (backend.GetValue("appOpenAds").Source, backend.GetValue("appOpenAds").DoubleValue));
        Assert.Equal(RemoteValueSource.Static, backend.GetValue("missing").Source);
    }

    /// <summary>
    /// Null stands for no file at all; the other cases are text that does not parse and valid JSON
    /// whose root is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void AMissingOrDamagedFileFailsTheFetchLikeAnUnreachableServer(string? content)
    {
        var file = Path.Combine(host.DataPath, "remote.json");
        if (content is not null)
        {
            File.WriteAllText(file, content);
        }

        var backend = new DesktopRemoteSettingsBackend(file);
        RemoteFetchTask? task = null;
        host.Step();
        backend.Fetch(TimeSpan.Zero, t => task = t);
        host.Step();
        Assert.True(task!.IsFaulted);
        Assert.Equal((RemoteFetchStatus.Failure, RemoteFetchFailureReason.Error), (backend.Info.LastFetchStatus, backend.Info.LastFetchFailureReason));
    }

    /// <summary>
    /// A store link becomes its web page and a space in a web link is escaped as %20. A store id
    /// with a semicolon and a space, another scheme and an empty string all give null, which means
    /// nothing is opened.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.pawtype.app", "https://play.google.com/store/apps/details?id=com.pawtype.app")]
    [InlineData("https://example.org/a b", "https://example.org/a%20b")]
    [InlineData("market://details?id=x;rm -rf", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    public void OnlyWebLinksAndStoreLinksReachTheDesktop(string url, string? expected) =>
        Assert.Equal(expected, DesktopUrlOpener.DesktopAddress(url));

    [Fact]
    public void LinksAreLaunchedWithXdgOpenAsOneArgumentAndNeverWaitedFor()
    {
        var runner = new RecordingRunner("xdg-open");
        var opener = new DesktopUrlOpener(runner);
        opener.OpenURL("market://details?id=com.pawtype.app");
        var launch = Assert.Single(runner.Launches);
        Assert.Equal("xdg-open", launch.Tool);
        Assert.Equal([DesktopUrlOpener.StoreWebPage + "com.pawtype.app"], launch.Args);
        Assert.Empty(runner.Runs);

        opener.OpenURL("javascript:alert(1)");
        // The rejected script link adds nothing, so the single launch is still the one from the
        // store link.
        Assert.Single(runner.Launches);
    }

    /// <summary>
    /// An interface counts only if both flags are true, so a wireless and an Ethernet entry with
    /// one false flag each leave the network unreachable. Loopback does not count even with both
    /// set. Ppp alone means carrier data, but a usable wireless interface beside it takes
    /// precedence.
    /// </summary>
    public static TheoryData<InterfaceFacts[], NetworkReachability> Interfaces => new()
    {
        { [], NetworkReachability.NotReachable },
        { [new(NetworkInterfaceType.Loopback, true, true)], NetworkReachability.NotReachable },
        { [new(NetworkInterfaceType.Wireless80211, false, true), new(NetworkInterfaceType.Ethernet, true, false)], NetworkReachability.NotReachable },
        { [new(NetworkInterfaceType.Ppp, true, true)], NetworkReachability.ReachableViaCarrierDataNetwork },
        { [new(NetworkInterfaceType.Ppp, true, true), new(NetworkInterfaceType.Wireless80211, true, true)], NetworkReachability.ReachableViaLocalAreaNetwork },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void ReachabilityComesFromTheInterfacesThatAreUpWithAnAddress(InterfaceFacts[] interfaces, NetworkReachability expected) =>
        Assert.Equal(expected, DesktopNetworkService.Classify(interfaces));

    [Fact]
    public void TheOfflineSwitchAndTheWifiSettingsTool()
    {
        var up = new InterfaceFacts[] { new(NetworkInterfaceType.Ethernet, true, true) };
        var bare = new RecordingRunner();
        // The interfaces and the environment lookup are passed in as delegates, so the test does
        // not depend on the machine. The value "1" wins over an Ethernet interface that is up.
        var offline = new DesktopNetworkService(bare, () => up, name => name == "PAWTYPE_OFFLINE" ? "1" : null);
        Assert.Equal(NetworkReachability.NotReachable, offline.Reachability);
        using (var log = Log.Capture())
        {
            offline.OpenWifiSettings();
            Assert.True(log.Contains(LogLevel.Warning, "this desktop has no network settings tool"));
            Assert.Empty(bare.Launches);
        }

        // The settings window is launched and left running, never run and waited for.
        var runner = new RecordingRunner("nm-connection-editor", "gnome-control-center");
        // Both tools exist and nm-connection-editor is listed first, yet gnome-control-center is
        // expected: the service's own preference decides, not the order given to the runner.
        var online = new DesktopNetworkService(runner, () => up, _ => null);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, online.Reachability);
        online.OpenWifiSettings();
        var launch = Assert.Single(runner.Launches);
        Assert.Equal("gnome-control-center", launch.Tool);
        Assert.Equal(["wifi"], launch.Args);
        Assert.Empty(runner.Runs);

        // From now on Launch throws InvalidOperationException with this text, and OpenWifiSettings
        // has to turn it into a warning rather than let it reach the caller.
        runner.LaunchFailure = "no such file";
        using (var log = Log.Capture())
        {
            online.OpenWifiSettings();
            Assert.True(log.Contains(LogLevel.Warning, "gnome-control-center could not be started (no such file)"));
        }
    }
}
