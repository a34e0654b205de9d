using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>
/// The frame the editor shows around the selected item, in a world canvas that shares the stage's coordinates.
/// Dragging the frame moves the item, the corner handle turns and scales it, the flip button mirrors it and the delete
/// button removes it. This component sits on the frame itself, so placing the tool's object places the frame.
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
    private float _offsetYPlant;

    /// <summary>The item the tool works on.</summary>
    public ItemDecoration? CurrentItem => _currentItems;

    /// <summary>Takes the item: the frame goes to its picture (2.5 units higher for a plant), with its turn and size, and the handle to its stored offset.</summary>
    public void ChangeItem(ItemDecoration item)
    {
        _currentItems = item;
        _offsetYPlant = item.Type == Item_Type.Plant ? 2.5f : 0f;
        var picture = item.sprVisual!.Transform;
        Transform.Position = picture.Position;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + _offsetYPlant, 0);
        frameRect!.Rotation = picture.Rotation;
        var s = picture.LocalScale;
        frameRect.SizeDelta = new Vector2(_defaultSize.X * s.X, _defaultSize.Y * s.Y);
        btnRotate!.SetUp(canvas!, frameRect, item.PositionTransTool, OnTransformChange);
    }

    /// <summary>The frame is dragged: it moves by the drag, and the item's picture follows it.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        frameRect!.AnchoredPosition += eventData.Delta / canvas!.ScaleFactor;
        var f = frameRect.Position;
        _currentItems!.sprVisual!.Transform.Position = new Vector3(f.X, f.Y - _offsetYPlant, f.Z);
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
    }

    protected override void OnCreate() => _defaultSize = new Vector2(500, 500);

    protected override void Start()
    {
        btnFlip!.OnClick.AddListener(OnFlipClick);
        btnDelete!.OnClick.AddListener(() => GameManager.Instance.DeleteItem(_currentItems!));
    }
}
