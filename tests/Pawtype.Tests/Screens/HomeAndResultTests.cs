/*
 * Follows the user between the home, trending, collection, settings and result panels, and checks
 * which panel is showing, what Manager holds and what reached the device. ResultPanel is the
 * meeting point: its Show takes a type, a sprite and a picture name, and the type decides which
 * buttons are offered and where back leads. In these tests type 1 comes from the collection and
 * type 2 from a ready-made theme on the home strip. Saving writes numbered files, which the
 * collection later lists newest first. Where an ad point is involved, the state is checked once
 * before CloseAd and once after it.
 */
using Pawtype.Art;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Platform.Mediation;
using Zorv.Runtime;

namespace Pawtype.Tests.Screens;

public sealed class HomeAndResultTests : ScreenTest
{
    /// <summary>
    /// Opens and settles the home panel first, so that a test can make interstitials ready
    /// afterwards and have the next tap meet the ad.
    /// </summary>
    private HomePanel Home()
    {
        var home = ZorvPanel.GetPanel<HomePanel>();
        home.Show(false);
        Settle();
        return home;
    }

    [Theory]
    [InlineData(false, 0, "cat_click", "Purrlish")]
    [InlineData(true, 1, "dog_click", "Barklish")]
    public void APetLeadsToItsThemesAfterTheAdPoint(bool dog, int theme, string placement, string title)
    {
        var home = Home();
        InterstitialsReady();
        // Starts from the other pet's theme, so the final check cannot pass on a value left over
        // from the start.
        Manager.CurrentTheme = 1 - theme;
        Tap(dog ? home.btnBarklish : home.btnPurrlish);
        Settle();
        Assert.Equal(placement, ShownPlacement);
        // While the ad is up, home must stay and the trending panel must not even exist.
        Assert.True(home.IsShowing);
        Assert.Null(Host.Runtime.FindFirst<TrendingPanel>());

        CloseAd();
        Settle();
        Assert.Equal(theme, Manager.CurrentTheme);
        Assert.False(home.IsShowing);
        var trending = Showing<TrendingPanel>();
        Assert.Equal(title, trending.txtTitle.Text);
        // Each pet owns four consecutive pictures: the cat has ids 0 to 3 and the dog 4 to 7.
        // Cards and whole pictures share these ids as their index.
        var first = theme * 4;
        Assert.Equal([first, first + 1, first + 2, first + 3], trending.elements.Select(e => e.Id));
        Assert.All(trending.elements, e => Assert.Same(Config.SpriteTrendingCards[e.Id], e.imgPlanet.Sprite));
        Assert.All(trending.elements, e => Assert.Same(Config.SpriteTrendingsCats[e.Id], e.Sprite));
    }

    [Fact]
    public void TheStripAlternatesCatAndDogPicturesAndOpensOneAsAReadyMadeWallpaper()
    {
        // The whole pictures are read only when one is chosen; the strip shows their small copies.
        var whole = Config.SpriteTrendingsCats;
        // Each picture is wrapped in a function so that IsReady can tell which ones have been
        // read. The list has to be in place before Home() builds the strip, and whole is kept so
        // that the comparison below reads nothing from it.
        var pictures = new PictureList<Sprite>(whole.Select(s => (Func<Sprite>)(() => s)).ToArray());
        Config.SpriteTrendingsCats = pictures;
        var home = Home();
        // Even positions count through the cat's cards and odd ones through the dog's: position 2
        // shows card 1, and position 3 shows card 5.
        Assert.Equal([0, 4, 1, 5, 2, 6, 3, 7], home.trendImages.Select(e => Config.SpriteTrendingCards.ToList().IndexOf(e.imgPlanet.Sprite!)));
        Assert.All(Enumerable.Range(0, pictures.Count), i => Assert.False(pictures.IsReady(i)));

        home.trendImages[1].btnClick.Press();
        Settle();
        var result = Showing<ResultPanel>();
        Assert.Equal(2, result.ResultType);
        // Position 1 of the strip holds picture 4, the dog's first. That is why the theme becomes
        // 1 and why 4 is the sole index that is ready afterwards.
        Assert.Same(whole[4].Texture, result.TargetTexture);
        Assert.Equal([4], Enumerable.Range(0, pictures.Count).Where(pictures.IsReady));
        Assert.Equal(1, Manager.CurrentTheme);
        Assert.Equal("theme_home_select", Analytics.Names.Last());
    }

