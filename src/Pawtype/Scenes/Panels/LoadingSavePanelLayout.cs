/*
 * Builds the saving panel: a message and four dots on a card, over a dim layer that takes the
 * touches. It has no buttons, so the user cannot close it from within. WaveAnimationForRect sits
 * on the dots' group and gets the dots through its list, along with its height and timings.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The saving panel: a card with its message and a wave of dots over a dim layer.</summary>
internal static class LoadingSavePanelLayout
{
    public static SceneObject Build(ScreenArt art)
    {
        var (panel, content) = Shell<LoadingSavePanel>();
        Dim(content);
        var card = Card(content, art, new Vector2(720, 420));
        var label = Label(card.Transform, art, "Saving your picture...", 60, title: true);
        label.RectTransform().Place(Centre, new Vector2(0, 40), new Vector2(600, 120));
        var dots = Group(card.Transform, "Dots", Centre, new Vector2(0, -90), new Vector2(240, 60));
        var wave = dots.SceneObject.AddComponent<WaveAnimationForRect>();
        for (var i = 0; i < 4; i++)
        {
            var dot = Picture(dots, art, "dot_on", new Vector2(40, 40), art.CatAccent, "Dot" + i);
            // The dots stand at x = -90, -30, 30 and 90, centred in the group; another count needs
            // another start value.
            dot.RectTransform.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-90 + (i * 60), 0), new Vector2(40, 40));
            // Added from left to right, so list order matches screen order.
            wave.chars.Add(dot.RectTransform);
        }

        wave.height = 30;
        wave.durationUpChar = 0.25f;
        wave.durationDownChar = 0.25f;
        wave.delayBetweenChar = 0.12f;
        wave.delayLoop = 0.4f;
        return panel.SceneObject;
    }
}
