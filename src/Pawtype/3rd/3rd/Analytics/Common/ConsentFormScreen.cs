using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>
/// The consent form as the user sees it: a card over a dimmed screen that asks whether the app may use the user's
/// data, with a button to consent and one not to. It covers every screen beneath it (touches there are held back)
/// until one of the buttons is pressed; then it goes and the answer is handed on. It lives on its own canvas, above
/// the test ads and the no-connection popup (below the toasts), and survives the change of scene.
/// </summary>
public class ConsentFormScreen : Behaviour
{
    public const int SortOrder = 1060;

    public Button? btnConsent;

    public Button? btnDoNotConsent;

    private Action<bool>? answered;

    /// <summary>Puts the form up; <paramref name="onAnswered"/> gets true for consent, false for no consent, once.</summary>
    public static ConsentFormScreen Show(Action<bool> onAnswered)
    {
        var canvas = Ui.ScreenCanvas("[ConsentForm]", SortOrder);
        SceneObject.KeepAcrossScenes(canvas.SceneObject);
        var root = canvas.Transform;
        Ui.Image("Dim", root, color: new Color(0, 0, 0, 0.65f)).RectTransform.Stretch();
        var card = Ui.Image("Card", root, color: new Color(1, 0.98f, 0.94f, 1), size: new Vector2(900, 1000));
        Place(Ui.Label("Title", card.Transform, "Your privacy", 72, new Vector2(800, 120), new Color(0.2f, 0.15f, 0.12f, 1)), 360);
        var text = "Pawtype shows test ads and keeps a record of how the app is used, both on this computer only. "
            + "Do you agree that they may use your data to choose what you see?";
        Place(Ui.Label("Text", card.Transform, text, 44, new Vector2(800, 380), new Color(0.35f, 0.3f, 0.27f, 1)), 110);

        var screen = canvas.SceneObject.AddComponent<ConsentFormScreen>();
        screen.answered = onAnswered;
        screen.btnConsent = FormButton(card.Transform, "BtnConsent", "Consent", new Color(0.95f, 0.55f, 0.25f, 1), Color.White, -190, () => screen.Answer(true));
        screen.btnDoNotConsent = FormButton(card.Transform, "BtnDoNotConsent", "Do not consent", new Color(0.9f, 0.86f, 0.8f, 1), new Color(0.25f, 0.2f, 0.17f, 1), -360, () => screen.Answer(false));
        return screen;
    }

    /// <summary>The user's answer: the form goes and the answer is handed on; a second press does nothing.</summary>
    public void Answer(bool consent)
    {
        var then = answered;
        answered = null;
        if (then is null)
        {
            return;
        }

        SceneObject.Destroy(SceneObject);
        then(consent);
    }

    private static Button FormButton(Transform card, string name, string label, Color fill, Color ink, float y, Action onClick)
    {
        var button = Ui.Button(name, card, new Vector2(640, 130), onClick, color: fill);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0, y);
        Ui.Label("Label", button.Transform, label, 52, color: ink);
        return button;
    }

    private static void Place(Component label, float y) => ((RectTransform)label.Transform).AnchoredPosition = new Vector2(0, y);
}
