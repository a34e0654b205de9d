namespace Pawtype.Platform.Analytics;

/// <summary>Whether the analytics back end can be used on this machine, as its dependency check reports.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableUpdating,

    /// <summary>The catch-all status: unavailable for a reason not listed, or not yet checked.</summary>
    UnavailableOther,
}
