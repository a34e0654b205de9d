namespace Pawtype.Engine.Rendering;

/// <summary>What a draw command draws.</summary>
public enum DrawCommandKind
{
    /// <summary>A rectangle of a texture on a quad.</summary>
    Quad,

    /// <summary>Laid-out text.</summary>
    Text,

    /// <summary>A quad filled with one colour.</summary>
    FilledRect,
}
