using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Graphics;

/// <summary>
/// Draws a sprite at its object's transform, the sprite's pivot on the object's position. Cameras whose culling mask
/// includes the object's layer draw it; within a camera a higher <see cref="SortingOrder"/> is drawn over a lower one,
/// equal orders in tree order. Flips mirror the picture about the pivot. Draws nothing while disabled, on an inactive
/// object, or without a sprite.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours (white leaves them as they are).</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Drawing order among the camera's renderers: higher over lower.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The sprite's rectangle in world units as an axis-aligned box around the transformed corners (empty without a sprite).</summary>
    public RectF GetWorldBounds()
    {
        if (Sprite is null)
        {
            return default;
        }

        var m = LocalQuadToWorld();
        var a = Vector2.Transform(Vector2.Zero, m);
        var b = Vector2.Transform(Vector2.UnitX, m);
        var c = Vector2.Transform(Vector2.UnitY, m);
        var d = Vector2.Transform(Vector2.One, m);
        return RectF.FromMinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>
    /// The affine map from the unit square (0, 0)–(1, 1) to world x and y: the sprite's rectangle around the pivot,
    /// mirrored about the pivot when flipped, through the object's transform. The picture's own mirroring is the
    /// flip flags of the draw command.
    /// </summary>
    public Matrix3x2 LocalQuadToWorld()
    {
        var s = Sprite ?? throw new InvalidOperationException("The renderer shows no sprite.");
        var size = s.Size;
        var left = FlipX ? -(1 - s.Pivot.X) * size.X : -s.Pivot.X * size.X;
        var bottom = FlipY ? -(1 - s.Pivot.Y) * size.Y : -s.Pivot.Y * size.Y;
        var local = Matrix3x2.CreateScale(size.X, size.Y) * Matrix3x2.CreateTranslation(left, bottom);
        return local * ToMatrix3x2(Transform.LocalToWorld);
    }

    /// <summary>
    /// Like <see cref="LocalQuadToWorld"/> for the part of the sprite its texture holds (<see cref="Sprite.TextureRect"/>):
    /// the same map for a whole-texture sprite, the visible box inside the rectangle for a packed one.
    /// </summary>
    public Matrix3x2 DrawnQuadToWorld()
    {
        var s = Sprite ?? throw new InvalidOperationException("The renderer shows no sprite.");
        var ppu = s.PixelsPerUnit;
        var size = s.Size;
        var box = s.TextureRect;
        var offset = s.TextureRectOffset;
        var w = box.Width / ppu;
        var h = box.Height / ppu;
        var x = (-s.Pivot.X * size.X) + (offset.X / ppu);
        var y = (-s.Pivot.Y * size.Y) + (offset.Y / ppu);
        var left = FlipX ? -(x + w) : x;
        var bottom = FlipY ? -(y + h) : y;
        var local = Matrix3x2.CreateScale(w, h) * Matrix3x2.CreateTranslation(left, bottom);
        return local * ToMatrix3x2(Transform.LocalToWorld);
    }

    /// <summary>The x–y part of a transform matrix (z ignored).</summary>
    public static Matrix3x2 ToMatrix3x2(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
