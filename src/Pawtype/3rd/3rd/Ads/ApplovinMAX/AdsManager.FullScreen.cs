/*
 * Runs the rewarded video and the app-open ad on top of the mediation service. Both work by
 * events: a show method stores the caller's action in a field, asks the service to show, and a
 * later event handler runs that action. The stored action must therefore be set before the show
 * call. Rewarded videos reload themselves after being displayed, failing or closing, while the
 * app-open ad is requested at set-up, after a failure, or when a caller finds none ready. The
 * pending reward is shared with the interstitial code, whose closing steps also run and clear it.
 */
using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;
using Pawtype.Platform.Mediation;

namespace Pawtype;

// The rewarded video and the app-open ad of the mediation service.
public partial class AdsManager
{
    private void InitializeRewardedAds()
    {
        rewardedEvents.Push(EventBinding.To(Service.Rewarded)
            .OnLoaded(RewardedOnAdLoadedEvent)
            .OnLoadFailed(RewardedOnAdLoadFailedEvent)
            .OnDisplayed(RewardedOnAdDisplayedEvent)
            .OnDisplayFailed(RewardedOnAdDisplayFailedEvent)
            .OnClicked(RewardedOnAdClickedEvent)
            .OnHidden(RewardedOnAdHiddenEvent)
            .OnReceivedReward(RewardedOnAdReceivedRewardEvent)
            .OnRevenuePaid(RewardedOnAdRevenuePaidEvent));
        // First loads are spread out after the service starts: app-open at 0.25 s, interstitial at
        // 6 s, rewarded at 8 s.
        CallAfter(8f, LoadRewardedAd);
    }

    private void LoadRewardedAd()
    {
        // Several handlers schedule this for the same video, so a call that finds one ready does
        // nothing.
        if (Service.IsInitialized && !Service.IsRewardedAdReady(RewardedAdUnitId))
        {
            Service.LoadRewardedAd(RewardedAdUnitId);
        }
    }

    /// <summary>
    /// Shows a rewarded video; <paramref name="actionDone"/> is the reward: it runs 0.2 s of real time after the reward
    /// is granted (at once in debug mode), or later at the closing of an interstitial when the video was closed before
    /// its reward; never when no video could be shown.
    /// </summary>
    public void ShowRewardVideo(Action actionDone, string position)
    {
        if (isDebug)
        {
            actionDone();
            return;
        }

        // Kept because the reward event carries no position; its handler appends this one to the
        // analytics name.
        rewardAdsPosition = position;
        if (Service.IsRewardedAdReady(RewardedAdUnitId))
        {
            AppOpenAdManager.ResumeFromAds = true;
            actionRewarded = actionDone;
            isAdsShowing = true;
            Service.ShowRewardedAd(RewardedAdUnitId, position);
            return;
        }

        ShowMessage("Ads not ready yet!");
        // The network test only picks the event name and adds a second toast; no load is requested
        // on this path.
        if (CheckInternet())
        {
            LogAdEvent("reward_ad", "RewardedVideoAdNotReady_InternetReady", string.Empty);
        }
        else
        {
            ShowMessage("No internet connection!");
            LogAdEvent("reward_ad", "RewardedVideoAdNotReady_InternetNotReady", string.Empty);
        }
    }

