using System.Runtime.InteropServices;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Graphics;

/// <summary>
/// A picture in memory: 8-bit RGBA pixels with straight alpha, a name, a size, a format, a readable flag, a mipmap
/// flag and a filter mode. Pixel coordinates (x, y) count from the lower left corner, y up, like the screen.
/// The raw pixel memory (<see cref="GetRawPixels"/>) is kept top row first, as image files and drawing libraries
/// expect. Changes reach the screen after <see cref="Apply"/>, which bumps <see cref="Version"/> so that a drawing
/// backend uploads the pixels again on its next draw.
/// </summary>
public sealed class Texture
{
    private readonly Lock gate = new();

    private Color32[]? store;

    /// <summary>Makes the pixels of a texture that was given them to decode later (<see cref="Defer"/>), on first use.</summary>
    private Func<Color32[]>? pending;

    /// <summary>The decoder that made the pixels, kept while they are as it made them, so that they can be dropped and made again.</summary>
    private Func<Color32[]>? maker;

    private Color32[] Pixels => store ?? Materialize();

    /// <summary>The pixels, about to be changed: from now on they are the texture's own and cannot be made again.</summary>
    private Color32[] Writable
    {
        get
        {
            var pixels = Pixels;
            if (maker is not null)
            {
                lock (gate)
                {
                    maker = null;
                }
            }

            return pixels;
        }
    }

