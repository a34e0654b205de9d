using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Mediation;

namespace Pawtype;

/// <summary>
/// The screens' calls into the ad and analytics managers. Each forwards to the manager's live instance; where there is
/// none (a scene started without the first scene's managers) an ad point's continuation runs at once, so navigation
/// never stops, and the missing manager is logged once.
/// </summary>
internal static class ScreenServices
{
    private static readonly HashSet<string> Told = [];

    /// <summary>An interstitial ad point at <paramref name="placement"/>; <paramref name="done"/> runs once after it.</summary>
    public static void ShowAdUnit(string placement, Action done)
    {
        if (Ads() is { } ads)
        {
            ads.ShowAdUnit(done, placement);
            return;
        }

        done();
    }

    /// <summary>One more done step for the interstitial gate.</summary>
    public static void SetDone() => Ads()?.SetDone();

    public static void ShowMRECsBottom(bool isHideBanner) => Ads()?.ShowMRECsBottom(isHideBanner);

    public static void HideMRECs(bool isShowBanner) => Ads()?.HideMRECs(isShowBanner);

    /// <summary>The mediation banner at the top centre.</summary>
    public static void ShowBannerTop() => Ads()?.ShowBanner(MediationAdPosition.TopCenter);

    /// <summary>The mediation banner at the bottom centre.</summary>
    public static void ShowBannerBottom() => Ads()?.ShowBanner(MediationAdPosition.BottomCenter);

    public static void HideBanner() => Ads()?.HideBanner();

    /// <summary>A rewarded video; <paramref name="reward"/> runs only when the reward is granted.</summary>
    public static void ShowRewardVideo(string placement, Action reward) => Ads()?.ShowRewardVideo(reward, placement);

    /// <summary>The app-open ad; <paramref name="done"/> runs once, shown or not.</summary>
    public static void ShowAOA(Action done)
    {
        if (Ads() is { } ads)
        {
            ads.ShowAOA(done);
            return;
        }

        done();
    }

    /// <summary>The direct network's collapsible banner at the top (or the bottom).</summary>
    public static void LoadCollapsibleBanner(bool top) => Direct()?.LoadBannerAds(top ? AdPosition.Top : AdPosition.Bottom);

    public static void DestroyCollapsibleBanner() => Direct()?.DestroyBanner();

    /// <summary>The direct network's interstitial; <paramref name="done"/> runs once after it.</summary>
    public static void ShowAdInter(Action done)
    {
        if (Direct() is { } direct)
        {
            direct.ShowAdInter(done);
            return;
        }

        done();
    }

    /// <summary>Tells the app-open manager that the start-up is over.</summary>
    public static void AppOpenStartDone()
    {
        if (Present(AppOpenAdManager.instance, "AppOpenAdManager") is { } manager)
        {
            manager.isStart = false;
        }
    }

    /// <summary>The remote "time_load_startapp", read now within its bounds: the loading screen holds this plus 2 seconds.</summary>
    public static int TimeLoadStartApp =>
        Present(RemoteConfigControl.instance, "RemoteConfigControl")?.TimeLoadStartAppSeconds ?? RemoteConfigControl.DefaultTimeLoadStartApp;

    /// <summary>Opens a link through the system.</summary>
    public static void OpenURL(string url)
    {
        try
        {
            PlatformServices.Current.Urls.OpenURL(url);
        }
        catch (Exception e)
        {
            Log.Error($"The link {url} could not be opened: {e.Message}");
        }
    }

    public static void LogPassTutorialEvent(string step) => Analytics()?.LogPassTutorialEvent(step);

    public static void LogCountSelectEvent(string name) => Analytics()?.LogCountSelectEvent(name);

    public static void LogItemSelectEvent(string itemName, string type) => Analytics()?.LogItemSelectEvent(itemName, type);

    public static void LogThemeHomeSelectEvent(string theme) => Analytics()?.LogThemeHomeSelectEvent(theme);

    public static void LogThemeTrendingSelectEvent(string theme) => Analytics()?.LogThemeTrendingSelectEvent(theme);

    private static AdsManager? Ads() => Present(AdsManager.instance, "AdsManager");

    private static GoogleMobileAdsManager? Direct() => Present(GoogleMobileAdsManager.instance, "GoogleMobileAdsManager");

    private static AnalyticsManager? Analytics() => Present(AnalyticsManager.instance, "AnalyticsManager");

    private static T? Present<T>(T? manager, string name)
        where T : Behaviour
    {
        if (manager.IsAlive())
        {
            return manager;
        }

        Missing(name);
        return null;
    }

    private static void Missing(string manager)
    {
        lock (Told)
        {
            if (Told.Add(manager))
            {
                Log.Warning($"There is no {manager}; the screens go on without it.");
            }
        }
    }
}
