using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>
/// One native ad item of a panel: icon, AdChoices logo, headline, advertiser and call to action, with a placeholder
/// that stands until the item receives an ad. Showing and hiding the panel only switches the item's object.
/// </summary>
public class ItemNativeAds : Behaviour
{
    public RawImage? bigIcon;

    public RawImage? smallIconChoice;

    public TextLabel? headline;

    public TextLabel? advertiser;

    public TextLabel? cta;

    public SceneObject? load;

    public bool isShowing;

    public bool hasAd;

    /// <summary>Switches the item's object; switching on also marks it as holding an ad and takes the placeholder away.</summary>
    public void SetActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        isShowing = isActive;
        if (isActive)
        {
            hasAd = true;
            load?.SetActive(false);
        }
    }

    /// <summary>Shows an item that holds an ad, without its placeholder.</summary>
    public void CheckActive()
    {
        if (!hasAd)
        {
            return;
        }

        SceneObject.SetActive(true);
        load?.SetActive(false);
    }

    /// <summary>
    /// Builds an item under <paramref name="parent"/>: a light card of <paramref name="size"/> canvas units with the
    /// icon on the left, the texts beside it, the call to action on the right, the AdChoices logo in the top right
    /// corner and an "Ad" placeholder over all of it.
    /// </summary>
    public static ItemNativeAds Build(Transform parent, Vector2? size = null)
    {
        var s = size ?? new Vector2(960, 220);
        var root = Ui.Element("ItemNativeAds", parent, s);
        var card = Ui.Image("Card", root, color: new Color(0.97f, 0.95f, 0.9f, 1));
        card.RectTransform.Stretch();
        var item = root.SceneObject.AddComponent<ItemNativeAds>();

        var iconSize = s.Y - 40;
        var icon = Ui.Element("Icon", root, new Vector2(iconSize, iconSize));
        icon.AnchoredPosition = new Vector2((-s.X / 2) + 20 + (iconSize / 2), 0);
        item.bigIcon = icon.SceneObject.AddComponent<RawImage>();

        var choices = Ui.Element("AdChoices", root, new Vector2(32, 32));
        choices.AnchoredPosition = new Vector2((s.X / 2) - 24, (s.Y / 2) - 24);
        item.smallIconChoice = choices.SceneObject.AddComponent<RawImage>();

        var textWidth = s.X - iconSize - 300;
        item.headline = Ui.Label("Headline", root, string.Empty, 44, new Vector2(textWidth, 70), new Color(0.15f, 0.12f, 0.1f, 1));
        ((RectTransform)item.headline.Transform).AnchoredPosition = new Vector2((-s.X / 2) + iconSize + 40 + (textWidth / 2), 30);
        item.headline.Alignment = TextAlignment.MiddleLeft;
        item.advertiser = Ui.Label("Advertiser", root, string.Empty, 32, new Vector2(textWidth, 50), new Color(0.4f, 0.36f, 0.32f, 1));
        ((RectTransform)item.advertiser.Transform).AnchoredPosition = new Vector2((-s.X / 2) + iconSize + 40 + (textWidth / 2), -35);
        item.advertiser.Alignment = TextAlignment.MiddleLeft;

        var ctaBox = Ui.Image("CallToAction", root, color: new Color(0.95f, 0.55f, 0.25f, 1), size: new Vector2(200, 90));
        ctaBox.RectTransform.AnchoredPosition = new Vector2((s.X / 2) - 130, -20);
        item.cta = Ui.Label("Label", ctaBox.Transform, string.Empty, 36, color: Color.White);

        var placeholder = Ui.Image("Load", root, color: new Color(0.88f, 0.86f, 0.82f, 1));
        placeholder.RectTransform.Stretch();
        Ui.Label("Text", placeholder.Transform, "Ad", 40, color: new Color(0.55f, 0.52f, 0.48f, 1));
        item.load = placeholder.SceneObject;
        return item;
    }
}
