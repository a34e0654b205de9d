/*
 * Turns the calls of a simulated ad service into log lines and draws nothing. The banner and
 * rectangle updates compare each call with the state last logged, so a service that repeats them
 * after every small change does not flood the log. The full-screen calls log each time and keep no
 * state.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Platform.Mediation;

/// <summary>Where no interface can be drawn, the simulated ads say in the log what they would show.</summary>
public sealed class LoggingAdPresenter : ISimulatedAdPresenter
{
    /// <summary>
    /// Null until the first update, so that one is logged even when it says hidden: null differs
    /// from both true and false.
    /// </summary>
    private bool? bannerShown;
    private bool bannerExpanded;
    private bool? mrecShown;

    public void ShowFullScreen(SimulatedFullScreenAd ad, Action close, Action click) =>
        Log.Info($"Test ad: full-screen {ad.Format} ad of {ad.AdUnitId} on screen (no interface to draw it; it stays until closed).");

    public void HideFullScreen() => Log.Info("Test ad: full-screen ad closed.");

    public void UpdateBanner(bool visible, MediationAdPosition position, float widthPixels, Color background, Action? collapse = null)
    {
        var expanded = visible && collapse is not null;
        // A new position, width or background alone logs nothing.
        if (bannerShown != visible || bannerExpanded != expanded)
        {
            bannerShown = visible;
            bannerExpanded = expanded;
            Log.Info(!visible ? "Test ad: banner strip hidden." : expanded ? $"Test ad: collapsible banner shown expanded at {position}." : $"Test ad: banner strip shown at {position}.");
        }
    }

    public void UpdateMRec(bool visible, MediationAdPosition position)
    {
        if (mrecShown != visible)
        {
            mrecShown = visible;
            Log.Info(visible ? $"Test ad: medium rectangle shown at {position}." : "Test ad: medium rectangle hidden.");
        }
    }
}
