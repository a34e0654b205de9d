namespace Pawtype.Platform.AdNetwork;

/// <summary>
/// A direct ad network for tests: records initialisation, loads, banner views and native loaders; the test answers
/// loads and raises events itself, from another thread with <see cref="OnOtherThread"/> as the real network would.
/// </summary>
public sealed class RecordingAdNetwork : IAdNetwork
{
    public List<Action> Initializations { get; } = [];

    public List<(string AdUnitId, AdRequest Request, Action<IInterstitialAd?, AdError?> Callback)> InterstitialLoads { get; } = [];

    public List<FakeBannerView> Banners { get; } = [];

    public List<(string AdUnitId, AdRequest Request, Action<IAppOpenAd?, AdError?> Callback)> AppOpenLoads { get; } = [];

    public List<FakeNativeAdLoader> NativeLoaders { get; } = [];

    /// <summary>Runs the action on a new thread and waits until it has finished.</summary>
    public static void OnOtherThread(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            throw new InvalidOperationException("The action failed on its thread.", failure);
        }
    }

    public void Initialize(Action onInitialized) => Initializations.Add(onInitialized);

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) =>
        InterstitialLoads.Add((adUnitId, request, onLoaded));

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new FakeBannerView(adUnitId, size, position);
        Banners.Add(view);
        return view;
    }

    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded) =>
        AppOpenLoads.Add((adUnitId, request, onLoaded));

    public INativeAdLoader CreateNativeAdLoader(string adUnitId)
    {
        var loader = new FakeNativeAdLoader(adUnitId);
        NativeLoaders.Add(loader);
        return loader;
    }
}
