using Pawtype.Engine.Hosting;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Mediation;

namespace Pawtype.Platform.Tests.Services;

public sealed class SimulatedAdsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> events = [];

    public void Dispose() => host.Dispose();

    private SimulatedMediationService StartedMediation()
    {
        var s = new SimulatedMediationService { LoadDelay = 1, InitDelay = 0.5f, RewardAfterSeconds = 5 };
        host.Step();
        s.InitializeSdk();
        host.StepSeconds(1);
        Assert.True(s.IsInitialized);
        foreach (var (name, e) in new[] { ("inter", s.Interstitial), ("rewarded", s.Rewarded) })
        {
            e.OnAdLoadedEvent += (_, _) => events.Add(name + " loaded");
            e.OnAdLoadFailedEvent += (_, err) => events.Add(name + " failed " + err.Message);
            e.OnAdDisplayedEvent += (_, _) => events.Add(name + " displayed");
            e.OnAdDisplayFailedEvent += (_, _, _) => events.Add(name + " display failed");
            e.OnAdHiddenEvent += (_, _) => events.Add(name + " hidden");
            e.OnAdReceivedRewardEvent += (_, _, _) => events.Add(name + " reward");
        }

        return s;
    }

    [Fact]
    public void AnInterstitialLoadsAfterItsDelayShowsAndStaysUntilClosed()
    {
        var s = StartedMediation();
        s.LoadInterstitial("u");
        host.StepSeconds(0.5);
        Assert.False(s.IsInterstitialReady("u"));
        host.StepSeconds(0.6);
        Assert.True(s.IsInterstitialReady("u"));

        s.ShowInterstitial("u");
        Assert.False(s.IsInterstitialReady("u"));
        host.StepSeconds(30);
        Assert.NotNull(s.ShownAd);
        s.CloseShownAd();
        host.Step();
        Assert.Equal(["inter loaded", "inter displayed", "inter hidden"], events);
    }

    [Fact]
    public void ARewardedAdGrantsItsRewardOnlyAfterItsTimeOnScreen()
    {
        var s = StartedMediation();
        s.LoadRewardedAd("r");
        host.StepSeconds(1.1);
        s.ShowRewardedAd("r", "unlock");
        host.StepSeconds(4);
        s.CloseShownAd();
        host.Step();
        Assert.DoesNotContain("rewarded reward", events);

        s.LoadRewardedAd("r");
        host.StepSeconds(1.1);
        s.ShowRewardedAd("r");
        host.StepSeconds(5.1);
        Assert.Contains("rewarded reward", events);
        Assert.True(s.ShownAd!.RewardGranted);
    }

    [Fact]
    public void FillFailureAndDisplayFailureAreSettable()
    {
        var s = StartedMediation();
        s.Fill = 0;
        s.LoadInterstitial("u");
        host.StepSeconds(1.1);
        Assert.Equal(["inter failed No fill"], events);

        s.Fill = 1;
        s.FailDisplay = true;
        s.LoadInterstitial("u");
        host.StepSeconds(1.1);
        s.ShowInterstitial("u");
        host.Step();
        Assert.Equal("inter display failed", events[^1]);
    }

    [Fact]
    public void TheBannerShowsOnlyOnceFilledAndVisibleAndTheMrecStartsHidden()
    {
        var s = StartedMediation();
        s.CreateBanner("b", MediationAdPosition.BottomCenter);
        s.CreateMRec("m", MediationAdPosition.BottomCenter);
        Assert.False(s.IsBannerVisible);
        host.StepSeconds(1.1);
        Assert.True(s.IsBannerVisible);
        Assert.False(s.IsMRecVisible);
        s.HideBanner("b");
        s.ShowMRec("m");
        Assert.False(s.IsBannerVisible);
        Assert.True(s.IsMRecVisible);
    }

    [Fact]
    public void TheDirectNetworkAnswersFromAnotherThread()
    {
        var network = new SimulatedAdNetwork { LoadDelay = 0 };
        host.Step();
        var main = Environment.CurrentManagedThreadId;
        int? answeredOn = null;
        IInterstitialAd? loaded = null;
        network.LoadInterstitial("i", new AdRequest(), (ad, _) =>
        {
            answeredOn = Environment.CurrentManagedThreadId;
            loaded = ad;
        });
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.NotNull(loaded);
        Assert.NotEqual(main, answeredOn);

        var opened = 0;
        loaded!.OnAdFullScreenContentOpened += () => Interlocked.Increment(ref opened);
        loaded.Show();
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal(1, opened);
        Assert.False(loaded.CanShowAd());
    }

    [Fact]
    public void NativeTestAdsCarryPicturesAndTexts()
    {
        var network = new SimulatedAdNetwork { LoadDelay = 0 };
        host.Step();
        var loader = network.CreateNativeAdLoader("n");
        INativeAd? ad = null;
        loader.OnNativeAdLoaded += a => ad = a;
        loader.LoadAd(new AdRequest());
        Assert.True(network.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.NotNull(ad!.GetIconTexture());
        Assert.NotNull(ad.GetAdChoicesLogoTexture());
        Assert.StartsWith("Test ad", ad.GetHeadlineText(), StringComparison.Ordinal);
    }
}