    private void RewardedOnAdLoadedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        rewardedRetryAttempt = 0;
        LogAdEvent("reward_ad", "RewardedVideoAdLoadSuccessEvent", string.Empty);
    }

    private void RewardedOnAdLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo)
    {
        // The wait doubles per failure in a row: 2 s, 4 s, 8 s, up to 64 s from the sixth on. A
        // successful load sets the counter back to 0.
        RetryAfterFailure(ref rewardedRetryAttempt, LoadRewardedAd);
        LogAdEvent("reward_ad", "RewardedVideoAdLoadFailedEvent", string.Empty);
    }

    private void RewardedOnAdDisplayedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        CallAfter(0.5f, LoadRewardedAd);
        LogAdEvent("reward_ad", "RewardedVideoAdDisplayedEvent", string.Empty);
    }

    private void RewardedOnAdDisplayFailedEvent(string adUnitId, MediationErrorInfo errorInfo, MediationAdInfo adInfo)
    {
        CallAfter(0.5f, LoadRewardedAd);
        LogAdEvent("reward_ad", "RewardedVideoAdShowFailedEvent", string.Empty);
    }

    private void RewardedOnAdClickedEvent(string adUnitId, MediationAdInfo adInfo) => Log.Info("Rewarded ad clicked");

    private void RewardedOnAdHiddenEvent(string adUnitId, MediationAdInfo adInfo)
    {
        CallAfter(0.5f, LoadRewardedAd);
        AppOpenAdManager.ResumeFromAds = false;
        LogAdEvent("reward_ad", "RewardedVideoAdDismissedEvent", string.Empty);
    }

    private void RewardedOnAdReceivedRewardEvent(string adUnitId, MediationReward reward, MediationAdInfo adInfo)
    {
        if (actionRewarded is not null)
        {
            StartRoutine(WaitRewarded());
        }

        // A watched video also starts the interstitial interval, so ShowAdUnit shows nothing until
        // the remote number of seconds has passed, unless its caller ignores the interval.
        doneAdsInterval = false;
        StartIntervalWait();
        LogAdEvent("reward_ad", "RewardedVideoAdRewardedEvent", string.Empty);
        LogAdEvent("reward_ad", "RewardedVideoAdRewardedEvent_" + rewardAdsPosition, string.Empty);
    }

    private void RewardedOnAdRevenuePaidEvent(string adUnitId, MediationAdInfo adInfo) => ReportRevenue(adInfo);

    private IEnumerator WaitRewarded()
    {
        // The wait object is normally made in Start; it is created here if that has not happened.
        yield return waitRewarded ??= Wait.RealSeconds(0.2f);
        // Read again after the wait, since an interstitial closing within those 0.2 s may already
        // have run and cleared the reward. Clearing the field before the call keeps a new reward
        // that the action itself may register.
        if (actionRewarded is { } reward)
        {
            actionRewarded = null;
            RunGuarded(reward);
        }
    }

    /// <summary>Binds the app-open ad's events and requests its first load 0.25 s later.</summary>
    public void InitializeAOAAds()
    {
        aoaEvents.Push(EventBinding.To(Service.AppOpen)
            .OnLoaded(OnAOAAdLoadedEvent)
            .OnLoadFailed(OnAOAAdLoadFailedEvent)
            .OnClicked(OnAOAAdClickedEvent)
            .OnHidden(OnAOAAdClickedEvent)
            .OnDisplayFailed(OnAdDisplayFailedEvent)
            .OnRevenuePaid(OnAOAAdRevenuePaidEvent)
            .OnDisplayed(OnAdDisplayedEvent));
        CallAfter(0.25f, InitAOAAds);
    }

    private void InitAOAAds() => Service.LoadAppOpenAd(AOAAdUnitId);

    private void OnAOAAdLoadedEvent(string adUnitId, MediationAdInfo adInfo)
    {
    }

    /// <summary>
    /// Retries at a fixed 5 s, without the growing back-off of the rewarded video.
    /// </summary>
    private void OnAOAAdLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo) => CallAfter(5f, InitAOAAds);

    private void OnAOAAdClickedEvent(string adUnitId, MediationAdInfo adInfo)
    {
    }

    private void OnAdDisplayFailedEvent(string adUnitId, MediationErrorInfo errorInfo, MediationAdInfo adInfo)
    {
        // A failed display still lets the caller go on; the next ad is requested only after its
        // action has run.
        if (aoaAction is { } action)
        {
            RunGuarded(action);
        }

        InitAOAAds();
    }

    private void OnAOAAdRevenuePaidEvent(string adUnitId, MediationAdInfo adInfo) => ReportRevenue(adInfo);

    private void OnAdDisplayedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        if (aoaAction is { } action)
        {
            RunGuarded(action);
        }
    }

    /// <summary>
    /// Offers the app-open ad: <paramref name="action"/> runs at once when app-open ads are off or none is ready, else
    /// when the ad is displayed or fails to display (the caller's work goes on behind the ad).
    /// </summary>
    public void ShowAOA(Action action)
    {
        if (RemoteInt(r => r.appOpenAds, RemoteConfigControl.DefaultAppOpenAds) == 0 || isDebug)
        {
            action();
            return;
        }

        if (Service.IsAppOpenAdReady(AOAAdUnitId))
        {
            aoaAction = action;
            Service.ShowAppOpenAd(AOAAdUnitId);
            return;
        }

        // The caller does not wait for this load; the ad it brings serves a later call.
        action();
        Service.LoadAppOpenAd(AOAAdUnitId);
    }
}
