using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;

namespace Pawtype.Platform.Consent;

/// <summary>
/// Consent on the desktop. The stand-in services keep every event and ad on this machine and share nothing, so by
/// default no consent is required and no form is offered. Made with <c>required</c> (the simulation setting
/// <c>consent_required</c>), it reports consent as required and offers its form (<see cref="DesktopConsentForm"/>)
/// until that form has been shown once the user answered; then consent counts as obtained for the run. Every answer
/// comes at the next frame.
/// </summary>
public sealed class DesktopConsentService : IConsentService
{
    private readonly bool required;

    public DesktopConsentService(bool required = false)
    {
        this.required = required;
    }

    /// <summary>The form has been answered in this run.</summary>
    public bool Answered { get; private set; }

    public ConsentStatus ConsentStatus => !required ? ConsentStatus.NotRequired : Answered ? ConsentStatus.Obtained : ConsentStatus.Required;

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

        var form = new DesktopConsentForm(() =>
        {
            Answered = true;
            Log.Info("Consent: the form has been answered; consent is no longer asked for in this run.");
        });
        MainThreadDispatcher.Instance.Enqueue(() => onLoaded(form, null));
    }
}
