/*
 * Checks ZorvPanel: building panels on demand, fading them in and out, hiding them in bulk and
 * keeping track of them in a static registry. GetPanel<T> builds a panel from the resource named
 * after its class, places it under ZorvPanel.parent and returns the same one until it is
 * destroyed. Show and Hide then drive the fader's opacity and input flags and the content's scale
 * over stepped time. Registry and parent are static, so both are set up before each test and reset
 * after it.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype.Tests.Zorv;

public sealed class ZorvPanelTests : HostedTest
{
    private readonly Canvas canvas;
    /// <summary>
    /// Counts only the builds of ProbePanel itself, not those of the derived class.
    /// </summary>
    private int builds;

    public ZorvPanelTests()
    {
        ZorvPanel.ClearRegistry();
        canvas = Ui.ScreenCanvas();
        ZorvPanel.parent = canvas.Transform;
        Register<ProbePanel>();
        Register<OtherPanel>();
        Register<DerivedPanel>();
        Host.Step();
    }

    /// <summary>
    /// Static state is reset while the host still exists, then the base class is disposed.
    /// </summary>
    public override void Dispose()
    {
        ZorvPanel.ClearRegistry();
        ZorvPanel.parent = null;
        base.Dispose();
    }

    /// <summary>
    /// Building and showing are separate steps: the second GetPanel returns the registered panel
    /// without a new build, and nothing becomes visible until Show.
    /// </summary>
    [Fact]
    public void GetPanelMakesTheResourceUnderTheParentOnceAndDoesNotShowIt()
    {
        var panel = ZorvPanel.GetPanel<ProbePanel>();
        Assert.Same(canvas.Transform, panel.Transform.Parent);
        Assert.False(panel.IsShowing);
        Assert.Same(panel, ZorvPanel.GetPanel<ProbePanel>());
        Assert.Equal(1, builds);
        Assert.Contains(panel, ZorvPanel.Registered);
    }

    /// <summary>
    /// Hide(false) leaves the panel registered for reuse at opacity 0. Hide(true) destroys it and
    /// removes it from the registry, even when it is hidden already, so the next request runs the
    /// factory a second time.
    /// </summary>
    [Fact]
    public void HideWithDestroyMakesTheNextGetPanelBuildAnew()
    {
        var first = Shown<ProbePanel>();
        first.Hide(false);
        Host.StepSeconds(0.2);
        Assert.Same(first, ZorvPanel.GetPanel<ProbePanel>());
        Assert.Equal(0f, first.canvasGroup.Opacity);

        first.Hide(true);
        Host.StepSeconds(0.2);
        Assert.False(first.IsLive);
        Assert.DoesNotContain(first, ZorvPanel.Registered);
        var second = ZorvPanel.GetPanel<ProbePanel>();
        Assert.NotSame(first, second);
        Assert.Equal(2, builds);
    }

    /// <summary>
    /// The content starts at scale 0.8 and grows to one in 0.2 seconds. IsShowing and both input
    /// flags turn true only at the end, so a half-visible panel cannot be used.
    /// </summary>
    [Fact]
    public void ShowFadesInAndTakesInputOnlyAtTheEnd()
    {
        var panel = ZorvPanel.GetPanel<ProbePanel>();
        panel.Show();
        Assert.Equal(new Vector3(0.8f), panel.contentTrans.LocalScale);
        Host.StepSeconds(0.1);
        Assert.False(panel.IsShowing);
        Assert.False(panel.canvasGroup.ReceivesTouches);
        Assert.InRange(panel.canvasGroup.Opacity, 0.01f, 0.99f);

        Host.StepSeconds(0.1);
        Assert.True(panel.IsShowing);
        Assert.True(panel.canvasGroup.ReceivesTouches && panel.canvasGroup.ControlsReact);
        Assert.Equal(Vector3.One, panel.contentTrans.LocalScale);

        // Hiding works in another order: input goes off within the call, while IsShowing stays
        // true until the next frame.
        panel.Hide(false);
        Assert.False(panel.canvasGroup.ReceivesTouches || panel.canvasGroup.ControlsReact);
        Assert.True(panel.IsShowing);
        Host.Step();
        Assert.False(panel.IsShowing);
        Host.StepSeconds(0.2);
        Assert.Equal(new Vector3(0.8f), panel.contentTrans.LocalScale);
    }

    /// <summary>
    /// Show with a number skips the fade. Touches are received at once, but the controls react only
    /// after the given wait: not yet at 0.4 seconds, and by 0.55 with a wait of 0.5.
    /// </summary>
    [Fact]
    public void QuickShowIsOpaqueAtOnceAndReactsAfterTheWait()
    {
        var panel = ZorvPanel.GetPanel<ProbePanel>();
        panel.Show(0.5f);
        Assert.True(panel.IsShowing);
        Assert.True(panel.canvasGroup.ReceivesTouches);
        Assert.False(panel.canvasGroup.ControlsReact);

        Host.StepSeconds(0.4);
        Assert.False(panel.canvasGroup.ControlsReact);
        Host.StepSeconds(0.15);
        Assert.True(panel.canvasGroup.ControlsReact);
    }

    /// <summary>
    /// HideAll picks panels by IsShowing, which is still false during a fade-in, so the second
    /// panel is passed over and finishes appearing.
    /// </summary>
    [Fact]
    public void HideAllLeavesPanelsThatAreStillFadingIn()
    {
        var shown = Shown<ProbePanel>();
        var fading = ZorvPanel.GetPanel<OtherPanel>();
        fading.Show();
        Host.Step();

        ZorvPanel.HideAll();
        Host.StepSeconds(0.3);
        Assert.False(shown.IsShowing);
        Assert.True(fading.IsShowing);
    }

    /// <summary>
    /// DerivedPanel inherits from ProbePanel but is hidden all the same, because an exception has
    /// to name the panel's exact class.
    /// </summary>
    [Fact]
    public void HideAllWithExceptionsMatchesExactClassesOnly()
    {
        var probe = Shown<ProbePanel>();
        var derived = Shown<DerivedPanel>();
        var other = Shown<OtherPanel>();

        ZorvPanel.HideAll(typeof(ProbePanel), typeof(OtherPanel));
        Host.StepSeconds(0.2);
        Assert.True(probe.IsShowing);
        Assert.True(other.IsShowing);
        Assert.False(derived.IsShowing);
    }

    /// <summary>
    /// The switch forces opacity to 0 but leaves input flags and IsShowing to work as usual, both
    /// for panels already shown and for those shown while it is on. Turning it off brings the
    /// opacity back to 1.
    /// </summary>
    [Fact]
    public void TheHideAllSwitchAffectsOpacityOnly()
    {
        var visible = Shown<OtherPanel>();
        ZorvPanel.HiddenUI(true);
        Assert.Equal(0f, visible.canvasGroup.Opacity);
        Assert.True(visible.canvasGroup.ReceivesTouches);

        var quick = ZorvPanel.GetPanel<ProbePanel>();
        quick.Show(0f);
        Assert.Equal(0f, quick.canvasGroup.Opacity);
        Assert.True(quick.canvasGroup.ReceivesTouches);

        var animated = ZorvPanel.GetPanel<DerivedPanel>();
        animated.Show();
        Host.StepSeconds(0.2);
        Assert.True(animated.IsShowing);

        ZorvPanel.HiddenUI(false);
        Assert.Equal(1f, visible.canvasGroup.Opacity);
        Assert.Equal(1f, quick.canvasGroup.Opacity);
    }

    /// <summary>
    /// UnregisteredPanel has no resource. The exception must leave no half-made entry in the
    /// registry.
    /// </summary>
    [Fact]
    public void AMissingResourceFailsAndRegistersNothing()
    {
        Assert.Throws<ArgumentException>(() => ZorvPanel.GetPanel<UnregisteredPanel>());
        Assert.Empty(ZorvPanel.Registered);
    }

    /// <summary>
    /// Waits out the 0.2 second fade, because a panel counts as showing only at its end.
    /// </summary>
    private T Shown<T>()
        where T : ZorvPanel
    {
        var panel = ZorvPanel.GetPanel<T>();
        panel.Show();
        Host.StepSeconds(0.2);
        Assert.True(panel.IsShowing);
        return panel;
    }

    /// <summary>
    /// The key is "Panels/" plus the class name, which is where GetPanel looks. The panel starts
    /// transparent and without input, so what a test sees later comes from Show. The fader and
    /// content are assigned after AddComponent returns, so they are not available to the panel
    /// while it is being added.
    /// </summary>
    private void Register<T>()
        where T : ZorvPanel, new() =>
        Host.Runtime.Resources.Register("Panels/" + typeof(T).Name, () =>
        {
            builds += typeof(T) == typeof(ProbePanel) ? 1 : 0;
            var root = Ui.Element(typeof(T).Name);
            root.Stretch();
            var fader = root.SceneObject.AddComponent<GroupFader>();
            fader.Opacity = 0;
            fader.ReceivesTouches = false;
            fader.ControlsReact = false;
            var content = Ui.Element("content", root, new Vector2(500, 500));
            var panel = root.SceneObject.AddComponent<T>();
            panel.canvasGroup = fader;
            panel.contentTrans = content;
            return root.SceneObject;
        });

    public class ProbePanel : ZorvPanel
    {
    }

    public sealed class DerivedPanel : ProbePanel
    {
    }

    public sealed class OtherPanel : ZorvPanel
    {
    }

    public sealed class UnregisteredPanel : ZorvPanel
    {
    }
}
