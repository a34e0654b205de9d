using System.Numerics;

namespace Pawtype.Art;

/// <summary>
/// One drawn picture: straight (not premultiplied) RGBA bytes, rows from the top, with the placing facts a sprite
/// needs. Pivot is normalised with y from the bottom (0.5, 0.5 is the centre); border is the 9-slice border in
/// pixels (left, bottom, right, top), zero for pictures that do not slice. Shapes are the touch outlines in pixels
/// of this picture (y from the top), empty until traced.
/// </summary>
public sealed class ArtPicture
{
    public ArtPicture(string name, int width, int height, byte[] rgba, Vector2 pivot, Vector4 border)
    {
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
        Pivot = pivot;
        Border = border;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    public IReadOnlyList<Vector2[]> Shapes { get; internal set; } = [];

    /// <summary>Alpha of the pixel at (x, y), y from the top.</summary>
    public byte AlphaAt(int x, int y) => Rgba[(((y * Width) + x) * 4) + 3];
}
