using Pawtype.Engine.Core;

namespace Pawtype.Art;

/// <summary>The kit's colours: editor tab titles and the background and text colour lists on offer.</summary>
public sealed class ArtColors
{
    /// <summary>Title colour of the selected editor tab, cat (a warm rose).</summary>
    public Color TabSelectCat { get; } = Color.FromHex("#E8557E");

    /// <summary>Title colour of the selected editor tab, dog (a friendly blue).</summary>
    public Color TabSelectDog { get; } = Color.FromHex("#3C8BDB");

    /// <summary>Title colour of a tab that is not selected (soft grey-mauve).</summary>
    public Color TabDeselect { get; } = Color.FromHex("#9C8F9A");

    /// <summary>Main accent colour of a pet's interface (keys, buttons, panels).</summary>
    public Color AccentOf(PetKind pet) => pet == PetKind.Cat ? Color.FromHex("#FF8FAF") : Color.FromHex("#6FB7F2");

    /// <summary>Dark text colour used on light interface cards.</summary>
    public Color Ink { get; } = Color.FromHex("#5B3F4A");

    /// <summary>Background colours on offer (pastels), for a stage background that takes a colour.</summary>
    public IReadOnlyList<Color> Backgrounds { get; } =
    [
        .. new[]
        {
            "#FFFFFF", "#FFE3EC", "#FFEBD6", "#FFF6C9", "#E4F8D9", "#D9F5EF", "#DDF0FF", "#E6E3FF", "#F3E1FF",
            "#FBE3D3", "#EDE7E3", "#C9E7F5", "#FFD1DC", "#D3F0C8",
        }.Select(Color.FromHex),
    ];

    /// <summary>Text colours on offer for the typed word.</summary>
    public IReadOnlyList<Color> Texts { get; } =
    [
        .. new[]
        {
            "#FFFFFF", "#5B3F4A", "#2F2A3A", "#E8557E", "#FF8A5C", "#F2B230", "#5DBB63", "#2FA7A0", "#3C8BDB",
            "#7A5BD6", "#C04FB0", "#8A5A3C",
        }.Select(Color.FromHex),
    ];
}
