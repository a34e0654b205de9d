/*
 * Builds the tutorial overlay. The three pages lie side by side on one wide strip inside a masked
 * view, and PageSwiper, placed on the view, is given the strip as its rectangle. The dots and the
 * next and start buttons lie outside the mask and begin in the state for page 0. The page count of
 * three is written into the strip's width, both loops and the text arrays, so they must change
 * together.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The tutorial overlay: a native ad, the strip of three pages, its dots and the next and start buttons.</summary>
internal static class IntroPanelLayout
{
    private const float PageWidth = Canvas.ReferenceWidth;

    public static SceneObject Build(ScreenArt art)
    {
        var (panel, content) = Shell<IntroPanel>();
        Dim(content);

        // The ad covers 165 to 325 below the top edge, 15 clear of the banner's room above and of
        // the pages below, which start at 340.
        NativeAd(panel, content, new Vector2(960, 160)).RectTransform().Place(Top, new Vector2(0, -BannerSpace - 95), new Vector2(960, 160));
        var view = Ui.Image("Pages", content, color: Color.Clear, size: new Vector2(PageWidth, 1160));
        view.RectTransform.Place(Top, new Vector2(0, -920), new Vector2(PageWidth, 1160));
        view.SceneObject.AddComponent<RectMask>();
        var strip = Ui.Element("Strip", view.Transform);
        // Anchor and pivot are on the left edge, so x = 0 shows page 0 and x = -PageWidth shows
        // page 1.
        strip.SetLayout(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(PageWidth * 3, 0));
        // Titles and texts are keys of the string tables, since Label localizes by default; a
        // changed wording needs its table entry changed too.
        string[] titles = ["Type a word", "Move and turn", "Dress it up"];
        string[] texts =
        [
            "Every letter places your pet's pose, then a face, a hat and more.",
            "Drag a piece to move it; pull the round handle to turn and scale it.",
            "Pick a name tag and a background from the tabs below.",
        ];
        for (var i = 0; i < 3; i++)
        {
            // Place works with centres, hence the added half page: page 1 is centred at 1.5 *
            // PageWidth.
            var page = Ui.Element("Page" + i, strip).Place(new Vector2(0, 0.5f), new Vector2((PageWidth * i) + (PageWidth / 2), 0), new Vector2(PageWidth, 1160));
            var card = Card(page, art, new Vector2(940, 1130));
            // Card turns touches on; they are turned off again so that a drag over a page can
            // reach the view that carries the swiper.
            card.ReceivesTouches = false;
            var picture = Picture(card.Transform, art, "tutorial_" + i, new Vector2(576, 640), art.CatAccent, "Picture");
            picture.RectTransform.Place(Top, new Vector2(0, -370), new Vector2(576, 640));
            var title = Label(card.Transform, art, titles[i], 70, title: true);
            title.RectTransform().Place(Bottom, new Vector2(0, 320), new Vector2(840, 120));
            var text = Label(card.Transform, art, texts[i], 46);
            text.RectTransform().Place(Bottom, new Vector2(0, 160), new Vector2(840, 200));
        }

        var swiper = view.SceneObject.AddComponent<PageSwiper>();
        swiper._rect = strip;
        panel.swiper = swiper;

        var dots = Group(content, "Dots", Bottom, new Vector2(0, 335), new Vector2(240, 50));
        for (var i = 0; i < 3; i++)
        {
            var off = Picture(dots, art, "dot_off", new Vector2(40, 40), Color.FromHex("#E9DCE3"), "Dot" + i);
            off.RectTransform.Place(Centre, new Vector2((i - 1) * 70, 0), new Vector2(40, 40));
            var on = Picture(dots, art, "dot_on", new Vector2(40, 40), art.CatAccent, "DotOn" + i);
            on.RectTransform.Place(Centre, new Vector2((i - 1) * 70, 0), new Vector2(40, 40));
            // Each page has an off and an on dot in the same spot, of which one is active. Both
            // lists are indexed by page.
            off.SceneObject.SetActive(i != 0);
            on.SceneObject.SetActive(i == 0);
            panel.imagesDot.Add(off.SceneObject);
            panel.imagesDot_1.Add(on.SceneObject);
        }

        panel.btnNext = PillButton(content, art, "button_cat", "Next", new Vector2(520, 150), Bottom, new Vector2(0, 195), "Next", idle: true);
        // Shares its place with Next and starts hidden, so only one of the two should be active at
        // a time.
        panel.btnStart = PillButton(content, art, "button_cat", "Start", new Vector2(520, 150), Bottom, new Vector2(0, 195), "Start", idle: true);
        panel.btnStart.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
