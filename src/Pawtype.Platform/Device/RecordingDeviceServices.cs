namespace Pawtype.Platform.Device;

/// <summary>A device for tests: records every call, fails where told, and answers picks from a queue.</summary>
public sealed class RecordingDeviceServices : IDeviceServices
{
    public string Release { get; set; } = DesktopDeviceServices.DefaultRelease;

    public List<(WallpaperScreen Screen, byte[] Png)> Wallpapers { get; } = [];

    public List<(string Title, byte[] Png)> GalleryImages { get; } = [];

    /// <summary>When set, SetWallpaper throws an exception with this message.</summary>
    public string? FailWallpaperWith { get; set; }

    /// <summary>The next pick's answer: bytes, or none for an error.</summary>
    public byte[]? NextPick { get; set; }

    public void SetWallpaper(byte[] png, WallpaperScreen screen)
    {
        if (FailWallpaperWith is not null)
        {
            throw new InvalidOperationException(FailWallpaperWith);
        }

        Wallpapers.Add((screen, png));
    }

    /// <summary>Answers at once, on the calling thread, so tests stay on their frame.</summary>
    public Task SetWallpaperAsync(Func<byte[]> png, WallpaperScreen screen) => IDeviceServices.SetWallpaperHere(this, png, screen);

    public string InsertImageToGallery(byte[] png, string title)
    {
        GalleryImages.Add((title, png));
        return title;
    }

    public void PickImageFromGallery(Action<byte[]> onPicked, Action<string> onError)
    {
        if (NextPick is { } bytes)
        {
            onPicked?.Invoke(bytes);
        }
        else
        {
            onError("No picture was chosen.");
        }
    }
}
