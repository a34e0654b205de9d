using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.UI;

/// <summary>
/// Places the active children of its rectangle (in sibling order) and tells its preferred size, which a
/// <see cref="ContentSizeFitter"/> on the same object can take. Runs after the late updates each frame (and on
/// <see cref="Canvas.ForceUpdateCanvases"/>); a group whose children and size did not change is left alone.
/// Placed children are anchored to the group's upper left corner; their own pivots are kept.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> children = [];
    private int lastSignature;
    private bool arranged;

    /// <summary>Free space inside the group's edges.</summary>
    public Padding Padding { get; set; }

    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;

    /// <summary>The size the children need with padding and spacing, as of the last layout.</summary>
    public Vector2 PreferredSize { get; private set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The size a child takes in layout: its <see cref="LayoutElement"/> preferences, else its rectangle's size.</summary>
    protected static Vector2 SizeOf(RectTransform child)
    {
        var size = child.Rect.Size;
        if (child.SceneObject.GetComponent<LayoutElement>() is { } e)
        {
            if (e.PreferredWidth >= 0)
            {
                size.X = e.PreferredWidth;
            }

            if (e.PreferredHeight >= 0)
            {
                size.Y = e.PreferredHeight;
            }
        }

        return size;
    }

    /// <summary>
    /// Puts a child's upper left corner at (<paramref name="x"/>, <paramref name="yDown"/>) measured right and down from
    /// the group's upper left corner, with the size <paramref name="width"/> × <paramref name="height"/>.
    /// </summary>
    protected void Place(RectTransform child, float x, float yDown, float width, float height)
    {
        var p = child.Pivot;
        var corner = new Vector2(0, 1);
        child.SetLayout(corner, corner, p, new Vector2(x + (p.X * width), -(yDown + ((1 - p.Y) * height))), new Vector2(width, height));
    }

    /// <summary>The offset that puts content of <paramref name="used"/> size inside <paramref name="room"/> by the alignment.</summary>
    protected Vector2 AlignmentOffset(Vector2 room, Vector2 used)
    {
        var a = (int)ChildAlignment;
        var fx = (a % 3) * 0.5f;
        var fy = (a / 3) * 0.5f;
        return new Vector2((room.X - used.X) * fx, (room.Y - used.Y) * fy);
    }

    /// <summary>
    /// The preferred size, padding included, of <paramref name="items"/> lined up one after another along
    /// <paramref name="axis"/> (0 left to right, 1 top down), <paramref name="spacing"/> apart.
    /// </summary>
    protected Vector2 LinePreferredSize(IReadOnlyList<RectTransform> items, int axis, float spacing)
    {
        var cross = 1 - axis;
        var total = Vector2.Zero;
        foreach (var c in items)
        {
            var s = SizeOf(c);
            total[axis] += s[axis];
            total[cross] = Math.Max(total[cross], s[cross]);
        }

        total[axis] += spacing * Math.Max(0, items.Count - 1);
        return new Vector2(total.X + Padding.Horizontal, total.Y + Padding.Vertical);
    }

    /// <summary>
    /// Places <paramref name="items"/> one after another along <paramref name="axis"/> (0 left to right, 1 top down),
    /// <paramref name="spacing"/> apart, each aligned across; with <paramref name="fillCross"/> each is made as large
    /// across as the <paramref name="room"/>.
    /// </summary>
    protected void ArrangeLine(IReadOnlyList<RectTransform> items, Vector2 room, int axis, float spacing, bool fillCross)
    {
        var cross = 1 - axis;
        var start = new Vector2(Padding.Left, Padding.Top);
        var used = CalculatePreferredSize(items) - new Vector2(Padding.Horizontal, Padding.Vertical);
        if (fillCross)
        {
            used[cross] = room[cross];
        }

        var along = start[axis] + AlignmentOffset(room, used)[axis];
        foreach (var c in items)
        {
            var size = SizeOf(c);
            var step = size[axis];
            if (fillCross)
            {
                size[cross] = room[cross];
            }

            var crossOnly = Vector2.Zero;
            crossOnly[cross] = size[cross];
            var corner = Vector2.Zero;
            corner[axis] = along;
            corner[cross] = start[cross] + AlignmentOffset(room, crossOnly)[cross];
            Place(c, corner.X, corner.Y, size.X, size.Y);
            along += step + spacing;
        }
    }

    /// <summary>The preferred size of the group for these children, padding included.</summary>
    protected abstract Vector2 CalculatePreferredSize(IReadOnlyList<RectTransform> items);

    /// <summary>Places the children inside the group; <paramref name="room"/> is its size less the padding.</summary>
    protected abstract void Arrange(IReadOnlyList<RectTransform> items, Vector2 room);

    protected internal override void OnEnable()
    {
        Runtime.GetOrAddSystem<UiSystem>().Register(this);
        arranged = false;
    }

    protected internal override void OnDisable() => Runtime.GetSystem<UiSystem>()?.Unregister(this);

    internal void ComputeSize(bool force)
    {
        Collect();
        PreferredSize = CalculatePreferredSize(children);
    }

    internal void ArrangeChildren(bool force)
    {
        Collect();
        var signature = Signature();
        if (!force && arranged && signature == lastSignature)
        {
            return;
        }

        var size = RectTransform.Rect.Size;
        Arrange(children, new Vector2(Math.Max(0, size.X - Padding.Horizontal), Math.Max(0, size.Y - Padding.Vertical)));
        lastSignature = Signature();
        arranged = true;
    }

    private void Collect()
    {
        children.Clear();
        var kids = Transform.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            if (kids[i] is RectTransform rt && rt.SceneObject.ActiveSelf && rt.SceneObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true })
            {
                children.Add(rt);
            }
        }
    }

    private int Signature()
    {
        var h = new HashCode();
        h.Add(RectTransform.Rect);
        h.Add(Padding);
        h.Add(ChildAlignment);
        h.Add(SettingsSignature());
        foreach (var c in children)
        {
            h.Add(c);
            h.Add(c.Rect);
            h.Add(c.AnchoredPosition);
            h.Add(c.AnchorMin);
        }

        return h.ToHashCode();
    }

    /// <summary>A hash of the subclass's own settings (spacing, cell size...), so changing one lays out again.</summary>
    protected abstract int SettingsSignature();
}
