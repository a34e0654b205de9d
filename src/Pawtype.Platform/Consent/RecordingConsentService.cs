namespace Pawtype.Platform.Consent;

/// <summary>A consent service for tests: the status and form availability are set by the test, which also gives every answer.</summary>
public sealed class RecordingConsentService : IConsentService
{
    public ConsentStatus ConsentStatus { get; set; } = ConsentStatus.Unknown;

    public bool FormAvailable { get; set; }

    public List<ConsentRequestParameters> Updates { get; } = [];

    public List<FakeConsentForm> FormsLoaded { get; } = [];

    public Action<ConsentFormError?>? PendingUpdate { get; private set; }

    public Action<IConsentForm?, ConsentFormError?>? PendingLoad { get; private set; }

    public void Update(ConsentRequestParameters parameters, Action<ConsentFormError?> onUpdated)
    {
        Updates.Add(parameters);
        PendingUpdate = onUpdated;
    }

    public bool IsConsentFormAvailable() => FormAvailable;

    public void LoadConsentForm(Action<IConsentForm?, ConsentFormError?> onLoaded) => PendingLoad = onLoaded;

    public void AnswerUpdate(ConsentFormError? error = null)
    {
        var a = PendingUpdate!;
        PendingUpdate = null;
        a(error);
    }

    /// <summary>Answers the pending load with a fresh form (or the error); returns the form.</summary>
    public FakeConsentForm? AnswerLoad(ConsentFormError? error = null)
    {
        var a = PendingLoad!;
        PendingLoad = null;
        if (error is not null)
        {
            a(null, error);
            return null;
        }

        var form = new FakeConsentForm();
        FormsLoaded.Add(form);
        a(form, null);
        return form;
    }
}
