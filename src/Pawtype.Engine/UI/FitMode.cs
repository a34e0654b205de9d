namespace Pawtype.Engine.UI;

/// <summary>What a <see cref="ContentSizeFitter"/> does along one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,

    /// <summary>Takes the preferred size of the layout group (or layout element) on the same object.</summary>
    PreferredSize,
}
