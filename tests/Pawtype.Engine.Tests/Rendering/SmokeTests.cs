/*
 * Takes one sprite and one label through the whole path from scene to pixels: a camera draws into
 * a 200 × 100 target, which is then read back and compared exactly.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Text;

namespace Pawtype.Engine.Tests.Rendering;

public class SmokeTests
{
    [Fact]
    public void CameraIntoTargetDrawsASprite()
    {
        using var host = new HeadlessHost(540, 960);
        var rt = new RenderTarget(200, 100);
        var camObj = new SceneObject("cam");
        var cam = camObj.AddComponent<Camera>();
        cam.TargetTexture = rt;
        cam.OrthographicSize = 0.5f;
        cam.BackgroundColor = Color.Blue;
        var tex = new Texture(10, 10);
        tex.Fill(Color32.White);
        var s = new SceneObject("s");
        var sr = s.AddComponent<SpriteRenderer>();
        // 10 pixels at 10 a unit make one unit, which is 100 target pixels here: the sprite fills
        // x 50 to 150, leaving (5, 5) to the background.
        sr.Sprite = Sprite.Create(tex, 10);
        sr.Color = Color.Red;
        var label = new SceneObject("t").AddComponent<TextLabel>();
        label.Text = "Hi";
        label.Transform.Position = new Vector3(100, 0, 0);
        host.Step();
        var read = new Texture(200, 100);
        RenderTarget.Active = rt;
        read.ReadPixels(new RectF(0, 0, 200, 100), 0, 0);
        RenderTarget.Active = null;
        Assert.Equal(new Color32(255, 0, 0, 255), read.GetPixel32(100, 50));
        Assert.Equal(new Color32(0, 0, 255, 255), read.GetPixel32(5, 5));
        // Two commands: the label has one even though x 100 is far outside the two-unit-wide view.
        Assert.Equal(3, host.Rendering.LastList!.Passes[0].Commands.Count + 1);
    }
}
