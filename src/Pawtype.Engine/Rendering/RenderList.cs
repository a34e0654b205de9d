namespace Pawtype.Engine.Rendering;

/// <summary>
/// A frame's drawing as plain data: passes in the order they are executed: cameras with a render target (by
/// depth), cameras onto the screen (by depth), then screen-overlay passes (by sort key). A backend executes it.
/// </summary>
public sealed class RenderList
{
    public RenderList(int screenWidth, int screenHeight, int frame)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Frame = frame;
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>The frame count of the frame it was built in.</summary>
    public int Frame { get; private set; }

    /// <summary>Whether the list holds the screen's passes (otherwise only cameras into render targets).</summary>
    public bool IncludesScreen { get; internal set; }

    public List<RenderPass> Passes { get; } = [];

    /// <summary>Makes the list of an earlier frame a new, empty one (its passes are handed back by the builder first).</summary>
    internal void Reuse(int screenWidth, int screenHeight, int frame, bool includesScreen)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Frame = frame;
        IncludesScreen = includesScreen;
        Passes.Clear();
    }

    /// <summary>Every command of every pass, in execution order.</summary>
    public IEnumerable<DrawCommand> AllCommands => Passes.SelectMany(static p => p.Commands);
}
