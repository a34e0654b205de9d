/*
 * Checks how RemoteConfigControl takes its six values from built-in defaults, stored copies and
 * the server. The constructor makes the control and counts its OnFetchDone calls. FirebaseManager
 * is added only by the two tests of the dependency check, while the others call InitializeFirebase
 * themselves. A fetch then waits until the recording back end is told how it ended, through
 * SucceedFetch or FinishFetch, after which the control's fields, the settings store and the log
 * are read.
 */
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform.Analytics;
using Pawtype.Platform.RemoteSettings;

namespace Pawtype.Tests.Services;

public sealed class RemoteSettingsTests : ServiceTest
{
    private readonly RemoteConfigControl remote;
    private int fetchDone;

    public RemoteSettingsTests()
    {
        remote = Make<RemoteConfigControl>("Remote");
        remote.OnFetchDone = () => fetchDone++;
    }

    private Engine.Storage.SettingsStore Store => Host.Runtime.Settings;

    [Fact]
    public void WithoutTheBackEndTheReadersSeeTheBuiltInValuesAndNothingIsStored()
    {
        var manager = Make<FirebaseManager>("Firebase");
        manager.maxTime = 2;
        Host.Step();
        Analytics.AnswerCheck(DependencyStatus.UnavailableMissing);
        Assert.True(LogLines.Contains(LogLevel.Error, "Could not resolve all Firebase dependencies: UnavailableMissing"));
        Assert.Equal((1, 8, 25, 1, 25), (remote.appOpenAds, remote.time_load_startapp, remote.ads_interval_android, remote.collap_on_off, remote.collap_capping));
        Assert.Equal(AdUnitSettings.Current.CollapsibleBannerAdUnitId, remote.collap_key);
        Assert.False(Store.HasKey("appOpenAds"));
    }

    [Fact]
    public void DependencyChecksAreStartedOnceASecondUpToTheLimitAndStopWhenReady()
    {
        var manager = Make<FirebaseManager>("Firebase");
        manager.maxTime = 3;
        Host.Step();
        Host.StepSeconds(10);
        // Ten seconds go by with no answer, yet the limit of 3 ends the checks.
        Assert.Equal(3, Analytics.ChecksStarted);

        // A second manager made while the first lives leaves the instance as it was, and the
        // single fetch below shows that it starts none of its own.
        Make<FirebaseManager>("Firebase again");
        Host.Step();
        Assert.Same(manager, FirebaseManager.instance);
        Analytics.AnswerCheck(DependencyStatus.Available);
        Assert.True(manager.isInitialized);
        Assert.True(LogLines.Contains(LogLevel.Error, "Firebase is ready!"));
        Assert.Equal(1, Analytics.DefaultAppRequests);
        Assert.Single(Remote.Fetches);
        Assert.Equal(TimeSpan.Zero, Remote.Fetches[0]);
    }

    [Fact]
    public void StoredCopiesAreRegisteredAsDefaultsInOrder()
    {
        // Only two of the six keys are stored, under the names the defaults use; the other four
        // are registered all the same.
        Store.SetInt("ads_interval_android", 40);
        Store.SetString("collap_key", "/1/stored");
        remote.InitializeFirebase();

        var defaults = Remote.DefaultsRegistered.Single();
        Assert.Equal(["appOpenAds", "time_load_startapp", "ads_interval_android", "collap_on_off", "collap_key", "collap_capping"], defaults.Keys);
        Assert.Equal(40, defaults["ads_interval_android"]);
        Assert.Equal("/1/stored", defaults["collap_key"]);
        Assert.True(remote.IsFirebaseInitialized);
    }

    /// <summary>
    /// 30.9 gives 30, where rounding would give 31, and the cut value is also the one stored.
    /// </summary>
    [Theory]
    [InlineData("30.9", 30)]
    [InlineData("-5", -5)]
    [InlineData("12", 12)]
    public void FetchedNumbersAreCutTowardZero(string server, int expected)
    {
        remote.InitializeFirebase();
        Remote.SucceedFetch(new Dictionary<string, string> { ["ads_interval_android"] = server });
        Assert.Equal(expected, remote.ads_interval_android);
        Assert.Equal(expected, Store.GetInt("ads_interval_android"));
    }

