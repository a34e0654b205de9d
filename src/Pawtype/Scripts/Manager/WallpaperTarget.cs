namespace Pawtype;

/// <summary>The screen whose wallpaper is set; the values of the phone's wallpaper flags.</summary>
public enum WallpaperTarget
{
    Unspecified = 0,
    System = 1,
    Lock = 2,
}
