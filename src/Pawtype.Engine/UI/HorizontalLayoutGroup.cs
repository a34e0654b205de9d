using System.Numerics;

namespace Pawtype.Engine.UI;

/// <summary>Lines the children up from left to right, <see cref="Spacing"/> apart.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>When set, every child is made as tall as the group (less padding).</summary>
    public bool ControlChildHeight { get; set; }

    protected override Vector2 CalculatePreferredSize(IReadOnlyList<RectTransform> items)
    {
        float w = 0, h = 0;
        foreach (var c in items)
        {
            var s = SizeOf(c);
            w += s.X;
            h = Math.Max(h, s.Y);
        }

        w += Spacing * Math.Max(0, items.Count - 1);
        return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
    }

    protected override void Arrange(IReadOnlyList<RectTransform> items, Vector2 room)
    {
        var used = CalculatePreferredSize(items) - new Vector2(Padding.Horizontal, Padding.Vertical);
        var offset = AlignmentOffset(room, new Vector2(used.X, ControlChildHeight ? room.Y : used.Y));
        var x = Padding.Left + offset.X;
        foreach (var c in items)
        {
            var s = SizeOf(c);
            var h = ControlChildHeight ? room.Y : s.Y;
            var y = Padding.Top + AlignmentOffset(room, new Vector2(0, h)).Y;
            Place(c, x, y, s.X, h);
            x += s.X + Spacing;
        }
    }

    protected override int SettingsSignature() => HashCode.Combine(Spacing, ControlChildHeight);
}
