using System.Buffers.Binary;

namespace Pawtype.Engine.Images;

/// <summary>
/// The size of a PNG file and whether it can hold transparency, read from its chunks before the image data (each
/// checked against its CRC) without decoding anything: an alpha channel (colour types 4 and 6) or a transparency
/// chunk (tRNS) means transparency.
/// </summary>
public static class PngHeader
{
    internal static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Whether <paramref name="bytes"/> start like a PNG file (its eight-byte signature).</summary>
    public static bool IsPng(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Signature);

    /// <summary>
    /// Reads the header of a PNG file (or of its start, up to the first image data chunk): false when the bytes are
    /// not a PNG, the header is not valid, or a chunk before the image data is damaged or cut short.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out int width, out int height, out bool transparent)
    {
        width = height = 0;
        transparent = false;
        if (!IsPng(bytes))
        {
            return false;
        }

        var at = Signature.Length;
        var first = true;
        while (at + 12 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
            if (!first && bytes.Slice(at + 4, 4).SequenceEqual("IDAT"u8))
            {
                // The image data itself need not be at hand: the header is complete.
                return true;
            }

            if (length > int.MaxValue || at + 12L + length > bytes.Length)
            {
                return false;
            }

            var type = bytes.Slice(at + 4, 4);
            var data = bytes.Slice(at + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 8 + (int)length)..]);
            if (Crc32.OfChunk(type, data) != crc)
            {
                return false;
            }

            if (first)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13 || !ValidHeader(data, out width, out height, out transparent))
                {
                    return false;
                }

                first = false;
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                transparent = true;
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                return false;
            }

            at += 12 + (int)length;
        }

        return false;
    }

    private static bool ValidHeader(ReadOnlySpan<byte> ihdr, out int width, out int height, out bool alpha)
    {
        var w = BinaryPrimitives.ReadUInt32BigEndian(ihdr);
        var h = BinaryPrimitives.ReadUInt32BigEndian(ihdr[4..]);
        int depth = ihdr[8], colour = ihdr[9];
        width = (int)Math.Min(w, int.MaxValue);
        height = (int)Math.Min(h, int.MaxValue);
        alpha = colour is 4 or 6;
        var depthOk = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        return w is > 0 and <= int.MaxValue && h is > 0 and <= int.MaxValue && depthOk
            && ihdr[10] == 0 && ihdr[11] == 0 && ihdr[12] is 0 or 1;
    }
}
