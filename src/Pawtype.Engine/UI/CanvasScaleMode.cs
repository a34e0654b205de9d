namespace Pawtype.Engine.UI;

/// <summary>How a screen canvas's scale factor follows the screen size.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference rectangle fits on screen: factor = min(width / reference width, height / reference height).</summary>
    Fit,

    /// <summary>Factor = screen width / reference width: the canvas is always exactly the reference width.</summary>
    MatchWidth,

    /// <summary>Factor = screen height / reference height: the canvas is always exactly the reference height.</summary>
    MatchHeight,

    /// <summary>Factor 1: one canvas unit is one screen pixel.</summary>
    ConstantPixelSize,
}
