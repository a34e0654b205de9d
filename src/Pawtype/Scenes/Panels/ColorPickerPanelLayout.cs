/*
 * Builds the colour picker dialog as a card over a dim layer that takes the touches around it.
 * ColorPickerControl sits on the colour field's own object and is given the field and the preview
 * swatch. The panel receives that control and the two buttons, so the choice is read through the
 * control and not from the images.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The colour picker dialog: the colour field, the swatch in its ring and the cancel and select buttons.</summary>
internal static class ColorPickerPanelLayout
{
    public static SceneObject Build(ScreenArt art)
    {
        var (panel, content) = Shell<ColorPickerPanel>();
        Dim(content);
        var card = Card(content, art, new Vector2(920, 1080));
        var title = Label(card.Transform, art, "Pick a colour", 70, title: true);
        title.RectTransform().Place(Top, new Vector2(0, -110), new Vector2(800, 120));
        // The field covers 200 to 680 below the card's top edge, between the title, which ends at
        // 170, and the swatch ring, which starts at 747.
        var field = Ui.Element("Field", card.Transform).Place(Top, new Vector2(0, -440), new Vector2(780, 480)).SceneObject.AddComponent<RawImage>();
        field.Texture = ColorPickerControl.MakeField();
        // The swatch sits in a dark ring so that white and pale picks still stand out from the white card.
        var ring = Ui.Image("PreviewRing", card.Transform, color: art.Ink, size: new Vector2(136, 136));
        ring.ReceivesTouches = false;
        ring.RectTransform.Place(Bottom, new Vector2(0, 265), new Vector2(136, 136));
        var gap = Ui.Image("PreviewGap", ring.Transform, color: Color.White, size: new Vector2(124, 124));
        gap.ReceivesTouches = false;
        gap.RectTransform.Place(Centre, Vector2.Zero, new Vector2(124, 124));
        // The swatch is a child of the card, not of the ring, so its offset must equal the ring's.
        // Diameters 136, 124 and 116 leave a dark band of 6 and a white one of 4.
        var preview = Ui.Image("Preview", card.Transform, color: Color.White, size: new Vector2(116, 116));
        preview.ReceivesTouches = false;
        preview.RectTransform.Place(Bottom, new Vector2(0, 265), new Vector2(116, 116));
        var picker = field.SceneObject.AddComponent<ColorPickerControl>();
        picker.field = field;
        picker.preview = preview;
        panel.picker = picker;
        panel.btnCancel = PillButton(card.Transform, art, "button_neutral", "Cancel", new Vector2(360, 140), Bottom, new Vector2(-200, 120), "Cancel", Color.FromHex("#FFC15C"));
        panel.btnSelect = PillButton(card.Transform, art, "button_cat", "Select", new Vector2(360, 140), Bottom, new Vector2(200, 120), "Select");
        return panel.SceneObject;
    }
}
