using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Localization;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>
/// The first scene, "Loading": the managers that live across scenes (analytics and its start-up, remote settings,
/// both ad managers and the app-open manager), a screen with the logo and a hopping "Loading..." label, and the loading
/// screen behaviour that brings in the scene "Game".
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Build(ScreenArt art)
    {
        Manager<AnalyticsManager>("AnalyticsManager");
        Manager<FirebaseManager>("FirebaseManager");
        Manager<RemoteConfigControl>("RemoteConfigControl");
        Manager<AppOpenAdManager>("AppOpenAdManager");
        Manager<AdsManager>("AdsManager");
        Manager<GoogleMobileAdsManager>("GoogleMobileAdsManager");

        var canvas = Ui.ScreenCanvas("LoadingCanvas", 100);
        Fill(canvas.Transform, art.Paper);
        var logo = Picture(canvas.Transform, art, "logo", new Vector2(900, 420), art.CatAccent, "Logo");
        logo.RectTransform.Place(Centre, new Vector2(0, 260), new Vector2(900, 420));
        WaveLabel(canvas.Transform, art, Localization.Get("Loading..."), new Vector2(0, -300));
        canvas.SceneObject.AddComponent<LoadingScreen>();
    }

    /// <summary>A label whose letters are separate rectangles that hop in a wave.</summary>
    internal static WaveAnimationForRect WaveLabel(Transform parent, ScreenArt art, string text, Vector2 offset)
    {
        const float pitch = 46f;
        var row = Group(parent, "LoadingText", Centre, offset, new Vector2(pitch * Math.Max(1, text.Length), 100));
        var wave = row.SceneObject.AddComponent<WaveAnimationForRect>();
        var letters = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        var i = 0;
        var count = new System.Globalization.StringInfo(text).LengthInTextElements;
        while (letters.MoveNext())
        {
            var letter = Label(row, art, letters.GetTextElement(), 64, art.Ink, title: true, localized: false, name: "Char" + i);
            letter.AutoSize = false;
            letter.RectTransform().SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i - ((count - 1) / 2f)) * pitch, 0), new Vector2(pitch + 20, 100));
            wave.chars.Add(letter.RectTransform());
            i++;
        }

        wave.height = 26f;
        wave.durationUpChar = 0.22f;
        wave.durationDownChar = 0.22f;
        wave.delayBetweenChar = 0.08f;
        wave.delayLoop = 0.9f;
        return wave;
    }

    private static void Manager<T>(string name)
        where T : Behaviour, new() => new SceneObject(name).AddComponent<T>();
}
