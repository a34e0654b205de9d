using Pawtype.Engine.Graphics;

namespace Pawtype.Testing;

/// <summary>Contrast ratios of colours by relative luminance (1:1 for equal colours up to 21:1 for black on white).</summary>
public static class ContrastMeter
{
    public static double Ratio(Color32 a, Color32 b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The contrast of what one picture has and the other lacks: the pixels that differ, each against the same pixel
    /// without it, taken at the 90th percentile, so that the solid inside of strokes counts and their soft edges do not.
    /// </summary>
    public static double OfDifference(Texture with, Texture without)
    {
        var a = with.GetPixels32();
        var b = without.GetPixels32();
        var ratios = new List<double>();
        for (var i = 0; i < a.Length; i++)
        {
            if (Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B) > 24)
            {
                ratios.Add(Ratio(a[i], b[i]));
            }
        }

        Assert.True(ratios.Count > 20, "nothing to measure: hiding it changed no pixels");
        ratios.Sort();
        return ratios[(int)(ratios.Count * 0.9)];
    }

    private static double Luminance(Color32 c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }
}
