using System.Globalization;
using Pawtype.Art;
using Pawtype.Demo;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Images;
using Pawtype.Engine.Raylib;
using Pawtype.Engine.Storage;
using Pawtype.Platform;
using Pawtype.Scenes;

namespace Pawtype;

/// <summary>
/// Opens the window and runs the app from its loading scene, or does what the command line's <see cref="AppOptions"/>
/// ask instead. The log goes to pawtype.log in the data folder as well.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The outside services of this run, each made at its first use.
        PlatformServices.UseForRun(new PlatformServices());
        var parsed = AppOptions.Parse(args, out var error);
        if (parsed is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.Write(AppOptions.Usage);
            return 64;
        }

        if (parsed.Help)
        {
            Console.Write(AppOptions.Usage);
            return 0;
        }

        if (parsed.IconFile is { } iconFile)
        {
            return WriteIcon(iconFile, parsed.IconSize);
        }

        var options = parsed.ToWindowOptions();
        if (parsed.Demo == "ui-click")
        {
            return UiClickDemo.Run(options);
        }
        using var logFile = OpenLogFile(options.DataPath ?? AppInfo.DefaultDataPath());

        // Say so at once, in one line, when there is no usable display, before any scene or art is prepared.
        if (!RaylibWindowHost.TryFindDisplay(out var reason))
        {
            var message = $"Pawtype needs a display: {reason}";
            Console.Error.WriteLine(message);
            logFile?.Write(new LogEntry(LogLevel.Error, message, PlatformServices.Current.Now));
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

        host.Runtime.Scenes.Register(DemoScene.Name, _ => DemoScene.Build(parsed.ExtraSprites));
        var scene = parsed.Scene ?? LoadingScene.Name;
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
        if (parsed.Typed is { } typed)
        {
            TypeAfterStart(host, typed, parsed.Dog);
        }

        var code = host.Run();
        if (parsed.BenchFrames is not null && host.FrameMilliseconds.Count > parsed.BenchWarmup)
        {
            // Skip the first frames (uploads, first layout, the JIT's tiering), then report.
            var times = host.FrameMilliseconds.Skip(parsed.BenchWarmup).Order().ToArray();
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
