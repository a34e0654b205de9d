/*
 * Gives each picture list one compile-time string key, so a lookup by constant cannot be mistyped
 * without failing the build. Because the values are const, the compiler copies them into
 * assemblies that use them, and those must be rebuilt after a value changes.
 */
namespace Pawtype.Art;

/// <summary>The names of the kit's picture lists (keys of <see cref="ArtKit.Lists"/>).</summary>
public static class ArtLists
{
    public const string CatBodies = "CatBodies";
    public const string DogBodies = "DogBodies";
    public const string CatFaces = "CatFaces";
    public const string DogFaces = "DogFaces";
    public const string CatToys = "CatToys";
    public const string DogToys = "DogToys";
    public const string Hats = "Hats";
    public const string Necklaces = "Necklaces";
    public const string Plants = "Plants";
    public const string Butterflies = "Butterflies";
    public const string Backgrounds = "Backgrounds";
    public const string BackgroundButtons = "BackgroundButtons";
    public const string Tags = "Tags";
    public const string Flags = "Flags";
    public const string Themes = "Themes";
    public const string Interface = "Interface";
}