    /// <summary>Makes a texture of <paramref name="width"/> × <paramref name="height"/> transparent black pixels.</summary>
    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipmaps = false, bool readable = true)
    {
        Allocate(width, height, format, mipmaps);
        IsReadable = readable;
    }

    public string Name { get; set; } = string.Empty;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; private set; }

    /// <summary>Whether the pixels can be read back into this texture from a render target (<see cref="ReadPixels"/>).</summary>
    public bool IsReadable { get; private set; }

    /// <summary>Whether the texture has a mipmap chain; backends build the smaller levels when they upload it.</summary>
    public bool HasMipmaps { get; private set; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Goes up by one at every <see cref="Apply"/> and <see cref="Reinitialize"/>; backends upload when it changed.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>The number of pixels, width × height.</summary>
    public int PixelCount => Width * Height;

    /// <summary>Marks the pixels changed so the next draw uploads them; optionally makes the texture unreadable from then on.</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        _ = updateMipmaps;
        Version++;
        if (makeNoLongerReadable)
        {
            IsReadable = false;
        }
    }

    /// <summary>Re-creates the storage at a new size and format (pixels become transparent black) and bumps the version.</summary>
    public void Reinitialize(int width, int height, TextureFormat format, bool hasMipmaps)
    {
        Allocate(width, height, format, hasMipmaps);
        Version++;
    }

    /// <summary>Sets size, format and mipmap flag and makes fresh transparent black storage (opaque black for <see cref="TextureFormat.Rgb24"/>).</summary>
    private void Allocate(int width, int height, TextureFormat format, bool hasMipmaps)
    {
        CheckSize(width, height);
        SetStorage(width, height, format, new Color32[width * height], null);
        HasMipmaps = hasMipmaps;
        if (format == TextureFormat.Rgb24)
        {
            Pixels.AsSpan().Fill(Color32.Black);
        }
    }

    /// <summary>Re-creates the storage at a new size, keeping format and mipmap flag.</summary>
    public void Reinitialize(int width, int height) => Reinitialize(width, height, Format, HasMipmaps);

    /// <summary>Changes the format mark; moving to <see cref="TextureFormat.Rgb24"/> makes every pixel opaque.</summary>
    public void SetFormat(TextureFormat format)
    {
        Format = format;
        if (format == TextureFormat.Rgb24)
        {
            MakeOpaque(Writable);
        }
    }

    /// <summary>The engine's texture compression: marks the texture <see cref="TextureFormat.Compressed"/>, keeping its pixels.</summary>
    public void Compress(bool highQuality)
    {
        _ = highQuality;
        SetFormat(TextureFormat.Compressed);
    }

    /// <summary>The pixel at (x, y) counted from the lower left; outside the texture the coordinates are clamped.</summary>
    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public Color32 GetPixel32(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return Pixels[Index(x, y)];
    }

    /// <summary>Sets the pixel at (x, y) counted from the lower left; outside the texture nothing happens.</summary>
    public void SetPixel(int x, int y, Color color) => SetPixel32(x, y, color);

    public void SetPixel32(int x, int y, Color32 color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        if (Format == TextureFormat.Rgb24)
        {
            color.A = 255;
        }

        Writable[Index(x, y)] = color;
    }

    /// <summary>Every pixel, bottom row first, left to right (the order of <see cref="GetPixel"/> coordinates).</summary>
    public Color32[] GetPixels32()
    {
        var result = new Color32[Pixels.Length];
        for (var y = 0; y < Height; y++)
        {
            Pixels.AsSpan(Index(0, y), Width).CopyTo(result.AsSpan(y * Width, Width));
        }

        return result;
    }

    /// <summary>Every pixel as colours, bottom row first.</summary>
    public Color[] GetPixels() => Array.ConvertAll(GetPixels32(), static c => (Color)c);

    /// <summary>Sets every pixel from <paramref name="colors"/>, bottom row first; it must hold width × height colours.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        if (colors.Length != Pixels.Length)
        {
            throw new ArgumentException($"Expected {Pixels.Length} colours, got {colors.Length}.", nameof(colors));
        }

        for (var y = 0; y < Height; y++)
        {
            colors.Slice(y * Width, Width).CopyTo(Writable.AsSpan(Index(0, y), Width));
        }

        if (Format == TextureFormat.Rgb24)
        {
            MakeOpaque(Writable);
        }
    }

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        var c32 = new Color32[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            c32[i] = colors[i];
        }

        SetPixels32(c32);
    }

    /// <summary>The pixel memory itself, top row first (row r is the pixels with y = height − 1 − r). Call <see cref="Apply"/> after writing.</summary>
    public Span<Color32> GetRawPixels() => Writable;

    /// <summary>The pixel memory as bytes R, G, B, A, top row first.</summary>
    public Span<byte> GetRawBytes() => MemoryMarshal.AsBytes(Writable.AsSpan());

    /// <summary>The raw pixel memory as bytes, for reading only (a drawing backend's upload); pixels that can be made again stay so.</summary>
    internal ReadOnlySpan<byte> PixelBytes => MemoryMarshal.AsBytes(Pixels.AsSpan());

    /// <summary>The raw pixel memory, for reading only.</summary>
    internal ReadOnlySpan<Color32> ReadOnlyPixels => Pixels;

    /// <summary>Makes the pixels now where they were deferred (<see cref="Defer"/>); they can still be dropped afterwards.</summary>
    public void Load() => _ = Pixels;

    /// <summary>
    /// Says that <paramref name="remake"/> makes the pixels the texture holds now (width × height colours, top row
    /// first), so that <see cref="DropPixels"/> may free them until their next use; any change to the pixels
    /// cancels it.
    /// </summary>
    public void KeepMaker(Func<Color32[]> remake)
    {
        ArgumentNullException.ThrowIfNull(remake);
        lock (gate)
        {
            if (store is not null)
            {
                maker = remake;
            }
        }
    }

    /// <summary>
    /// Frees the pixel memory of a texture that can make it again: one whose pixels came from a deferred decode
    /// (<see cref="Defer"/>) or were given a maker (<see cref="KeepMaker"/>), and were not changed or handed out for
    /// writing since. They are decoded again on their
    /// next use; the version stays, since they come back the same. True when the texture holds no pixels now.
    /// </summary>
    public bool DropPixels()
    {
        lock (gate)
        {
            if (store is null)
            {
                return true;
            }

            if (maker is null)
            {
                return false;
            }

            store = null;
            pending = maker;
            maker = null;
            return true;
        }
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color32 color)
    {
        if (Format == TextureFormat.Rgb24)
        {
            color.A = 255;
        }

        Writable.AsSpan().Fill(color);
    }

    /// <summary>
    /// Reads the rectangle <paramref name="source"/> (pixels from the lower left) of the active render target
    /// (<see cref="RenderTarget.Active"/>, or the screen when none is active) into this texture with its lower left
    /// corner at (<paramref name="destX"/>, <paramref name="destY"/>). Parts outside either are skipped.
    /// Call <see cref="Apply"/> afterwards to upload. Fails when the texture is not readable or nothing can be read.
    /// </summary>
    public void ReadPixels(RectF source, int destX, int destY, bool recalculateMipmaps = true)
    {
        _ = recalculateMipmaps;
        if (!IsReadable)
        {
            throw new InvalidOperationException($"Texture '{Name}' is not readable.");
        }

        var target = RenderTarget.Active ?? RenderTarget.Screen
            ?? throw new InvalidOperationException("There is no active render target to read from.");
        var sx = (int)MathF.Floor(source.X);
        var sy = (int)MathF.Floor(source.Y);
        var w = (int)MathF.Round(source.Width);
        var h = (int)MathF.Round(source.Height);

        // Clip against the target and against this texture.
        var x0 = Math.Max(Math.Max(sx, 0), sx - destX);
        var y0 = Math.Max(Math.Max(sy, 0), sy - destY);
        var x1 = Math.Min(Math.Min(sx + w, target.Width), sx - destX + Width);
        var y1 = Math.Min(Math.Min(sy + h, target.Height), sy - destY + Height);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        var cw = x1 - x0;
        var ch = y1 - y0;
        var dx = destX + (x0 - sx);
        var dy = destY + (y0 - sy);
        if (cw == Width)
        {
            // Whole rows: they lie one after another here, top row first, just as they are read.
            target.ReadInto(x0, y0, cw, ch, Writable.AsSpan(Index(0, dy + ch - 1), cw * ch));
            if (Format == TextureFormat.Rgb24)
            {
                MakeOpaque(Writable);
            }

            return;
        }

        var buffer = new Color32[cw * ch];
        target.ReadInto(x0, y0, cw, ch, buffer);
        for (var r = 0; r < ch; r++)
        {
            // buffer row r is the top row first: y = y0 + ch - 1 - r in the target, dy + ch - 1 - r here.
            var row = buffer.AsSpan(r * cw, cw);
            row.CopyTo(Writable.AsSpan(Index(dx, dy + ch - 1 - r), cw));
        }

        if (Format == TextureFormat.Rgb24)
        {
            MakeOpaque(Writable);
        }
    }

    /// <summary>A new texture with the same pixels, size, format, flags and filter; the name is kept.</summary>
    public Texture Copy()
    {
        var t = new Texture(Width, Height, Format, HasMipmaps, IsReadable) { Name = Name, FilterMode = FilterMode };
        Pixels.AsSpan().CopyTo(t.GetRawPixels());
        return t;
    }

    /// <summary>Whether the pixels are in memory (false while a deferred decode has not run yet).</summary>
    public bool HasPixels => store is not null;

    /// <summary>Why the deferred decode (<see cref="Defer"/>) made no pixels, which are then blank; null while it has not failed.</summary>
    public string? DecodeError { get; private set; }

    /// <summary>
    /// Gives the texture a new size and format whose pixels <paramref name="decode"/> makes on their first use (any
    /// reading or writing of pixels), once, on the thread that first needs them; until then they take no memory.
    /// The decoder returns width × height colours, top row first. Bumps the version.
    /// </summary>
    public void Defer(int width, int height, TextureFormat format, Func<Color32[]> decode)
    {
        ArgumentNullException.ThrowIfNull(decode);
        CheckSize(width, height);
        lock (gate)
        {
            SetStorage(width, height, format, null, decode);
            DecodeError = null;
            Version++;
        }
    }

    /// <summary>Takes <paramref name="colors"/> (width × height, top row first) as the pixel memory itself, without a copy; bumps the version.</summary>
    public void Adopt(int width, int height, TextureFormat format, Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        CheckSize(width, height);
        if (colors.Length != width * height)
        {
            throw new ArgumentException($"Expected {width * height} colours, got {colors.Length}.", nameof(colors));
        }

        lock (gate)
        {
            SetStorage(width, height, format, colors, null);
            Version++;
        }
    }

    /// <summary>Sets size and format with the pixel memory, or none and the decoder that will make it.</summary>
    private void SetStorage(int width, int height, TextureFormat format, Color32[]? pixels, Func<Color32[]>? decode)
    {
        Width = width;
        Height = height;
        Format = format;
        store = pixels;
        pending = decode;
        maker = null;
    }

    private Color32[] Materialize()
    {
        lock (gate)
        {
            if (store is null)
            {
                Color32[]? made = null;
                try
                {
                    made = pending?.Invoke();
                }
                catch (Exception e)
                {
                    DecodeError = e.Message;
                    Diagnostics.Log.Warning($"Texture '{Name}' could not make its pixels: {e.Message}");
                }

                var decoder = pending;
                if (made is null || made.Length != Width * Height)
                {
                    DecodeError ??= $"The decoder made no {Width} × {Height} pixels.";
                    made = new Color32[Width * Height];
                    decoder = null;
                }

                if (Format == TextureFormat.Rgb24)
                {
                    MakeOpaque(made);
                }

                pending = null;
                maker = decoder;
                store = made;
            }

            return store;
        }
    }

    public override string ToString() => $"Texture '{Name}' {Width}x{Height} {Format}";

    internal int Index(int x, int y) => ((Height - 1 - y) * Width) + x;

    private static void MakeOpaque(Span<Color32> span)
    {
        for (var i = 0; i < span.Length; i++)
        {
            span[i].A = 255;
        }
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 16384L * 16384L)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture cannot be {width} × {height} pixels.");
        }
    }
}
