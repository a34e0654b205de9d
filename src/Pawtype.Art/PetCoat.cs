// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;

namespace Pawtype.Art;

/// <summary>One coat: base colour, marking colours, the lighter belly and muzzle colour, inner ears and pattern.</summary>
internal sealed record PetCoat(string Name, SKColor Base, SKColor Second, SKColor Third, SKColor Belly, SKColor InnerEar,
    CoatPattern Pattern, EarStyle Ears = EarStyle.Upright, int Seed = 1)
{
    /// <summary>
    /// Lets the tables write colours as hex text. A third colour of #000000 means that there is
    /// none: PetPainter compares it with black and falls back to the second colour, so a really
    /// black marking needs a near-black such as #3C2C2C. The seed fixes the random markings;
    /// changing it moves the patches and spots of that coat. Cat rows can omit the ears, because
    /// PetPainter treats cats as upright whatever the coat says.
    /// </summary>
    public static PetCoat Of(string name, string b, string second, string third, string belly, string ear, CoatPattern pattern,
        EarStyle ears = EarStyle.Upright, int seed = 1) =>
        new(name, Ink.Hex(b), Ink.Hex(second), Ink.Hex(third), Ink.Hex(belly), Ink.Hex(ear), pattern, ears, seed);

    /// <summary>The 26 cat coats, one per key id.</summary>
    public static readonly PetCoat[] Cats =
    [
        Of("ginger tabby", "#F6A85C", "#D9773A", "#000000", "#FFE7CC", "#FFB3B8", CoatPattern.Tabby),
        Of("snow white", "#FBF7F4", "#E6DDD8", "#000000", "#FFFFFF", "#FFB8C6", CoatPattern.Solid),
        Of("tuxedo", "#4A4458", "#FFFFFF", "#000000", "#FFFFFF", "#FFA9B9", CoatPattern.Tuxedo),
        Of("calico", "#FFF8F0", "#F4A261", "#5C4B51", "#FFFFFF", "#FFB3B8", CoatPattern.Calico, seed: 3),
        Of("silver tabby", "#C9CCD6", "#7C8293", "#000000", "#F2F3F7", "#FFB3C1", CoatPattern.Tabby),
        Of("siamese", "#FBEBD5", "#7A5A4C", "#000000", "#FFF8EE", "#E89AA2", CoatPattern.Points),
        Of("black cat", "#3E3A4A", "#2C2936", "#000000", "#5A5468", "#E58FA5", CoatPattern.Solid),
        Of("cream socks", "#F3D9B1", "#FFFFFF", "#000000", "#FFF6E8", "#FFB0B0", CoatPattern.Socks),
        Of("grey and white", "#A9AEBF", "#FFFFFF", "#000000", "#FFFFFF", "#FFB0C0", CoatPattern.Bicolor),
        Of("lilac", "#CDB6E0", "#A98BC7", "#000000", "#F1E8F8", "#FFB6D2", CoatPattern.Solid),
        Of("brown tabby", "#B98B62", "#6E4C36", "#000000", "#F1DEC6", "#F5A5A8", CoatPattern.Tabby),
        Of("tortoiseshell", "#6A4C45", "#E3954F", "#3C2C2C", "#C99A7B", "#E59AA0", CoatPattern.Calico, seed: 7),
        Of("spotted bengal", "#F2C077", "#8A5A33", "#000000", "#FFF1D6", "#F5A3A0", CoatPattern.Spots, seed: 5),
        Of("blue grey", "#8F9BB3", "#7A86A0", "#000000", "#C8D0E0", "#E8A3B8", CoatPattern.Solid),
        Of("ginger and white", "#F4A35E", "#FFFFFF", "#000000", "#FFFFFF", "#FFB1B1", CoatPattern.Bicolor),
        Of("pink candy", "#FFC4D6", "#FF8FB1", "#000000", "#FFF0F5", "#FF8FB1", CoatPattern.Hearts, seed: 2),
        Of("mint dream", "#BDEBD8", "#7CCFB0", "#000000", "#EFFFF8", "#FFB6C8", CoatPattern.Stars, seed: 4),
        Of("cinnamon", "#C97B4A", "#9A552D", "#000000", "#F2D0B2", "#F0A0A0", CoatPattern.Solid),
        Of("black and white", "#FFFFFF", "#3F3B4A", "#000000", "#FFFFFF", "#FFB3C1", CoatPattern.Calico, seed: 11),
        Of("golden", "#F7CF6B", "#E0A73E", "#000000", "#FFF3CC", "#FFB3A6", CoatPattern.Tabby),
        Of("chocolate points", "#F4E3CF", "#5B3A2E", "#000000", "#FFF9F0", "#D98C94", CoatPattern.Points),
        Of("sky blue", "#A8D8F5", "#6FB6E5", "#000000", "#EAF7FF", "#FFB5CC", CoatPattern.Spots, seed: 9),
        Of("grey socks", "#7E8597", "#FFFFFF", "#000000", "#E6E8EE", "#F5A6B8", CoatPattern.Socks),
        Of("peach", "#FFCBA4", "#F5A078", "#000000", "#FFF1E6", "#FF9EA8", CoatPattern.Solid),
        Of("lemon tabby", "#FBE7A1", "#E8BF54", "#000000", "#FFFBEA", "#FFB3B3", CoatPattern.Tabby),
        Of("midnight tuxedo", "#2F3550", "#FFFFFF", "#000000", "#FFFFFF", "#F59AB5", CoatPattern.Tuxedo),
    ];

    /// <summary>The 26 dog coats, one per key id.</summary>
    public static readonly PetCoat[] Dogs =
    [
        Of("golden", "#F2C27A", "#D99A4E", "#000000", "#FFEBCB", "#E5A07A", CoatPattern.Solid, EarStyle.Floppy),
        Of("dalmatian", "#FFFFFF", "#3A3A46", "#000000", "#FFFFFF", "#F2B8BE", CoatPattern.Spots, EarStyle.Floppy, 6),
        Of("beagle", "#FFFFFF", "#C97A3D", "#4A3A36", "#FFFFFF", "#E2A57E", CoatPattern.Saddle, EarStyle.Floppy),
        Of("shiba", "#EE9B52", "#FFFFFF", "#000000", "#FFF4E6", "#FFD9BE", CoatPattern.Bicolor, EarStyle.Upright),
        Of("husky", "#9FA8BB", "#FFFFFF", "#000000", "#FFFFFF", "#F8C6CE", CoatPattern.Bicolor, EarStyle.Upright),
        Of("chocolate", "#8B5A3C", "#6E432B", "#000000", "#C49376", "#B67C62", CoatPattern.Solid, EarStyle.Floppy),
        Of("cream poodle", "#FFF1DC", "#F5DDBA", "#000000", "#FFFFFF", "#F7D7C2", CoatPattern.Solid, EarStyle.Floppy),
        Of("black and tan", "#3B3440", "#C98A4B", "#000000", "#C98A4B", "#5A4B55", CoatPattern.Tuxedo, EarStyle.Folded),
        Of("pirate patch", "#FFFFFF", "#8A6249", "#000000", "#FFFFFF", "#E7B59A", CoatPattern.EyePatch, EarStyle.Floppy),
        Of("corgi", "#F0A35C", "#FFFFFF", "#000000", "#FFFFFF", "#FFD3B0", CoatPattern.Socks, EarStyle.Upright),
        Of("blue merle", "#B8C3D6", "#4C5468", "#FFFFFF", "#FFFFFF", "#E8B2C0", CoatPattern.Merle, EarStyle.Folded, 8),
        Of("brindle", "#B2824F", "#6A4A31", "#000000", "#EED9BE", "#D69A82", CoatPattern.Brindle, EarStyle.Folded),
        Of("snowy", "#FFFFFF", "#EDE6E2", "#000000", "#FFFFFF", "#F9C5CB", CoatPattern.Solid, EarStyle.Upright),
        Of("spotted", "#F3E6D2", "#A56C45", "#000000", "#FFFFFF", "#E5AF92", CoatPattern.Spots, EarStyle.Folded, 10),
        Of("shepherd", "#D69A56", "#3D3340", "#000000", "#F2D2A6", "#8A6E6E", CoatPattern.Saddle, EarStyle.Upright),
        Of("grey terrier", "#9AA0AE", "#FFFFFF", "#000000", "#D8DCE4", "#E4B0BA", CoatPattern.Socks, EarStyle.Folded),
        Of("pink bubblegum", "#FFC9DA", "#FF99BB", "#000000", "#FFF0F6", "#FF99BB", CoatPattern.Hearts, EarStyle.Floppy, 12),
        Of("mint pup", "#C6EEDC", "#8FD6B8", "#000000", "#F2FFF9", "#9ED9C0", CoatPattern.Stars, EarStyle.Floppy, 13),
        Of("fawn pug", "#EBCB9E", "#5A4A4E", "#000000", "#F8E6CC", "#5A4A4E", CoatPattern.Points, EarStyle.Folded),
        Of("black lab", "#3E3946", "#2D2934", "#000000", "#5B5564", "#4F4857", CoatPattern.Solid, EarStyle.Floppy),
        Of("tricolour", "#FFFFFF", "#3F3845", "#D08B4E", "#FFFFFF", "#D08B4E", CoatPattern.Calico, EarStyle.Floppy, 14),
        Of("red setter", "#C9633C", "#A44D2B", "#000000", "#E8A07E", "#A44D2B", CoatPattern.Solid, EarStyle.Floppy),
        Of("lavender", "#D4C2EC", "#A98CD6", "#000000", "#F5EEFF", "#B9A2DD", CoatPattern.Solid, EarStyle.Upright),
        Of("sky spots", "#BFE3F8", "#6FB3E0", "#000000", "#F0FAFF", "#8CC6EA", CoatPattern.Spots, EarStyle.Floppy, 15),
        Of("honey and white", "#F6C66E", "#FFFFFF", "#000000", "#FFFFFF", "#F6C66E", CoatPattern.Bicolor, EarStyle.Folded),
        Of("sandy merle", "#E9D2B0", "#B07A55", "#FFFFFF", "#FFFFFF", "#D9A07E", CoatPattern.Merle, EarStyle.Upright, 16),
    ];
}
