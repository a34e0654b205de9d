namespace Pawtype.Engine.Graphics;

/// <summary>
/// The drawing backend's immediate operations, used outside the frame's render list (scaled copies, clears).
/// The window installs its GPU device; otherwise the CPU (Skia) device does the work.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>Draws <paramref name="source"/> over the whole of <paramref name="target"/>, scaled, sampled with the source's filter mode.</summary>
    void Blit(Texture source, RenderTarget target);

    /// <summary>Fills <paramref name="target"/> with one colour.</summary>
    void Clear(RenderTarget target, Pawtype.Engine.Core.Color color);
}
