namespace Pawtype.Platform.Consent;

/// <summary>A consent form for tests: counts shows and keeps the dismissal answer for the test to give.</summary>
public sealed class FakeConsentForm : IConsentForm
{
    public int Shows { get; private set; }

    public Action<ConsentFormError?>? PendingDismissal { get; private set; }

    public void Show(Action<ConsentFormError?> onDismissed)
    {
        Shows++;
        PendingDismissal = onDismissed;
    }

    /// <summary>The user closes the form; the answer goes to the waiting handler.</summary>
    public void Dismiss(ConsentFormError? error = null)
    {
        var answer = PendingDismissal ?? throw new InvalidOperationException("The form is not shown.");
        PendingDismissal = null;
        answer(error);
    }
}
