// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;

namespace Pawtype.Art;

/// <summary>The eight finished theme wallpapers (0 to 3 cats, 4 to 7 dogs), 1080 × 1920, named by their themes.</summary>
internal static class ThemePainter
{
    public sealed record Theme(string Name, PetKind Pet, int Background, int Key, Composer.Dressing Dressing, int Tag, string Word, bool Mirrored = false);

    public static readonly Theme[] All =
    [
        new("Sunny Meadow Cat", PetKind.Cat, 3, 0, new(Face: 1, Hat: 8, Necklace: 0, Toy: 0, Plant: 0, Butterflies: [0, 4, 2, 9]), 12, "MIMI"),
        new("Starry Night Cat", PetKind.Cat, 2, 24, new(Face: 2, Hat: 14, Necklace: 8, Toy: 14, Plant: 9, Butterflies: [3, 10, 6]), 4, "LUNA"),
        new("Cosy Room Cat", PetKind.Cat, 5, 7, new(Face: 21, Hat: 4, Necklace: 11, Toy: 5, Plant: 3), 3, "MOCHI", true),
        new("Cherry Blossom Cat", PetKind.Cat, 18, 14, new(Face: 5, Hat: 17, Necklace: 21, Toy: 9, Plant: 14, Butterflies: [0, 8, 12]), 5, "SAKURA"),
        new("Beach Day Dog", PetKind.Dog, 6, 0, new(Face: 0, Hat: 11, Necklace: 16, Toy: 2, Plant: 11, Butterflies: [1, 6]), 2, "BUDDY"),
        new("Snowy Garden Dog", PetKind.Dog, 12, 12, new(Face: 17, Hat: 12, Necklace: 6, Toy: 12, Plant: 21, Butterflies: [10, 3]), 4, "SNOWY", true),
        new("Rainbow Party Dog", PetKind.Dog, 11, 1, new(Face: 1, Hat: 0, Necklace: 2, Toy: 23, Plant: 5, Butterflies: [0, 2, 4, 6, 8]), 0, "PARTY"),
        new("Autumn Walk Dog", PetKind.Dog, 13, 3, new(Face: 10, Hat: 22, Necklace: 23, Toy: 5, Plant: 23, Butterflies: [11, 5]), 3, "MAPLE"),
    ];

    public static void Paint(SKCanvas c, int k)
    {
        var t = All[k];
        BackgroundPainter.Paint(c, t.Background);
        Composer.Pet(c, t.Pet, t.Key, t.Dressing, 540, 1060, 1.3f, t.Mirrored);
        c.Save();
        c.Translate(290, 1560);
        TagPainter.Paint(c, t.Tag);
        PaintWord(c, t);
        c.Restore();
    }

    /// <summary>The theme's word on its tag (in the tag's own 500 × 200 space), in white or dark ink, whichever reads better on the tag.</summary>
    internal static void PaintWord(SKCanvas c, Theme t)
    {
        var dark = Ink.Hex("#5B3F4A");
        var middle = MiddleColour(t.Tag);
        var white = Contrast(SKColors.White, middle) >= Contrast(dark, middle);
        Ink.Text(c, t.Word, 250, 100, 78, white ? SKColors.White : dark, true, white ? dark.WithAlpha(120) : null, 8);
    }

    /// <summary>The mean colour of the calm middle of a tag, where the word sits.</summary>
    private static SKColor MiddleColour(int tag)
    {
        using var bitmap = new SKBitmap(TagPainter.Width, TagPainter.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            TagPainter.Paint(canvas, tag);
        }

        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = 60; y < 140; y += 2)
        {
            for (var x = 110; x < 390; x += 2)
            {
                var p = bitmap.GetPixel(x, y);
                if (p.Alpha > 200)
                {
                    r += p.Red;
                    g += p.Green;
                    b += p.Blue;
                    n++;
                }
            }
        }

        return n == 0 ? SKColors.White : new SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    private static double Contrast(SKColor a, SKColor b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(SKColor c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(c.Red)) + (0.7152 * Channel(c.Green)) + (0.0722 * Channel(c.Blue));
    }
}