    [Fact]
    public void AThemeOfTheTrendingPanelEntersTheEditorUnderTheTutorial()
    {
        Manager.CurrentTheme = 1;
        var trending = Open<TrendingPanel>();
        Tap(trending.elements[2]);
        Settle();
        Assert.Null(Host.Runtime.FindFirst<TrendingPanel>());
        // Both panels must be showing at once, the tutorial and the editor with the dog's title.
        // The banner moves to the top for the editor.
        Showing<IntroPanel>();
        Assert.Equal("Barklish", Showing<GamePanel>().txtTitle.Text);
        Assert.Equal(MediationAdPosition.TopCenter, Mediation.BannerPosition);
    }

    [Fact]
    public void TheTrendingBackButtonShowsHomeOnlyAfterTheAdPoint()
    {
        var trending = Open<TrendingPanel>();
        InterstitialsReady();
        Tap(trending.btnBack);
        Settle();
        Assert.Equal("back_cat", ShownPlacement);
        Assert.False(IsShowing<HomePanel>());
        CloseAd();
        Settle();
        Showing<HomePanel>();
    }

    [Fact]
    public void TheCollectionListsSavedPicturesNewestFirstOrShowsTheEmptyNotice()
    {
        var empty = Open<CollectionPanel>();
        Assert.True(empty.objEmpty.ActiveSelf);
        Assert.Empty(empty.Elements);
        Tap(empty.btnBack);
        Settle();

        for (var i = 0; i < 3; i++)
        {
            // The red value marks each picture: 0, 80 and 160 go into 0001, 0002 and 0003. Reading
            // 80 back from the opened result proves that the tapped row led to its own file and
            // not to a neighbour's.
            Config.SaveTextureToDevice(Plain(8, 8, new Color32((byte)(i * 80), 10, 10, 255)));
        }

        var list = Open<CollectionPanel>();
        Assert.False(list.objEmpty.ActiveSelf);
        Assert.Equal(["0003", "0002", "0001"], list.Elements.Select(e => e.PictureName));

        Tap(list.Elements[1]);
        Settle();
        var result = Showing<ResultPanel>();
        Assert.Equal(1, result.ResultType);
        Assert.Equal("0002", result.PictureName);
        Assert.Equal(80, result.TargetTexture!.GetPixel32(0, 0).R);
    }

