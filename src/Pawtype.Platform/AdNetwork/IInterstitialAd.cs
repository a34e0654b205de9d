namespace Pawtype.Platform.AdNetwork;

/// <summary>A loaded interstitial of the direct ad network. Its events may come from any thread.</summary>
public interface IInterstitialAd
{
    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    event Action<AdError>? OnAdFullScreenContentFailed;

    bool CanShowAd();

    void Show();

    void Destroy();
}
