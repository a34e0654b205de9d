using Pawtype.Engine.Core;
using Pawtype.Platform;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Toasts;

namespace Pawtype;

/// <summary>
/// Sets up the service layer for a run. <see cref="UseScreen"/> lets the simulated ads and the toasts draw on
/// screen; <see cref="Build"/> is the one list of service objects: the first scene makes them, and so does every
/// test that needs them. Each of them lives on across the change of scene.
/// </summary>
public static class ServiceLayer
{
    /// <summary>Draws the simulated ads and the toasts on screen (their defaults; this puts them back after a change).</summary>
    public static void UseScreen()
    {
        if (PlatformServices.Current.Mediation is SimulatedMediationService mediation)
        {
            mediation.Presenter = new ScreenAdPresenter(ScreenAdPresenter.MediationNetwork);
        }

        if (PlatformServices.Current.AdNetwork is SimulatedAdNetwork network)
        {
            network.Presenter = new ScreenAdPresenter(ScreenAdPresenter.DirectNetwork);
        }

        PlatformServices.Current.Toasts = new ScreenToasts();
    }

    /// <summary>
    /// Makes the service objects in the active scene: analytics and its start-up, remote settings, the ad managers,
    /// consent, review, the no-op social manager, reminders with their configuration and texts, and the
    /// no-connection popup. <paramref name="isDebug"/> switches both ad managers off.
    /// </summary>
    public static void Build(bool isDebug = false)
    {
        Make<AnalyticsManager>("AnalyticsManager");
        Make<RemoteConfigControl>("RemoteConfigControl");
        Make<FirebaseManager>("FirebaseManager");
        Make<AdsManager>("AdsManager").isDebug = isDebug;
        Make<GoogleMobileAdsManager>("GoogleMobileAdsManager").isDebug = isDebug;
        Make<AppOpenAdManager>("AppOpenAdManager");
        Keep(Make<GDPRManager>("GDPRManager"));
        Keep(Make<ReviewClient>("ReviewClient"));
        Keep(Make<FacebookMgr>("FacebookMgr"));
        var notifications = Make<NotificationManager>("NotificationManager");
        notifications.data = NotificationDefaults.Config();
        notifications.contents = NotificationDefaults.Contents();
        notifications.manager = PlatformServices.Current.Notifications;
        PopupInternetConnection.Build();
    }

    private static T Make<T>(string name)
        where T : Behaviour, new() => new SceneObject(name).AddComponent<T>();

    /// <summary>The objects without an instance rule of their own stay for the whole run.</summary>
    private static void Keep(Behaviour service) => SceneObject.KeepAcrossScenes(service.SceneObject);
}
