using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Rendering;

/// <summary>
/// The draw step of the frame: builds the render list from the loaded scenes and the registered contributors and
/// hands it to the backend. Cameras into render targets are always drawn; the screen only when
/// <see cref="RenderScreen"/> is set (the window sets it; headless runs opt in). Get it with
/// <c>runtime.GetOrAddSystem&lt;RenderSystem&gt;()</c>; hosts install the backend.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<IRenderContributor> contributors = [];
    private readonly RenderListBuilder builder = new();

    /// <summary>Executes the list; none builds nothing.</summary>
    public IRenderBackend? Backend { get; set; }

    /// <summary>Whether the screen's passes are built and drawn each frame.</summary>
    public bool RenderScreen { get; set; }

    /// <summary>The list built in the last frame (for inspection in tests); the next frame's draw builds into the same objects.</summary>
    public RenderList? LastList { get; private set; }

    public IReadOnlyList<IRenderContributor> Contributors => contributors;

    /// <summary>Registers a contributor; it is called every frame from then on, in registration order.</summary>
    public void AddContributor(IRenderContributor contributor)
    {
        if (!contributors.Contains(contributor))
        {
            contributors.Add(contributor);
        }
    }

    public void RemoveContributor(IRenderContributor contributor) => contributors.Remove(contributor);

    /// <summary>Builds a render list of the current scenes now, without drawing it.</summary>
    public RenderList BuildList(bool includeScreen) => builder.Build(Runtime, includeScreen, contributors);

    public override void Draw()
    {
        if (Backend is null)
        {
            return;
        }

        var list = builder.BuildReusing(Runtime, RenderScreen, contributors);
        LastList = list;
        try
        {
            Backend.Execute(list);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public override void Shutdown()
    {
        if (Backend is IDisposable d)
        {
            d.Dispose();
        }
    }
}
