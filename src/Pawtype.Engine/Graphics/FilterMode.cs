namespace Pawtype.Engine.Graphics;

/// <summary>How a texture is sampled when drawn at another size.</summary>
public enum FilterMode
{
    /// <summary>Nearest pixel.</summary>
    Point = 0,

    /// <summary>Linear between the four nearest pixels.</summary>
    Bilinear = 1,

    /// <summary>Linear between pixels and between mipmap levels.</summary>
    Trilinear = 2,
}
