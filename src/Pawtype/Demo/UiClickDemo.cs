using System.Globalization;
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Raylib;
using Pawtype.Engine.UI;

namespace Pawtype.Demo;

/// <summary>
/// A window with one button on a screen canvas, for checking real clicks from outside. After the first frame it prints
/// "ready X Y": the button's centre in window coordinates (pixels from the window's upper left corner). When the button
/// is clicked it prints "clicked" and the app quits; without a click it gives up after <see cref="MaxSeconds"/>.
/// </summary>
public static class UiClickDemo
{
    public const string Title = "Pawtype ui-click";

    public const int MaxSeconds = 60;

    public static int Run(WindowOptions options)
    {
        options.Title = Title;
        options.MaxFrames = MaxSeconds * 60;
        using var host = new RaylibWindowHost(options);
        Button? button = null;
        var clicked = false;
        host.Runtime.Scenes.Register("UiClick", _ =>
        {
            var canvas = Ui.ScreenCanvas();
            Ui.Image("Background", canvas.Transform, color: new Color(0.96f, 0.93f, 0.86f)).RectTransform.Stretch();
            button = Ui.Button("Button", canvas.Transform, new Vector2(600, 300), () => clicked = true, color: new Color(0.2f, 0.5f, 0.9f));
            Ui.Label("Text", button.Transform, "Click me", 90, color: Color.White);
        });
        host.Runtime.Scenes.Load("UiClick");

        var announced = false;
        host.FrameDrawn += () =>
        {
            if (!announced && button.IsAlive())
            {
                announced = true;
                var spot = host.ToWindowPoint(((RectTransform)button!.Transform).ScreenCenter());
                var x = (int)MathF.Round(spot.X);
                var y = (int)MathF.Round(spot.Y);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ready {x} {y}"));
                Console.Out.Flush();
            }

            if (clicked && !host.Runtime.App.IsQuitting)
            {
                Console.WriteLine("clicked");
                Console.Out.Flush();
                host.Runtime.Quit();
            }
        };

        return host.Run();
    }
}
