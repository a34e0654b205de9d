/*
 * Checks text layout by two routes: through a TextLabel in a headless host, where auto-sizing
 * picks the font size, and through TextLayout and FontAsset directly, for wrapping, alignment and
 * fallback. The wrapping test takes its expected width from TextLayout.Measure with the same font,
 * so it does not rest on fixed glyph metrics.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Text;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.Text;

[Collection(SharedState.Name)]
public class TextLabelTests
{
    [Theory]
    [InlineData("Pawtype", false)]
    [InlineData("a longer line of words that must wrap to fit", true)]
    public void AutoSizePicksTheLargestSizeThatFits(string text, bool wrap)
    {
        using var host = new HeadlessHost();
        var label = new SceneObject("label").AddComponent<TextLabel>();
        label.Text = text;
        label.Size = new Vector2(6, 2);
        label.Wrapping = wrap;
        label.AutoSize = true;
        label.FontSizeMin = 1;
        label.FontSizeMax = 100;

        var size = label.CurrentFontSize;
        // The label's 6 by 2 box centred on the origin, so that the direct layouts get the same
        // space as the label.
        var rect = new RectF(-3, -1, 6, 2);
        TextLayout At(float s) => TextLayout.Create(text, label.EffectiveFont, s * TextLabel.WorldUnitsPerFontSize, rect, label.Alignment, wrap);
        Assert.True(At(size).Fits);
        // A size only 0.05 larger must overflow, which bounds how far below the true limit the
        // search may stop.
        Assert.False(At(size + 0.05f).Fits);
        // Staying clear of both limits shows that the size came from fitting the text and not from
        // clamping to 1 or 100.
        Assert.InRange(size, 1.01f, 99f);
    }

    [Fact]
    public void AutoSizeKeepsTheMaximumWhenItFits()
    {
        using var host = new HeadlessHost();
        var label = new SceneObject("label").AddComponent<TextLabel>();
        label.Text = "ok";
        label.Size = new Vector2(20, 5);
        label.AutoSize = true;
        label.FontSizeMin = 2;
        label.FontSizeMax = 6.5f;
        Assert.Equal(6.5f, label.CurrentFontSize);
    }

    [Fact]
    public void WrapsAtSpacesAndAlignsLines()
    {
        var font = FontAsset.Default;
        var rect = new RectF(0, 0, 100, 100);
        var layout = TextLayout.Create("aaa bbb ccc", font, 10, rect, TextAlignment.TopRight, wrap: true);
        var width = TextLayout.Measure("aaa bbb", font, 10).Width;
        // Half a unit wider than "aaa bbb", so two words fit on the first line and "ccc" wraps.
        var narrow = TextLayout.Create("aaa bbb ccc", font, 10, rect with { Width = width + 0.5f }, TextAlignment.TopRight, wrap: true);

        Assert.Single(layout.Lines);
        Assert.Equal(2, narrow.Lines.Count);
        // The box starts at x 0, so a right-aligned line must end at the box's width.
        Assert.Equal(width + 0.5f, narrow.Lines[0].X + narrow.Lines[0].Width, 2);
        Assert.True(narrow.Lines[1].Baseline < narrow.Lines[0].Baseline);
    }

    [Fact]
    public void CodePointsNoFontHasStillLayOut()
    {
        // U+10FFFD is in no font: it is laid out with the missing-glyph box.
        var layout = TextLayout.Create("a\U0010FFFDb", FontAsset.Default, 10, new RectF(0, 0, 100, 20), TextAlignment.MiddleLeft, wrap: false);
        // Three glyphs from four UTF-16 units: the surrogate pair counts as one code point.
        Assert.Equal(3, layout.Runs.Sum(r => r.Glyphs.Length));
        Assert.True(layout.TextWidth > 0);
    }

    [Fact]
    public void AMissingFontFileIsLoggedAndFallsBack()
    {
        using var log = Log.Capture();
        var font = FontAsset.Load("NoSuchFont-Regular.ttf");
        Assert.True(log.Contains(LogLevel.Warning, "NoSuchFont-Regular.ttf"));
        Assert.Null(font.FilePath);
        Assert.True(TextLayout.Measure("abc", font, 10).Width > 0);
    }
}
