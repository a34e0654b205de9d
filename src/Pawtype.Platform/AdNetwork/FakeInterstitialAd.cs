/*
 * Simulates an interstitial whose readiness the test sets through CanShow and whose events the
 * test raises by hand. Show neither opens nor closes anything; it only adds to the count.
 */
namespace Pawtype.Platform.AdNetwork;

/// <summary>An interstitial for tests: counts shows, answers <see cref="CanShowAd"/> from a flag, raises events when told.</summary>
public sealed class FakeInterstitialAd : IInterstitialAd
{
    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShow { get; set; } = true;

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>
    /// Destroy overrides the flag: with CanShow still true, the answer turns false once Destroyed
    /// is set.
    /// </summary>
    public bool CanShowAd() => CanShow && !Destroyed;

    /// <summary>
    /// Does not consult CanShowAd, so a show made while that answers false is still counted.
    /// </summary>
    public void Show() => Shows++;

    public void Destroy() => Destroyed = true;

    public void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();

    public void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();

    public void RaiseFailed(AdError error) => OnAdFullScreenContentFailed?.Invoke(error);
}
