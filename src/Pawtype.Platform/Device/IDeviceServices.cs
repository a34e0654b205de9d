namespace Pawtype.Platform.Device;

/// <summary>
/// The device's picture services: set a wallpaper, copy a picture into the user's gallery, let the user pick a
/// picture, and the device's release string. Pictures travel as PNG bytes.
/// </summary>
public interface IDeviceServices
{
    /// <summary>The device's release string (for example "11").</summary>
    string Release { get; }

    /// <summary>Sets the picture as the wallpaper of the screen; throws when the device cannot. Blocks while the device works.</summary>
    void SetWallpaper(byte[] png, WallpaperScreen screen);

    /// <summary>
    /// Sets the wallpaper without holding up the caller: <paramref name="png"/> makes the picture's bytes and, like
    /// the device call, runs on a worker thread. The task ends when the device has answered, faulted when it
    /// could not. A device that answers at once may finish before returning.
    /// </summary>
    Task SetWallpaperAsync(Func<byte[]> png, WallpaperScreen screen) => Task.Run(() => SetWallpaper(png(), screen));

    /// <summary>Sets the wallpaper on the calling thread and gives the finished task: for devices that answer at once.</summary>
    static Task SetWallpaperHere(IDeviceServices device, Func<byte[]> png, WallpaperScreen screen)
    {
        try
        {
            device.SetWallpaper(png(), screen);
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    /// <summary>Copies the picture into the gallery under the title; returns where it went.</summary>
    string InsertImageToGallery(byte[] png, string title);

    /// <summary>
    /// Lets the user pick a picture. Exactly one of the callbacks is called later, on the main thread: the picked
    /// file's bytes, or a message saying why there is none.
    /// </summary>
    void PickImageFromGallery(Action<byte[]> onPicked, Action<string> onError);
}
