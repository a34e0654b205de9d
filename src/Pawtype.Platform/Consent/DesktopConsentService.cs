using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;

namespace Pawtype.Platform.Consent;

/// <summary>
/// Consent on the desktop. The stand-in services keep every event and ad on this machine and share nothing, so by
/// default no consent is required and no form is offered. Made with <c>required</c> (the simulation setting
/// <c>consent_required</c>), it reports consent as required and offers its form (<see cref="DesktopConsentForm"/>)
/// until the user has answered it; the answer is kept for the run. Every answer comes at the next frame.
/// </summary>
public sealed class DesktopConsentService : IConsentService
{
    private readonly bool required;

    public DesktopConsentService(bool required = false)
    {
        this.required = required;
    }

    /// <summary>The user's answer on the form: true for consent, false for none; unanswered when empty.</summary>
    public bool? Answer { get; private set; }

    public ConsentStatus ConsentStatus => !required ? ConsentStatus.NotRequired : Answer is null ? ConsentStatus.Required : ConsentStatus.Obtained;

    public void Update(ConsentRequestParameters parameters, Action<ConsentFormError?> onUpdated)
    {
        ArgumentNullException.ThrowIfNull(onUpdated);
        MainThreadDispatcher.Instance.Enqueue(() => onUpdated(null));
    }

    public bool IsConsentFormAvailable() => required;

    public void LoadConsentForm(Action<IConsentForm?, ConsentFormError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        if (!required)
        {
            MainThreadDispatcher.Instance.Enqueue(() => onLoaded(null, new ConsentFormError(1, "No consent form is offered on this desktop.")));
            return;
        }

        var form = new DesktopConsentForm(Answered);
        MainThreadDispatcher.Instance.Enqueue(() => onLoaded(form, null));
    }

    private void Answered(bool consent)
    {
        Answer = consent;
        Log.Info(consent ? "Consent: the user consents." : "Consent: the user does not consent.");
    }
}
