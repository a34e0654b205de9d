/*
 * Runs the built app as a child process and checks what it leaves behind: a screenshot in one
 * test, the exit code and error text in the other. RunApp starts the process, collects both output
 * streams and enforces a time limit, and Near compares a screenshot pixel with a colour. The
 * screenshot test is skipped where no private display can be had; the other test takes the display
 * away on purpose.
 */
using System.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using Pawtype.Testing;

namespace Pawtype.Tests.Window;

/// <summary>The real app in a real window under Xvfb, looked at through its own screenshot.</summary>
public class WindowEndToEndTests
{
    private static readonly string AppDll = typeof(Program).Assembly.Location;

    private static (int Code, string Out, string Err) RunApp(string fileName, IEnumerable<string> arguments, Action<ProcessStartInfo>? setup = null, int timeoutSeconds = 90)
    {
        var psi = new ProcessStartInfo(fileName) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["PAWTYPE_DATA_DIR"] = Path.Combine(Path.GetTempPath(), "pawtype-e2e-" + Guid.NewGuid().ToString("N"));
        // Runs after the settings above, so a caller can override them or remove inherited
        // variables.
        setup?.Invoke(psi);
        using var p = Process.Start(psi)!;
        // Both reads start before the wait, because a child that fills an unread pipe would block
        // and run into the time limit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app did not finish within {timeoutSeconds} s.");
        }

        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Compares channel by channel and ignores alpha. With a tolerance of 12, an expected 217
    /// accepts 205 to 229.
    /// </summary>
    private static void Near(Color32 expected, Color32 actual, int tolerance = 12)
    {
        var ok = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(ok, $"Expected about {expected}, got {actual}");
    }

    [SkippableFact]
    public void TheWindowShowsTheSceneAndItsOffScreenPreview()
    {
        using var display = new PrivateDisplay(1280, 1400);
        Skip.If(display.Unavailable is not null, display.Unavailable);
        var shot = Path.Combine(Path.GetTempPath(), $"pawtype-shot-{Guid.NewGuid():N}.png");
        try
        {
            var (code, _, err) = RunApp("dotnet", [AppDll, "--scene", "Demo", "--screenshot", shot, "--frames", "5"], display.ApplyTo);
            Assert.True(code == 0, $"exit {code}: {err}");

            var picture = new Texture(1, 1);
            // The 1 by 1 size is only a start: loading replaces it with the size of the picture,
            // as the next check shows.
            Assert.True(ImageConversion.LoadImage(picture, File.ReadAllBytes(shot)));
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            Near(new Color32(255, 0, 0), picture.GetPixel32(150, 680));      // the square
            Near(new Color32(0, 0, 255), picture.GetPixel32(390, 680));      // the disc
            Near(new Color32(245, 237, 219), picture.GetPixel32(520, 20));   // the background
            Near(new Color32(255, 0, 0), picture.GetPixel32(36, 900));       // the square in the read-back preview
            Near(new Color32(217, 230, 242), picture.GetPixel32(100, 770));  // the preview camera's background

            // The title's dark ink below the star.
            var ink = 0;
            for (var y = 200; y < 290; y++)
            {
                for (var x = 40; x < 500; x++)
                {
                    var c = picture.GetPixel32(x, y);
                    // All three channels must be low, so neither the pale background nor the pure
                    // red and blue shapes count as ink.
                    if (c.R < 110 && c.G < 100 && c.B < 90)
                    {
                        ink++;
                    }
                }
            }

            // The box is 460 by 90, or 41,400 pixels, so about 7 percent of it must be dark.
            Assert.True(ink > 3000, $"only {ink} dark pixels where the title is");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [Fact]
    public void WithoutADisplayTheAppSaysSoInOneLineAndFails()
    {
        // A child inherits the environment of the test process, so DISPLAY has to be removed or a
        // desktop machine would open a window.
        var (code, _, err) = RunApp("dotnet", [AppDll], psi => psi.Environment.Remove("DISPLAY"));
        Assert.Equal(2, code);
        Assert.Equal(["Pawtype needs a display: no DISPLAY is set."], err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
