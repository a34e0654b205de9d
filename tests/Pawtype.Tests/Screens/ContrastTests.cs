/*
 * Measures how clearly labels, and one colour swatch, stand out from what is rendered behind them.
 * The constructor registers the fixture's art with the host's runtime before a test asks for a
 * panel. Each check ends in Measure, which captures the screen with an element visible and again
 * with it cleared, and hands both pictures to ContrastMeter. Nothing else may change between the
 * two captures, because any other motion would be counted in the difference.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;
using Pawtype.Scenes;
using Pawtype.Testing;
using Zorv.Runtime;

namespace Pawtype.Tests.Screens;

/// <summary>Labels and swatches measured on the rendered screens with their real pictures and fonts.</summary>
public sealed class ContrastTests : ScreenTest, IClassFixture<InterfaceArtFixture>
{
    private readonly ScreenArt art;

    public ContrastTests(InterfaceArtFixture fixture)
    {
        art = fixture.Art;
        PanelResources.Register(Host.Runtime, art);
    }

    [Fact]
    public void SettingsLabelsReadOnTheirRows()
    {
        var settings = Open<SettingPanel>();
        AssertLabelsRead(settings.SceneObject);
    }

    [Fact]
    public void TheWallpaperSheetAndTheNoticesRead()
    {
        Device.Release = "11";
        var result = ZorvPanel.GetPanel<ResultPanel>();
        result.Show(0, Config.SpriteTrendingsCats[0], string.Empty);
        Settle();
        result.objWallPaperPanel.SetActive(true);
        Settle();
        AssertLabelsRead(result.objWallPaperPanel);
        // The sheet is closed before the notice opens, so that it does not lie in the notice's
        // captures.
        result.objWallPaperPanel.SetActive(false);

        result.objNotiSave.SetActive(true);
        Settle();
        AssertLabelsRead(result.objNotiSave);
        result.objNotiSave.SetActive(false);

        result.ShowNotiSetWallpaper();
        Settle(0.7);
        AssertLabelsRead(result.objNotiSetWallpaper.SceneObject);
    }

    [Fact]
    public void ThePillsOfTheIntroAndTheLeaveQuestionRead()
    {
        AssertLabelsRead(Open<IntroPetPanel>().btnNext.SceneObject);
        var question = Open<ReturnHomePanel>();
        AssertLabelsRead(question.btnCancel.SceneObject);
        AssertLabelsRead(question.btnExit.SceneObject);
    }

    [Fact]
    public void TheColourPreviewStandsOutFromItsCardEvenWhenWhite()
    {
        var picker = ZorvPanel.GetPanel<ColorPickerPanel>();
        picker.Show(null);
        Settle();
        var ring = picker.SceneObject.GetComponentsInChildren<Image>().Single(i => i.SceneObject.Name == "PreviewRing");
        // Clearing the colour, rather than deactivating the object, takes away just the ring's own
        // pixels and leaves the layout alone.
        var contrast = Measure(() => ring.Color = Color.Clear, () => ring.Color = art.Ink);
        Assert.True(contrast >= 3, $"the preview's outline has a contrast of {contrast:0.00} against the card");
    }

    /// <summary>Every shown label under <paramref name="root"/> against what lies behind it: 3:1 for large bold titles, 4.5:1 for the rest.</summary>
    private void AssertLabelsRead(SceneObject root)
    {
        // Empty labels draw nothing, so their two captures would not differ. The NotEmpty check
        // keeps a panel without labels from passing unmeasured.
        var labels = root.GetComponentsInChildren<TextLabel>().Where(l => l.Text.Length > 0).ToList();
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            // Read before hiding, since afterwards the label would report Clear and could not be
            // restored.
            var colour = label.Color;
            var contrast = Measure(() => label.Color = Color.Clear, () => label.Color = colour);
            var large = label.Font == art.TitleFont && label.CurrentFontSize >= 38;
            var needed = large ? 3.0 : 4.5;
            Assert.True(contrast >= needed, $"\"{label.Text}\" has a contrast of {contrast:0.00}, below {needed}:1");
        }
    }

    /// <summary>
    /// The element must be visible on entry, because the first capture comes before hide. Each
    /// colour change needs a Step to reach the picture, and the last Step brings the element back
    /// before the next one is measured.
    /// </summary>
    private double Measure(Action hide, Action show)
    {
        Host.RenderScreen = true;
        Host.Step();
        var with = Host.CaptureScreen();
        hide();
        Host.Step();
        var without = Host.CaptureScreen();
        show();
        Host.Step();
        Host.RenderScreen = false;
        return ContrastMeter.OfDifference(with, without);
    }
}
