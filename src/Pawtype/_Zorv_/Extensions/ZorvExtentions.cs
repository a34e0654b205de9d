/*
 * Computes each new rectangle from the X, Y, Width and Height of the one passed in, which is only
 * read, so calls can be chained. In a chain the order matters: SetXMax and SetYMax derive the size
 * from the current corner, so SetX or SetY must come first if both edges are to land where asked.
 * The FromMid, FromRight and FromBottom variants shift the corner to hold that centre or edge
 * still. Greyscale stands apart and builds a colour.
 */
using System.Numerics;
using Pawtype.Engine.Core;

namespace Zorv.Extentions;

/// <summary>
/// New rectangles derived from a given one (x and y are the smallest corner; the right edge is at x + width, the
/// bottom edge at y + height), and a grey colour. Nothing is clamped.
/// </summary>
public static class ZorvExtentions
{
    /// <summary>
    /// Insets all four sides: (10, 20, 100, 50) with px 5 gives (15, 25, 90, 40). A negative px
    /// grows the rectangle; a px above half a side makes that side negative.
    /// </summary>
    public static RectF Resize(this RectF r, float px) => new(r.X + px, r.Y + px, r.Width - (px + px), r.Height - (px + px));

    public static RectF SetPos(this RectF r, Vector2 v) => new(v.X, v.Y, r.Width, r.Height);

    public static RectF SetPos(this RectF r, float x, float y) => new(x, y, r.Width, r.Height);

    public static RectF SetX(this RectF r, float x) => new(x, r.Y, r.Width, r.Height);

    public static RectF SetY(this RectF r, float y) => new(r.X, y, r.Width, r.Height);

    /// <summary>
    /// Moves only the right edge: X 10 with xMax 60 gives width 50, and an xMax below X gives a
    /// negative width.
    /// </summary>
    public static RectF SetXMax(this RectF r, float xMax) => new(r.X, r.Y, xMax - r.X, r.Height);

    public static RectF SetYMax(this RectF r, float yMax) => new(r.X, r.Y, r.Width, yMax - r.Y);

    /// <summary>
    /// Centres the rectangle on v: size 100 × 50 at (200, 100) gets its corner at (150, 75).
    /// </summary>
    public static RectF SetMidPos(this RectF r, Vector2 v) => new(v.X - (r.Width * 0.5f), v.Y - (r.Height * 0.5f), r.Width, r.Height);

    public static RectF Move(this RectF r, Vector2 v) => new(r.X + v.X, r.Y + v.Y, r.Width, r.Height);

    public static RectF Move(this RectF r, float x, float y) => new(r.X + x, r.Y + y, r.Width, r.Height);

    public static RectF MoveX(this RectF r, float px) => new(r.X + px, r.Y, r.Width, r.Height);

    public static RectF MoveY(this RectF r, float px) => new(r.X, r.Y + px, r.Width, r.Height);

    public static RectF SetWidth(this RectF r, float f) => new(r.X, r.Y, f, r.Height);

    /// <summary>
    /// Keeps the horizontal centre: X 10, width 100 and px 40 give X 10 + 50 - 20 = 40, centre
    /// still 60.
    /// </summary>
    public static RectF SetWidthFromMid(this RectF r, float px) => new(r.X + (r.Width * 0.5f) - (px * 0.5f), r.Y, px, r.Height);

    /// <summary>
    /// Keeps the right edge: X 10, width 100 and px 40 give X 70, right edge still 110.
    /// </summary>
    public static RectF SetWidthFromRight(this RectF r, float px) => new(r.X + r.Width - px, r.Y, px, r.Height);

    public static RectF SetHeight(this RectF r, float f) => new(r.X, r.Y, r.Width, f);

    public static RectF SetHeightFromMid(this RectF r, float px) => new(r.X, r.Y + (r.Height * 0.5f) - (px * 0.5f), r.Width, px);

    public static RectF SetHeightFromBottom(this RectF r, float px) => new(r.X, r.Y + r.Height - px, r.Width, px);

    public static RectF AddWidth(this RectF r, float f) => new(r.X, r.Y, r.Width + f, r.Height);

    /// <summary>
    /// Half of f goes to each side: X 10, width 100 and f 20 give X 0, width 120.
    /// </summary>
    public static RectF AddWidthFromMid(this RectF r, float f) => new(r.X + (r.Width * 0.5f) - ((r.Width + f) * 0.5f), r.Y, r.Width + f, r.Height);

    public static RectF AddWidthFromRight(this RectF r, float f) => new(r.X + r.Width - (r.Width + f), r.Y, r.Width + f, r.Height);

    public static RectF AddHeight(this RectF r, float f) => new(r.X, r.Y, r.Width, r.Height + f);

    public static RectF AddHeightFromMid(this RectF r, float f) => new(r.X, r.Y + (r.Height * 0.5f) - ((r.Height + f) * 0.5f), r.Width, r.Height + f);

    /// <summary>
    /// Keeps the bottom edge, so Y drops by f while the height grows by f.
    /// </summary>
    public static RectF AddHeightFromBottom(this RectF r, float f) => new(r.X, r.Y + r.Height - (r.Height + f), r.Width, r.Height + f);

    public static RectF SetSize(this RectF r, Vector2 v) => new(r.X, r.Y, v.X, v.Y);

    public static RectF SetSize(this RectF r, float w, float h) => new(r.X, r.Y, w, h);

    public static RectF SetSize(this RectF r, float f) => new(r.X, r.Y, f, f);

    /// <summary>
    /// Both axes resize about the centre; the two overloads below delegate here.
    /// </summary>
    public static RectF SetSizeFromMid(this RectF r, Vector2 v) =>
        new(r.X + (r.Width * 0.5f) - (v.X * 0.5f), r.Y + (r.Height * 0.5f) - (v.Y * 0.5f), v.X, v.Y);

    public static RectF SetSizeFromMid(this RectF r, float x, float y) => r.SetSizeFromMid(new Vector2(x, y));

    public static RectF SetSizeFromMid(this RectF r, float f) => r.SetSizeFromMid(new Vector2(f, f));

    /// <summary>The grey (brightness, brightness, brightness, alpha).</summary>
    public static Color Greyscale(float brightness, float alpha = 1f) => new(brightness, brightness, brightness, alpha);
}
