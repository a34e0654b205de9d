/*
 * Runs the set of service managers made by ServiceLayer.Build over simulated mediation ads and
 * recorded notifications. The constructor swaps both services in before a test calls Build, so the
 * managers work with them from their first frame. The ad tests step the game clock to let ads
 * load, ask AdsManager to show one and read the outcome from the presenter that draws it. The
 * toast test stands apart and uses ScreenToasts without the managers.
 */
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Network;
using Pawtype.Platform.Notifications;
using Pawtype.Platform.Toasts;

namespace Pawtype.Tests.Services;

public sealed class ServiceLayerTests : ServiceTest
{
    private readonly SimulatedMediationService simulated = new();
    private readonly ScreenAdPresenter presenter = new();
    private readonly RecordingLocalNotifications notifications = new();

    public ServiceLayerTests()
    {
        simulated.Presenter = presenter;
        Services.Mediation = simulated;
        Services.Notifications = notifications;
    }

    [Fact]
    public void TheBuiltLayerShowsATestInterstitialThatClosesWithItsButton()
    {
        ServiceLayer.Build();
        Host.Runtime.Settings.SetInt("done_ads", 1);
        Host.Step();
        Host.StepSeconds(10);
        Assert.True(simulated.IsInterstitialReady(AdsManager.instance!.InterstitialAdUnitId));

        var done = 0;
        AdsManager.instance.ShowAdUnit(() => done++, "cat_click");
        Host.Step();
        Assert.True(presenter.IsFullScreenShown);
        // The callback waits for the ad to close: the count is still 0 with the ad up, and 1 after
        // the Close press and two frames.
        Assert.Equal(0, done);

        presenter.CloseButton!.Press();
        Host.Step(2);
        Assert.False(presenter.IsFullScreenShown);
        Assert.Equal(1, done);
        Assert.Contains("ad_impression", Analytics.Names);
        Assert.Contains(Analytics.Events, e => e.Name == "inter_ad" && e.Parameters[0].Text == "InterstitialAdClosedEvent_cat_click");
    }

    [Fact]
    public void TheTestBannerAndMrecAppearWhereTheScreensPutThem()
    {
        ServiceLayer.Build();
        Host.Step();
        Host.StepSeconds(3);
        // Time alone puts no banner up; a screen has to ask for it.
        Assert.False(presenter.IsBannerShown);
        AdsManager.instance!.ShowBanner(MediationAdPosition.TopCenter);
        Assert.True(presenter.IsBannerShown);
        AdsManager.instance.ShowMRECsBottom(true);
        Assert.False(presenter.IsBannerShown);
        Assert.True(presenter.IsMRecShown);
    }

    [Fact]
    public void ARewardedTestAdClosedEarlyGrantsNothing()
    {
        ServiceLayer.Build();
        Host.Step();
        Host.StepSeconds(11);
        var rewarded = 0;
        AdsManager.instance!.ShowRewardVideo(() => rewarded++, "unlock");
        // Two seconds of watching are too short for the reward. The second showing below runs for
        // 5.5 seconds with no Close press and earns the 1.
        Host.StepSeconds(2);
        presenter.CloseButton!.Press();
        Host.StepSeconds(1);
        Assert.Equal(0, rewarded);

        Host.StepSeconds(2);
        AdsManager.instance.ShowRewardVideo(() => rewarded++, "unlock");
        Host.StepSeconds(5.5);
        Assert.Equal(1, rewarded);
    }

    [Fact]
    public void ThePopupShowsWithoutNetworkAndTheNotificationsAreScheduled()
    {
        Net.Reachability = NetworkReachability.NotReachable;
        ServiceLayer.Build();
        Host.Step();
        Host.Step();
        var popup = Engine.Core.SceneObject.FindFirst<PopupInternetConnection>()!;
        Assert.True(popup.isShow);
        Assert.NotEmpty(notifications.Pending);
        Assert.Contains(notifications.Pending[0].Notification.Body, NotificationDefaults.Contents());
    }

    [Fact]
    public void ToastsShowOneAtATimeForTheirLength()
    {
        var toasts = new ScreenToasts();
        Host.Step();
        toasts.Show("Ads not ready yet!", ToastLength.Short);
        // Queued behind the first toast, with its time counted from when it appears: it shows at
        // 2.1 seconds, when two seconds counted from this call would be over, and is gone at 4.2.
        toasts.Show("No internet connection!", ToastLength.Short);
        Assert.Equal("Ads not ready yet!", toasts.Showing);
        Host.StepSeconds(1.9);
        Assert.Equal("Ads not ready yet!", toasts.Showing);
        Host.StepSeconds(0.2);
        Assert.Equal("No internet connection!", toasts.Showing);
        Host.StepSeconds(2.1);
        Assert.Null(toasts.Showing);
    }
}
