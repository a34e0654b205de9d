using System.Numerics;

namespace Pawtype.Engine.UI;

/// <summary>Stacks the children from the top down, <see cref="Spacing"/> apart.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>When set, every child is made as wide as the group (less padding).</summary>
    public bool ControlChildWidth { get; set; }

    protected override Vector2 CalculatePreferredSize(IReadOnlyList<RectTransform> items) => LinePreferredSize(items, 1, Spacing);

    protected override void Arrange(IReadOnlyList<RectTransform> items, Vector2 room) => ArrangeLine(items, room, 1, Spacing, ControlChildWidth);

    protected override int SettingsSignature() => HashCode.Combine(Spacing, ControlChildWidth);
}
