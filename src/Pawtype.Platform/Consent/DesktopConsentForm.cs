using Pawtype.Engine.Routines;

namespace Pawtype.Platform.Consent;

/// <summary>
/// The desktop consent service's form. The app puts the question in front of the user itself and shows this form once
/// the user has answered; showing it records the form as answered, so consent is no longer required, and tells the
/// waiting handler at the next frame.
/// </summary>
public sealed class DesktopConsentForm : IConsentForm
{
    private readonly Action answered;

    internal DesktopConsentForm(Action answered)
    {
        this.answered = answered;
    }

    public void Show(Action<ConsentFormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        answered();
        MainThreadDispatcher.Instance.Enqueue(() => onDismissed(null));
    }
}
