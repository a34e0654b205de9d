using Pawtype.Engine.Core;

namespace Pawtype.Engine.UI;

/// <summary>
/// One control over a whole subtree of the interface: its opacity (0 to 1, multiplying the colours drawn), whether it
/// receives touches, and whether its controls react. Nested faders multiply their opacities, and touches and controls
/// are on only where every fader above says so (unless <see cref="IgnoreParentGroups"/> stops the chain here).
/// </summary>
public sealed class GroupFader : Component
{
    private float opacity = 1f;

    /// <summary>0 (invisible) to 1 (fully drawn); values outside are clamped.</summary>
    public float Opacity
    {
        get => opacity;
        set => opacity = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    /// <summary>When false, nothing in the subtree is hit by touches: they pass through to what lies beneath.</summary>
    public bool ReceivesTouches { get; set; } = true;

    /// <summary>When false, buttons and other controls in the subtree ignore presses and clicks.</summary>
    public bool ControlsReact { get; set; } = true;

    /// <summary>When true, faders above this one have no effect here or below.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the opacities of the faders from <paramref name="sceneObject"/> up.</summary>
    public static float OpacityAt(SceneObject sceneObject)
    {
        var alpha = 1f;
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<GroupFader>() is { } f)
            {
                alpha *= f.opacity;
                if (f.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    /// <summary>Whether every fader from <paramref name="sceneObject"/> up lets controls react.</summary>
    public static bool ControlsReactAt(SceneObject sceneObject)
    {
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<GroupFader>() is { } f)
            {
                if (!f.ControlsReact)
                {
                    return false;
                }

                if (f.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    /// <summary>Whether every fader from <paramref name="sceneObject"/> up lets touches in.</summary>
    public static bool ReceivesTouchesAt(SceneObject sceneObject)
    {
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<GroupFader>() is { } f)
            {
                if (!f.ReceivesTouches)
                {
                    return false;
                }

                if (f.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    protected internal override void OnCreate() => UiSystem.NotifyTreeChanged();

    protected internal override void OnDestroy() => UiSystem.NotifyTreeChanged();
}
