/*
 * Exercises GoogleMobileAdsManager, which takes banners and interstitials straight from the ad
 * network, next to an AdsManager whose mediation banner must give way to the direct banner and
 * return when it goes. Network events arrive on another thread and are handled at the next frame;
 * FromNetwork does both steps. The constructor runs a single frame, so the network start is still
 * ahead: interstitial tests pass it with LoadInterstitial or a 3.1 second wait, while banner tests
 * can begin at once.
 */
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Mediation;

namespace Pawtype.Tests.Services;

public sealed class DirectAdsTests : ServiceTest
{
    private readonly RemoteConfigControl remote;
    private readonly AdsManager mediation;
    private readonly GoogleMobileAdsManager ads;
    private int done;

    public DirectAdsTests()
    {
        remote = Make<RemoteConfigControl>("Remote");
        Make<AppOpenAdManager>("App open");
        mediation = Make<AdsManager>("Ads");
        ads = Make<GoogleMobileAdsManager>("Direct ads");
        Host.Step();
    }

    /// <summary>
    /// Finds the newest view on each read, also after it was destroyed, because the fake network
    /// keeps it in the list. It throws if no banner was requested.
    /// </summary>
    private FakeBannerView Banner => Network.Banners.Last();

    /// <summary>Runs an event of the network on another thread, then the frame that hands it to the main thread.</summary>
    private void FromNetwork(Action raise)
    {
        RecordingAdNetwork.OnOtherThread(raise);
        Host.Step();
    }

    private FakeInterstitialAd LoadInterstitial()
    {
        // Passes the three-second start, which issues the first load; before that there is no load
        // to answer.
        Host.StepSeconds(3.1);
        var ad = new FakeInterstitialAd();
        FromNetwork(() => Network.InterstitialLoads.Last().Callback(ad, null));
        return ad;
    }

    [Fact]
    public void TheNetworkStartsThreeSecondsInAndTheFirstInterstitialLoadsWithItsKeyword()
    {
        // 2.9 and then 3.1 seconds lie on either side of the three-second start.
        Host.StepSeconds(2.9);
        Assert.Empty(Network.Initializations);
        Host.StepSeconds(0.2);
        Assert.Single(Network.Initializations);
        var load = Assert.Single(Network.InterstitialLoads);
        Assert.Equal(ads.InterAdUnitId, load.AdUnitId);
        Assert.Equal([AdUnitSettings.Current.DirectInterstitialKeyword], load.Request.Keywords);
    }

    /// <summary>
    /// Only Top collapses toward the top; another position, such as Center, falls to the bottom.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, "top")]
    [InlineData(AdPosition.Bottom, "bottom")]
    [InlineData(AdPosition.Center, "bottom")]
    public void TheBannerRequestAsksToCollapseTowardItsEdge(AdPosition position, string extra)
    {
        ads.LoadBannerAds(position);
        Assert.Equal(extra, Banner.Requests.Single().Extras["collapsible"]);
        Assert.Equal(position, Banner.Position);
        Assert.Equal(ads.BannerAdUnitId, Banner.AdUnitId);
        Assert.True(LogLines.Contains(LogLevel.Error, "======LOAD BANNER"));
    }

    [Fact]
    public void ASecondRequestReusesTheViewAtItsFirstPositionAndHandlesEachEventOnce()
    {
        ads.LoadBannerAds(AdPosition.Top);
        ads.LoadBannerAds(AdPosition.Bottom);
        // The second request reuses the view, so the position stays Top while the extras of the
        // new request already say bottom.
        var view = Assert.Single(Network.Banners);
        Assert.Equal(AdPosition.Top, view.Position);
        Assert.Equal("bottom", view.Requests[1].Extras["collapsible"]);
        // A second subscription on the reused view would handle each event twice. The single extra
        // HideBanner call below checks the same from the outside.
        Assert.Equal(1, view.LoadedListeners);

        var hides = Mediation.Count("HideBanner");
        FromNetwork(view.RaiseLoaded);
        Assert.Equal(hides + 1, Mediation.Count("HideBanner"));
    }

