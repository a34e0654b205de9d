using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Graphics;

/// <summary>
/// A part of a texture drawn as one picture: the texture, a rectangle of it in pixels (from the texture's lower
/// left), a pivot (0..1 within the rectangle, the point that sits on the object's position), pixels per world unit,
/// a 9-slice border, and physics shapes: outline polygons in sprite-local world units relative to the pivot, traced
/// from the picture's alpha when the sprite is made (unless given). The shapes are what a touch collider takes.
/// </summary>
public sealed class Sprite
{
    private readonly List<Vector2[]> shapes;

    private Sprite(Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, List<Vector2[]> shapes)
    {
        Texture = texture;
        Rect = rect;
        TextureRect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        this.shapes = shapes;
    }

    public string Name { get; set; } = string.Empty;

    public Texture Texture { get; }

    /// <summary>The rectangle of the texture in pixels, from the texture's lower left corner.</summary>
    public RectF Rect { get; }

    /// <summary>
    /// The part of the texture that holds the sprite's pixels, in texture pixels from its lower left: the whole
    /// <see cref="Rect"/>, or for a packed sprite (<see cref="CreatePacked"/>) only its visible box, the rest of the
    /// rectangle being transparent.
    /// </summary>
    public RectF TextureRect { get; private init; }

    /// <summary>Where <see cref="TextureRect"/>'s lower left lies inside <see cref="Rect"/>, in pixels (zero unless packed).</summary>
    public Vector2 TextureRectOffset { get; private init; }

    /// <summary>The pivot as a fraction of the rectangle, (0, 0) lower left to (1, 1) upper right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The pivot in pixels from the rectangle's lower left corner.</summary>
    public Vector2 PivotPixels => new(Pivot.X * Rect.Width, Pivot.Y * Rect.Height);

    public float PixelsPerUnit { get; }

    /// <summary>The 9-slice border in pixels: left, bottom, right, top (as X, Y, Z, W).</summary>
    public Vector4 Border { get; }

    /// <summary>The size in world units at scale 1.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The rectangle covered in sprite-local world units, relative to the pivot.</summary>
    public RectF Bounds
    {
        get
        {
            var s = Size;
            return new RectF(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>
    /// Makes a sprite. When <paramref name="shapes"/> is none the outline is traced from the texture's alpha
    /// (a readable texture; an unreadable one gets its rectangle as the one shape). Shapes are in world units
    /// relative to the pivot.
    /// </summary>
    public static Sprite Create(
        Texture texture,
        RectF rect,
        Vector2 pivot,
        float pixelsPerUnit = 100,
        IEnumerable<IReadOnlyList<Vector2>>? shapes = null,
        Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be above zero.");
        }

        List<Vector2[]> list;
        if (shapes is not null)
        {
            list = shapes.Select(static s => s.ToArray()).ToList();
        }
        else if (texture.IsReadable)
        {
            var pivotPx = new Vector2(rect.X + (pivot.X * rect.Width), rect.Y + (pivot.Y * rect.Height));
            list = OutlineTracer.Trace(texture, rect)
                .Select(poly => poly.Select(p => (p - pivotPx) / pixelsPerUnit).ToArray())
                .ToList();
        }
        else
        {
            var b = new RectF(-pivot.X * rect.Width / pixelsPerUnit, -pivot.Y * rect.Height / pixelsPerUnit, rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);
            list = [[new(b.XMin, b.YMin), new(b.XMax, b.YMin), new(b.XMax, b.YMax), new(b.XMin, b.YMax)]];
        }

        return new Sprite(texture, rect, pivot, pixelsPerUnit, border, list) { Name = texture.Name };
    }

    /// <summary>
    /// A packed sprite: a picture of <paramref name="width"/> × <paramref name="height"/> pixels whose texture holds only
    /// its visible box, which lies at <paramref name="boxOffset"/> (pixels from the picture's lower left) and is the
    /// whole texture. The sprite's rectangle, pivot, size and shapes are the whole picture's; only the box is drawn.
    /// </summary>
    public static Sprite CreatePacked(Texture box, int width, int height, Vector2 boxOffset, Vector2 pivot, float pixelsPerUnit, IEnumerable<IReadOnlyList<Vector2>> shapes)
    {
        ArgumentNullException.ThrowIfNull(box);
        ArgumentNullException.ThrowIfNull(shapes);
        if (pixelsPerUnit <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be above zero.");
        }

        var list = shapes.Select(static s => s.ToArray()).ToList();
        return new Sprite(box, new RectF(0, 0, width, height), pivot, pixelsPerUnit, default, list)
        {
            Name = box.Name,
            TextureRect = new RectF(0, 0, box.Width, box.Height),
            TextureRectOffset = boxOffset,
        };
    }

    /// <summary>A sprite of the whole texture with its pivot in the middle.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100) =>
        Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>The number of physics shapes (0 when the picture is fully transparent).</summary>
    public int GetPhysicsShapeCount() => shapes.Count;

    /// <summary>Clears <paramref name="points"/> and fills it with the points of shape <paramref name="index"/>; returns their number.</summary>
    public int GetPhysicsShape(int index, List<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        points.AddRange(shapes[index]);
        return points.Count;
    }

    /// <summary>Replaces the physics shapes (points in world units relative to the pivot).</summary>
    public void OverridePhysicsShapes(IEnumerable<IReadOnlyList<Vector2>> newShapes)
    {
        shapes.Clear();
        shapes.AddRange(newShapes.Select(static s => s.ToArray()));
    }

    public override string ToString() => $"Sprite '{Name}' {Rect.Width}x{Rect.Height}";
}
