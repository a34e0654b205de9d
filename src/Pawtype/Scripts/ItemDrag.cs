using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Input;
using Pawtype.Engine.Physics2D;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// Lets one stage object that is not an item (the tag) follow the first touch: a touch that begins on its own touch
/// shape starts a drag (and drops the editor's selection); the drag ends when that touch ends outside the interface.
/// </summary>
public sealed class ItemDrag : Behaviour
{
    /// <summary>The object's touch shape.</summary>
    public Collider2D? _collider;

    public bool isDragging;

    /// <summary>Object position minus finger position, taken when the drag began.</summary>
    public Vector2 offset;

    public Camera? mainCamera;

    /// <summary>A screen point (pixels) as a world point, 10 units in front of the main camera.</summary>
    public Vector2 GetWorldPosition(Vector2 screenPosition)
    {
        var p = mainCamera!.ScreenToWorldPoint(new Vector3(screenPosition.X, screenPosition.Y, 10));
        return new Vector2(p.X, p.Y);
    }

    protected override void Start() => mainCamera = Camera.Main;

    protected override void Update()
    {
        if (RaycastUtilities.BlockedByUI() || Input.TouchCount == 0)
        {
            return;
        }

        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            var point = GetWorldPosition(touch.Position);
            // Items may lie under the object at the same depth; the touch begins on the object whenever its own
            // shape is among those under the finger.
            if (_collider is not null && Array.IndexOf(Physics2D.OverlapPointAll(point), _collider) >= 0)
            {
                isDragging = true;
                var p = Transform.Position;
                offset = new Vector2(p.X, p.Y) - point;
                GameManager.Instance.ClearCurrentSelectedItem();
            }
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            isDragging = false;
        }

        if (isDragging)
        {
            Transform.Position = new Vector3(GetWorldPosition(touch.Position) + offset, 0);
        }
    }
}
