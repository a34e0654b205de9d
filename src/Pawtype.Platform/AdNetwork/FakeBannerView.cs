/*
 * Records what its user asks of a banner and leaves every outcome to the test. LoadAd, Show, Hide
 * and Destroy change only the recorded state, while the Raise methods call whatever handlers are
 * attached at that moment and do nothing when there are none. Destroy detaches no handlers, so
 * events can still be raised afterwards.
 */
namespace Pawtype.Platform.AdNetwork;

/// <summary>A banner view for tests: records requests and visibility, raises events when told, counts its listeners.</summary>
public sealed class FakeBannerView(string adUnitId, AdSize size, AdPosition position) : IBannerView
{
    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public string AdUnitId { get; } = adUnitId;

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    public List<AdRequest> Requests { get; } = [];

    /// <summary>
    /// Starts true, so a new banner counts as visible before any Show call; Destroy does not change
    /// it.
    /// </summary>
    public bool Visible { get; private set; } = true;

    public bool Destroyed { get; private set; }

    public bool Collapsible { get; set; } = true;

    /// <summary>
    /// Set it to null to have GetResponseInfo answer with none.
    /// </summary>
    public ResponseInfo? Response { get; set; } = new("FakeAdapter", "Fake source");

    /// <summary>Handlers on the loaded event (each of the five is added and removed together).</summary>
    public int LoadedListeners => OnBannerAdLoaded?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// Keeps the request object itself, in call order, so later changes to its keywords or extras
    /// show up here too.
    /// </summary>
    public void LoadAd(AdRequest request) => Requests.Add(request);

    public void Show() => Visible = true;

    public void Hide() => Visible = false;

    public void Destroy() => Destroyed = true;

    public bool IsCollapsible() => Collapsible;

    public ResponseInfo? GetResponseInfo() => Response;

    public void RaiseLoaded() => OnBannerAdLoaded?.Invoke();

    public void RaiseLoadFailed(AdError error) => OnBannerAdLoadFailed?.Invoke(error);

    public void RaisePaid(AdValue value) => OnAdPaid?.Invoke(value);

    public void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();

    public void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
}
