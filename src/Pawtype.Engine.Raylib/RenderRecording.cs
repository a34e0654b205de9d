using System.Globalization;
using System.Numerics;
using System.Text;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Rendering;
using Pawtype.Engine.Storage;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pawtype.Engine.Raylib;

/// <summary>
/// One frame's GPU work written down as the plain Raylib calls it is made of, so that a bare Raylib program can
/// draw exactly the same (the frame benchmark's floor). The window host makes one when PAWTYPE_RENDER_DUMP names a
/// file. The frame taken is the first from frame 30 on that draws into a render target, else frame 60. The file
/// is text, one call a line, in invariant numbers:
/// <code>
/// pawtype-frame 1
/// screen W H
/// texture ID W H own|mipmapped|default   (pixels, RGBA rows from the top, in FILE.ID.rgba; none for default)
/// target ID W H                          (a render texture)
/// pass screen|ID [clear R G B A]
/// scissor X Y W H | scissor none
/// quad ID SX SY SW SH DX DY DW DH ROTATION R G B A    (DrawTexturePro, origin 0 0)
/// corners ID X Y U V (4 times) R G B A                (a sheared quad, corner by corner)
/// </code>
/// </summary>
internal sealed class RenderRecording
{
    private readonly StringBuilder body = new();
    private readonly Dictionary<uint, (int W, int H)> seen = [];
    private readonly Dictionary<uint, (int W, int H)> targets = [];
    private int frames;

    public RenderRecording(string path)
    {
        Path = path;
    }

    /// <summary>The text file; the pixels go beside it.</summary>
    public string Path { get; }

    /// <summary>Whether it has been written.</summary>
    public bool Written { get; private set; }

    internal bool WantsFrame(RenderList list)
    {
        if (++frames < 30)
        {
            return false;
        }

        foreach (var p in list.Passes)
        {
            if (p.Target is not null && p.Commands.Count > 0)
            {
                return true;
            }
        }

        return frames >= 60;
    }

    internal void Begin(RenderList list)
    {
        body.Clear();
        body.Append(CultureInfo.InvariantCulture, $"screen {list.ScreenWidth} {list.ScreenHeight}\n");
    }

    internal void BeginPass(RenderTexture2D? target, RColor? clear)
    {
        if (target is { } t)
        {
            targets[t.Id] = (t.Texture.Width, t.Texture.Height);
        }

        body.Append(target is { } rt ? $"pass {rt.Id.ToString(CultureInfo.InvariantCulture)}" : "pass screen");
        if (clear is { } c)
        {
            body.Append(CultureInfo.InvariantCulture, $" clear {c.R} {c.G} {c.B} {c.A}");
        }

        body.Append('\n');
    }

    internal void Scissor((int X, int Y, int W, int H)? rect) =>
        body.Append(rect is { } r ? string.Create(CultureInfo.InvariantCulture, $"scissor {r.X} {r.Y} {r.W} {r.H}\n") : "scissor none\n");

    internal void Quad(Texture2D gpu, Rectangle s, Rectangle d, float rotation, RColor c)
    {
        seen[gpu.Id] = (gpu.Width, gpu.Height);
        body.Append(CultureInfo.InvariantCulture, $"quad {gpu.Id} {s.X:R} {s.Y:R} {s.Width:R} {s.Height:R} {d.X:R} {d.Y:R} {d.Width:R} {d.Height:R} {rotation:R} {c.R} {c.G} {c.B} {c.A}\n");
    }

    internal void Sheared(Texture2D gpu, RectF src, Matrix3x2 toDevice, RColor c, bool flipX, bool flipY)
    {
        seen[gpu.Id] = (gpu.Width, gpu.Height);
        body.Append(CultureInfo.InvariantCulture, $"corners {gpu.Id}");
        foreach (var (u, v) in RaylibRenderBackend.ShearedCorners)
        {
            var (p, uv) = RaylibRenderBackend.ShearedCorner(gpu, src, toDevice, flipX, flipY, u, v);
            body.Append(CultureInfo.InvariantCulture, $" {p.X:R} {p.Y:R} {uv.X:R} {uv.Y:R}");
        }

        body.Append(CultureInfo.InvariantCulture, $" {c.R} {c.G} {c.B} {c.A}\n");
    }

    internal unsafe void End(GpuTextures textures)
    {
        try
        {
            var head = new StringBuilder("pawtype-frame 1\n");
            var white = Rlgl.GetTextureIdDefault();
            foreach (var (id, (w, h)) in seen)
            {
                if (id == white)
                {
                    head.Append(CultureInfo.InvariantCulture, $"texture {id} {w} {h} default\n");
                    continue;
                }

                var px = Rlgl.ReadTexturePixels(id, w, h, PixelFormat.UncompressedR8G8B8A8);
                try
                {
                    SafeFile.WriteAllBytes($"{Path}.{id}.rgba", new ReadOnlySpan<byte>(px, w * h * 4));
                }
                finally
                {
                    Raylib_cs.Raylib.MemFree(px);
                }

                head.Append(CultureInfo.InvariantCulture, $"texture {id} {w} {h} {(textures.IsMipmapped(id) ? "mipmapped" : "own")}\n");
            }

            foreach (var (id, (w, h)) in targets)
            {
                head.Append(CultureInfo.InvariantCulture, $"target {id} {w} {h}\n");
            }

            SafeFile.WriteAllText(Path, head.Append(body).ToString());
            Written = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The frame could not be written to {Path}: {e.Message}");
        }
    }
}
