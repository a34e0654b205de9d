using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Routines;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Simulation;

namespace Pawtype.Platform.AdNetwork;

/// <summary>
/// A direct ad network that serves honest test ads on this machine and contacts nothing. Like the real network it
/// answers from worker threads: loads answer after <see cref="LoadDelay"/> seconds of real time (for a banner counted
/// from the main thread's next frame, so never inside the call that asked) and fill with the
/// chance <see cref="Fill"/>; <see cref="FailLoadsWith"/> makes every load fail and <see cref="FailShow"/> every show.
/// What it puts on screen goes through <see cref="Presenter"/> on the main thread. While the machine has no network
/// (<see cref="IsOnline"/>, asked when a load starts) no load fills: each fails with the no-network error
/// (<see cref="NoNetworkCode"/>). A banner asked for as collapsible is drawn expanded once filled (its full-screen
/// content opens) until its collapse button is pressed (its full-screen content closes). Test ads pay nothing, and
/// report their paid event only when seen: a full-screen ad when shown, a banner once per fill when first on screen.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    private readonly object gate = new();
    private readonly List<Task> work = [];
    private readonly Random random = new(7);
    private ISimulatedAdPresenter? presenter;
    private int nativeCount;

    /// <summary>The error code of a load that failed because the machine has no network.</summary>
    public const int NoNetworkCode = 2;

    /// <summary>The error code of a load that found no ad.</summary>
    public const int NoFillCode = 3;

    /// <summary>Whether the machine has a network now; the app's network service by default.</summary>
    public Func<bool> IsOnline { get; set; } = TestAdConnection.MachineOnline;

    /// <summary>The chance (0 to 1) that a load fills.</summary>
    public double Fill { get; set; } = 1;

    /// <summary>Real seconds before a load answers.</summary>
    public double LoadDelay { get; set; } = 1;

    /// <summary>When set, every load fails with this message.</summary>
    public string? FailLoadsWith { get; set; }

    /// <summary>When true, every show of a full-screen ad fails.</summary>
    public bool FailShow { get; set; }

    /// <summary>Whether the banners it fills are collapsible.</summary>
    public bool Collapsible { get; set; } = true;

    /// <summary>What draws the test ads: on screen by default; <see cref="LoggingAdPresenter"/> only logs them.</summary>
    public ISimulatedAdPresenter Presenter
    {
        get => presenter ??= new ScreenAdPresenter(ScreenAdPresenter.DirectNetwork);
        set => presenter = value;
    }

    /// <summary>A network with this run's fill, load delay and show failure.</summary>
    public static SimulatedAdNetwork FromSettings(SimulationSettings settings) => new()
    {
        Fill = settings.AdFill,
        LoadDelay = settings.AdDelaySeconds,
        FailShow = settings.AdShowFailure,
    };

    /// <summary>Waits (blocking, without sleeping in steps) until every answer started so far has been given.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        Task[] pending;
        lock (gate)
        {
            pending = work.ToArray();
            work.RemoveAll(t => t.IsCompleted);
        }

        return Task.WaitAll(pending, timeout);
    }

    public void Initialize(Action onInitialized) => Later(0, onInitialized);

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        var failure = LoadFailure();
        Later(LoadDelay, () =>
        {
            if (failure is null)
            {
                onLoaded(new SimulatedFullScreen(this, "INTER", adUnitId), null);
            }
            else
            {
                onLoaded(null, failure);
            }
        });
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new SimulatedBanner(this, size, position);

    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded)
    {
        var failure = LoadFailure();
        Later(LoadDelay, () =>
        {
            if (failure is null)
            {
                onLoaded(new SimulatedFullScreen(this, "APPOPEN", adUnitId), null);
            }
            else
            {
                onLoaded(null, failure);
            }
        });
    }

    public INativeAdLoader CreateNativeAdLoader(string adUnitId) => new SimulatedNativeLoader(this);

    internal void Later(double seconds, Action action)
    {
        var task = Task.Run(async () =>
        {
            if (seconds > 0)
            {
                await Task.Delay(TimeSpan.FromSeconds(seconds)).ConfigureAwait(false);
            }

            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        });
        lock (gate)
        {
            work.RemoveAll(t => t.IsCompleted);
            work.Add(task);
        }
    }

    /// <summary>Why a load starting now will fail, or none when it will fill.</summary>
    internal AdError? LoadFailure()
    {
        if (!TestAdConnection.Ask(IsOnline))
        {
            return new AdError(NoNetworkCode, "No network connection.");
        }

        lock (gate)
        {
            if (FailLoadsWith is not null)
            {
                return new AdError(NoFillCode, FailLoadsWith);
            }

            return random.NextDouble() < Fill ? null : new AdError(NoFillCode, "No fill.");
        }
    }

    internal INativeAd MakeNativeAd()
    {
        var n = Interlocked.Increment(ref nativeCount);
        return new FakeNativeAd($"Test ad {n}: a sample native ad", "Pawtype test ads · direct network", "Open", MakeIcon(n), MakeAdChoices());
    }

    /// <summary>The test creative's icon: a white paw on a tinted rounded square, with a dark edge.</summary>
    private static Texture MakeIcon(int n)
    {
        const int size = 96;
        var t = new Texture(size, size) { Name = "test-ad-icon" };
        var tint = (Color32)HsvToRgb((n * 47 % 360) / 360f, 0.55f, 0.9f);
        var edge = (Color32)new Color(0.2f, 0.2f, 0.22f, 1);
        var paw = (Color32)Color.White;
        var clear = new Color32(0, 0, 0, 0);
        (float X, float Y, float R)[] pads = [(48, 36, 17), (25, 58, 8.5f), (39, 70, 8.5f), (57, 70, 8.5f), (71, 58, 8.5f)];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Rounded corners of radius 16.
                var cx = Math.Clamp(x, 16, size - 17);
                var cy = Math.Clamp(y, 16, size - 17);
                var corner = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
                Color32 c;
                if (corner > 16)
                {
                    c = clear;
                }
                else if (corner > 13 || x < 3 || y < 3 || x > size - 4 || y > size - 4)
                {
                    c = edge;
                }
                else
                {
                    c = pads.Any(p => ((x - p.X) * (x - p.X)) + ((y - p.Y) * (y - p.Y) * 1.1f) <= p.R * p.R) ? paw : tint;
                }

                t.SetPixel32(x, y, c);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>The AdChoices mark: a small blue disc with a white "i".</summary>
    private static Texture MakeAdChoices()
    {
        const int size = 24;
        var t = new Texture(size, size) { Name = "test-ad-choices" };
        var blue = (Color32)new Color(0.1f, 0.55f, 0.9f, 1);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x - 11.5f) * (x - 11.5f)) + ((y - 11.5f) * (y - 11.5f)));
                var stem = x is >= 10 and <= 13 && y is >= 4 and <= 14;
                var dot = x is >= 10 and <= 13 && y is >= 17 and <= 19;
                t.SetPixel32(x, y, d > 11.5f ? new Color32(0, 0, 0, 0) : stem || dot ? (Color32)Color.White : blue);
            }
        }

        t.Apply();
        return t;
    }

    private static Color HsvToRgb(float h, float s, float v)
    {
        var i = (int)(h * 6) % 6;
        var f = (h * 6) - MathF.Floor(h * 6);
        float p = v * (1 - s), q = v * (1 - (f * s)), u = v * (1 - ((1 - f) * s));
        return i switch
        {
            0 => new Color(v, u, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, u),
            3 => new Color(p, q, v),
            4 => new Color(u, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>A simulated interstitial or app-open ad.</summary>
    private sealed class SimulatedFullScreen(SimulatedAdNetwork network, string format, string unit) : IInterstitialAd, IAppOpenAd
    {
        private bool used;
        private bool destroyed;

        public event Action? OnAdFullScreenContentOpened;

        public event Action? OnAdFullScreenContentClosed;

        public event Action<AdError>? OnAdFullScreenContentFailed;

        public event Action? OnAdImpressionRecorded;

        public event Action<AdValue>? OnAdPaid;

        public bool CanShowAd() => !used && !destroyed;

        public void Show()
        {
            if (!CanShowAd() || network.FailShow)
            {
                network.Later(0, () => OnAdFullScreenContentFailed?.Invoke(new AdError(1, network.FailShow ? "The test ad was told to fail." : "The ad was already used.")));
                return;
            }

            used = true;
            var ad = new SimulatedFullScreenAd(format, unit, string.Empty);
            var closed = false;
            network.Presenter.ShowFullScreen(ad, () =>
            {
                if (closed)
                {
                    return;
                }

                closed = true;
                network.Presenter.HideFullScreen();
                network.Later(0, () => OnAdFullScreenContentClosed?.Invoke());
            }, () => { });
            network.Later(0, () =>
            {
                OnAdFullScreenContentOpened?.Invoke();
                OnAdImpressionRecorded?.Invoke();
                OnAdPaid?.Invoke(new AdValue(0, "USD"));
            });
        }

        public void Destroy() => destroyed = true;
    }

    /// <summary>
    /// A simulated banner view: drawn by the presenter while shown and filled; one asked for as collapsible is drawn
    /// expanded until collapsed. Its state changes on the main thread; its events come from worker threads.
    /// </summary>
    private sealed class SimulatedBanner : IBannerView
    {
        private static readonly Color Background = new(0.12f, 0.22f, 0.42f, 1);

        private readonly SimulatedAdNetwork network;
        private readonly AdSize size;
        private readonly MainThreadDispatcher dispatcher;
        private bool visible = true;
        private bool filled;
        private bool destroyed;
        private bool collapsibleAsked;
        private bool expanded;
        private bool unseen;
        private int generation;

        public SimulatedBanner(SimulatedAdNetwork network, AdSize size, AdPosition position)
        {
            this.network = network;
            this.size = size;
            Position = position;
            dispatcher = MainThreadDispatcher.Instance;
            Redraw();
        }

        public event Action? OnBannerAdLoaded;

        public event Action<AdError>? OnBannerAdLoadFailed;

        public event Action<AdValue>? OnAdPaid;

        public event Action? OnAdFullScreenContentOpened;

        public event Action? OnAdFullScreenContentClosed;

        public AdPosition Position { get; }

        private bool OnScreen => visible && filled && !destroyed;

        public void LoadAd(AdRequest request)
        {
            var mine = ++generation;
            var collapsible = request.Extras.ContainsKey("collapsible") && network.Collapsible;
            var failure = network.LoadFailure();

            // As with a real network, the answer never comes before the caller has returned from this call (a
            // caller may subscribe to the view's events right after asking): the wait for it starts at the main
            // thread's next turn.
            dispatcher.Enqueue(() => network.Later(network.LoadDelay, () =>
            {
                if (destroyed || mine != generation)
                {
                    return;
                }

                if (failure is not null)
                {
                    OnBannerAdLoadFailed?.Invoke(failure);
                    return;
                }

                dispatcher.Enqueue(() =>
                {
                    if (destroyed || mine != generation)
                    {
                        return;
                    }

                    filled = true;
                    unseen = true;
                    collapsibleAsked = collapsible;
                    expanded = collapsible;
                    Redraw();
                });
                OnBannerAdLoaded?.Invoke();
            }));
        }

        public void Show()
        {
            visible = true;
            Redraw();
        }

        public void Hide()
        {
            visible = false;
            Redraw();
        }

        public void Destroy()
        {
            destroyed = true;
            Redraw();
        }

        public bool IsCollapsible() => filled && collapsibleAsked;

        public ResponseInfo? GetResponseInfo() => filled ? new ResponseInfo("SimulatedAdapter", "Pawtype test ads") : null;

        /// <summary>The collapse button: the banner becomes a strip and its full-screen content closes.</summary>
        private void Collapse()
        {
            if (!expanded || destroyed)
            {
                return;
            }

            expanded = false;
            Redraw();
            network.Later(0, () => OnAdFullScreenContentClosed?.Invoke());
        }

        private void Redraw()
        {
            var pos = Position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight ? MediationAdPosition.TopCenter : MediationAdPosition.BottomCenter;
            try
            {
                network.Presenter.UpdateBanner(OnScreen, pos, size.Width, Background, expanded ? Collapse : null);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }

            if (!OnScreen || !unseen)
            {
                return;
            }

            // The fill is seen for the first time: its one impression, and an expanded banner's opened content.
            unseen = false;
            var opens = expanded;
            network.Later(0, () =>
            {
                OnAdPaid?.Invoke(new AdValue(0, "USD"));
                if (opens)
                {
                    OnAdFullScreenContentOpened?.Invoke();
                }
            });
        }
    }

    /// <summary>A simulated native loader: each load answers with a fresh test ad from a worker thread.</summary>
    private sealed class SimulatedNativeLoader(SimulatedAdNetwork network) : INativeAdLoader
    {
        public event Action<INativeAd>? OnNativeAdLoaded;

        public event Action<AdError>? OnAdFailedToLoad;

        public event Action? OnNativeAdClicked;

        public event Action? OnNativeAdClosed;

        public void LoadAd(AdRequest request)
        {
            var failure = network.LoadFailure();
            var ad = failure is null ? network.MakeNativeAd() : null;
            network.Later(network.LoadDelay, () =>
            {
                if (ad is not null)
                {
                    OnNativeAdLoaded?.Invoke(ad);
                }
                else
                {
                    OnAdFailedToLoad?.Invoke(failure!);
                }
            });
        }

        public void Click() => OnNativeAdClicked?.Invoke();

        public void Close() => OnNativeAdClosed?.Invoke();
    }
}
