using Pawtype.Art;
using Pawtype.Engine.Graphics;
using Pawtype.Testing;
using SkiaSharp;

namespace Pawtype.Art.Tests;

public sealed class ThemeWordTests
{
    public static TheoryData<int> Themes() => [.. Enumerable.Range(0, ThemePainter.All.Length)];

    /// <summary>The word on a ready-made theme's tag is large (78 px bold), so 3:1 against the tag is the bar.</summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void TheThemeWordReadsOnItsTag(int theme)
    {
        var t = ThemePainter.All[theme];
        var without = Draw(c => TagPainter.Paint(c, t.Tag));
        var with = Draw(c =>
        {
            TagPainter.Paint(c, t.Tag);
            ThemePainter.PaintWord(c, t);
        });
        var contrast = ContrastMeter.OfDifference(with, without);
        Assert.True(contrast >= 3, $"\"{t.Word}\" on tag {t.Tag} has a contrast of {contrast:0.00}");
    }

    private static Texture Draw(Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(TagPainter.Width, TagPainter.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(bitmap))
        {
            // The tag lies on a mid-grey background so that the word's outline counts against something.
            canvas.Clear(new SKColor(128, 128, 128));
            paint(canvas);
        }

        var texture = new Texture(bitmap.Width, bitmap.Height);
        var pixels = new Color32[bitmap.Width * bitmap.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = bitmap.GetPixel(i % bitmap.Width, i / bitmap.Width);
            pixels[i] = new Color32(p.Red, p.Green, p.Blue, p.Alpha);
        }

        texture.SetPixels32(pixels);
        return texture;
    }
}
