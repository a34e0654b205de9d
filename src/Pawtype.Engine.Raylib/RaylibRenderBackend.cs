using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Rendering;
using Pawtype.Engine.Text;
using Raylib_cs;
using Color = Pawtype.Engine.Core.Color;
using RColor = Raylib_cs.Color;

namespace Pawtype.Engine.Raylib;

/// <summary>
/// Executes render lists on the GPU with Raylib: textured quads through the batch (any affine transform, tint as
/// vertex colour, straight-alpha blending), clipping by scissor, render targets as render textures, text as pictures
/// of the shared text layout drawn by Skia and cached while the layout and its scale stay the same.
/// Must run on the main thread between the window's begin and end of drawing.
/// </summary>
internal sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    private readonly GpuTextures textures = new();
    private readonly Dictionary<(TextLayout Layout, int Bucket), TextEntry> texts = [];
    private readonly List<(TextLayout, int)> stale = [];
    private int frame;
    private bool disposed;

    public GpuTextures Textures => textures;

    public static RaylibSurface GetSurface(RenderTarget target)
    {
        if (target.Surface is RaylibSurface s && s.Width == target.Width && s.Height == target.Height)
        {
            return s;
        }

        var made = new RaylibSurface(target.Width, target.Height);
        target.Surface = made;
        return made;
    }

    public void Execute(RenderList list)
    {
        frame++;
        foreach (var pass in list.Passes)
        {
            if (pass.Target is { IsDisposed: false } target)
            {
                var surface = GetSurface(target);
                Raylib_cs.Raylib.BeginTextureMode(surface.Target);
                DrawPass(pass);
                Raylib_cs.Raylib.EndTextureMode();
                target.MarkDrawn();
            }
            else if (pass.Target is null && list.IncludesScreen)
            {
                DrawPass(pass);
            }
        }

        textures.EndFrame();
        EvictTexts();
    }

    /// <summary>Copies a texture over a whole target with the texture's own filter (no blending).</summary>
    public void Blit(Texture source, RenderTarget target)
    {
        var surface = GetSurface(target);
        var gpu = textures.Get(source);
        Raylib_cs.Raylib.SetTextureFilter(gpu, source.FilterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Bilinear => TextureFilter.Bilinear,
            _ => TextureFilter.Trilinear,
        });
        Raylib_cs.Raylib.BeginTextureMode(surface.Target);
        Raylib_cs.Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Custom);
        var toDevice = new Matrix3x2(1, 0, 0, -1, 0, target.Height);
        Quad(gpu, source.Width, source.Height, new RectF(0, 0, source.Width, source.Height), Matrix3x2.CreateScale(target.Width, target.Height) * toDevice, Color.White, false, false);
        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndTextureMode();
        Raylib_cs.Raylib.SetTextureFilter(gpu, GpuTextures.FilterOf(source.FilterMode));
    }

    public void Clear(RenderTarget target, Color color)
    {
        var surface = GetSurface(target);
        Raylib_cs.Raylib.BeginTextureMode(surface.Target);
        Raylib_cs.Raylib.ClearBackground(ToRl(color));
        Raylib_cs.Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var e in texts.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(e.Gpu);
        }

        texts.Clear();
        textures.Dispose();
    }

    private static RColor ToRl(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    private static void Quad(Texture2D gpu, int texW, int texH, RectF src, Matrix3x2 toDevice, Color tint, bool flipX, bool flipY)
    {
        var c = ToRl(tint);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(0, 1);
        Corner(0, 0);
        Corner(1, 0);
        Corner(1, 1);
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(float u, float v)
        {
            var p = Vector2.Transform(new Vector2(u, v), toDevice);
            var su = flipX ? 1 - u : u;
            var sv = flipY ? 1 - v : v;
            Rlgl.TexCoord2f((src.X + (su * src.Width)) / texW, (texH - (src.Y + (sv * src.Height))) / texH);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private void DrawPass(RenderPass pass)
    {
        if (pass.ClearColor is { } clear)
        {
            Raylib_cs.Raylib.ClearBackground(ToRl(clear));
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var toDevice = new Matrix3x2(1, 0, 0, -1, 0, pass.Height);
        foreach (var cmd in pass.Commands)
        {
            if (cmd.Color.A <= 0)
            {
                continue;
            }

            var clipped = false;
            if (cmd.Clip is { } clip)
            {
                var x0 = (int)MathF.Floor(clip.XMin);
                var x1 = (int)MathF.Ceiling(clip.XMax);
                var y0 = (int)MathF.Floor(clip.YMin);
                var y1 = (int)MathF.Ceiling(clip.YMax);
                if (x1 <= x0 || y1 <= y0)
                {
                    continue;
                }

                Raylib_cs.Raylib.BeginScissorMode(x0, pass.Height - y1, x1 - x0, y1 - y0);
                clipped = true;
            }

            try
            {
                Draw(cmd, toDevice);
            }
            finally
            {
                if (clipped)
                {
                    Raylib_cs.Raylib.EndScissorMode();
                }
            }
        }

        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndBlendMode();
    }

    private void Draw(in DrawCommand cmd, Matrix3x2 toDevice)
    {
        switch (cmd.Kind)
        {
            case DrawCommandKind.Quad when cmd.Texture is { } tex:
                Quad(textures.Get(tex), tex.Width, tex.Height, cmd.Source, cmd.Transform * toDevice, cmd.Color, cmd.FlipX, cmd.FlipY);
                break;
            case DrawCommandKind.FilledRect:
                var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 };
                Quad(white, 1, 1, new RectF(0, 0, 1, 1), cmd.Transform * toDevice, cmd.Color, false, false);
                break;
            case DrawCommandKind.Text when cmd.Layout is { } layout:
                var det = MathF.Abs((cmd.Transform.M11 * cmd.Transform.M22) - (cmd.Transform.M12 * cmd.Transform.M21));
                var ppu = MathF.Sqrt(det);
                if (ppu <= 0 || layout.FontSize * ppu < 0.5f)
                {
                    return;
                }

                var entry = GetText(layout, ppu);
                Quad(entry.Gpu, entry.Gpu.Width, entry.Gpu.Height, new RectF(0, 0, entry.Gpu.Width, entry.Gpu.Height), DrawCommand.RectTransform(entry.Box) * cmd.Transform * toDevice, cmd.Color, false, false);
                break;
        }
    }

    private TextEntry GetText(TextLayout layout, float ppu)
    {
        // Scales within an eighth of an octave share one picture.
        var bucket = (int)MathF.Round(MathF.Log2(ppu) * 8);
        if (texts.TryGetValue((layout, bucket), out var e))
        {
            e.LastFrame = frame;
            return e;
        }

        var (picture, box) = TextRasterizer.Rasterize(layout, MathF.Pow(2, bucket / 8f));
        var gpu = GpuTextures.UploadOwned(picture);
        e = new TextEntry { Gpu = gpu, Box = box, LastFrame = frame };
        texts[(layout, bucket)] = e;
        return e;
    }

    private void EvictTexts()
    {
        stale.Clear();
        foreach (var (key, e) in texts)
        {
            if (frame - e.LastFrame > 30)
            {
                stale.Add(key);
            }
        }

        foreach (var key in stale)
        {
            Raylib_cs.Raylib.UnloadTexture(texts[key].Gpu);
            texts.Remove(key);
        }
    }

    private sealed class TextEntry
    {
        public Texture2D Gpu;
        public RectF Box;
        public int LastFrame;
    }
}
