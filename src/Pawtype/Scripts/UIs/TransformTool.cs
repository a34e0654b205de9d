using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// The frame the editor shows around the selected item, in a world canvas that shares the stage's coordinates.
/// Dragging the frame moves the item, the corner handle turns and scales it, the flip button mirrors it and the delete
/// button removes it. This component sits on the frame itself, so placing the tool's object places the frame.
/// The frame fits the item's visible picture (its outline's bounds, not the picture's transparent margin) at the
/// item's scale and turn. The handle and the two buttons sit on the frame's corners as long as those lie where a
/// finger can reach them (inside the window, between the editor's title bar and its bottom area); otherwise they are
/// drawn at the nearest reachable place. Lifecycle: the buttons are bound before the first frame; every late update
/// places the handle and the buttons again, as the editor's bars move.
/// </summary>
public sealed class TransformTool : Behaviour, IDragHandler
{
    public Canvas? canvas;
    public RectTransform? frameRect;
    public Button? btnDelete;
    public Button? btnFlip;
    public TransformButton? btnRotate;

    private Vector2 _defaultSize;
    private ItemDecoration? _currentItems;
#pragma warning disable CS0169 // part of the tool's state; nothing reads it
    private int _layer;
#pragma warning restore CS0169

    // The visible picture at scale 1 and turn 0, in canvas units from the picture's pivot (mirrored with the picture).
    private RectF _box = new(-250, -250, 500, 500);

    // From the picture's position to the frame's centre, in world units, at the item's present scale and turn.
    private Vector3 _frameOffset;

    /// <summary>The item the tool works on.</summary>
    public ItemDecoration? CurrentItem => _currentItems;

    /// <summary>Takes the item: the frame goes round its visible picture, with its turn and size, and the handle to its stored offset.</summary>
    public void ChangeItem(ItemDecoration item)
    {
        _currentItems = item;
        FitToPicture();
        btnRotate!.SetUp(canvas!, frameRect!, item.PositionTransTool, OnTransformChange);
        PlaceButtons();
    }

