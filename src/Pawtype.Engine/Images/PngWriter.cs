using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pawtype.Engine.Images;

/// <summary>
/// Writes 8-bit PNG files from straight RGBA pixels (top row first) with the deflate work spread over the
/// processors: the rows are cut into bands, each band is filtered (Sub) and deflated on its own and ends on a
/// byte boundary with a sync flush, and the pieces are joined into the file's one zlib stream, whose adler32 is
/// combined from the bands' own. Each band becomes one IDAT chunk, so its CRC is computed where it was made.
/// A picture whose every pixel is opaque is written as RGB, otherwise as RGBA.
/// </summary>
public static class PngWriter
{
    /// <summary>Rows per band: small enough to share the work, large enough that a band's start costs little.</summary>
    private const int BandRows = 64;

    /// <summary>The zlib level (the same as the single-threaded encoder's).</summary>
    private const int Level = 3;

    /// <summary>The PNG file of <paramref name="rgba"/>, <paramref name="width"/> × <paramref name="height"/> pixels, 4 bytes each, top row first.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, bool parallel = true)
    {
        if (width <= 0 || height <= 0 || rgba.Length < (long)width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes are not {width} × {height} RGBA pixels.", nameof(rgba));
        }

        unsafe
        {
            fixed (byte* p = rgba)
            {
                var source = (IntPtr)p;
                var length = width * height * 4;
                return EncodePinned(source, length, width, height, parallel);
            }
        }
    }

    private static unsafe byte[] EncodePinned(IntPtr source, int length, int width, int height, bool parallel)
    {
        var pixels = new ReadOnlySpan<byte>((void*)source, length);
        var opaque = IsOpaque(pixels);
        var channels = opaque ? 3 : 4;
        var bands = (height + BandRows - 1) / BandRows;
        var pieces = new Band[bands];
        void MakeBand(int b)
        {
            var all = new ReadOnlySpan<byte>((void*)source, length);
            pieces[b] = Band.Make(all, width, channels, b * BandRows, Math.Min(height, (b + 1) * BandRows), b == bands - 1);
        }

        if (parallel && bands > 1)
        {
            Parallel.For(0, bands, MakeBand);
        }
        else
        {
            for (var b = 0; b < bands; b++)
            {
                MakeBand(b);
            }
        }

        // The zlib stream: a two-byte header (deflate, 32 KiB window, level "fast"), the bands, the adler32 of all raw bytes.
        var adler = 1u;
        foreach (var band in pieces)
        {
            adler = Adler32.Combine(adler, band.Adler, band.RawLength);
        }

        var size = PngHeader.Signature.Length + 25 + (12 + 2) + (12 + 4) + 12;
        foreach (var band in pieces)
        {
            size += 12 + band.Data.Length;
        }

        var file = new byte[size];
        var span = file.AsSpan();
        PngHeader.Signature.CopyTo(span);
        var at = PngHeader.Signature.Length;
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8;
        ihdr[9] = (byte)(opaque ? 2 : 6);
        at = WriteChunk(span, at, "IHDR"u8, ihdr);
        at = WriteChunk(span, at, "IDAT"u8, [0x78, 0x5E]);
        foreach (var band in pieces)
        {
            BinaryPrimitives.WriteInt32BigEndian(span[at..], band.Data.Length);
            band.Data.CopyTo(span[(at + 8)..]);
            "IDAT"u8.CopyTo(span[(at + 4)..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(at + 8 + band.Data.Length)..], band.Crc);
            at += 12 + band.Data.Length;
        }

        Span<byte> trailer = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(trailer, adler);
        at = WriteChunk(span, at, "IDAT"u8, trailer);
        at = WriteChunk(span, at, "IEND"u8, []);
        return at == file.Length ? file : throw new InvalidOperationException("PNG size miscounted.");
    }

