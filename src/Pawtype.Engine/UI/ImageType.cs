namespace Pawtype.Engine.UI;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine pieces by the sprite's border: corners keep their size (one canvas unit per sprite pixel), edges and middle stretch.</summary>
    Sliced,
}
