namespace Pawtype.Platform.AdNetwork;

/// <summary>Loads native ads of one ad unit, one per <see cref="LoadAd"/>. Its events may come from any thread.</summary>
public interface INativeAdLoader
{
    event Action<INativeAd>? OnNativeAdLoaded;

    event Action<AdError>? OnAdFailedToLoad;

    event Action? OnNativeAdClicked;

    event Action? OnNativeAdClosed;

    void LoadAd(AdRequest request);
}
