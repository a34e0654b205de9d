using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Rendering;
using System.Numerics;

namespace Pawtype.Engine.UI;

/// <summary>Shows a texture (or the part <see cref="UvRect"/> of it, in 0..1 of its size) stretched over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions of its size from the lower left.</summary>
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Gives the rectangle the texture's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (Texture is { } t)
        {
            RectTransform.SetSizeWithCurrentAnchors(0, t.Width * UvRect.Width);
            RectTransform.SetSizeWithCurrentAnchors(1, t.Height * UvRect.Height);
        }
    }

    protected internal override void AddDrawCommands(List<DrawCommand> output, Matrix3x2 localToTarget, Color tint, RectF? clip)
    {
        if (Texture is not { } t)
        {
            return;
        }

        var uv = UvRect;
        var source = new RectF(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
        output.Add(DrawCommand.Quad(t, source, DrawCommand.RectTransform(RectTransform.Rect) * localToTarget, tint, clip: clip, owner: this));
    }
}
