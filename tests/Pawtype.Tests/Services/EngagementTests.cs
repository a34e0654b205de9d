/*
 * Covers three helpers that deal with the user: the consent flow, the popup for a lost connection
 * and the review request. The constructor puts recording services in place before a test makes its
 * component. Those services do not answer by themselves, so a flow halts at each request until the
 * test completes it: consent goes from update to form load to button press to dismissal, and a
 * review from request to launch, with a frame in between to pick up the result.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.UI;
using Pawtype.Platform.Consent;
using Pawtype.Platform.Network;
using Pawtype.Platform.Review;
using Pawtype.Platform.Urls;

namespace Pawtype.Tests.Services;

public sealed class EngagementTests : ServiceTest
{
    private readonly RecordingConsentService consent = new();
    private readonly RecordingUrlOpener urls = new();
    private readonly RecordingReviewService review = new();

    public EngagementTests()
    {
        Services.Consent = consent;
        Services.Urls = urls;
        // Reviews is a factory, and it hands out this one instance so that the test can read the
        // requests made through it.
        Services.Reviews = () => review;
    }

    [Fact]
    public void WhenConsentIsNotRequiredTheFormIsLoadedButNotShown()
    {
        Make<GDPRManager>("Consent");
        Host.Step();
        Assert.False(Assert.Single(consent.Updates).TagForUnderAgeOfConsent);
        consent.FormAvailable = true;
        consent.ConsentStatus = ConsentStatus.NotRequired;
        consent.AnswerUpdate();
        var form = consent.AnswerLoad()!;
        Assert.Equal(0, form.Shows);
        // No pending load means the flow has ended; the form was fetched but nothing asked for
        // another.
        Assert.Null(consent.PendingLoad);
    }

    [Fact]
    public void TheFormIsShownAgainWhileConsentStaysRequiredAndOneMoreIsLoadedAfterTheAnswer()
    {
        var gdpr = Make<GDPRManager>("Consent");
        Host.Step();
        consent.FormAvailable = true;
        consent.ConsentStatus = ConsentStatus.Required;
        consent.AnswerUpdate();
        // In each round the loaded form waits behind the manager's own screen until a button is
        // pressed. Either button closes that screen and shows the form, and the dismissal starts
        // the next load while consent is still required.
        foreach (var agree in new[] { true, false })
        {
            var form = consent.AnswerLoad()!;
            Assert.Equal(0, form.Shows);
            var button = agree ? gdpr.FormScreen!.btnConsent! : gdpr.FormScreen!.btnDoNotConsent!;
            button.Press();
            Assert.Null(gdpr.FormScreen);
            Assert.Equal(1, form.Shows);
            form.Dismiss();
        }

        Assert.True(LogLines.Contains(LogLevel.Info, "Consent: the user did not consent."));
        // Changed while the third load is still open, so that form arrives when it is no longer
        // needed. It stays unshown and ends the chain.
        consent.ConsentStatus = ConsentStatus.Obtained;
        var last = consent.AnswerLoad()!;
        Assert.Equal(0, last.Shows);
        Assert.Equal([1, 1, 0], consent.FormsLoaded.Select(f => f.Shows));
        Assert.Null(consent.PendingLoad);
    }

    [Fact]
    public void AConsentErrorIsLoggedAndEndsTheFlow()
    {
        Make<GDPRManager>("Consent");
        Host.Step();
        // A form is available, so only the error can explain why none is loaded.
        consent.FormAvailable = true;
        consent.AnswerUpdate(new ConsentFormError(2, "offline"));
        Assert.True(LogLines.Contains(LogLevel.Error, "offline"));
        Assert.Null(consent.PendingLoad);
    }

    [Fact]
    public void ThePopupFollowsTheNetworkAndItsButtonOpensTheWifiSettings()
    {
        Net.Reachability = NetworkReachability.NotReachable;
        var content = new SceneObject(Host.Runtime, "Content");
        // Starts switched off, so the popup itself must have turned it on by the later check.
        content.SetActive(false);
        var button = new SceneObject(Host.Runtime, "Ok").AddComponent<Button>();
        var popup = Make<PopupInternetConnection>("Popup");
        popup.SetUp(button, content);

        Host.Step();
        Assert.True(popup.isShow);
        Assert.True(content.ActiveSelf);

        button.Press();
        Assert.Equal(1, Net.WifiSettingsOpened);
        Host.Step();
        // The button only opens the settings. The popup stays until the reachability changes,
        // because closing it earlier would hide a connection that is still missing.
        Assert.True(popup.isShow);

        Net.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.Step();
        Assert.False(popup.isShow);
        Assert.False(content.ActiveSelf);

        // The failure to open the settings is logged and does not leave the click handler.
        Net.FailWith = "no settings app";
        popup.OnBtnOkClicked();
        Assert.True(LogLines.Contains(LogLevel.Exception, "no settings app"));
    }

    [Fact]
    public void AReviewErrorOpensTheStorePageInstead()
    {
        var client = Make<ReviewClient>("Review");
        Host.Step();
        client.StartRequestReview();
        Host.Step();
        review.Requests[0].Complete(ReviewErrorCode.StoreNotFound);
        Host.Step();
        Assert.Equal(["market://details?id=" + Host.Runtime.App.Identifier], urls.Opened);
    }

    [Fact]
    public void ASuccessfulLaunchOpensNothingFurtherAndALaunchErrorFallsBack()
    {
        var client = Make<ReviewClient>("Review");
        Host.Step();
        client.StartRequestReview();
        review.Requests[0].Complete(ReviewErrorCode.NoError, new ReviewTicket());
        Host.Step();
        review.Launches[0].Complete(ReviewErrorCode.NoError, true);
        // The extra frames give a late fallback the chance to show up before the list is checked.
        Host.Step(3);
        Assert.Empty(urls.Opened);

        // The same client can be started again, which is why the second run uses index 1. The
        // single opened address comes from this failed launch alone.
        client.StartRequestReview();
        review.Requests[1].Complete(ReviewErrorCode.NoError, new ReviewTicket());
        Host.Step();
        review.Launches[1].Complete(ReviewErrorCode.InternalError);
        Host.Step();
        Assert.Single(urls.Opened);
    }
}
