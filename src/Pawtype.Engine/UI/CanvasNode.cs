namespace Pawtype.Engine.UI;

/// <summary>An element of a canvas in drawing order, with the faders and masks above it (outermost first).</summary>
internal sealed class CanvasNode(Graphic graphic, GroupFader[] faders, RectMask[] masks)
{
    public Graphic Graphic { get; } = graphic;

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
