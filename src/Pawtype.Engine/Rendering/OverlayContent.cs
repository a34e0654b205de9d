namespace Pawtype.Engine.Rendering;

/// <summary>Screen-overlay passes opened by render contributors for one frame.</summary>
public sealed class OverlayContent
{
    internal readonly List<RenderPass> Passes = [];

    internal OverlayContent(int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    /// <summary>
    /// Opens a pass drawn over the cameras on the screen; passes are drawn in ascending <paramref name="sortKey"/>,
    /// equal keys in the order opened. Add commands in screen pixels to the pass's <see cref="RenderPass.Commands"/>.
    /// </summary>
    public RenderPass BeginPass(float sortKey, string name)
    {
        var pass = new RenderPass(RenderPassKind.Overlay, name, null, ScreenWidth, ScreenHeight) { SortKey = sortKey };
        Passes.Add(pass);
        return pass;
    }
}
