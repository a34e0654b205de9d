namespace Pawtype.Platform.AdNetwork;

/// <summary>
/// The direct ad network: interstitials, banner views, app-open ads and native ads by ad unit path. Its callbacks and
/// events may come from any thread; callers hand them to the main thread themselves.
/// </summary>
public interface IAdNetwork
{
    void Initialize(Action onInitialized);

    /// <summary>Loads an interstitial; the callback receives the ad, or none and a load error.</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Loads an app-open ad; the callback receives the ad, or none and a load error.</summary>
    void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);

    INativeAdLoader CreateNativeAdLoader(string adUnitId);
}
