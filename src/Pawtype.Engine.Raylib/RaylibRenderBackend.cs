using System.Numerics;
using System.Runtime.InteropServices;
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
    private readonly List<int> passStarts = [];
    private Texture2D[] quadTextures = [];
    private RenderRecording? recording;
    private Texture2D white;
    private int frame;
    private bool disposed;

    public GpuTextures Textures => textures;

    /// <summary>When set, writes one frame's drawing as plain Raylib calls (see <see cref="RenderRecording"/>), then is cleared.</summary>
    internal RenderRecording? Recorder { get; set; }

    public static RaylibSurface GetSurface(RenderTarget target) => target.SurfaceOf(static (w, h) => new RaylibSurface(w, h));

    public void Execute(RenderList list)
    {
        frame++;
        PrepareTextures(list);
        var passes = list.Passes;
        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];

            // A pass that neither clears nor draws leaves its target as it is.
            var empty = pass.ClearColor is null && pass.Commands.Count == 0;
            if (pass.Target is { IsDisposed: false } target)
            {
                if (!empty)
                {
                    var surface = GetSurface(target);
                    Raylib_cs.Raylib.BeginTextureMode(surface.Target);
                    DrawPass(pass, passStarts[p], flushed: true);
                    Raylib_cs.Raylib.EndTextureMode();
                }

                target.MarkDrawn();
            }
            else if (pass.Target is null && list.IncludesScreen && !empty)
            {
                // Screen passes follow one another in the same batch; the window's end of frame draws it.
                DrawPass(pass, passStarts[p], flushed: false);
            }
        }

        if (Recorder is { } rec && rec.WantsFrame(list))
        {
            // Drawn once more, recorded: the GPU work of this frame as plain Raylib calls.
            rec.Begin(list);
            recording = rec;
            for (var p = 0; p < passes.Count; p++)
            {
                var pass = passes[p];
                if (pass.ClearColor is null && pass.Commands.Count == 0)
                {
                    continue;
                }

                if (pass.Target is { IsDisposed: false } target)
                {
                    rec.BeginPass(GetSurface(target).Target, pass.ClearColor is { } c ? ToRl(c) : null);
                    DrawPass(pass, passStarts[p], flushed: true, draw: false);
                }
                else if (pass.Target is null && list.IncludesScreen)
                {
                    rec.BeginPass(null, pass.ClearColor is { } c ? ToRl(c) : null);
                    DrawPass(pass, passStarts[p], flushed: true, draw: false);
                }
            }

            recording = null;
            rec.End(textures);
            Recorder = null;
        }

        textures.EndFrame();
        EvictTexts();
    }

    /// <summary>
    /// Uploads and mipmaps what the frame's quads need before anything is cleared or drawn, as a plain Raylib program
    /// loads its textures before its loop: a mipmap chain made between a clear and the draws makes Mesa's software
    /// rasteriser split the frame's work in two. The copies found are kept for the draws, which then change nothing.
    /// </summary>
    private void PrepareTextures(RenderList list)
    {
        var passes = list.Passes;
        passStarts.Clear();
        var total = 0;
        foreach (var pass in passes)
        {
            passStarts.Add(total);
            total += pass.Commands.Count;
        }

        if (quadTextures.Length < total)
        {
            quadTextures = new Texture2D[Math.Max(total, quadTextures.Length * 2)];
        }

        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            if (pass.Target is { IsDisposed: true } || (pass.Target is null && !list.IncludesScreen))
            {
                continue;
            }

            var commands = CollectionsMarshal.AsSpan(pass.Commands);
            var start = passStarts[p];
            for (var i = 0; i < commands.Length; i++)
            {
                ref readonly var cmd = ref commands[i];
                if (cmd.Kind == DrawCommandKind.Quad && cmd.Texture is { } tex && cmd.Color.A > 0)
                {
                    quadTextures[start + i] = textures.Get(tex, IsSmaller(cmd.Transform, cmd.Source), cmd.Sliced);
                }
            }
        }
    }

    /// <summary>Copies a texture over a whole target (no blending), smaller or larger as the target asks.</summary>
    public void Blit(Texture source, RenderTarget target)
    {
        var surface = GetSurface(target);
        var gpu = textures.Get(source, smaller: target.Width < source.Width || target.Height < source.Height);
        Raylib_cs.Raylib.BeginTextureMode(surface.Target);
        Raylib_cs.Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Custom);
        var toDevice = new Matrix3x2(1, 0, 0, -1, 0, target.Height);
        Quad(gpu, new RectF(0, 0, source.Width, source.Height), Matrix3x2.CreateScale(target.Width, target.Height) * toDevice, Color.White, false, false);
        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndTextureMode();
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

    internal static RColor ToRl(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    /// <summary>
    /// Places <paramref name="src"/> of <paramref name="gpu"/> (pixels from its lower left) on the unit square that
    /// <paramref name="toDevice"/> maps into the target (pixels from its upper left). A square whose sides stay at
    /// right angles goes through one DrawTexturePro call, the way a plain Raylib program draws; a sheared one is
    /// given to the batch corner by corner.
    /// </summary>
    private void Quad(Texture2D gpu, RectF src, Matrix3x2 toDevice, Color tint, bool flipX, bool flipY)
    {
        if (TryPlace(gpu.Height, src, toDevice, flipX, flipY, out var source, out var dest, out var rotation))
        {
            if (recording is null)
            {
                Raylib_cs.Raylib.DrawTexturePro(gpu, source, dest, Vector2.Zero, rotation, ToRl(tint));
            }
            else
            {
                recording.Quad(gpu, source, dest, rotation, ToRl(tint));
            }
        }
        else if (recording is null)
        {
            ShearedQuad(gpu, src, toDevice, tint, flipX, flipY);
        }
        else
        {
            recording.Sheared(gpu, src, toDevice, ToRl(tint), flipX, flipY);
        }
    }

    /// <summary>
    /// The DrawTexturePro arguments for a quad (origin at the destination's corner): false when the square's sides
    /// are not at right angles (within a thousandth) or it has no area.
    /// </summary>
    internal static bool TryPlace(int texH, RectF src, Matrix3x2 m, bool flipX, bool flipY, out Rectangle source, out Rectangle dest, out float rotation)
    {
        // The unit square's corner (0, 1) is the picture's upper left; its sides are a (along u) and b (along v).
        var a = new Vector2(m.M11, m.M12);
        var b = new Vector2(m.M21, m.M22);
        var topLeft = new Vector2(m.M31 + b.X, m.M32 + b.Y);
        var cross = (a.X * b.Y) - (a.Y * b.X);
        if (cross > 0)
        {
            // Mirrored: walk u the other way and let the source run backwards.
            topLeft += a;
            a = -a;
            flipX = !flipX;
            cross = -cross;
        }

        var w = a.Length();
        var h = b.Length();
        source = default;
        dest = default;
        rotation = 0;
        if (cross == 0 || MathF.Abs(Vector2.Dot(a, b)) > 1e-3f * w * h)
        {
            return false;
        }

        source = new Rectangle(src.X, texH - src.YMax, flipX ? -src.Width : src.Width, flipY ? -src.Height : src.Height);
        dest = new Rectangle(topLeft.X, topLeft.Y, w, h);
        rotation = a.Y == 0 && a.X > 0 ? 0 : MathF.Atan2(a.Y, a.X) * (180 / MathF.PI);
        return true;
    }

    /// <summary>The unit square's corners in the order a sheared quad gives them to the batch.</summary>
    internal static readonly (float U, float V)[] ShearedCorners = [(0, 1), (0, 0), (1, 0), (1, 1)];

    internal static void ShearedQuad(Texture2D gpu, RectF src, Matrix3x2 toDevice, Color tint, bool flipX, bool flipY)
    {
        var c = ToRl(tint);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        foreach (var (u, v) in ShearedCorners)
        {
            var (p, uv) = ShearedCorner(gpu, src, toDevice, flipX, flipY, u, v);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where corner (<paramref name="u"/>, <paramref name="v"/>) of a sheared quad lies in the target, and its texture coordinates.</summary>
    internal static (Vector2 Position, Vector2 Uv) ShearedCorner(Texture2D gpu, RectF src, Matrix3x2 toDevice, bool flipX, bool flipY, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(u, v), toDevice);
        var su = flipX ? 1 - u : u;
        var sv = flipY ? 1 - v : v;
        var tu = (src.X + (su * src.Width)) / gpu.Width;
        var tv = (gpu.Height - (src.Y + (sv * src.Height))) / gpu.Height;
        return (p, new Vector2(tu, tv));
    }

    /// <summary>Draws a pass whose commands' textures <see cref="PrepareTextures"/> kept from <paramref name="first"/> on.</summary>
    private void DrawPass(RenderPass pass, int first, bool flushed, bool draw = true)
    {
        if (pass.ClearColor is { } clear && draw)
        {
            // A clear acts at once, so what is batched for the target goes first.
            if (!flushed)
            {
                Rlgl.DrawRenderBatchActive();
            }

            Raylib_cs.Raylib.ClearBackground(ToRl(clear));
        }

        // Both calls change nothing (and draw nothing) while the blending stays the same.
        SetBlending();
        var toDevice = new Matrix3x2(1, 0, 0, -1, 0, pass.Height);
        var commands = CollectionsMarshal.AsSpan(pass.Commands);
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        var scissor = false;
        var scissorRect = default((int X, int Y, int W, int H));
        try
        {
            for (var i = 0; i < commands.Length; i++)
            {
                ref readonly var cmd = ref commands[i];
                if (cmd.Color.A <= 0)
                {
                    continue;
                }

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

                    // Commands under the same clip share one scissor (each change draws the batch).
                    var rect = (x0, pass.Height - y1, x1 - x0, y1 - y0);
                    if (!scissor || rect != scissorRect)
                    {
                        Scissor(rect);
                        scissor = true;
                        scissorRect = rect;
                    }
                }
                else if (scissor)
                {
                    Scissor(null);
                    scissor = false;
                }

                Draw(cmd, first + i, toDevice);
            }
        }
        finally
        {
            if (scissor)
            {
                Scissor(null);
            }
        }
    }

    private void Scissor((int X, int Y, int W, int H)? rect)
    {
        if (recording is not null)
        {
            recording.Scissor(rect);
        }
        else if (rect is { } r)
        {
            Raylib_cs.Raylib.BeginScissorMode(r.X, r.Y, r.W, r.H);
        }
        else
        {
            Raylib_cs.Raylib.EndScissorMode();
        }
    }

    private void Draw(in DrawCommand cmd, int index, Matrix3x2 toDevice)
    {
        switch (cmd.Kind)
        {
            case DrawCommandKind.Quad when cmd.Texture is not null:
                var m = cmd.Transform * toDevice;
                Quad(quadTextures[index], cmd.Source, m, cmd.Color, cmd.FlipX, cmd.FlipY);
                break;
            case DrawCommandKind.FilledRect:
                Quad(white, new RectF(0, 0, 1, 1), cmd.Transform * toDevice, cmd.Color, false, false);
                break;
            case DrawCommandKind.Text when cmd.Layout is { } layout:
                var det = MathF.Abs((cmd.Transform.M11 * cmd.Transform.M22) - (cmd.Transform.M12 * cmd.Transform.M21));
                var ppu = MathF.Sqrt(det);
                if (ppu <= 0 || layout.FontSize * ppu < 0.5f)
                {
                    return;
                }

                var entry = GetText(layout, ppu);
                Quad(entry.Gpu, new RectF(0, 0, entry.Gpu.Width, entry.Gpu.Height), DrawCommand.RectTransform(entry.Box) * cmd.Transform * toDevice, cmd.Color, false, false);
                break;
        }
    }

    /// <summary>Straight-alpha blending that keeps a target's alpha right: colour by source alpha, alpha added over.</summary>
    internal static void SetBlending()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Whether the quad shows its source smaller than its own size (the same rule as the CPU renderer's).</summary>
    private static bool IsSmaller(in Matrix3x2 m, RectF source)
    {
        // Compared squared: (length / size)^2 < 0.99^2.
        const float Limit = 0.99f * 0.99f;
        var sx = ((m.M11 * m.M11) + (m.M12 * m.M12)) / MathF.Max(1e-12f, source.Width * source.Width);
        var sy = ((m.M21 * m.M21) + (m.M22 * m.M22)) / MathF.Max(1e-12f, source.Height * source.Height);
        return MathF.Min(sx, sy) < Limit;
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
