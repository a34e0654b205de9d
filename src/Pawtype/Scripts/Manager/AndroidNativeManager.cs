using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using Pawtype.Engine.Routines;
using Pawtype.Platform;
using Pawtype.Platform.Device;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// The editor's door to the device: sets a picture as home-screen or lock-screen wallpaper (started at the end of the
/// frame, the device's work on a worker thread, one call after another in the order started; failures only logged),
/// copies a picture into the gallery, lets the user pick one, makes sprites of textures,
/// encodes PNG, and tells whether the device's release is below 12. Device work goes through
/// <see cref="PlatformServices.Device"/>.
/// </summary>
[Resource("AndroidNativeManager")]
public sealed class AndroidNativeManager : Singleton<AndroidNativeManager>
{
    // The device's wallpaper work, last started: each call waits for the one before, so screens are set in order.
    private Task wallpaperWork = Task.CompletedTask;

    /// <summary>True only when the device's release is a whole number below 12.</summary>
    public bool IsAndroidVersionLessThanSnowCone =>
        int.TryParse(PlatformServices.Current.Device.Release, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v < 12;

    public void OnSetWallpaperFromTexture(Texture texture) => StartRoutine(IESetWallpaperRoutine(texture, WallpaperTarget.System));

    public void OnSetLockScreenWallpaperFromTexture(Texture texture) => StartRoutine(IESetWallpaperRoutine(texture, WallpaperTarget.Lock));

    /// <summary>
    /// The wallpaper routine: waits for the end of the frame, then hands a copy of the picture to the device, whose
    /// work (encoding included) runs on a worker, and waits, frame after frame, until it has answered. A failure is
    /// logged; <paramref name="done"/>, where given, is then told on the main thread whether the desktop took the
    /// picture. A device that answers at once is done within the same end of frame.
    /// </summary>
    public IEnumerator IESetWallpaperRoutine(Texture wallpaperTexture, WallpaperTarget type, Action<bool>? done = null) =>
        new SetWallpaperRoutine(this, wallpaperTexture, type, done);

    /// <summary>
    /// Lets the user pick a picture: <paramref name="onComplete"/> gets it as a texture, or <paramref name="onFail"/>
    /// is called (the device's message is dropped).
    /// </summary>
    public void PickImageFromGallery(Action<Texture>? onComplete, Action onFail)
    {
        PlatformServices.Current.Device.PickImageFromGallery(
            bytes =>
            {
                if (!ImageConversion.TryReadPicture(bytes, out var texture))
                {
                    Log.Error("The picked file is not a picture.");
                    onFail();
                    return;
                }

                onComplete?.Invoke(texture);
            },
            _ => onFail());
    }

    /// <summary>Copies the picture into the gallery with <paramref name="name"/> as its title.</summary>
    public void SaveImageToGallery(Texture texture, string name) => PlatformServices.Current.Device.InsertImageToGallery(EncodeToPNG(texture), name);

    /// <summary>A sprite over the whole texture, pivoted at its centre, at 100 pixels per unit.</summary>
    public Sprite SpriteFromTex2D(Texture texture)
    {
        var rect = new RectF(0, 0, texture.Width, texture.Height);

        // The picture is shown in the interface only: its rectangle is its touch shape (no outline tracing).
        var hw = texture.Width / 200f;
        var hh = texture.Height / 200f;
        Vector2[] box = [new(-hw, -hh), new(hw, -hh), new(hw, hh), new(-hw, hh)];
        return Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f), 100f, [box]);
    }

    public byte[] EncodeToPNG(Texture texture) => ImageConversion.EncodeToPng(texture);

    /// <summary>The text as a decimal whole number; 12 when it is not one.</summary>
    public int ParseIntFromString(string input) =>
        int.TryParse(input, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 12;

    private static WallpaperScreen ToScreen(WallpaperTarget target) => target switch
    {
        WallpaperTarget.System => WallpaperScreen.Home,
        WallpaperTarget.Lock => WallpaperScreen.Lock,
        _ => throw new ArgumentOutOfRangeException(nameof(target), $"No screen is named by the wallpaper target {target}."),
    };

    /// <summary>Queues the device call behind the one before it and gives the task of this one.</summary>
    private Task QueueWallpaper(Texture picture, WallpaperScreen screen)
    {
        var device = PlatformServices.Current.Device;
        Task Start() => device.SetWallpaperAsync(() => ImageConversion.EncodeToPng(picture), screen);
        var previous = wallpaperWork;
        var work = previous.IsCompleted ? Start() : previous.ContinueWith(_ => Start(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        wallpaperWork = work;
        return work;
    }

    private enum Step
    {
        NotStarted,
        WaitingForEndOfFrame,
        WaitingForDevice,
        Finished,
    }

    /// <summary>Holds the picture, the target and its step.</summary>
    private sealed class SetWallpaperRoutine(AndroidNativeManager manager, Texture wallpaperTexture, WallpaperTarget type, Action<bool>? done) : IEnumerator
    {
        private Step step;
        private Task? work;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (step)
            {
                case Step.NotStarted:
                    step = Step.WaitingForEndOfFrame;
                    Current = Wait.EndOfFrame;
                    return true;
                case Step.WaitingForEndOfFrame:
                    try
                    {
                        // The worker gets its own copy: the texture may change or go while the device works.
                        work = manager.QueueWallpaper(wallpaperTexture.Copy(), ToScreen(type));
                    }
                    catch (Exception e)
                    {
                        work = Task.FromException(e);
                    }

                    if (!work.IsCompleted)
                    {
                        step = Step.WaitingForDevice;
                        var w = work;
                        Current = Wait.Until(() => w.IsCompleted);
                        return true;
                    }

                    return Finish();
                case Step.WaitingForDevice:
                    return Finish();
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("The wallpaper routine cannot be rewound.");

        private bool Finish()
        {
            step = Step.Finished;
            Current = null;
            var accepted = work is { IsCompletedSuccessfully: true };
            if (work?.Exception is { } failure)
            {
                Log.Error((failure.InnerExceptions.Count == 1 ? failure.InnerException! : failure).Message);
            }

            done?.Invoke(accepted);
            return false;
        }
    }
}
