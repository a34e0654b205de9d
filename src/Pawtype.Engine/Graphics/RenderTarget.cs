namespace Pawtype.Engine.Graphics;

/// <summary>
/// A picture that cameras and <see cref="Graphics.Blit"/> draw into, of a fixed width and height in pixels.
/// Its pixels live in a <see cref="Surface"/> made by the drawing backend (CPU-backed headless, GPU-backed in the
/// window); a target nothing has drawn into reads as transparent black. Read it back into a texture with
/// <see cref="Texture.ReadPixels"/> while it is <see cref="Active"/>.
/// </summary>
public sealed class RenderTarget : IDisposable
{
    private static readonly List<RenderTarget> TemporaryPool = [];
    private IRenderTargetSurface? surface;

    public RenderTarget(int width, int height, string name = "RenderTarget")
    {
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render target cannot be {width} × {height} pixels.");
        }

        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>The target that <see cref="Texture.ReadPixels"/> reads from; none means the screen.</summary>
    public static RenderTarget? Active { get; set; }

    /// <summary>The screen's picture as a target, when the running backend keeps one (the headless screen, the window).</summary>
    public static RenderTarget? Screen { get; set; }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The backend's storage of the pixels; none until a backend draws into the target.</summary>
    public IRenderTargetSurface? Surface
    {
        get => surface;
        set
        {
            if (!ReferenceEquals(surface, value))
            {
                surface?.Dispose();
                surface = value;
            }
        }
    }

    /// <summary>
    /// The backend's surface of kind <typeparamref name="T"/> for the target's current size: the one it has, or a new
    /// one from <paramref name="make"/> (given the width and height) when it has none of that kind and size.
    /// </summary>
    public T SurfaceOf<T>(Func<int, int, T> make)
        where T : class, ISizedSurface
    {
        if (Surface is T s && s.Width == Width && s.Height == Height)
        {
            return s;
        }

        var made = make(Width, Height);
        Surface = made;
        return made;
    }

    /// <summary>Goes up by one each time a backend finished drawing into the target.</summary>
    public int Version { get; private set; }

    /// <summary>A target of that size from a pool of temporary targets; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTarget GetTemporary(int width, int height)
    {
        lock (TemporaryPool)
        {
            var i = TemporaryPool.FindIndex(t => t.Width == width && t.Height == height && !t.IsDisposed);
            if (i >= 0)
            {
                var t = TemporaryPool[i];
                TemporaryPool.RemoveAt(i);
                return t;
            }
        }

        return new RenderTarget(width, height, "Temporary");
    }

    /// <summary>Gives a temporary target back; it is no longer active afterwards.</summary>
    public static void ReleaseTemporary(RenderTarget? target)
    {
        if (target is null)
        {
            return;
        }

        if (ReferenceEquals(Active, target))
        {
            Active = null;
        }

        lock (TemporaryPool)
        {
            if (TemporaryPool.Count < 8 && !target.IsDisposed)
            {
                TemporaryPool.Add(target);
                return;
            }
        }

        target.Dispose();
    }

    /// <summary>Called by a backend after it drew into the target.</summary>
    public void MarkDrawn() => Version++;

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Surface = null;
        if (ReferenceEquals(Active, this))
        {
            Active = null;
        }
    }

    public override string ToString() => $"RenderTarget '{Name}' {Width}x{Height}";

    internal void ReadInto(int x, int y, int width, int height, Span<Color32> destination)
    {
        if (surface is null)
        {
            destination.Clear();
            return;
        }

        surface.Read(x, y, width, height, destination);
    }
}
