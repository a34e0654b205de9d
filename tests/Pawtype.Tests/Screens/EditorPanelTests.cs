/*
 * Drives the editor, GamePanel, through taps, drags and ad points, and checks the picture held by
 * Manager along with the panel's own tabs, keys and lists. Tests open it through Editor(), which
 * shows the panel and lets its motions finish. Once InterstitialsReady has been called, an action
 * that passes an ad point stops there until CloseAd, so the place of that call in a test decides
 * which action is held up. Assertions made before CloseAd show what must wait, and those after it
 * show what the action finally did.
 */
using System.Numerics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Pawtype.Platform.Mediation;
using Zorv.Runtime;

namespace Pawtype.Tests.Screens;

public sealed class EditorPanelTests : ScreenTest
{
    /// <summary>
    /// Whatever Show depends on, such as the theme or a ready interstitial, has to be set before
    /// this is called.
    /// </summary>
    private GamePanel Editor()
    {
        var panel = ZorvPanel.GetPanel<GamePanel>();
        panel.Show();
        Settle();
        return panel;
    }

    /// <summary>
    /// Reads the text anew on each use, so it follows taps and clears without being refreshed.
    /// </summary>
    private string Word => Manager.tmpKeyboard!.Text;

    private ItemDecoration Slots0() => Manager.GetItemDecorationsTypeKeyboard()[0]!;

    [Fact]
    public void OpeningSelectsTheKeyboardTabOnlyWhenTheTabAdPointIsDone()
    {
        // Comes before Editor(), because opening the panel itself passes the ad point checked
        // below. The placement is compared letter for letter as it is spelled there.
        InterstitialsReady();
        var panel = Editor();
        Assert.Equal("tab_clicl", ShownPlacement);
        Assert.All(panel.bottomTabs, t => Assert.False(t.IsSelected));

        CloseAd();
        Assert.True(panel.bottomTabs[0].IsSelected);
        Assert.Equal(GamePanel.KeyboardHeight, panel.rectContentCollap.Rect.Height);
    }

    [Fact]
    public void KeysPlaceUpToFifteenItemsAndTheDeleteKeyTakesTheLastOff()
    {
        var panel = Editor();
        Assert.Equal(26, panel.keys.Count);
        Assert.Equal(["Q", "W", "E"], panel.keys.Take(3).Select(k => k.tmp_Key.Text));

        // Sixteen taps for fifteen places: keys[0] to keys[14] fill the word, and the tap on
        // keys[15] must leave it unchanged.
        for (var i = 0; i < 16; i++)
        {
            Tap(panel.keys[i]);
        }

        Assert.Equal("QWERTYUIOPASDFG", Word);
        Tap(panel.btnDeleteKey);
        Assert.Equal("QWERTYUIOPASDF", Word);

        Manager.ClearGame();
        // Deleting from an empty word must leave it empty and not fail.
        Tap(panel.btnDeleteKey);
        Assert.Equal(string.Empty, Word);
    }

    [Fact]
    public void ASecondTapDuringTheBounceEndsAtTheNormalSize()
    {
        var key = Editor().keys[0];
        Tap(key);
        // At 0.05 seconds the key is still enlarged, so the second tap lands in the middle of the
        // first bounce. A bounce that took the current scale as its resting size would end above
        // one.
        Host.StepSeconds(0.05);
        var mid = key.Transform.LocalScale.X;
        Assert.InRange(mid, 1.01f, 1.15f);
        Tap(key);
        Host.StepSeconds(0.5);
        Assert.Equal(Vector3.One, key.Transform.LocalScale);
    }

    [Fact]
    public void TheTagListIsBuiltOnceAndTheListsAreLowerThanTheKeyboard()
    {
        var panel = Editor();
        // The tag tab is opened twice with the keyboard tab between. If the second opening built
        // the list again, the child count would exceed the number of tags.
        Tap(panel.bottomTabs[1]);
        Tap(panel.bottomTabs[0]);
        Tap(panel.bottomTabs[1]);
        Settle();
        Assert.Equal(Config.SpriteTags.Count, panel.transTagItemParent.ChildCount);
        Assert.True(panel.bottomTabs[1].IsSelected);
        Assert.False(panel.bottomTabs[0].IsSelected);
        Assert.Equal(GamePanel.ListHeight, panel.rectContentCollap.Rect.Height, 1);

        // Every opening starts on the keyboard at its full height, even with the lowering still running.
        Tap(panel.bottomTabs[0]);
        Settle();
        Tap(panel.bottomTabs[2]);
        panel.Show();
        Settle();
        Assert.True(panel.bottomTabs[0].IsSelected);
        Assert.False(panel.bottomTabs[2].IsSelected);
        // Checked after settling, so a lowering left running by the earlier tab tap would have
        // pulled the height away from this value.
        Assert.Equal(GamePanel.KeyboardHeight, panel.rectContentCollap.Rect.Height);
        Assert.Equal(Config.SpriteTags.Count, panel.transTagItemParent.ChildCount);
    }

