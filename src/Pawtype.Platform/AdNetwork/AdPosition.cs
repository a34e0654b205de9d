namespace Pawtype.Platform.AdNetwork;

/// <summary>Where a banner of the direct ad network sits.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
