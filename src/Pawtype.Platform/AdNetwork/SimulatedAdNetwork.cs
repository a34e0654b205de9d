using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Routines;
using Pawtype.Platform.Mediation;

namespace Pawtype.Platform.AdNetwork;

/// <summary>
/// A direct ad network that serves honest test ads on this machine and contacts nothing. Like the real network it
/// answers from worker threads: loads answer after <see cref="LoadDelay"/> seconds of real time and fill with the
/// chance <see cref="Fill"/>; <see cref="FailLoadsWith"/> makes every load fail and <see cref="FailShow"/> every show.
/// What it puts on screen goes through <see cref="Presenter"/> on the main thread. Test ads pay nothing.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    private readonly object gate = new();
    private readonly List<Task> work = [];
    private readonly Random random = new(7);
    private ISimulatedAdPresenter? presenter;
    private int nativeCount;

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
        get => presenter ??= new ScreenAdPresenter(1001, "Test ad");
        set => presenter = value;
    }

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
        var fills = Fills();
        Later(LoadDelay, () =>
        {
            if (fills)
            {
                onLoaded(new SimulatedFullScreen(this, "INTER", adUnitId), null);
            }
            else
            {
                onLoaded(null, NoFill());
            }
        });
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new SimulatedBanner(this, size, position);

    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded)
    {
        var fills = Fills();
        Later(LoadDelay, () =>
        {
            if (fills)
            {
                onLoaded(new SimulatedFullScreen(this, "APPOPEN", adUnitId), null);
            }
            else
            {
                onLoaded(null, NoFill());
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

    internal bool Fills()
    {
        lock (gate)
        {
            return FailLoadsWith is null && random.NextDouble() < Fill;
        }
    }

    internal AdError NoFill() => new(3, FailLoadsWith ?? "No fill.");

    internal INativeAd MakeNativeAd()
    {
        var n = Interlocked.Increment(ref nativeCount);
        return new FakeNativeAd($"Test ad {n}", "Pawtype test ads", "Open", MakeIcon(n), MakeAdChoices());
    }

    private static Texture MakeIcon(int n)
    {
        var t = new Texture(64, 64) { Name = "test-ad-icon" };
        var hue = (n * 47 % 360) / 360f;
        var colour = (Color32)HsvToRgb(hue, 0.55f, 0.95f);
        var edge = (Color32)new Color(0.2f, 0.2f, 0.2f, 1);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                t.SetPixel32(x, y, x < 3 || y < 3 || x > 60 || y > 60 ? edge : colour);
            }
        }

        t.Apply();
        return t;
    }

    private static Texture MakeAdChoices()
    {
        var t = new Texture(16, 16) { Name = "test-ad-choices" };
        t.Fill((Color32)new Color(0.1f, 0.6f, 0.9f, 1));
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

    /// <summary>A simulated banner view: drawn by the presenter while shown and filled.</summary>
    private sealed class SimulatedBanner : IBannerView
    {
        private readonly SimulatedAdNetwork network;
        private readonly AdSize size;
        private readonly MainThreadDispatcher dispatcher;
        private bool visible = true;
        private bool filled;
        private bool destroyed;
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

#pragma warning disable CS0067 // A test banner never expands to full screen.
        public event Action? OnAdFullScreenContentOpened;

        public event Action? OnAdFullScreenContentClosed;
#pragma warning restore CS0067

        public AdPosition Position { get; }

        public void LoadAd(AdRequest request)
        {
            var mine = ++generation;
            var fills = network.Fills();
            network.Later(network.LoadDelay, () =>
            {
                if (destroyed || mine != generation)
                {
                    return;
                }

                if (fills)
                {
                    dispatcher.Enqueue(() =>
                    {
                        filled = true;
                        Redraw();
                    });
                    OnBannerAdLoaded?.Invoke();
                    OnAdPaid?.Invoke(new AdValue(0, "USD"));
                }
                else
                {
                    OnBannerAdLoadFailed?.Invoke(network.NoFill());
                }
            });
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

        public bool IsCollapsible() => filled && network.Collapsible;

        public ResponseInfo? GetResponseInfo() => filled ? new ResponseInfo("SimulatedAdapter", "Pawtype test ads") : null;

        private void Redraw()
        {
            var pos = Position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight ? MediationAdPosition.TopCenter : MediationAdPosition.BottomCenter;
            try
            {
                network.Presenter.UpdateBanner(visible && filled && !destroyed, pos, size.Width, new Color(0.15f, 0.15f, 0.2f, 1));
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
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
            var fills = network.Fills();
            var ad = fills ? network.MakeNativeAd() : null;
            network.Later(network.LoadDelay, () =>
            {
                if (ad is not null)
                {
                    OnNativeAdLoaded?.Invoke(ad);
                }
                else
                {
                    OnAdFailedToLoad?.Invoke(network.NoFill());
                }
            });
        }

        public void Click() => OnNativeAdClicked?.Invoke();

        public void Close() => OnNativeAdClosed?.Invoke();
    }
}
