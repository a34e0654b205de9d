using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;
using Pawtype.Platform;
using Pawtype.Platform.Analytics;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Network;
using Pawtype.Platform.Toasts;
using Zorv.Runtime;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// The app's gateway to the ad-mediation service: interstitials with the done-ads gate and the interval, rewarded
/// videos, the app-open ad, one banner and one MREC. Every request takes a completion, and the caller's next steps
/// run inside it. Lifecycle: at creation the first manager keeps itself across scenes and a later one destroys
/// itself; at the first frame it opens the gate when "Rate" is stored and starts the service one second later; when
/// the service reports itself started, each format subscribes its events and schedules its first load. Failed
/// loads are retried after 2^min(6, n) seconds of game time. Everything runs on the main thread.
/// </summary>
public partial class AdsManager : Behaviour
{
    public static AdsManager? instance;

    public bool doneAdsInterval = true;

    internal WaitRealSeconds? waitRewarded;

    internal static Action? actionRewarded;

    internal static Action? actionFullAds;

    internal static string forceAdsPosition = string.Empty;

    internal static string rewardAdsPosition = string.Empty;

    public Capping? capping;

    public bool isDebug;

    public readonly string InterstitialAdUnitId = AdUnitSettings.Current.MaxInterstitialAdUnitId;

    public readonly string RewardedAdUnitId = AdUnitSettings.Current.MaxRewardedAdUnitId;

    public readonly string BannerAdUnitId = AdUnitSettings.Current.MaxBannerAdUnitId;

    public readonly string MrecAdUnitId = AdUnitSettings.Current.MaxMrecAdUnitId;

    public readonly string AOAAdUnitId = AdUnitSettings.Current.MaxAppOpenAdUnitId;

    internal bool isBannerShowing;

    internal bool isMRecShowing;

    internal bool isAdsShowing;

    internal int interstitialRetryAttempt;

    internal int bannerRetryAttempt;

    internal int mrecsRetryAttempt;

    internal int rewardedRetryAttempt;

    internal int tracking_timeLoadAds;

    internal Action? aoaAction;

    private EventBinding<IMediationService>? startEvents;

    // Each format's bindings, the latest on top: a format started again binds its handlers once more, and each
    // unbinding takes off the latest one.
    private readonly Stack<IDisposable> interstitialEvents = new();

    private readonly Stack<IDisposable> rewardedEvents = new();

    private readonly Stack<IDisposable> bannerEvents = new();

    private readonly Stack<IDisposable> mrecEvents = new();

    private readonly Stack<IDisposable> aoaEvents = new();

    private static IMediationService Service => PlatformServices.Current.Mediation;

    private static Engine.Storage.SettingsStore Store => EngineRuntime.Current.Settings;

    protected override void OnCreate()
    {
        if (!KeptInstance.Claim(ref instance, this))
        {
            return;
        }

        actionRewarded = null;
        actionFullAds = null;
        forceAdsPosition = string.Empty;
        rewardAdsPosition = string.Empty;
        SceneObject.KeepAcrossScenes(SceneObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this) || isDebug)
        {
            return;
        }

        capping = new Capping(0, 0, 0, 0, 0);
        waitRewarded = Wait.RealSeconds(0.2f);
        if (Store.HasKey("Rate"))
        {
            SetDone();
        }

