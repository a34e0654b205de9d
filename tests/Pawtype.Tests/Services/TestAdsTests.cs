/*
 * Plays the simulated ads of the mediation and direct networks through AdsManager and
 * GoogleMobileAdsManager. Each network has its own presenter, so a test can tell whose ad is on
 * screen. StartManagers makes the managers and gives the first loads their time; Ads and Direct
 * point at those managers and are for use after it. Run moves the game clock in step with the
 * direct network's worker threads, and TapWhereDrawn presses a button by its place on screen.
 * Outcomes are read from the presenters, the managers' retry counts, the log and the recorded
 * events.
 */
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Network;

namespace Pawtype.Tests.Services;

/// <summary>The app's ad managers over the simulated test ads of both networks, as a user meets them.</summary>
public sealed class TestAdsTests : ServiceTest
{
    private readonly ScreenAdPresenter mediationScreen = new(ScreenAdPresenter.MediationNetwork);
    private readonly ScreenAdPresenter directScreen = new(ScreenAdPresenter.DirectNetwork);
    private readonly SimulatedMediationService mediation;
    private readonly SimulatedAdNetwork network;

    public TestAdsTests()
    {
        // The base constructor has already installed Services with recording networks; these
        // replace them before any manager is made.
        mediation = new SimulatedMediationService { LoadDelay = 0.5f, Presenter = mediationScreen };
        network = new SimulatedAdNetwork { LoadDelay = 0, Presenter = directScreen };
        Services.Mediation = mediation;
        Services.AdNetwork = network;
    }

    private AdsManager Ads => AdsManager.instance!;

    private GoogleMobileAdsManager Direct => GoogleMobileAdsManager.instance!;

    /// <summary>Both managers made and started; every format has had time for its first load.</summary>
    private void StartManagers()
    {
        Make<RemoteConfigControl>("RemoteConfigControl");
        Make<AdsManager>("AdsManager");
        Make<GoogleMobileAdsManager>("GoogleMobileAdsManager");
        Run(12);
    }

    /// <summary>Steps the game clock, letting the direct network's worker threads answer between frames.</summary>
    private void Run(double seconds)
    {
        var end = Now + seconds;
        while (Now < end)
        {
            // Game seconds can pass faster than real ones, so each frame first waits for the
            // workers. Otherwise the number of retries in a run would depend on thread speed.
            Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
            Host.StepBy(0.25);
        }

        // Takes in the answers to loads begun in the last frame.
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        Host.Step();
    }

    /// <summary>A tap where the button is drawn: press and release through the event system, a frame each.</summary>
    private void TapWhereDrawn(Button button)
    {
        // The click goes to a point on the screen and not to the button object, so a banner lying
        // over the button would take it and the ad would stay open.
        Host.Pointer().Click(((RectTransform)button.Transform).ScreenCenter());
        Host.Step(2);
    }

    [Theory]
    [InlineData("mediation interstitial")]
    [InlineData("mediation rewarded")]
    [InlineData("mediation app-open")]
    [InlineData("direct interstitial")]
    public void AFullScreenAdOfEitherNetworkClosesWhereItsCloseIsDrawnWithBothTopBannersUp(string ad)
    {
        Host.Runtime.Settings.SetInt("done_ads", 1);
        StartManagers();

        // The editor's top banners: the mediation one, then the direct collapsible one over it, still expanded.
        Ads.ShowBanner(MediationAdPosition.TopCenter);
        Direct.LoadBannerAds(AdPosition.Top);
        Run(1);
        Assert.True(directScreen.IsBannerExpanded);
        // Asked for again while the direct banner is expanded, so that both banners are up when
        // the ad opens.
        Ads.ShowBanner(MediationAdPosition.TopCenter);
        Assert.True(mediationScreen.IsBannerShown);
        Assert.Contains(ScreenAdPresenter.MediationNetwork, mediationScreen.BannerText);
        Assert.Contains(ScreenAdPresenter.DirectNetwork, directScreen.BannerText);

        var done = 0;
        switch (ad)
        {
            case "mediation interstitial":
                Ads.ShowAdUnit(() => done++, "back_cat_ingame");
                break;
            case "mediation rewarded":
                Ads.ShowRewardVideo(() => done++, string.Empty);
                break;
            case "mediation app-open":
                Ads.ShowAOA(() => done++);
                break;
            default:
                Direct.ShowAdInter(() => done++);
                break;
        }

        Run(0.5);
        // Each ad is drawn by its own network's presenter, so the Close button has to come from
        // the matching one.
        var screen = ad.StartsWith("direct", StringComparison.Ordinal) ? directScreen : mediationScreen;
        Assert.True(screen.IsFullScreenShown, ad + " is not on screen");
        TapWhereDrawn(screen.CloseButton!);
        Run(0.5);
        Assert.False(screen.IsFullScreenShown, ad + " did not close at its Close button");
        // Closing runs the callback of the other three kinds. The rewarded one runs only when the
        // reward is earned, and this early close does not earn it, so its count stays 0.
        Assert.Equal(ad is "mediation rewarded" ? 0 : 1, done);
    }

