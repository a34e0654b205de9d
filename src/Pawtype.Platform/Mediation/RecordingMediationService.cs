/*
 * Stands in for the mediation service without timers, loading or drawing. Each command adds one
 * line of text to a shared call list, and the banner and rectangle commands also update properties
 * a test can read back. Nothing happens by itself: the test sets the readiness flags, completes
 * the start and raises ad events on the groups. Ad unit ids are never checked, so all units of a
 * format share one state.
 */
using Pawtype.Engine.Core;

namespace Pawtype.Platform.Mediation;

/// <summary>
/// A mediation service for tests: records every call in order ("ShowBanner unit", ...), answers readiness from
/// settable flags and keeps the banner and MREC state; the test raises events through the event groups.
/// </summary>
public sealed class RecordingMediationService : IMediationService
{
    public event Action<MediationSdkConfiguration>? OnSdkInitializedEvent;

    public List<string> Calls { get; } = [];

    public bool IsInitialized { get; set; }

    public MediationAdEvents Interstitial { get; } = new();

    public MediationAdEvents Rewarded { get; } = new();

    public MediationAdEvents AppOpen { get; } = new();

    public MediationAdEvents Banner { get; } = new();

    public MediationAdEvents MRec { get; } = new();

    /// <summary>
    /// Showing an ad does not clear this flag, so it holds until the test changes it.
    /// </summary>
    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public bool AppOpenReady { get; set; }

    public bool BannerCreated { get; private set; }

    public bool BannerVisible { get; private set; }

    public MediationAdPosition BannerPosition { get; private set; }

    public Dictionary<string, string> BannerExtras { get; } = [];

    public Color? BannerBackground { get; private set; }

    public float BannerWidth { get; private set; }

    public bool MRecCreated { get; private set; }

    public bool MRecVisible { get; private set; }

    public MediationAdPosition MRecPosition { get; private set; }

    /// <summary>
    /// Compares the whole text, arguments included: after LoadInterstitial("u1"),
    /// Count("LoadInterstitial u1") is 1 but Count("LoadInterstitial") is 0.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>
    /// Only records the request; IsInitialized changes when the test calls CompleteInitialization.
    /// </summary>
    public void InitializeSdk() => Calls.Add("InitializeSdk");

    /// <summary>Reports the service as started, as the service would.</summary>
    public void CompleteInitialization()
    {
        // Set before the event, so a handler that reads IsInitialized already sees true.
        IsInitialized = true;
        OnSdkInitializedEvent?.Invoke(new MediationSdkConfiguration(true));
    }

    public void LoadInterstitial(string adUnitId) => Calls.Add("LoadInterstitial " + adUnitId);

    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;

    /// <summary>
    /// A null placement is written as "-", giving "ShowInterstitial u1 -"; customData is not
    /// recorded.
    /// </summary>
    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null) =>
        Calls.Add($"ShowInterstitial {adUnitId} {placement ?? "-"}");

    public void LoadRewardedAd(string adUnitId) => Calls.Add("LoadRewardedAd " + adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;

    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) =>
        Calls.Add($"ShowRewardedAd {adUnitId} {placement ?? "-"}");

    public void LoadAppOpenAd(string adUnitId) => Calls.Add("LoadAppOpenAd " + adUnitId);

    public bool IsAppOpenAdReady(string adUnitId) => AppOpenReady;

    public void ShowAppOpenAd(string adUnitId, string? placement = null, string? customData = null) =>
        Calls.Add($"ShowAppOpenAd {adUnitId} {placement ?? "-"}");

    public void CreateBanner(string adUnitId, MediationAdPosition position)
    {
        Calls.Add($"CreateBanner {adUnitId} {position}");
        BannerCreated = true;
        // A created banner counts as visible at once, without ShowBanner.
        BannerVisible = true;
        BannerPosition = position;
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        Calls.Add($"SetBannerExtraParameter {key}={value}");
        // Setting a key again overwrites its value here, while Calls keeps both settings in order.
        BannerExtras[key] = value;
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        // The colour is left out of the text; read it from BannerBackground.
        Calls.Add("SetBannerBackgroundColor");
        BannerBackground = color;
    }

    public void SetBannerWidth(string adUnitId, float width)
    {
        Calls.Add("SetBannerWidth");
        BannerWidth = width;
    }

    public void UpdateBannerPosition(string adUnitId, MediationAdPosition position)
    {
        Calls.Add($"UpdateBannerPosition {position}");
        BannerPosition = position;
    }

    public void ShowBanner(string adUnitId)
    {
        // Recorded without the unit id, so Count("ShowBanner") covers every unit.
        Calls.Add("ShowBanner");
        BannerVisible = true;
    }

    public void HideBanner(string adUnitId)
    {
        Calls.Add("HideBanner");
        BannerVisible = false;
    }

    public void CreateMRec(string adUnitId, MediationAdPosition position)
    {
        Calls.Add($"CreateMRec {adUnitId} {position}");
        // Unlike a banner, a created rectangle is not made visible; that takes ShowMRec.
        MRecCreated = true;
        MRecPosition = position;
    }

    public void UpdateMRecPosition(string adUnitId, MediationAdPosition position)
    {
        Calls.Add($"UpdateMRecPosition {position}");
        MRecPosition = position;
    }

    public void ShowMRec(string adUnitId)
    {
        Calls.Add("ShowMRec");
        MRecVisible = true;
    }

    public void HideMRec(string adUnitId)
    {
        Calls.Add("HideMRec");
        MRecVisible = false;
    }
}
