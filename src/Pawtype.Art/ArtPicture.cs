using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;

namespace Pawtype.Art;

/// <summary>
/// One drawn picture: straight (not premultiplied) RGBA bytes, rows from the top, with the placing facts a sprite
/// needs. Pivot is normalised with y from the bottom (0.5, 0.5 is the centre); border is the 9-slice border in
/// pixels (left, bottom, right, top), zero for pictures that do not slice. Shapes are the touch outlines in picture
/// pixels from the lower left (as the outline tracer gives them), empty for pictures that are not touched.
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

    /// <summary>A readable texture of the picture (straight RGBA, mipmapped), named like the picture.</summary>
    public Texture ToTexture()
    {
        var texture = new Texture(Width, Height, TextureFormat.Rgba32, mipmaps: true) { Name = Name };
        Rgba.CopyTo(texture.GetRawBytes());
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The engine sprite: the whole texture, this picture's pivot and border, 100 pixels per unit, and the traced
    /// shapes converted to world units from the pivot.
    /// </summary>
    public Sprite ToSprite() => ArtCache.MakeSprite(ToTexture(), Width, Height, 0, 0, Pivot, Border, Shapes);

    /// <summary>
    /// Like <see cref="ToSprite"/>, but the texture holds only the visible <paramref name="box"/> (x, y from the top
    /// left) with a little transparent padding (<see cref="Sprite.CreatePacked"/>).
    /// </summary>
    internal Sprite ToPackedSprite((int X, int Y, int W, int H) box)
    {
        var (bx, by, bw, bh) = ArtCache.Padded(box.X, box.Y, box.W, box.H, Width, Height);
        var texture = new Texture(bw, bh, TextureFormat.Rgba32, mipmaps: true) { Name = Name };
        var dst = texture.GetRawBytes();
        for (var y = 0; y < bh; y++)
        {
            Rgba.AsSpan((((by + y) * Width) + bx) * 4, bw * 4).CopyTo(dst.Slice(y * bw * 4, bw * 4));
        }

        texture.Apply();
        return ArtCache.MakeSprite(texture, Width, Height, bx, by, Pivot, Border, Shapes);
    }

    /// <summary>Traces the touch outlines from the alpha.</summary>
    internal void Trace() => Shapes = OutlineTracer.Trace(ToTexture(), new RectF(0, 0, Width, Height), 96, 1.5f, 16f);

    /// <summary>Alpha of the pixel at (x, y), y from the top.</summary>
    public byte AlphaAt(int x, int y) => Rgba[(((y * Width) + x) * 4) + 3];
}
