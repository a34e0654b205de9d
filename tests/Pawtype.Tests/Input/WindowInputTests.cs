using System.Numerics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Raylib.Input;
using Pawtype.Engine.UI;
using Pawtype.Scenes;
using Pawtype.Tests.Screens;
using Raylib_cs;
using Key = Pawtype.Engine.Input.Key;
using Texts = Pawtype.Engine.Localization.Localization;

namespace Pawtype.Tests.Input;

/// <summary>The window library as the window's input source sees it: what is held now, and the presses and releases queued since the last frame.</summary>
internal sealed class FakeWindowInput(Vector2 size) : IWindowInput
{
    public List<ButtonEvent> Events { get; } = [];

    public Queue<KeyboardKey> KeyPresses { get; } = [];

    public bool[] Held { get; } = new bool[3];

    public HashSet<KeyboardKey> KeysHeld { get; } = [];

    public Vector2 WindowSize => size;

    public Vector2 MousePosition { get; set; }

    public Vector2 WheelMove => Vector2.Zero;

    public bool IsMouseButtonDown(int button) => Held[button];

    public bool IsKeyDown(KeyboardKey key) => KeysHeld.Contains(key);

    public int NextCharPressed() => 0;

    public KeyboardKey NextKeyPressed() => KeyPresses.Count > 0 ? KeyPresses.Dequeue() : KeyboardKey.Null;

    public void TakeButtonEvents(List<ButtonEvent> into)
    {
        into.AddRange(Events);
        Events.Clear();
    }

    /// <summary>Presses and releases the left button at a window point, both before the next frame.</summary>
    public void QuickClick(Vector2 at, Vector2 after)
    {
        Events.Add(new ButtonEvent(0, true, at));
        Events.Add(new ButtonEvent(0, false, at));
        MousePosition = after;
    }

    public void Start()
    {
    }

    public void Stop()
    {
    }
}

public sealed class WindowInputTests : IDisposable
{
    private readonly HeadlessHost host = new(1080, 1920);
    private readonly FakeWindowInput window = new(new Vector2(540, 960));
    private readonly RaylibPointerSource source;
    private int clicks;

    public WindowInputTests()
    {
        Ui.Button("b", Ui.ScreenCanvas().Transform, new Vector2(200, 200), () => clicks++);
        source = new RaylibPointerSource(window);
        source.Attach(host.Runtime);
        host.Step();
    }

    /// <summary>Window points: the button's centre (the window is half the screen's size), and a point off it.</summary>
    private static readonly Vector2 On = new(270, 480);
    private static readonly Vector2 Off = new(20, 20);

    /// <summary>
    /// Each row: the frames, each a list of the left button's changes queued before it ('d' down, 'u' up), and what
    /// the library says is held at the end. A press and a release between two frames click once, wherever the
    /// pointer went after; two such clicks click twice; a release whose press came a frame earlier clicks once.
    /// </summary>
    [Theory]
    [InlineData(new[] { "du" }, false, 1)]
    [InlineData(new[] { "dudu" }, false, 2)]
    [InlineData(new[] { "d", "u" }, false, 1)]
    [InlineData(new[] { "d", "ud" }, true, 1)]
    [InlineData(new[] { "du", "du" }, false, 2)]
    public void EveryPressAndReleaseBetweenFramesCountsOnce(string[] frames, bool heldAtEnd, int expected)
    {
        foreach (var frame in frames)
        {
            foreach (var c in frame)
            {
                window.Events.Add(new ButtonEvent(0, c == 'd', On));
            }

            window.MousePosition = Off;
            window.Held[0] = heldAtEnd;
            host.Step();
        }

        host.Step(5);
        Assert.Equal(expected, clicks);
        Assert.Equal(heldAtEnd, Engine.Input.Input.GetMouseButton(0));
    }

    [Fact]
    public void WithNothingQueuedTheHeldButtonStillClicksAndAMissedReleaseLeavesNothingDown()
    {
        window.MousePosition = On;
        window.Held[0] = true;
        host.Step();
        window.Held[0] = false;
        host.Step();
        Assert.Equal(1, clicks);

        // A press queued without its release: once the queue is empty the held state wins.
        window.Events.Add(new ButtonEvent(0, true, On));
        host.Step(3);
        Assert.False(Engine.Input.Input.GetMouseButton(0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AKeyTappedWithinAFrameIsDownForAFrameEachTime(int taps)
    {
        var downs = 0;
        var ups = 0;
        for (var i = 0; i < taps; i++)
        {
            window.KeyPresses.Enqueue(KeyboardKey.Escape);
        }

        for (var frame = 0; frame < (taps * 2) + 2; frame++)
        {
            host.Step();
            downs += Engine.Input.Input.GetKeyDown(Key.Escape) ? 1 : 0;
            ups += Engine.Input.Input.GetKeyUp(Key.Escape) ? 1 : 0;
        }

        Assert.Equal(taps, downs);
        Assert.Equal(taps, ups);
        Assert.False(Engine.Input.Input.GetKey(Key.Escape));
    }

    public void Dispose() => host.Dispose();
}

/// <summary>Quick clicks on the first screen through the window's input source.</summary>
public sealed class QuickClickScreenTests : ScreenTest
{
    [Fact]
    public void QuickClicksPickALanguageAndMoveOn()
    {
        var window = new FakeWindowInput(new Vector2(Host.Screen.Width, Host.Screen.Height));
        new RaylibPointerSource(window).Attach(Host.Runtime);
        Settle();
        var list = Showing<ChooseLanguagePanel>();
        var rows = list.transParent!.Children.Select(t => t.SceneObject.GetComponent<ChooseLanguageElementUI>()!).ToList();

        window.QuickClick(WindowPoint(rows[2]), Vector2.Zero);
        Host.Step(2);
        Settle(PanelKit.ClickSeconds + 0.05);
        Assert.Equal("Français", Texts.CurrentLanguage!.Name);

        window.QuickClick(WindowPoint(list.btnDone!), Vector2.Zero);
        Host.Step(2);
        Settle(PanelKit.ClickSeconds + 0.4);
        Assert.Null(Host.Runtime.FindFirst<ChooseLanguagePanel>());
        Showing<IntroPetPanel>();
    }

    private Vector2 WindowPoint(Engine.Core.Component target)
    {
        var p = ((RectTransform)target.Transform).ScreenCenter();
        return new Vector2(p.X, Host.Screen.Height - p.Y);
    }
}
