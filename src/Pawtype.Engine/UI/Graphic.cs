using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Rendering;

namespace Pawtype.Engine.UI;

/// <summary>
/// Base of the drawn interface elements (images, raw images, labels). Lives on an object whose transform is a
/// <see cref="UI.RectTransform"/> under a <see cref="UI.Canvas"/>; draws inside its rectangle, tinted by
/// <see cref="Color"/> and by the opacity of the group faders above it, in tree order (later siblings on top).
/// When <see cref="ReceivesTouches"/> is set, the event system's raycast hits it wherever its rectangle is.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Canvas? canvas;
    private int canvasVersion = -1;

    /// <summary>The tint; white draws the picture as it is. Its alpha multiplies the picture's.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches hit this element (and stop here, for what lies under it).</summary>
    public bool ReceivesTouches { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' has no interface rectangle; make its object with new SceneObject(name, new RectTransform()).");

    /// <summary>The canvas this element belongs to: the nearest one up the tree, or none.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (canvasVersion != UiSystem.TreeVersion || (canvas is not null && !canvas.IsLive))
            {
                canvas = GetComponentInParent<Canvas>();
                canvasVersion = UiSystem.TreeVersion;
            }

            return canvas;
        }
    }

    /// <summary>A second tint that controls (button reactions) apply on top of <see cref="Color"/>.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> × <see cref="StateTint"/>, before group opacity.</summary>
    public Color DrawColor => Color * StateTint;

    /// <summary>Whether a point in the element's local space hits it; by default anywhere inside its rectangle.</summary>
    public virtual bool HitTest(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    /// <summary>Adds the element's drawing; <paramref name="localToTarget"/> maps its local units into the target, <paramref name="tint"/> includes group opacity.</summary>
    protected internal virtual void AddDrawCommands(List<DrawCommand> output, Matrix3x2 localToTarget, Color tint, RectF? clip)
    {
    }

    protected internal override void OnCreate() => UiSystem.NotifyTreeChanged();

    protected internal override void OnDestroy() => UiSystem.NotifyTreeChanged();
}
