using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;

namespace Pawtype.Engine.Rendering;

/// <summary>
/// Ordered draw commands into one target: a camera's render target, or the screen (<see cref="Target"/> none).
/// <see cref="ClearColor"/>, when set, fills the target first. Commands are in target pixels, y up.
/// </summary>
public sealed class RenderPass
{
    public RenderPass(RenderPassKind kind, string name, RenderTarget? target, int width, int height)
    {
        Kind = kind;
        Name = name;
        Target = target;
        Width = width;
        Height = height;
    }

    public RenderPassKind Kind { get; private set; }

    public string Name { get; private set; }

    /// <summary>The camera of a camera pass.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Where the pass draws; none is the screen.</summary>
    public RenderTarget? Target { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Color? ClearColor { get; set; }

    /// <summary>Overlay passes are drawn in order of this key (lower first); camera passes carry their depth.</summary>
    public float SortKey { get; internal set; }

    public List<DrawCommand> Commands { get; } = [];

    /// <summary>Makes a pass of an earlier frame a new one, keeping the room its command list has grown to.</summary>
    internal RenderPass Reuse(RenderPassKind kind, string name, RenderTarget? target, int width, int height, Camera? camera, float sortKey)
    {
        Kind = kind;
        Name = name;
        Target = target;
        Width = width;
        Height = height;
        Camera = camera;
        SortKey = sortKey;
        ClearColor = null;
        Commands.Clear();
        return this;
    }

    public override string ToString() => $"{Kind} pass '{Name}' {Width}x{Height}, {Commands.Count} commands";
}
