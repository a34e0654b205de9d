/*
 * Checks whether a pointer position counts as being over the user interface. MakePanel puts one
 * image on a screen canvas, and the tests move the mouse or fingers between a point on it and a
 * point off it, then ask RaycastUtilities.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype.Tests.Zorv;

public sealed class RaycastUtilitiesTests : HostedTest
{
    private static readonly Vector2 OverPanel = new(540, 1700);
    private static readonly Vector2 OnStage = new(540, 400);

    [Fact]
    public void WithoutAnEventSystemTouchesReachTheStage()
    {
        Host.Pointer().FingerDown(0, OverPanel);
        Assert.False(RaycastUtilities.BlockedByUI());
        // BlockedByUI answers false without an event system, but this call needs one and throws.
        Assert.Throws<NullReferenceException>(() => RaycastUtilities.PointerIsOverUI(OverPanel));
    }

    [Fact]
    public void TheMouseOverAnElementBlocks()
    {
        MakePanel();
        Host.Pointer().MoveTo(OverPanel);
        Assert.True(RaycastUtilities.BlockedByUI());
        Host.Pointer().MoveTo(OnStage);
        Assert.False(RaycastUtilities.BlockedByUI());
    }

    [Fact]
    public void OnlyPointerZeroTheMouseAndTheFirstTouchCount()
    {
        MakePanel();
        var pointer = Host.Pointer().MoveTo(OnStage);
        pointer.FingerDown(0, OnStage);
        Assert.False(RaycastUtilities.BlockedByUI());

        // The second finger is on the panel, but the mouse and finger 0 are not, so nothing is
        // blocked.
        pointer.FingerDown(1, OverPanel);
        Assert.False(RaycastUtilities.BlockedByUI());

        pointer.FingerUp(1).FingerUp(0).FingerDown(0, OverPanel).FingerDown(1, OnStage);
        Assert.True(RaycastUtilities.BlockedByUI());
    }

    [Fact]
    public void RaycastHelpersNameTheTopmostObject()
    {
        var image = MakePanel();
        Host.Step();
        Assert.True(RaycastUtilities.PointerIsOverUI(OverPanel));
        Assert.False(RaycastUtilities.PointerIsOverUI(OnStage));

        var data = RaycastUtilities.ScreenPosToPointerData(OverPanel);
        Assert.Same(EventSystem.Current, data.EventSystem);
        Assert.Same(image.SceneObject, RaycastUtilities.UIRaycast(data));

        // The image is still there, but on layer 0 it no longer counts as UI.
        image.SceneObject.Layer = 0;
        Assert.False(RaycastUtilities.PointerIsOverUI(OverPanel));
    }

    /// <summary>
    /// With a centred anchor on a canvas 1920 high, the centre is at 960 + 740 = 1700, so OverPanel
    /// hits the middle.
    /// </summary>
    private Image MakePanel()
    {
        var canvas = Ui.ScreenCanvas();
        var image = Ui.Image("panel", canvas.Transform, size: new Vector2(1080, 400));
        ((RectTransform)image.Transform).AnchoredPosition = new Vector2(0, 740);
        Host.Step();
        return image;
    }
}
