using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;
using Pawtype.Platform;
using Pawtype.Platform.AdNetwork;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// Fills the native ad items of one panel, one ad at a time: each loaded ad waits until the panel is fully shown,
/// goes into the first item that still shows its placeholder, and the next ad is asked for 0.1 s later, until every
/// item holds one. Failed loads are retried after 2^min(3, n) seconds. The request and every network answer pass
/// through the main-thread dispatcher.
/// </summary>
public class NativeAdsAdLoader : Behaviour
{
    public ZorvPanel? views;

    public string idNative = string.Empty;

    internal INativeAd? adNative;

    internal bool nativeLoaded;

    internal float temp = 1;

    /// <summary>A native ad was clicked and not yet closed.</summary>
    public bool isOpenNativeAds;

    public float timeOffset;

    private MainThreadDispatcher? dispatcher;

    protected override void Start()
    {
        dispatcher = MainThreadDispatcher.Instance;
        idNative = AdUnitSettings.Current.NativeAdUnitId;
        RequestNativeAd();
    }

    /// <summary>Does nothing: an open native ad holds nothing back.</summary>
    public void SetCanShowAOA(bool can)
    {
    }

    private void RequestNativeAd() => OnMain(() =>
    {
        Log.Error("===== Native Ad loaded. RequestNativeAd");
        var loader = PlatformServices.Current.AdNetwork.CreateNativeAdLoader(idNative);
        loader.OnNativeAdLoaded += ad => OnMain(() => HandleNativeAdLoaded(ad));
        loader.OnAdFailedToLoad += error => OnMain(() => HandleAdFailedToLoad(error));
        loader.OnNativeAdClicked += () => OnMain(HandleNativeAdClicked);
        loader.OnNativeAdClosed += () => OnMain(HandleNativeAdClosed);
        loader.LoadAd(AdRequestBuild());
    });

    private static AdRequest AdRequestBuild() => new();

    private void HandleNativeAdLoaded(INativeAd ad)
    {
        adNative = ad;
        nativeLoaded = true;
        temp = 0;
    }

    private void HandleAdFailedToLoad(AdError error)
    {
        temp += 1;
        CallAfter(MathF.Pow(2, MathF.Min(3, temp)), RequestNativeAd);
    }

    private void HandleNativeAdClicked() => isOpenNativeAds = true;

    private void HandleNativeAdClosed()
    {
        isOpenNativeAds = false;
        timeOffset = 1;
    }

    protected override void Update()
    {
        if (!nativeLoaded || views is null || !views.IsShowing)
        {
            return;
        }

        nativeLoaded = false;
        try
        {
            var ad = adNative ?? throw new InvalidOperationException("No native ad is held.");
            var item = views.itemNativeAds.FirstOrDefault(i => i.IsAlive() && i.load is not null && i.load.ActiveSelf);
            if (item is null)
            {
                return;
            }

            if (item.bigIcon is null || item.smallIconChoice is null || item.headline is null || item.advertiser is null || item.cta is null)
            {
                throw new InvalidOperationException($"The native ad item '{item.Name}' is missing a part.");
            }

            item.bigIcon.Texture = ad.GetIconTexture();
            item.smallIconChoice.Texture = ad.GetAdChoicesLogoTexture();
            item.headline.Text = ad.GetHeadlineText();
            item.advertiser.Text = ad.GetAdvertiserText();
            item.cta.Text = ad.GetCallToActionText();
            ad.RegisterIconImageObject(item.bigIcon.SceneObject);
            ad.RegisterAdChoicesLogoObject(item.smallIconChoice.SceneObject);
            ad.RegisterHeadlineTextObject(item.headline.SceneObject);
            ad.RegisterCallToActionTextObject(item.cta.SceneObject);
            ad.RegisterAdvertiserTextObject(item.advertiser.SceneObject);
            item.SetActive(true);
            CallAfter(0.1f, RequestNativeAd);
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    private void OnMain(Action action) => AdCallbacks.OnMain(dispatcher, this, action);
}
