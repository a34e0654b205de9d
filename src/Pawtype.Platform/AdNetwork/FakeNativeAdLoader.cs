/*
 * Counts load calls and lets the test decide when, and with which ad or error, a load ends.
 */
namespace Pawtype.Platform.AdNetwork;

/// <summary>A native ad loader for tests: counts loads and raises events when told.</summary>
public sealed class FakeNativeAdLoader(string adUnitId) : INativeAdLoader
{
    public event Action<INativeAd>? OnNativeAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnNativeAdClicked;

    public event Action? OnNativeAdClosed;

    public string AdUnitId { get; } = adUnitId;

    public int Loads { get; private set; }

    /// <summary>
    /// Only the count goes up: the request is not kept, and no event follows until the test calls
    /// RaiseLoaded or RaiseFailed.
    /// </summary>
    public void LoadAd(AdRequest request) => Loads++;

    public void RaiseLoaded(INativeAd ad) => OnNativeAdLoaded?.Invoke(ad);

    public void RaiseFailed(AdError error) => OnAdFailedToLoad?.Invoke(error);

    public void RaiseClicked() => OnNativeAdClicked?.Invoke();

    public void RaiseClosed() => OnNativeAdClosed?.Invoke();
}
