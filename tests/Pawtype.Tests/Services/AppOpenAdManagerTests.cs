/*
 * Checks how AppOpenAdManager loads, holds and shows one app-open ad, and that the caller's
 * callback runs whether or not an ad can be shown. Load answers and ad events are raised on
 * another thread and take effect at the next frame, so a Host.Step follows them. Tests that need
 * an ad in hand get it from Held, which goes through the normal load path.
 */
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform.AdNetwork;

namespace Pawtype.Tests.Services;

public sealed class AppOpenAdManagerTests : ServiceTest
{
    private readonly RemoteConfigControl remote;
    private readonly AppOpenAdManager manager;
    private int done;

    public AppOpenAdManagerTests()
    {
        remote = Make<RemoteConfigControl>("Remote");
        Make<AdsManager>("Ads");
        manager = Make<AppOpenAdManager>("App open");
        Host.Step();
    }

    /// <summary>
    /// Answers the most recent load with either an ad or an error, the other being null. A retry
    /// started by a failure becomes the latest load, so repeated calls walk through the chain.
    /// </summary>
    private void Answer(IAppOpenAd? ad, AdError? error)
    {
        RecordingAdNetwork.OnOtherThread(() => Network.AppOpenLoads.Last().Callback(ad, error));
        Host.Step();
    }

    private FakeAppOpenAd Held()
    {
        manager.LoadAd();
        var ad = new FakeAppOpenAd();
        Answer(ad, null);
        return ad;
    }

    [Fact]
    public void WithNothingHeldTheCallbackRunsAtOnce()
    {
        manager.ShowAdIfAvailable(() => done++);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SwitchedOffOrNoAdsTheCallbackRunsAtOnceAndTheAdStaysHeld(bool switchOff, bool noAds)
    {
        var ad = Held();
        remote.appOpenAds = switchOff ? 0 : 1;
        Host.Runtime.Settings.SetInt("NoAds", noAds ? 1 : 0);
        manager.ShowAdIfAvailable(() => done++);
        Assert.Equal(1, done);
        Assert.Equal(0, ad.Shows);
        Assert.True(manager.IsAdAvailable);
        // The remote switch stops the request before isStart is set, while the NoAds setting stops
        // it only afterwards.
        Assert.Equal(!switchOff, remote.isStart);
    }

    [Fact]
    public void LoadingWhileAnAdIsHeldDoesNothing()
    {
        Held();
        // Drops the lines written by the first load, so the empty log below speaks only for the
        // second one.
        LogLines.Clear();
        manager.LoadAd();
        Assert.Single(Network.AppOpenLoads);
        Assert.Empty(LogLines.Entries);
    }

    [Fact]
    public void OneLoadMakesAtMostThreeAttemptsAndASuccessResetsTheCount()
    {
        manager.LoadAd();
        // The first load and two retries use up the three attempts. The third failure starts no
        // further load and puts tierIndex back to 1.
        for (var i = 0; i < 3; i++)
        {
            Answer(null, new AdError(3, "No fill."));
        }

        Assert.Equal(3, Network.AppOpenLoads.Count);
        Assert.Equal(1, manager.tierIndex);
        Assert.True(LogLines.Contains(LogLevel.Error, "======Failed to load the ad. (reason: No fill.)"));

        manager.LoadAd();
        Answer(null, new AdError(3, "No fill."));
        Assert.Equal(2, manager.tierIndex);
        Answer(new FakeAppOpenAd(), null);
        Assert.Equal(1, manager.tierIndex);
        // Three loads from the first chain, plus two from the second: one that failed and the
        // retry that succeeded.
        Assert.Equal(5, Network.AppOpenLoads.Count);
    }

    [Theory]
    [InlineData("paid")]
    [InlineData("closed")]
    [InlineData("failed")]
    public void TheCallbackRunsOnceAtTheFirstOfPaidClosedAndFailed(string first)
    {
        var ad = Held();
        manager.ShowAdIfAvailable(() => done++);
        Assert.Equal(1, ad.Shows);
        RecordingAdNetwork.OnOtherThread(ad.RaiseOpened);
        Host.Step();
        // Asked for while the ad is open, so this callback runs at once. Adding 10 keeps it apart
        // from the first callback, which adds 1 later; 11 means each ran once.
        manager.ShowAdIfAvailable(() => done += 10);
        Assert.Equal(10, done);

        Action raise = first switch
        {
            "paid" => () => ad.RaisePaid(new AdValue(1200, "USD")),
            "closed" => ad.RaiseClosed,
            _ => () => ad.RaiseFailed(new AdError(1, "x")),
        };
        RecordingAdNetwork.OnOtherThread(raise);
        // Further events queued in the same frame must not run the callback again, whichever event
        // came first.
        RecordingAdNetwork.OnOtherThread(ad.RaiseClosed);
        RecordingAdNetwork.OnOtherThread(() => ad.RaisePaid(new AdValue(1200, "USD")));
        Host.Step();
        Assert.Equal(11, done);
        Assert.False(manager.IsAdAvailable);
        Assert.True(LogLines.Contains(LogLevel.Info, "Received paid event. (currency: USD, value: 1200"));
    }
}
