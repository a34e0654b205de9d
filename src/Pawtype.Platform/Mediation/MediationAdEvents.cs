namespace Pawtype.Platform.Mediation;

/// <summary>
/// The events of one ad format of the mediation service. Each carries the ad unit id and an ad information or an
/// error record. The service raises them on the main thread.
/// </summary>
public sealed class MediationAdEvents
{
    public event Action<string, MediationAdInfo>? OnAdLoadedEvent;

    public event Action<string, MediationErrorInfo>? OnAdLoadFailedEvent;

    public event Action<string, MediationAdInfo>? OnAdDisplayedEvent;

    public event Action<string, MediationErrorInfo, MediationAdInfo>? OnAdDisplayFailedEvent;

    public event Action<string, MediationAdInfo>? OnAdClickedEvent;

    /// <summary>The full-screen ad was closed.</summary>
    public event Action<string, MediationAdInfo>? OnAdHiddenEvent;

    public event Action<string, MediationAdInfo>? OnAdRevenuePaidEvent;

    /// <summary>Rewarded ads only: the reward was granted.</summary>
    public event Action<string, MediationReward, MediationAdInfo>? OnAdReceivedRewardEvent;

    /// <summary>How many handlers listen to the loaded event (tests use it to see subscriptions).</summary>
    public int LoadedListeners => OnAdLoadedEvent?.GetInvocationList().Length ?? 0;

    public void RaiseLoaded(string unit, MediationAdInfo info) => OnAdLoadedEvent?.Invoke(unit, info);

    public void RaiseLoadFailed(string unit, MediationErrorInfo error) => OnAdLoadFailedEvent?.Invoke(unit, error);

    public void RaiseDisplayed(string unit, MediationAdInfo info) => OnAdDisplayedEvent?.Invoke(unit, info);

    public void RaiseDisplayFailed(string unit, MediationErrorInfo error, MediationAdInfo info) => OnAdDisplayFailedEvent?.Invoke(unit, error, info);

    public void RaiseClicked(string unit, MediationAdInfo info) => OnAdClickedEvent?.Invoke(unit, info);

    public void RaiseHidden(string unit, MediationAdInfo info) => OnAdHiddenEvent?.Invoke(unit, info);

    public void RaiseRevenuePaid(string unit, MediationAdInfo info) => OnAdRevenuePaidEvent?.Invoke(unit, info);

    public void RaiseReceivedReward(string unit, MediationReward reward, MediationAdInfo info) => OnAdReceivedRewardEvent?.Invoke(unit, reward, info);
}
