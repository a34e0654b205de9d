using System.Numerics;

namespace Pawtype.Engine.UI;

/// <summary>Lines the children up from left to right, <see cref="Spacing"/> apart.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>When set, every child is made as tall as the group (less padding).</summary>
    public bool ControlChildHeight { get; set; }

    protected override Vector2 CalculatePreferredSize(IReadOnlyList<RectTransform> items) => LinePreferredSize(items, 0, Spacing);

    protected override void Arrange(IReadOnlyList<RectTransform> items, Vector2 room) => ArrangeLine(items, room, 0, Spacing, ControlChildHeight);

    protected override int SettingsSignature() => HashCode.Combine(Spacing, ControlChildHeight);
}
