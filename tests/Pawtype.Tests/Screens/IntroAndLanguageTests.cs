/*
 * Walks through what a new user meets: the language list, the pet intro, and the tutorial over the
 * editor. The list is already up when the test host starts, so Languages() only settles and picks
 * it up, while the other panels are opened by the tests. Done on the list leads on to the pet
 * intro at start, but only closes the list when it was opened from the settings.
 * GlobalData.IsFirstOpen decides whether the intro ends at home after its second step or goes on
 * to a third with a start button, which clears the flag.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Pawtype.Scenes;
using Texts = Pawtype.Engine.Localization.Localization;
using Zorv.Runtime;

namespace Pawtype.Tests.Screens;

public sealed class IntroAndLanguageTests : ScreenTest
{
    private ChooseLanguagePanel Languages()
    {
        Settle();
        return Showing<ChooseLanguagePanel>();
    }

    /// <summary>
    /// Rows follow the order of the languages, so a row's index is also the language's index. Call
    /// it again for each panel instance, because a reopened list has rows of its own.
    /// </summary>
    private List<ChooseLanguageElementUI> Rows(ChooseLanguagePanel panel) =>
        panel.transParent!.Children.Select(t => t.SceneObject.GetComponent<ChooseLanguageElementUI>()!).ToList();

    [Fact]
    public void TheListOpensOnTheFirstLanguageAndATapAppliesAnotherAtOnce()
    {
        var list = Languages();
        var rows = Rows(list);
        Assert.Equal(Texts.GetLanguages().Select(l => l.Name), rows.Select(r => r.LanguageName));
        Assert.Same(rows[0].sprSelect, rows[0].imgFrame.Sprite);
        Assert.Equal("English", Texts.CurrentLanguage!.Name);

        Tap(rows[2]);
        Assert.Equal("Français", Texts.CurrentLanguage!.Name);
        Assert.Equal(2, Manager.CurrentLanguage);
        Assert.Same(rows[0].sprDeselect, rows[0].imgFrame.Sprite);
        Assert.Same(rows[2].sprSelect, rows[2].imgFrame.Sprite);
        // Checked without reopening or settling, so labels that are already showing must change
        // their text at once.
        Assert.Equal("Terminé", list.btnDone!.GetComponentInChildren<Engine.Text.TextLabel>()!.Text);
    }

    [Fact]
    public void DoneAtStartLeadsToThePetIntroAndFromTheSettingsOnlyCloses()
    {
        var list = Languages();
        // Picks row 2 rather than the default row 0, so that the reopened list has to show the
        // remembered choice.
        Tap(Rows(list)[2]);
        Tap(list.btnDone!);
        Settle();
        Assert.Null(Host.Runtime.FindFirst<ChooseLanguagePanel>());
        Showing<IntroPetPanel>();
        Assert.Contains("st1_done_language", TutorialSteps);

        var settings = Open<SettingPanel>();
        Tap(settings.btnLanguage);
        Settle();
        var again = Showing<ChooseLanguagePanel>();
        Assert.True(again.IsSetting);
        var rows = Rows(again);
        Assert.Same(rows[2].sprSelect, rows[2].imgFrame.Sprite);
        Assert.Same(rows[0].sprDeselect, rows[0].imgFrame.Sprite);
        Tap(again.btnDone!);
        Settle();
        Assert.True(settings.IsShowing);
        Assert.Null(Host.Runtime.FindFirst<ChooseLanguagePanel>());
    }

    [Fact]
    public void FromTheSettingsTheListTakesTheAdsRoomAndOpensOnTheChosenRow()
    {
        var list = Languages();
        // The parent of the row container is the window through which the rows scroll, so its box
        // tells what the user can see.
        var view = (RectTransform)list.transParent!.Parent!;
        var startView = ScreenBox(view);
        Assert.True(startView.YMin >= PanelKit.MRecSpace, "at start the list leaves the ad's room free");

        // The user scrolls down to the last language and picks it.
        Host.Pointer().MoveTo(view.ScreenCenter()).Scroll(-30);
        Settle(1);
        var rows = Rows(list);
        // The centre must lie inside the visible window before the tap, since a pointer tap on a
        // row outside it would not reach the row.
        Assert.True(startView.Contains(ScreenBox(rows[^1].btnSelect.RectTransform()).Center), "the last row cannot be scrolled into view");
        Tap(rows[^1]);
        Tap(list.btnDone!);
        Settle();

        var settings = Open<SettingPanel>();
        Tap(settings.btnLanguage);
        Settle();
        var again = Showing<ChooseLanguagePanel>();
        var box = ScreenBox((RectTransform)again.transParent!.Parent!);
        // Y grows upwards, so a small YMin means that the list reaches far down. The list may use
        // the ad's room here, but Done still has to stay above the banner's strip.
        Assert.True(box.YMin < PanelKit.MRecSpace / 2, $"the list from the settings ends at {box.YMin}, keeping the ad's room");
        Assert.True(ScreenBox(again.btnDone!.RectTransform()).YMin >= PanelKit.BannerSpace, "Done sits on the banner's strip");
        var chosen = ScreenBox(Rows(again)[^1].btnSelect.RectTransform());
        Assert.True(box.YMin <= chosen.YMin && chosen.YMax <= box.YMax, $"the chosen row {chosen} is not in view {box}");
    }

    /// <summary>
    /// Converts two opposite corners to screen pixels and sorts them, so the box has a positive
    /// size even if the conversion swaps them: (10, 50) and (110, 20) give x from 10 to 110 and y
    /// from 20 to 50.
    /// </summary>
    private static RectF ScreenBox(RectTransform rt)
    {
        var a = rt.LocalToScreen(rt.Rect.Position);
        var b = rt.LocalToScreen(rt.Rect.Position + rt.Rect.Size);
        return RectF.FromMinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    [Fact]
    public void AReturningUserGoesHomeAfterTheSecondStep()
    {
        // Has to be set before the intro runs, since it decides what the second tap on next does.
        GlobalData.IsFirstOpen = false;
        var intro = Open<IntroPetPanel>();
        Tap(intro.btnNext);
        Assert.True(intro.stepIntros[1].ActiveSelf);
        Assert.False(intro.stepIntros[0].ActiveSelf);

        Tap(intro.btnNext);
        Settle();
        Showing<HomePanel>();
        Assert.Null(Host.Runtime.FindFirst<IntroPetPanel>());
        // The kept reference still answers after the panel has left the runtime, which shows that
        // the third step was not switched on along the way.
        Assert.False(intro.stepIntros[2].ActiveSelf);
    }

    [Fact]
    public void TheFirstLaunchEndsWithStartWhichOpensTheEditorUnderTheTutorialForTheChosenPet()
    {
        var intro = Open<IntroPetPanel>();
        Tap(intro.btnNext);
        Tap(intro.btnDog);
        Assert.Equal(1, Manager.CurrentTheme);
        Assert.True(intro.objSelectDog.ActiveSelf && !intro.objSelectCat.ActiveSelf);
        Tap(intro.btnNext);
        Assert.True(intro.stepIntros[2].ActiveSelf);
        Assert.True(intro.btnStart.SceneObject.ActiveSelf && !intro.btnNext.SceneObject.ActiveSelf);

        Tap(intro.btnStart);
        Settle();
        Assert.False(GlobalData.IsFirstOpen);
        Assert.Contains("st2_done_intro", TutorialSteps);
        var tutorial = Showing<IntroPanel>();
        var editor = Showing<GamePanel>();
        Assert.Equal("Barklish", editor.txtTitle.Text);
        // A higher sibling index places the tutorial over the editor; the other way round, the
        // editor would cover it.
        Assert.True(tutorial.Transform.GetSiblingIndex() > editor.Transform.GetSiblingIndex());
    }

    [Fact]
    public void TheTutorialPagesWithNextAndClosesWithStartLeavingTheEditor()
    {
        var tutorial = Open<IntroPanel>();
        Tap(tutorial.btnNext);
        Tap(tutorial.btnNext);
        Settle();
        Assert.Equal(2, tutorial.CurrentIndex);
        // Pages are 1080 wide and the strip moves left, so page 2 rests at 2 × -1080 = -2160.
        Assert.Equal(-2160f, tutorial.swiper.Rect.AnchoredPosition.X, 1);
        // imagesDot_1 holds the dots for the current page and imagesDot those for the others, so
        // exactly one of each pair is lit.
        Assert.True(tutorial.imagesDot_1[2].ActiveSelf && !tutorial.imagesDot[2].ActiveSelf);
        Assert.True(tutorial.imagesDot[0].ActiveSelf && !tutorial.imagesDot_1[0].ActiveSelf);
        Assert.True(tutorial.btnStart.SceneObject.ActiveSelf && !tutorial.btnNext.SceneObject.ActiveSelf);
        // Next was tapped twice, but the tutorial step must be logged once.
        Assert.Single(TutorialSteps, "st3_next_tutorial");

        Tap(tutorial.btnStart);
        Settle();
        Assert.Null(Host.Runtime.FindFirst<IntroPanel>());
        Showing<GamePanel>();
        Assert.Contains("st4_done_tutorial_ingame", TutorialSteps);
    }

    /// <summary>
    /// A fifth of the 1080 wide screen is 216 pixels, so a drag of 300 turns the page and one of
    /// 100 springs back. A negative drag leads to the next page; on page 2 it stays at 2, just as a
    /// positive one on page 0 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, -300f, 1)]
    [InlineData(0, 300f, 0)]
    [InlineData(0, -100f, 0)]
    [InlineData(2, -300f, 2)]
    [InlineData(2, 300f, 1)]
    public void ASwipeTurnsThePageOnlyPastAFifthOfTheScreenAndWithinThePages(int page, float drag, int expected)
    {
        var tutorial = Open<IntroPanel>();
        // Settled before the drag, so that the swipe starts from a page at rest.
        tutorial.ChangeIndex(page);
        Settle();
        var view = (Engine.UI.RectTransform)tutorial.swiper.Transform;
        var centre = Engine.UI.RectTransformExtensions.ScreenCenter(view);
        Engine.Input.HostPointerExtensions.Pointer(Host).Drag(centre, centre + new System.Numerics.Vector2(drag, 0));
        Settle();
        Assert.Equal(expected, tutorial.CurrentIndex);
        // The strip must come to rest exactly on a page, even after a swipe that did not turn it.
        Assert.Equal(tutorial.posPages[expected], tutorial.swiper.Rect.AnchoredPosition.X, 1);
        Assert.True(tutorial.imagesDot_1[expected].ActiveSelf);
    }
}
