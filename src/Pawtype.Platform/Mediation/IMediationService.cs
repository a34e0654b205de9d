using Pawtype.Engine.Core;

namespace Pawtype.Platform.Mediation;

/// <summary>
/// The ad-mediation service: interstitial, rewarded and app-open ads that load, report readiness and show; one banner
/// and one medium rectangle (MREC) per unit that, once created, load and refresh by themselves and are moved, shown
/// and hidden. A newly created MREC stays hidden until shown. Every event arrives on the main thread; the readiness
/// query answers true only when a show will start the ad; every shown full-screen ad ends with a hidden or a
/// display-failed event.
/// </summary>
public interface IMediationService
{
    /// <summary>Raised once the service has started.</summary>
    event Action<MediationSdkConfiguration>? OnSdkInitializedEvent;

    bool IsInitialized { get; }

    MediationAdEvents Interstitial { get; }

    MediationAdEvents Rewarded { get; }

    MediationAdEvents AppOpen { get; }

    MediationAdEvents Banner { get; }

    MediationAdEvents MRec { get; }

    /// <summary>Starts the service (the account comes from the service's own configuration).</summary>
    void InitializeSdk();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null);

    void LoadAppOpenAd(string adUnitId);

    bool IsAppOpenAdReady(string adUnitId);

    void ShowAppOpenAd(string adUnitId, string? placement = null, string? customData = null);

    void CreateBanner(string adUnitId, MediationAdPosition position);

    void SetBannerExtraParameter(string adUnitId, string key, string value);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    /// <summary>Sets the banner's width in screen pixels.</summary>
    void SetBannerWidth(string adUnitId, float width);

    void UpdateBannerPosition(string adUnitId, MediationAdPosition position);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void CreateMRec(string adUnitId, MediationAdPosition position);

    void UpdateMRecPosition(string adUnitId, MediationAdPosition position);

    void ShowMRec(string adUnitId);

    void HideMRec(string adUnitId);
}
