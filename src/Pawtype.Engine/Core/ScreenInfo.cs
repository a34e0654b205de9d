namespace Pawtype.Engine.Core;

/// <summary>The size of the screen (window or off-screen frame) in pixels and its safe area.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The part of the screen free of notches and rounded corners, in pixels from the lower left corner.</summary>
    public RectF SafeArea { get; set; }

    public float Aspect => Height == 0 ? 1 : Width / (float)Height;

    /// <summary>Raised after the size changed.</summary>
    public event Action? Resized;

    public void Resize(int width, int height)
    {
        var changed = width != Width || height != Height;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = new RectF(0, 0, Width, Height);
        if (changed)
        {
            Resized?.Invoke();
        }
    }
}
