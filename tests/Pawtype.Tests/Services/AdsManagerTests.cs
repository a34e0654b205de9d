/*
 * Steps a fake host by hand, raises mediation SDK events, and checks what AdsManager asks of the
 * SDK, what it reports to analytics and when it runs the callers' completions. Most tests begin
 * with Start, which builds the managers, passes the start-up delay and completes the SDK
 * initialization; the ad events a test raises afterwards stand for the SDK's answers. The field
 * done counts completions, so within one test its expected values are running totals. Several
 * tests also read static state of AppOpenAdManager and the current RemoteConfigControl.
 */
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform.Analytics;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Network;

namespace Pawtype.Tests.Services;

public sealed class AdsManagerTests : ServiceTest
{
    private static readonly MediationAdInfo Info = new("unit", "INTER", "Net", 0.25);
    private static readonly MediationErrorInfo Error = new(204, "No fill");

    /// <summary>
    /// Set by Start, so a test that reads it, or Inter, before calling Start fails on null. The
    /// timing test makes its own manager instead.
    /// </summary>
    private AdsManager ads = null!;
    private int done;

    private string Inter => ads.InterstitialAdUnitId;

    /// <summary>Makes the managers, runs the first frame and lets the service start (1 s later).</summary>
    private void Start(bool debug = false, bool gateOpen = true)
    {
        Make<AnalyticsManager>("Analytics");
        Make<RemoteConfigControl>("Remote");
        Make<AppOpenAdManager>("App open");
        ads = Make<AdsManager>("Ads");
        // Set before the first frame, because that frame begins the start-up that debug mode
        // suppresses.
        ads.isDebug = debug;
        if (gateOpen)
        {
            // A stored done_ads of 1 stands for an installation that has already saved once.
            // Without it ShowAdUnit completes at once and shows nothing, as the fresh-install test
            // checks.
            Host.Runtime.Settings.SetInt("done_ads", 1);
        }

        Host.Step();
        Host.StepBy(1.0);
        Host.Step();
        if (!debug)
        {
            // In debug mode InitializeSdk is not called, so there is no initialization to
            // complete. Otherwise the completion is what lets the formats schedule their first
            // loads.
            Assert.Equal(1, Mediation.Count("InitializeSdk"));
            Mediation.CompleteInitialization();
        }
    }

    /// <summary>
    /// Reads the first parameter by position, so it suits events whose placement comes first. An
    /// event of that name without parameters would throw.
    /// </summary>
    private IEnumerable<string> Placements(string eventName) =>
        Analytics.Events.Where(e => e.Name == eventName).Select(e => e.Parameters[0].Text);

    [Fact]
    public void TheServiceStartsOneSecondAfterTheFirstFrameAndEachFormatSchedulesItsFirstLoad()
    {
        // Does not use Start, because the test must look halfway through the one-second delay,
        // where nothing may have been called yet.
        Make<AdsManager>("Ads");
        Host.Step();
        Host.StepBy(0.5);
        Assert.Empty(Mediation.Calls);
        Host.StepBy(0.5);
        Assert.Equal(["InitializeSdk"], Mediation.Calls);
        Mediation.CompleteInitialization();
        Assert.True(LogLines.Contains(LogLevel.Info, "MAX SDK Initialized"));

        // Taken right after the initialization completes, so the due times below count from that
        // moment and not from the first frame.
        var t0 = Now;
        var seen = new Dictionary<string, double>();
        while (Now - t0 < 9)
        {
            // 1/64 has an exact binary form, so hundreds of steps add up without rounding drift.
            Host.StepBy(1.0 / 64);
            foreach (var c in Mediation.Calls)
            {
                // The whole call list is scanned again after each step, and TryAdd keeps the
                // earliest time. The key is the word before the first space, so the ad unit id
                // does not matter.
                seen.TryAdd(c.Split(' ')[0], Now - t0);
            }
        }

        // Each first call lands in the first frame at or after its due time (frames are 1/64 s apart).
        Assert.InRange(seen["CreateMRec"], 0.15, 0.15 + (1.0 / 64));
        Assert.InRange(seen["CreateBanner"], 0.25, 0.25 + (1.0 / 64));
        Assert.InRange(seen["LoadAppOpenAd"], 0.25, 0.25 + (1.0 / 64));
        Assert.InRange(seen["LoadInterstitial"], 6, 6 + (1.0 / 64));
        Assert.InRange(seen["LoadRewardedAd"], 8, 8 + (1.0 / 64));
    }

