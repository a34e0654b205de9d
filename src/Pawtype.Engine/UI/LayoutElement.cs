using Pawtype.Engine.Core;

namespace Pawtype.Engine.UI;

/// <summary>Overrides how a layout group sees one child: left out entirely, or with a preferred width or height.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The group neither places nor counts this child.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The width the group uses for this child; negative: its own width.</summary>
    public float PreferredWidth { get; set; } = -1;

    /// <summary>The height the group uses for this child; negative: its own height.</summary>
    public float PreferredHeight { get; set; } = -1;
}
