namespace Pawtype.Platform.Device;

/// <summary>Which screen's picture a wallpaper call sets.</summary>
public enum WallpaperScreen
{
    Home = 1,
    Lock = 2,
}
