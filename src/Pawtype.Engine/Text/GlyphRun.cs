using SkiaSharp;

namespace Pawtype.Engine.Text;

/// <summary>Glyphs of one typeface on one line, in visual order: glyph ids, pen x of each and the baseline y, in layout units (y up).</summary>
public sealed class GlyphRun
{
    internal GlyphRun(SKTypeface typeface, ushort[] glyphs, float[] x, float baseline)
    {
        Typeface = typeface;
        Glyphs = glyphs;
        X = x;
        Baseline = baseline;
    }

    public SKTypeface Typeface { get; }

    public ushort[] Glyphs { get; }

    /// <summary>The pen position of each glyph on the baseline.</summary>
    public float[] X { get; }

    public float Baseline { get; }
}
