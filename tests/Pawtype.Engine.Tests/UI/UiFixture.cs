using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.UI;

namespace Pawtype.Engine.Tests.UI;

/// <summary>A headless host with one screen canvas; records handler calls.</summary>
public class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(width, height);
        Canvas = Ui.ScreenCanvas();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public List<string> Calls { get; } = [];

    public Transform Root => Canvas.Transform;

    /// <summary>A button of <paramref name="size"/> centred at canvas point <paramref name="at"/> (from the canvas centre).</summary>
    public Button Button(string name, Vector2 at, Vector2 size, Transform? parent = null)
    {
        var b = Ui.Button(name, parent ?? Root, size, () => Calls.Add(name));
        ((RectTransform)b.Transform).AnchoredPosition = at;
        return b;
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
