using System.Runtime.CompilerServices;
using Pawtype.Engine.Graphics;
using Raylib_cs;

namespace Pawtype.Engine.Raylib;

/// <summary>
/// The GPU copies of textures: uploaded on first draw and again when the texture's version changed. A copy is
/// bilinear at its own size (point when the texture asks for it); it gets a mipmap chain, sampled trilinear, only
/// once it is drawn smaller than its source, and never when it is drawn as a sliced (9-slice) frame, whose
/// stretched edges would take the colours of their neighbours from the smaller levels. Copies of textures that were
/// collected, and copies not drawn for <see cref="IdleFrames"/> frames (the pictures of a screen that was closed or
/// hidden), are released from time to time, and such a texture is uploaded afresh when it is drawn again. A texture
/// that can make its pixels again (read from the art cache) frees them once uploaded; they come back when read.
/// A mipmap chain is drawn by the GPU level by level, each level a render target. Mesa's software rasteriser keeps
/// the target of its last such pass marked as written to, and then flushes its whole batch of work each time that
/// texture is bound; so every chain is followed by the chain of a tiny scratch texture, which is never drawn.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Entry> table = new();
    private readonly List<(WeakReference<Texture> Owner, Entry Entry)> all = [];
    private Texture2D scratch;
    private int frames;

    /// <summary>Pixel memory let go since the last check in <see cref="EndFrame"/>.</summary>
    private long dropped;

    /// <summary>Frames without a draw after which a copy is released (about ten seconds at 60 frames a second).</summary>
    public const int IdleFrames = 600;

    /// <summary>Pixel memory freed at one time above which a background collection is asked for.</summary>
    private const long DroppedBytesForCollection = 16L << 20;

    /// <summary>How many copies have a mipmap chain now (for tests and diagnostics).</summary>
    public int MipmappedCount
    {
        get
        {
            var n = 0;
            foreach (var (_, e) in all)
            {
                n += e.Mipmapped ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>
    /// The GPU copy of <paramref name="texture"/> for one draw. <paramref name="smaller"/>: the draw shows the source
    /// smaller than its own size; <paramref name="sliced"/>: the draw is a piece of a sliced frame. Changing a
    /// copy's sampling first draws what is batched, so earlier quads keep the sampling they were drawn with.
    /// </summary>
    public Texture2D Get(Texture texture, bool smaller = false, bool sliced = false)
    {
        if (!table.TryGetValue(texture, out var e))
        {
            e = new Entry();
            table.Add(texture, e);
            all.Add((new WeakReference<Texture>(texture), e));
            Upload(texture, e);
            LetPixelsGo(texture);
        }
        else if (e.Version != texture.Version || e.Filter != texture.FilterMode)
        {
            Upload(texture, e);
            if (e.Mipmapped)
            {
                EndMipmaps();
            }

            LetPixelsGo(texture);
        }

        e.LastFrame = frames;

        if (sliced)
        {
            if (!e.Sliced)
            {
                e.Sliced = true;
                if (e.Mipmapped)
                {
                    Rlgl.DrawRenderBatchActive();
                    e.Mipmapped = false;
                    SampleOwnSize(e, texture.FilterMode);
                }
            }
        }
        else if (smaller && !e.Mipmapped && !e.Sliced && texture.FilterMode != FilterMode.Point)
        {
            Rlgl.DrawRenderBatchActive();
            e.Mipmapped = true;
            GenerateMipmaps(e);
            EndMipmaps();
        }

        return e.Gpu;
    }

    /// <summary>Uploads a picture drawn for its own size, which the caller owns and unloads itself (no tracking, bilinear, no mipmaps).</summary>
    public static Texture2D UploadOwned(Texture texture)
    {
        var e = new Entry();
        Upload(texture, e);
        return e.Gpu;
    }

    /// <summary>Whether the copy of <paramref name="texture"/> has a mipmap chain now.</summary>
    public bool IsMipmapped(Texture texture) => table.TryGetValue(texture, out var e) && e.Mipmapped;

    /// <summary>Whether the copy with this GPU id has a mipmap chain now.</summary>
    public bool IsMipmapped(uint id)
    {
        foreach (var (_, e) in all)
        {
            if (e.Gpu.Id == id)
            {
                return e.Mipmapped;
            }
        }

        return false;
    }

    /// <summary>Called once a frame: every few seconds releases the copies of collected textures and of those not drawn for a while.</summary>
    public void EndFrame()
    {
        if (++frames % 120 != 0)
        {
            return;
        }

        var released = false;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var (owner, e) = all[i];
            var alive = owner.TryGetTarget(out var texture);
            if (alive && frames - e.LastFrame < IdleFrames)
            {
                continue;
            }

            Raylib_cs.Raylib.UnloadTexture(e.Gpu);
            all.RemoveAt(i);
            released = true;
            if (alive)
            {
                table.Remove(texture!);
                LetPixelsGo(texture!);
            }
        }

        if (dropped >= DroppedBytesForCollection)
        {
            dropped = 0;
            // The pixels let go are large arrays, which the collector would otherwise keep until much later.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }

        if (released)
        {
            HeapTrim.GiveBack();
        }
    }

    public void Dispose()
    {
        foreach (var (_, e) in all)
        {
            Raylib_cs.Raylib.UnloadTexture(e.Gpu);
        }

        all.Clear();
        if (scratch.Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(scratch);
            scratch = default;
        }
    }

    /// <summary>Frees the pixels of a texture that can make them again (the GPU copy is all a draw needs), counting what was let go.</summary>
    private void LetPixelsGo(Texture texture)
    {
        var had = texture.HasPixels;
        if (texture.DropPixels() && had)
        {
            dropped += (long)texture.PixelCount * 4;
        }
    }

    private static TextureFilter OwnSizeFilter(FilterMode mode) => mode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;

    /// <summary>Samples level 0 alone: told of one level only, Raylib sets no mipmap filter (a chain made before stays, unused).</summary>
    private static void SampleOwnSize(Entry e, FilterMode mode)
    {
        var levelZero = e.Gpu;
        levelZero.Mipmaps = 1;
        Raylib_cs.Raylib.SetTextureFilter(levelZero, OwnSizeFilter(mode));
    }

    private static void GenerateMipmaps(Entry e)
    {
        var gpu = e.Gpu;
        Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        e.Gpu = gpu;
    }

    /// <summary>Makes the scratch texture's chain, so that the last mipmap pass is one that nothing draws (see above).</summary>
    private void EndMipmaps()
    {
        if (scratch.Id == 0)
        {
            const int Size = 4;
            var clear = stackalloc byte[Size * Size * 4];
            var id = Rlgl.LoadTexture(clear, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
            scratch = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        var s = scratch;
        Raylib_cs.Raylib.GenTextureMipmaps(ref s);
    }

    private static void Upload(Texture texture, Entry e)
    {
        var w = texture.Width;
        var h = texture.Height;
        var fresh = false;
        fixed (byte* p = texture.PixelBytes)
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
                fresh = true;
            }
        }

        if (texture.FilterMode == FilterMode.Point)
        {
            e.Mipmapped = false;
        }

        if (e.Mipmapped)
        {
            // The smaller levels follow the new pixels.
            GenerateMipmaps(e);
        }
        else if (fresh || e.Filter != texture.FilterMode)
        {
            SampleOwnSize(e, texture.FilterMode);
        }

        if (fresh)
        {
            Raylib_cs.Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
        }

        e.Version = texture.Version;
        e.Filter = texture.FilterMode;
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public FilterMode Filter;
        public bool Mipmapped;
        public bool Sliced;
        public int LastFrame;
    }
}
