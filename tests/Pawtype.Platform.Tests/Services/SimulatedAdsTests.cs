/*
 * Exercises the two simulated ad services, the mediation service and the direct ad network, under
 * a clock that the tests drive. Mediation runs on the host's frames: StepSeconds moves its load,
 * refresh and reward times, and its events are gathered as text in the shared events list. The
 * direct network answers from worker threads, so those tests wait with WaitIdle before they look
 * at results, and its banners need frames as well. Both ask the installed network service whether
 * there is a connection, which tests switch through net.Reachability.
 */
using Pawtype.Engine.Hosting;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Network;
using Pawtype.Testing;

namespace Pawtype.Platform.Tests.Services;

[Collection(SharedState.Name)]
public sealed class SimulatedAdsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> events = [];
    private readonly RecordingNetworkService net = new();
    /// <summary>
    /// The handle returned by Install; holding it lets Dispose take the test's network service out
    /// again, so later tests do not see it.
    /// </summary>
    private readonly IDisposable services;

    public SimulatedAdsTests() => services = PlatformServices.Install(new PlatformServices { Network = net });

    public void Dispose()
    {
        services.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Returns a mediation service that is already initialized, with loads taking 1 second and
    /// rewards due after 5. One simulated second is enough for the half-second start-up. Handlers
    /// are attached only afterwards, so the events list begins empty and records each ad type under
    /// its own name.
    /// </summary>
    private SimulatedMediationService StartedMediation()
    {
        var s = new SimulatedMediationService { LoadDelay = 1, InitDelay = 0.5f, RewardAfterSeconds = 5 };
        host.Step();
        s.InitializeSdk();
        host.StepSeconds(1);
        Assert.True(s.IsInitialized);
        foreach (var (name, e) in new[] { ("inter", s.Interstitial), ("rewarded", s.Rewarded), ("banner", s.Banner), ("mrec", s.MRec) })
        {
            e.OnAdRevenuePaidEvent += (_, _) => events.Add(name + " paid");
            e.OnAdLoadedEvent += (_, _) => events.Add(name + " loaded");
            e.OnAdLoadFailedEvent += (_, err) => events.Add(name + " failed " + err.Message);
            e.OnAdDisplayedEvent += (_, _) => events.Add(name + " displayed");
            e.OnAdDisplayFailedEvent += (_, _, _) => events.Add(name + " display failed");
            e.OnAdHiddenEvent += (_, _) => events.Add(name + " hidden");
            e.OnAdReceivedRewardEvent += (_, _, _) => events.Add(name + " reward");
        }

        return s;
    }

    [Fact]
    public void AnInterstitialLoadsAfterItsDelayShowsAndStaysUntilClosed()
    {
        var s = StartedMediation();
        s.LoadInterstitial("u");
        // With a load delay of 1 second the ad is not ready after 0.5 and is ready after 1.1 in
        // total.
        host.StepSeconds(0.5);
        Assert.False(s.IsInterstitialReady("u"));
        host.StepSeconds(0.6);
        Assert.True(s.IsInterstitialReady("u"));

        s.ShowInterstitial("u");
        // Showing uses up the loaded ad, so another load is needed before the next show.
        Assert.False(s.IsInterstitialReady("u"));
        // Time alone does not close the ad; it stays until CloseShownAd, even long past the reward
        // time.
        host.StepSeconds(30);
        Assert.NotNull(s.ShownAd);
        s.CloseShownAd();
        host.Step();
        Assert.Equal(["inter loaded", "inter displayed", "inter paid", "inter hidden"], events);
    }

    [Fact]
    public void ARewardedAdGrantsItsRewardOnlyAfterItsTimeOnScreen()
    {
        var s = StartedMediation();
        s.LoadRewardedAd("r");
        host.StepSeconds(1.1);
        s.ShowRewardedAd("r", "unlock");
        // Four seconds is short of the five required, so closing now forfeits the reward. The
        // second round reaches 5.1 seconds and gets it while the ad is still on screen.
        host.StepSeconds(4);
        s.CloseShownAd();
        host.Step();
        Assert.DoesNotContain("rewarded reward", events);

        s.LoadRewardedAd("r");
        host.StepSeconds(1.1);
        s.ShowRewardedAd("r");
        host.StepSeconds(5.1);
        Assert.Contains("rewarded reward", events);
        Assert.True(s.ShownAd!.RewardGranted);
    }

    [Fact]
    public void FillFailureAndDisplayFailureAreSettable()
    {
        var s = StartedMediation();
        // A fill of 0 makes the load fail and 1 makes it succeed, so both outcomes can be forced.
        // FailDisplay acts later: the ad still loads, and the failure comes only when it is shown.
        s.Fill = 0;
        s.LoadInterstitial("u");
        host.StepSeconds(1.1);
        Assert.Equal(["inter failed No fill"], events);

        s.Fill = 1;
        s.FailDisplay = true;
        s.LoadInterstitial("u");
        host.StepSeconds(1.1);
        s.ShowInterstitial("u");
        host.Step();
        // Only the last entry is checked, because the list also holds the earlier failed load and
        // the successful one.
        Assert.Equal("inter display failed", events[^1]);
    }

    [Fact]
    public void TheBannerShowsOnlyOnceFilledAndVisibleAndTheMrecStartsHidden()
    {
        var s = StartedMediation();
        s.CreateBanner("b", MediationAdPosition.BottomCenter);
        s.CreateMRec("m", MediationAdPosition.BottomCenter);
        Assert.False(s.IsBannerVisible);
        // The banner was asked to show when it was created but has nothing to draw until its load
        // delay of 1 second is over. The rectangle has filled by then too and still waits for
        // ShowMRec.
        host.StepSeconds(1.1);
        Assert.True(s.IsBannerVisible);
        Assert.False(s.IsMRecVisible);
        s.HideBanner("b");
        s.ShowMRec("m");
        Assert.False(s.IsBannerVisible);
        Assert.True(s.IsMRecVisible);
    }

    [Fact]
    public void ABannerOrRectangleCountsAnImpressionOnlyForAFillThatIsSeen()
    {
        var s = StartedMediation();
        s.CreateBanner("b", MediationAdPosition.BottomCenter);
        // Hiding the banner before its fill arrives separates loading from being seen: both ads
        // report loaded, and neither is paid.
        s.HideBanner("b");
        s.CreateMRec("m", MediationAdPosition.BottomCenter);
        host.StepSeconds(1.1);
        Assert.Equal(["banner loaded", "mrec loaded"], events);

        s.ShowBanner("b");
        s.ShowMRec("m");
        // Hiding and showing the same fill again must not count a second impression, so one paid
        // event is expected although the banner was shown twice.
        s.HideBanner("b");
        s.ShowBanner("b");
        Assert.Equal(1, events.Count(e => e == "banner paid"));
        Assert.Equal(1, events.Count(e => e == "mrec paid"));

        // The refresh of a hidden banner counts nothing; the new fill counts once it is shown.
        s.HideBanner("b");
        host.StepSeconds(s.BannerRefreshSeconds + 1);
        Assert.Equal(2, events.Count(e => e == "banner loaded"));
        Assert.Equal(1, events.Count(e => e == "banner paid"));
        s.ShowBanner("b");
        Assert.Equal(2, events.Count(e => e == "banner paid"));
    }

    [Fact]
    public void WithoutANetworkNoLoadFillsOnEitherNetworkAndEachFailsWithTheNoNetworkError()
    {
        var s = StartedMediation();
        var network = new SimulatedAdNetwork { LoadDelay = 0, Presenter = new LoggingAdPresenter() };
        // The connection is cut after initialization but before any load, so the failures below
        // come from the loads themselves.
        net.Reachability = NetworkReachability.NotReachable;
        s.LoadInterstitial("u");
        s.LoadRewardedAd("r");
        s.CreateBanner("b", MediationAdPosition.BottomCenter);
        var failed = new List<MediationErrorInfo>();
        // Added after CreateBanner, yet it still receives the failure, because the load is
        // answered only as the frames advance.
        s.Banner.OnAdLoadFailedEvent += (_, e) => failed.Add(e);
        host.StepSeconds(1.1);
        Assert.Equal(["inter failed No network connection", "rewarded failed No network connection", "banner failed No network connection"], events);
        Assert.Equal(SimulatedMediationService.NoNetworkCode, Assert.Single(failed).Code);
        Assert.False(s.IsBannerVisible);

        // The answers come from the network's worker threads, several at once.
        var errors = new System.Collections.Concurrent.ConcurrentQueue<AdError?>();
        // An ad that arrived would enqueue null and break the check of the codes below, so an
        // unexpected fill cannot pass as an answer.
        network.LoadInterstitial("i", new AdRequest(), (ad, e) => errors.Enqueue(ad is null ? e : null));
        network.LoadAppOpenAd("a", new AdRequest(), (ad, e) => errors.Enqueue(ad is null ? e : null));
        var native = network.CreateNativeAdLoader("n");
        native.OnAdFailedToLoad += e => errors.Enqueue(e);
        native.LoadAd(new AdRequest());
        var banner = network.CreateBannerView("c", AdSize.AnchoredAdaptive(1080), AdPosition.Top);
        banner.OnBannerAdLoadFailed += e => errors.Enqueue(e);
        banner.LoadAd(new AdRequest());
        // Only the banner needs the frames; the waits in this helper also let the interstitial,
        // app open and native loads finish. Together they make the four errors expected.
        AnswerBannerLoad(network);
        Assert.Equal(4, errors.Count);
        Assert.All(errors, e => Assert.Equal(SimulatedAdNetwork.NoNetworkCode, e!.Code));

        // Once the network is back the next loads fill.
        net.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The failed load leaves nothing that blocks the unit: the same id can be asked for again
        // and now fills.
        s.LoadInterstitial("u");
        host.StepSeconds(1.1);
        Assert.True(s.IsInterstitialReady("u"));
        IInterstitialAd? loaded = null;
        network.LoadInterstitial("i", new AdRequest(), (ad, _) => loaded = ad);
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.NotNull(loaded);
    }

    /// <summary>
    /// Lets a banner's load be answered: its wait starts at the next frame, and the fill it answers with is drawn at
    /// the frame after.
    /// </summary>
    private void AnswerBannerLoad(SimulatedAdNetwork network)
    {
        for (var frame = 0; frame < 2; frame++)
        {
            host.Step();
            // Waiting inside the loop lets the work started by one frame end before the next frame
            // begins. Stepping twice first could let the second frame pass before the fill is
            // there to be drawn.
            Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        }
    }

    [Fact]
    public void ABannerAnswersOnlyAfterTheCallThatAskedSoHandlersAddedRightAfterGetIt()
    {
        var network = new SimulatedAdNetwork { LoadDelay = 0, Presenter = new LoggingAdPresenter() };
        host.Step();
        var answers = new List<string>();
        var view = network.CreateBannerView("c", AdSize.AnchoredAdaptive(1080), AdPosition.Top);
        net.Reachability = NetworkReachability.NotReachable;
        view.LoadAd(new AdRequest());
        // The network is idle although a load was asked for, because the banner's wait begins only
        // with a frame and none has passed. Handlers added after this point are therefore still in
        // time.
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        // Handlers may run on a worker thread, so the list is locked while it is changed.
        view.OnBannerAdLoadFailed += e => { lock (answers) { answers.Add("failed " + e.Code); } };
        view.OnBannerAdLoaded += () => { lock (answers) { answers.Add("loaded"); } };
        AnswerBannerLoad(network);
        Assert.Equal([$"failed {SimulatedAdNetwork.NoNetworkCode}"], answers);

        net.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        view.LoadAd(new AdRequest());
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        // The second load is held to the same frames, and its answer is appended after the first,
        // so the earlier failure is not repeated.
        AnswerBannerLoad(network);
        Assert.Equal([$"failed {SimulatedAdNetwork.NoNetworkCode}", "loaded"], answers);
    }

    [Fact]
    public void ACollapsibleBannerShowsExpandedUntilCollapsedAndIsPaidForOnlyWhenSeen()
    {
        var screen = new ScreenAdPresenter(ScreenAdPresenter.DirectNetwork);
        var network = new SimulatedAdNetwork { LoadDelay = 0, Presenter = screen };
        host.Step();
        var seen = new List<string>();
        var view = network.CreateBannerView("c", AdSize.AnchoredAdaptive(1080), AdPosition.Top);
        view.OnAdPaid += _ => { lock (seen) { seen.Add("paid"); } };
        view.OnAdFullScreenContentOpened += () => { lock (seen) { seen.Add("opened"); } };
        view.OnAdFullScreenContentClosed += () => { lock (seen) { seen.Add("closed"); } };
        // Hidden before the load, so the fill arrives unseen: no payment, no expanded view and no
        // opened event until Show.
        view.Hide();
        var request = new AdRequest();
        // This extra asks for the expanded form; the last part of the test leaves it out and gets
        // a plain strip.
        request.Extras["collapsible"] = "top";
        view.LoadAd(request);
        AnswerBannerLoad(network);
        Assert.Empty(seen);
        Assert.False(screen.IsBannerShown);

        view.Show();
        // No frame is needed here, since the banner is already filled; waiting for the workers is
        // enough for its events to arrive.
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal(["paid", "opened"], seen);
        Assert.True(screen.IsBannerExpanded);
        Assert.True(view.IsCollapsible());

        // Collapsing ends the full-screen part only: closed is raised, while the banner stays
        // shown as a strip with its usual title.
        screen.CollapseButton!.Press();
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal(["paid", "opened", "closed"], seen);
        Assert.True(screen.IsBannerShown);
        Assert.False(screen.IsBannerExpanded);
        Assert.Equal(ScreenAdPresenter.BannerTitle(ScreenAdPresenter.DirectNetwork), screen.BannerText);

        // A banner asked for without the collapsible extra is a plain strip.
        view.LoadAd(new AdRequest());
        AnswerBannerLoad(network);
        Assert.False(screen.IsBannerExpanded);
        Assert.False(view.IsCollapsible());
        // The new fill is seen at once and so is paid for again, but without a second opened event
        // because it never expands.
        Assert.Equal(["paid", "opened", "closed", "paid"], seen);
    }

    [Fact]
    public void TheDirectNetworkAnswersFromAnotherThread()
    {
        var network = new SimulatedAdNetwork { LoadDelay = 0 };
        host.Step();
        var main = Environment.CurrentManagedThreadId;
        int? answeredOn = null;
        IInterstitialAd? loaded = null;
        // The callback notes which thread it runs on. WaitIdle below makes sure it has finished
        // before either variable is read.
        network.LoadInterstitial("i", new AdRequest(), (ad, _) =>
        {
            answeredOn = Environment.CurrentManagedThreadId;
            loaded = ad;
        });
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.NotNull(loaded);
        Assert.NotEqual(main, answeredOn);

        var opened = 0;
        // Counted with Interlocked because the event, like the load answer, may come from another
        // thread.
        loaded!.OnAdFullScreenContentOpened += () => Interlocked.Increment(ref opened);
        loaded.Show();
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal(1, opened);
        // A shown ad is spent; a caller has to load a new one before showing again.
        Assert.False(loaded.CanShowAd());
    }

    [Fact]
    public void NativeTestAdsCarryPicturesAndTexts()
    {
        var network = new SimulatedAdNetwork { LoadDelay = 0 };
        host.Step();
        var loader = network.CreateNativeAdLoader("n");
        INativeAd? ad = null;
        // The handler is attached before LoadAd, since with a delay of 0 a worker may answer at
        // once.
        loader.OnNativeAdLoaded += a => ad = a;
        loader.LoadAd(new AdRequest());
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.NotNull(ad!.GetIconTexture());
        Assert.NotNull(ad.GetAdChoicesLogoTexture());
        Assert.StartsWith("Test ad", ad.GetHeadlineText(), StringComparison.Ordinal);
    }
}
