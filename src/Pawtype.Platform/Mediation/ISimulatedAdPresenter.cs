using Pawtype.Engine.Core;

namespace Pawtype.Platform.Mediation;

/// <summary>Shows what the simulated ad services put on screen: a full-screen test ad, a banner strip, a medium rectangle.</summary>
public interface ISimulatedAdPresenter
{
    /// <summary>Puts the full-screen test ad up; <paramref name="close"/> closes it, <paramref name="click"/> clicks it.</summary>
    void ShowFullScreen(SimulatedFullScreenAd ad, Action close, Action click);

    /// <summary>Takes the full-screen test ad down.</summary>
    void HideFullScreen();

    /// <summary>
    /// Draws (or removes) the banner strip: visible only when shown and filled. With <paramref name="collapse"/> the
    /// banner is a collapsible one drawn expanded, and its collapse button calls <paramref name="collapse"/>.
    /// </summary>
    void UpdateBanner(bool visible, MediationAdPosition position, float widthPixels, Color background, Action? collapse = null);

    /// <summary>Draws (or removes) the medium rectangle.</summary>
    void UpdateMRec(bool visible, MediationAdPosition position);
}
