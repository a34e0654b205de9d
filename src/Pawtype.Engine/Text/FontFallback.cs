/*
 * Maps a code point to an installed typeface that can draw it, for FontAsset.GetGlyph to call when
 * its own font has none. Find answers from ByCodePoint, or walks faces in order and takes the
 * first face with a glyph, so the order LoadFaces sorts them into decides the winner. Both static
 * fields are shared by all callers and are read and filled under the lock on ByCodePoint.
 */
using Pawtype.Engine.Diagnostics;
using SkiaSharp;

namespace Pawtype.Engine.Text;

/// <summary>
/// Finds a font of the machine that has a glyph for a code point the chosen font lacks. The font folders are
/// scanned once, on the first miss; fonts known to cover many scripts are tried first.
/// </summary>
internal static class FontFallback
{
    private static readonly string[] Roots = ["/usr/share/fonts", "/usr/local/share/fonts"];

    /// <summary>
    /// File name prefixes; the index is the rank. "NotoSans-" ends in a hyphen so that it does not
    /// match script fonts such as "NotoSansThai-Regular.ttf".
    /// </summary>
    private static readonly string[] Preferred =
    [
        "NotoSansCJK", "NotoSerifCJK", "DroidSansFallback", "NotoSansThai", "NotoSansDevanagari", "NotoSansArabic",
        "NotoNaskhArabic", "NotoSans-", "DejaVuSans.ttf", "FreeSerif", "FreeSans", "unifont",
    ];

    private static readonly Dictionary<int, SKTypeface?> ByCodePoint = [];
    private static List<(SKTypeface Face, SKFont Font)>? faces;

    public static SKTypeface? Find(int codePoint)
    {
        lock (ByCodePoint)
        {
            if (ByCodePoint.TryGetValue(codePoint, out var known))
            {
                return known;
            }

            faces ??= LoadFaces();
            SKTypeface? found = null;
            foreach (var (face, font) in faces)
            {
                if (font.GetGlyph(codePoint) != 0)
                {
                    found = face;
                    break;
                }
            }

            // Null is stored too, so a code point that no font has costs one search, not one per
            // lookup.
            ByCodePoint[codePoint] = found;
            return found;
        }
    }

    private static List<(SKTypeface, SKFont)> LoadFaces()
    {
        var files = new List<string>();
        foreach (var root in Roots)
        {
            try
            {
                if (Directory.Exists(root))
                {
                    // The enumeration is lazy and runs inside AddRange, so an error in reading a
                    // subfolder lands in the catch below and the next root is still tried.
                    files.AddRange(Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
                        .Where(static f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
                            || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
                            || f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Font folder '{root}' could not be read: {e.Message}");
            }
        }

        // "NotoSans-Regular.ttf" ranks 7 and "DejaVuSans-Bold.ttf", which matches no prefix, ranks
        // 12, after all preferred fonts.
        int Rank(string f)
        {
            var name = Path.GetFileName(f);
            for (var i = 0; i < Preferred.Length; i++)
            {
                if (name.StartsWith(Preferred[i], StringComparison.OrdinalIgnoreCase))
                {
                    return i;
                }
            }

            return Preferred.Length;
        }

        var list = new List<(SKTypeface, SKFont)>();
        // Ties are settled by path, so the choice does not depend on the order the file system
        // lists files in.
        foreach (var f in files.OrderBy(Rank).ThenBy(static f => f, StringComparer.Ordinal))
        {
            try
            {
                var face = SKTypeface.FromFile(f);
                if (face is not null && face.GlyphCount > 0)
                {
                    list.Add((face, new SKFont(face, FontAsset.ReferenceSize)));
                }
            }
            catch (Exception e)
            {
                Log.Warning($"Font '{f}' could not be loaded: {e.Message}");
            }
        }

        return list;
    }
}
