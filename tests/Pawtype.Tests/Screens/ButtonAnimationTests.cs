/*
 * Checks the click animation of the panels' buttons: a tap shrinks the button and brings it back,
 * and its listeners run once, after that. Two tests tap real screens and sample the button's scale
 * frame by frame. The third builds the listed panels from their prefabs and looks for buttons that
 * lack the animation's component.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Pawtype.Scenes;
using Zorv.Runtime;

namespace Pawtype.Tests.Screens;

public sealed class ButtonAnimationTests : ScreenTest
{
    [Fact]
    public void ATapOnTheSettingsSwitchShrinksItAndBackThenSwitchesOnce()
    {
        var home = ZorvPanel.GetPanel<HomePanel>();
        home.Show(false);
        Settle();
        Tap(home.btnSetting);
        Settle();
        var settings = Showing<SettingPanel>();
        var switchButton = settings.btnMusic;
        // Kept from before the tap, as the checks compare with the opposite of it rather than with
        // a fixed setting.
        var music = GlobalData.IsMusicOn;

        Host.Pointer().Click(((RectTransform)switchButton.Transform).ScreenCenter());
        Host.Step();
        var scales = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            Host.Step();
            scales.Add(switchButton.Transform.LocalScale.X);
            if (i == 3)
            {
                // The listeners wait for the animation: nothing has switched yet.
                Assert.Equal(music, GlobalData.IsMusicOn);
            }
        }

        // The upper bound proves that the button visibly shrank, the lower one that it did not go
        // past the click scale.
        Assert.InRange(scales.Min(), PanelKit.ClickScale - 0.01f, 0.95f);
        Assert.Equal(1f, scales[^1], 3);
        Assert.Equal(!music, GlobalData.IsMusicOn);
        // The one switch sets both music and sound, so sound is compared with music's old value
        // too.
        Assert.Equal(!music, GlobalData.IsSoundOn);
    }

    [Fact]
    public void TheLanguageDoneButtonBreathesUntilTappedAndCountsATapOnce()
    {
        Settle(1.5);
        var list = Showing<ChooseLanguagePanel>();
        var done = list.btnDone!;
        var sizes = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            Host.Step();
            sizes.Add(done.Transform.LocalScale.X);
        }

        // Left alone it grows and shrinks a little.
        Assert.True(sizes.Max() - sizes.Min() > 0.01f, string.Join(", ", sizes));

        Host.Pointer().Click(((RectTransform)done.Transform).ScreenCenter());
        Host.Step();
        // This second tap comes while the first one's animation is still running. It must add
        // nothing, so the tutorial step below is listed once.
        Host.Pointer().Click(((RectTransform)done.Transform).ScreenCenter());
        Host.Step();
        Settle(0.5);
        Assert.Equal(["st1_done_language"], TutorialSteps);
        Assert.Null(Host.Runtime.FindFirst<ChooseLanguagePanel>());
        Showing<IntroPetPanel>();
    }

    [Fact]
    public void EveryPanelButtonButTheLetterKeysIsAnimated()
    {
        // The names double as resource names under Panels/. A new panel is covered only when it is
        // added here.
        string[] panels =
        [
            nameof(GamePanel), nameof(ResultPanel), nameof(PreviewPanel), nameof(HomePanel), nameof(TrendingPanel),
            nameof(CollectionPanel), nameof(IntroPetPanel), nameof(IntroPanel), nameof(ChooseLanguagePanel),
            nameof(SettingPanel), nameof(ReturnHomePanel), nameof(ColorPickerPanel),
        ];
        var plain = new List<string>();
        foreach (var name in panels)
        {
            var root = Host.Runtime.Resources.Load("Panels/" + name)!.Instantiate();
            var panel = root.GetComponent<ZorvPanel>()!;

            // The list templates of the panel are built too: their copies are buttons as well.
            var templates = panel.GetType().GetFields()
                .Select(f => f.GetValue(panel))
                .OfType<Prefab>()
                .Select(t => t.Instantiate())
                .ToList();
            foreach (var tree in templates.Prepend(root))
            {
                foreach (var button in tree.GetComponentsInChildren<Button>(includeInactive: true))
                {
                    // ZorvButton is what animates a button, and KeyboardButton marks the letter
                    // keys, which are exempt. Offenders are collected as panel/button, so one run
                    // names them all.
                    if (button.GetComponent<KeyboardButton>() is null && button.GetComponent<ZorvButton>() is null)
                    {
                        plain.Add(name + "/" + button.SceneObject.Name);
                    }
                }

                // Each tree is removed at once, so no panel is left in the scene while the next is
                // built.
                SceneObject.DestroyImmediate(tree);
            }
        }

        Assert.Empty(plain);
    }
}
