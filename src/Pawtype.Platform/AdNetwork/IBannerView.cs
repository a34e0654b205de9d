namespace Pawtype.Platform.AdNetwork;

/// <summary>A banner view of the direct ad network: it shows when created and after <see cref="Show"/>. Its events may come from any thread.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;

    event Action<AdError>? OnBannerAdLoadFailed;

    event Action<AdValue>? OnAdPaid;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    AdPosition Position { get; }

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();

    /// <summary>Whether the loaded ad is a collapsible one.</summary>
    bool IsCollapsible();

    /// <summary>The loaded ad's response, or none.</summary>
    ResponseInfo? GetResponseInfo();
}
