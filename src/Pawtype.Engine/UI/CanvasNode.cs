using Pawtype.Engine.Core;

namespace Pawtype.Engine.UI;

/// <summary>A drawn element of a canvas in drawing order, with the faders and masks above it (outermost first).</summary>
internal sealed class CanvasNode(Behaviour element, GroupFader[] faders, RectMask[] masks)
{
    /// <summary>A <see cref="Graphic"/> or a text label.</summary>
    public Behaviour Element { get; } = element;

    public Graphic? Graphic { get; } = element as Graphic;

    public GroupFader[] Faders { get; } = faders;

    public RectMask[] Masks { get; } = masks;

    public float Opacity()
    {
        var alpha = 1f;
        for (var i = Faders.Length - 1; i >= 0; i--)
        {
            alpha *= Faders[i].Opacity;
            if (Faders[i].IgnoreParentGroups)
            {
                break;
            }
        }

        return alpha;
    }

    public bool ReceivesTouches()
    {
        for (var i = Faders.Length - 1; i >= 0; i--)
        {
            if (!Faders[i].ReceivesTouches)
            {
                return false;
            }

            if (Faders[i].IgnoreParentGroups)
            {
                break;
            }
        }

        return true;
    }
}
