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

    public RenderPassKind Kind { get; }

    public string Name { get; }

    /// <summary>The camera of a camera pass.</summary>
    public Camera? Camera { get; init; }

    /// <summary>Where the pass draws; none is the screen.</summary>
    public RenderTarget? Target { get; }

    public int Width { get; }

    public int Height { get; }

    public Color? ClearColor { get; set; }

    /// <summary>Overlay passes are drawn in order of this key (lower first); camera passes carry their depth.</summary>
    public float SortKey { get; init; }

    public List<DrawCommand> Commands { get; } = [];

    public override string ToString() => $"{Kind} pass '{Name}' {Width}x{Height}, {Commands.Count} commands";
}
