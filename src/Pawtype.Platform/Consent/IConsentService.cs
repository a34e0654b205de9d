namespace Pawtype.Platform.Consent;

/// <summary>The consent service: update the consent information, load and show the consent form. Answers may come on any thread.</summary>
public interface IConsentService
{
    ConsentStatus ConsentStatus { get; }

    void Update(ConsentRequestParameters parameters, Action<ConsentFormError?> onUpdated);

    bool IsConsentFormAvailable();

    void LoadConsentForm(Action<IConsentForm?, ConsentFormError?> onLoaded);
}