    [Fact]
    public void ConsecutiveLoadFailuresBackOffUpToSixtyFourSecondsAndASuccessResets()
    {
        Start();
        Mediation.IsInitialized = true;
        var delays = new List<double>();
        for (var i = 0; i < 7; i++)
        {
            // Counted before the failure is raised, so StepUntil stops at the retry and not at an
            // earlier load. The half-second step divides the expected delays evenly.
            var before = Mediation.Count("LoadInterstitial " + Inter);
            Mediation.Interstitial.RaiseLoadFailed(Inter, Error);
            delays.Add(Math.Round(StepUntil(() => Mediation.Count("LoadInterstitial " + Inter) > before, step: 0.5), 3));
        }

        // The wait is 2 to the power of the attempt, with the exponent held at 6: attempt 1 gives
        // 2, attempt 5 gives 32, attempts 6 and 7 both give 64.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], delays);
        Mediation.Interstitial.RaiseLoaded(Inter, Info);
        Assert.Equal(0, ads.interstitialRetryAttempt);
        Assert.Contains("InterstitialAdLoadedEvent", Placements("inter_ad"));
    }

    [Fact]
    public void OnAFreshInstallNoInterstitialShowsUntilTheFirstSave()
    {
        Start(gateOpen: false);
        Mediation.InterstitialReady = true;
        ads.ShowAdUnit(() => done++, "cat_click");
        // With the gate closed the completion runs in place of the ad, so the caller carries on
        // although an interstitial was ready.
        Assert.Equal(1, done);
        Assert.Equal(0, Mediation.Count("ShowInterstitial " + Inter + " -"));

        // Opens the gate within the same session. The next completion is then held back while the
        // ad is up, which is why done stays at 1.
        ads.SetDone();
        ads.ShowAdUnit(() => done++, "cat_click");
        Assert.Equal(1, done);
        Assert.Equal(1, Mediation.Count("ShowInterstitial " + Inter + " -"));
        // The flag stays set while the interstitial covers the app; the interval test checks that
        // the close clears it.
        Assert.True(AppOpenAdManager.ResumeFromAds);
    }

    [Fact]
    public void ARateKeyRaisesTheDoneCounterAtEveryStart()
    {
        Host.Runtime.Settings.SetInt("Rate", 1);
        Host.Runtime.Settings.SetInt("done_ads", 2);
        // The gate argument must be false here, since Start would otherwise overwrite the stored 2
        // with 1. The start then adds one, giving 3.
        Start(gateOpen: false);
        Assert.Equal(3, Host.Runtime.Settings.GetInt("done_ads"));
    }

    [Fact]
    public void TheIntervalCountsFromTheCloseAndCanBeIgnored()
    {
        Start();
        Mediation.InterstitialReady = true;
        ads.ShowAdUnit(() => done++, "cat_click");
        Assert.Equal(0, done);
        // These ten seconds on screen must not count towards the interval.
        Host.StepBy(10);
        Mediation.Interstitial.RaiseHidden(Inter, Info);
        Assert.Equal(1, done);
        Assert.Contains("InterstitialAdClosedEvent_cat_click", Placements("inter_ad"));
        Assert.False(AppOpenAdManager.ResumeFromAds);

        // 24 seconds after the close is still too early, though 34 seconds have passed since the
        // ad was shown. Counting from the show would let this request through.
        Host.StepBy(24);
        ads.ShowAdUnit(() => done++, "dog_click");
        Assert.Equal(2, done);
        Assert.True(LogLines.Contains(LogLevel.Info, "miss time"));

        // Goes past the interval that has just refused dog_click. The show count of 2 is the first
        // ad plus this one, and done stays at 2 until the SDK answers.
        ads.ShowAdUnit(() => done++, "home_click", ignore_ads_interval: true);
        Assert.Equal(2, done);
        Assert.Equal(2, Mediation.Count("ShowInterstitial " + Inter + " -"));
        // A failed display must release the completion just as a close does; otherwise the caller
        // would wait for an ad that never appears.
        Mediation.Interstitial.RaiseDisplayFailed(Inter, Error, Info);
        Assert.Equal(3, done);

        Host.StepBy(25.5);
        Host.Step();
        Assert.True(ads.doneAdsInterval);
    }

    [Fact]
    public void WithNoAdReadyTheCompletionRunsAtOnceAndNothingIsRequested()
    {
        Start();
        var before = Mediation.Calls.Count;
        var hasAd = 0;
        ads.ShowAdUnit(() => done++, "select_item", () => hasAd++);
        // The first number is the completion, the second the has-ad callback, which stays at 0
        // because no interstitial was ready.
        Assert.Equal((1, 0), (done, hasAd));
        Assert.Equal(before, Mediation.Calls.Count);
    }

