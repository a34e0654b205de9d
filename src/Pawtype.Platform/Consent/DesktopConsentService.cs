using Pawtype.Engine.Routines;

namespace Pawtype.Platform.Consent;

/// <summary>
/// Consent on the desktop: the stand-in services keep every event and ad on this machine and share nothing, so no
/// consent is required and no form is offered. The update answers at the next frame.
/// </summary>
public sealed class DesktopConsentService : IConsentService
{
    public ConsentStatus ConsentStatus => ConsentStatus.NotRequired;

    public void Update(ConsentRequestParameters parameters, Action<ConsentFormError?> onUpdated)
    {
        ArgumentNullException.ThrowIfNull(onUpdated);
        MainThreadDispatcher.Instance.Enqueue(() => onUpdated(null));
    }

    public bool IsConsentFormAvailable() => false;

    public void LoadConsentForm(Action<IConsentForm?, ConsentFormError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        MainThreadDispatcher.Instance.Enqueue(() => onLoaded(null, new ConsentFormError(1, "No consent form is offered on this desktop.")));
    }
}
