namespace Pawtype.Platform;

/// <summary>Where the desktop stand-ins for outside services live.</summary>
public static class PlatformInfo
{
    public const string Name = "desktop";
}