    [Fact]
    public void InDebugModeEveryCompletionRunsAtOnceAndNothingStarts()
    {
        Start(debug: true);
        // Makes the three formats ready, so that only debug mode can explain why no ad call is
        // recorded. The 20 seconds below also outlast the latest first load, due at 8.
        Mediation.InterstitialReady = Mediation.RewardedReady = Mediation.AppOpenReady = true;
        ads.ShowAdUnit(() => done++, "tab_clicl");
        ads.ShowRewardVideo(() => done++, string.Empty);
        ads.ShowAOA(() => done++);
        Host.StepSeconds(20);
        Assert.Equal(3, done);
        Assert.Empty(Mediation.Calls);
        Assert.Equal(string.Empty, AdsManager.forceAdsPosition);
    }

    [Fact]
    public void ClickReportsCarryTheLatestPlacementAndRevenueGoesStraightToTheBackEnd()
    {
        Start();
        // No ad is ready, so both requests complete at once, yet each still records its placement.
        // The second replaces the first, and the click is reported with set_lock.
        ads.ShowAdUnit(() => { }, "back_home");
        ads.ShowAdUnit(() => { }, "set_lock");
        Mediation.Interstitial.RaiseClicked(Inter, Info);
        Assert.Equal(["InterstitialAdClickEvent", "InterstitialAdClickEvent_set_lock"], Placements("inter_ad"));

        Mediation.Interstitial.RaiseRevenuePaid(Inter, new MediationAdInfo("u1", "INTER", "NetA", 0.0125));
        Assert.Equal(["ad_platform=AppLovin", "ad_source=NetA", "ad_unit_name=u1", "ad_format=INTER", "value=0.0125", "currency=USD"], ParamsOf("ad_impression"));
        // The text form above reads the same for a number and a string, so the kind is checked
        // separately.
        Assert.Equal(AnalyticsParameterKind.Number, Analytics.Events.Single(e => e.Name == "ad_impression").Parameters[4].Kind);
    }

