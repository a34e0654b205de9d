using Pawtype.Engine.Diagnostics;
using SkiaSharp;

namespace Pawtype.Engine.Text;

/// <summary>
/// A font loaded from a TrueType file: the app's font folders first (<see cref="AssetFolders"/>), then the system's
/// DejaVu fonts. Code points the font lacks are drawn from another font of the machine that has them (looked up once
/// per code point); where no font has one, the font's missing-glyph box is drawn. A missing file is logged and the
/// font falls back to DejaVu Sans, or to Skia's default typeface when even that is absent.
/// </summary>
public sealed class FontAsset
{
    /// <summary>The folder of the system's DejaVu fonts.</summary>
    public const string SystemFontFolder = "/usr/share/fonts/truetype/dejavu";

    /// <summary>Size at which glyphs are measured and drawn before scaling; layouts are linear in the font size.</summary>
    internal const float ReferenceSize = 64f;

    private static readonly Dictionary<string, FontAsset> Cache = new(StringComparer.Ordinal);
    private static FontAsset? defaultFont;
    private static FontAsset? defaultBold;
    private readonly Dictionary<int, GlyphInfo> glyphs = [];
    private readonly SKFont measureFont;

    private FontAsset(string name, SKTypeface typeface, string? filePath)
    {
        Name = name;
        Typeface = typeface;
        FilePath = filePath;
        measureFont = MakeFont(typeface);
        var m = measureFont.Metrics;
        AscentEm = -m.Ascent / ReferenceSize;
        DescentEm = m.Descent / ReferenceSize;
        LeadingEm = m.Leading / ReferenceSize;
    }

    /// <summary>Folders searched first for font files, in order (the app's assets).</summary>
    public static List<string> AssetFolders { get; } = [Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts")];

    /// <summary>DejaVu Sans.</summary>
    public static FontAsset Default => defaultFont ??= Load("DejaVuSans.ttf");

    /// <summary>DejaVu Sans Bold.</summary>
    public static FontAsset DefaultBold => defaultBold ??= Load("DejaVuSans-Bold.ttf");

    /// <summary>DejaVu Serif.</summary>
    public static FontAsset Serif => Load("DejaVuSerif.ttf");

    /// <summary>DejaVu Sans Mono.</summary>
    public static FontAsset Mono => Load("DejaVuSansMono.ttf");

    public string Name { get; }

    /// <summary>The file it came from; none when it fell back.</summary>
    public string? FilePath { get; }

    public SKTypeface Typeface { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float AscentEm { get; }

    /// <summary>Depth below the baseline, in ems.</summary>
    public float DescentEm { get; }

    /// <summary>Extra gap between lines the font asks for, in ems.</summary>
    public float LeadingEm { get; }

    /// <summary>Baseline to baseline at line spacing 0, in ems.</summary>
    public float LineHeightEm => AscentEm + DescentEm + LeadingEm;

    /// <summary>
    /// Loads a font by file name or path: an absolute path as it is; a name from <see cref="AssetFolders"/>, then from
    /// <see cref="SystemFontFolder"/>. Loaded fonts are kept and shared by name.
    /// </summary>
    public static FontAsset Load(string fileOrPath)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(fileOrPath, out var cached))
            {
                return cached;
            }

            var path = Find(fileOrPath);
            SKTypeface? face = path is null ? null : SKTypeface.FromFile(path);
            FontAsset font;
            if (face is null || face.GlyphCount == 0)
            {
                Log.Warning($"Font '{fileOrPath}' was not found; using a fallback font.");
                var fallbackPath = Path.Combine(SystemFontFolder, "DejaVuSans.ttf");
                var fallback = File.Exists(fallbackPath) ? SKTypeface.FromFile(fallbackPath) : null;
                font = new FontAsset(Path.GetFileNameWithoutExtension(fileOrPath), fallback ?? SKTypeface.Default, null);
            }
            else
            {
                font = new FontAsset(Path.GetFileNameWithoutExtension(fileOrPath), face, path);
            }

            Cache[fileOrPath] = font;
            return font;
        }
    }

    /// <summary>Whether this font itself (not a fallback) has a glyph for the code point.</summary>
    public bool HasGlyph(int codePoint) => measureFont.GetGlyph(codePoint) != 0;

    public override string ToString() => $"Font '{Name}'";

    /// <summary>The typeface, glyph and advance (in ems) that draw a code point.</summary>
    internal GlyphInfo GetGlyph(int codePoint)
    {
        if (glyphs.TryGetValue(codePoint, out var info))
        {
            return info;
        }

        var id = measureFont.GetGlyph(codePoint);
        if (id != 0 || IsInvisible(codePoint))
        {
            info = new GlyphInfo(Typeface, id, measureFont.GetGlyphWidths([id])[0] / ReferenceSize);
        }
        else if (FontFallback.Find(codePoint) is { } face)
        {
            using var f = MakeFont(face);
            var fid = f.GetGlyph(codePoint);
            info = new GlyphInfo(face, fid, f.GetGlyphWidths([fid])[0] / ReferenceSize);
        }
        else
        {
            info = new GlyphInfo(Typeface, 0, measureFont.GetGlyphWidths([0])[0] / ReferenceSize);
        }

        glyphs[codePoint] = info;
        return info;
    }

    internal static SKFont MakeFont(SKTypeface face) => new(face, ReferenceSize)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };

    private static bool IsInvisible(int cp) => cp is 0x200B or 0x200C or 0x200D or 0xFEFF or '\t';

    private static string? Find(string fileOrPath)
    {
        if (Path.IsPathRooted(fileOrPath))
        {
            return File.Exists(fileOrPath) ? fileOrPath : null;
        }

        foreach (var folder in AssetFolders.Append(SystemFontFolder))
        {
            var p = Path.Combine(folder, fileOrPath);
            if (File.Exists(p))
            {
                return p;
            }
        }

        return null;
    }
}

/// <summary>How one code point is drawn: typeface, glyph id, advance in ems.</summary>
internal readonly record struct GlyphInfo(SKTypeface Typeface, ushort Glyph, float AdvanceEm);
