using System.Globalization;
using Pawtype.Engine.Raylib;

namespace Pawtype;

/// <summary>What the command line asks of the app; <see cref="Parse"/> reads it and <see cref="Usage"/> lists it.</summary>
public sealed record AppOptions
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
          --bench-warmup W      leave the first W of those frames out of the report (10 by default)
          --sprites M           extra sprites for the drawing demo's benchmark
          --demo ui-click       a bare window with one button, for the window checks
          --write-icon FILE     write the app's icon as PNG and quit (--icon-size N, 256 by default)
          --help                show this list and quit

        Exit codes: 0 done, 1 the screenshot failed, 2 no usable display, 64 a bad option.
        """;

    /// <summary>The scene to start in; none means the loading scene.</summary>
    public string? Scene { get; init; }

    /// <summary>A word whose letter keys are pressed once the scene has started.</summary>
    public string? Typed { get; init; }

    /// <summary>Whether <see cref="Typed"/> places the dog's pictures rather than the cat's.</summary>
    public bool Dog { get; init; }

    public string? ScreenshotPath { get; init; }

    public int? ScreenshotFrames { get; init; }

    /// <summary>Frames to draw as fast as possible, printing their times; none for an ordinary run.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Frames at the start of a benchmark run left out of its report (uploads, first layout, the JIT's tiering).</summary>
    public int BenchWarmup { get; init; } = 10;

    /// <summary>Extra sprites for the drawing demo.</summary>
    public int ExtraSprites { get; init; }

    /// <summary>A bare demo window to run instead of the app ("ui-click").</summary>
    public string? Demo { get; init; }

    /// <summary>Where to write the app's icon instead of running; with its size in pixels.</summary>
    public string? IconFile { get; init; }

    public int IconSize { get; init; } = 256;

    /// <summary>True when only the usage was asked for.</summary>
    public bool Help { get; init; }

    /// <summary>
    /// Reads the arguments. A bad or unknown option gives none, with <paramref name="error"/> saying why (the caller
    /// prints it with the usage and exits 64).
    /// </summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value.");
            static int Number(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
            try
            {
                o = name switch
                {
                    "--screenshot" => o with { ScreenshotPath = Next() },
                    "--frames" => o with { ScreenshotFrames = Number(Next()) },
                    "--bench-frames" => o with { BenchFrames = Number(Next()) },
                    "--bench-warmup" => o with { BenchWarmup = Number(Next()) },
                    "--demo" => o with { Demo = Next() },
                    "--sprites" => o with { ExtraSprites = Number(Next()) },
                    "--scene" => o with { Scene = Next() },
                    "--type" => o with { Typed = Next() },
                    "--write-icon" => o with { IconFile = Next() },
                    "--icon-size" => o with { IconSize = Number(Next()) },
                    "--pet" => o with
                    {
                        Dog = Next() switch
                        {
                            "cat" => false,
                            "dog" => true,
                            var other => throw new ArgumentException($"--pet takes cat or dog, not {other}."),
                        },
                    },
                    "--help" or "-h" => o with { Help = true },
                    _ => throw new ArgumentException($"Unknown option: {name}"),
                };
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                error = e.Message;
                return null;
            }

            if (o.Help)
            {
                return o;
            }
        }

        return o;
    }

    /// <summary>The window's options for this run.</summary>
    public WindowOptions ToWindowOptions()
    {
        var window = new WindowOptions { ScreenshotPath = ScreenshotPath };
        if (ScreenshotFrames is { } frames)
        {
            window.ScreenshotFrames = frames;
        }

        if (BenchFrames is { } n)
        {
            window.MaxFrames = n;
            window.TargetFrameRate = -1;
            window.RecordFrameTimes = true;
        }

        return window;
    }
}
