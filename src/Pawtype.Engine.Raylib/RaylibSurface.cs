/*
 * Owns a render texture until disposed and copies rectangles of it into the caller's span,
 * flipping rows so the top one comes first.
 */
using Pawtype.Engine.Graphics;
using Raylib_cs;

namespace Pawtype.Engine.Raylib;

/// <summary>A render target's pixels on the GPU: a render texture, read back on request.</summary>
internal sealed unsafe class RaylibSurface : ISizedSurface
{
    public RaylibSurface(int width, int height)
    {
        Target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Width = width;
        Height = height;
        Raylib_cs.Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
    }

    public RenderTexture2D Target { get; private set; }

    public int Width { get; }

    public int Height { get; }

    public void Read(int x, int y, int width, int height, Span<Color32> destination)
    {
        // Queued draws must reach the texture before it is read back.
        Rlgl.DrawRenderBatchActive();
        // Fetches the whole texture, however small the rectangle, into native memory that is freed
        // below.
        var px = (Color32*)Rlgl.ReadTexturePixels(Target.Texture.Id, Width, Height, PixelFormat.UncompressedR8G8B8A8);
        if (px == null)
        {
            destination.Clear();
            return;
        }

        try
        {
            // GPU rows start at the bottom: row r holds y = r.
            for (var i = 0; i < height; i++)
            {
                // With y = 10 and height = 4, i = 0 reads row 13 and i = 3 reads row 10.
                var srcY = y + height - 1 - i;
                new ReadOnlySpan<Color32>(px + (srcY * Width) + x, width).CopyTo(destination.Slice(i * width, width));
            }
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(px);
        }
    }

    public void Dispose()
    {
        if (Target.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(Target);
            // Resets Id to 0, so a second call does nothing.
            Target = default;
        }
    }
}
