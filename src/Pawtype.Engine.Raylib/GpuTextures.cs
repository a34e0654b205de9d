using System.Runtime.CompilerServices;
using Pawtype.Engine.Graphics;
using Raylib_cs;

namespace Pawtype.Engine.Raylib;

/// <summary>
/// The GPU copies of textures: uploaded on first draw and again when the texture's version changed; bilinear with
/// a mipmap chain (used where drawn smaller) unless the texture asks for point sampling. Copies of textures that
/// were collected are released from time to time.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Entry> table = new();
    private readonly List<(WeakReference<Texture> Owner, Entry Entry)> all = [];
    private int frames;

    public Texture2D Get(Texture texture)
    {
        if (table.TryGetValue(texture, out var e))
        {
            if (e.Version != texture.Version || e.Filter != texture.FilterMode)
            {
                Upload(texture, e);
            }

            return e.Gpu;
        }

        e = new Entry();
        Upload(texture, e);
        table.Add(texture, e);
        all.Add((new WeakReference<Texture>(texture), e));
        return e.Gpu;
    }

    /// <summary>Uploads a texture that the caller owns and unloads itself (no tracking, bilinear with mipmaps).</summary>
    public static Texture2D UploadOwned(Texture texture)
    {
        var e = new Entry();
        Upload(texture, e);
        return e.Gpu;
    }

    public static TextureFilter FilterOf(FilterMode mode) => mode switch
    {
        FilterMode.Point => TextureFilter.Point,
        _ => TextureFilter.Trilinear,
    };

    /// <summary>Called once a frame: releases copies of collected textures every few seconds.</summary>
    public void EndFrame()
    {
        if (++frames % 120 != 0)
        {
            return;
        }

        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (!all[i].Owner.TryGetTarget(out _))
            {
                Raylib_cs.Raylib.UnloadTexture(all[i].Entry.Gpu);
                all.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (_, e) in all)
        {
            Raylib_cs.Raylib.UnloadTexture(e.Gpu);
        }

        all.Clear();
    }

    private static void Upload(Texture texture, Entry e)
    {
        var w = texture.Width;
        var h = texture.Height;
        fixed (byte* p = texture.GetRawBytes())
        {
            if (e.Gpu.Id != 0 && e.Gpu.Width == w && e.Gpu.Height == h)
            {
                Rlgl.UpdateTexture(e.Gpu.Id, 0, 0, w, h, PixelFormat.UncompressedR8G8B8A8, p);
            }
            else
            {
                if (e.Gpu.Id != 0)
                {
                    Raylib_cs.Raylib.UnloadTexture(e.Gpu);
                }

                var id = Rlgl.LoadTexture(p, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
                e.Gpu = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
        }

        var gpu = e.Gpu;
        if (texture.FilterMode != FilterMode.Point)
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
        }

        Raylib_cs.Raylib.SetTextureFilter(gpu, FilterOf(texture.FilterMode));
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        e.Gpu = gpu;
        e.Version = texture.Version;
        e.Filter = texture.FilterMode;
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public FilterMode Filter;
    }
}
