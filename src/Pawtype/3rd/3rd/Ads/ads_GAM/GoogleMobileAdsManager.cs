using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;
using Pawtype.Platform;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Analytics;
using Pawtype.Platform.Mediation;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// Talks to the direct ad network for two formats: the collapsible banner that the editor and settings screens ask
/// for, which takes the place of the mediation banner while it is loaded, and the interstitial of the language
/// screen. Lifecycle: the first manager keeps itself across scenes (a later one destroys itself); unless in debug
/// mode it starts the network 3 seconds of game time after its first frame and loads the first interstitial. The
/// network answers from other threads; every answer is handed to the main thread before it touches any state.
/// </summary>
public class GoogleMobileAdsManager : Behaviour
{
    public static GoogleMobileAdsManager? instance;

    /// <summary>The collapsible banner's ad unit; replaced by the remote "collap_key" after each successful fetch.</summary>
    public string BannerAdUnitId = AdUnitSettings.Current.CollapsibleBannerAdUnitId;

    public readonly string InterAdUnitId = AdUnitSettings.Current.DirectInterstitialAdUnitId;

    public bool isDebug;

    internal IBannerView? bannerViewAd;

    /// <summary>The banner handlers bound to <see cref="bannerViewAd"/>, while they are.</summary>
    private IDisposable? bannerEvents;

    internal AdPosition bannerPosition;

    internal bool isBannerShowing;

    internal IInterstitialAd? interstitialAd;

    internal static Action? actionFullAds;

    internal int interstitialRetryAttempt;

    internal int bannerRetryAttempt;

    /// <summary>The collapsible banner's capping flag: cleared by a shown interstitial, a failed banner and a closed banner, set again after "collap_capping" seconds.</summary>
    public bool doneAdsIntervalCollap = true;

    private MainThreadDispatcher? dispatcher;

    private static IAdNetwork Network => PlatformServices.Current.AdNetwork;

    private bool CollapOff => AdsManager.RemoteInt(r => r.collap_on_off, RemoteConfigControl.DefaultCollapOnOff) == 0;

    private static bool NoAds => AdsManager.instance.IsAlive()
        ? AdsManager.instance!.IsNoAds()
        : EngineRuntime.Current.Settings.GetInt("NoAds", 0) != 0;

    /// <summary>The mediation banner's position for the edge of this manager's banner.</summary>
    private MediationAdPosition MappedPosition => bannerPosition == AdPosition.Top ? MediationAdPosition.TopCenter : MediationAdPosition.BottomCenter;

    protected override void OnCreate()
    {
        if (!KeptInstance.Claim(ref instance, this))
        {
            return;
        }

        actionFullAds = null;
        dispatcher = MainThreadDispatcher.Instance;
        SceneObject.KeepAcrossScenes(SceneObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this) || isDebug)
        {
            return;
        }

