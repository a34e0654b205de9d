using System.Runtime.InteropServices;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using SkiaSharp;

namespace Pawtype.Engine.Images;

/// <summary>PNG encoding and decoding of textures, and bilinear rescaling, with Skia on the CPU.</summary>
public static class ImageConversion
{
    /// <summary>
    /// The picture as PNG by the image library's own encoder on one thread (Sub filter, zlib level 3): the yardstick
    /// the banded encoder is measured and checked against.
    /// </summary>
    public static byte[] EncodeSingleThreaded(Texture t)
    {
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = t.GetRawBytes())
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, t.Width * 4);
                using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 3));
                return data!.ToArray();
            }
        }
    }

    /// <summary>
    /// The texture's pixels as a PNG file (8-bit, straight alpha; RGB when every pixel is opaque, else RGBA), its
    /// deflate spread over the processors (<see cref="PngWriter"/>).
    /// </summary>
    public static byte[] EncodeToPng(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return PngWriter.Encode(texture.GetRawBytes(), texture.Width, texture.Height);
    }

    /// <summary>
    /// Reads a picture file's bytes into a new texture of <paramref name="format"/> (without mipmaps), as
    /// <see cref="LoadImage"/> does. False when the bytes are not a whole picture; the texture is then a blank 1 × 1 one.
    /// </summary>
    public static bool TryReadPicture(ReadOnlySpan<byte> bytes, out Texture texture, TextureFormat format = TextureFormat.Rgba32)
    {
        texture = new Texture(1, 1, format, mipmaps: false);
        return LoadImage(texture, bytes);
    }

    /// <summary>
    /// Decodes a PNG (or another format Skia reads) into <paramref name="texture"/>, which takes the image's size; an
    /// Rgb24 texture becomes Rgba32 when the image has transparency. The pixels are decoded straight into the memory
    /// the texture then keeps. Returns false, leaving the texture as it was, when the bytes are not an image or not a
    /// whole one (a file cut short decodes only in part, and that part is not taken).
    /// </summary>
    public static bool LoadImage(Texture texture, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (bytes.IsEmpty)
        {
            return false;
        }

        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
        {
            return false;
        }

        var pixels = Decode(codec, out var result);
        if (pixels is null)
        {
            Log.Warning($"Image could not be decoded whole: {result}.");
            return false;
        }

        texture.Adopt(codec.Info.Width, codec.Info.Height, FormatFor(texture.Format, codec), pixels);
        return true;
    }

    /// <summary>
    /// Like <see cref="LoadImage"/>, but only the image's size and kind are read now: the texture keeps the file's
    /// bytes and decodes them on the first use of its pixels (<see cref="Texture.Defer"/>), so a texture that is never
    /// shown costs no more than its file. Returns false, leaving the texture as it was, when the bytes are not an image.
    /// </summary>
    public static bool LoadImageDeferred(Texture texture, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length == 0)
        {
            return false;
        }

        // A PNG's size and transparency are read from its header without loading the image library; any other file,
        // or a PNG whose header does not read, is asked of the library.
        int width, height;
        TextureFormat format;
        if (PngHeader.TryRead(bytes, out width, out height, out var transparent) && (long)width * height <= MaxHeaderPixels)
        {
            format = FormatFor(texture.Format, transparent);
        }
        else
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (codec is null)
            {
                return false;
            }

            (width, height, format) = (codec.Info.Width, codec.Info.Height, FormatFor(texture.Format, codec));
        }

        texture.Defer(width, height, format, () => DecodeLater(bytes, "The picture", null));
        return true;
    }

    /// <summary>How much of a file <see cref="LoadImageDeferred(Texture, string, int, int)"/> reads for a PNG's header.</summary>
    private const int HeadBytes = 4096;

    /// <summary>The most pixels a PNG header is taken at its word for; a larger picture is left to the image library.</summary>
    private const long MaxHeaderPixels = 16384L * 16384L;

    /// <summary>
    /// The most pixels a picture read from a file for a list (<see cref="LoadImageDeferred(Texture, string, int, int)"/>)
    /// may have, 4096 × 4096, with no side longer than <see cref="MaxListedSide"/>: a larger one is refused from its
    /// header, before anything is decoded.
    /// </summary>
    public const long MaxListedPixels = 4096L * 4096L;

    /// <summary>The longest side a picture read for a list may have.</summary>
    public const int MaxListedSide = 16384;

    /// <summary>Whether a picture of that size is beyond <see cref="MaxListedPixels"/> or <see cref="MaxListedSide"/>.</summary>
    public static bool TooLargeToList(int width, int height) => (long)width * height > MaxListedPixels || Math.Max(width, height) > MaxListedSide;

    /// <summary>The last 12 bytes of every whole PNG file: its empty end chunk with that chunk's CRC.</summary>
    private static ReadOnlySpan<byte> EndChunk => [0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    /// <summary>Lets one picture at a time be decoded at full size only to be scaled down, so a list of them never holds many.</summary>
    private static readonly Lock ScaledDecodes = new();

    /// <summary>
    /// Like <see cref="LoadImageDeferred(Texture, byte[])"/> for the file at <paramref name="path"/>, which is read
    /// only when the pixels are first used, so a listed picture holds no memory at all until shown. Only the start of
    /// the file (a PNG's header) and, for a PNG, its last bytes are read now. A picture larger than
    /// <paramref name="maxWidth"/> × <paramref name="maxHeight"/> is scaled down to fit in it, keeping its shape, as it
    /// is decoded. False when the file is empty, not a regular file or not an image. Throws
    /// <see cref="InvalidDataException"/>, naming the file, when it has more than <see cref="MaxListedPixels"/> pixels
    /// or a side longer than <see cref="MaxListedSide"/>, or is a PNG cut short; a file that cannot be read throws, as <see cref="File.ReadAllBytes"/> does.
    /// </summary>
    public static bool LoadImageDeferred(Texture texture, string path, int maxWidth = int.MaxValue, int maxHeight = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxHeight, 1);

        // Pipes and devices tell no size: they are never opened, as reading one could wait or run on for ever.
        if (Storage.SafeFile.ContentLength(path) == 0)
        {
            return false;
        }

        var head = new byte[HeadBytes];
        var tail = new byte[EndChunk.Length];
        int read;
        using (var file = File.OpenHandle(path))
        {
            read = RandomAccess.Read(file, head, 0);
            var length = RandomAccess.GetLength(file);
            if (length > read)
            {
                _ = RandomAccess.Read(file, tail, length - tail.Length);
            }
            else if (read >= tail.Length)
            {
                head.AsSpan(read - tail.Length, tail.Length).CopyTo(tail);
            }
        }

        var isPng = PngHeader.IsPng(head.AsSpan(0, read));
        if (!PngHeader.TryRead(head.AsSpan(0, read), out var width, out var height, out var transparent) || (long)width * height > MaxHeaderPixels)
        {
            // Another kind of picture, or a PNG whose header is not in its first few KiB: the image library reads its header.
            using var codec = SKCodec.Create(path);
            if (codec is null)
            {
                return false;
            }

            (width, height, transparent) = (codec.Info.Width, codec.Info.Height, codec.Info.AlphaType != SKAlphaType.Opaque);
        }

        if (TooLargeToList(width, height))
        {
            throw new InvalidDataException($"'{path}' is {width} × {height} pixels, more than a listed picture may have ({MaxListedPixels} pixels, sides up to {MaxListedSide}).");
        }

        if (isPng && !tail.AsSpan().SequenceEqual(EndChunk))
        {
            throw new InvalidDataException($"'{path}' is cut short: it does not end as a whole PNG file does.");
        }

        var native = (width, height);
        var kept = Fit(width, height, maxWidth, maxHeight);
        texture.Defer(kept.Width, kept.Height, FormatFor(texture.Format, transparent), () => DecodeLater(File.ReadAllBytes(path), $"'{path}'", native, kept));
        return true;
    }

    /// <summary>The size a picture of <paramref name="width"/> × <paramref name="height"/> is kept at to fit in the given bounds, keeping its shape.</summary>
    private static (int Width, int Height) Fit(int width, int height, int maxWidth, int maxHeight)
    {
        if (width <= maxWidth && height <= maxHeight)
        {
            return (width, height);
        }

        var scale = Math.Min((double)maxWidth / width, (double)maxHeight / height);
        return (Math.Clamp((int)Math.Round(width * scale), 1, maxWidth), Math.Clamp((int)Math.Round(height * scale), 1, maxHeight));
    }

    /// <summary>
    /// A deferred texture's pixels from its file's bytes, at <paramref name="kept"/> size when that is given (scaled
    /// down from the picture's own); throws when they no longer make a whole image, or one of another size than
    /// <paramref name="expected"/> when that is given. <paramref name="source"/> names the bytes in the message.
    /// </summary>
    private static Color32[] DecodeLater(byte[] bytes, string source, (int Width, int Height)? expected, (int Width, int Height)? kept = null)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException($"{source} is no longer an image.");
        if (expected is { } size && (codec.Info.Width != size.Width || codec.Info.Height != size.Height))
        {
            throw new InvalidDataException($"{source} changed its size.");
        }

        if (kept is not { } to || (to.Width == codec.Info.Width && to.Height == codec.Info.Height))
        {
            return Decode(codec, out var result) ?? throw new InvalidDataException($"{source} could not be decoded whole: {result}.");
        }

        lock (ScaledDecodes)
        {
            var full = Decode(codec, out var result) ?? throw new InvalidDataException($"{source} could not be decoded whole: {result}.");
            return Scale(full, codec.Info.Width, codec.Info.Height, to.Width, to.Height);
        }
    }

    /// <summary>Straight RGBA colours, top row first, scaled bilinearly to another size.</summary>
    private static Color32[] Scale(Color32[] pixels, int width, int height, int toWidth, int toHeight)
    {
        var result = new Color32[toWidth * toHeight];
        ScalePixels(MemoryMarshal.AsBytes(pixels.AsSpan()), width, height, MemoryMarshal.AsBytes(result.AsSpan()), toWidth, toHeight);
        return result;
    }

    /// <summary>Scales straight RGBA bytes (top row first) of one size bilinearly into those of another.</summary>
    private static unsafe void ScalePixels(ReadOnlySpan<byte> source, int width, int height, Span<byte> destination, int toWidth, int toHeight)
    {
        fixed (byte* ps = source)
        fixed (byte* pd = destination)
        {
            using var src = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)ps, width * 4);
            using var dst = new SKPixmap(new SKImageInfo(toWidth, toHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)pd, toWidth * 4);
            src.ScalePixels(dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        }
    }

    private static TextureFormat FormatFor(TextureFormat wanted, SKCodec codec) => FormatFor(wanted, codec.Info.AlphaType != SKAlphaType.Opaque);

    /// <summary>The format a picture loads as: an Rgb24 texture becomes Rgba32 when the picture has transparency.</summary>
    private static TextureFormat FormatFor(TextureFormat wanted, bool transparent) =>
        wanted == TextureFormat.Rgb24 && transparent ? TextureFormat.Rgba32 : wanted;

    /// <summary>
    /// The codec's image as straight RGBA colours, top row first, or none when it cannot be decoded whole: a file cut
    /// short gives the image library a part of the picture (its result says the input is incomplete), which is never
    /// taken for the picture.
    /// </summary>
    private static Color32[]? Decode(SKCodec codec, out SKCodecResult result)
    {
        if ((long)codec.Info.Width * codec.Info.Height > MaxHeaderPixels)
        {
            // More than any texture can hold.
            result = SKCodecResult.InvalidParameters;
            return null;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new Color32[info.Width * info.Height];
        unsafe
        {
            fixed (Color32* p = pixels)
            {
                result = codec.GetPixels(info, (IntPtr)p);
            }
        }

        return result == SKCodecResult.Success ? pixels : null;
    }

    /// <summary>A new texture of <paramref name="width"/> × <paramref name="height"/> with the picture scaled bilinearly (same format and name).</summary>
    public static Texture Rescale(Texture source, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new Texture(width, height, source.Format, source.HasMipmaps, source.IsReadable) { Name = source.Name, FilterMode = source.FilterMode };
        ScalePixels(source.GetRawBytes(), source.Width, source.Height, result.GetRawBytes(), width, height);
        result.Apply();
        return result;
    }
}