    /// <summary>The frame is dragged: it moves by the drag, and the item's picture follows it.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        frameRect!.AnchoredPosition += eventData.Delta / canvas!.ScaleFactor;
        var f = frameRect.Position;
        _currentItems!.sprVisual!.Transform.Position = new Vector3(f.X - _frameOffset.X, f.Y - _frameOffset.Y, f.Z);
        PlaceButtons();
    }

    /// <summary>The handle's change: turn and scale the frame and the item's picture, and keep the handle's offset on the item.</summary>
    public void OnTransformChange(float angle, float scale, Vector2 pos)
    {
        frameRect!.EulerAngles = new Vector3(0, 0, angle);
        frameRect.SizeDelta = _defaultSize * scale;
        var picture = _currentItems!.sprVisual!.Transform;
        picture.LocalScale = new Vector3(scale, scale, 0);
        picture.EulerAngles = new Vector3(0, 0, angle);
        _currentItems.PositionTransTool = pos;

        // The picture turns and scales about its pivot, so the frame follows the visible picture's centre.
        PlaceFrame(picture);
        PlaceButtons();
    }

    /// <summary>Mirrors the item's picture; a body's first child (the anchors that follow it) is mirrored with it.</summary>
    public void OnFlipClick()
    {
        var renderer = _currentItems!.sprVisual!;
        renderer.FlipX = !renderer.FlipX;
        if (_currentItems.Type == Item_Type.Body && _currentItems.Transform.ChildCount > 0)
        {
            _currentItems.Transform.GetChild(0).LocalScale = renderer.FlipX ? new Vector3(-1, 1, 1) : Vector3.One;
        }

        // A picture whose visible part is off its pivot moves to the pivot's other side.
        FitToPicture();
        PlaceButtons();
    }

    protected override void OnCreate() => _defaultSize = new Vector2(500, 500);

    protected override void Start()
    {
        btnFlip!.OnClick.AddListener(OnFlipClick);
        btnDelete!.OnClick.AddListener(() => GameManager.Instance.DeleteItem(_currentItems!));
    }

    protected override void LateUpdate()
    {
        if (_currentItems.IsAlive())
        {
            PlaceButtons();
        }
    }

    /// <summary>The visible part of a sprite at scale 1: the bounds of its outlines (its whole rectangle when it has none), in world units from its pivot.</summary>
    private static RectF VisibleBounds(Sprite sprite)
    {
        var count = sprite.GetPhysicsShapeCount();
        if (count == 0)
        {
            return sprite.Bounds;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var points = new List<Vector2>();
        for (var i = 0; i < count; i++)
        {
            sprite.GetPhysicsShape(i, points);
            foreach (var p in points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        return min.X <= max.X ? RectF.FromMinMax(min.X, min.Y, max.X, max.Y) : sprite.Bounds;
    }

    private float CanvasUnitsPerWorldUnit()
    {
        var s = MathF.Abs(canvas!.Transform.LossyScale.X);
        return s > 0 ? 1f / s : 1f;
    }

    /// <summary>Sizes, turns and places the frame round the selected item's visible picture, and gives the handle the frame's corner.</summary>
    private void FitToPicture()
    {
        var renderer = _currentItems!.sprVisual!;
        var units = CanvasUnitsPerWorldUnit();
        if (renderer.Sprite is { } sprite)
        {
            var b = VisibleBounds(sprite);
            _box = renderer.FlipX
                ? RectF.FromMinMax(-b.XMax * units, b.YMin * units, -b.XMin * units, b.YMax * units)
                : RectF.FromMinMax(b.XMin * units, b.YMin * units, b.XMax * units, b.YMax * units);
        }

        _defaultSize = _box.Size;
        var picture = renderer.Transform;
        frameRect!.Rotation = picture.Rotation;
        var s = picture.LocalScale;
        frameRect.SizeDelta = new Vector2(_defaultSize.X * s.X, _defaultSize.Y * s.Y);
        PlaceFrame(picture);
        btnRotate!.SetCorner(new Vector2(_box.XMax, _box.YMin));
    }

    private void PlaceFrame(Transform picture)
    {
        var units = CanvasUnitsPerWorldUnit();
        var s = picture.LocalScale;
        var centre = _box.Center;
        _frameOffset = Vector3.Transform(new Vector3(centre.X * s.X / units, centre.Y * s.Y / units, 0), picture.Rotation);
        var p = picture.Position;
        Transform.Position = new Vector3(p.X + _frameOffset.X, p.Y + _frameOffset.Y, 0);
    }

    /// <summary>
    /// Puts the handle and the buttons on their corners of the frame, then moves any of them that a finger could not
    /// reach there to the nearest place where it can. The handle stays the topmost of the three.
    /// </summary>
    private void PlaceButtons()
    {
        var camera = canvas?.EventCamera;
        var area = ReachableArea();
        foreach (var button in new Component?[] { btnFlip, btnDelete, btnRotate })
        {
            if (button?.Transform is not RectTransform rt)
            {
                continue;
            }

            rt.AnchoredPosition = Vector2.Zero;
            if (camera is null || area is not { } a)
            {
                continue;
            }

            var world = rt.Position;
            var centre = camera.WorldToScreen2D(new Vector2(world.X, world.Y));
            var rim = rt.TransformPoint(new Vector3(rt.Rect.XMax, rt.Rect.Center.Y, 0));
            var radius = Vector2.Distance(centre, camera.WorldToScreen2D(new Vector2(rim.X, rim.Y)));
            if (a.Width < 2 * radius || a.Height < 2 * radius)
            {
                continue;
            }

            var inside = new Vector2(
                Math.Clamp(centre.X, a.XMin + radius, a.XMax - radius),
                Math.Clamp(centre.Y, a.YMin + radius, a.YMax - radius));
            if (inside != centre)
            {
                var moved = camera.ScreenToWorld2D(inside);
                rt.Position = new Vector3(moved.X, moved.Y, world.Z);
            }
        }
    }

    /// <summary>Where on the screen (pixels, y up) a finger reaches the stage: the window, less the editor's bars while the editor is open.</summary>
    private RectF? ReachableArea()
    {
        if (!IsLive)
        {
            return null;
        }

        var screen = SceneObject.Runtime.Screen;
        var area = new RectF(0, 0, screen.Width, screen.Height);
        foreach (var panel in ZorvPanel.Registered)
        {
            if (panel is GamePanel editor && editor.IsAlive() && editor.TryGetOpenStageArea(out var open))
            {
                area = RectF.FromMinMax(
                    MathF.Max(area.XMin, open.XMin),
                    MathF.Max(area.YMin, open.YMin),
                    MathF.Min(area.XMax, open.XMax),
                    MathF.Min(area.YMax, open.YMax));
            }
        }

        return area;
    }
}