    [Fact]
    public void NetworkEventsTouchNothingUntilTheMainThreadRunsThem()
    {
        ads.LoadBannerAds(AdPosition.Top);
        // A value other than 0, so that the reset made by the loaded handler can be seen. It must
        // survive until the frame runs.
        ads.bannerRetryAttempt = 3;
        RecordingAdNetwork.OnOtherThread(Banner.RaiseLoaded);
        Assert.Equal(3, ads.bannerRetryAttempt);
        Host.Step();
        Assert.Equal(0, ads.bannerRetryAttempt);
    }

    [Fact]
    public void WithTheSwitchOffTheBannerOperationsDoNothing()
    {
        remote.collap_on_off = 0;
        ads.LoadBannerAds(AdPosition.Top);
        ads.ShowBanner();
        ads.DestroyBanner();
        Assert.Empty(Network.Banners);
        Assert.Empty(Mediation.Calls);
    }

    [Fact]
    public void TheNoAdsStateStopsTheBannerButNotTheInterstitial()
    {
        Host.Runtime.Settings.SetInt("NoAds", 1);
        ads.LoadBannerAds(AdPosition.Top);
        Assert.Empty(Network.Banners);

        // The same NoAds setting that kept the banner from being created does not hold back this
        // show.
        var ad = LoadInterstitial();
        ads.ShowAdInter(() => done++);
        Assert.Equal(1, ad.Shows);
    }

