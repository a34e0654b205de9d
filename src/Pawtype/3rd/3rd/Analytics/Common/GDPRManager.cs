using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform.Consent;

namespace Pawtype;

/// <summary>
/// Asks the consent service for the user's consent state at its first frame and, while consent is required, shows
/// the consent form again after each dismissal until the answer has changed the state. Every error answer is logged
/// and ends the flow. Nothing in the app waits for it.
/// </summary>
public class GDPRManager : Behaviour
{
    private IConsentForm? _consentForm;

    /// <summary>The form last loaded.</summary>
    public IConsentForm? ConsentForm => _consentForm;

    private static IConsentService Service => ConsentService.Current;

    protected override void Start()
    {
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false };
        Service.Update(request, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(ConsentFormError? error)
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            return;
        }

        if (Service.IsConsentFormAvailable())
        {
            LoadConsentForm();
        }
    }

    public void LoadConsentForm() => Service.LoadConsentForm(OnLoadConsentForm);

    public void OnLoadConsentForm(IConsentForm? consentForm, ConsentFormError? error)
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            return;
        }

        _consentForm = consentForm;
        if (Service.ConsentStatus == ConsentStatus.Required && consentForm is not null)
        {
            consentForm.Show(OnShowForm);
        }
    }

    public void OnShowForm(ConsentFormError? error)
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            return;
        }

        LoadConsentForm();
    }
}
