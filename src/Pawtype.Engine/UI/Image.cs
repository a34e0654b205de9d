using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Rendering;

namespace Pawtype.Engine.UI;

/// <summary>
/// Shows a sprite in its rectangle, tinted by <see cref="Graphic.Color"/>; without a sprite it fills the rectangle with
/// the colour. One canvas unit is one sprite pixel for <see cref="SetNativeSize"/> and for the corners of a sliced image.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple images), centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle piece.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Gives the rectangle the sprite's own size in pixels (anchors unchanged).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not { } s)
        {
            return;
        }

        var rt = RectTransform;
        rt.SetSizeWithCurrentAnchors(0, s.Rect.Width);
        rt.SetSizeWithCurrentAnchors(1, s.Rect.Height);
    }

    protected internal override void AddDrawCommands(List<DrawCommand> output, Matrix3x2 localToTarget, Color tint, RectF? clip)
    {
        var rect = RectTransform.Rect;
        if (Sprite is not { } s)
        {
            output.Add(DrawCommand.FilledRect(DrawCommand.RectTransform(rect) * localToTarget, tint, clip, this));
            return;
        }

        if (Type == ImageType.Sliced && s.Border != Vector4.Zero)
        {
            var start = output.Count;
            DrawCommand.AddSliced(output, s, rect, 1f, localToTarget, tint, clip, this);
            if (!FillCenter && output.Count - start == 9)
            {
                output.RemoveAt(start + 4);
            }

            return;
        }

        if (PreserveAspect && s.Rect.Width > 0 && s.Rect.Height > 0 && rect.Width > 0 && rect.Height > 0)
        {
            var k = MathF.Min(rect.Width / s.Rect.Width, rect.Height / s.Rect.Height);
            var w = s.Rect.Width * k;
            var h = s.Rect.Height * k;
            rect = new RectF(rect.X + ((rect.Width - w) / 2), rect.Y + ((rect.Height - h) / 2), w, h);
        }

        output.Add(DrawCommand.Quad(s.Texture, s.Rect, DrawCommand.RectTransform(rect) * localToTarget, tint, clip: clip, owner: this));
    }
}
