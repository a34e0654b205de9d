namespace Pawtype.Platform.AdNetwork;

/// <summary>A banner size in pixels; <see cref="Adaptive"/> sizes take their height from the width.</summary>
public sealed record AdSize(int Width, int Height, bool Adaptive = false)
{
    /// <summary>The anchored adaptive banner size for the current orientation at the given width.</summary>
    public static AdSize AnchoredAdaptive(int width) => new(width, Math.Clamp(width / 6, 50, 90), true);
}
