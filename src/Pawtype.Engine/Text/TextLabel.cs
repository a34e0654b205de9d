using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Rendering;

namespace Pawtype.Engine.Text;

/// <summary>
/// Shows text in a rectangle of its object. On the stage the rectangle is <see cref="Size"/> (world units) centred on
/// the object's position and the font size is in tenths of a world unit (<see cref="WorldUnitsPerFontSize"/>: a
/// <see cref="FontSize"/> of 10 is an em of one world unit). On a transform that carries its own rectangle
/// (<see cref="IRectSource"/>, an interface rectangle) the text uses that rectangle and the size is in its units.
/// With <see cref="AutoSize"/> the largest size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> that
/// fits the rectangle is used (<see cref="CurrentFontSize"/>). The layout is recomputed only when an input changes.
/// </summary>
public class TextLabel : Behaviour
{
    /// <summary>World units per unit of font size for labels on the stage.</summary>
    public const float WorldUnitsPerFontSize = 0.1f;

    private LayoutKey cachedKey;
    private TextLayout? cached;
    private float cachedSize;

    public string Text { get; set; } = string.Empty;

    public FontAsset? Font { get; set; }

    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool Wrapping { get; set; } = true;

    /// <summary>Extra space between lines, in hundredths of an em.</summary>
    public float LineSpacing { get; set; }

    /// <summary>Pick the largest font size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> that fits.</summary>
    public bool AutoSize { get; set; }

    public float FontSizeMin { get; set; } = 18f;

    public float FontSizeMax { get; set; } = 72f;

    /// <summary>The rectangle's size for a label without an <see cref="IRectSource"/> transform, centred on the object's position.</summary>
    public Vector2 Size { get; set; } = new(20f, 5f);

    /// <summary>Drawing order among the camera's renderers: higher over lower.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Local units per unit of font size when set; otherwise 1 on an interface rectangle and <see cref="WorldUnitsPerFontSize"/> elsewhere.</summary>
    public float? UnitsPerFontSize { get; set; }

    /// <summary>When set, gives the rectangle instead of the transform or <see cref="Size"/>.</summary>
    public Func<RectF>? RectSource { get; set; }

    /// <summary>The font size in use: <see cref="FontSize"/>, or the autosized one.</summary>
    public float CurrentFontSize
    {
        get
        {
            _ = GetLayout();
            return cachedSize;
        }
    }

    /// <summary>The font in use.</summary>
    public FontAsset EffectiveFont => Font ?? FontAsset.Default;

    /// <summary>The layout of the text in the label's local units (cached while nothing changes).</summary>
    public TextLayout GetLayout()
    {
        var rect = GetLocalRect();
        var key = new LayoutKey(Text, EffectiveFont, FontSize, rect, Alignment, Wrapping, LineSpacing, AutoSize, FontSizeMin, FontSizeMax, GetFontUnitScale());
        if (cached is not null && key == cachedKey)
        {
            return cached;
        }

        var unit = key.Unit;
        float size;
        TextLayout layout;
        if (AutoSize)
        {
            var lo = MathF.Min(FontSizeMin, FontSizeMax);
            var hi = MathF.Max(FontSizeMin, FontSizeMax);
            layout = Make(hi);
            size = hi;
            if (!layout.Fits)
            {
                // Largest fitting size to a hundredth of a unit; the minimum when even that does not fit.
                var best = Make(lo);
                var bestSize = lo;
                if (best.Fits)
                {
                    var a = lo;
                    var b = hi;
                    while (b - a > 0.01f)
                    {
                        var m = (a + b) * 0.5f;
                        var l = Make(m);
                        if (l.Fits)
                        {
                            a = m;
                            best = l;
                            bestSize = m;
                        }
                        else
                        {
                            b = m;
                        }
                    }
                }

                layout = best;
                size = bestSize;
            }
        }
        else
        {
            size = FontSize;
            layout = Make(size);
        }

        cached = layout;
        cachedKey = key;
        cachedSize = size;
        return layout;

        TextLayout Make(float s) => TextLayout.Create(Text, EffectiveFont, s * unit, rect, Alignment, Wrapping, LineSpacing);
    }

    /// <summary>The size the text would take without wrapping, in the label's local units.</summary>
    public Vector2 GetPreferredSize()
    {
        var (w, h) = TextLayout.Measure(Text, EffectiveFont, FontSize * GetFontUnitScale());
        return new Vector2(w, h);
    }

    /// <summary>
    /// The draw command of this label: <paramref name="localToTarget"/> maps the label's local units (x–y, y up)
    /// to target pixels. Returns false when there is nothing to draw.
    /// </summary>
    public bool TryCreateDrawCommand(Matrix3x2 localToTarget, RectF? clip, out DrawCommand command)
    {
        command = default;
        if (string.IsNullOrEmpty(Text) || Color.A <= 0)
        {
            return false;
        }

        var layout = GetLayout();
        if (layout.Runs.Count == 0)
        {
            return false;
        }

        command = DrawCommand.TextRun(layout, localToTarget, Color, clip, this);
        return true;
    }

    /// <summary>The rectangle the text is laid out in, in the object's local units.</summary>
    protected virtual RectF GetLocalRect()
    {
        if (RectSource is { } source)
        {
            return source();
        }

        if (IsLive && Transform is IRectSource rs)
        {
            return rs.LocalRect;
        }

        return new RectF(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);
    }

    /// <summary>Local units per unit of font size: <see cref="WorldUnitsPerFontSize"/> on the stage, 1 on an interface rectangle.</summary>
    protected virtual float GetFontUnitScale() => UnitsPerFontSize ?? (IsLive && Transform is IRectSource ? 1f : WorldUnitsPerFontSize);

    private readonly record struct LayoutKey(
        string Text,
        FontAsset Font,
        float Size,
        RectF Rect,
        TextAlignment Alignment,
        bool Wrap,
        float Spacing,
        bool Auto,
        float Min,
        float Max,
        float Unit);
}
