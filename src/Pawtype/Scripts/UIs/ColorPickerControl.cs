using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>
/// A colour field to pick from by touch: hue runs from left to right, and from the top down the colour goes from
/// white through the full hue to black. A press or drag picks the colour under the finger and shows it in
/// <see cref="preview"/>. Until the user touches it, <see cref="CurrentColor"/> is none and <see cref="startColor"/>
/// stands.
/// </summary>
public class ColorPickerControl : Behaviour, IPointerDownHandler, IDragHandler
{
    public RawImage field = null!;
    public Image? preview;
    public Color startColor = Color.White;
    private Color? _chosen;

    /// <summary>The colour chosen so far; none before the first touch.</summary>
    public Color? CurrentColor => _chosen;

    /// <summary>The chosen colour, or the starting one.</summary>
    public Color Value => _chosen ?? startColor;

    /// <summary>The colour at a point of the field, both coordinates 0..1 from the lower left.</summary>
    public static Color ColorAt(float u, float v)
    {
        u = Math.Clamp(u, 0f, 1f);
        v = Math.Clamp(v, 0f, 1f);
        var hue = Hue(u);
        return v >= 0.5f
            ? Color.Lerp(hue, Color.White, (v - 0.5f) * 2f)
            : Color.Lerp(Color.Black, hue, v * 2f);
    }

    /// <summary>A texture of the whole field, <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Texture MakeField(int width = 360, int height = 240)
    {
        var t = new Texture(width, height) { Name = "ColorField" };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = ColorAt(x / (float)(width - 1), y / (float)(height - 1));
                t.SetPixel32(x, y, (Color32)c);
            }
        }

        t.Apply();
        return t;
    }

    public void OnPointerDown(PointerEventData eventData) => Pick(eventData.Position);

    public void OnDrag(PointerEventData eventData) => Pick(eventData.Position);

    protected override void OnCreate()
    {
        if (preview is not null)
        {
            preview.Color = startColor;
        }
    }

    private static Color Hue(float u)
    {
        var h = u * 6f;
        var x = 1f - MathF.Abs((h % 2f) - 1f);
        return (int)MathF.Min(h, 5.999f) switch
        {
            0 => new Color(1, x, 0),
            1 => new Color(x, 1, 0),
            2 => new Color(0, 1, x),
            3 => new Color(0, x, 1),
            4 => new Color(x, 0, 1),
            _ => new Color(1, 0, x),
        };
    }

    private void Pick(Vector2 screen)
    {
        var rt = field.RectTransform;
        if (!rt.ScreenToLocal(screen, out var local))
        {
            return;
        }

        var r = rt.Rect;
        _chosen = ColorAt((local.X - r.X) / r.Width, (local.Y - r.Y) / r.Height);
        if (preview is not null)
        {
            preview.Color = _chosen.Value;
        }
    }
}