    [Fact]
    public void AServerThatSetsOneKeyLeavesTheOthersAtTheirDefaultsAndStoresAllSix()
    {
        var ads = Make<GoogleMobileAdsManager>("Direct ads");
        // Stored before InitializeFirebase, so 40 is registered as the default and comes back as
        // the value, since the server leaves this key out. ads_interval_android has neither a
        // stored nor a server value and ends at the built-in 25.
        Store.SetInt("collap_capping", 40);
        remote.InitializeFirebase();
        Remote.SucceedFetch(new Dictionary<string, string> { ["collap_on_off"] = "0", ["collap_key"] = "/9/fetched" });

        Assert.Equal(0, remote.collap_on_off);
        Assert.Equal(40, remote.collap_capping);
        Assert.Equal(25, remote.ads_interval_android);
        foreach (var key in new[] { "appOpenAds", "time_load_startapp", "ads_interval_android", "collap_on_off", "collap_capping", "collap_key" })
        {
            Assert.True(Store.HasKey(key), key);
        }

        // The fetched key reaches the ads manager without a frame being stepped.
        Assert.Equal("/9/fetched", ads.BannerAdUnitId);
        Assert.True(remote.isDataFetched);
        Assert.Equal(1, fetchDone);
        Assert.True(LogLines.Contains(LogLevel.Info, "Remote data loaded and ready (last fetch time"));
    }

    [Fact]
    public void AValueThatIsNotANumberEndsTheReadingThereAndNothingIsStored()
    {
        remote.InitializeFirebase();
        // The values are read in the order listed here: the first two change before "soon" throws,
        // so collap_on_off keeps its 1 although the server sent 0. Storing comes after all the
        // reading and is not reached.
        Remote.SucceedFetch(new Dictionary<string, string> { ["appOpenAds"] = "0", ["time_load_startapp"] = "3", ["ads_interval_android"] = "soon", ["collap_on_off"] = "0" });

        Assert.Equal((0, 3, 25, 1), (remote.appOpenAds, remote.time_load_startapp, remote.ads_interval_android, remote.collap_on_off));
        Assert.False(Store.HasKey("appOpenAds"));
        Assert.False(remote.isDataFetched);
        Assert.Equal(0, fetchDone);
        Assert.NotEmpty(LogLines.Messages(LogLevel.Exception));
    }

    /// <summary>
    /// Task state and fetch status are logged separately, so each row expects two lines. The last
    /// row's task ends normally while its status is still pending, and that counts as no success
    /// either.
    /// </summary>
    public static TheoryData<RemoteTaskState, RemoteFetchStatus, RemoteFetchFailureReason, string[]> FailedFetches => new()
    {
        { RemoteTaskState.Canceled, RemoteFetchStatus.Failure, RemoteFetchFailureReason.Error, ["Fetch canceled.", "Fetch failed for unknown reason"] },
        { RemoteTaskState.Faulted, RemoteFetchStatus.Failure, RemoteFetchFailureReason.Throttled, ["Fetch encountered an error.", "Fetch throttled until "] },
        { RemoteTaskState.RanToCompletion, RemoteFetchStatus.Pending, RemoteFetchFailureReason.None, ["Fetch completed successfully!", "Latest Fetch call still pending."] },
    };

    [Theory]
    [MemberData(nameof(FailedFetches))]
    public void AFetchThatDidNotSucceedChangesNothingButIsLoggedAndToldDone(RemoteTaskState state, RemoteFetchStatus status, RemoteFetchFailureReason reason, string[] lines)
    {
        // A stored 0 differs from the built-in 1, so the check below shows that the stored default
        // is still in force.
        Store.SetInt("appOpenAds", 0);
        remote.InitializeFirebase();
        Remote.FinishFetch(new RemoteFetchTask(state), new RemoteFetchInfo(status, reason, new DateTime(2024, 1, 1), DateTime.MinValue));

        foreach (var line in lines)
        {
            Assert.True(LogLines.Contains(LogLevel.Info, line), line);
        }

        Assert.Equal(0, remote.appOpenAds);
        Assert.Equal(0, Remote.Activations);
        Assert.False(remote.isDataFetched);
        // A failed fetch still calls OnFetchDone, so a listener can go on with the values it has.
        Assert.Equal(1, fetchDone);
    }
}
