namespace Pawtype.Engine.Rendering;

/// <summary>Executes a frame's render list: the headless Skia renderer or the window's GPU renderer.</summary>
public interface IRenderBackend
{
    /// <summary>Draws every pass of <paramref name="list"/> in order; called once per frame during the draw step.</summary>
    void Execute(RenderList list);
}
