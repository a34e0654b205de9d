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

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
}
