using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Routines;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;
using Pawtype.Platform.Mediation;

namespace Pawtype.Platform.Consent;

/// <summary>
/// The desktop's consent form: a dialog above the app and its ads with "Consent" and "Do not consent". Either button
/// records the answer, takes the dialog away and tells the waiting handler at the next frame.
/// </summary>
public sealed class DesktopConsentForm : IConsentForm
{
    /// <summary>The form's canvas order: above every test ad, below the toasts.</summary>
    public const int SortOrder = TestAdLayers.FullScreen + 25;

    private readonly Action<bool> answered;
    private Canvas? canvas;

    internal DesktopConsentForm(Action<bool> answered)
    {
        this.answered = answered;
    }

    /// <summary>The "Consent" button while the form is shown.</summary>
    public Button? ConsentButton { get; private set; }

    /// <summary>The "Do not consent" button while the form is shown.</summary>
    public Button? DeclineButton { get; private set; }

    public bool IsShown => canvas.IsAlive();

    public void Show(Action<ConsentFormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (IsShown)
        {
            MainThreadDispatcher.Instance.Enqueue(() => onDismissed(new ConsentFormError(2, "The consent form is already on screen.")));
            return;
        }

        canvas = Ui.ScreenCanvas("[ConsentForm]", SortOrder);
        SceneObject.KeepAcrossScenes(canvas.SceneObject);
        Ui.Image("Shade", canvas.Transform, color: new Color(0, 0, 0, 0.6f)).RectTransform.Stretch();
        var card = Ui.Image("Card", canvas.Transform, color: new Color(0.98f, 0.97f, 0.95f, 1), size: new Vector2(920, 900));
        var title = Ui.Label("Title", card.Transform, "Your privacy", 72, new Vector2(840, 120), new Color(0.12f, 0.12f, 0.14f, 1));
        title.Alignment = TextAlignment.MiddleCenter;
        ((RectTransform)title.Transform).AnchoredPosition = new Vector2(0, 320);
        var text = Ui.Label(
            "Text",
            card.Transform,
            "This app shows test ads and keeps a log of its events on this computer. Nothing is sent anywhere. May it use them?",
            42,
            new Vector2(820, 360),
            new Color(0.25f, 0.25f, 0.28f, 1));
        text.Alignment = TextAlignment.MiddleCenter;
        ((RectTransform)text.Transform).AnchoredPosition = new Vector2(0, 60);

        void Answer(bool consent)
        {
            Close();
            answered(consent);
            MainThreadDispatcher.Instance.Enqueue(() => onDismissed(null));
        }

        ConsentButton = FormButton(card.Transform, "Consent", new Vector2(0, -190), new Color(0.25f, 0.5f, 0.9f, 1), Color.White, () => Answer(true));
        DeclineButton = FormButton(card.Transform, "Do not consent", new Vector2(0, -340), new Color(0.9f, 0.9f, 0.9f, 1), new Color(0.15f, 0.15f, 0.18f, 1), () => Answer(false));
    }

    private static Button FormButton(Transform parent, string text, Vector2 at, Color colour, Color ink, Action onClick)
    {
        var button = Ui.Button(text, parent, new Vector2(640, 120), onClick, color: colour);
        ((RectTransform)button.Transform).AnchoredPosition = at;
        Ui.Label("Label", button.Transform, text, 46, color: ink);
        return button;
    }

    private void Close()
    {
        if (canvas.IsAlive())
        {
            SceneObject.Destroy(canvas!.SceneObject);
        }

        canvas = null;
        ConsentButton = null;
        DeclineButton = null;
    }
}
