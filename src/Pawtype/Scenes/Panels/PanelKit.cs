using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Localization;
using Pawtype.Engine.Text;
using Pawtype.Engine.Tweening;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype.Scenes;

/// <summary>Small builders shared by the panel resources: placing, pictures, labels, buttons, cards, title bars.</summary>
internal static class PanelKit
{
    public const float TitleBarHeight = 200f;

    public const float IconSize = 140f;

    /// <summary>Seconds of a button's click animation, down and back; the click's listeners run when it ends.</summary>
    public const float ClickSeconds = 0.2f;

    /// <summary>The size a button shrinks to in its click animation.</summary>
    public const float ClickScale = 0.9f;

    /// <summary>Room kept free at the bottom where the medium-rectangle ad shows (language list, pet intro, result, leave-editor question).</summary>
    public const float MRecSpace = 780f;

    /// <summary>Room kept free at the top edge where the banner shows over the editor.</summary>
    public const float BannerSpace = 150f;

    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>A panel of class T (hidden, with its fader and content) and its content rectangle.</summary>
    public static (T Panel, RectTransform Content) Shell<T>()
        where T : ZorvPanel, new()
    {
        var root = PanelPrefabs.Plain<T>();
        var panel = root.GetComponent<T>()!;
        return (panel, panel.contentTrans);
    }

