/*
 * Renders one frame of a screen canvas over a camera and samples pixels of the captured picture to
 * check draw order, opacity and nine-slice borders. The 540 by 960 screen is half the canvas's
 * 1080 by 1920 units, so sizes and offsets given in canvas units are halved in the picture. Sample
 * points are written as offsets from the screen centre, (270, 480).
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using Pawtype.Engine.UI;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.UI;

[Collection(SharedState.Name)]
public sealed class CanvasRenderTests : UiFixture
{
    public CanvasRenderTests()
        : base(540, 960)
    {
    }

    [Fact]
    public void AScreenCanvasDrawsOverTheStageInTreeOrderWithFaderOpacity()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.BackgroundColor = Color.Blue;
        var frameTex = new Texture(30, 30);
        frameTex.Fill(new Color32(0, 0, 0, 255));
        // Leaves a white 10 by 10 centre in a black texture, matching the sprite's 10-pixel
        // borders, so black marks the border and white the stretched middle.
        for (var y = 10; y < 20; y++)
        {
            for (var x = 10; x < 20; x++)
            {
                frameTex.SetPixel32(x, y, new Color32(255, 255, 255, 255));
            }
        }

        frameTex.Apply();
        var sliced = Sprite.Create(frameTex, new RectF(0, 0, 30, 30), new Vector2(0.5f), 100, border: new Vector4(10, 10, 10, 10));

        var bg = Ui.Image("bg", Root, color: new Color(1, 1, 1, 1), size: new Vector2(800, 800));
        var frame = Ui.Image("frame", Root, sliced, Color.White, new Vector2(600, 300));
        frame.Type = ImageType.Sliced;
        ((RectTransform)frame.Transform).AnchoredPosition = new Vector2(0, 600);
        Ui.Label("title", frame.Transform, "Pawtype", 80);
        var panel = Ui.Panel("panel", Root);
        Ui.Image("red", panel.Transform, color: Color.Red, size: new Vector2(200, 200));
        // Set on the panel and not on the red image, so the image has to take its opacity from the
        // fader above it.
        panel.Opacity = 0.5f;

        // Rendering has to be on before the step, so that this frame is drawn and can be captured.
        Host.RenderScreen = true;
        Host.Step();
        var shot = Host.CaptureScreen();
        if (Environment.GetEnvironmentVariable("PAWTYPE_UI_PNG") is { Length: > 0 } path)
        {
            File.WriteAllBytes(path, ImageConversion.EncodeToPng(shot));
        }

        // Outside the canvas's elements the camera's blue shows; the white square covers the middle.
        AssertNear(Color.Blue, shot.GetPixel(10, 10));
        // The 800-unit square covers 400 pixels, x from 70 to 470, while the red one ends at 320,
        // so x 420 shows plain white.
        AssertNear(Color.White, shot.GetPixel(270 + 150, 480));

        // Half-opaque red over white.
        AssertNear(new Color(1, 0.5f, 0.5f), shot.GetPixel(270, 480));

        // The sliced frame: its 10-pixel border stays 5 screen pixels thick (0.5 scale), the middle is white.
        AssertNear(Color.Black, shot.GetPixel(270 - 148, 480 + 300));
        // The frame spans x 120 to 420 and y 705 to 855, so (170, 830) lies inside its 5-pixel
        // border.
        AssertNear(Color.White, shot.GetPixel(270 - 100, 480 + 300 + 50));
    }

    /// <summary>
    /// Allows 0.03 for each channel, about 7 steps of 255, for rounding in blending. Alpha is not
    /// compared.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.True(
            MathF.Abs(expected.R - actual.R) < 0.03f && MathF.Abs(expected.G - actual.G) < 0.03f && MathF.Abs(expected.B - actual.B) < 0.03f,
            $"expected {expected}, got {actual}");
    }
}
