/*
 * Checks ZorvButton: press and release events, click animations, and an idle loop that gives way
 * to them. The constructor prepares a canvas, MakeButton puts a button at its centre and records
 * its events by name, and the tests click there with a simulated pointer. Down and up are reported
 * at once, while the click event waits until the click animations have ended. Animations are
 * switched on and set up per kind, through arrays indexed by TypeAnimation.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype.Tests.Zorv;

public sealed class ZorvButtonTests : HostedTest
{
    /// <summary>
    /// The middle of the 1080 by 1920 screen, where the buttons lie.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);
    private readonly Canvas canvas;
    private readonly List<string> events = [];

    public ZorvButtonTests()
    {
        canvas = Ui.ScreenCanvas();
        Host.Step();
    }

    /// <summary>
    /// The duration covers both directions: with 0.2 seconds the scale reaches 0.9 at 0.1 and is
    /// back at one by 0.2. The click is therefore still missing halfway and present after 0.25
    /// seconds.
    /// </summary>
    [Fact]
    public void AClickShrinksAndRestoresBeforeTheClickEvent()
    {
        var button = MakeButton(withImage: true);
        button.animatedButtonStatus[(int)ZorvButton.TypeAnimation.Scale] = true;
        button.animatedButtonInfo[(int)ZorvButton.TypeAnimation.Scale].endValueV2 = new Vector2(0.9f, 0.9f);
        button.animatedButtonInfo[(int)ZorvButton.TypeAnimation.Scale].duration = 0.2f;
        Host.Step();

        Host.Pointer().Click(Centre);
        Host.StepSeconds(0.1);
        var mid = button.Transform.LocalScale;
        Assert.Equal(0.9f, mid.X, 2);
        Assert.Equal(0.9f, mid.Y, 2);
        Assert.Equal(["down", "up"], events);

        Host.StepSeconds(0.15);
        Assert.Equal(["down", "up", "click"], events);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    /// <summary>
    /// Turning interactable off suppresses only the click. Waiting a full second rules out one that
    /// is merely late.
    /// </summary>
    [Fact]
    public void ANonInteractableButtonStillReportsPressAndRelease()
    {
        var button = MakeButton(withImage: true);
        button.interactable = false;
        Host.Pointer().Down(Centre);
        Assert.True(button.IsPressing);
        Host.Pointer().Up();
        Assert.False(button.IsPressing);
        Host.StepSeconds(1);
        Assert.Equal(["down", "up"], events);
    }

    /// <summary>
    /// The second click arrives while the first one's rotation is running. By default it yields no
    /// click event of its own; with multipleClick both are delivered.
    /// </summary>
    [Fact]
    public void ASecondClickDuringTheAnimationIsIgnoredUnlessAllowed()
    {
        var single = MakeButton(withImage: true);
        single.animatedButtonStatus[(int)ZorvButton.TypeAnimation.Rotate] = true;
        single.animatedButtonInfo[(int)ZorvButton.TypeAnimation.Rotate].endValueV3 = new Vector3(0, 0, 20);
        Host.Step();
        Host.Pointer().Click(Centre).Click(Centre);
        Host.StepSeconds(1);
        Assert.Single(events, "click");

        events.Clear();
        single.multipleClick = true;
        Host.Pointer().Click(Centre).Click(Centre);
        Host.StepSeconds(1);
        Assert.Equal(2, events.Count(e => e == "click"));
        // Overlapping rotations must not add up: the angle has to return to zero.
        Assert.Equal(0f, single.Transform.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// The click still goes through the animation path when nothing is enabled, so it arrives
    /// within a few frames and not inside the pointer call.
    /// </summary>
    [Fact]
    public void WithNothingEnabledTheClickFiresOnceTheEmptyAnimationsEnd()
    {
        MakeButton(withImage: true);
        Host.Step();
        Host.Pointer().Click(Centre);
        Host.Step(3);
        Assert.Equal(["down", "up", "click"], events);
    }

    /// <summary>
    /// Colour is animated only on an Image that sits on the button's own object. Here the Image is
    /// on a child, so it stays white despite both colour flags, and the click is still delivered.
    /// </summary>
    [Fact]
    public void AButtonWithoutAnImageNeverAnimatesColour()
    {
        var button = MakeButton(withImage: false);
        var face = button.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        foreach (var flags in new[] { button.animatedButtonStatus, button.loopButtonStatus })
        {
            flags[(int)ZorvButton.TypeAnimation.Color] = true;
        }

        button.animatedButtonInfo[(int)ZorvButton.TypeAnimation.Color].endValueC = Color.Red;
        button.loopButtonInfo[(int)ZorvButton.TypeAnimation.Color].endValueC = Color.Blue;
        Host.Step();
        Host.Pointer().Click(Centre);
        Host.StepSeconds(1);

        Assert.Equal(Color.White, face.Color);
        Assert.Contains("click", events);
    }

    /// <summary>
    /// The move takes 2 seconds, long enough for the loop to be still rising at each check, so a
    /// larger Y means that it is running.
    /// </summary>
    [Fact]
    public void TheIdleLoopPausesDuringTheClickAndResumesAfter()
    {
        var button = MakeButton(withImage: true);
        button.loopButtonStatus[(int)ZorvButton.TypeAnimation.Move] = true;
        button.loopButtonInfo[(int)ZorvButton.TypeAnimation.Move].endValueV2 = new Vector2(0, 100);
        button.loopButtonInfo[(int)ZorvButton.TypeAnimation.Move].duration = 2f;
        button.animatedButtonStatus[(int)ZorvButton.TypeAnimation.Scale] = true;
        button.animatedButtonInfo[(int)ZorvButton.TypeAnimation.Scale].endValueV2 = new Vector2(0.5f, 0.5f);
        button.animatedButtonInfo[(int)ZorvButton.TypeAnimation.Scale].duration = 0.4f;
        Host.Step();
        Host.StepSeconds(0.2);
        Assert.True(button.Transform.LocalPosition.Y > 0);

        Host.Pointer().Click(Centre);
        var held = button.Transform.LocalPosition.Y;
        Host.StepSeconds(0.3);
        // The click animation lasts 0.4 seconds. At 0.3 the position must equal the held one
        // exactly and no click may have fired; at 0.5 the click is out and the loop can go on.
        Assert.Equal(held, button.Transform.LocalPosition.Y);
        Assert.DoesNotContain("click", events);

        Host.StepSeconds(0.2);
        Assert.Contains("click", events);
        Host.StepSeconds(0.2);
        Assert.True(button.Transform.LocalPosition.Y > held);
    }

    private ZorvButton MakeButton(bool withImage)
    {
        var element = Ui.Element("button", canvas.Transform, new Vector2(300, 300));
        if (withImage)
        {
            element.SceneObject.AddComponent<Image>();
        }
        else
        {
            // The child covers the same area and receives the pointer in the button's place, so
            // the button can be clicked without an Image of its own.
            Ui.Image("face", element, size: new Vector2(300, 300));
        }

        var button = element.SceneObject.AddComponent<ZorvButton>();
        button.onClick!.AddListener(() => events.Add("click"));
        button.onDown!.AddListener(() => events.Add("down"));
        button.onUp!.AddListener(() => events.Add("up"));
        return button;
    }
}