    /// <summary>
    /// Without a connection there is a second toast and another report name. Carrier data counts as
    /// connected.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.NotReachable, new[] { "Ads not ready yet!", "No internet connection!" }, "RewardedVideoAdNotReady_InternetNotReady")]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, new[] { "Ads not ready yet!" }, "RewardedVideoAdNotReady_InternetReady")]
    public void ARewardedRequestWithNoAdToastsReportsAndDropsTheReward(NetworkReachability reach, string[] toasts, string report)
    {
        Start();
        Net.Reachability = reach;
        ads.ShowRewardVideo(() => done++, string.Empty);
        Assert.Equal(toasts, Toasts.Messages);
        Assert.Equal([report], Placements("reward_ad"));
        // An interstitial close is what runs a reward left pending, so a count still at 0 shows
        // that the refused request kept nothing.
        Mediation.Interstitial.RaiseHidden(Inter, Info);
        Assert.Equal(0, done);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGrantedRewardRunsTwoTenthsOfASecondAfterTheRewardWhateverTheCloseOrder(bool closeFirst)
    {
        Start();
        Mediation.RewardedReady = true;
        ads.ShowRewardVideo(() => done++, "unlock");
        Assert.Equal(1, Mediation.Count($"ShowRewardedAd {ads.RewardedAdUnitId} unlock"));
        // When closeFirst is false no close is raised at all, so the reward event alone must be
        // enough to run the action.
        if (closeFirst)
        {
            Mediation.Rewarded.RaiseHidden(ads.RewardedAdUnitId, Info);
        }

        Mediation.Rewarded.RaiseReceivedReward(ads.RewardedAdUnitId, new MediationReward("coin", 1), Info);
        // The interval flag is down after a reward too, so an ordinary interstitial request
        // straight afterwards is held back.
        Assert.False(ads.doneAdsInterval);
        // 0.15 and then 0.25 seconds after the reward lie on either side of the 0.2 second delay.
        Host.StepBy(0.15);
        Assert.Equal(0, done);
        Host.StepBy(0.1);
        Assert.Equal(1, done);
        Assert.Contains("RewardedVideoAdRewardedEvent_unlock", Placements("reward_ad"));
    }

    [Fact]
    public void ARewardLeftPendingRunsAtTheNextInterstitialCloseAfterItsOwnCompletion()
    {
        Start();
        Mediation.RewardedReady = Mediation.InterstitialReady = true;
        var order = new List<string>();
        ads.ShowRewardVideo(() => order.Add("reward"), string.Empty);
        // Closed without a reward event, so the action stays pending. The two seconds that follow
        // show that no timer runs it.
        Mediation.Rewarded.RaiseHidden(ads.RewardedAdUnitId, Info);
        Host.StepSeconds(2);
        Assert.Empty(order);

        ads.ShowAdUnit(() => order.Add("inter"), "save_done");
        Mediation.Interstitial.RaiseHidden(Inter, Info);
        Assert.Equal(["inter", "reward"], order);
    }

    [Fact]
    public void TheAppOpenAdRunsItsActionAtOnceWhenOffOrUnreadyAndAtDisplayWhenShown()
    {
        Start();
        // With the remote switch at 0 the action runs at once and no load is requested. With it at
        // 1 but no ad ready, the action also runs at once and exactly one load goes out.
        RemoteConfigControl.instance!.appOpenAds = 0;
        var before = Mediation.Count("LoadAppOpenAd " + ads.AOAAdUnitId);
        ads.ShowAOA(() => done++);
        Assert.Equal(1, done);
        Assert.Equal(before, Mediation.Count("LoadAppOpenAd " + ads.AOAAdUnitId));

        RemoteConfigControl.instance.appOpenAds = 1;
        ads.ShowAOA(() => done++);
        Assert.Equal(2, done);
        Assert.Equal(before + 1, Mediation.Count("LoadAppOpenAd " + ads.AOAAdUnitId));

        Mediation.AppOpenReady = true;
        ads.ShowAOA(() => done++);
        Assert.Equal(2, done);
        // The action runs at display and not at close, so the later hidden event must leave the
        // count at 3.
        Mediation.AppOpen.RaiseDisplayed(ads.AOAAdUnitId, Info);
        Assert.Equal(3, done);
        Mediation.AppOpen.RaiseHidden(ads.AOAAdUnitId, Info);
        Assert.Equal(3, done);
    }

    [Fact]
    public void TheBannerIsCreatedAtTheBottomNonAdaptiveBlackScreenWideAndHidden()
    {
        Start();
        // Asked for before the banner exists, since its creation is due 0.25 seconds after
        // initialization. The request neither makes the new banner visible nor moves it to the
        // top.
        ads.ShowBanner(MediationAdPosition.TopCenter);
        Host.StepSeconds(0.5);
        Assert.True(Mediation.BannerCreated);
        Assert.False(Mediation.BannerVisible);
        Assert.Equal("false", Mediation.BannerExtras["adaptive_banner"]);
        Assert.Equal(new Engine.Core.Color(0, 0, 0, 1), Mediation.BannerBackground);
        Assert.Equal(Host.Screen.Width, Mediation.BannerWidth);
        Assert.Equal(MediationAdPosition.BottomCenter, Mediation.BannerPosition);

        ads.ShowBanner(MediationAdPosition.TopCenter);
        Assert.True(Mediation.BannerVisible);
        Mediation.Banner.RaiseLoadFailed(ads.BannerAdUnitId, Error);
        Assert.Contains("banner_load_fail", Placements("banner_ad"));
        Assert.Equal(["placement=banner_load_fail", "error=No fill"], ParamsOf("banner_ad"));
        var created = Mediation.Count($"CreateBanner {ads.BannerAdUnitId} BottomCenter");
        // Two seconds after the failed load the banner is created anew, and like the first one it
        // starts hidden although it was visible before.
        Assert.Equal(2, StepUntil(() => Mediation.Count($"CreateBanner {ads.BannerAdUnitId} BottomCenter") > created, 0.25));
        Assert.False(Mediation.BannerVisible);
    }

    [Fact]
    public void MrecShowsOnceHidesTheBannerEachTimeAndOnlyARealHideBringsTheBannerBack()
    {
        Start();
        // No MRec is on screen, so this hide must not bring the banner back.
        ads.HideMRECs(true);
        Assert.Equal(0, Mediation.Count("ShowBanner"));

        ads.ShowMRECsBottom(true);
        ads.ShowMRECsBottom(true);
        Assert.Equal(1, Mediation.Count("ShowMRec"));
        // Both calls hide the banner, even though the second finds the MRec already showing and
        // does not show it again.
        Assert.Equal(2, Mediation.Count("HideBanner"));
        Assert.True(ads.isMRecShowing);

        ads.HideMRECs(true);
        Assert.False(Mediation.MRecVisible);
        Assert.True(Mediation.BannerVisible);
        Assert.Equal(MediationAdPosition.BottomCenter, Mediation.BannerPosition);
    }

    [Fact]
    public void InDebugModeAnMrecShowOnlyHidesTheBanner()
    {
        Start(debug: true);
        ads.ShowMRECsBottom(true);
        Assert.Equal(["HideBanner", "UpdateMRecPosition BottomCenter"], Mediation.Calls);
        // Because the MRec never counts as showing in debug mode, the hide below has nothing to
        // undo and the call count stays at 2.
        Assert.False(ads.isMRecShowing);
        ads.HideMRECs(true);
        Assert.Equal(2, Mediation.Calls.Count);
    }
}
