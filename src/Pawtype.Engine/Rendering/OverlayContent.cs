namespace Pawtype.Engine.Rendering;

/// <summary>Screen-overlay passes opened by render contributors for one frame.</summary>
public sealed class OverlayContent
{
    internal readonly List<RenderPass> Passes = [];

    private readonly RenderListBuilder? pool;

    internal OverlayContent(int screenWidth, int screenHeight, RenderListBuilder? pool = null)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        this.pool = pool;
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>
    /// Opens a pass drawn over the cameras on the screen; passes are drawn in ascending <paramref name="sortKey"/>,
    /// equal keys in the order opened. Add commands in screen pixels to the pass's <see cref="RenderPass.Commands"/>.
    /// </summary>
    public RenderPass BeginPass(float sortKey, string name)
    {
        var pass = pool is null
            ? new RenderPass(RenderPassKind.Overlay, name, null, ScreenWidth, ScreenHeight) { SortKey = sortKey }
            : pool.RentPass(RenderPassKind.Overlay, name, null, ScreenWidth, ScreenHeight, null, sortKey);
        Passes.Add(pass);
        return pass;
    }

    internal void Reset(int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Passes.Clear();
    }
}
