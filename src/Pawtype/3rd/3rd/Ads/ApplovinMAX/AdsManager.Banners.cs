using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform.Mediation;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

// The banner and the MREC: created once after the service has started, then only moved, shown and hidden.
public partial class AdsManager
{
    /// <summary>Moves the banner to the position, then shows it.</summary>
    public void ShowBanner(MediationAdPosition bannerPosition)
    {
        Service.UpdateBannerPosition(BannerAdUnitId, bannerPosition);
        Service.ShowBanner(BannerAdUnitId);
    }

    public void HideBanner() => Service.HideBanner(BannerAdUnitId);

    private void InitializeBannerAds()
    {
        if (isDebug)
        {
            return;
        }

        bannerEvents.Push(EventBinding.To(Service.Banner)
            .OnLoaded(BannerOnAdLoadedEvent)
            .OnLoadFailed(BannerOnAdLoadFailedEvent)
            .OnRevenuePaid(BannerAdRevenuePaidEvent));
        CallAfter(0.25f, DelayInitBanner);
    }

    private void RemoveListen() => UnbindLatest(bannerEvents);

    /// <summary>Subscribes the banner's handlers anew and creates the banner again 0.25 s later.</summary>
    public void CheckBanner()
    {
        RemoveListen();
        InitializeBannerAds();
    }

    private void DelayInitBanner()
    {
        Service.CreateBanner(BannerAdUnitId, MediationAdPosition.BottomCenter);
        Service.SetBannerExtraParameter(BannerAdUnitId, "adaptive_banner", "false");
        Service.SetBannerBackgroundColor(BannerAdUnitId, new Color(0, 0, 0, 1));
        Service.SetBannerWidth(BannerAdUnitId, EngineRuntime.Current.Screen.Width);
        HideBanner();
    }

    private void BannerOnAdLoadedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        bannerRetryAttempt = 0;
        Log.Info("Banner Loaded:" + adUnitId);
        LogAdEvent("banner_ad", "banner_loaded", string.Empty);
    }

    private void BannerOnAdLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo)
    {
        RetryAfterFailure(ref bannerRetryAttempt, DelayInitBanner);
        LogAdEvent("banner_ad", "banner_load_fail", errorInfo.Message);
    }

    private void BannerAdRevenuePaidEvent(string adUnitId, MediationAdInfo adInfo) => ReportRevenue(adInfo);

    /// <summary>Subscribes the MREC's handlers and creates the MREC (hidden) 0.15 s later.</summary>
    public void InitializeMRecAds()
    {
        mrecEvents.Push(EventBinding.To(Service.MRec)
            .OnLoaded(OnMRecAdLoadedEvent)
            .OnLoadFailed(OnMRecAdLoadFailedEvent)
            .OnClicked(OnMRecAdClickedEvent)
            .OnRevenuePaid(OnMRecAdRevenuePaidEvent));
        Log.Error("InitializeMRecAds");
        CallAfter(0.15f, DelayInitMrecs);
    }

    private void DelayInitMrecs() => Service.CreateMRec(MrecAdUnitId, MediationAdPosition.BottomCenter);

    private void OnMRecAdLoadedEvent(string adUnitId, MediationAdInfo adInfo) => mrecsRetryAttempt = 0;

    private void OnMRecAdLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo) =>
        RetryAfterFailure(ref mrecsRetryAttempt, DelayInitMrecs);

    private void OnMRecAdClickedEvent(string adUnitId, MediationAdInfo adInfo)
    {
    }

    private void OnMRecAdRevenuePaidEvent(string adUnitId, MediationAdInfo adInfo) => ReportRevenue(adInfo);

    /// <summary>The shared first step of the MREC shows: shows the MREC unless in debug mode or already shown.</summary>
    public void ShowMRECsHandel()
    {
        if (isDebug || isMRecShowing)
        {
            return;
        }

        isMRecShowing = true;
        AppOpenAdManager.ResumeFromAds = true;
        Service.ShowMRec(MrecAdUnitId);
    }

    /// <summary>Shows the MREC at the bottom centre; with <paramref name="isHideBanner"/> also hides the banner.</summary>
    public void ShowMRECsBottom(bool isHideBanner)
    {
        ShowMRECsHandel();
        if (isHideBanner)
        {
            HideBanner();
        }

        Service.UpdateMRecPosition(MrecAdUnitId, MediationAdPosition.BottomCenter);
    }

    public void ShowMRECsCenter()
    {
        ShowMRECsHandel();
        Service.UpdateMRecPosition(MrecAdUnitId, MediationAdPosition.Centered);
    }

    public void ShowMRECsTop()
    {
        ShowMRECsHandel();
        Service.UpdateMRecPosition(MrecAdUnitId, MediationAdPosition.TopCenter);
    }

    /// <summary>Hides a shown MREC; only then, with <paramref name="isShowBanner"/>, shows the banner at the bottom centre.</summary>
    public void HideMRECs(bool isShowBanner)
    {
        if (!isMRecShowing)
        {
            return;
        }

        isMRecShowing = false;
        Service.HideMRec(MrecAdUnitId);
        if (isShowBanner)
        {
            ShowBanner(MediationAdPosition.BottomCenter);
        }
    }
}
