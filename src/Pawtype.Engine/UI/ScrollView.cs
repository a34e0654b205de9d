/*
 * Moves the content by writing its anchored position, either from drag and wheel events or from
 * the per-frame update. A drag records its start in OnBeginDrag, OnDrag places the content
 * relative to that start, and OnEndDrag clears the flag so that LateUpdate takes over with the
 * spring or the coasting. LateUpdate also runs during a drag, where it only measures the speed
 * that the release will continue with. The limits come from CalculateOffset, which compares the
 * content's measured bounds with the viewport and returns the correction needed. Those bounds are
 * measured afresh on each call, so a resized content or viewport needs no notification.
 */
using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.UI;

/// <summary>
/// Scrolls its <see cref="Content"/> (a child of <see cref="Viewport"/>) by dragging, with inertia, and by the mouse
/// wheel. Positions are in the viewport's units. <see cref="NormalizedPosition"/> runs from 0 to 1 on each axis:
/// vertically 1 is the top of the content, horizontally 0 is its left end. Content smaller than the viewport rests at
/// the top (and left). Clipping to the viewport is done by a <see cref="RectMask"/> on the viewport, which
/// <see cref="Ui.ScrollView"/> adds.
/// </summary>
public sealed class ScrollView : Behaviour, IInitializeDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? viewport;
    /// <summary>
    /// Press point in viewport space. Together with contentStart it is meaningful only while
    /// dragging is true.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool dragging;
    /// <summary>
    /// False until LateUpdate has stored previousPosition since the last disable, so a move made
    /// while disabled is not measured as speed.
    /// </summary>
    private bool hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; by default the scroll view's own rectangle.</summary>
    public RectTransform Viewport
    {
        // The fallback cast throws when this object's transform is not a RectTransform and no
        // viewport was assigned.
        get => viewport ?? (RectTransform)Transform;
        set => viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds-like smoothing of the spring back past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The part of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Viewport units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>The content's current speed, in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // The axes are set one after the other, so ValueChanged can be raised twice, the first
            // time with the old vertical value.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0 with the left end of the content in view, 1 with the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 with the top of the content in view, 0 with the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializeDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Starts from the press position rather than the current one, so the distance covered
        // before the drag began is included and the grabbed point stays under the pointer.
        if (Content is null || !Viewport.ScreenToLocal(eventData.PressPosition, out pointerStart))
        {
            return;
        }

        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || !Viewport.ScreenToLocal(eventData.Position, out var local))
        {
            return;
        }

        // Works from the drag's start and not from the last position. Adding up frame by frame
        // would apply the rubber resistance again to a position it had already shortened.
        var delta = local - pointerStart;
        var position = contentStart + Mask(delta);
        // CalculateOffset measures the content where it is now, so it is given the step from the
        // current position, not the total drag.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = Viewport.Rect.Size;
            if (offset.X != 0)
            {
                // The offset has already put the content exactly at its end. RubberDelta has the
                // offset's sign, so subtracting it lets the content go part of the way back past
                // that end.
                position.X -= RubberDelta(offset.X, view.X);
            }

            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        var d = eventData.ScrollDelta;
        // A view that scrolls only sideways takes the vertical wheel instead. One notch up (Y = 1)
        // becomes X = -1, and the negation below moves the content 80 units right, toward its left
        // end.
        if (!Vertical && Horizontal && d.X == 0)
        {
            d = new Vector2(-d.Y, 0);
        }

        var position = Content.AnchoredPosition + Mask(new Vector2(-d.X, -d.Y) * ScrollSensitivity);
        // The wheel stops at the ends even in Elastic mode; only a drag is allowed to stretch past
        // them.
        if (MovementType != ScrollMovement.Unrestricted)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
        hasPrevious = false;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Runtime.Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        // A zero frame time is skipped here, and below it would divide by zero when measuring
        // speed.
        if (!dragging && dt > 0)
        {
            var offset = CalculateOffset(Vector2.Zero);
            var v = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var p = axis == 0 ? position.X : position.Y;
                var s = axis == 0 ? v.X : v.Y;
                // An axis past its end springs back even with Inertia off; friction applies only
                // inside the ends.
                if (MovementType == ScrollMovement.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref s, Elasticity, dt);
                    if (MathF.Abs(s) < 1)
                    {
                        s = 0;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 1000 falls to about 367 after half a second, however many frames
                    // that took.
                    s *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(s) < 1)
                    {
                        s = 0;
                    }

                    p += s * dt;
                }
                else
                {
                    s = 0;
                }

                if (axis == 0)
                {
                    position.X = p;
                    v.X = s;
                }
                else
                {
                    position.Y = p;
                    v.Y = s;
                }
            }

            // Must come before the clamping below, which then clears the speed of an axis that ran
            // into its end.
            Velocity = Mask(v);
            if (MovementType == ScrollMovement.Clamped)
            {
                var before = position;
                position += CalculateOffset(position - Content.AnchoredPosition);
                if (before.X != position.X)
                {
                    Velocity = Velocity with { X = 0 };
                }

                if (before.Y != position.Y)
                {
                    Velocity = Velocity with { Y = 0 };
                }
            }

            SetContentPosition(position);
        }

        if (dragging && Inertia && dt > 0 && hasPrevious)
        {
            var measured = (Content.AnchoredPosition - previousPosition) / dt;
            // Blends in part of the newest speed, about 17% at 60 frames per second, so one jerky
            // frame does not decide the throw. Holding the pointer still lets the speed fade
            // before release.
            Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10));
        }

        // Stored on idle frames too, so the first measurement of a drag spans a single frame.
        previousPosition = Content.AnchoredPosition;
        hasPrevious = true;
    }

    /// <summary>
    /// Turns the distance pulled past an end into the distance shown, which approaches viewSize but
    /// grows ever more slowly. With a view of 100, a pull of 100 shows about 35.5. The Max avoids
    /// dividing by zero for an empty viewport.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / Math.Max(1, viewSize)) + 1))) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring from <paramref name="current"/> toward <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps omega finite when Elasticity is zero; the spring then practically jumps to its
        // target in one frame.
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // A rational approximation of e^-x that stays between 0 and 1 for positive x, so a long
        // frame cannot blow the spring up.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        // True when the step overshot: going from 0 to 10, a result of 10.4 is replaced by 10 and
        // the speed is cleared, so the content does not swing past its end.
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }

        return result;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        // An axis that is switched off keeps its present value, and ValueChanged is raised only
        // after a real move.
        position = new Vector2(Horizontal ? position.X : Content.AnchoredPosition.X, Vertical ? position.Y : Content.AnchoredPosition.Y);
        if (position != Content.AnchoredPosition)
        {
            Content.AnchoredPosition = position;
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    /// <summary>The content's bounds in viewport space, grown to the viewport's size from its top left when smaller.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        if (Content is null)
        {
            return default;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        // Going through world space takes the content's own scale and rotation into account; the
        // result is the upright box around its corners.
        var inv = Viewport.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, inv);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        var view = Viewport.Rect;
        if (max.X - min.X < view.Width)
        {
            max.X = min.X + view.Width;
        }

        if (max.Y - min.Y < view.Height)
        {
            // Growing downward keeps the top edge fixed. Content 40 high with its top at 100 in a
            // view from 0 to 100 gets a minimum of 0 instead of 60, and so counts as resting in
            // place.
            min.Y = max.Y - view.Height;
        }

        return (min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to be inside its bounds.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null)
        {
            return Vector2.Zero;
        }

        var (min, max) = ContentBounds();
        var view = Viewport.Rect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            var lo = min.X + delta.X;
            var hi = max.X + delta.X;
            // The bounds are at least as large as the view, so a gap can open at one end only.
            // With a view from 0 to 100 and content from 0 to 300, a delta of 20 leaves a gap at
            // the left and gives -20.
            if (lo > view.XMin)
            {
                offset.X = view.XMin - lo;
            }
            else if (hi < view.XMax)
            {
                offset.X = view.XMax - hi;
            }
        }

        if (Vertical)
        {
            var lo = min.Y + delta.Y;
            var hi = max.Y + delta.Y;
            if (hi < view.YMax)
            {
                offset.Y = view.YMax - hi;
            }
            else if (lo > view.YMin)
            {
                offset.Y = view.YMin - lo;
            }
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return axis == 1 ? 1 : 0;
        }

        var (min, max) = ContentBounds();
        var view = Viewport.Rect;
        var hidden = axis == 0 ? (max.X - min.X) - view.Width : (max.Y - min.Y) - view.Height;
        // With nothing to scroll the division is meaningless, so the resting ends are reported:
        // top and left.
        if (hidden <= 0.001f)
        {
            return axis == 1 ? 1 : 0;
        }

        // Content 300 high in a view from 0 to 100, aligned at the top, has its minimum at -200
        // and 200 hidden, giving 1. Values leave 0..1 while the content is stretched past an end.
        return axis == 0 ? (view.XMin - min.X) / hidden : (view.YMin - min.Y) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var (min, max) = ContentBounds();
        var view = Viewport.Rect;
        var hidden = axis == 0 ? (max.X - min.X) - view.Width : (max.Y - min.Y) - view.Height;
        // In that same layout a value of 0.25 puts the minimum at -50, a move of 150 up. The value
        // is not clamped, and Horizontal and Vertical are not consulted.
        var targetMin = (axis == 0 ? view.XMin : view.YMin) - (value * Math.Max(0, hidden));
        var delta = targetMin - (axis == 0 ? min.X : min.Y);
        if (MathF.Abs(delta) < 0.0001f)
        {
            return;
        }

        var p = Content.AnchoredPosition;
        // Written directly, without changing contentStart, so a drag in progress overrides it at
        // its next move.
        Content.AnchoredPosition = axis == 0 ? p with { X = p.X + delta } : p with { Y = p.Y + delta };
        Velocity = axis == 0 ? Velocity with { X = 0 } : Velocity with { Y = 0 };
        ValueChanged?.Invoke(NormalizedPosition);
    }
}
