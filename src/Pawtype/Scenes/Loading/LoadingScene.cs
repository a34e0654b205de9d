using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Localization;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>
/// The first scene, "Loading": every service object of the app (the one list in <see cref="ServiceLayer.Build"/>;
/// they all live on across scenes), a screen with the logo and a hopping "Loading..." label, and the loading screen
/// behaviour that brings in the scene "Game".
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Build(ScreenArt art)
    {
        ServiceLayer.Build();

        var canvas = Ui.ScreenCanvas("LoadingCanvas", 100);
        Fill(canvas.Transform, art.Paper);
        var logo = Picture(canvas.Transform, art, "logo", new Vector2(900, 420), art.CatAccent, "Logo");
        logo.RectTransform.Place(Centre, new Vector2(0, 260), new Vector2(900, 420));
        WaveLabel(canvas.Transform, art, Localization.Get("Loading..."), new Vector2(0, -300));
        canvas.SceneObject.AddComponent<LoadingScreen>();
    }

    /// <summary>A label whose letters are separate rectangles, each as wide as its letter, that hop in a wave.</summary>
    internal static WaveAnimationForRect WaveLabel(Transform parent, ScreenArt art, string text, Vector2 offset)
    {
        const float fontSize = 64f;
        var row = Group(parent, "LoadingText", Centre, offset, new Vector2(900, 100));
        var wave = row.SceneObject.AddComponent<WaveAnimationForRect>();
        var letters = new List<(Engine.Text.TextLabel Label, float Width)>();
        var parts = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (parts.MoveNext())
        {
            var letter = Label(row, art, parts.GetTextElement(), fontSize, art.Ink, title: true, localized: false, name: "Char" + letters.Count);
            letter.AutoSize = false;
            letter.Wrapping = false;
            letters.Add((letter, Math.Max(fontSize * 0.3f, letter.GetPreferredSize().X + 4f)));
        }

        var x = -letters.Sum(l => l.Width) / 2f;
        foreach (var (label, width) in letters)
        {
            var rt = label.RectTransform();
            rt.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x + (width / 2f), 0), new Vector2(width, 100));
            wave.chars.Add(rt);
            x += width;
        }

        wave.height = 26f;
        wave.durationUpChar = 0.22f;
        wave.durationDownChar = 0.22f;
        wave.delayBetweenChar = 0.08f;
        wave.delayLoop = 0.9f;
        return wave;
    }
}
