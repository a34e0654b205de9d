using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;

namespace Pawtype.Engine.Rendering;

/// <summary>
/// One plain drawing step of a render pass. Coordinates of the target are pixels from its lower left, y up.
/// <list type="bullet">
/// <item><see cref="DrawCommandKind.Quad"/>: <see cref="Transform"/> maps the unit square (0, 0)–(1, 1) into the
/// target; the square shows <see cref="Source"/> of <see cref="Texture"/> (pixels from the texture's lower left), its
/// lower left at (0, 0), mirrored within the square by <see cref="FlipX"/> and <see cref="FlipY"/>, multiplied by
/// <see cref="Color"/>.</item>
/// <item><see cref="DrawCommandKind.FilledRect"/>: the unit square mapped by <see cref="Transform"/>, filled with <see cref="Color"/>.</item>
/// <item><see cref="DrawCommandKind.Text"/>: <see cref="Layout"/>, whose units <see cref="Transform"/> maps into the target, in <see cref="Color"/>.</item>
/// </list>
/// <see cref="Clip"/>, when set, limits drawing to that rectangle of the target. <see cref="Sliced"/> marks the pieces of
/// a sliced (9-slice) sprite: a backend samples their texture at its own size only (no smaller copies), so the
/// stretched edges keep their lines.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Texture? Texture;
    public RectF Source;
    public Matrix3x2 Transform;
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    public RectF? Clip;
    public TextLayout? Layout;
    public bool Sliced;

    /// <summary>The component that made the command (for tests and diagnostics); may be none.</summary>
    public object? Owner;

    public static DrawCommand Quad(Texture texture, RectF source, Matrix3x2 transform, Color tint, bool flipX = false, bool flipY = false, RectF? clip = null, object? owner = null) =>
        new()
        {
            Kind = DrawCommandKind.Quad,
            Texture = texture,
            Source = source,
            Transform = transform,
            Color = tint,
            FlipX = flipX,
            FlipY = flipY,
            Clip = clip,
            Owner = owner,
        };

    public static DrawCommand FilledRect(Matrix3x2 transform, Color color, RectF? clip = null, object? owner = null) =>
        new() { Kind = DrawCommandKind.FilledRect, Transform = transform, Color = color, Clip = clip, Owner = owner };

    public static DrawCommand TextRun(TextLayout layout, Matrix3x2 transform, Color color, RectF? clip = null, object? owner = null) =>
        new() { Kind = DrawCommandKind.Text, Layout = layout, Transform = transform, Color = color, Clip = clip, Owner = owner };

    /// <summary>A transform that maps the unit square onto an axis-aligned rectangle.</summary>
    public static Matrix3x2 RectTransform(RectF rect) =>
        Matrix3x2.CreateScale(rect.Width, rect.Height) * Matrix3x2.CreateTranslation(rect.X, rect.Y);

    /// <summary>
    /// Adds the quads of a sliced (9-slice) sprite filling <paramref name="rect"/> (local units, before
    /// <paramref name="localToTarget"/>): corners keep their size at <paramref name="unitsPerPixel"/>, edges and middle stretch.
    /// </summary>
    public static void AddSliced(List<DrawCommand> output, Sprite sprite, RectF rect, float unitsPerPixel, Matrix3x2 localToTarget, Color tint, RectF? clip = null, object? owner = null)
    {
        var s = sprite.Rect;
        var b = sprite.Border;
        Span<float> sx = [s.X, s.X + b.X, s.XMax - b.Z, s.XMax];
        Span<float> sy = [s.Y, s.Y + b.Y, s.YMax - b.W, s.YMax];
        var l = b.X * unitsPerPixel;
        var r = b.Z * unitsPerPixel;
        var bo = b.Y * unitsPerPixel;
        var t = b.W * unitsPerPixel;

        // Corners shrink together when the rectangle is smaller than the borders.
        var kx = l + r > rect.Width && l + r > 0 ? rect.Width / (l + r) : 1f;
        var ky = bo + t > rect.Height && bo + t > 0 ? rect.Height / (bo + t) : 1f;
        Span<float> dx = [rect.X, rect.X + (l * kx), rect.XMax - (r * kx), rect.XMax];
        Span<float> dy = [rect.Y, rect.Y + (bo * ky), rect.YMax - (t * ky), rect.YMax];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var src = RectF.FromMinMax(sx[i], sy[j], sx[i + 1], sy[j + 1]);
                var dst = RectF.FromMinMax(dx[i], dy[j], dx[i + 1], dy[j + 1]);
                if (src.Width <= 0 || src.Height <= 0 || dst.Width <= 0 || dst.Height <= 0)
                {
                    continue;
                }

                var piece = Quad(sprite.Texture, src, RectTransform(dst) * localToTarget, tint, clip: clip, owner: owner);
                piece.Sliced = true;
                output.Add(piece);
            }
        }
    }
}
