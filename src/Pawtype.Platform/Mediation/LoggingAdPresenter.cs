using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Platform.Mediation;

/// <summary>Where no interface can be drawn, the simulated ads say in the log what they would show.</summary>
public sealed class LoggingAdPresenter : ISimulatedAdPresenter
{
    private bool? bannerShown;
    private bool? mrecShown;

    public void ShowFullScreen(SimulatedFullScreenAd ad, Action close, Action click) =>
        Log.Info($"Test ad: full-screen {ad.Format} ad of {ad.AdUnitId} on screen (no interface to draw it; it stays until closed).");

    public void HideFullScreen() => Log.Info("Test ad: full-screen ad closed.");

    public void UpdateBanner(bool visible, MediationAdPosition position, float widthPixels, Color background)
    {
        if (bannerShown != visible)
        {
            bannerShown = visible;
            Log.Info(visible ? $"Test ad: banner strip shown at {position}." : "Test ad: banner strip hidden.");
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
