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
    /// <see cref="LoadImage"/> does. False when the bytes are not a picture; the texture is then a blank 1 × 1 one.
    /// </summary>
    public static bool TryReadPicture(ReadOnlySpan<byte> bytes, out Texture texture, TextureFormat format = TextureFormat.Rgba32)
    {
        texture = new Texture(1, 1, format, mipmaps: false);
        return LoadImage(texture, bytes);
    }

    /// <summary>
    /// Decodes a PNG (or another format Skia reads) into <paramref name="texture"/>, which takes the image's size; an
    /// Rgb24 texture becomes Rgba32 when the image has transparency. The pixels are decoded straight into the memory
    /// the texture then keeps. Returns false, leaving the texture as it was, when the bytes are not an image.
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
            Log.Warning($"Image could not be decoded: {result}.");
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

        texture.Defer(width, height, format, () => DecodeLater(bytes, null));
        return true;
    }

    /// <summary>How much of a file <see cref="LoadImageDeferred(Texture, string)"/> reads for a PNG's header.</summary>
    private const int HeadBytes = 4096;

    /// <summary>The most pixels a PNG header is taken at its word for; a larger picture is left to the image library.</summary>
    private const long MaxHeaderPixels = 16384L * 16384L;

    /// <summary>
    /// Like <see cref="LoadImageDeferred(Texture, byte[])"/> for the file at <paramref name="path"/>; for a PNG whose
    /// header is in the file's first few KiB, only that is read now and the texture reads the file again when its
    /// pixels are first used, so a listed picture holds no memory at all until shown. Other files are read whole and
    /// kept. A file that cannot be read throws, as <see cref="File.ReadAllBytes"/> does.
    /// </summary>
    public static bool LoadImageDeferred(Texture texture, string path)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(path);
        var head = new byte[HeadBytes];
        int read;
        using (var file = File.OpenHandle(path))
        {
            read = RandomAccess.Read(file, head, 0);
        }

        if (!PngHeader.TryRead(head.AsSpan(0, read), out var width, out var height, out var transparent) || (long)width * height > MaxHeaderPixels)
        {
            return LoadImageDeferred(texture, File.ReadAllBytes(path));
        }

        texture.Defer(width, height, FormatFor(texture.Format, transparent), () => DecodeLater(File.ReadAllBytes(path), (width, height)));
        return true;
    }

    /// <summary>
    /// A deferred texture's pixels from its file's bytes; throws when they no longer make an image, or one of another
    /// size than <paramref name="expected"/> when that is given.
    /// </summary>
    private static Color32[] DecodeLater(byte[] bytes, (int Width, int Height)? expected)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("The picture's file is no longer an image.");
        if (expected is { } size && (codec.Info.Width != size.Width || codec.Info.Height != size.Height))
        {
            throw new InvalidDataException("The picture's file changed its size.");
        }

        return Decode(codec, out var result) ?? throw new InvalidDataException($"Image could not be decoded: {result}.");
    }

    private static TextureFormat FormatFor(TextureFormat wanted, SKCodec codec) => FormatFor(wanted, codec.Info.AlphaType != SKAlphaType.Opaque);

    /// <summary>The format a picture loads as: an Rgb24 texture becomes Rgba32 when the picture has transparency.</summary>
    private static TextureFormat FormatFor(TextureFormat wanted, bool transparent) =>
        wanted == TextureFormat.Rgb24 && transparent ? TextureFormat.Rgba32 : wanted;

    /// <summary>The codec's image as straight RGBA colours, top row first, or none when it cannot be decoded.</summary>
    private static Color32[]? Decode(SKCodec codec, out SKCodecResult result)
    {
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new Color32[info.Width * info.Height];
        unsafe
        {
            fixed (Color32* p = pixels)
            {
                result = codec.GetPixels(info, (IntPtr)p);
            }
        }

        return result is SKCodecResult.Success or SKCodecResult.IncompleteInput ? pixels : null;
    }

    /// <summary>A new texture of <paramref name="width"/> × <paramref name="height"/> with the picture scaled bilinearly (same format and name).</summary>
    public static Texture Rescale(Texture source, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new Texture(width, height, source.Format, source.HasMipmaps, source.IsReadable) { Name = source.Name, FilterMode = source.FilterMode };
        var srcInfo = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var dstInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* ps = source.GetRawBytes())
            fixed (byte* pd = result.GetRawBytes())
            {
                using var src = new SKPixmap(srcInfo, (IntPtr)ps, source.Width * 4);
                using var dst = new SKPixmap(dstInfo, (IntPtr)pd, width * 4);
                src.ScalePixels(dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            }
        }

        result.Apply();
        return result;
    }
}
