using Pawtype.Art;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;

namespace Pawtype.Scenes;

/// <summary>
/// What the screens take from the art: interface pictures by their art-kit name (keys, tabs, icons, frames, cards...),
/// the title and text fonts and the palette. Without pictures every element is drawn as a plain coloured shape, which
/// keeps the screens usable and testable without the kit.
/// </summary>
public sealed class ScreenArt
{
    /// <summary>The art the panel resources use when none is given.</summary>
    public static ScreenArt Current { get; set; } = new();

    /// <summary>An interface picture by name (see the art kit's interface list); none draws a plain shape.</summary>
    public Func<string, Sprite?> Picture { get; init; } = static _ => null;

    public FontAsset? TitleFont { get; init; }

    public FontAsset? TextFont { get; init; }

    /// <summary>Text on light backgrounds.</summary>
    public Color Ink { get; init; } = Color.FromHex("#5B3F4A");

    /// <summary>Text on the pale coloured pills (buttons, notices): dark enough to read on every pill colour.</summary>
    public Color PillInk { get; init; } = Color.FromHex("#4A2F3B");

    public Color CatAccent { get; init; } = Color.FromHex("#FF8FAF");

    public Color DogAccent { get; init; } = Color.FromHex("#6FB7F2");

    /// <summary>The screens' soft background.</summary>
    public Color Paper { get; init; } = Color.FromHex("#FFF4EE");

    /// <summary>The screens' art from the art kit.</summary>
    public static ScreenArt FromKit(ArtKit kit)
    {
        var names = kit.Ui.Names.ToHashSet(StringComparer.Ordinal);
        return new ScreenArt
        {
            Picture = name => names.Contains(name) ? kit.Ui[name] : null,
            TitleFont = FontAsset.Load(ArtKit.FontTitle),
            TextFont = FontAsset.Load(ArtKit.FontRegular),
        };
    }

    public Sprite? this[string name] => Picture(name);
}