    [Fact]
    public void OnlyTheLastChosenBackgroundIsMarkedAndAClearRemovesTheMark()
    {
        var panel = Editor();
        Tap(panel.bottomTabs[2]);
        Settle();
        // Buttons stand in the order of the background list, so buttons[2] belongs to
        // SpriteBackGrounds[2].
        var buttons = panel.transBGItemParent.Children.Select(c => c.SceneObject.GetComponent<ItemDecorationButtonUI>()!).ToList();
        buttons[4].OnButtonClicked();
        buttons[2].OnButtonClicked();
        Assert.True(buttons[2].IsSelected);
        Assert.False(buttons[4].IsSelected);
        Assert.Same(Config.SpriteBackGrounds[2], Manager.sprBackground!.Sprite);

        Manager.ClearGame();
        Assert.False(buttons[2].IsSelected);
        // Choosing the same background again after the clear must apply it. A choice still
        // remembered from before would make this look like a repeat and leave the picture without
        // a background.
        buttons[2].OnButtonClicked();
        Assert.True(buttons[2].IsSelected);
        Assert.Same(Config.SpriteBackGrounds[2], Manager.sprBackground.Sprite);
    }

    [Fact]
    public void ALockedBackgroundIsUnlockedByAGrantedRewardWithoutAnInterstitial()
    {
        InterstitialsReady();
        Mediation.RewardedReady = true;
        var panel = Editor();
        CloseAd();
        panel.OnCollapKeyboard(2);
        panel.bottomTabs[2].OnButtonClick();
        // Opening the editor and opening the background tab each pass an ad point, so each needs
        // its own CloseAd before the list is used.
        CloseAd();
        var buttons = panel.transBGItemParent.Children.Select(c => c.SceneObject.GetComponent<ItemDecorationButtonUI>()!).ToList();
        Assert.True(buttons[1].img_Ads!.SceneObject.ActiveSelf);
        Assert.False(buttons[2].img_Ads!.SceneObject.ActiveSelf);

        buttons[1].OnButtonClicked();
        // Pressing a locked item changes nothing yet; the background stays null until the reward
        // is granted.
        Assert.Null(Manager.sprBackground!.Sprite);
        // The test raises the reward event itself and then gives the game half a second to act on
        // it. No CloseAd follows, so the background has to arrive without an interstitial in
        // between.
        Mediation.Rewarded.RaiseReceivedReward(Ads!.RewardedAdUnitId, new MediationReward("item", 1), AdInfo);
        Host.StepSeconds(0.5);
        Assert.Same(Config.SpriteBackGrounds[1], Manager.sprBackground.Sprite);
        Assert.False(buttons[1].img_Ads!.SceneObject.ActiveSelf);
        Assert.True(UserData.IsUnlockItem(Item_Type.Background, 1));
        Assert.Contains("unlock_item", Analytics.Names);
    }

    [Fact]
    public void AnUnlockedChoiceIsLoggedBeforeItsAdPointAndAppliedAfterIt()
    {
        var panel = Editor();
        Tap(panel.bottomTabs[2]);
        Settle();
        // Made ready after the tab has opened, so that the first ad point met is the one of the
        // choice itself.
        InterstitialsReady();
        var button = panel.transBGItemParent.GetChild(2).SceneObject.GetComponent<ItemDecorationButtonUI>()!;
        button.OnButtonClicked();
        // The event must already be logged while the ad is up, whereas the background is still
        // null at that moment.
        Assert.Contains("item_Background_select", Analytics.Names);
        Assert.Equal("select_item", ShownPlacement);
        Assert.Null(Manager.sprBackground!.Sprite);

        CloseAd();
        Assert.Same(Config.SpriteBackGrounds[2], Manager.sprBackground.Sprite);
    }

    [Fact]
    public void TheDogGetsItsTitlePicturesAndTabColour()
    {
        // The theme is set before opening because Show dresses the panel. The second half relies
        // on the same rule: calling Show again is enough to turn the dog's title and keys back
        // into the cat's.
        Manager.CurrentTheme = 1;
        var panel = Editor();
        Assert.Equal("Barklish", panel.txtTitle.Text);
        Assert.Same(panel.sprBottomDog, panel.imgBottonContent.Sprite);
        Assert.Same(panel.sprDeleteDog, panel.imgButtonDelete.Sprite);
        Assert.Same(panel.keys[0].sprDogKey, panel.keys[0].imgKey.Sprite);
        Assert.Equal(Config.ColorTextButtonTabSelectDog, panel.bottomTabs[0].tmpTitle.Color);

        Manager.CurrentTheme = 0;
        panel.Show();
        Assert.Equal("Purrlish", panel.txtTitle.Text);
        Assert.Same(panel.keys[0].sprCatKey, panel.keys[0].imgKey.Sprite);
    }

