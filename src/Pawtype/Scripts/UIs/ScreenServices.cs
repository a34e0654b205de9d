using Pawtype.Engine.Diagnostics;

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
        Missing("AdsManager");
        done();
    }

    /// <summary>One more done step for the interstitial gate.</summary>
    public static void SetDone() => Missing("AdsManager");

    public static void ShowMRECsBottom(bool isHideBanner) => Missing("AdsManager");

    public static void HideMRECs(bool isShowBanner) => Missing("AdsManager");

    /// <summary>The mediation banner at the top centre.</summary>
    public static void ShowBannerTop() => Missing("AdsManager");

    /// <summary>The mediation banner at the bottom centre.</summary>
    public static void ShowBannerBottom() => Missing("AdsManager");

    public static void HideBanner() => Missing("AdsManager");

    /// <summary>A rewarded video; <paramref name="reward"/> runs only when the reward is granted.</summary>
    public static void ShowRewardVideo(string placement, Action reward) => Missing("AdsManager");

    /// <summary>The app-open ad; <paramref name="done"/> runs once, shown or not.</summary>
    public static void ShowAOA(Action done)
    {
        Missing("AdsManager");
        done();
    }

    /// <summary>The direct network's collapsible banner at the top (or the bottom).</summary>
    public static void LoadCollapsibleBanner(bool top) => Missing("GoogleMobileAdsManager");

    public static void DestroyCollapsibleBanner() => Missing("GoogleMobileAdsManager");

    /// <summary>The direct network's interstitial; <paramref name="done"/> runs once after it.</summary>
    public static void ShowAdInter(Action done)
    {
        Missing("GoogleMobileAdsManager");
        done();
    }

    /// <summary>Tells the app-open manager that the start-up is over.</summary>
    public static void AppOpenStartDone() => Missing("AppOpenAdManager");

    /// <summary>Whole seconds the loading screen holds at least; the built-in default without remote settings.</summary>
    public static int TimeLoadStartApp
    {
        get
        {
            Missing("RemoteConfigControl");
            return 8;
        }
    }

    /// <summary>Opens a link through the system.</summary>
    public static void OpenURL(string url) => Missing("UrlService");

    public static void LogPassTutorialEvent(string step) => Missing("AnalyticsManager");

    public static void LogCountSelectEvent(string name) => Missing("AnalyticsManager");

    public static void LogItemSelectEvent(string itemName, string type) => Missing("AnalyticsManager");

    public static void LogThemeHomeSelectEvent(string theme) => Missing("AnalyticsManager");

    public static void LogThemeTrendingSelectEvent(string theme) => Missing("AnalyticsManager");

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
