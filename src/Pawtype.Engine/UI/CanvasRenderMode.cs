namespace Pawtype.Engine.UI;

/// <summary>How a canvas is placed.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, above the stage, scaled from the reference resolution.</summary>
    ScreenOverlay,

    /// <summary>In the stage's world, drawn by the cameras whose culling mask has the canvas object's layer.</summary>
    WorldSpace,
}
