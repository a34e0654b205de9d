/*
 * Checks the geometry of the result, settings and editor screens built by ScreenTest. Each test
 * sets the system release or the language first, then opens a panel and lets it settle, because
 * texts, visible buttons and font sizes are measured only once the panel stands. Two helpers turn
 * what is on screen into screen rectangles: Box takes an element's whole rectangle, TextBox only
 * the extent of the laid-out text. The tests then compare those rectangles.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;
using Pawtype.Scenes;
using Zorv.Runtime;
using Texts = Pawtype.Engine.Localization.Localization;

namespace Pawtype.Tests.Screens;

/// <summary>Where things sit on the screens: what must stay clear of what, in every case the user can meet.</summary>
public sealed class LayoutTests : ScreenTest
{
    /// <summary>
    /// The base constructor has already loaded the scene, so the fonts are registered before a test
    /// asks for its panels.
    /// </summary>
    public LayoutTests()
    {
        // The real fonts: how wide a text runs is what these tests are about.
        PanelResources.Register(Host.Runtime, new ScreenArt { TitleFont = FontAsset.Load(Pawtype.Art.ArtKit.FontTitle), TextFont = FontAsset.Load(Pawtype.Art.ArtKit.FontRegular) });
    }

    /// <summary>
    /// Feeds the language theories and is compared with the app's own table below, so a language
    /// added to the app must be added here too, or TheLanguageTableHasThirteenLanguages fails.
    /// </summary>
    private static readonly string[] Codes = ["en", "es", "fr", "de", "pt", "it", "ru", "tr", "id", "vi", "ja", "ko", "zh"];

    public static TheoryData<string> Languages() => [.. Codes];

    /// <summary>The types of picture the result shows, on the system releases that change its buttons.</summary>
    public static TheoryData<int, string> ResultCases()
    {
        // Three types times three releases give nine cases.
        var data = new TheoryData<int, string>();
        foreach (var type in new[] { 0, 1, 2 })
        {
            foreach (var release in new[] { "11", "13", "8.1.0" })
            {
                data.Add(type, release);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ResultCases))]
    public void TheResultButtonsSitCentredBelowTheFrameAndAboveTheAdSpace(int type, string release)
    {
        // Set before the panel is fetched and shown, as the release decides which buttons appear.
        Device.Release = release;
        var result = ZorvPanel.GetPanel<ResultPanel>();
        result.Show(type, Config.SpriteTrendingsCats[0], string.Empty);
        Settle();

        // The result has two frames; whichever is active is the one measured.
        var frame = Box((RectTransform)(result.objResultAndroidL12.ActiveSelf ? result.objResultAndroidL12 : result.objResultAndroidG12).Transform);
        Button[] row = [result.btnSave, result.btnCreateNew, result.btnSetWallpaperTrend, result.btnSetWallpaperCollection];
        var shown = row.Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        // Each visible button adds two boxes in a row, its own and then its label's, so button i
        // has its label at index 2i + 1.
        var boxes = shown.SelectMany(b => new[] { Box(b.RectTransform()), Box(b.GetComponentInChildren<TextLabel>()!.RectTransform()) }).ToList();
        foreach (var box in boxes)
        {
            Assert.False(box.Overlaps(frame), $"{box} overlaps the frame {frame}");
            // Screen y grows upwards: below means that the box's top edge is no higher than the
            // frame's bottom edge.
            Assert.True(box.YMax <= frame.YMin, $"{box} is not below the frame {frame}");
            Assert.True(box.YMin >= PanelKit.MRecSpace, $"{box} reaches into the ad space at the bottom");
        }

        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                // Compares labels only: for the first two buttons these are boxes 1 and 3. Box is
                // the label's full rectangle, so even unused width may not overlap.
                Assert.False(boxes[(2 * i) + 1].Overlaps(boxes[(2 * j) + 1]), "two labels of the row overlap");
            }
        }

        // With no button visible there is no row to centre, and Min would throw on an empty list.
        if (shown.Count > 0)
        {
            var middle = (boxes.Min(b => b.XMin) + boxes.Max(b => b.XMax)) / 2;
            Assert.Equal(frame.Center.X, middle, 1);
        }
    }

    /// <summary>
    /// Both lists are sorted, so order does not matter, but a missing, extra or repeated code
    /// fails.
    /// </summary>
    [Fact]
    public void TheLanguageTableHasThirteenLanguages() =>
        Assert.Equal(Codes.Order(), Texts.GetLanguages().Select(l => l.Code).Order());

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheSettingsTitleKeepsClearOfTheBackButton(string language)
    {
        // Asserted so that a refused code fails here instead of measuring the texts of another
        // language.
        Assert.True(Texts.SetCurrentLanguage(language));
        var settings = Open<SettingPanel>();
        // Single throws unless exactly one label is named "Title", so renaming that element breaks
        // this test.
        var title = settings.SceneObject.GetComponentsInChildren<TextLabel>().Single(l => l.SceneObject.Name == "Title");
        var text = TextBox(title);
        var back = Box(settings.btnBack.RectTransform());
        Assert.False(text.Overlaps(back), $"\"{title.Text}\" ({text}) overlaps the back button ({back})");
        Assert.Equal(Box(title.RectTransform()).Center.X, text.Center.X, 1);
        // Long titles may shrink to make room, but not below size 48.
        Assert.True(title.CurrentFontSize >= 48, $"\"{title.Text}\" shrinks to {title.CurrentFontSize}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void RowLabelsAreCentredOnRowsWithoutAnIcon(string language)
    {
        Assert.True(Texts.SetCurrentLanguage(language));
        var settings = Open<SettingPanel>();
        foreach (var row in new[] { settings.btnLanguage, settings.btnRateApp, settings._privacyButton })
        {
            var label = row.GetComponentInChildren<TextLabel>()!;
            // TextBox is built around the centre of the label's rectangle, so this fails when that
            // rectangle is off the row's middle, for instance when room is left for an icon on one
            // side.
            Assert.Equal(Box(row.RectTransform()).Center.X, TextBox(label).Center.X, 1);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void ShortLabelsNeverBreakInsideAWord(string language)
    {
        Assert.True(Texts.SetCurrentLanguage(language));
        var editor = Open<GamePanel>();
        var settings = Open<SettingPanel>();
        var result = ZorvPanel.GetPanel<ResultPanel>();
        result.Show(0, Config.SpriteTrendingsCats[0], string.Empty);
        Settle();
        // Labels of the result panel are taken even while hidden, so texts that this one picture
        // type does not show are checked as well.
        var labels = editor.bottomTabs.Select(t => t.tmpTitle)
            .Concat(settings.SceneObject.GetComponentsInChildren<TextLabel>())
            .Concat(result.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true));
        foreach (var label in labels.Where(l => l.Text.Length > 0))
        {
            var layout = label.GetLayout();
            for (var i = 1; i < layout.Lines.Count; i++)
            {
                var end = layout.Lines[i - 1].Start + layout.Lines[i - 1].Length;
                var next = layout.Lines[i].Start;
                // Takes the last character before the break up to the first one after it, clamped
                // to the text. For "Save image" broken after "Save", end is 4 and next is 5, so
                // the slice is "e i" and its space makes the break clean.
                var between = label.Text[Math.Max(0, end - 1)..Math.Min(label.Text.Length, next + 1)];
                // A break is also clean at a hyphen, or beside a character from 0x2E80 up, where
                // the Chinese, Japanese and Korean scripts lie, which may wrap between characters.
                var clean = between.Any(char.IsWhiteSpace) || between.Contains('-') || between.Any(c => c >= 0x2E80);
                Assert.True(clean, $"\"{label.Text}\" breaks inside a word at {next}");
            }

            Assert.True(layout.Fits, $"\"{label.Text}\" does not fit its box");
        }
    }

    /// <summary>Where a label's text runs on the screen (its lines' extent, centred as the label aligns it).</summary>
    private static RectF TextBox(TextLabel label)
    {
        var layout = label.GetLayout();
        var rt = label.RectTransform();
        var centre = rt.Rect.Center;
        // Half the text size on either side of the centre: a text 200 wide runs from 100 left of
        // it to 100 right.
        var half = new Vector2(layout.TextWidth, layout.TextHeight) / 2;
        var a = rt.LocalToScreen(centre - half);
        var b = rt.LocalToScreen(centre + half);
        return RectF.FromMinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    private static RectF Box(RectTransform rt)
    {
        var a = rt.LocalToScreen(rt.Rect.Position);
        var b = rt.LocalToScreen(rt.Rect.Position + rt.Rect.Size);
        // Sorts the corners, so the rectangle keeps its minimum below its maximum even if the
        // transform flips an axis.
        return RectF.FromMinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }
}
