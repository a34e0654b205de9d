using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;

namespace Pawtype.Engine.UI;

/// <summary>
/// Builders for interface trees in the current runtime. Every element is an object with a <see cref="RectTransform"/>
/// on the layer "UI", placed under its parent with its own local layout kept. Sizes and positions are canvas units.
/// </summary>
public static class Ui
{
    /// <summary>A bare element: centred in its parent, <paramref name="size"/> big (100 × 100 by default).</summary>
    public static RectTransform Element(string name, Transform? parent = null, Vector2? size = null)
    {
        var rt = new RectTransform();
        var o = new SceneObject(name, rt) { Layer = Layers.UI };
        if (parent is not null)
        {
            o.Transform.SetParent(parent, false);
        }

        if (size is { } s)
        {
            rt.SizeDelta = s;
        }

        return rt;
    }

    /// <summary>A screen canvas (a root object) and, when the runtime has none, an event system.</summary>
    public static Canvas ScreenCanvas(string name = "Canvas", int sortOrder = 0)
    {
        EnsureEventSystem();
        var canvas = Element(name).SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// A world canvas of <paramref name="size"/> canvas units whose unit is <paramref name="worldUnitsPerCanvasUnit"/>
    /// world units (its object's scale), on the layer "UI".
    /// </summary>
    public static Canvas WorldCanvas(string name, Vector2 size, float worldUnitsPerCanvasUnit = 0.01f, Camera? camera = null)
    {
        EnsureEventSystem();
        // One batch, so the canvas comes alive as a world canvas (not first fitted to the screen as an overlay).
        using (Runtime.Current.BeginCreationBatch())
        {
            var rt = Element(name, null, size);
            rt.LocalScale = new Vector3(worldUnitsPerCanvasUnit, worldUnitsPerCanvasUnit, 1);
            var canvas = rt.SceneObject.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.WorldCamera = camera;
            return canvas;
        }
    }

    /// <summary>The current runtime's event system, made when there is none.</summary>
    public static EventSystem EnsureEventSystem() =>
        EventSystem.Current ?? Runtime.Current.FindFirst<EventSystem>() ?? new SceneObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>An element that fills its parent and carries a group fader.</summary>
    public static GroupFader Panel(string name, Transform parent)
    {
        var rt = Element(name, parent);
        rt.Stretch();
        return rt.SceneObject.AddComponent<GroupFader>();
    }

    /// <summary>An image; without a sprite it is a rectangle of <paramref name="color"/>. With a sprite and no size it takes the sprite's size.</summary>
    public static Image Image(string name, Transform? parent, Sprite? sprite = null, Color? color = null, Vector2? size = null)
    {
        var image = Element(name, parent, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        if (sprite is not null && size is null)
        {
            image.SetNativeSize();
        }

        return image;
    }

    /// <summary>A button with an image as its face, calling <paramref name="onClick"/> when clicked.</summary>
    public static Button Button(string name, Transform? parent, Vector2 size, Action? onClick = null, Sprite? sprite = null, Color? color = null)
    {
        var image = Image(name, parent, sprite, color, size);
        var button = image.SceneObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A text label filling an element of <paramref name="size"/> (or its parent when no size is given).</summary>
    public static TextLabel Label(string name, Transform parent, string text, float fontSize = 48, Vector2? size = null, Color? color = null)
    {
        var rt = Element(name, parent, size);
        if (size is null)
        {
            rt.Stretch();
        }

        var label = rt.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.Black;
        return label;
    }

    /// <summary>
    /// A scroll view of <paramref name="size"/>: the view itself (an image that takes touches, transparent unless
    /// <paramref name="background"/> is given) clips to its rectangle and holds a content element anchored to its
    /// top edge (vertical) or left edge (horizontal), as wide (tall) as the view, which grows with a size fitter.
    /// Add a layout group to <see cref="ScrollView.Content"/> and create the items under it.
    /// </summary>
    public static ScrollView ScrollView(string name, Transform parent, Vector2 size, bool vertical = true, Color? background = null)
    {
        var view = Image(name, parent, null, background ?? Color.Clear, size);
        view.SceneObject.AddComponent<RectMask>();
        var content = Element("Content", view.Transform);
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        if (vertical)
        {
            content.SetLayout(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, size.Y));
            fitter.VerticalFit = FitMode.PreferredSize;
        }
        else
        {
            content.SetLayout(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(size.X, 0));
            fitter.VerticalFit = FitMode.Unconstrained;
            fitter.HorizontalFit = FitMode.PreferredSize;
        }

        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        return scroll;
    }
}
