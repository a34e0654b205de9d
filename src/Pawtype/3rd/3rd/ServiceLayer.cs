using Pawtype.Engine.Core;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Notifications;
using Pawtype.Platform.Toasts;

namespace Pawtype;

/// <summary>
/// Sets up the service layer for a run. <see cref="UseScreen"/> lets the simulated ads and the toasts draw on
/// screen; <see cref="Build"/> makes the objects of the first scene that carry the analytics, remote-settings,
/// consent, connectivity, review, notification and ad managers (each keeps itself across scenes).
/// </summary>
public static class ServiceLayer
{
    /// <summary>Draws the simulated ads and the toasts on screen (their defaults; this puts them back after a change).</summary>
    public static void UseScreen()
    {
        if (MediationService.Current is SimulatedMediationService mediation)
        {
            mediation.Presenter = new ScreenAdPresenter(ScreenAdPresenter.MediationNetwork);
        }

        if (AdNetworkService.Current is SimulatedAdNetwork network)
        {
            network.Presenter = new ScreenAdPresenter(ScreenAdPresenter.DirectNetwork);
        }

        ToastService.Current = new ScreenToasts();
    }

    /// <summary>Makes the service objects in the active scene; <paramref name="isDebug"/> switches both ad managers off.</summary>
    public static void Build(bool isDebug = false)
    {
        Make<AnalyticsManager>("AnalyticsManager");
        Make<RemoteConfigControl>("RemoteConfigControl");
        Make<FirebaseManager>("FirebaseManager");
        Make<AdsManager>("AdsManager").isDebug = isDebug;
        Make<GoogleMobileAdsManager>("GoogleMobileAdsManager").isDebug = isDebug;
        Make<AppOpenAdManager>("AppOpenAdManager");
        Make<GDPRManager>("GDPRManager");
        Make<ReviewClient>("ReviewClient");
        Make<FacebookMgr>("FacebookMgr");
        var notifications = Make<NotificationManager>("NotificationManager");
        notifications.data = NotificationDefaults.Config();
        notifications.contents = NotificationDefaults.Contents();
        notifications.manager = LocalNotificationService.Current;
        PopupInternetConnection.Build();
    }

    private static T Make<T>(string name)
        where T : Behaviour, new() => new SceneObject(name).AddComponent<T>();
}
