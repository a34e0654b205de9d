/*
 * Checks the picture that ScreenShot makes of the stage, by comparing single pixels with the
 * colours of the test art. A test sets the stage, calls ScreenShot, steps one frame and only then
 * reads ScreenshopTexture. World points are turned into picture pixels at 100 pixels a unit.
 */
using System.Numerics;
using Pawtype.Engine.Graphics;

namespace Pawtype.Tests.Editor;

public sealed class RenderTests : StageTest
{
    /// <summary>
    /// Each colour channel may differ by the tolerance; alpha is not compared.
    /// </summary>
    private static void Near(Color32 expected, Color32 actual, int tolerance = 6) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"Expected about {expected}, got {actual}");

    /// <summary>The picture pixel of a world point: the picture shows the 10.8 × 19.2 stage centred on the origin.</summary>
    private static Color32 At(Texture picture, Vector3 world) =>
        picture.GetPixel32((int)((world.X + 5.4f) * 100), (int)((world.Y + 9.6f) * 100));

    [Fact]
    public void TheRenderIsA1080By1920PictureOfTheStageWithoutTheTool()
    {
        Type("C");
        Manager.ChangeSpriteBackground(Config.SpriteBackGrounds[0]);
        Manager.ChangeSpriteTag(Config.SpriteTags[0]);
        var body = Slots[0]!;
        // The tool has to be visible beforehand, or its absence from the picture would prove
        // nothing.
        Assert.True(ToolShown);

        Manager.ScreenShot();
        Host.Step();

        var picture = Manager.ScreenshopTexture!;
        Assert.Equal((1080, 1920, TextureFormat.Rgba32, false), (picture.Width, picture.Height, picture.Format, picture.HasMipmaps));
        // The shift of 21 in blue exceeds the tolerance of 6, so the plain body colour would fail
        // here.
        Near(TestArt.BodyColour with { B = (byte)(TestArt.BodyColour.B + 21) }, At(picture, body.Transform.Position));
        // This pixel lies near the stage's top left corner, at world (-5.3, 9.4), away from body
        // and tag.
        Near(TestArt.BackgroundColour, picture.GetPixel32(10, 1900));
        Near(TestArt.TagColour, At(picture, Manager.sprTag!.Transform.Position + new Vector3(1.2f, 0.4f, 0)));

        // The handle sits on the body's frame corner, but the picture shows what is under it.
        var handle = Manager.tool!.btnRotate!.Transform.Position;
        Assert.NotEqual(new Color32(80, 140, 235, 255), At(picture, handle));
        Assert.False(Manager.cameraScreenshot!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TwoRendersInARowKeepTheSecondPicture()
    {
        Manager.ScreenShot();
        Host.Step();
        // Keeps the first picture to show later that the second render made a new texture and did
        // not draw over this one.
        var first = Manager.ScreenshopTexture;
        Manager.ChangeSpriteBackground(Config.SpriteBackGrounds[0]);

        Manager.ScreenShot();
        Host.Step();

        Assert.NotSame(first, Manager.ScreenshopTexture);
        // No background was chosen before the first render, so its centre is white.
        Near(new Color32(255, 255, 255, 255), first!.GetPixel32(540, 960));
        Near(TestArt.BackgroundColour, Manager.ScreenshopTexture!.GetPixel32(540, 960));
    }
}
