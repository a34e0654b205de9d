/*
 * Starts the app from its loading scene and follows the service objects into the game scene, with
 * recording or simulated services behind them. A test that needs its own services or answers puts
 * them in place before Launch, because the loading scene makes the managers and they use the
 * services within the next frames. UntilGame then steps to the hand-over, and Alive looks the
 * managers up. Between steps the tests play the outside world: they change the network, answer
 * consent requests or move the clock.
 */
using System.Numerics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;
using Pawtype.Platform;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Consent;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Network;
using Pawtype.Platform.Notifications;
using Pawtype.Platform.Processes;
using Pawtype.Platform.Review;
using Pawtype.Scenes;
using Pawtype.Tests.Screens;
using Zorv.Runtime;

namespace Pawtype.Tests.Services;

/// <summary>The app from its first scene, "Loading", with every service object it makes, over recording stand-ins.</summary>
public sealed class StartUpServicesTests : ScreenTest
{
    public StartUpServicesTests()
        : base(managers: false)
    {
    }


    private void Launch() => Host.Runtime.Scenes.Load(LoadingScene.Name);

    /// <summary>Steps on until the loading screen has handed over to "Game".</summary>
    private void UntilGame()
    {
        // The cap of 200 steps of 0.1 seconds allows 20 seconds of game time; a hand-over that
        // never comes then fails the assertion below instead of looping for ever.
        for (var i = 0; i < 200 && Host.Runtime.Scenes.ActiveScene.Name != GameScene.Name; i++)
        {
            Host.StepBy(0.1);
        }

        Assert.Equal(GameScene.Name, Host.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Searches the running host, so a call after UntilGame also proves that the object was not
    /// lost with the loading scene.
    /// </summary>
    private T Alive<T>()
        where T : class
    {
        var found = Host.Runtime.FindFirst<T>();
        Assert.True(found is not null, typeof(T).Name + " is not alive");
        return found!;
    }

    [Fact]
    public void EveryServiceObjectIsMadeByTheFirstSceneAndLivesOnInGame()
    {
        Launch();
        UntilGame();
        Settle();

        Alive<AnalyticsManager>();
        Alive<FirebaseManager>();
        Alive<RemoteConfigControl>();
        Alive<AdsManager>();
        Alive<GoogleMobileAdsManager>();
        Alive<AppOpenAdManager>();
        Alive<GDPRManager>();
        Alive<FacebookMgr>();
        Alive<PopupInternetConnection>();
        var notifications = Alive<NotificationManager>();
        Assert.Same(Notifications, notifications.manager);
        Assert.Equal(6, notifications.data.dataList.Count);
        Assert.Equal(NotificationDefaults.Contents(), notifications.contents);
        Assert.NotEmpty(Notifications.Pending);
        Assert.Single(Consent.Updates);
        Assert.True(IsShowing<ChooseLanguagePanel>());

        // The review request on the desktop: no dialog there, so the store page opens.
        PlatformServices.Current.Reviews = () => new DesktopReviewService();
        Alive<ReviewClient>().StartRequestReview();
        Host.Step(2);
        Assert.Equal(["market://details?id=" + Host.Runtime.App.Identifier], Urls.Opened);
    }

    [Fact]
    public void WithoutNetworkThePopupCoversWhateverScreenAndNoTestAdFillsUntilTheNetworkIsBack()
    {
        // The simulated test ads of both networks, which ask the network service whether the machine is online.
        var mediationScreen = new ScreenAdPresenter(ScreenAdPresenter.MediationNetwork);
        var directScreen = new ScreenAdPresenter(ScreenAdPresenter.DirectNetwork);
        var mediation = new SimulatedMediationService { LoadDelay = 0.5f, Presenter = mediationScreen };
        var network = new SimulatedAdNetwork { LoadDelay = 0, Presenter = directScreen };
        PlatformServices.Current.Mediation = mediation;
        PlatformServices.Current.AdNetwork = network;
        // One count serves four formats, and the handlers are attached before Launch so that no
        // first load is missed.
        var fills = 0;
        mediation.Interstitial.OnAdLoadedEvent += (_, _) => fills++;
        mediation.Rewarded.OnAdLoadedEvent += (_, _) => fills++;
        mediation.AppOpen.OnAdLoadedEvent += (_, _) => fills++;
        mediation.Banner.OnAdLoadedEvent += (_, _) => fills++;

        Net.Reachability = NetworkReachability.NotReachable;
        Launch();
        Host.Step();
        var popup = Alive<PopupInternetConnection>();
        Assert.True(popup.isShow);

        UntilGame();
        Settle();
        var ads = Alive<AdsManager>();
        var direct = Alive<GoogleMobileAdsManager>();
        // The test does not ask for this banner again, so the one expected at the end comes from a
        // retry.
        direct.LoadBannerAds(AdPosition.Top);
        RunWithDirectAnswers(network, 60);
        Assert.True(IsShowing<ChooseLanguagePanel>());
        Assert.True(popup.isShow);
        Assert.Equal(0, fills);
        Assert.False(mediation.IsInterstitialReady(ads.InterstitialAdUnitId));
        Assert.False(mediation.IsRewardedAdReady(ads.RewardedAdUnitId));
        Assert.False(mediation.IsAppOpenAdReady(ads.AOAAdUnitId));
        Assert.True(ads.interstitialRetryAttempt >= 3);
        Assert.Null(direct.interstitialAd);
        Assert.True(direct.interstitialRetryAttempt >= 3);
        Assert.False(directScreen.IsBannerShown || mediationScreen.IsBannerShown || directScreen.IsFullScreenShown || mediationScreen.IsFullScreenShown);

        // Rendering is on just for the pixel check and off again after it, so the long runs step
        // without it.
        Host.RenderScreen = true;
        Host.Step();
        // The card sits at Content/Card under the popup, so the match goes by name and
        // grandparent; the name alone could pick another object's image.
        var card = (RectTransform)Host.Runtime.FindAll<Image>().First(i => i.SceneObject.Name == "Card" && i.Transform.Parent?.Parent == popup.Transform).Transform;
        // The sample lies 20 units in from the card's corner, converted to screen pixels. Finding
        // the card's opaque colour there shows that nothing is drawn over it, although
        // ChooseLanguagePanel is showing too.
        var corner = card.LocalToScreen(new Vector2(card.Rect.X + 20, card.Rect.Y + 20));
        var pixel = Host.CaptureScreen().GetPixel32((int)corner.X, (int)corner.Y);
        Assert.Equal(new Color32(255, 250, 240, 255), pixel);
        Host.RenderScreen = false;

        // Its OK button is the topmost thing under the pointer: it opens the network settings and the popup stays.
        Tap(popup.Transform.Find("Content/Card/BtnOk")!.SceneObject.GetComponent<Button>()!);
        Assert.Equal(1, Net.WifiSettingsOpened);
        Assert.True(popup.isShow);

        // The network comes back: the popup goes at once, and the load retries that follow fill both networks' ads.
        Net.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.Step();
        Assert.False(popup.isShow);
        Assert.True(IsShowing<ChooseLanguagePanel>());
        // Leaves time for a retry already waiting to come due and for the half-second mediation
        // load after it.
        RunWithDirectAnswers(network, 70);
        Assert.True(fills > 0);
        Assert.True(mediation.IsInterstitialReady(ads.InterstitialAdUnitId));
        Assert.True(mediation.IsRewardedAdReady(ads.RewardedAdUnitId));
        Assert.True(mediation.IsAppOpenAdReady(ads.AOAAdUnitId));
        Assert.Equal(0, ads.interstitialRetryAttempt);
        Assert.True(direct.interstitialAd?.CanShowAd());
        Assert.True(directScreen.IsBannerShown);
        Assert.False(popup.isShow);
    }

    /// <summary>Steps the game clock, letting the direct network's worker threads answer between frames.</summary>
    private void RunWithDirectAnswers(SimulatedAdNetwork network, double seconds)
    {
        var end = Host.Runtime.Time.TimeD + seconds;
        while (Host.Runtime.Time.TimeD < end)
        {
            // Game time runs apart from real time: without this wait 60 game seconds could pass
            // before the workers had answered, and the retry counts would vary from run to run.
            Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
            Host.StepBy(0.25);
        }

        // The last frame may have started another load; its answer is awaited, and one more frame
        // lets the managers take it in.
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        Host.Step();
    }

    [Fact]
    public void WhereConsentIsRequiredTheFormWaitsOnScreenForTheAnswerAcrossTheHandOver()
    {
        // Set before Launch, because GDPRManager asks for the consent state as it starts.
        Consent.FormAvailable = true;
        Consent.ConsentStatus = ConsentStatus.Required;
        Launch();
        Host.Step();
        var gdpr = Alive<GDPRManager>();
        Consent.AnswerUpdate();
        var form = Consent.AnswerLoad()!;
        Assert.NotNull(gdpr.FormScreen);

        UntilGame();
        Settle();
        // The loaded form has opened only the app's own screen so far; the form itself is shown
        // once that screen's button is tapped.
        Assert.Equal(0, form.Shows);
        var screen = Alive<ConsentFormScreen>();
        Tap(screen.btnConsent!);
        Assert.Equal(1, form.Shows);
        Assert.Null(Host.Runtime.FindFirst<ConsentFormScreen>());

        // The status changes before the dismissal, so a load asked for after it is answered with
        // consent already obtained. That brings back no screen and leaves no load pending.
        Consent.ConsentStatus = ConsentStatus.Obtained;
        form.Dismiss();
        Consent.AnswerLoad();
        Assert.Null(gdpr.FormScreen);
        Assert.Null(Consent.PendingLoad);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheMonthsRemindersGoToTheUserSchedulerOrShowWhileTheAppRuns(bool scheduler)
    {
        var now = new DateTime(2026, 4, 15, 13, 40, 0);
        // The lambda reads the variable itself, so assigning now further down moves the app's
        // clock.
        PlatformServices.Current.LocalClock = () => now;
        var runner = new Runner(scheduler);
        var desktop = new DesktopLocalNotifications(Host.DataPath, runner, _ => null);
        PlatformServices.Current.Notifications = desktop;
        Launch();
        UntilGame();
        // Commands can run away from the test thread, so the counts are read only once the service
        // is idle. Staying busy for 10 seconds ends the test with a TimeoutException.
        await desktop.Idle.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(39, desktop.Pending.Count);
        Assert.Equal(scheduler ? 39 : 0, runner.Count("systemd-run"));

        // Five seconds past the 21:00 slot, the first of the 39. It leaves the pending list either
        // way, but only without a scheduler does the app show it itself, through notify-send.
        now = new DateTime(2026, 4, 15, 21, 0, 5);
        Host.StepSeconds(1.5);
        await desktop.Idle.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(38, desktop.Pending.Count);
        Assert.Equal(scheduler ? 0 : 1, runner.Count("notify-send"));
    }

    /// <summary>A desktop with notify-send and, when asked, a running systemd user instance.</summary>
    private sealed class Runner(bool scheduler) : ICommandRunner
    {
        /// <summary>
        /// Shared between the test thread, which counts, and the threads that run commands, so each
        /// access takes the lock.
        /// </summary>
        private readonly List<string> tools = [];

        public int Count(string tool)
        {
            lock (tools)
            {
                return tools.Count(t => t == tool);
            }
        }

        /// <summary>
        /// The "or" belongs to the pattern, so scheduler governs both systemd tools, while
        /// notify-send exists in either case.
        /// </summary>
        public bool Exists(string tool) => tool == "notify-send" || (scheduler && tool is "systemctl" or "systemd-run");

        /// <summary>
        /// Records the tool's name and reports exit code 0 without starting a process; "running" is
        /// the answer that makes the user instance look alive.
        /// </summary>
        public CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan? timeout = null)
        {
            lock (tools)
            {
                tools.Add(tool);
            }

            return new CommandResult(0, tool == "systemctl" ? "running" : "7", string.Empty);
        }

        public int Launch(string tool, IReadOnlyList<string> arguments)
        {
            lock (tools)
            {
                tools.Add(tool);
            }

            return 0;
        }
    }
}
