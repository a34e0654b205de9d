using System.Numerics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;
using Pawtype.Platform.Clock;
using Pawtype.Platform.Consent;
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

    public override void Dispose()
    {
        LocalClock.Reset();
        base.Dispose();
    }

    private void Launch() => Host.Runtime.Scenes.Load(LoadingScene.Name);

    /// <summary>Steps on until the loading screen has handed over to "Game".</summary>
    private void UntilGame()
    {
        for (var i = 0; i < 200 && Host.Runtime.Scenes.ActiveScene.Name != GameScene.Name; i++)
        {
            Host.StepBy(0.1);
        }

        Assert.Equal(GameScene.Name, Host.Runtime.Scenes.ActiveScene.Name);
    }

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
        ReviewService.Factory = () => new DesktopReviewService();
        Alive<ReviewClient>().StartRequestReview();
        Host.Step(2);
        Assert.Equal(["market://details?id=" + Host.Runtime.App.Identifier], Urls.Opened);
    }

    [Fact]
    public void WithoutNetworkThePopupCoversWhateverScreenIsUpUntilTheNetworkIsBack()
    {
        Net.Reachability = NetworkReachability.NotReachable;
        Launch();
        Host.Step();
        var popup = Alive<PopupInternetConnection>();
        Assert.True(popup.isShow);

        UntilGame();
        Settle();
        Assert.True(IsShowing<ChooseLanguagePanel>());
        Assert.True(popup.isShow);
        Host.RenderScreen = true;
        Host.Step();
        var card = (RectTransform)Host.Runtime.FindAll<Image>().First(i => i.SceneObject.Name == "Card" && i.Transform.Parent?.Parent == popup.Transform).Transform;
        var corner = card.LocalToScreen(new Vector2(card.Rect.X + 20, card.Rect.Y + 20));
        var pixel = Host.CaptureScreen().GetPixel32((int)corner.X, (int)corner.Y);
        Assert.Equal(new Color32(255, 250, 240, 255), pixel);

        // Its OK button is the topmost thing under the pointer: it opens the network settings and the popup stays.
        Tap(popup.Transform.Find("Content/Card/BtnOk")!.SceneObject.GetComponent<Button>()!);
        Assert.Equal(1, Net.WifiSettingsOpened);
        Assert.True(popup.isShow);

        Net.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.Step();
        Assert.False(popup.isShow);
        Assert.True(IsShowing<ChooseLanguagePanel>());
    }

    [Fact]
    public void WhereConsentIsRequiredTheFormWaitsOnScreenForTheAnswerAcrossTheHandOver()
    {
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
        Assert.Equal(0, form.Shows);
        var screen = Alive<ConsentFormScreen>();
        Tap(screen.btnConsent!);
        Assert.Equal(1, form.Shows);
        Assert.Null(Host.Runtime.FindFirst<ConsentFormScreen>());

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
        LocalClock.Source = () => now;
        var runner = new Runner(scheduler);
        var desktop = new DesktopLocalNotifications(Host.DataPath, runner, _ => null);
        LocalNotificationService.Current = desktop;
        Launch();
        UntilGame();
        await desktop.Idle.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(39, desktop.Pending.Count);
        Assert.Equal(scheduler ? 39 : 0, runner.Count("systemd-run"));

        now = new DateTime(2026, 4, 15, 21, 0, 5);
        Host.StepSeconds(1.5);
        await desktop.Idle.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(38, desktop.Pending.Count);
        Assert.Equal(scheduler ? 0 : 1, runner.Count("notify-send"));
    }

    /// <summary>A desktop with notify-send and, when asked, a running systemd user instance.</summary>
    private sealed class Runner(bool scheduler) : ICommandRunner
    {
        private readonly List<string> tools = [];

        public int Count(string tool)
        {
            lock (tools)
            {
                return tools.Count(t => t == tool);
            }
        }

        public bool Exists(string tool) => tool == "notify-send" || (scheduler && tool is "systemctl" or "systemd-run");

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
