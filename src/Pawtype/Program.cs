using System.Globalization;
using Pawtype.Demo;
using Pawtype.Engine.Raylib;
using Pawtype.Scenes;

namespace Pawtype;

/// <summary>
/// Opens the window and runs the app from its loading scene. <c>--scene Game</c> starts in the editor's scene instead
/// (<c>--scene Demo</c>: the drawing demo), and <c>--type WORD</c> (with <c>--pet cat|dog</c>) then presses the word's
/// letter keys once it has started. Options: <c>--screenshot FILE.png</c> with <c>--frames N</c> draws N frames,
/// saves the window's picture and exits; <c>--bench-frames N</c> (with <c>--sprites M</c>) draws N frames as fast as
/// it can and prints the frame times.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = new WindowOptions();
        int? benchFrames = null;
        var extraSprites = 0;
        string? scene = null;
        string? typed = null;
        var dog = false;
        string? demo = null;
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            try
            {
                switch (args[i])
                {
                    case "--screenshot":
                        options.ScreenshotPath = Next();
                        break;
                    case "--frames":
                        options.ScreenshotFrames = int.Parse(Next(), CultureInfo.InvariantCulture);
                        break;
                    case "--bench-frames":
                        benchFrames = int.Parse(Next(), CultureInfo.InvariantCulture);
                        break;
                    case "--demo":
                        demo = Next();
                        break;
                    case "--sprites":
                        extraSprites = int.Parse(Next(), CultureInfo.InvariantCulture);
                        break;
                    case "--scene":
                        scene = Next();
                        break;
                    case "--type":
                        typed = Next();
                        break;
                    case "--pet":
                        dog = Next() switch
                        {
                            "cat" => false,
                            "dog" => true,
                            var other => throw new ArgumentException($"--pet takes cat or dog, not {other}."),
                        };
                        break;
                    default:
                        Console.Error.WriteLine($"Unknown option: {args[i]}");
                        return 64;
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                Console.Error.WriteLine(e.Message);
                return 64;
            }
        }

        if (benchFrames is { } n)
        {
            options.MaxFrames = n;
            options.TargetFrameRate = -1;
            options.RecordFrameTimes = true;
        }

        if (demo == "ui-click")
        {
            return UiClickDemo.Run(options);
        }

        // Say so at once when there is no display, before any scene or art is prepared.
        if (!RaylibWindowHost.TryFindDisplay(out var reason))
        {
            Console.Error.WriteLine($"Pawtype needs a display: {reason}");
            return 2;
        }

        using var host = new RaylibWindowHost(options);
        host.Runtime.Scenes.Register(DemoScene.Name, _ => DemoScene.Build(extraSprites));
        scene ??= LoadingScene.Name;
        if (scene != DemoScene.Name)
        {
            PawtypeApp.Register(host.Runtime);
        }

        if (!host.Runtime.Scenes.HasScene(scene))
        {
            Console.Error.WriteLine($"Unknown scene: {scene}");
            return 64;
        }

        host.Runtime.Scenes.Load(scene);
        if (typed is not null)
        {
            TypeAfterStart(host, typed, dog);
        }
        var code = host.Run();
        if (benchFrames is not null && host.FrameMilliseconds.Count > 10)
        {
            // Skip the first frames (uploads, first layout), then report.
            var times = host.FrameMilliseconds.Skip(10).Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {times.Length} median {times[times.Length / 2]:F3} ms p90 {times[(int)(times.Length * 0.9)]:F3} ms"));
        }

        return code;
    }

    /// <summary>Presses the letter keys of <paramref name="word"/> through the editor manager once the scene has started.</summary>
    private static void TypeAfterStart(RaylibWindowHost host, string word, bool dog)
    {
        var frames = 0;
        void Type()
        {
            if (++frames < 2)
            {
                return;
            }

            host.FrameDrawn -= Type;

            // Typing goes straight to the stage: the language list that covers it at start is taken away.
            Pawtype.Engine.Core.SceneObject.Destroy(Zorv.Runtime.ZorvPanel.GetPanel<ChooseLanguagePanel>().SceneObject);
            GameManager.Instance.CurrentTheme = dog ? 1 : 0;
            var keyboard = GameConfig.Instance.Keyboard;
            foreach (var letter in word.ToUpperInvariant())
            {
                var id = keyboard.IndexOf(letter.ToString());
                if (id < 0)
                {
                    Console.Error.WriteLine($"'{letter}' is not a key of the keyboard.");
                    continue;
                }

                GameManager.Instance.SpawnItemDecoration(id);
            }
        }

        host.FrameDrawn += Type;
    }
}
