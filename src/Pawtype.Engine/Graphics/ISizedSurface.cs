namespace Pawtype.Engine.Graphics;

/// <summary>A surface made for one size of target (an off-screen picture); the screen's own surface has none.</summary>
public interface ISizedSurface : IRenderTargetSurface
{
    int Width { get; }

    int Height { get; }
}
