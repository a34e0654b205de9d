namespace Pawtype.Platform.Mediation;

/// <summary>Where a banner or medium rectangle of the mediation service sits on the screen.</summary>
public enum MediationAdPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
