// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using System.Numerics;
using SkiaSharp;

namespace Pawtype.Art;

/// <summary>How one picture of the kit is drawn: its name, canvas size, pivot, 9-slice border and painter.</summary>
internal sealed record ArtJob(string Name, int Width, int Height, Vector2 Pivot, Action<SKCanvas> Paint)
{
    /// <summary>9-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Big pictures (wallpapers) are read from the cache only when first used.</summary>
    public bool Lazy { get; init; }

    /// <summary>Touch outlines are traced for items that can be touched on the stage.</summary>
    public bool Traced { get; init; }

    /// <summary>Touch outlines given instead of traced ones, in picture pixels from the lower left.</summary>
    public IReadOnlyList<Vector2[]>? Shapes { get; init; }

    /// <summary>An oval outline of <paramref name="n"/> corners, in picture pixels from the lower left.</summary>
    public static Vector2[] OvalShape(float cx, float cy, float rx, float ry, int n = 24) =>
        Enumerable.Range(0, n).Select(i => new Vector2(cx + (rx * MathF.Cos(i * MathF.Tau / n)), cy + (ry * MathF.Sin(i * MathF.Tau / n)))).ToArray();

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
}
