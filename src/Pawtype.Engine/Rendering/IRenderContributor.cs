using Pawtype.Engine.Graphics;

namespace Pawtype.Engine.Rendering;

/// <summary>
/// Adds drawing of its own to each frame's render list (the interface toolkit's canvases). Register it with
/// <see cref="RenderSystem.AddContributor"/>. Both calls come once per frame during the draw step, on the main thread,
/// after late updates and layout; contributors are called in the order they were registered.
/// </summary>
public interface IRenderContributor
{
    /// <summary>
    /// World-space content seen by <paramref name="camera"/>: called once per camera pass. Commands go in world units
    /// (their transforms map into world x–y) with a layer and a sorting order; the builder keeps those whose layer is in
    /// the camera's culling mask, merges them with the stage's renderers by sorting order (equal orders: the stage's
    /// renderers first, then contributed commands in the order added) and maps them into the camera's target pixels.
    /// </summary>
    void AddWorldContent(Camera camera, WorldContent content);

    /// <summary>
    /// Screen-overlay content: called once per frame when the screen is drawn. Each canvas opens its own pass with
    /// <see cref="OverlayContent.BeginPass"/>; commands go in screen pixels (y up from the lower left).
    /// </summary>
    void AddOverlayContent(OverlayContent content);
}
