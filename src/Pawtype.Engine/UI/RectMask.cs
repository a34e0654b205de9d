using Pawtype.Engine.Core;

namespace Pawtype.Engine.UI;

/// <summary>
/// Clips the drawing of everything below its object to its own rectangle, and keeps touches outside that rectangle
/// from reaching the elements below. A scroll view's viewport carries one.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>When false, the mask neither clips nor filters touches.</summary>
    public bool Enabled { get; set; } = true;

    public RectTransform? RectTransform => Transform as RectTransform;

    protected internal override void OnCreate() => UiSystem.NotifyTreeChanged();

    protected internal override void OnDestroy() => UiSystem.NotifyTreeChanged();
}
