using System.Globalization;
using Pawtype.Art;
using Pawtype.Demo;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Images;
using Pawtype.Engine.Raylib;
using Pawtype.Engine.Storage;
using Pawtype.Scenes;

namespace Pawtype;

/// <summary>
/// Opens the window and runs the app from its loading scene. <c>--scene Game</c> starts in the editor's scene instead
/// (<c>--scene Demo</c>: the drawing demo), and <c>--type WORD</c> (with <c>--pet cat|dog</c>) then presses the word's
/// letter keys once it has started. Options: <c>--screenshot FILE.png</c> with <c>--frames N</c> draws N frames,
/// saves the window's picture and exits; <c>--bench-frames N</c> (with <c>--sprites M</c>) draws N frames as fast as
/// it can and prints the frame times; <c>--write-icon FILE.png</c> (with <c>--icon-size N</c>) writes the app's icon
/// and exits. <c>--help</c> lists the options. The log goes to pawtype.log in the data folder as well.
/// </summary>
public static class Program
{
    /// <summary>The options, as <c>--help</c> prints them.</summary>
    public const string Usage = """
        Usage: Pawtype [options]

          --scene NAME          start in that scene: Game (the editor's stage) or Demo (the drawing demo)
          --type WORD           once started, press the word's letter keys on the stage
          --pet cat|dog         the pet whose pictures --type places (cat by default)
          --screenshot FILE     save the window's picture as PNG after --frames frames, then quit
          --frames N            frames to draw before the screenshot (1 by default)
          --bench-frames N      draw N frames as fast as possible and print the frame times
          --sprites M           extra sprites for the drawing demo's benchmark
          --demo ui-click       a bare window with one button, for the window checks
          --write-icon FILE     write the app's icon as PNG and quit (--icon-size N, 256 by default)
          --help                show this list and quit

        Exit codes: 0 done, 1 the screenshot failed, 2 no usable display, 64 a bad option.
        """;

    public static int Main(string[] args)
    {
        var options = new WindowOptions();
        int? benchFrames = null;
        var extraSprites = 0;
        string? scene = null;
        string? typed = null;
        var dog = false;
        string? demo = null;
        string? iconFile = null;
        var iconSize = 256;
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
                    case "--help" or "-h":
                        Console.Write(Usage);
                        return 0;
                    case "--write-icon":
                        iconFile = Next();
                        break;
                    case "--icon-size":
                        iconSize = int.Parse(Next(), CultureInfo.InvariantCulture);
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
                        Console.Error.Write(Usage);
                        return 64;
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                Console.Error.WriteLine(e.Message);
                Console.Error.Write(Usage);
                return 64;
            }
        }

        if (iconFile is not null)
        {
            return WriteIcon(iconFile, iconSize);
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

        using var logFile = OpenLogFile(options.DataPath ?? AppInfo.DefaultDataPath());

        // Say so at once, in one line, when there is no usable display, before any scene or art is prepared.
        if (!RaylibWindowHost.TryFindDisplay(out var reason))
        {
            var message = $"Pawtype needs a display: {reason}";
            Console.Error.WriteLine(message);
            logFile?.Write(new LogEntry(LogLevel.Error, message, DateTime.Now));
            return 2;
        }

        if (logFile is not null)
        {
            Log.AddSink(logFile);
            Log.Info($"Pawtype's log: {logFile.FilePath}");
        }

        using var host = new RaylibWindowHost(options);
        try
        {
            var icon = IconPainter.Draw(128);
            host.SetWindowIcon(icon.Width, icon.Height, icon.Rgba);
        }
        catch (Exception e)
        {
            Log.Warning($"The window icon could not be drawn: {e.Message}");
        }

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

    /// <summary>The log file in the data folder, or none (said plainly) when it cannot be made.</summary>
    private static FileLogSink? OpenLogFile(string dataPath)
    {
        try
        {
            return new FileLogSink(Path.Combine(dataPath, "pawtype.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Pawtype keeps no log file: {e.Message}");
            return null;
        }
    }

    private static int WriteIcon(string file, int size)
    {
        try
        {
            var icon = IconPainter.Draw(size);
            SafeFile.WriteAllBytes(file, ImageConversion.EncodeToPng(icon.ToTexture()));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The icon could not be written: {e.Message}");
            return 1;
        }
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