    [Fact]
    public void TheCollectionLeavesOutAnIconThatDoesNotDecodeWholeAndTheLogNamesIt()
    {
        for (var i = 0; i < 3; i++)
        {
            Config.SaveTextureToDevice(Plain(8, 8, new Color32((byte)(i * 80), 10, 10, 255)));
        }

        // As at the next start: the icons listed from their files, one of which has since lost its image data.
        Config.IconWallpaper.Clear();
        Config.LoadAllTextures();
        // The file is damaged after the listing, so the entry is still known and the fault is met
        // when the panel opens.
        var damaged = $"{IconFolder}/0002.png";
        var bytes = File.ReadAllBytes(damaged);
        // Keeps the first 60 bytes and the last 12 and zeroes everything between, so the length
        // stays the same: 60 + (n - 72) + 12 = n. A PNG's signature and header fill its first 33
        // bytes and its end chunk the last 12, so the file still looks like a whole PNG and fails
        // only when its image data is decoded. The file must be at least 72 bytes long, or the
        // array size would be negative.
        File.WriteAllBytes(damaged, [.. bytes[..60], .. new byte[bytes.Length - 72], .. bytes[^12..]]);
        using var log = Log.Capture();

        var list = Open<CollectionPanel>();

        Assert.Equal(["0003", "0001"], list.Elements.Select(e => e.PictureName));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(damaged, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives a type, a system release and the seven expected states in the order of the
    /// parameters. Type 0 on 8.1.0 differs from type 0 on 11 only by the missing trend wallpaper
    /// button, and type 1 on 13 loses the collection wallpaper button and changes to the later
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0, "11", true, true, true, true, false, true, false)]
    [InlineData(1, "11", false, false, false, false, true, true, false)]
    [InlineData(1, "13", false, false, false, false, false, false, true)]
    [InlineData(2, "11", false, true, true, false, false, true, false)]
    [InlineData(0, "8.1.0", true, true, true, false, false, true, false)]
    public void TheResultOffersItsButtonsByTypeAndSystem(int type, string release, bool home, bool save, bool createNew, bool trendWallpaper, bool collectionWallpaper, bool olderFrame, bool laterFrame)
    {
        // Set before Show, which reads the release to choose the buttons. The states are compared
        // right after Show, with no Settle.
        Device.Release = release;
        var result = ZorvPanel.GetPanel<ResultPanel>();
        result.Show(type, Config.SpriteTrendingsCats[0], string.Empty);
        // Comparing two lists shows all seven states in one failure message. Their order has to
        // match, or a button would be checked against another one's expectation.
        Assert.Equal(
            [home, save, createNew, trendWallpaper, collectionWallpaper, olderFrame, laterFrame],
            [
                result.btnHome.SceneObject.ActiveSelf, result.btnSave.SceneObject.ActiveSelf, result.btnCreateNew.SceneObject.ActiveSelf,
                result.btnSetWallpaperTrend.SceneObject.ActiveSelf, result.btnSetWallpaperCollection.SceneObject.ActiveSelf,
                result.objResultAndroidL12.ActiveSelf, result.objResultAndroidG12.ActiveSelf,
            ]);
    }

