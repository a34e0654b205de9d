using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>
/// The transform tool's turn-and-scale handle at the frame's lower right corner. Its offset from the frame's centre
/// (canvas units, moved by every drag) gives the item's turn (from the offset at turn 0, (250, −250)) and scale (its
/// length over that offset's length), both absolute. A drag that starts on the handle goes to it alone. Where the
/// handle is drawn at a corner other than (250, −250), <see cref="SetCorner"/> maps the finger's movement onto the
/// offset, so the drawn handle stays under the finger.
/// </summary>
public sealed class TransformButton : Behaviour, IDragHandler
{
    /// <summary>The handle's own rectangle.</summary>
    public RectTransform? handleRect;

    private Canvas? _canvas;
    private RectTransform? _parentRect;
    private Vector2 _currentAnchorPosition;
    private Vector2 _startDirection;
    private float _startDistance;
    private Action<float, float, Vector2>? _onChange;
    private Matrix3x2 _dragToOffset = Matrix3x2.Identity;

    /// <summary>The handle's offset from the frame's centre, in canvas units.</summary>
    public Vector2 CurrentAnchorPosition => _currentAnchorPosition;

    /// <summary>Takes the canvas, the frame, the handle's offset and the change handler (angle, scale, offset).</summary>
    public void SetUp(Canvas canvas, RectTransform parentRect, Vector2 posToolButton, Action<float, float, Vector2> Ondrag)
    {
        _canvas = canvas;
        _parentRect = parentRect;
        _onChange = Ondrag;
        _currentAnchorPosition = posToolButton;
    }

    /// <summary>
    /// Where the handle is drawn for an item at scale 1 and turn 0, from the point the item turns and scales about, in
    /// canvas units. Drags are turned and stretched by the map that takes this corner onto (250, −250). A corner of
    /// (250, −250), or one too close to that point to turn, drags one to one.
    /// </summary>
    public void SetCorner(Vector2 corner)
    {
        var start = new Vector2(250, -250);
        var length = corner.Length();
        if (length < 0.001f)
        {
            _dragToOffset = Matrix3x2.Identity;
            return;
        }

        var turn = MathF.Atan2((corner.X * start.Y) - (corner.Y * start.X), Vector2.Dot(corner, start));
        _dragToOffset = Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateScale(start.Length() / length);
    }

    public void OnDrag(PointerEventData eventData)
    {
        _currentAnchorPosition += Vector2.TransformNormal(eventData.Delta / _canvas!.ScaleFactor, _dragToOffset);
        var length = _currentAnchorPosition.Length();
        var d = length > 0.00001f ? _currentAnchorPosition / length : Vector2.Zero;
        var angle = GetAngle360(-_startDirection, -d);
        var scale = length / _startDistance;
        _onChange?.Invoke(angle, scale, _currentAnchorPosition);
    }

    /// <summary>The counter-clockwise angle from <paramref name="from"/> to <paramref name="to"/>, in degrees from 0 up to 360.</summary>
    public float GetAngle360(Vector2 from, Vector2 to)
    {
        var p = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        var a = p < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / p, -1f, 1f)) * 57.29578f;
        var cross = (from.X * to.Y) - (from.Y * to.X);
        return cross < 0 ? 360f - a : a;
    }

    protected override void Start()
    {
        _startDistance = new Vector2(250, -250).Length();
        _startDirection = new Vector2(0.71f, -0.71f);
    }
}
