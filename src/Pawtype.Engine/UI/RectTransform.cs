using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Text;

namespace Pawtype.Engine.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed inside its parent's rectangle.
/// <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent's rectangle (0,0 lower left, 1,1 upper
/// right); <see cref="SizeDelta"/> is the size beyond the anchors' span; <see cref="AnchoredPosition"/> is the place of the
/// <see cref="Pivot"/> relative to the anchors' reference point. All in the parent's local units (canvas units).
/// Layout is recomputed at once whenever one of them or the parent's rectangle changes, so <see cref="Rect"/> and the
/// local position are always current. Local rotation and scale are the transform's own and do not change the rectangle.
/// Writing the local or world position directly moves <see cref="AnchoredPosition"/> with it.
/// </summary>
public class RectTransform : Transform, IRectSource
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private RectF rect = new(-50, -50, 100, 100);
    private Vector2 reference;
    private bool applying;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetAndRecompute(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetAndRecompute(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that the position places and that rotation and scale turn about (0..1 of its size).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetAndRecompute(ref pivot, value);
    }

    /// <summary>The pivot's position relative to the anchors' reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (SetIfChanged(ref anchoredPosition, value))
            {
                ApplyPosition();
            }
        }
    }

    /// <summary>The size beyond the span of the anchors (the whole size when both anchors are equal).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetAndRecompute(ref sizeDelta, value);
    }

    /// <summary>The rectangle in its own local space: the pivot is at (0, 0).</summary>
    public RectF Rect => rect;

    RectF IRectSource.LocalRect => rect;

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size => rect.Size;

    /// <summary>Goes up by one each time the rectangle (size or pivot offset) changes.</summary>
    public int RectVersion { get; private set; }

    /// <summary>The parent as an interface rectangle, or none.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Sets the size along one axis (0 x, 1 y) so the rectangle has exactly <paramref name="size"/>, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect?.rect.Size ?? Vector2.Zero;
        var d = sizeDelta;
        if (axis == 0)
        {
            d.X = size - ((anchorMax.X - anchorMin.X) * parentSize.X);
        }
        else
        {
            d.Y = size - ((anchorMax.Y - anchorMin.Y) * parentSize.Y);
        }

        SizeDelta = d;
    }

    /// <summary>Sets anchors, pivot, position and size in one layout step.</summary>
    public void SetLayout(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot, Vector2 newAnchoredPosition, Vector2 newSizeDelta)
    {
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        pivot = newPivot;
        anchoredPosition = newAnchoredPosition;
        sizeDelta = newSizeDelta;
        Recompute();
    }

    /// <summary>Anchors to the parent's four edges with no margin, so the rectangle fills the parent.</summary>
    public void Stretch() => SetLayout(Vector2.Zero, Vector2.One, pivot, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// The four corners in world space: lower left, upper left, upper right, lower right. For an element of a screen
    /// canvas the world is the screen in pixels.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        }

        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    protected override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            var local = new Vector2(LocalPosition.X, LocalPosition.Y);
            ComputeReference(out var newReference, out _);
            anchoredPosition = local - newReference;
        }

        Recompute();
        UiSystem.NotifyTreeChanged(this);
    }

    protected override void OnChildrenChanged() => UiSystem.NotifyTreeChanged(this);

    protected override void OnTransformChanged()
    {
        if (applying)
        {
            return;
        }

        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (local != reference + anchoredPosition)
        {
            anchoredPosition = local - reference;
        }
    }

    /// <summary>Recomputes this rectangle from its parent and, when it changed, every child rectangle below.</summary>
    internal void Recompute()
    {
        ComputeReference(out reference, out var size);
        var newRect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        ApplyPosition();
        if (newRect != rect)
        {
            rect = newRect;
            RectVersion++;
            var kids = Children;
            for (var i = 0; i < kids.Count; i++)
            {
                if (kids[i] is RectTransform child)
                {
                    child.Recompute();
                }
            }
        }
    }

    private void SetAndRecompute(ref Vector2 field, Vector2 value)
    {
        if (SetIfChanged(ref field, value))
        {
            Recompute();
        }
    }

    private void ComputeReference(out Vector2 referencePoint, out Vector2 size)
    {
        Vector2 parentMin = default, parentSize = default;
        if (Parent is RectTransform p)
        {
            parentMin = p.rect.Position;
            parentSize = p.rect.Size;
        }

        var aMin = parentMin + (anchorMin * parentSize);
        var aMax = parentMin + (anchorMax * parentSize);
        size = aMax - aMin + sizeDelta;
        referencePoint = aMin + ((aMax - aMin) * pivot);
    }

    private void ApplyPosition()
    {
        var target = reference + anchoredPosition;
        var local = LocalPosition;
        if (local.X == target.X && local.Y == target.Y)
        {
            return;
        }

        applying = true;
        try
        {
            LocalPosition = new Vector3(target, local.Z);
        }
        finally
        {
            applying = false;
        }
    }
}
