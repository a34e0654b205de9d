namespace Pawtype.Art;

/// <summary>The kinds of anchor of a pose, as flags (for the anchors that follow a mirrored body).</summary>
[Flags]
public enum AnchorSet
{
    None = 0,
    Face = 1,
    Hat = 2,
    Necklace = 4,
    Toy = 8,
    Plant = 16,
    Butterflies = 32,
    All = Face | Hat | Necklace | Toy | Plant | Butterflies,
}
