namespace Pawtype.Platform.AdNetwork;

/// <summary>A loaded app-open ad of the direct ad network. Its events may come from any thread.</summary>
public interface IAppOpenAd
{
    event Action? OnAdFullScreenContentClosed;

    event Action<AdError>? OnAdFullScreenContentFailed;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdImpressionRecorded;

    event Action<AdValue>? OnAdPaid;

    void Show();

    void Destroy();
}
