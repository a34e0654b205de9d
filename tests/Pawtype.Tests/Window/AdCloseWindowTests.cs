using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Images;
using Pawtype.Engine.UI;
using Pawtype.Scenes;
using Pawtype.Testing;
using Zorv.Runtime;

namespace Pawtype.Tests.Window;

/// <summary>
/// A new user's first run in the real window under Xvfb, driven by real clicks: the start-up app-open ad and the
/// language screen's interstitial are closed, the pet intro and the tutorial lead into the editor, whose top banner
/// comes up; a locked tag asks for a rewarded video, and its Close button, clicked where the ad draws it, brings the
/// editor back. The buttons' places come from the same panels laid out headless at the window's size; the ads say in
/// the log where their Close button is.
/// </summary>
[Collection(SharedState.Name)]
public sealed partial class AdCloseWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    private static readonly string AppDll = typeof(Program).Assembly.Location;

    private readonly BlockingCollection<string> lines = new();

    [SkippableFact]
    public void AFullScreenAdOverTheEditorsTopBannerClosesWhereItsCloseIsDrawn()
    {
        var xdotool = PrivateDisplay.FindOnPath("xdotool");
        var import = PrivateDisplay.FindOnPath("import");
        Skip.If(xdotool is null, "xdotool is not installed, so no real click can be sent to the window.");
        Skip.If(import is null, "ImageMagick's import is not installed, so the window cannot be looked at.");
        using var server = new PrivateDisplay(1280, 1400);
        Skip.If(server.Unavailable is not null, server.Unavailable);
        var display = server.Name!;

        var spots = Spots();
        var data = Path.Combine(Path.GetTempPath(), "pawtype-adclose-" + Guid.NewGuid().ToString("N"));
        Process? app = null;
        try
        {
            app = StartApp(display, data);

            // Start-up: the mediation network's app-open ad, then the language list and the direct interstitial.
            Close(xdotool!, display, WaitForAd("App-open ad of the mediation network", 90));
            Thread.Sleep(1500);
            Click(xdotool!, display, spots["done"]);
            Close(xdotool!, display, WaitForAd("Interstitial of the direct network", 30));

            // The pet intro's two pages and its start, then the tutorial's three pages over the editor.
            foreach (var spot in new[] { "petNext", "petNext", "petStart", "introNext", "introNext", "introStart" })
            {
                Thread.Sleep(1200);
                Click(xdotool!, display, spots[spot]);
            }

            Thread.Sleep(2500);
            Click(xdotool!, display, spots["tagTab"]);
            Thread.Sleep(1500);
            var before = Shot(import!, display);
            Assert.True(Banner(before) > 0.5, "The editor's top banner is not up.");

            var close = ClickUntilAd(xdotool!, display, spots["lockedTag"], "Rewarded video of the mediation network");
            Thread.Sleep(500);
            var during = Shot(import!, display);
            Assert.True(Backdrop(during) > 0.5, "The rewarded test ad does not cover the editor.");

            Close(xdotool!, display, close);
            Thread.Sleep(1500);
            var after = Shot(import!, display);
            Assert.True(Backdrop(after) < 0.05, "The rewarded test ad is still on screen after its Close was clicked.");
            var same = Same(before, after);
            Assert.True(same > 0.9, $"The editor is not shown again: only {same:P0} of its lower part looks as before the ad.");
        }
        finally
        {
            if (app is { HasExited: false })
            {
                app.Kill(entireProcessTree: true);
            }

            app?.Dispose();
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    [GeneratedRegex(@"Test ad: the (?<what>.+) is on screen; its Close button is at (?<x>\d+),(?<y>\d+) of the window\.")]
    private static partial Regex AdOnScreen();

    /// <summary>Where the buttons of the road to the editor are on a 540 × 960 window: the real panels, laid out headless.</summary>
    private static Dictionary<string, (int X, int Y)> Spots()
    {
        var spots = new Dictionary<string, (int X, int Y)>();
        var data = Path.Combine(Path.GetTempPath(), "pawtype-adclose-layout-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(Width, Height, data);
        try
        {
            ZorvPanel.ClearRegistry();
            PawtypeApp.Register(host.Runtime);
            host.Runtime.Scenes.Load(GameScene.Name);
            host.StepSeconds(1);
            (int, int) At(Button b)
            {
                var c = ((RectTransform)b.Transform).ScreenCenter();
                return ((int)MathF.Round(c.X), (int)MathF.Round(Height - c.Y));
            }

            spots["done"] = At(ZorvPanel.GetPanel<ChooseLanguagePanel>().btnDone!);
            var pet = ZorvPanel.GetPanel<IntroPetPanel>();
            pet.Show();
            host.StepSeconds(1);
            spots["petNext"] = At(pet.btnNext);
            pet.btnStart.SceneObject.SetActive(true);
            spots["petStart"] = At(pet.btnStart);
            pet.Hide(true);

            var intro = ZorvPanel.GetPanel<IntroPanel>();
            intro.Show();
            host.StepSeconds(1);
            spots["introNext"] = At(intro.btnNext);
            intro.btnStart.SceneObject.SetActive(true);
            spots["introStart"] = At(intro.btnStart);
            intro.Hide(true);
            host.StepSeconds(1);

            var editor = ZorvPanel.GetPanel<GamePanel>();
            spots["tagTab"] = At(editor.bottomTabs[1].btnClick);
            editor.bottomTabs[1].btnClick.Press();
            host.StepSeconds(1);
            var locked = editor.transTagItemParent.SceneObject.GetComponentsInChildren<ItemDecorationButtonUI>()
                .First(t => t.img_Ads is { } mark && mark.SceneObject.ActiveSelf);
            spots["lockedTag"] = At(locked.btnClick);
        }
        finally
        {
            ZorvPanel.ClearRegistry();
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }

        return spots;
    }

    /// <summary>Waits for the log line of a full-screen ad on screen; gives its Close button's place.</summary>
    private (int X, int Y) WaitForAd(string what, int seconds)
    {
        var sw = Stopwatch.StartNew();
        var seen = new List<string>();
        while (sw.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (!lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)))
            {
                continue;
            }

            seen.Add(line);
            if (AdOnScreen().Match(line) is { Success: true } m && m.Groups["what"].Value == what)
            {
                return (int.Parse(m.Groups["x"].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups["y"].Value, CultureInfo.InvariantCulture));
            }
        }

        throw new TimeoutException($"No {what} came up within {seconds} s. The app said:\n" + string.Join('\n', seen.TakeLast(30)));
    }

    /// <summary>
    /// Clicks a button that should bring up a full-screen ad, again if the ad does not come (a slow machine may still
    /// be finishing the step before, so the first click can land on a screen that does not take it yet).
    /// </summary>
    private (int X, int Y) ClickUntilAd(string xdotool, string display, (int X, int Y) at, string what)
    {
        for (var attempt = 1; ; attempt++)
        {
            Click(xdotool, display, at);
            try
            {
                return WaitForAd(what, 15);
            }
            catch (TimeoutException) when (attempt < 3)
            {
            }
        }
    }

    /// <summary>The Close button of a full-screen ad, clicked where it was said to be.</summary>
    private static void Close(string xdotool, string display, (int X, int Y) close)
    {
        Thread.Sleep(400);
        Click(xdotool, display, close);
    }

    /// <summary>A person's click: move there, press, a short pause, release.</summary>
    private static void Click(string xdotool, string display, (int X, int Y) at)
    {
        using var click = Start(xdotool, ["search", "--sync", "--name", "^Pawtype$", "mousemove", "--window", "%1", $"{at.X}", $"{at.Y}", "sleep", "0.2", "mousedown", "1", "sleep", "0.2", "mouseup", "1"], display, null);
        Assert.True(click.WaitForExit(30_000), "xdotool did not finish.");
    }

    /// <summary>The window's picture now, 540 × 960, read back through ImageMagick.</summary>
    private static Texture Shot(string import, string display)
    {
        var file = Path.Combine(Path.GetTempPath(), $"pawtype-adclose-{Guid.NewGuid():N}.png");
        try
        {
            using var id = Start("xdotool", ["search", "--sync", "--name", "^Pawtype$"], display, null, capture: true);
            Assert.True(id.WaitForExit(30_000));
            var window = id.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
            using var grab = Start(import, ["-window", window, file], display, null);
            Assert.True(grab.WaitForExit(30_000), "import did not finish.");
            var t = new Texture(1, 1);
            Assert.True(ImageConversion.LoadImage(t, File.ReadAllBytes(file)), "The window's picture could not be read.");
            Assert.Equal((Width, Height), (t.Width, t.Height));
            return t;
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>The share of the screen's middle band in the full-screen test ad's backdrop colour.</summary>
    private static double Backdrop(Texture t) => Share(t, 300, 700, c => Near(c, new Color32(24, 26, 34, 255), 16));

    /// <summary>The share of the top strip in a banner's colour: the direct network's blue or the mediation network's black.</summary>
    private static double Banner(Texture t) => Share(t, 880, 950, c => Near(c, new Color32(31, 56, 107, 255), 20) || Near(c, new Color32(0, 0, 0, 255), 10));

    /// <summary>The share of the lower part (the editor's lists and keyboard) that looks the same in both pictures.</summary>
    private static double Same(Texture a, Texture b)
    {
        int same = 0, all = 0;
        for (var y = 20; y < 480; y += 3)
        {
            for (var x = 0; x < Width; x += 3)
            {
                all++;
                if (Near(a.GetPixel32(x, y), b.GetPixel32(x, y), 24))
                {
                    same++;
                }
            }
        }

        return same / (double)all;
    }

    /// <summary>Rows are counted from the bottom, as the texture holds them.</summary>
    private static double Share(Texture t, int fromRow, int toRow, Func<Color32, bool> match)
    {
        int hits = 0, all = 0;
        for (var y = fromRow; y < toRow; y += 3)
        {
            for (var x = 0; x < Width; x += 3)
            {
                all++;
                if (match(t.GetPixel32(x, y)))
                {
                    hits++;
                }
            }
        }

        return hits / (double)all;
    }

    private static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    private Process StartApp(string display, string data)
    {
        var p = Start("dotnet", [AppDll], display, psi =>
        {
            psi.Environment["PAWTYPE_DATA_DIR"] = data;
            psi.Environment["PAWTYPE_AD_DELAY"] = "0.2";
            psi.Environment.Remove("PAWTYPE_OFFLINE");
        });
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } l)
            {
                lines.Add(l);
            }
        };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return p;
    }

    private static Process Start(string file, IEnumerable<string> args, string? display, Action<ProcessStartInfo>? setup, bool capture = false)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        if (display is not null)
        {
            psi.Environment["DISPLAY"] = display;
        }

        setup?.Invoke(psi);
        var p = Process.Start(psi)!;
        if (!capture && setup is null)
        {
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
        }

        return p;
    }
}
