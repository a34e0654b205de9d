using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Routines;
using Pawtype.Platform;
using Pawtype.Platform.Review;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// Asks the in-app review service for its review dialog; when the request or the launch reports an error, opens the
/// app's store page instead. Each request is an independent routine with a new client.
/// </summary>
public class ReviewClient : Behaviour
{
    private IReviewService? reviewManager;

    private ReviewTicket? playReviewInfo;

    public void StartRequestReview() => StartRoutine(RequestReview());

    public IEnumerator RequestReview()
    {
        reviewManager = PlatformServices.Current.Reviews();
        var request = reviewManager.RequestReviewFlow();
        yield return Wait.Until(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError || request.Result is null)
        {
            OpenStorePage();
            yield break;
        }

        playReviewInfo = request.Result;
        var launch = reviewManager.LaunchReviewFlow(playReviewInfo);
        yield return Wait.Until(() => launch.IsDone);
        playReviewInfo = null;
        if (launch.Error != ReviewErrorCode.NoError)
        {
            OpenStorePage();
            yield break;
        }

        yield return null;
    }

    private static void OpenStorePage() => PlatformServices.Current.Urls.OpenURL("market://details?id=" + EngineRuntime.Current.App.Identifier);
}
