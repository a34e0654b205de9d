namespace Pawtype.Engine.Rendering;

/// <summary>What a render pass draws.</summary>
public enum RenderPassKind
{
    /// <summary>A camera's view into its target or onto the screen.</summary>
    Camera,

    /// <summary>A screen-overlay canvas, drawn over every camera on the screen.</summary>
    Overlay,
}
