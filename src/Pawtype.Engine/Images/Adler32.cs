namespace Pawtype.Engine.Images;

/// <summary>The adler32 checksum of zlib streams, and the combination of two pieces' sums into the whole's.</summary>
internal static class Adler32
{
    private const uint Base = 65521;

    /// <summary>Largest run of bytes before the sums must be reduced (no 32-bit overflow).</summary>
    private const int MaxRun = 5552;

    public static uint Compute(ReadOnlySpan<byte> data, uint adler = 1)
    {
        uint a = adler & 0xFFFF, b = adler >> 16;
        while (!data.IsEmpty)
        {
            var n = Math.Min(MaxRun, data.Length);
            foreach (var x in data[..n])
            {
                a += x;
                b += a;
            }

            a %= Base;
            b %= Base;
            data = data[n..];
        }

        return (b << 16) | a;
    }

    /// <summary>The adler32 of A followed by B, from A's sum, B's sum and B's length.</summary>
    public static uint Combine(uint adlerA, uint adlerB, long lengthB)
    {
        var rem = (uint)(lengthB % Base);
        var sum1 = adlerA & 0xFFFF;
        var sum2 = (uint)(((ulong)rem * sum1) % Base);
        sum1 += (adlerB & 0xFFFF) + Base - 1;
        sum2 += (adlerA >> 16) + (adlerB >> 16) + Base - rem;
        if (sum1 >= Base) sum1 -= Base;
        if (sum1 >= Base) sum1 -= Base;
        if (sum2 >= Base << 1) sum2 -= Base << 1;
        if (sum2 >= Base) sum2 -= Base;
        return (sum2 << 16) | sum1;
    }
}