        StartRoutine(InitAds());
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        // The service outlives this manager; it must not call into a destroyed one.
        startEvents?.Dispose();
        UnbindLatest(interstitialEvents);
        UnbindLatest(rewardedEvents);
        RemoveListen();
        UnbindLatest(mrecEvents);
        UnbindLatest(aoaEvents);
    }

    private static void UnbindLatest(Stack<IDisposable> bindings)
    {
        if (bindings.TryPop(out var latest))
        {
            latest.Dispose();
        }
    }

    // ---- set-up ------------------------------------------------------------------------------------------------

    private IEnumerator InitAds()
    {
        this.ActionWaitTime(1f, StartService, isUseMainThread: false);
        yield return null;
    }

    private void StartService()
    {
        startEvents = EventBinding.To(Service).On(s => s.OnSdkInitializedEvent += OnSdkInitialized, s => s.OnSdkInitializedEvent -= OnSdkInitialized);
        Service.InitializeSdk();
    }

    private void OnSdkInitialized(MediationSdkConfiguration configuration)
    {
        Log.Info("MAX SDK Initialized");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        InitializeMRecAds();
        InitializeAOAAds();
    }

    /// <summary>Restarts the service when it is not started, then asks every format again.</summary>
    public void TryInitAndRequestAd()
    {
        ReinitAdSdk();
        LoadRewardedAd();
        LoadInterstitial();
        InitializeBannerAds();
        InitializeAOAAds();
    }

    private void ReinitAdSdk()
    {
        if (CheckInternet() && !Service.IsInitialized)
        {
            Service.InitializeSdk();
        }
    }

    // ---- gate, interval, helpers -------------------------------------------------------------------------------

    /// <summary>Raises the done-ads counter by one and saves the store at once.</summary>
    public void SetDone()
    {
        Store.SetInt("done_ads", Store.GetInt("done_ads", 0) + 1);
        Store.Save();
    }

    public bool IsDone() => Store.GetInt("done_ads", 0) > 0;

    public bool IsNoAds() => Store.GetInt("NoAds", 0) != 0;

    /// <summary>True unless the machine reports no network at all.</summary>
    public bool CheckInternet() => PlatformServices.Current.Network.Reachability != NetworkReachability.NotReachable;

    /// <summary>Shows a short toast.</summary>
    public void ShowMessage(string msg)
    {
        try
        {
            PlatformServices.Current.Toasts.Show(msg, ToastLength.Short);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void SetAdsInterval()
    {
        doneAdsInterval = false;
        StartIntervalWait();
    }

    public void CheckResetAdsInterval()
    {
        if (!isAdsShowing)
        {
            return;
        }

        Log.Info("Reset AdsShowing");
        isAdsShowing = false;
        doneAdsInterval = false;
        StartIntervalWait();
    }

    private void StartIntervalWait() => StartRoutine(WaitEndAdsInterval());

    private IEnumerator WaitEndAdsInterval()
    {
        yield return Wait.RealSeconds(RemoteInt(r => r.AdsIntervalSeconds, RemoteConfigControl.DefaultAdsIntervalAndroid));
        doneAdsInterval = true;
    }

    /// <summary>A remote setting read now; the built-in value when the remote settings object is missing.</summary>
    internal static int RemoteInt(Func<RemoteConfigControl, int> read, int builtIn)
    {
        if (RemoteConfigControl.instance.IsAlive())
        {
            return read(RemoteConfigControl.instance!);
        }

        Log.Error("Remote settings: there is no RemoteConfigControl in the scene; the built-in value is used.");
        return builtIn;
    }

    /// <summary>The back-off of a failed load: the counter grows by one and the load runs again after 2^min(6, n) seconds.</summary>
    internal void RetryAfterFailure(ref int attempt, Action load)
    {
        attempt++;
        CallAfter((float)Math.Pow(2, Math.Min(6, attempt)), load);
    }

    private static void LogAdEvent(string evName, string placement, string error)
    {
        if (AnalyticsManager.instance.IsAlive())
        {
            AnalyticsManager.instance!.LogAdsEvent(evName, placement, error);
        }
    }

    private static void ReportRevenue(MediationAdInfo info)
    {
        try
        {
            PlatformServices.Current.Analytics.LogEvent("ad_impression",
            [
                AnalyticsParameter.Of("ad_platform", "AppLovin"),
                AnalyticsParameter.Of("ad_source", info.NetworkName),
                AnalyticsParameter.Of("ad_unit_name", info.AdUnitIdentifier),
                AnalyticsParameter.Of("ad_format", info.AdFormat),
                AnalyticsParameter.Of("value", info.Revenue),
                AnalyticsParameter.Of("currency", "USD"),
            ]);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    private static int GameSecondsSinceStart => (int)EngineRuntime.Current.Time.TimeD;

    // ---- interstitial ------------------------------------------------------------------------------------------

    private void InitializeInterstitialAds()
    {
        interstitialEvents.Push(EventBinding.To(Service.Interstitial)
            .OnLoaded(InterstitialOnAdLoadedEvent)
            .OnLoadFailed(InterstitialOnAdLoadFailedEvent)
            .OnDisplayed(InterstitialOnAdDisplayedEvent)
            .OnDisplayFailed(InterstitialOnAdDisplayFailedEvent)
            .OnClicked(InterstitialOnAdClickedEvent)
            .OnHidden(InterstitialOnAdHiddenEvent)
            .OnRevenuePaid(InterstitialOnAdRevenuePaidEvent));
        CallAfter(6f, LoadFullAds);
    }

    private void LoadFullAds() => LoadInterstitial();

    /// <summary>Requests an interstitial unless one is ready; retries with the back-off while the service is not started.</summary>
    public void LoadInterstitial()
    {
        Log.Info("Load Full Ads");
        if (!Service.IsInitialized)
        {
            Log.Info("ReLoad Full Ads - Max Not Ready");
            RetryAfterFailure(ref interstitialRetryAttempt, LoadInterstitial);
            return;
        }

        Log.Info("Load Full Ads - Max Ready");
        if (Service.IsInterstitialReady(InterstitialAdUnitId))
        {
            Log.Info("Load Full Ads - AdsIsReady - Not Load");
            return;
        }

        Service.LoadInterstitial(InterstitialAdUnitId);
        tracking_timeLoadAds = GameSecondsSinceStart;
    }

    /// <summary>
    /// Asks for an interstitial at a point of the user's path. <paramref name="actionDone"/> runs once: at once when
    /// no interstitial is shown, else when the shown one closes or fails to display. <paramref name="hasAd"/> runs just
    /// before an interstitial is shown. <paramref name="ignore_ads_interval"/> skips the interval test only.
    /// </summary>
    public void ShowAdUnit(Action actionDone, string position, Action? hasAd = null, bool ignore_ads_interval = false)
    {
        if (isDebug)
        {
            actionDone();
            return;
        }

        forceAdsPosition = position;
        if (!IsDone())
        {
            actionDone();
            return;
        }

        if (!ignore_ads_interval && !doneAdsInterval)
        {
            Log.Info("miss time");
            actionDone();
            return;
        }

        if (!Service.IsInterstitialReady(InterstitialAdUnitId))
        {
            actionDone();
            return;
        }

        AppOpenAdManager.ResumeFromAds = true;
        Log.Info("ad ready, show ad");
        doneAdsInterval = false;
        actionFullAds = actionDone;
        isAdsShowing = true;
        hasAd?.Invoke();
        Service.ShowInterstitial(InterstitialAdUnitId);
    }

    private void InterstitialOnAdLoadedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        interstitialRetryAttempt = 0;
        LogAdEvent("inter_ad", "InterstitialAdLoadedEvent", string.Empty);
        LogAdEvent("inter_ad", string.Format("InterstitialAdLoadedEvent_TimeLoad_{0}", GameSecondsSinceStart - tracking_timeLoadAds), string.Empty);
    }

    private void InterstitialOnAdLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo)
    {
        RetryAfterFailure(ref interstitialRetryAttempt, LoadInterstitial);
        LogAdEvent("inter_ad", "InterstitialAdLoadFailedEvent", string.Empty);
    }

    private void InterstitialOnAdDisplayedEvent(string adUnitId, MediationAdInfo adInfo)
    {
    }

    private void InterstitialOnAdDisplayFailedEvent(string adUnitId, MediationErrorInfo errorInfo, MediationAdInfo adInfo)
    {
        Log.Info("Interstitial failed to display with error code: " + errorInfo);
        ClosingSteps();
        CallAfter(0.5f, LoadInterstitial);
        LogAdEvent("inter_ad", "InterstitialAdShowFailedEvent", string.Empty);
    }

    private void InterstitialOnAdClickedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        LogAdEvent("inter_ad", "InterstitialAdClickEvent", string.Empty);
        LogAdEvent("inter_ad", "InterstitialAdClickEvent_" + forceAdsPosition, string.Empty);
    }

    private void InterstitialOnAdHiddenEvent(string adUnitId, MediationAdInfo adInfo)
    {
        ClosingSteps();
        AppOpenAdManager.ResumeFromAds = false;
        CallAfter(0.5f, LoadInterstitial);
        LogAdEvent("inter_ad", "InterstitialAdClosedEvent", string.Empty);
        LogAdEvent("inter_ad", "InterstitialAdClosedEvent_" + forceAdsPosition, string.Empty);
    }

    private void InterstitialOnAdRevenuePaidEvent(string adUnitId, MediationAdInfo adInfo) => ReportRevenue(adInfo);

    /// <summary>The end of an interstitial: its completion (and the interval), then a pending reward.</summary>
    private void ClosingSteps()
    {
        if (actionFullAds is { } done)
        {
            actionFullAds = null;
            RunGuarded(done);
            doneAdsInterval = false;
            StartIntervalWait();
        }

        if (actionRewarded is { } reward)
        {
            actionRewarded = null;
            RunGuarded(reward);
        }
    }

    private static void RunGuarded(Action action) => AdCallbacks.RunGuarded(action);
}