        CallAfter(3f, () =>
        {
            Network.Initialize(() => { });
            LoadInterstitialAd();
        });
    }

    // ---- interstitial ------------------------------------------------------------------------------------------

    public void LoadInterstitialAd()
    {
        if (interstitialAd is not null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }

        var request = new AdRequest();
        request.Keywords.Add(AdUnitSettings.Current.DirectInterstitialKeyword);
        Network.LoadInterstitial(InterAdUnitId, request, (ad, error) => OnMain(() => OnInterstitialLoaded(ad, error)));
    }

    private void OnInterstitialLoaded(IInterstitialAd? ad, AdError? error)
    {
        if (ad is not null && error is null)
        {
            interstitialRetryAttempt = 0;
            interstitialAd = ad;
            ad.OnAdFullScreenContentOpened += () => OnMain(OnInterstitialOpened);
            ad.OnAdFullScreenContentClosed += () => OnMain(OnInterstitialClosed);
            ad.OnAdFullScreenContentFailed += e => OnMain(() => OnInterstitialFailed(e));
            return;
        }

        Log.Info("interstitial ad failed to load an ad with error : " + (error?.ToString() ?? string.Empty));
        interstitialRetryAttempt++;
        CallAfter((float)Math.Pow(2, Math.Min(6, interstitialRetryAttempt)), LoadInterstitialAd);
    }

    /// <summary>Shows the interstitial if one is ready; <paramref name="action"/> runs when it closes or fails to show, or at once.</summary>
    public void ShowAdInter(Action action)
    {
        if (interstitialAd is null || !interstitialAd.CanShowAd())
        {
            Log.Error("Interstitial ad is not ready yet.");
            action();
            return;
        }

        AppOpenAdManager.ResumeFromAds = true;
        doneAdsIntervalCollap = false;
        interstitialAd.Show();
        actionFullAds = action;
    }

    public void ShowAdInterAsAOA(Action action) => ShowAdInter(action);

    private void OnInterstitialOpened() => AppOpenAdManager.ResumeFromAds = true;

    private void OnInterstitialClosed()
    {
        AppOpenAdManager.ResumeFromAds = false;
        RunFullAdsAction();
    }

    private void OnInterstitialFailed(AdError error)
    {
        AppOpenAdManager.ResumeFromAds = false;
        RunFullAdsAction();
        CallAfter(0.5f, LoadInterstitialAd);
    }

    private static void RunFullAdsAction() => AdCallbacks.RunOnce(ref actionFullAds);

    // ---- collapsible banner ------------------------------------------------------------------------------------

    /// <summary>Creates (or reuses) the collapsible banner and asks for an ad that collapses towards <paramref name="adPosition"/>.</summary>
    public void LoadBannerAds(AdPosition adPosition)
    {
        if (CollapOff || NoAds || isDebug)
        {
            return;
        }

        Log.Error("======LOAD BANNER");
        if (bannerViewAd is not null)
        {
            RemoveBannerHandlers();
        }
        else
        {
            CreateBannerView(adPosition);
        }

        if (bannerViewAd is not { } view)
        {
            return;
        }

        var request = new AdRequest();
        request.Extras["collapsible"] = adPosition == AdPosition.Top ? "top" : "bottom";
        Log.Info("Loading banner ad.");
        view.LoadAd(request);
        AddBannerHandlers(view);
        ShowBanner();
    }

    public void CreateBannerView(AdPosition adPosition)
    {
        if (CollapOff || NoAds || isDebug)
        {
            return;
        }

        if (bannerViewAd is not null)
        {
            // The replaced view is destroyed with whatever is bound to it left as it is.
            bannerEvents = null;
            bannerViewAd.Destroy();
            bannerViewAd = null;
        }

        bannerPosition = adPosition;
        bannerViewAd = Network.CreateBannerView(BannerAdUnitId, AdSize.AnchoredAdaptive(EngineRuntime.Current.Screen.Width), adPosition);
        isBannerShowing = true;
    }

    public void ShowBanner()
    {
        if (CollapOff || isBannerShowing)
        {
            return;
        }

        if (bannerViewAd is not null)
        {
            isBannerShowing = true;
            bannerViewAd.Show();
        }
    }

    public void HideBanner()
    {
        if (isBannerShowing && bannerViewAd is not null)
        {
            isBannerShowing = false;
            bannerViewAd.Hide();
        }
    }

    /// <summary>Removes the collapsible banner and brings the mediation banner back at the same edge.</summary>
    public void DestroyBanner()
    {
        if (CollapOff || bannerViewAd is null)
        {
            return;
        }

        RemoveBannerHandlers();
        ShowMediationBanner();
        Log.Info("Destroying banner ad.");
        bannerViewAd.Destroy();
        bannerViewAd = null;
    }

    /// <summary>Clears the capping flag and sets it again after "collap_capping" seconds of real time.</summary>
    public void SetAdsIntervalCollap()
    {
        doneAdsIntervalCollap = false;
        StartRoutine(WaitCollapCapping());
    }

    private IEnumerator WaitCollapCapping()
    {
        yield return Wait.RealSeconds(AdsManager.RemoteInt(r => r.CollapCappingSeconds, RemoteConfigControl.DefaultCollapCapping));
        doneAdsIntervalCollap = true;
    }

    private void AddBannerHandlers(IBannerView view) => bannerEvents = EventBinding.To(view)
        .On(v => v.OnBannerAdLoaded += BannerLoadedFromNetwork, v => v.OnBannerAdLoaded -= BannerLoadedFromNetwork)
        .On(v => v.OnBannerAdLoadFailed += BannerLoadFailedFromNetwork, v => v.OnBannerAdLoadFailed -= BannerLoadFailedFromNetwork)
        .On(v => v.OnAdPaid += BannerPaidFromNetwork, v => v.OnAdPaid -= BannerPaidFromNetwork)
        .On(v => v.OnAdFullScreenContentClosed += BannerClosedFromNetwork, v => v.OnAdFullScreenContentClosed -= BannerClosedFromNetwork)
        .On(v => v.OnAdFullScreenContentOpened += BannerOpenedFromNetwork, v => v.OnAdFullScreenContentOpened -= BannerOpenedFromNetwork);

    private void RemoveBannerHandlers()
    {
        bannerEvents?.Dispose();
        bannerEvents = null;
    }

    private void BannerLoadedFromNetwork() => OnMain(OnBannerLoaded);

    private void BannerLoadFailedFromNetwork(AdError error) => OnMain(() => OnBannerLoadFailed(error));

    private void BannerPaidFromNetwork(AdValue value) => OnMain(() => OnBannerPaid(value));

    private void BannerClosedFromNetwork() => OnMain(OnBannerClosed);

    private void BannerOpenedFromNetwork() => OnMain(OnBannerOpened);

    private void OnBannerLoaded()
    {
        bannerRetryAttempt = 0;
        HideMediationBanner();
    }

    private void OnBannerLoadFailed(AdError error)
    {
        ShowMediationBanner();
        Log.Info("================================Banner view failed to load an ad with error : " + error);
        bannerRetryAttempt++;
        SetAdsIntervalCollap();

        // Asked again at the edge it was made for, while the screen that wanted it still holds it.
        var failedView = bannerViewAd;
        CallAfter((float)Math.Pow(2, Math.Min(6, bannerRetryAttempt)), () =>
        {
            if (bannerViewAd is not null && ReferenceEquals(bannerViewAd, failedView))
            {
                LoadBannerAds(bannerPosition);
            }
        });
    }

    private void OnBannerOpened()
    {
        if (bannerViewAd is { } view && view.IsCollapsible())
        {
            return;
        }

        DestroyBanner();
        ShowMediationBanner();
    }

    private void OnBannerClosed()
    {
        DestroyBanner();
        ShowMediationBanner();
        SetAdsIntervalCollap();
    }

    private void OnBannerPaid(AdValue value)
    {
        try
        {
            var view = bannerViewAd ?? throw new InvalidOperationException("The banner was already removed.");
            var response = view.GetResponseInfo() ?? throw new InvalidOperationException("The banner has no response information.");
            PlatformServices.Current.Analytics.LogEvent("ad_impression",
            [
                AnalyticsParameter.Of("ad_platform", response.MediationAdapterClassName),
                AnalyticsParameter.Of("ad_source", response.LoadedAdSourceName),
                AnalyticsParameter.Of("ad_unit_name", BannerAdUnitId),
                AnalyticsParameter.Of("ad_format", "BANNER"),
                AnalyticsParameter.Of("value", value.Value / 1_000_000d),
                AnalyticsParameter.Of("currency", "USD"),
            ]);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    private void ShowMediationBanner()
    {
        if (AdsManager.instance.IsAlive())
        {
            AdsManager.instance!.ShowBanner(MappedPosition);
        }
    }

    private static void HideMediationBanner()
    {
        if (AdsManager.instance.IsAlive())
        {
            AdsManager.instance!.HideBanner();
        }
    }

    /// <summary>Hands a network answer to the main thread; it runs there at the next update while this manager lives.</summary>
    private void OnMain(Action action) => AdCallbacks.OnMain(dispatcher, this, action);
}
