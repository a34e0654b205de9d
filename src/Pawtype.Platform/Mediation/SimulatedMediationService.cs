using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;
using Pawtype.Platform.Simulation;

namespace Pawtype.Platform.Mediation;

/// <summary>
/// A mediation service that serves honest test ads on this machine and contacts nothing. Loads answer after
/// <see cref="LoadDelay"/> seconds of game time and fill with the chance <see cref="Fill"/>; <see cref="FailLoadsWith"/>
/// makes every load fail and <see cref="FailDisplay"/> every show. A shown full-screen ad stays until closed
/// (its close button, or <see cref="CloseShownAd"/>); a rewarded one grants its reward after
/// <see cref="RewardAfterSeconds"/> of real time on screen. While the machine has no network (<see cref="IsOnline"/>)
/// no load fills: each fails with the no-network error (<see cref="NoNetworkCode"/>). Test ads pay nothing: revenue
/// reports carry 0, and only for an ad that is on screen: a banner or medium rectangle counts one impression per fill,
/// when that fill is first seen. Every event is raised on the main thread.
/// </summary>
public sealed class SimulatedMediationService : IMediationService
{
    public const string NetworkName = "Pawtype test ads";

    /// <summary>The error code of a load that failed because the machine has no network.</summary>
    public const int NoNetworkCode = -1009;

    /// <summary>The error code of a load that found no ad.</summary>
    public const int NoFillCode = 204;

