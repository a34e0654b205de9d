using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;
using SkiaSharp;

namespace Pawtype.Demo;

/// <summary>
/// A small scene that shows the window working until the app's own scenes take over: a red square, a blue disc,
/// a turning yellow star, two text labels on a cream background, and in the upper left corner a live preview of
/// the stage drawn by a second camera into a render target and read back into a texture. The square and the disc
/// stand still so the window's end-to-end check can find them: with the 540 × 960 window, the square's centre is
/// at pixel (150, 680) and the disc's at (390, 680), counted from the lower left; in the preview (108 × 192 pixels
/// with its lower left at (6, 764)) the square's centre is at (36, 900).
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>The preview's own layer, which its camera does not draw.</summary>
    public const int PreviewLayer = 8;

    public static readonly Color Background = new(0.96f, 0.93f, 0.86f);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build());

    /// <summary>Builds the scene in the active scene; <paramref name="extraSprites"/> adds small turning sprites (for timing).</summary>
    public static void Build(int extraSprites = 0)
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.IsMain = true;
        cam.OrthographicSize = 4.8f;
        cam.BackgroundColor = Background;

        Place("Square", Picture(160, 160, (c, p) => c.DrawRect(0, 0, 160, 160, p), SKColors.Red), new Vector3(-1.2f, 2, 0));
        Place("Disc", Picture(160, 160, (c, p) => c.DrawCircle(80, 80, 80, p), SKColors.Blue), new Vector3(1.2f, 2, 0));
        var star = Place("Star", Picture(200, 200, DrawStar, new SKColor(240, 180, 20)), new Vector3(0, 0, 0));
        star.SceneObject.AddComponent<Spin>().DegreesPerSecond = 40;

        // The preview: the stage (layer 0 only) at a fifth of the size.
        var previewCam = new SceneObject("Preview Camera");
        previewCam.Transform.Position = new Vector3(0, 0, -10);
        var pc = previewCam.AddComponent<Camera>();
        pc.OrthographicSize = 4.8f;
        pc.BackgroundColor = new Color(0.85f, 0.9f, 0.95f);
        pc.CullingMask = Layers.Mask(Layers.Default);
        pc.TargetTexture = new RenderTarget(108, 192, "Preview");
        var picture = new Texture(108, 192) { Name = "Preview" };
        var preview = Place("Preview", picture, new Vector3(-2.1f, 3.8f, 0));
        preview.SceneObject.Layer = PreviewLayer;
        preview.SortingOrder = 10;
        var p = preview.SceneObject.AddComponent<Preview>();
        p.Source = pc;
        p.Picture = picture;

        Label("Title", "Pawtype", 9, new Vector3(0, -2.3f, 0), new Color(0.25f, 0.2f, 0.15f), FontAsset.DefaultBold);
        Label("Subtitle", "Cat · Chat · Katze · Кошка · 猫", 4, new Vector3(0, -3.4f, 0), new Color(0.35f, 0.3f, 0.25f), FontAsset.Default);

        if (extraSprites > 0)
        {
            var small = Sprite.Create(Picture(64, 64, (c, p) => c.DrawCircle(32, 32, 30, p), new SKColor(90, 160, 90)), 100);
            var rng = new Random(3);
            for (var i = 0; i < extraSprites; i++)
            {
                var o = new SceneObject("Extra " + i);
                o.Transform.Position = new Vector3((float)((rng.NextDouble() * 5.4) - 2.7), (float)((rng.NextDouble() * 9.6) - 4.8), 0);
                var sr = o.AddComponent<SpriteRenderer>();
                sr.Sprite = small;
                sr.SortingOrder = 1;
                sr.Color = new Color(1, 1, 1, 0.8f);
                o.AddComponent<Spin>().DegreesPerSecond = 30 + (i % 7 * 10);
            }
        }
    }

    private static SpriteRenderer Place(string name, Texture texture, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(texture, 100);
        return sr;
    }

    private static void Label(string name, string text, float size, Vector3 position, Color color, FontAsset font)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var l = o.AddComponent<TextLabel>();
        l.Text = text;
        l.FontSize = size;
        l.Font = font;
        l.Color = color;
        l.Size = new Vector2(5.2f, 1.2f);
        l.AutoSize = true;
        l.FontSizeMin = 1;
        l.FontSizeMax = size;
    }

    private static void DrawStar(SKCanvas c, SKPaint p)
    {
        using var builder = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? 98f : 42f;
            var a = (MathF.PI / 2) + (i * MathF.PI / 5);
            var pt = new SKPoint(100 + (r * MathF.Cos(a)), 100 - (r * MathF.Sin(a)));
            if (i == 0)
            {
                builder.MoveTo(pt);
            }
            else
            {
                builder.LineTo(pt);
            }
        }

        builder.Close();
        using var path = builder.Detach();
        c.DrawPath(path, p);
    }

    private static Texture Picture(int w, int h, Action<SKCanvas, SKPaint> draw, SKColor color)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = color, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas, paint);
        }

        var t = new Texture(w, h) { Name = "Demo" };
        bitmap.GetPixelSpan().CopyTo(t.GetRawBytes());
        t.Apply();
        return t;
    }
}
