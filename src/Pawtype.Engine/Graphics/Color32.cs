using System.Runtime.InteropServices;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Graphics;

/// <summary>A colour of four bytes in memory order red, green, blue, alpha (straight, not premultiplied alpha).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 Clear => new(0, 0, 0, 0);

    public static Color32 White => new(255, 255, 255, 255);

    public static Color32 Black => new(0, 0, 0, 255);

    public static implicit operator Color(Color32 c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    public static implicit operator Color32(Color c) =>
        new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    public override readonly string ToString() => $"RGBA({R}, {G}, {B}, {A})";
}
