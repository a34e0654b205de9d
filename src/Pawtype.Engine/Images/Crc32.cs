/*
 * Carries a running checksum from Start through Append, once per piece in byte order, to a single
 * Finish that inverts it. Append only reads a table built at type initialisation, so calls share
 * no changing state.
 */
namespace Pawtype.Engine.Images;

/// <summary>The CRC-32 of PNG chunks (polynomial 0xEDB88320), eight bytes a step.</summary>
internal static class Crc32
{
    public const uint Start = 0xFFFFFFFFu;

    private static readonly uint[] Table = MakeTable();

    public static uint Finish(uint crc) => crc ^ 0xFFFFFFFFu;

    /// <summary>The CRC a PNG chunk stores: over its type and then its data.</summary>
    public static uint OfChunk(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data) => Finish(Append(Append(Start, type), data));

    /// <summary>
    /// Takes and returns the unfinished value, so data split over several calls gives the same
    /// result as one call; empty data returns it unchanged.
    /// </summary>
    public static uint Append(uint crc, ReadOnlySpan<byte> data)
    {
        var t = Table;
        var i = 0;
        for (; i + 8 <= data.Length; i += 8)
        {
            // The old value's 32 bits fold into the first four bytes only; byte 0 looks up row 7
            // because seven bytes follow it.
            var one = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(data[i..]) ^ crc;
            var two = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            crc = t[(7 * 256) + (one & 0xFF)] ^ t[(6 * 256) + ((one >> 8) & 0xFF)] ^ t[(5 * 256) + ((one >> 16) & 0xFF)] ^ t[(4 * 256) + (one >> 24)]
                ^ t[(3 * 256) + (two & 0xFF)] ^ t[(2 * 256) + ((two >> 8) & 0xFF)] ^ t[256 + ((two >> 16) & 0xFF)] ^ t[two >> 24];
        }

        for (; i < data.Length; i++)
        {
            crc = t[(crc ^ data[i]) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeTable()
    {
        var t = new uint[8 * 256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // For n = 128, seven shifts leave 1 and the eighth gives 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            t[n] = c;
        }

        for (var n = 0; n < 256; n++)
        {
            for (var k = 1; k < 8; k++)
            {
                // Row k is row k - 1 moved on by one zero byte, so k must rise.
                t[(k * 256) + n] = t[((k - 1) * 256) + n] >> 8 ^ t[t[((k - 1) * 256) + n] & 0xFF];
            }
        }

        return t;
    }
}