    private readonly Dictionary<string, bool> ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);
    private readonly Random random;
    private ISimulatedAdPresenter? presenter;
    private SimulatedFullScreenAd? shown;
    private bool initializing;
    private BannerState banner;
    private BannerState mrec;

    public SimulatedMediationService(int seed = 1)
    {
        random = new Random(seed);
    }

    public event Action<MediationSdkConfiguration>? OnSdkInitializedEvent;

    /// <summary>Whether the machine has a network now; the app's network service by default.</summary>
    public Func<bool> IsOnline { get; set; } = TestAdConnection.MachineOnline;

    /// <summary>The chance (0 to 1) that a load fills.</summary>
    public double Fill { get; set; } = 1;

    /// <summary>Game seconds before a load answers.</summary>
    public float LoadDelay { get; set; } = 1f;

    /// <summary>Game seconds before the service reports itself started.</summary>
    public float InitDelay { get; set; } = 0.5f;

    /// <summary>When set, every load fails with this message.</summary>
    public string? FailLoadsWith { get; set; }

    /// <summary>When true, every show fails to display.</summary>
    public bool FailDisplay { get; set; }

    /// <summary>Real seconds a rewarded ad must stay on screen before it grants its reward.</summary>
    public float RewardAfterSeconds { get; set; } = 5f;

    /// <summary>Seconds between a banner's refreshes.</summary>
    public float BannerRefreshSeconds { get; set; } = 30f;

    /// <summary>What draws the test ads: on screen by default; <see cref="LoggingAdPresenter"/> only logs them.</summary>
    public ISimulatedAdPresenter Presenter
    {
        get => presenter ??= new ScreenAdPresenter(ScreenAdPresenter.MediationNetwork);
        set => presenter = value;
    }

    public bool IsInitialized { get; private set; }

    public MediationAdEvents Interstitial { get; } = new();

    public MediationAdEvents Rewarded { get; } = new();

    public MediationAdEvents AppOpen { get; } = new();

    public MediationAdEvents Banner { get; } = new();

    public MediationAdEvents MRec { get; } = new();

    /// <summary>The full-screen test ad on screen, or none.</summary>
    public SimulatedFullScreenAd? ShownAd => shown;

    public bool IsBannerVisible => banner.Created && banner.Visible && banner.Filled;

    public bool IsMRecVisible => mrec.Created && mrec.Visible && mrec.Filled;

    private static SimulatedAdDriver Driver => SimulatedAdDriver.Instance;

    /// <summary>A service with this run's fill, load delay and show failure.</summary>
    public static SimulatedMediationService FromSettings(SimulationSettings settings) => new()
    {
        Fill = settings.AdFill,
        LoadDelay = (float)settings.AdDelaySeconds,
        FailDisplay = settings.AdShowFailure,
    };

    public void InitializeSdk()
    {
        if (IsInitialized || initializing)
        {
            return;
        }

        initializing = true;
        Driver.After(InitDelay, () =>
        {
            initializing = false;
            IsInitialized = true;
            OnSdkInitializedEvent?.Invoke(new MediationSdkConfiguration(true));
        });
    }

    public void LoadInterstitial(string adUnitId) => LoadFullScreen(Interstitial, "INTER", adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsReady("INTER", adUnitId);

    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null) =>
        ShowFullScreen(Interstitial, "INTER", adUnitId, placement);

    public void LoadRewardedAd(string adUnitId) => LoadFullScreen(Rewarded, "REWARDED", adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady("REWARDED", adUnitId);

    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) =>
        ShowFullScreen(Rewarded, "REWARDED", adUnitId, placement);

    public void LoadAppOpenAd(string adUnitId) => LoadFullScreen(AppOpen, "APPOPEN", adUnitId);

    public bool IsAppOpenAdReady(string adUnitId) => IsReady("APPOPEN", adUnitId);

    public void ShowAppOpenAd(string adUnitId, string? placement = null, string? customData = null) =>
        ShowFullScreen(AppOpen, "APPOPEN", adUnitId, placement);

    /// <summary>Closes the full-screen ad on screen, as its close button does.</summary>
    public void CloseShownAd()
    {
        if (shown is not { } ad)
        {
            return;
        }

        shown = null;
        Presenter.HideFullScreen();
        var events = EventsOf(ad.Format);
        Driver.After(0, () => events.RaiseHidden(ad.AdUnitId, Info(ad.Format, ad.AdUnitId, ad.Placement)));
    }

    /// <summary>Clicks the full-screen ad on screen (a test ad leads nowhere).</summary>
    public void ClickShownAd()
    {
        if (shown is { } ad)
        {
            EventsOf(ad.Format).RaiseClicked(ad.AdUnitId, Info(ad.Format, ad.AdUnitId, ad.Placement));
        }
    }

    public void CreateBanner(string adUnitId, MediationAdPosition position)
    {
        banner = new BannerState { Created = true, Visible = true, Position = position, Unit = adUnitId, Generation = banner.Generation + 1, Background = Color.Black };
        LoadView(isBanner: true, banner.Generation);
        RefreshViews();
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        banner.Background = color;
        RefreshViews();
    }

    public void SetBannerWidth(string adUnitId, float width)
    {
        banner.Width = width;
        RefreshViews();
    }

    public void UpdateBannerPosition(string adUnitId, MediationAdPosition position)
    {
        banner.Position = position;
        RefreshViews();
    }

    public void ShowBanner(string adUnitId)
    {
        banner.Visible = true;
        RefreshViews();
    }

    public void HideBanner(string adUnitId)
    {
        banner.Visible = false;
        RefreshViews();
    }

    public void CreateMRec(string adUnitId, MediationAdPosition position)
    {
        mrec = new BannerState { Created = true, Visible = false, Position = position, Unit = adUnitId, Generation = mrec.Generation + 1 };
        LoadView(isBanner: false, mrec.Generation);
        RefreshViews();
    }

    public void UpdateMRecPosition(string adUnitId, MediationAdPosition position)
    {
        mrec.Position = position;
        RefreshViews();
    }

    public void ShowMRec(string adUnitId)
    {
        mrec.Visible = true;
        RefreshViews();
    }

    public void HideMRec(string adUnitId)
    {
        mrec.Visible = false;
        RefreshViews();
    }

    private static MediationAdInfo Info(string format, string unit, string placement = "") => new(unit, format, NetworkName, 0, placement);

    private MediationAdEvents EventsOf(string format) => format switch
    {
        "INTER" => Interstitial,
        "REWARDED" => Rewarded,
        _ => AppOpen,
    };

    private bool IsReady(string format, string unit) => ready.TryGetValue(format + "|" + unit, out var r) && r;

    /// <summary>Why a load answering now fails, or none when it fills.</summary>
    private MediationErrorInfo? LoadFailure()
    {
        if (!TestAdConnection.Ask(IsOnline))
        {
            return new MediationErrorInfo(NoNetworkCode, "No network connection");
        }

        if (FailLoadsWith is not null)
        {
            return new MediationErrorInfo(NoFillCode, FailLoadsWith);
        }

        return random.NextDouble() < Fill ? null : new MediationErrorInfo(NoFillCode, "No fill");
    }

    private void LoadFullScreen(MediationAdEvents events, string format, string unit)
    {
        var key = format + "|" + unit;
        if (!IsInitialized || loading.Contains(key) || IsReady(format, unit))
        {
            return;
        }

        loading.Add(key);
        Driver.After(LoadDelay, () =>
        {
            loading.Remove(key);
            if (LoadFailure() is { } failure)
            {
                events.RaiseLoadFailed(unit, failure);
            }
            else
            {
                ready[key] = true;
                events.RaiseLoaded(unit, Info(format, unit));
            }
        });
    }

    private void ShowFullScreen(MediationAdEvents events, string format, string unit, string? placement)
    {
        var info = Info(format, unit, placement ?? string.Empty);
        if (!IsReady(format, unit) || FailDisplay || shown is not null)
        {
            var message = FailDisplay ? "The test ad was told to fail" : shown is not null ? "Another ad is on screen" : "No ad is ready";
            ready.Remove(format + "|" + unit);
            Driver.After(0, () => events.RaiseDisplayFailed(unit, new MediationErrorInfo(-23, message), info));
            return;
        }

        ready.Remove(format + "|" + unit);
        var ad = new SimulatedFullScreenAd(format, unit, placement ?? string.Empty);
        shown = ad;
        Presenter.ShowFullScreen(ad, CloseShownAd, ClickShownAd);
        Driver.After(0, () =>
        {
            events.RaiseDisplayed(unit, info);
            events.RaiseRevenuePaid(unit, info);
        });
        if (ad.IsRewarded)
        {
            ad.RewardSecondsLeft = RewardAfterSeconds;
            Driver.StartRoutine(CountReward(ad, events, info));
        }
    }

    private IEnumerator CountReward(SimulatedFullScreenAd ad, MediationAdEvents events, MediationAdInfo info)
    {
        var end = Runtime.Current.Time.RealTimeD + RewardAfterSeconds;
        while (ReferenceEquals(shown, ad))
        {
            var left = end - Runtime.Current.Time.RealTimeD;
            ad.RewardSecondsLeft = Math.Max(0, left);
            if (left <= 1e-9)
            {
                ad.RewardGranted = true;
                events.RaiseReceivedReward(ad.AdUnitId, new MediationReward("reward", 1), info);
                yield break;
            }

            yield return null;
        }
    }

    private void LoadView(bool isBanner, int generation)
    {
        Driver.After(LoadDelay, () =>
        {
            var state = isBanner ? banner : mrec;
            if (!state.Created || state.Generation != generation)
            {
                return;
            }

            var events = isBanner ? Banner : MRec;
            var format = isBanner ? "BANNER" : "MREC";
            if (LoadFailure() is { } failure)
            {
                events.RaiseLoadFailed(state.Unit, failure);
            }
            else
            {
                // A fresh fill: it counts one impression once it is seen, now if the view is shown.
                events.RaiseLoaded(state.Unit, Info(format, state.Unit));
                SetFilled(isBanner, true);
            }

            if (isBanner)
            {
                // A created banner keeps refreshing by itself.
                Driver.After(BannerRefreshSeconds, () =>
                {
                    if (banner.Created && banner.Generation == generation)
                    {
                        LoadView(true, generation);
                    }
                });
            }
        });
    }

    private void SetFilled(bool isBanner, bool filled)
    {
        if (isBanner)
        {
            banner.Filled = filled;
            banner.Unseen = filled;
        }
        else
        {
            mrec.Filled = filled;
            mrec.Unseen = filled;
        }

        RefreshViews();
    }

    private void RefreshViews()
    {
        try
        {
            Presenter.UpdateBanner(IsBannerVisible, banner.Position, banner.Width, banner.Background);
            Presenter.UpdateMRec(IsMRecVisible, mrec.Position);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        CountImpressions();
    }

    /// <summary>A view's fill on screen for the first time counts its one impression (revenue 0).</summary>
    private void CountImpressions()
    {
        if (IsBannerVisible && banner.Unseen)
        {
            banner.Unseen = false;
            Banner.RaiseRevenuePaid(banner.Unit, Info("BANNER", banner.Unit));
        }

        if (IsMRecVisible && mrec.Unseen)
        {
            mrec.Unseen = false;
            MRec.RaiseRevenuePaid(mrec.Unit, Info("MREC", mrec.Unit));
        }
    }

    private struct BannerState
    {
        public bool Created;
        public bool Visible;
        public bool Filled;
        public bool Unseen;
        public MediationAdPosition Position;
        public string Unit;
        public int Generation;
        public float Width;
        public Color Background;
    }
}