    [Fact]
    public void SavingTwiceMakesTwoGalleryEntriesAndTwoFilesAndLeavesTheShownPictureWhole()
    {
        // The sides differ from each other, so a picture resized or turned while being saved would
        // be noticed in the final size check.
        var picture = Plain(64, 32, new Color32(10, 200, 30, 255));
        var result = ZorvPanel.GetPanel<ResultPanel>();
        result.Show(0, AndroidNativeManager.Instance.SpriteFromTex2D(picture), string.Empty);
        Settle();
        Tap(result.btnSave);
        Assert.True(result.objNotiSave.ActiveSelf);
        // The notice has to be gone before the second save, which must add new entries and not
        // replace the first ones.
        Host.StepSeconds(1.1);
        Assert.False(result.objNotiSave.ActiveSelf);
        Tap(result.btnSave);

        Assert.Equal(2, Device.GalleryImages.Count);
        Assert.Equal(DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), Device.GalleryImages[0].Title);
        // Sorted because the order in which a directory returns its files is not guaranteed.
        Assert.Equal(["0001.png", "0002.png"], Directory.GetFiles(WallpaperFolder).Select(Path.GetFileName).Order());
        Assert.Equal((64, 32), (picture.Width, picture.Height));
    }

    [Fact]
    public void TheHomeScreenButtonSetsTheWallpaperAndShowsTheNoticeForAWhile()
    {
        var result = ZorvPanel.GetPanel<ResultPanel>();
        result.Show(0, AndroidNativeManager.Instance.SpriteFromTex2D(Plain(8, 8, new Color32(1, 2, 3, 255))), string.Empty);
        Settle();
        Tap(result.btnSetWallpaperTrend);
        Assert.True(result.objWallPaperPanel.ActiveSelf);
        Tap(result.btnSetHomeScreen);
        // A single frame is stepped, so the notice is still up when it is checked. After another
        // 2.2 seconds it must have hidden itself.
        Host.Step();
        Assert.Equal([Platform.Device.WallpaperScreen.Home], Device.Wallpapers.Select(w => w.Screen));
        Assert.False(result.objWallPaperPanel.ActiveSelf);
        Assert.True(result.objNotiSetWallpaper.SceneObject.ActiveSelf);
        Host.StepSeconds(2.2);
        Assert.False(result.objNotiSetWallpaper.SceneObject.ActiveSelf);
    }

    [Fact]
    public void BothScreensGetTheWallpaperHomeFirstAndTheNextShowingHidesTheNotice()
    {
        Device.Release = "11";
        var result = ZorvPanel.GetPanel<ResultPanel>();
        result.Show(0, Config.SpriteTrendingsCats[0], string.Empty);
        Settle();
        Tap(result.btnSetWallpaperTrend);
        Tap(result.btnSetBoth);
        Host.Step();
        // The comparison covers order as well as content: home must be set before lock.
        Assert.Equal([Platform.Device.WallpaperScreen.Home, Platform.Device.WallpaperScreen.Lock], Device.Wallpapers.Select(w => w.Screen));
        Assert.False(result.objWallPaperPanel.ActiveSelf);
        Assert.True(result.objNotiSetWallpaper.SceneObject.ActiveSelf);

        // No time passes between the check above and this Show, so it is the new showing that
        // hides the notice and not its timer.
        result.Show(2, Config.SpriteTrendingsCats[1], string.Empty);
        Assert.False(result.objNotiSetWallpaper.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void BackFromThePictureLeadsToTheClearedEditorOrHome(int type, bool toEditor)
    {
        var editor = ZorvPanel.GetPanel<GamePanel>();
        editor.Show();
        Settle();
        // Leaves a letter in the editor before it is hidden, so that the empty word checked below
        // proves that back cleared it, whichever panel it leads to.
        Tap(editor.keys[3]);
        editor.Hide(false);
        var result = ZorvPanel.GetPanel<ResultPanel>();
        result.Show(type, Config.SpriteTrendingsCats[0], string.Empty);
        Settle();
        Tap(result.btnBackGame);
        Settle();
        Assert.Equal(string.Empty, Manager.tmpKeyboard!.Text);
        Assert.Equal(toEditor, IsShowing<GamePanel>());
        Assert.Equal(!toEditor, IsShowing<HomePanel>());
        Assert.Equal(toEditor ? MediationAdPosition.TopCenter : MediationAdPosition.BottomCenter, Mediation.BannerPosition);
    }

    [Fact]
    public void CreateNewFromAThemeOpensTheTutorialOverTheEditor()
    {
        var result = ZorvPanel.GetPanel<ResultPanel>();
        result.Show(2, Config.SpriteTrendingsCats[0], string.Empty);
        Settle();
        Tap(result.btnCreateNew);
        Settle();
        Showing<IntroPanel>();
        Showing<GamePanel>();
        Assert.False(result.IsShowing);
    }

    [Fact]
    public void TheSettingsSwitchTurnsMusicAndSoundTogetherAndBackShowsHome()
    {
        var trending = Open<TrendingPanel>();
        Tap(trending.btnSetting);
        Settle();
        var settings = Showing<SettingPanel>();
        Tap(settings.btnMusic);
        // One button drives two values. The negated "or" holds only when both are off, and the
        // "and" further down only when both are on.
        Assert.False(GlobalData.IsMusicOn || GlobalData.IsSoundOn);
        Assert.Same(settings.sprOff, settings.imgMusicOnoff.Sprite);
        Tap(settings.btnMusic);
        Assert.True(GlobalData.IsMusicOn && GlobalData.IsSoundOn);
        Assert.Same(settings.sprOn, settings.imgMusicOnoff.Sprite);

        Tap(settings.btnBack);
        Settle();
        Showing<HomePanel>();
        // The settings were opened over the trending panel, which stays showing even though back
        // brings up home.
        Assert.True(trending.IsShowing);
        Assert.Null(Host.Runtime.FindFirst<SettingPanel>());
    }

    /// <summary>A panel destroyed without its own hide (a scene change, a parent going) leaves the registry, so nothing keeps its pictures alive.</summary>
    [Fact]
    public void APanelDestroyedAnyWayLeavesTheRegistry()
    {
        var settings = Open<SettingPanel>();
        // Destroys the object directly, bypassing the panel's own Hide, and the Step lets the
        // destruction take effect. GetPanel must then build a new panel; a stale registry entry
        // would hand back the destroyed one.
        Engine.Core.SceneObject.Destroy(settings.SceneObject);
        Host.Step();
        Assert.DoesNotContain(settings, ZorvPanel.Registered);
        Assert.NotSame(settings, ZorvPanel.GetPanel<SettingPanel>());
    }
}