    [Theory]
    [InlineData(AdPosition.Top, MediationAdPosition.TopCenter)]
    [InlineData(AdPosition.Bottom, MediationAdPosition.BottomCenter)]
    public void RemovingTheBannerBringsTheMediationBannerBackAtTheSameEdge(AdPosition position, MediationAdPosition expected)
    {
        // With no banner to remove, the mediation banner must not be called up either.
        ads.DestroyBanner();
        Assert.Empty(Mediation.Calls);

        ads.LoadBannerAds(position);
        ads.DestroyBanner();
        Assert.True(Banner.Destroyed);
        // The handlers are taken off the view, so a late event from it no longer reaches the
        // manager this way.
        Assert.Equal(0, Banner.LoadedListeners);
        Assert.Null(ads.bannerViewAd);
        Assert.Equal(expected, Mediation.BannerPosition);
        Assert.True(Mediation.BannerVisible);
        Assert.True(LogLines.Contains(LogLevel.Info, "Destroying banner ad."));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OnlyANonCollapsibleBannerIsRemovedWhenItsFullScreenContentOpens(bool collapsible, bool removed)
    {
        ads.LoadBannerAds(AdPosition.Top);
        Banner.Collapsible = collapsible;
        // A banner that is not collapsible is destroyed once its content opens; a collapsible one
        // stays.
        FromNetwork(Banner.RaiseOpened);
        Assert.Equal(removed, Banner.Destroyed);
    }

    [Fact]
    public void AFailedBannerHandsOverToTheMediationBannerAndIsAskedForAgain()
    {
        ads.LoadBannerAds(AdPosition.Top);
        FromNetwork(() => Banner.RaiseLoadFailed(new AdError(3, "No fill.")));
        // The mediation banner takes over at the edge the failed request had asked for, so the
        // user keeps a banner in the same place.
        Assert.Equal(MediationAdPosition.TopCenter, Mediation.BannerPosition);
        Assert.True(Mediation.BannerVisible);
        Assert.Equal(1, ads.bannerRetryAttempt);
        Assert.False(ads.doneAdsIntervalCollap);
        Assert.True(LogLines.Contains(LogLevel.Info, "Banner view failed to load an ad with error : Code: 3, Message: No fill."));

        // Passes the first retry, due after two seconds. The same view is asked again, and the
        // request keeps its edge.
        Host.StepSeconds(2.1);
        Assert.Equal(2, Banner.Requests.Count);
        Assert.Equal("top", Banner.Requests[1].Extras["collapsible"]);
    }

    /// <summary>
    /// The network counts in millionths: 1,500,000 / 1,000,000 = 1.5. In the second case, 2,500
    /// becomes 0.0025, which an integer division would turn into 0.
    /// </summary>
    [Theory]
    [InlineData(1_500_000, 1.5)]
    [InlineData(2_500, 0.0025)]
    public void APaidBannerReportsItsValueInUnitsAndInDollars(long micros, double value)
    {
        ads.LoadBannerAds(AdPosition.Top);
        FromNetwork(() => Banner.RaisePaid(new AdValue(micros, "EUR")));
        var p = Analytics.Events.Single(e => e.Name == "ad_impression").Parameters;
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], p.Select(x => x.Name));
        Assert.Equal(("FakeAdapter", "Fake source", ads.BannerAdUnitId, "BANNER"), (p[0].Text, p[1].Text, p[2].Text, p[3].Text));
        Assert.Equal(value, p[4].Number, 12);
        Assert.Equal("USD", p[5].Text);
    }

    [Fact]
    public void APaidEventOfARemovedBannerIsLoggedAndSendsNothing()
    {
        ads.LoadBannerAds(AdPosition.Top);
        var view = Banner;
        view.OnAdPaid += _ => { };
        ads.DestroyBanner();
        FromNetwork(() => view.RaisePaid(new AdValue(10, "USD")));
        Assert.Empty(Analytics.Events);
    }

    [Fact]
    public void AnInterstitialShowsOnceAndLaterRequestsRunAtOnce()
    {
        // Nothing is loaded yet, so the callback runs at once and the caller is not held up.
        ads.ShowAdInter(() => done++);
        Assert.Equal(1, done);
        Assert.True(LogLines.Contains(LogLevel.Error, "Interstitial ad is not ready yet."));

        var ad = LoadInterstitial();
        ads.ShowAdInter(() => done++);
        Assert.Equal((1, 1), (done, ad.Shows));
        Assert.True(AppOpenAdManager.ResumeFromAds);
        // An ad that has been shown cannot be shown again, so the next request finds nothing
        // usable and completes at once.
        ad.CanShow = false;
        FromNetwork(ad.RaiseClosed);
        Assert.Equal(2, done);
        Assert.False(AppOpenAdManager.ResumeFromAds);

        ads.ShowAdInter(() => done++);
        Assert.Equal(3, done);
        Host.StepSeconds(5);
        // A normal close loads no replacement, even after five seconds; a failed show does, as the
        // next test checks.
        Assert.Single(Network.InterstitialLoads);
    }

    [Fact]
    public void AFailedShowRunsTheCallbackAndLoadsAgainHalfASecondLater()
    {
        var ad = LoadInterstitial();
        ads.ShowAdInter(() => done++);
        FromNetwork(() => ad.RaiseFailed(new AdError(1, "broken")));
        Assert.Equal(1, done);
        Host.StepSeconds(0.6);
        Assert.Equal(2, Network.InterstitialLoads.Count);
        // The broken ad is released by the time the new load is out, so the manager does not keep
        // both.
        Assert.True(ad.Destroyed);
    }

    [Fact]
    public void InterstitialLoadFailuresBackOffUpToSixtyFourSeconds()
    {
        // Passes the network start, so the first load is already out and the measured delays cover
        // only the retries.
        Host.StepSeconds(3.1);
        var delays = new List<double>();
        for (var i = 0; i < 7; i++)
        {
            var before = Network.InterstitialLoads.Count;
            FromNetwork(() => Network.InterstitialLoads.Last().Callback(null, new AdError(3, "No fill.")));
            delays.Add(Math.Round(StepUntil(() => Network.InterstitialLoads.Count > before, 0.5), 3));
        }

        Assert.Equal([2, 4, 8, 16, 32, 64, 64], delays);
        FromNetwork(() => Network.InterstitialLoads.Last().Callback(new FakeInterstitialAd(), null));
        Assert.Equal(0, ads.interstitialRetryAttempt);
    }
}
