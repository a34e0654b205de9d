/*
 * Draws small scenes through a headless host and checks them twice over: as pixels, read back from
 * a render target or the captured screen, and as the passes and commands of the host's last draw
 * list. Static helpers build sprites of known size, place them in the scene and copy a target into
 * a readable texture. Each test makes its host before any scene object, and looks at pixels or the
 * list only after a Step has drawn them. Pixel rows count upwards, as world y does.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Rendering;
using Pawtype.Engine.Text;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.Rendering;

[Collection(SharedState.Name)]
public class HeadlessRenderTests
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Green = new(0, 255, 0);
    private static readonly Color32 Blue = new(0, 0, 255);
    /// <summary>
    /// The camera colour (0.1, 0.2, 0.3) in bytes: 25.5, 51 and 76.5, with the halves rounded up.
    /// </summary>
    private static readonly Color32 Background = new(26, 51, 77);

    // 100 × 50 pixels, left half red, right half green: 1 × 0.5 world units at 100 pixels a unit.
    private static Sprite RedGreen()
    {
        var t = new Texture(100, 50) { Name = "redgreen" };
        for (var y = 0; y < 50; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                t.SetPixel32(x, y, x < 50 ? Red : Green);
            }
        }

        t.Apply();
        return Sprite.Create(t, 100);
    }

    /// <summary>
    /// 50 pixels at 100 a unit make a square of 0.5 × 0.5 world units; being white, it shows a
    /// renderer's tint unchanged.
    /// </summary>
    private static Sprite White()
    {
        var t = new Texture(50, 50);
        t.Fill(Color32.White);
        t.Apply();
        return Sprite.Create(t, 100);
    }

    /// <summary>
    /// Returns the renderer so that a caller can go on to change tint, flip, order or transform;
    /// the name later identifies the owner of a draw command.
    /// </summary>
    private static SpriteRenderer Place(Sprite sprite, Vector3 position, string name = "sprite")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        return sr;
    }

    /// <summary>
    /// ReadPixels takes its source from RenderTarget.Active, so the target is made active for the
    /// copy and the previous one is put back for whatever draws or reads next.
    /// </summary>
    private static Texture ReadBack(RenderTarget rt)
    {
        var t = new Texture(rt.Width, rt.Height);
        var previous = RenderTarget.Active;
        RenderTarget.Active = rt;
        t.ReadPixels(new RectF(0, 0, rt.Width, rt.Height), 0, 0);
        RenderTarget.Active = previous;
        return t;
    }

    /// <summary>
    /// Compares channel by channel, because a half such as 127.5 may land on either neighbouring
    /// byte.
    /// </summary>
    private static void Near(Color32 expected, Color32 actual, int tolerance = 3)
    {
        var ok = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(ok, $"Expected {expected}, got {actual}");
    }

    [Fact]
    public void OffsetCameraDrawsTransformedSpritesAndTextIntoATarget()
    {
        using var host = new HeadlessHost();
        var rt = new RenderTarget(1080, 1920, "shot");

        // 100 pixels a world unit; world (x, y) lands at pixel ((x − 2) · 100 + 540, (y − 1) · 100 + 960).
        var camObj = new SceneObject("camera");
        camObj.Transform.Position = new Vector3(2, 1, -10);
        var cam = camObj.AddComponent<Camera>();
        // Half the visible height: 1920 pixels over 2 · 9.6 units gives the 100 pixels a unit that
        // all the coordinates below rely on.
        cam.OrthographicSize = 9.6f;
        cam.TargetTexture = rt;
        cam.BackgroundColor = new Color(0.1f, 0.2f, 0.3f);
        cam.CullingMask = Layers.Mask(Layers.Default);

        // A later camera into the same target on a switched-off object must not draw.
        var offObj = new SceneObject("off camera");
        var off = offObj.AddComponent<Camera>();
        off.TargetTexture = rt;
        // Were this camera drawn, its pass would also make Passes.Single() at the end throw.
        off.Depth = 5;
        off.BackgroundColor = Color.Red;
        offObj.SetActive(false);

        var rg = RedGreen();
        var white = White();
        Place(rg, new Vector3(2, 1, 0), "plain");
        // World x 0 lands at pixel 340, so the samples at 315 and 365 lie 25 pixels to each side
        // of the middle.
        Place(rg, new Vector3(0, 1, 0), "flipped").FlipX = true;
        Place(rg, new Vector3(4, 1, 0), "turned").Transform.EulerAngles = new Vector3(0, 0, 90);
        // Centre at pixel (540, 560), 300 wide and 100 tall, so it covers x 390 to 690 and y 510
        // to 610; row 515 is just inside and row 505 just outside.
        Place(rg, new Vector3(2, -3, 0), "stretched").Transform.LocalScale = new Vector3(3, 2, 1);
        Place(white, new Vector3(2, 5, 0), "tinted").Color = new Color(1, 0.5f, 0);
        var under = Place(white, new Vector3(2, 1, 0), "under");
        under.Color = Color.Blue;
        // Placed after the plain sprite at the same spot, it goes beneath only because of this
        // order. It is 200 pixels wide against 100, so x 615 is blue while 515 and 565 stay red
        // and green.
        under.SortingOrder = -1;
        under.Transform.LocalScale = new Vector3(4, 1, 1);
        var hidden = Place(white, new Vector3(2, 3, 0), "interface only");
        // The camera's mask holds only the Default layer, so the background must show at this
        // sprite's place, pixel (540, 1160).
        hidden.SceneObject.Layer = Layers.UI;

        var labelObj = new SceneObject("label");
        labelObj.Transform.Position = new Vector3(2, -6, 0);
        var label = labelObj.AddComponent<TextLabel>();
        label.Text = "Pawtype";
        label.FontSize = 10;
        // 800 × 200 pixels around (540, 260): x 140 to 940 and y 160 to 360. The ink count scans
        // the full width but only the middle 100 rows.
        label.Size = new Vector2(8, 2);
        label.Color = new Color(1, 1, 0);

        host.Step();
        var px = ReadBack(rt);

        Near(Red, px.GetPixel32(515, 960));
        Near(Green, px.GetPixel32(565, 960));
        Near(Blue, px.GetPixel32(615, 960));          // the wider sprite below shows beside the plain one
        Near(Green, px.GetPixel32(315, 960));         // mirrored: green on the left
        Near(Red, px.GetPixel32(365, 960));
        Near(Red, px.GetPixel32(740, 935));           // a quarter turn: the red half points down
        Near(Green, px.GetPixel32(740, 985));
        // The turned sprite is 50 pixels wide around x 740 and ends at 765.
        Near(Background, px.GetPixel32(770, 960));    // half a unit tall becomes half a unit wide
        Near(Red, px.GetPixel32(400, 560));           // three times as wide, twice as tall
        Near(Green, px.GetPixel32(680, 560));
        Near(Red, px.GetPixel32(450, 515));
        Near(Background, px.GetPixel32(450, 505));
        Near(new Color32(255, 128, 0), px.GetPixel32(540, 1360)); // tinted white
        Near(Background, px.GetPixel32(540, 1160));   // a layer outside the culling mask
        Near(Background, px.GetPixel32(10, 1900));

        // The text: yellow ink inside its box around pixel (540, 260), none above it.
        var ink = 0;
        for (var y = 210; y < 310; y++)
        {
            for (var x = 140; x < 940; x++)
            {
                var c = px.GetPixel32(x, y);
                if (c.R > 200 && c.G > 200 && c.B < 60)
                {
                    ink++;
                }
            }
        }

        // The lower bound shows that glyphs were drawn; the upper one, half of the 800 × 100
        // pixels scanned, rejects a box filled with the text colour.
        Assert.InRange(ink, 2000, 40000);
        for (var x = 140; x < 940; x += 7)
        {
            // Row 340 is still inside the label's box, so this limits the height of the written
            // line and not that of the box.
            Near(Background, px.GetPixel32(x, 340));
        }

        // The list holds the drawing order: the sprite with the lower sorting order first.
        var commands = host.Rendering.LastList!.Passes.Single().Commands;
        Assert.Equal("under", ((Component)commands[0].Owner!).SceneObject.Name);
        Assert.Equal(DrawCommandKind.Text, commands[^1].Kind);
    }

    [Fact]
    public void ScreenIsDrawnOnlyWhenAskedAndOverlaysComeLast()
    {
        using var host = new HeadlessHost(108, 192);
        var cam = new SceneObject("main").AddComponent<Camera>();
        cam.BackgroundColor = Color.Green;
        var contributor = new Contributor();
        host.Rendering.AddContributor(contributor);

        host.Step();
        // The camera has no target texture and so belongs to the screen; until RenderScreen is
        // set, neither it nor the overlays give a pass.
        Assert.Empty(host.Rendering.LastList!.Passes);

        host.RenderScreen = true;
        host.Step();
        var passes = host.Rendering.LastList!.Passes;
        // Overlay passes follow the camera in rising order, 1 before 10, although the contributor
        // begins "high" first; a pass without commands is listed too.
        Assert.Equal(["main", "low", "high"], passes.Select(p => p.Name));
        Assert.Equal(2, passes[0].Commands.Count); // both world squares: this camera sees every layer
        var screen = host.CaptureScreen();
        Near(Green, screen.GetPixel32(100, 100));
        Near(Red, screen.GetPixel32(5, 5));                // overlay square over the camera
    }

    [Fact]
    public void WorldContentFollowsTheCullingMaskAndTheCamera()
    {
        using var host = new HeadlessHost(100, 100);
        var rt = new RenderTarget(100, 100);
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.TargetTexture = rt;
        cam.OrthographicSize = 5; // 10 pixels a unit; world (0, 0) at pixel (50, 50)
        cam.CullingMask = Layers.Mask(Layers.Default);
        host.Rendering.AddContributor(new Contributor());
        host.Step();

        // Single also proves the mask: the contributor offers a square on Default and one on UI,
        // and only the first may remain.
        var cmd = host.Rendering.LastList!.Passes.Single().Commands.Single();
        // The square's own transform is the identity, so what is left in the command is the
        // camera's mapping from world to pixels: one unit moves a point by 10 pixels.
        Assert.Equal(new Vector2(50, 50), Vector2.Transform(Vector2.Zero, cmd.Transform));
        Assert.Equal(new Vector2(60, 60), Vector2.Transform(Vector2.One, cmd.Transform));
    }

    /// <summary>
    /// Offers the same square on two layers, so the number of commands in a pass tells which layers
    /// its camera sees.
    /// </summary>
    private sealed class Contributor : IRenderContributor
    {
        public void AddWorldContent(Camera camera, WorldContent content)
        {
            content.Add(Layers.Default, 0, DrawCommand.FilledRect(Matrix3x2.Identity, Color.White));
            content.Add(Layers.UI, 0, DrawCommand.FilledRect(Matrix3x2.Identity, Color.White));
        }

        public void AddOverlayContent(OverlayContent content)
        {
            var high = content.BeginPass(10, "high");
            var low = content.BeginPass(1, "low");
            low.Commands.Add(DrawCommand.FilledRect(DrawCommand.RectTransform(new RectF(0, 0, 10, 10)), Color.Red));
            _ = high;
        }
    }
}
