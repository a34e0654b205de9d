/*
 * Builds the preview panel's scene object and hands its controls to the PreviewPanel component
 * that Shell returns. Everything is placed under the content transform, and the finished panel's
 * SceneObject is returned for the resource registry to hand out.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The preview panel: a hint, four sample keys and the button that tries the keyboard.</summary>
internal static class PreviewPanelLayout
{
    public static SceneObject Build(ScreenArt art)
    {
        var (panel, content) = Shell<PreviewPanel>();
        Fill(content, art.Paper);
        panel.btnBack = IconButton(content, art, "back", TopLeft, BarLeft(), "Back");
        Title(content, art, "Type a word");
        var hint = Label(content, art, "Every letter places your pet's pose, then a face, a hat and more.", 50);
        hint.RectTransform().Place(Top, new Vector2(0, -380), new Vector2(900, 200));
        string[] letters = ["P", "A", "W", "S"];
        for (var i = 0; i < letters.Length; i++)
        {
            var key = Picture(content, art, "key_cat", new Vector2(150, 170), Color.White, "Key" + i, sliced: true);
            // The start of -255 centres four keys at a pitch of 170: they land at -255, -85, 85
            // and 255, with gaps of 20. Changing the number of letters needs a new start value.
            key.RectTransform.Place(Centre, new Vector2(-255 + (i * 170), 120), new Vector2(150, 170));
            var letter = Label(key.Transform, art, letters[i], 80, title: true, localized: false);
            letter.RectTransform().Inset(8, 8, 8, 22);
            panel.imgKeys.Add(key);
            panel.tmpKeys.Add(letter);
        }

        panel.btnTryKeyboard = PillButton(content, art, "button_cat", "Try the keyboard", new Vector2(640, 150), Bottom, new Vector2(0, 300));
        return panel.SceneObject;
    }
}