    /// <summary>Anchors <paramref name="rt"/> at one point of its parent and puts its centre <paramref name="offset"/> away from there.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rt.SetLayout(anchor, anchor, new Vector2(0.5f, 0.5f), offset, size);
        return rt;
    }

    /// <summary>Fills the parent, less the margins (left, right, top, bottom).</summary>
    public static RectTransform Inset(this RectTransform rt, float left, float right, float top, float bottom)
    {
        rt.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2((left - right) / 2f, (bottom - top) / 2f), new Vector2(-(left + right), -(top + bottom)));
        return rt;
    }

    /// <summary>A plain colour filling the parent; it takes touches, so what lies under it is not touched.</summary>
    public static Image Fill(Transform parent, Color color, string name = "Background")
    {
        var image = Ui.Image(name, parent, color: color);
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>A picture of the art by name, or a plain shape of <paramref name="fallback"/> colour.</summary>
    public static Image Picture(Transform parent, ScreenArt art, string picture, Vector2 size, Color? fallback = null, string? name = null, bool sliced = false)
    {
        var sprite = art[picture];
        var image = Ui.Image(name ?? picture, parent, sprite, sprite is null ? fallback ?? new Color(0.85f, 0.8f, 0.82f) : Color.White, size);
        if (sliced && sprite is not null && sprite.Border != Vector4.Zero)
        {
            image.Type = ImageType.Sliced;
        }
        else if (sprite is not null)
        {
            image.PreserveAspect = true;
        }

        image.ReceivesTouches = false;
        return image;
    }

    /// <summary>A text label; with <paramref name="localized"/> the text is a key of the string tables.</summary>
    public static TextLabel Label(Transform parent, ScreenArt art, string text, float size, Color? color = null, Vector2? box = null, bool title = false, bool localized = true, string name = "Label")
    {
        var label = Ui.Label(name, parent, localized ? string.Empty : text, size, box, color ?? art.Ink);
        label.Font = title ? art.TitleFont : art.TextFont;
        label.AutoSize = true;
        label.FontSizeMax = size;
        label.FontSizeMin = Math.Min(size, 22f);
        if (localized)
        {
            label.SceneObject.AddComponent<LocalizedLabel>().Key = text;
        }

        return label;
    }

    /// <summary>
    /// A button with <paramref name="sprite"/> (or a plain <paramref name="color"/> shape) as its face and an animated
    /// button on it: a click shrinks it to <see cref="ClickScale"/> and back in <see cref="ClickSeconds"/>, and then the
    /// engine button's click listeners run. With <paramref name="idle"/> it also breathes gently while left alone.
    /// </summary>
    public static Button Button(string name, Transform? parent, Vector2 size, Sprite? sprite, Color color, bool idle = false, bool multipleClick = false)
    {
        var image = Ui.Image(name, parent, sprite, color, size);
        var button = image.SceneObject.AddComponent<AnimatedClickButton>();
        button.Reaction = ButtonReaction.Tint;
        button.PressedTint = new Color(0.9f, 0.9f, 0.9f, 1f);
        var animated = image.SceneObject.AddComponent<ZorvButton>();
        animated.multipleClick = multipleClick;
        var scale = (int)ZorvButton.TypeAnimation.Scale;
        animated.animatedButtonStatus[scale] = true;
        animated.animatedButtonInfo[scale] = new TweenInfo { ease = Ease.OutQuad, duration = ClickSeconds, endValueV2 = new Vector2(ClickScale) };
        if (idle)
        {
            animated.loopButtonStatus[scale] = true;
            animated.loopButtonInfo[scale] = new TweenInfo { ease = Ease.InOutSine, loopType = LoopType.Yoyo, duration = 2.4f, endValueV2 = new Vector2(1.04f) };
        }

        animated.onClick!.AddListener(button.Press);
        return button;
    }

    /// <summary>A template's button (no parent yet) on <paramref name="frame"/>, stretched as a sliced picture; without the picture a white shape.</summary>
    public static Button FramedButton(string name, Vector2 size, Sprite? frame)
    {
        var button = Button(name, null, size, frame, Color.White);
        if (frame is not null)
        {
            button.GetComponent<Image>()!.Type = ImageType.Sliced;
        }

        return button;
    }

    /// <summary>A round icon button (the art's icon picture of <paramref name="icon"/>).</summary>
    public static Button IconButton(Transform parent, ScreenArt art, string icon, Vector2 anchor, Vector2 offset, string? name = null, float size = IconSize, Color? fallback = null)
    {
        var sprite = art["icon_" + icon];
        var button = Button(name ?? icon, parent, new Vector2(size), sprite, sprite is null ? fallback ?? art.CatAccent : Color.White);
        var image = button.GetComponent<Image>()!;
        image.PreserveAspect = sprite is not null;
        button.RectTransform().Place(anchor, offset, new Vector2(size));
        return button;
    }

    /// <summary>A wide rounded button with a label (a string key) on the art's pill picture.</summary>
    public static Button PillButton(Transform parent, ScreenArt art, string picture, string key, Vector2 size, Vector2 anchor, Vector2 offset, string? name = null, Color? fallback = null, float fontSize = 56, bool idle = false)
    {
        var sprite = art[picture];
        var button = Button(name ?? key, parent, size, sprite, sprite is null ? fallback ?? art.CatAccent : Color.White, idle);
        var image = button.GetComponent<Image>()!;
        if (sprite is not null && sprite.Border != Vector4.Zero)
        {
            image.Type = ImageType.Sliced;
        }

        button.RectTransform().Place(anchor, offset, size);
        var label = Label(button.Transform, art, key, fontSize, art.PillInk, title: true);
        label.Wrapping = false;
        label.RectTransform().Inset(30, 30, 10, 18);
        return button;
    }

    /// <summary>A white rounded card of <paramref name="size"/>, centred.</summary>
    public static Image Card(Transform parent, ScreenArt art, Vector2 size, Vector2? offset = null, string picture = "panel_card")
    {
        var card = Picture(parent, art, picture, size, Color.White, "Card", sliced: true);
        card.ReceivesTouches = true;
        card.RectTransform.Place(Centre, offset ?? Vector2.Zero, size);
        return card;
    }

    /// <summary>A translucent dark layer over what lies beneath a popup; it takes the touches.</summary>
    public static Image Dim(Transform parent)
    {
        var dim = Fill(parent, new Color(0.23f, 0.17f, 0.22f, 0.55f), "Dim");
        return dim;
    }

    /// <summary>An element of its own placed in the parent, for grouping.</summary>
    public static RectTransform Group(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        Ui.Element(name, parent).Place(anchor, offset, size);

    /// <summary>The sound switch in the top bar's right corner, with its image and its on and off pictures.</summary>
    public static Button SoundButton(Transform parent, ScreenArt art, Vector2 offset, out Image image, out Sprite? on, out Sprite? off)
    {
        var button = IconButton(parent, art, "sound_on", TopRight, offset, "Sound");
        image = button.GetComponent<Image>()!;
        on = art["icon_sound_on"];
        off = art["icon_sound_off"];
        return button;
    }

    /// <summary>A title label across the top bar.</summary>
    public static TextLabel Title(Transform parent, ScreenArt art, string text, bool localized = true, float size = 78)
    {
        var title = Label(parent, art, text, size, title: true, localized: localized, name: "Title");
        title.RectTransform().Place(Top, new Vector2(0, -TitleBarHeight / 2 - 20), new Vector2(640, 140));
        return title;
    }

    /// <summary>The offset of an icon in a corner of the top bar.</summary>
    public static Vector2 BarLeft(int slot = 0, float below = 0) => new(40 + (IconSize / 2) + (slot * (IconSize + 24)), -(TitleBarHeight / 2) - 20 - below);

    public static Vector2 BarRight(int slot = 0, float below = 0) => new(-40 - (IconSize / 2) - (slot * (IconSize + 24)), -(TitleBarHeight / 2) - 20 - below);

    /// <summary>A native ad item of <paramref name="size"/> in the panel, filled by a loader bound to the panel.</summary>
    public static ItemNativeAds NativeAd(ZorvPanel panel, Transform parent, Vector2 size)
    {
        var item = ItemNativeAds.Build(parent, size);
        panel.itemNativeAds.Add(item);
        if (panel.GetComponent<NativeAdsAdLoader>() is null)
        {
            panel.SceneObject.AddComponent<NativeAdsAdLoader>().views = panel;
        }

        return item;
    }

    /// <summary>The template of a theme cell of <paramref name="size"/> (home strip, trending panel): a framed button with the theme's picture.</summary>
    public static Prefab<TrendingElementUI> ThemeElement(ScreenArt art, string name, Vector2 size) => new(name, () =>
    {
        var frame = art["panel_card"];
        var button = FramedButton(name, size, frame);

        var picture = Ui.Image("Picture", button.Transform, color: Color.White, size: size - new Vector2(40, 40));
        picture.PreserveAspect = true;
        picture.ReceivesTouches = false;
        var element = button.SceneObject.AddComponent<TrendingElementUI>();
        element.btnClick = button;
        element.imgPlanet = picture;
        return button.SceneObject;
    });

    /// <summary>A copy of the picture with every pixel's opacity times <paramref name="alpha"/>; none stays none.</summary>
    public static Sprite? Faded(Sprite? sprite, float alpha)
    {
        if (sprite is null)
        {
            return null;
        }

        var pixels = sprite.Texture.GetPixels32();
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = (byte)(pixels[i].A * alpha);
        }

        var t = new Texture(sprite.Texture.Width, sprite.Texture.Height) { Name = sprite.Texture.Name + "_faded" };
        t.SetPixels32(pixels);
        t.Apply();
        return Sprite.Create(t, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit, []);
    }

    public static RectTransform RectTransform(this Component component) => (RectTransform)component.Transform;
}
