namespace Pawtype.Engine.Graphics;

/// <summary>How a texture stores its pixels. In memory every format keeps 8-bit RGBA pixels; the format changes what is kept.</summary>
public enum TextureFormat
{
    /// <summary>32 bits a pixel: red, green, blue and alpha.</summary>
    Rgba32,

    /// <summary>24 bits a pixel: red, green and blue; alpha reads as fully opaque.</summary>
    Rgb24,

    /// <summary>The compact format of the engine's texture compression; pixels are kept as they are, only the format is marked.</summary>
    Compressed,
}