    private static int WriteChunk(Span<byte> file, int at, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        BinaryPrimitives.WriteInt32BigEndian(file[at..], data.Length);
        type.CopyTo(file[(at + 4)..]);
        data.CopyTo(file[(at + 8)..]);
        BinaryPrimitives.WriteUInt32BigEndian(file[(at + 8 + data.Length)..], Crc32.OfChunk(type, data));
        return at + 12 + data.Length;
    }

    private static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        var mask = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var all = mask;
        for (var i = 0; i < words.Length; i++)
        {
            all &= words[i];
            if ((i & 4095) == 0 && (all & mask) != mask)
            {
                return false;
            }
        }

        return (all & mask) == mask;
    }

    /// <summary>One band's deflated rows, ending on a byte boundary, and the facts the join needs.</summary>
    private readonly record struct Band(byte[] Data, uint Adler, long RawLength, uint Crc)
    {
        public static Band Make(ReadOnlySpan<byte> rgba, int width, int channels, int y0, int y1, bool last)
        {
            // Both the filtered rows and the deflater's output live in pooled buffers (they are large and short-lived);
            // only the band's compressed bytes are kept.
            var rowBytes = (width * channels) + 1;
            var rawLength = rowBytes * (y1 - y0);
            var raw = ArrayPool<byte>.Shared.Rent(rawLength);
            var room = rawLength + (rawLength / 64) + 1024; // more than deflate can grow stored data by
            var outBuffer = ArrayPool<byte>.Shared.Rent(room);
            try
            {
                for (var y = y0; y < y1; y++)
                {
                    FilterSub(rgba.Slice(y * width * 4, width * 4), raw.AsSpan((y - y0) * rowBytes, rowBytes), channels);
                }

                var output = new MemoryStream(outBuffer, 0, room, writable: true, publiclyVisible: true);
                var z = new DeflateStream(output, new ZLibCompressionOptions { CompressionLevel = Level }, leaveOpen: true);
                z.Write(raw, 0, rawLength);
                byte[] data;
                if (last)
                {
                    z.Dispose();
                    data = outBuffer.AsSpan(0, (int)output.Position).ToArray();
                }
                else
                {
                    // A sync flush ends the band on a byte boundary (00 00 FF FF); the closing empty final block that
                    // disposing adds (03 00) is cut off, so the next band's blocks follow on.
                    z.Flush();
                    var flushed = (int)output.Position;
                    z.Dispose();
                    if (flushed < 4 || outBuffer[flushed - 4] != 0 || outBuffer[flushed - 3] != 0 || outBuffer[flushed - 2] != 0xFF || outBuffer[flushed - 1] != 0xFF)
                    {
                        throw new InvalidOperationException("The deflater did not end the band with a sync flush.");
                    }

                    data = outBuffer.AsSpan(0, flushed).ToArray();
                }

                var crc = Crc32.OfChunk("IDAT"u8, data);
                return new Band(data, Adler32.Compute(raw.AsSpan(0, rawLength)), rawLength, crc);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(outBuffer);
                ArrayPool<byte>.Shared.Return(raw);
            }
        }

        private static void FilterSub(ReadOnlySpan<byte> src, Span<byte> dst, int channels)
        {
            dst[0] = 1;
            var o = dst[1..];
            var w = src.Length / 4;
            if (channels == 4)
            {
                o[0] = src[0];
                o[1] = src[1];
                o[2] = src[2];
                o[3] = src[3];
                for (var i = 4; i < src.Length; i++)
                {
                    o[i] = (byte)(src[i] - src[i - 4]);
                }
            }
            else
            {
                o[0] = src[0];
                o[1] = src[1];
                o[2] = src[2];
                for (var x = 1; x < w; x++)
                {
                    var s = x * 4;
                    var d = x * 3;
                    o[d] = (byte)(src[s] - src[s - 4]);
                    o[d + 1] = (byte)(src[s + 1] - src[s - 3]);
                    o[d + 2] = (byte)(src[s + 2] - src[s - 2]);
                }
            }
        }
    }
}
