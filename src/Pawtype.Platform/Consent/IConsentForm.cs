namespace Pawtype.Platform.Consent;

/// <summary>A loaded consent form; showing it answers once the user has dismissed it.</summary>
public interface IConsentForm
{
    void Show(Action<ConsentFormError?> onDismissed);
}