    [Fact]
    public void WithoutANetworkNoAdFillsAndLoadsAreRetriedAndOnceItIsBackTheyFill()
    {
        Net.Reachability = NetworkReachability.NotReachable;
        var failures = new List<string>();
        // The handlers are attached before the managers start, so the first failures are recorded
        // too; each entry is a format name and an error code.
        mediation.Interstitial.OnAdLoadFailedEvent += (_, e) => failures.Add("inter " + e.Code);
        mediation.Rewarded.OnAdLoadFailedEvent += (_, e) => failures.Add("rewarded " + e.Code);
        mediation.Banner.OnAdLoadFailedEvent += (_, e) => failures.Add("banner " + e.Code);
        StartManagers();
        Direct.LoadBannerAds(AdPosition.Top);
        Run(60);

        var noNetwork = SimulatedMediationService.NoNetworkCode;
        // Three failures mean that the load was tried again at least twice. The whole list is
        // printed if the count falls short.
        Assert.True(failures.Count(f => f == $"inter {noNetwork}") >= 3, string.Join(", ", failures));
        Assert.True(failures.Count(f => f == $"banner {noNetwork}") >= 3, string.Join(", ", failures));
        Assert.Contains($"rewarded {noNetwork}", failures);
        // An entry with another code would mean that a load failed for a reason other than the
        // network.
        Assert.DoesNotContain(failures, f => !f.EndsWith(noNetwork.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        Assert.False(mediation.IsInterstitialReady(Ads.InterstitialAdUnitId));
        Assert.False(mediation.IsRewardedAdReady(Ads.RewardedAdUnitId));
        Assert.False(mediation.IsAppOpenAdReady(Ads.AOAAdUnitId));
        Assert.True(Ads.interstitialRetryAttempt >= 3);
        Assert.Null(Direct.interstitialAd);
        Assert.True(Direct.interstitialRetryAttempt >= 3);
        Assert.True(Direct.bannerRetryAttempt >= 3);
        Assert.Contains(LogLines.Messages(Engine.Diagnostics.LogLevel.Info), m => m.StartsWith("interstitial ad failed to load an ad with error : Code: 2, Message: No network connection.", StringComparison.Ordinal));
        Assert.False(directScreen.IsBannerShown);
        // Asking for a banner that has not filled shows nothing, while the request made after the
        // network is back does.
        Ads.ShowBanner(MediationAdPosition.TopCenter);
        Assert.False(mediationScreen.IsBannerShown);

        // The network comes back: the retries that follow fill every format of both networks.
        Net.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The test asks for no load here: the waiting retries come due within the 70 seconds, and
        // a fill sets the interstitial's count back to 0.
        Run(70);
        Assert.True(mediation.IsInterstitialReady(Ads.InterstitialAdUnitId));
        Assert.True(mediation.IsRewardedAdReady(Ads.RewardedAdUnitId));
        Assert.True(mediation.IsAppOpenAdReady(Ads.AOAAdUnitId));
        Assert.Equal(0, Ads.interstitialRetryAttempt);
        Assert.True(Direct.interstitialAd?.CanShowAd());
        Assert.True(directScreen.IsBannerShown);
        Ads.ShowBanner(MediationAdPosition.BottomCenter);
        Assert.True(mediationScreen.IsBannerShown);
    }

    [Fact]
    public void CollapsingTheDirectBannerPutsTheMediationBannerInItsPlace()
    {
        StartManagers();
        Direct.LoadBannerAds(AdPosition.Top);
        Run(1);
        Assert.True(directScreen.IsBannerExpanded);
        // The mediation banner stays away while the direct one is expanded.
        Assert.False(mediationScreen.IsBannerShown);
        // Taken before the tap, so that only the impressions the collapse brings make a
        // difference.
        var impressions = Analytics.Events.Count(e => e.Name == "ad_impression");

        TapWhereDrawn(directScreen.CollapseButton!);
        Run(1);
        // Collapsing removes the direct banner altogether instead of shrinking it: its view is
        // dropped, and the mediation banner comes up without the test asking for it.
        Assert.Null(Direct.bannerViewAd);
        Assert.False(directScreen.IsBannerShown);
        Assert.True(mediationScreen.IsBannerShown);
        Assert.False(Direct.doneAdsIntervalCollap);

        // The mediation banner's fill is seen now, so it counts its one impression; nothing else does.
        Assert.Equal(impressions + 1, Analytics.Events.Count(e => e.Name == "ad_impression"));
    }
}
