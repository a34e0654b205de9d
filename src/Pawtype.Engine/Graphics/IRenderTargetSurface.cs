namespace Pawtype.Engine.Graphics;

/// <summary>
/// Where a render target's pixels live: a CPU picture in the headless renderer, a GPU render texture in the window.
/// The backend that draws into a target makes its surface and owns it; the target disposes it.
/// </summary>
public interface IRenderTargetSurface : IDisposable
{
    /// <summary>
    /// Copies the rectangle at (<paramref name="x"/>, <paramref name="y"/>) from the target's lower left, of
    /// <paramref name="width"/> × <paramref name="height"/> pixels (inside the target), into
    /// <paramref name="destination"/>, top row first, straight alpha.
    /// </summary>
    void Read(int x, int y, int width, int height, Span<Color32> destination);
}