    [Fact]
    public void TheToolsControlsStayAboveTheKeyboardAndInsideTheWindow()
    {
        // The language list that covers the stage at start is gone by the time anyone edits.
        ZorvPanel.GetPanel<ChooseLanguagePanel>().Hide(true);
        var panel = Editor();
        Tap(panel.keys[Config.Keyboard.IndexOf("C")]);
        var body = Slots0();
        var tool = Manager.tool!;

        // Drag the body's frame down to the right: its lower right corner would lie under the keyboard, off the window.
        var from = ((RectTransform)tool.Transform).ScreenCenter();
        // Screen y grows upwards, so the negative 480 moves the frame down while 440 moves it
        // right.
        Host.Pointer().Drag(from, from + new Vector2(440, -480));
        Host.Step();
        // Without this check the limits below could pass merely because the drag missed the frame
        // and the tool never moved.
        Assert.True(body.Transform.Position.X > 4f, "the body was not dragged");

        // The sheet's corners are used directly as screen pixels, while the tool's corners lie in
        // the world and go through the camera first. The limits allow one pixel of rounding: x may
        // run from -1 to 1081 in a window 1080 wide.
        var sheetTop = panel.imgBottonContent.RectTransform.GetWorldCorners().Max(c => c.Y);
        foreach (var control in new RectTransform[] { (RectTransform)tool.btnRotate!.Transform, (RectTransform)tool.btnFlip!.Transform, (RectTransform)tool.btnDelete!.Transform })
        {
            var corners = control.GetWorldCorners().Select(c => Camera.Main!.WorldToScreen2D(new Vector2(c.X, c.Y))).ToArray();
            Assert.True(corners.Min(c => c.Y) >= sheetTop - 1, $"{control.Name} reaches down to {corners.Min(c => c.Y)}, the keyboard starts at {sheetTop}");
            Assert.True(corners.Max(c => c.X) <= 1081 && corners.Min(c => c.X) >= -1, $"{control.Name} leaves the window");
        }

        // The handle where it was moved to still turns and scales the body.
        var handle = ((RectTransform)tool.btnRotate.Transform).ScreenCenter();
        Host.Pointer().Drag(handle, handle + new Vector2(-40, 40));
        Assert.NotEqual(1.2f, body.Transform.LocalScale.X, 3);
        Assert.Same(body, Manager.CurrentItem);
    }

    [Fact]
    public void TheSoundSwitchFlipsSoundAndMusicEachFromItsOwnValue()
    {
        // Music starts off while sound is on, so one tap has to swap them. A switch that copied
        // one value to the other would leave both equal.
        GlobalData.IsMusicOn = false;
        var panel = Editor();
        Tap(panel.btnSound);
        Assert.False(GlobalData.IsSoundOn);
        Assert.True(GlobalData.IsMusicOn);
        Assert.Same(panel.sprSoundOn, panel.imgSound.Sprite);
    }

    [Fact]
    public void SavingWaitsFiveSecondsUnderTheSavingPanelAndOpensTheResultWithThePicture()
    {
        var panel = Editor();
        Tap(panel.keys[0]);
        Tap(panel.btnSave);
        Assert.Contains("st5_save_ingame", TutorialSteps);
        // The setting is already written when the tap returns, before the five seconds of waiting
        // begin.
        Assert.Equal(1, Host.Runtime.Settings.GetInt("done_ads"));
        // 4.8 seconds stays just short of the wait, and the further 0.5 brings the total to 5.3,
        // just past it. The two steps together pin the delay from both sides.
        Host.StepSeconds(4.8);
        Assert.True(IsShowing<LoadingSavePanel>());
        Assert.False(IsShowing<ResultPanel>());

        Host.StepSeconds(0.5);
        var result = Showing<ResultPanel>();
        Assert.False(panel.IsShowing);
        Assert.Null(Host.Runtime.FindFirst<LoadingSavePanel>());
        // The result must hold the very texture Manager captured, not an equal copy, and at the
        // full 1080 by 1920.
        Assert.Same(Manager.ScreenshopTexture, result.TargetTexture);
        Assert.Equal(0, result.ResultType);
        Assert.Equal((1080, 1920), (result.TargetTexture!.Width, result.TargetTexture.Height));
    }

    [Fact]
    public void BackAsksBeforeLeavingAndExitClearsThePictureOnlyAfterTheAdPoint()
    {
        var panel = Editor();
        Tap(panel.keys[0]);
        Tap(panel.btnBack);
        Settle();
        var question = Showing<ReturnHomePanel>();
        Tap(question.btnCancel);
        Settle();
        Assert.Null(Host.Runtime.FindFirst<ReturnHomePanel>());
        Assert.Equal("Q", Word);

        Tap(panel.btnBack);
        Settle();
        // Made ready only now, so that the earlier back and cancel taps run without an ad and the
        // exit is what gets held up.
        InterstitialsReady();
        Tap(Showing<ReturnHomePanel>().btnExit);
        Assert.Equal("back_home", ShownPlacement);
        // The word survives while the ad is up; clearing it sooner would show an emptied editor
        // behind the ad.
        Assert.Equal("Q", Word);
        CloseAd();
        Settle();
        Assert.Equal(string.Empty, Word);
        Showing<HomePanel>();
        Assert.False(panel.IsShowing);
        Assert.Equal(MediationAdPosition.BottomCenter, Mediation.BannerPosition);
    }
}
