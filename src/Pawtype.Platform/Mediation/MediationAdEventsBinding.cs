/*
 * Gives the events of an ad format chainable subscribe methods. A C# event cannot be passed as a
 * value from outside its class, so each method hands the binding two lambdas instead, one that
 * adds the handler and one that takes it off. Each returns the binding that On gives back, which
 * lets the next call follow.
 */
using Binding = Pawtype.Platform.Mediation.EventBinding<Pawtype.Platform.Mediation.MediationAdEvents>;

namespace Pawtype.Platform.Mediation;

/// <summary>
/// One call per event of an ad format, for a handler list written once:
/// <c>EventBinding.To(service.Interstitial).OnLoaded(H1).OnHidden(H2)</c> subscribes H1 then H2, and disposing the
/// binding takes both off.
/// </summary>
public static class MediationAdEventsBinding
{
    /// <summary>
    /// Both lambdas capture the same h, so the removal finds the delegate that was added; a fresh
    /// lambda after -= would match nothing and leave the handler subscribed.
    /// </summary>
    public static Binding OnLoaded(this Binding b, Action<string, MediationAdInfo> h) => b.On(e => e.OnAdLoadedEvent += h, e => e.OnAdLoadedEvent -= h);
    public static Binding OnLoadFailed(this Binding b, Action<string, MediationErrorInfo> h) => b.On(e => e.OnAdLoadFailedEvent += h, e => e.OnAdLoadFailedEvent -= h);
    public static Binding OnDisplayed(this Binding b, Action<string, MediationAdInfo> h) => b.On(e => e.OnAdDisplayedEvent += h, e => e.OnAdDisplayedEvent -= h);
    public static Binding OnDisplayFailed(this Binding b, Action<string, MediationErrorInfo, MediationAdInfo> h) => b.On(e => e.OnAdDisplayFailedEvent += h, e => e.OnAdDisplayFailedEvent -= h);
    public static Binding OnClicked(this Binding b, Action<string, MediationAdInfo> h) => b.On(e => e.OnAdClickedEvent += h, e => e.OnAdClickedEvent -= h);
    public static Binding OnHidden(this Binding b, Action<string, MediationAdInfo> h) => b.On(e => e.OnAdHiddenEvent += h, e => e.OnAdHiddenEvent -= h);
    public static Binding OnRevenuePaid(this Binding b, Action<string, MediationAdInfo> h) => b.On(e => e.OnAdRevenuePaidEvent += h, e => e.OnAdRevenuePaidEvent -= h);
    public static Binding OnReceivedReward(this Binding b, Action<string, MediationReward, MediationAdInfo> h) => b.On(e => e.OnAdReceivedRewardEvent += h, e => e.OnAdReceivedRewardEvent -= h);
}
