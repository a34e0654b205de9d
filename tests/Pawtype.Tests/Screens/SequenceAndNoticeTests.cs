/*
 * Drives the editor's and the result's buttons by real taps and checks what each tap leaves
 * behind: stored files, gallery images, wallpapers, counters and notices. Result opens the result
 * panel with a small plain picture, and NoticeText reads what a notice says. Simulated time moves
 * only when a test steps the host, so the waits between taps are part of each scenario. Failures
 * are forced from outside, through a hook in the file writer, a lowered picture limit or a device
 * that refuses a wallpaper.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Storage;
using Pawtype.Engine.Text;
using Pawtype.Platform;
using Pawtype.Platform.Device;
using Zorv.Runtime;

namespace Pawtype.Tests.Screens;

public sealed class SequenceAndNoticeTests : ScreenTest
{
    /// <summary>
    /// Shows the result as type 0 and settles, so that its buttons can be tapped at once. Without a
    /// picture it uses a 16 by 16 plain one.
    /// </summary>
    private ResultPanel Result(Texture? picture = null)
    {
        var result = ZorvPanel.GetPanel<ResultPanel>();
        result.Show(0, AndroidNativeManager.Instance.SpriteFromTex2D(picture ?? Plain(16, 16, new Color32(10, 200, 30, 255))), string.Empty);
        Settle();
        return result;
    }

    /// <summary>
    /// Searches inactive children too, so the text can be read whether or not the notice is up.
    /// </summary>
    private static string NoticeText(SceneObject notice) => notice.GetComponentInChildren<TextLabel>(true)!.Text;

    [Fact]
    public void ADoubleTapOnTheEditorsSaveRendersAndOpensTheResultOnce()
    {
        var editor = ZorvPanel.GetPanel<GamePanel>();
        editor.Show();
        Settle();
        Tap(editor.keys[0]);

        // Tap runs the clock through the click animation, so the second tap comes after the first
        // click has been taken, and must be ignored because a save is already running.
        Tap(editor.btnSave);
        Tap(editor.btnSave);
        // Gives the render and the opening of the result time to finish before anything is
        // counted.
        Host.StepSeconds(5.5);

        Showing<ResultPanel>();
        // Single with a condition fails on no match as well as on two, so the step must be
        // reported exactly once.
        Assert.Single(TutorialSteps, s => s == "st5_save_ingame");
        Assert.Equal(1, Host.Runtime.Settings.GetInt("done_ads"));

        // Back in the editor, the save button works again.
        Tap(Showing<ResultPanel>().btnBackGame);
        Settle();
        Tap(editor.keys[0]);
        Tap(editor.btnSave);
        // The counter goes up with the click itself, so no wait is needed: one save brought it to
        // 1, this one brings it to 2.
        Assert.Equal(2, Host.Runtime.Settings.GetInt("done_ads"));
    }

    [Fact]
    public void ADoubleTapOnTheResultsButtonsRunsEachOnce()
    {
        var result = Result();
        Tap(result.btnSave);
        Tap(result.btnSave);
        // One save puts one image in the gallery and one file in the wallpaper folder; a second
        // run would show in either.
        Assert.Single(Device.GalleryImages);
        Assert.Single(Directory.GetFiles(WallpaperFolder));

        Host.StepSeconds(1.1);
        Tap(result.btnSetWallpaperTrend);
        Tap(result.btnSetHomeScreen);
        Tap(result.btnSetHomeScreen);
        Host.Step();
        Assert.Single(Device.Wallpapers);
    }

    [Theory]
    [InlineData("save")]
    [InlineData("wallpaper")]
    public void WhileANoticeIsUpTheOtherButtonsStillAnswer(string first)
    {
        var result = Result();
        if (first == "save")
        {
            Tap(result.btnSave);
            Assert.True(result.objNotiSave.ActiveSelf);
        }
        else
        {
            Tap(result.btnSetWallpaperTrend);
            Tap(result.btnSetHomeScreen);
            Host.Step();
            Assert.True(result.objNotiSetWallpaper.SceneObject.ActiveSelf);
        }

        // Tapped without waiting for the notice to go away, which is the point: an open notice
        // must not block the way home.
        Tap(result.btnHome);
        Settle();
        Showing<HomePanel>();
    }

    [Fact]
    public void AFailedSaveSaysSoAndLeavesWhatIsStored()
    {
        var result = Result();
        Tap(result.btnSave);
        // A second tap straight after a save does nothing, as the double-tap test shows; after
        // this wait the button takes a new one.
        Host.StepSeconds(1.1);
        var stored = File.ReadAllBytes(WallpaperFolder + "/0001.png");

        SafeFile.BeforeStep.Value = step =>
        {
            // Fails the write at its rename, the step that would put the new file in its place.
            if (step == SafeWriteStep.Rename)
            {
                throw new IOException("The disk is full.");
            }
        };
        try
        {
            Tap(result.btnSave);
        }
        finally
        {
            // Cleared even when the tap throws, so that the later save in this test can write
            // again.
            SafeFile.BeforeStep.Value = null;
        }

        Assert.True(result.objNotiSave.ActiveSelf);
        Assert.Equal("Could not save", NoticeText(result.objNotiSave));
        // Neither folder may hold a second picture or a leftover temporary file, and the list in
        // Config must still have only the first icon.
        Assert.Equal(["0001.png"], Directory.GetFiles(WallpaperFolder).Select(Path.GetFileName));
        Assert.Equal(["0001.png"], Directory.GetFiles(IconFolder).Select(Path.GetFileName));
        Assert.Equal(stored, File.ReadAllBytes(WallpaperFolder + "/0001.png"));
        Assert.Single(Config.IconWallpaper);

        // The next save that works says so again.
        Host.StepSeconds(1.1);
        Tap(result.btnSave);
        Assert.Equal("Saved!", NoticeText(result.objNotiSave));
        Assert.Equal(2, Directory.GetFiles(WallpaperFolder).Length);
    }

    [Fact]
    public void WithNoPictureNumberLeftASaveSaysItCouldNotAndTheLogSaysWhy()
    {
        var result = Result();
        Tap(result.btnSave);
        Host.StepSeconds(1.1);
        // The first save took number 1, so with 1 as the largest number the next save finds none
        // free.
        Config.LargestPictureNumber = 1;
        // Capturing starts before the tap, or the error would be missed.
        using var log = Log.Capture();

        Tap(result.btnSave);

        Assert.Equal("Could not save", NoticeText(result.objNotiSave));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("No picture number is free", StringComparison.Ordinal));
        Assert.Equal(["0001.png"], Directory.GetFiles(WallpaperFolder).Select(Path.GetFileName));
        Assert.Single(Config.IconWallpaper);
    }

    /// <summary>
    /// A null refusal means that every screen accepts. For "both", a refused lock screen alone is
    /// enough for the failure notice.
    /// </summary>
    [Theory]
    [InlineData("home", null, "Wallpaper set!")]
    [InlineData("home", WallpaperScreen.Home, "Wallpaper not set")]
    [InlineData("both", null, "Wallpaper set!")]
    [InlineData("both", WallpaperScreen.Lock, "Wallpaper not set")]
    public void TheWallpaperNoticeSaysWhetherTheDesktopTookThePicture(string button, WallpaperScreen? refused, string notice)
    {
        Device.Release = "11";
        // Replaces the recorder set by the base constructor, and does so before the panel is
        // opened and tapped.
        PlatformServices.Current.Device = new RefusingDevice(Device, refused);
        var result = Result();
        Tap(result.btnSetWallpaperTrend);
        Tap(button == "home" ? result.btnSetHomeScreen : result.btnSetBoth);
        Host.Step();

        Assert.True(result.objNotiSetWallpaper.SceneObject.ActiveSelf);
        Assert.Equal(notice, NoticeText(result.objNotiSetWallpaper.SceneObject));
        // The notice must take itself down: 2.2 seconds later it is hidden without a tap.
        Host.StepSeconds(2.2);
        Assert.False(result.objNotiSetWallpaper.SceneObject.ActiveSelf);
    }

    /// <summary>A device that refuses the wallpaper of one screen and passes everything else on.</summary>
    private sealed class RefusingDevice(RecordingDeviceServices inner, WallpaperScreen? refused) : IDeviceServices
    {
        public string Release => inner.Release;

        public void SetWallpaper(byte[] png, WallpaperScreen screen)
        {
            // When refused is null this comparison is false for every screen, so all calls reach
            // the recorder.
            if (screen == refused)
            {
                throw new InvalidOperationException("The desktop keeps its wallpaper.");
            }

            inner.SetWallpaper(png, screen);
        }

        /// <summary>Answers on the calling thread, so the test stays on its frame.</summary>
        public Task SetWallpaperAsync(Func<byte[]> png, WallpaperScreen screen) => IDeviceServices.SetWallpaperHere(this, png, screen);

        public string InsertImageToGallery(byte[] png, string title) => inner.InsertImageToGallery(png, title);

        public void PickImageFromGallery(Action<byte[]> onPicked, Action<string> onError) => inner.PickImageFromGallery(onPicked, onError);
    }
}
