using System.Numerics;

namespace Pawtype.Engine.UI;

/// <summary>Stacks the children from the top down, <see cref="Spacing"/> apart.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>When set, every child is made as wide as the group (less padding).</summary>
    public bool ControlChildWidth { get; set; }

    protected override Vector2 CalculatePreferredSize(IReadOnlyList<RectTransform> items)
    {
        float w = 0, h = 0;
        foreach (var c in items)
        {
            var s = SizeOf(c);
            w = Math.Max(w, s.X);
            h += s.Y;
        }

        h += Spacing * Math.Max(0, items.Count - 1);
        return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
    }

    protected override void Arrange(IReadOnlyList<RectTransform> items, Vector2 room)
    {
        var used = CalculatePreferredSize(items) - new Vector2(Padding.Horizontal, Padding.Vertical);
        var offset = AlignmentOffset(room, new Vector2(ControlChildWidth ? room.X : used.X, used.Y));
        var y = Padding.Top + offset.Y;
        foreach (var c in items)
        {
            var s = SizeOf(c);
            var w = ControlChildWidth ? room.X : s.X;
            var x = Padding.Left + AlignmentOffset(room, new Vector2(w, 0)).X;
            Place(c, x, y, w, s.Y);
            y += s.Y + Spacing;
        }
    }

    protected override int SettingsSignature() => HashCode.Combine(Spacing, ControlChildWidth);
}
