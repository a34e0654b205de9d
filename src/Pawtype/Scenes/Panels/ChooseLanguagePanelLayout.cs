/*
 * Builds the language panel's element tree and hands the panel the pieces it works with. The list
 * is left empty here: the panel receives the scroll content as parent and LanguageRow as the
 * template for its rows. LanguageListFit gets the panel, scroll view, layout group and done
 * button.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The language list, its row and the done button.</summary>
internal static class ChooseLanguagePanelLayout
{
    public static SceneObject Build(ScreenArt art)
    {
        var (panel, content) = Shell<ChooseLanguagePanel>();
        Fill(content, art.Paper);
        Title(content, art, "Choose your language", size: 70).RectTransform().Place(Top, new Vector2(0, -120), new Vector2(960, 140));
        var scroll = Ui.ScrollView("Scroll", content, new Vector2(Canvas.ReferenceWidth, 1400));
        // The list's lower inset and the done button's offset both build on MRecSpace, 200 against
        // 95, so the list ends above the button's anchor point; change them together.
        scroll.RectTransform().Inset(0, 0, 240, MRecSpace + 200);
        var list = scroll.Content!.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 20;
        list.Padding = new Padding(0, 0, 10, 30);
        list.ChildAlignment = ChildAlignment.UpperCenter;
        panel.transParent = scroll.Content;
        panel.template = LanguageRow(art);
        panel.btnDone = PillButton(content, art, "button_cat", "Done", new Vector2(560, 150), Bottom, new Vector2(0, MRecSpace + 95), "Done", idle: true);
        panel.btnDone.OnClick.AddListener(panel.OnDoneClick);
        var fit = panel.SceneObject.AddComponent<LanguageListFit>();
        fit.panel = panel;
        fit.scroll = scroll;
        fit.rows = list;
        fit.done = panel.btnDone.RectTransform();
        return panel.SceneObject;
    }

    private static Prefab<ChooseLanguageElementUI> LanguageRow(ScreenArt art) => new("LanguageRow", () =>
    {
        var size = new Vector2(920, 190);
        // The same sprite frames the new button and serves as sprDeselect, so a row starts out
        // looking unselected.
        var frame = art["list_frame_off"];
        var button = FramedButton("LanguageRow", size, frame);
        var image = button.GetComponent<Image>()!;

        var flag = Ui.Image("Flag", button.Transform, color: Color.White, size: new Vector2(200, 140));
        // Lets a press on the flag reach the row's button beneath it.
        flag.ReceivesTouches = false;
        flag.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(170, 0), new Vector2(200, 140));
        var name = Label(button.Transform, art, string.Empty, 60, title: true, localized: false, name: "Name");
        name.Alignment = Engine.Text.TextAlignment.MiddleLeft;
        // The left inset of 320 keeps the name clear of the flag, so it has to grow if the flag is
        // moved or widened.
        name.RectTransform().Inset(320, 40, 20, 20);
        var row = button.SceneObject.AddComponent<ChooseLanguageElementUI>();
        row.btnSelect = button;
        row.imgFrame = image;
        row.tmpName = name;
        row.imgFlag = flag;
        row.sprSelect = art["list_frame_on"];
        row.sprDeselect = frame;
        return button.SceneObject;
    });
}
