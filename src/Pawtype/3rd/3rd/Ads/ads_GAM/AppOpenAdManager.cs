using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;
using Pawtype.Platform;
using Pawtype.Platform.AdNetwork;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// Holds at most one app-open ad of the direct ad network and shows it on request; the caller's callback runs exactly
/// once: at once when nothing is shown, else at the first of the shown ad's paid, closed and failed-to-show events.
/// The first manager keeps itself across scenes (a later one destroys itself); nothing is loaded at creation. Network
/// answers are handed to the main thread before they touch the manager.
/// </summary>
public class AppOpenAdManager : Behaviour
{
    public static AppOpenAdManager? instance;

    /// <summary>Whether returning to the foreground is looked at; it shows nothing either way.</summary>
    public static bool ConfigResumeApp = true;

    /// <summary>A full-screen ad of either ad manager is on screen.</summary>
    public static bool ResumeFromAds;

    public readonly string ID_TIER_1 = AdUnitSettings.Current.DirectAppOpenAdUnitId;

    internal IAppOpenAd? ad;

    internal bool isShowingAd;

    internal int tierIndex = 1;

    internal static Action? actionFullAds;

    public bool isStart = true;

    private MainThreadDispatcher? dispatcher;

    private static IAdNetwork Network => PlatformServices.Current.AdNetwork;

    /// <summary>An ad is held.</summary>
    public bool IsAdAvailable => ad is not null;

    protected override void OnCreate()
    {
        if (!KeptInstance.Claim(ref instance, this))
        {
            return;
        }

        actionFullAds = null;
        ResumeFromAds = false;
        dispatcher = MainThreadDispatcher.Instance;
        SceneObject.KeepAcrossScenes(SceneObject);
    }

    /// <summary>Loads an app-open ad unless one is held: at most three attempts in a row.</summary>
    public void LoadAd()
    {
        if (ad is not null)
        {
            return;
        }

        Log.Error("------------------------App open ad is loading...");
        Network.LoadAppOpenAd(ID_TIER_1, new AdRequest(), (loaded, error) => OnMain(() => OnLoaded(loaded, error)));
    }

    private void OnLoaded(IAppOpenAd? loaded, AdError? error)
    {
        if (loaded is null || error is not null)
        {
            Log.Error(string.Format("======Failed to load the ad. (reason: {0})", error?.GetMessage()));
            tierIndex++;
            if (tierIndex <= 3)
            {
                LoadAd();
            }
            else
            {
                tierIndex = 1;
            }

            return;
        }

        Log.Error("-======App open ad is loaded.");
        ad = loaded;
        tierIndex = 1;
        actionFullAds = null;
    }

    /// <summary>Shows the held ad when allowed; <paramref name="actionDone"/> runs exactly once.</summary>
    public void ShowAdIfAvailable(Action actionDone)
    {
        var mediation = AdsManager.instance;
        var noAds = mediation.IsAlive() ? mediation!.IsNoAds() : EngineRuntime.Current.Settings.GetInt("NoAds", 0) != 0;
        if ((mediation.IsAlive() && mediation!.isDebug) || noAds)
        {
            actionDone();
            return;
        }

        if (AdsManager.RemoteInt(r => r.appOpenAds, RemoteConfigControl.DefaultAppOpenAds) == 0)
        {
            if (RemoteConfigControl.instance.IsAlive())
            {
                RemoteConfigControl.instance!.isStart = false;
            }

            actionDone();
            return;
        }

        if (ad is null || isShowingAd)
        {
            actionDone();
            return;
        }

        var shown = ad;
        shown.OnAdFullScreenContentClosed += () => OnMain(OnClosed);
        shown.OnAdFullScreenContentFailed += e => OnMain(OnFailedToShow);
        shown.OnAdFullScreenContentOpened += () => OnMain(OnOpened);
        shown.OnAdImpressionRecorded += () => OnMain(() => Log.Info("Recorded ad impression"));
        shown.OnAdPaid += v => OnMain(() => OnPaid(v));
        actionFullAds = actionDone;
        shown.Show();
    }

    private void OnClosed()
    {
        ad = null;
        isShowingAd = false;
        RunOnce();
        LoadAd();
    }

    private void OnFailedToShow()
    {
        ad = null;
        RunOnce();
        LoadAd();
    }

    private void OnOpened()
    {
        Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    private void OnPaid(AdValue value)
    {
        RunOnce();
        Log.Info(string.Format("Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
    }

    private static void RunOnce() => AdCallbacks.RunOnce(ref actionFullAds);

    private void OnMain(Action action) => AdCallbacks.OnMain(dispatcher, this, action);
}
