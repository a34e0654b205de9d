// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;

namespace Pawtype.Art;

/// <summary>
/// The kit's font files. The friendly rounded font (Comfortaa) is used where the machine has it, DejaVu Sans
/// (Bold for titles) otherwise; the choice depends only on which files exist, so it is the same on every run of a
/// machine. <see cref="Fallback"/> covers the scripts the rounded font lacks (Cyrillic is in both; CJK only there).
/// </summary>
public static class ArtFonts
{
    private const string ComfortaaDir = "/usr/share/fonts/truetype/comfortaa";
    private const string DejaVuDir = "/usr/share/fonts/truetype/dejavu";

    private static readonly Lazy<string> RegularPath = new(() => Pick(
        Path.Combine(ComfortaaDir, "Comfortaa-Regular.ttf"), Path.Combine(DejaVuDir, "DejaVuSans.ttf")));

    private static readonly Lazy<string> TitlePath = new(() => Pick(
        Path.Combine(ComfortaaDir, "Comfortaa-Bold.ttf"), Path.Combine(DejaVuDir, "DejaVuSans-Bold.ttf")));

    private static readonly Lazy<string> FallbackPath = new(() => Pick(
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/noto/NotoSansCJK-Regular.ttc",
        Path.Combine(DejaVuDir, "DejaVuSans.ttf")));

    /// <summary>Body text font file (TTF path).</summary>
    public static string Regular => RegularPath.Value;

    /// <summary>Title font file (TTF path): the bold cut of <see cref="Regular"/>'s family.</summary>
    public static string Title => TitlePath.Value;

    /// <summary>A font file with Chinese, Japanese and Korean glyphs, for the language names.</summary>
    public static string Fallback => FallbackPath.Value;

    /// <summary>True when the rounded font was found.</summary>
    public static bool IsRounded => Regular.StartsWith(ComfortaaDir, StringComparison.Ordinal);

    /// <summary>
    /// The text fonts on offer for the typed word, as TTF paths that exist on this machine, in a fixed order:
    /// the rounded pair first when present, then the DejaVu cuts.
    /// </summary>
    public static IReadOnlyList<string> Choices { get; } = new[]
        {
            Path.Combine(ComfortaaDir, "Comfortaa-Bold.ttf"),
            Path.Combine(ComfortaaDir, "Comfortaa-Regular.ttf"),
            Path.Combine(ComfortaaDir, "Comfortaa-Light.ttf"),
            Path.Combine(DejaVuDir, "DejaVuSans-Bold.ttf"),
            Path.Combine(DejaVuDir, "DejaVuSans.ttf"),
            Path.Combine(DejaVuDir, "DejaVuSerif-Bold.ttf"),
            Path.Combine(DejaVuDir, "DejaVuSerif-Italic.ttf"),
            Path.Combine(DejaVuDir, "DejaVuSansMono-Bold.ttf"),
        }
        .Where(File.Exists)
        .ToArray();

    /// <summary>A Skia typeface of the title or regular font; the default typeface when neither file exists.</summary>
    internal static SKTypeface Typeface(bool bold) => bold ? TitleFace.Value : RegularFace.Value;

    private static readonly Lazy<SKTypeface> TitleFace = new(() => Load(Title));

    private static readonly Lazy<SKTypeface> RegularFace = new(() => Load(Regular));

    private static SKTypeface Load(string path) =>
        (File.Exists(path) ? SKTypeface.FromFile(path) : null) ?? SKTypeface.Default;

    private static string Pick(params string[] candidates) =>
        candidates.FirstOrDefault(File.Exists) ?? candidates[^1];
}
