/*
 * Turns a string into positioned glyph runs. Create decodes the text to code points, has
 * ArabicShaping join them, fetches glyphs and advances from the font, cuts each paragraph into
 * index ranges with BreakParagraph, then places each range as a line, reorders it with VisualOrder
 * and turns it into runs with EmitRuns. The lists cps, starts, infos and adv are parallel: one
 * index means the same code point in all of them, and ranges and order hold such indexes.
 * TextLabel creates layouts repeatedly to find a fitting size, reading Fits.
 */
using System.Text;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Text;

/// <summary>
/// Text measured and broken into lines inside a rectangle: the one layout both renderers draw, so both measure the
/// same. Units are those of the rectangle (y up); the font size is the em in those units. Lines break at '\n', and
/// with wrapping at spaces, hyphens and between ideographs, or inside a word longer than the line. Right-to-left
/// scripts are laid out in visual order; Arabic letters take their joined forms.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(string text, FontAsset font, float fontSize, RectF rect, List<TextLine> lines, List<GlyphRun> runs, float width, float height, bool fits)
    {
        Text = text;
        Font = font;
        FontSize = fontSize;
        Rect = rect;
        Lines = lines;
        Runs = runs;
        TextWidth = width;
        TextHeight = height;
        Fits = fits;
    }

    public string Text { get; }

    public FontAsset Font { get; }

    /// <summary>The em size in layout units.</summary>
    public float FontSize { get; }

    /// <summary>The rectangle the text was laid out in.</summary>
    public RectF Rect { get; }

    /// <summary>
    /// Holds at least one line, even for empty text.
    /// </summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>
    /// Does not pair up with Lines by index: an empty line adds no run, and a line with several
    /// typefaces adds more than one.
    /// </summary>
    public IReadOnlyList<GlyphRun> Runs { get; }

    /// <summary>The widest line's width.</summary>
    public float TextWidth { get; }

    /// <summary>From the first line's ascent to the last line's descent.</summary>
    public float TextHeight { get; }

    /// <summary>Whether the text fits the rectangle in height and every line in width.</summary>
    public bool Fits { get; }

    /// <summary>
    /// Lays out <paramref name="text"/>. <paramref name="lineSpacing"/> adds space between lines in hundredths of an em.
    /// </summary>
    public static TextLayout Create(string? text, FontAsset font, float fontSize, RectF rect, TextAlignment alignment, bool wrap, float lineSpacing = 0)
    {
        text ??= string.Empty;
        ArgumentNullException.ThrowIfNull(font);
        fontSize = MathF.Max(0, fontSize);

        // Code points (Arabic letters joined) with their glyphs and advances.
        var cps = new List<int>(text.Length);
        // The UTF-16 index in the text of each code point, needed later because surrogate pairs,
        // dropped '\r' and ligatures make code point indexes differ from text indexes.
        var starts = new List<int>(text.Length);
        for (var i = 0; i < text.Length;)
        {
            // A lone surrogate fails here and is shown as U+FFFD, whose UTF-16 length of 1 moves i
            // past just that char.
            if (!Rune.TryGetRuneAt(text, i, out var rune))
            {
                rune = Rune.ReplacementChar;
            }

            // Dropping '\r' makes "\r\n" a single line break.
            if (rune.Value != '\r')
            {
                cps.Add(rune.Value);
                starts.Add(i);
            }

            i += rune.Utf16SequenceLength;
        }

        // Must come before the glyph lookup, since it replaces code points and can shorten both
        // lists.
        ArabicShaping.Shape(cps, starts);
        var infos = new List<GlyphInfo>(cps.Count);
        foreach (var cp in cps)
        {
            // A newline gets an empty entry only to keep the indexes aligned; it is never looked
            // up in the font.
            infos.Add(cp == '\n' ? default : font.GetGlyph(cp));
        }

        var adv = new float[cps.Count];
        for (var i = 0; i < adv.Length; i++)
        {
            adv[i] = cps[i] == '\n' ? 0 : infos[i].AdvanceEm * fontSize;
        }

        // Lines as ranges of code point indexes.
        var ranges = new List<(int S, int E)>();
        var maxWidth = wrap ? rect.Width : float.PositiveInfinity;
        var p = 0;
        // The test is <= so that text ending in '\n' gets a last empty line, and empty text gets
        // one line: "a\n" gives the ranges (0,1) and (2,2).
        while (p <= cps.Count)
        {
            var pe = p;
            while (pe < cps.Count && cps[pe] != '\n')
            {
                pe++;
            }

            BreakParagraph(cps, adv, p, pe, maxWidth, wrap, ranges);
            p = pe + 1;
        }

        // With a font size of 20, a lineSpacing of 50 adds 10 units per line.
        var lineAdvance = fontSize * (font.LineHeightEm + (lineSpacing / 100f));
        var ascent = font.AscentEm * fontSize;
        var descent = font.DescentEm * fontSize;
        var n = ranges.Count;
        // Leading and extra spacing count only between lines. With an ascent of 9, a descent of 2
        // and an advance of 11, three lines take 9 + 2 + 22 = 33.
        var blockH = n == 0 ? 0 : ascent + descent + ((n - 1) * lineAdvance);
        // The y of the block's upper edge. A block taller than the rectangle spills downwards when
        // top-aligned, upwards when bottom-aligned and both ways when centred.
        var top = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.TopCenter or TextAlignment.TopRight => rect.YMax,
            TextAlignment.BottomLeft or TextAlignment.BottomCenter or TextAlignment.BottomRight => rect.YMin + blockH,
            _ => rect.Center.Y + (blockH / 2),
        };
        var lines = new List<TextLine>(n);
        var runs = new List<GlyphRun>();
        var widest = 0f;
        // The slack of a thousandth of an em plus a tiny constant keeps float rounding from
        // rejecting text that exactly fills the rectangle. The width test below uses the same
        // slack.
        var fits = blockH <= rect.Height + (fontSize * 0.001f) + 1e-5f;
        var order = new List<int>();
        for (var li = 0; li < n; li++)
        {
            var (s, e) = ranges[li];
            // Trailing spaces count neither for width nor for alignment, so right-aligned and
            // centred lines sit by their visible end.
            var te = e;
            while (te > s && IsSpace(cps[te - 1]))
            {
                te--;
            }

            var w = 0f;
            for (var i = s; i < te; i++)
            {
                w += adv[i];
            }

            widest = MathF.Max(widest, w);
            if (w > rect.Width + (fontSize * 0.001f) + 1e-5f)
            {
                fits = false;
            }

            var x = alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => rect.XMin,
                TextAlignment.TopRight or TextAlignment.MiddleRight or TextAlignment.BottomRight => rect.XMax - w,
                _ => rect.Center.X - (w / 2),
            };
            var baseline = top - ascent - (li * lineAdvance);
            // An index at the end of the list has no entry in starts and stands for the end of the
            // text.
            var charStart = s < starts.Count ? starts[s] : text.Length;
            var charEnd = te < starts.Count ? starts[te] : text.Length;
            lines.Add(new TextLine(charStart, charEnd - charStart, x, w, baseline));

            VisualOrder(cps, s, te, order);
            EmitRuns(order, infos, adv, x, baseline, runs);
        }

        return new TextLayout(text, font, fontSize, rect, lines, runs, widest, blockH, fits);
    }

    /// <summary>The size of <paramref name="text"/> laid out without wrapping.</summary>
    public static (float Width, float Height) Measure(string text, FontAsset font, float fontSize)
    {
        // The rectangle is huge but finite, so the position arithmetic stays finite; only the
        // extents are used.
        var l = Create(text, font, fontSize, new RectF(0, 0, float.MaxValue / 4, float.MaxValue / 4), TextAlignment.TopLeft, wrap: false);
        return (l.TextWidth, l.TextHeight);
    }

    /// <summary>
    /// Fills lines greedily and appends half-open index ranges, at least one per paragraph. breakAt
    /// is the index where the next line could start, or -1 when the current line has no break place
    /// yet.
    /// </summary>
    private static void BreakParagraph(List<int> cps, float[] adv, int ps, int pe, float maxWidth, bool wrap, List<(int, int)> ranges)
    {
        var lineStart = ps;
        var w = 0f;
        var breakAt = -1;
        for (var i = ps; i < pe; i++)
        {
            // A space never starts a new line; it may hang over the edge and is trimmed later. The
            // test i > lineStart gives each line at least one code point, however narrow the
            // rectangle.
            if (wrap && w + adv[i] > maxWidth && i > lineStart && !IsSpace(cps[i]))
            {
                // With advances of 1 and a width of 5, "abc defg" overflows at 'e' and breaks at
                // 4, giving "abc " and "defg"; "abcdefg" has no break place and is cut at 5.
                var end = breakAt > lineStart ? breakAt : i;
                ranges.Add((lineStart, end));
                lineStart = end;
                while (lineStart < i && IsSpace(cps[lineStart]))
                {
                    lineStart++;
                }

                // Code points between the break and i move to the new line, so their width is
                // summed again before i is added.
                w = 0;
                breakAt = -1;
                for (var k = lineStart; k < i; k++)
                {
                    w += adv[k];
                    if (CanBreakAfter(cps, k))
                    {
                        breakAt = k + 1;
                    }
                }
            }

            w += adv[i];
            if (CanBreakAfter(cps, i))
            {
                breakAt = i + 1;
            }
        }

        ranges.Add((lineStart, pe));
    }

    private static bool CanBreakAfter(List<int> cps, int k)
    {
        var c = cps[k];
        if (IsSpace(c) || c == '-' || IsIdeographic(c))
        {
            return true;
        }

        // Also allows a break before an ideograph that follows other text, but not before U+3000,
        // which lies in the ideographic range yet should stay at the line's end.
        return k + 1 < cps.Count && IsIdeographic(cps[k + 1]) && !IsSpace(cps[k + 1]);
    }

    private static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000 or 0xA0 or 0x200B;

    /// <summary>
    /// Kana, Hangul, Thai and full-width forms count too, so lines may break beside their letters.
    /// </summary>
    private static bool IsIdeographic(int c) =>
        c is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF)
            or (>= 0x0E00 and <= 0x0E7F) or (>= 0x20000 and <= 0x2FFFF);

    /// <summary>
    /// Has to include the presentation forms, because shaping has already replaced the Arabic
    /// letters.
    /// </summary>
    private static bool IsRtl(int c) => c is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF);

    /// <summary>
    /// Fills order with each index of the line once, left to right. Only right-to-left runs are
    /// reversed; the runs themselves keep their text order. For "a RR R b", with R a right-to-left
    /// letter, the order is 0, 1, 5, 4, 3, 2, 6, 7.
    /// </summary>
    private static void VisualOrder(List<int> cps, int s, int e, List<int> order)
    {
        order.Clear();
        var i = s;
        while (i < e)
        {
            if (!IsRtl(cps[i]))
            {
                order.Add(i++);
                continue;
            }

            // A right-to-left run: letters of the script and the spaces between them.
            var j = i;
            // Remembers the last right-to-left letter, so spaces after it stay outside the
            // reversed run.
            var last = i;
            while (j < e && (IsRtl(cps[j]) || IsSpace(cps[j])))
            {
                if (IsRtl(cps[j]))
                {
                    last = j;
                }

                j++;
            }

            for (var k = last; k >= i; k--)
            {
                order.Add(k);
            }

            i = last + 1;
        }
    }

    /// <summary>
    /// Walks the line in visual order, moving the pen by each advance, and starts a new run
    /// whenever the typeface changes, as it does where a fallback font supplies a glyph.
    /// </summary>
    private static void EmitRuns(List<int> order, List<GlyphInfo> infos, float[] adv, float x, float baseline, List<GlyphRun> runs)
    {
        var glyphs = new List<ushort>();
        var xs = new List<float>();
        SkiaSharp.SKTypeface? face = null;
        foreach (var i in order)
        {
            var info = infos[i];
            if (info.Typeface is null)
            {
                continue;
            }

            if (face is not null && !ReferenceEquals(face, info.Typeface) && glyphs.Count > 0)
            {
                runs.Add(new GlyphRun(face, glyphs.ToArray(), xs.ToArray(), baseline));
                glyphs.Clear();
                xs.Clear();
            }

            face = info.Typeface;
            glyphs.Add(info.Glyph);
            xs.Add(x);
            x += adv[i];
        }

        // The loop closes a run only on a typeface change, so the last one is added here.
        if (face is not null && glyphs.Count > 0)
        {
            runs.Add(new GlyphRun(face, glyphs.ToArray(), xs.ToArray(), baseline));
        }
    }
}
