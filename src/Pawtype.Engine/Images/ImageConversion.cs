using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using SkiaSharp;

namespace Pawtype.Engine.Images;

/// <summary>PNG encoding and decoding of textures, and bilinear rescaling, with Skia on the CPU.</summary>
public static class ImageConversion
{
    /// <summary>The texture's pixels as a PNG file (8-bit RGBA, straight alpha).</summary>
    public static byte[] EncodeToPng(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = texture.GetRawBytes())
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, texture.Width * 4);
                using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 3));
                return data?.ToArray() ?? throw new InvalidOperationException($"Texture '{texture.Name}' could not be encoded as PNG.");
            }
        }
    }

    /// <summary>
    /// Decodes a PNG (or another format Skia reads) into <paramref name="texture"/>, which takes the image's size; an
    /// Rgb24 texture becomes Rgba32 when the image has transparency. Returns false, leaving the texture as it was,
    /// when the bytes are not an image.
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

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        SKCodecResult result;
        unsafe
        {
            fixed (byte* p = pixels)
            {
                result = codec.GetPixels(info, (IntPtr)p);
            }
        }

        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            Log.Warning($"Image could not be decoded: {result}.");
            return false;
        }

        var format = texture.Format;
        if (format == TextureFormat.Rgb24 && codec.Info.AlphaType != SKAlphaType.Opaque)
        {
            format = TextureFormat.Rgba32;
        }

        texture.Reinitialize(info.Width, info.Height, format, texture.HasMipmaps);
        pixels.CopyTo(texture.GetRawBytes());
        if (format == TextureFormat.Rgb24)
        {
            texture.SetFormat(TextureFormat.Rgb24);
        }

        texture.Apply();
        return true;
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
