/*
 * Draws two fallback sprites pixel by pixel in code and keeps them in static fields for reuse. The
 * first request for the frame, or for a dot of a given colour, paints a texture, applies it and
 * wraps it in a sprite at 100 pixels per unit; later requests return that same sprite, so its
 * users share one object.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;

namespace Pawtype.Scenes;

/// <summary>Small pictures the stage draws itself where the art gives none: the tool's frame and round buttons.</summary>
public static class StagePictures
{
    private static Sprite? frame;
    private static readonly Dictionary<uint, Sprite> Dots = [];

    /// <summary>A 48 × 48 outline, white inside a thin dark edge, with a 12-pixel slicing border.</summary>
    public static Sprite Frame()
    {
        if (frame is not null)
        {
            return frame;
        }

        var t = new Texture(48, 48) { Name = "ToolFrame" };
        var dark = new Color32(60, 50, 70, 200);
        var light = new Color32(255, 255, 255, 255);
        for (var y = 0; y < 48; y++)
        {
            for (var x = 0; x < 48; x++)
            {
                // Distance in pixels to the nearest side, 0 on the outermost row or column: (3,
                // 20) gives 3, which is white. The bands end at 5, inside the 12-pixel slicing
                // border, so stretching the middle leaves their thickness alone.
                var edge = Math.Min(Math.Min(x, y), Math.Min(47 - x, 47 - y));
                if (edge < 2)
                {
                    t.SetPixel32(x, y, dark);
                }
                else if (edge < 5)
                {
                    t.SetPixel32(x, y, light);
                }
                else if (edge < 6)
                {
                    t.SetPixel32(x, y, dark);
                }
            }
        }

        t.Apply();
        var box = new Vector2[] { new(-0.24f, -0.24f), new(0.24f, -0.24f), new(0.24f, 0.24f), new(-0.24f, 0.24f) };
        return frame = Sprite.Create(t, new RectF(0, 0, 48, 48), new Vector2(0.5f, 0.5f), 100, [box], new Vector4(12, 12, 12, 12));
    }

    /// <summary>A 96-pixel disc of one colour with a white ring, for a button without its own picture.</summary>
    public static Sprite Dot(Color32 color)
    {
        // One byte per channel, so different colours never share a key: (90, 190, 120, 255)
        // becomes 0x5ABE78FF.
        var key = ((uint)color.R << 24) | ((uint)color.G << 16) | ((uint)color.B << 8) | color.A;
        if (Dots.TryGetValue(key, out var cached))
        {
            return cached;
        }

        const int size = 96;
        var t = new Texture(size, size) { Name = "Dot" };
        // 47.5, midway between pixels 47 and 48, which keeps the disc symmetric.
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c)));
                // Softens the rim over one pixel: distance 47 gives 1, 47.5 gives 0.5 and 48 gives
                // 0.
                var alpha = Math.Clamp(c - d + 0.5f, 0f, 1f);
                if (alpha <= 0)
                {
                    continue;
                }

                var ring = d > c - 8;
                var p = ring ? new Color32(255, 255, 255, 255) : color;
                // Rim coverage replaces the colour's own alpha.
                p.A = (byte)(alpha * 255);
                t.SetPixel32(x, y, p);
            }
        }

        t.Apply();
        // Half the side in world units: 96 pixels at 100 per unit, halved, is 0.48.
        var half = size / 200f;
        var box = new Vector2[] { new(-half, -half), new(half, -half), new(half, half), new(-half, half) };
        var sprite = Sprite.Create(t, new RectF(0, 0, size, size), new Vector2(0.5f, 0.5f), 100, [box]);
        Dots[key] = sprite;
        return sprite;
    }
}
