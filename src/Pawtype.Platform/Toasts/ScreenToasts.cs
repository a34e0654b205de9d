using System.Collections;
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;
using Pawtype.Engine.UI;

namespace Pawtype.Platform.Toasts;

/// <summary>
/// Toasts as a short notice near the bottom of the screen, one at a time in the order asked: a short one stays 2
/// seconds of real time, a long one 3.5. Each is also written to the log. Made on first use; survives scene changes.
/// </summary>
public sealed class ScreenToasts : IToastService
{
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;

    private readonly Queue<(string Message, ToastLength Length)> waiting = new();
    private Canvas? canvas;
    private ToastRunner? runner;

    /// <summary>The text on screen now, or none.</summary>
    public string? Showing { get; private set; }

    public void Show(string message, ToastLength length)
    {
        Log.Info("Toast: " + message);
        waiting.Enqueue((message, length));
        if (!runner.IsAlive() || !runner!.Busy)
        {
            Runner().Begin(this);
        }
    }

    private ToastRunner Runner()
    {
        if (canvas.IsAlive() && runner.IsAlive())
        {
            return runner!;
        }

        canvas = Ui.ScreenCanvas("[Toasts]", 1100);
        SceneObject.KeepAcrossScenes(canvas.SceneObject);
        runner = canvas.SceneObject.AddComponent<ToastRunner>();
        return runner;
    }

    private IEnumerator Play()
    {
        while (waiting.Count > 0)
        {
            var (message, length) = waiting.Dequeue();
            Showing = message;
            var card = Ui.Image("Toast", canvas!.Transform, color: new Color(0.12f, 0.12f, 0.14f, 0.9f), size: new Vector2(820, 130));
            card.ReceivesTouches = false;
            card.RectTransform.SetLayout(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(820, 130));
            Ui.Label("Text", card.Transform, message, 44, color: Color.White);
            yield return Wait.RealSeconds(length == ToastLength.Long ? LongSeconds : ShortSeconds);
            SceneObject.Destroy(card.SceneObject);
            Showing = null;
        }
    }

    private sealed class ToastRunner : Behaviour
    {
        private RoutineHandle? handle;

        public bool Busy => handle is { IsRunning: true };

        public void Begin(ScreenToasts owner) => handle = StartRoutine(owner.Play());
    }
}
