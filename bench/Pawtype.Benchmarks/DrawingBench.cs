/*
 * Times the CPU side of drawing on a headless host: a rendered stage, PNG encoding and decoding,
 * and outline tracing. The steps feed each other: the stage is drawn into a render target, its
 * pixels are copied into a texture, and that picture is encoded, then shrunk and encoded again as
 * input for the decode. Only the traced shape is made separately, by the same Blob helper that
 * supplies the sprites.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Images;
using Pawtype.Engine.Text;
using SkiaSharp;

namespace Pawtype.Benchmarks;

/// <summary>Drawing: the CPU renderer, PNG files, outline tracing (the window's frame: <see cref="FrameBench"/>).</summary>
public sealed class DrawingBench : IBenchSuite
{
    public string Name => "drawing";

    public void Run()
    {
        using var host = new HeadlessHost(1080, 1920);
        var rt = new RenderTarget(1080, 1920, "bench");
        BuildStage(rt);
        BenchRegistry.Measure("headless render 1080x1920 target, 20 sprites + text", 30, () => host.Step(), targetMs: 30);

        var picture = new Texture(1080, 1920);
        // ReadPixels copies from the active target, so the target is made active just for this
        // call and released after it.
        RenderTarget.Active = rt;
        picture.ReadPixels(new RectF(0, 0, 1080, 1920), 0, 0);
        RenderTarget.Active = null;
        // Assigned inside the timed body so the size of the last encode can be printed.
        byte[] png = [];
        BenchRegistry.Measure("PNG encode 1080x1920", 15, () => png = ImageConversion.EncodeToPng(picture), targetMs: 60);
        Console.WriteLine($"  ({png.Length / 1024} KiB)");

        // Shrinking and encoding the small picture stay outside the timing; only its decode is
        // measured.
        var icon = ImageConversion.Rescale(picture, 272, 480);
        var iconPng = ImageConversion.EncodeToPng(icon);
        var into = new Texture(1, 1, TextureFormat.Rgb24);
        BenchRegistry.Measure("PNG decode 272x480 into a texture", 200, () => ImageConversion.LoadImage(into, iconPng), targetMs: 2);

        var shape = Blob(600);
        BenchRegistry.Measure("outline trace 600x600", 50, () => OutlineTracer.Trace(shape, new RectF(0, 0, 600, 600)), targetMs: 5);
    }

    private static void BuildStage(RenderTarget rt)
    {
        var cam = new SceneObject("camera").AddComponent<Camera>();
        cam.TargetTexture = rt;
        cam.Transform.Position = new Vector3(0, 0, -10);
        // A fixed seed gives the same places and angles on every run, which keeps results
        // comparable.
        var rng = new Random(5);
        // Five sizes, 300 to 460 pixels in steps of 40; each serves four of the twenty sprites.
        var textures = Enumerable.Range(0, 5).Select(i => Blob(300 + (i * 40))).ToArray();
        for (var i = 0; i < 20; i++)
        {
            var o = new SceneObject("s" + i);
            o.Transform.Position = new Vector3((float)((rng.NextDouble() * 5) - 2.5), (float)((rng.NextDouble() * 9) - 4.5), 0);
            o.Transform.EulerAngles = new Vector3(0, 0, rng.Next(360));
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprite.Create(textures[i % textures.Length], 200);
            // Distinct orders settle which sprite lies on top, as all share depth 0.
            sr.SortingOrder = i;
        }

        var label = new SceneObject("label").AddComponent<TextLabel>();
        label.Text = "PAWTYPE";
        label.FontSize = 7;
        label.Size = new Vector2(5, 1.5f);
    }

    /// <summary>
    /// Draws a body with two feet and a hole, so tracing meets curves, joins and transparency. At
    /// size 600 the body's radius is 240 and the hole's 60.
    /// </summary>
    private static Texture Blob(int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = new SKColor(200, 120, 60) })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawCircle(size * 0.5f, size * 0.45f, size * 0.4f, paint);
            paint.Color = new SKColor(90, 60, 40);
            canvas.DrawCircle(size * 0.3f, size * 0.8f, size * 0.15f, paint);
            canvas.DrawCircle(size * 0.7f, size * 0.8f, size * 0.15f, paint);
            paint.Color = SKColors.Transparent;
            // Clear mode erases what is there. A transparent colour blended normally would leave
            // the body unchanged.
            paint.BlendMode = SKBlendMode.Clear;
            canvas.DrawCircle(size * 0.5f, size * 0.4f, size * 0.1f, paint);
        }

        var t = new Texture(size, size);
        // Both sides hold size x size pixels of four bytes, so the rows copy over in one piece.
        bitmap.GetPixelSpan().CopyTo(t.GetRawBytes());
        t.Apply();
        return t;
    }
}
