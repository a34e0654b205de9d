/*
 * Lets a test play the ad network's part for an app-open ad: Show and Destroy only record that
 * they were called, and the Raise methods fire the outcome. The two sides are not linked, so a
 * test must raise opened, closed or failed itself after Show.
 */
namespace Pawtype.Platform.AdNetwork;

/// <summary>An app-open ad for tests: counts shows and raises events when told.</summary>
public sealed class FakeAppOpenAd : IAppOpenAd
{
    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdImpressionRecorded;

    public event Action<AdValue>? OnAdPaid;

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>
    /// Counts every call, even after Destroy, so a repeated show appears as 2 rather than being
    /// hidden.
    /// </summary>
    public void Show() => Shows++;

    public void Destroy() => Destroyed = true;

    public void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();

    public void RaiseFailed(AdError error) => OnAdFullScreenContentFailed?.Invoke(error);

    public void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();

    public void RaiseImpression() => OnAdImpressionRecorded?.Invoke();

    public void RaisePaid(AdValue value) => OnAdPaid?.Invoke(value);
}
