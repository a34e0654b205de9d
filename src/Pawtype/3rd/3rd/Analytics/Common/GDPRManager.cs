using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;
using Pawtype.Platform;
using Pawtype.Platform.Consent;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// Asks the consent service for the user's consent state at its first frame and, while consent is required, shows
/// the consent form again after each dismissal until the answer has changed the state. Every error answer is logged
/// and ends the flow. Nothing in the app waits for it.
/// Showing the form puts <see cref="ConsentFormScreen"/> in front of the user; their answer is then handed to the
/// service's form, whose dismissal leads on. Answers from another thread are brought to the main thread first.
/// </summary>
public class GDPRManager : Behaviour
{
    private IConsentForm? _consentForm;

    /// <summary>The form last loaded.</summary>
    public IConsentForm? ConsentForm => _consentForm;

    /// <summary>The form on screen, waiting for the user's answer, or none.</summary>
    public ConsentFormScreen? FormScreen { get; private set; }

    private static IConsentService Service => PlatformServices.Current.Consent;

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
            OnMainThread(() => ShowForm(consentForm));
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

    private void ShowForm(IConsentForm form)
    {
        if (!this.IsAlive())
        {
            return;
        }

        FormScreen = ConsentFormScreen.Show(consent =>
        {
            FormScreen = null;
            Log.Info(consent ? "Consent: the user consented." : "Consent: the user did not consent.");
            form.Show(OnShowForm);
        });
    }

    private static void OnMainThread(Action action)
    {
        if (EngineRuntime.HasCurrent && EngineRuntime.Current.IsMainThread)
        {
            action();
        }
        else
        {
            MainThreadDispatcher.Instance.Enqueue(action);
        }
    }
}
