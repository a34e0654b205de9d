using Pawtype.Engine.Graphics;

namespace Pawtype.Engine.Rendering;

/// <summary>
/// The headless renderer: executes render lists on the CPU with Skia, into render targets and, when the list holds
/// the screen, into an off-screen screen picture (<see cref="ScreenTarget"/>, also <see cref="RenderTarget.Screen"/>).
/// </summary>
public sealed class SkiaRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>The off-screen screen; none until a list with the screen is drawn.</summary>
    public RenderTarget? ScreenTarget { get; private set; }

    public void Execute(RenderList list)
    {
        if (list.IncludesScreen && (ScreenTarget is null || ScreenTarget.Width != list.ScreenWidth || ScreenTarget.Height != list.ScreenHeight))
        {
            ScreenTarget?.Dispose();
            ScreenTarget = new RenderTarget(list.ScreenWidth, list.ScreenHeight, "Screen");
        }

        if (list.IncludesScreen)
        {
            RenderTarget.Screen = ScreenTarget;
        }

        foreach (var pass in list.Passes)
        {
            var target = pass.Target ?? (list.IncludesScreen ? ScreenTarget : null);
            if (target is null || target.IsDisposed)
            {
                continue;
            }

            var surface = SkiaDraw.GetSurface(target);
            SkiaDraw.ExecutePass(surface, pass);
            target.MarkDrawn();
        }
    }

    /// <summary>A copy of the off-screen screen as a texture (empty 1 × 1 before the first screen frame).</summary>
    public Texture CaptureScreen()
    {
        if (ScreenTarget is null)
        {
            return new Texture(1, 1);
        }

        var t = new Texture(ScreenTarget.Width, ScreenTarget.Height) { Name = "Screen" };
        var previous = RenderTarget.Active;
        RenderTarget.Active = ScreenTarget;
        try
        {
            t.ReadPixels(new Core.RectF(0, 0, t.Width, t.Height), 0, 0);
        }
        finally
        {
            RenderTarget.Active = previous;
        }

        t.Apply();
        return t;
    }

    public void Dispose()
    {
        if (ReferenceEquals(RenderTarget.Screen, ScreenTarget))
        {
            RenderTarget.Screen = null;
        }

        ScreenTarget?.Dispose();
        ScreenTarget = null;
    }
}
