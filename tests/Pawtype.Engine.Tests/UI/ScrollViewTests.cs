/*
 * Exercises a scroll view of twenty buttons by dragging, wheel and normalized position, and checks
 * layout, clicks and clipping. The constructor builds the list and runs one frame, so each test
 * starts from a finished layout scrolled to the top. The view is 600 by 800 in the middle of the
 * screen, from y 560 to 1360, and its content is 3980 high, which leaves 3180 to scroll. The
 * content's anchored Y is 0 at the top and grows as the list scrolls down.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.UI;

[Collection(SharedState.Name)]
public sealed class ScrollViewTests : UiFixture
{
    private readonly ScrollView scroll;

    public ScrollViewTests()
    {
        scroll = Ui.ScrollView("list", Root, new Vector2(600, 800));
        var group = scroll.Content!.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 20;
        // Makes the group set the children's width, so the buttons become 600 wide despite being
        // created with 100.
        group.ControlChildWidth = true;
        for (var i = 0; i < 20; i++)
        {
            Button("item" + i, Vector2.Zero, new Vector2(100, 180), scroll.Content.Transform);
        }

        Host.Step();
    }

    [Fact]
    public void CreatedItemsLayThemselvesOutAndTheContentFitsThem()
    {
        Assert.Equal((20 * 180) + (19 * 20), scroll.Content!.Rect.Height, 3);
        var first = (RectTransform)scroll.Content.GetChild(0);
        var second = (RectTransform)scroll.Content.GetChild(1);
        Assert.Equal(600, first.Rect.Width);
        // One item's 180 plus the spacing of 20.
        Assert.Equal(-200, second.Transform.LocalPosition.Y - first.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        // The first item's top is at the view's top: screen y 960 + 400.
        Assert.Equal(new Vector2(540, 1360 - 90), first.ScreenCenter());
    }

    [Fact]
    public void ADragScrollsAndDoesNotClickTheItemUnderTheFinger()
    {
        var start = new Vector2(540, 1360 - 90);
        var p = Host.Pointer().Down(start);
        for (var i = 1; i <= 10; i++)
        {
            p.MoveTo(start + new Vector2(0, 30 * i));
        }

        // Ten moves of 30 pixels carry the content exactly 300, so no distance is lost before the
        // drag takes hold.
        Assert.Equal(300, scroll.Content!.AnchoredPosition.Y, 3);
        Assert.True(scroll.VerticalNormalizedPosition < 1);
        p.Up();
        // The finger is still on the list when it lifts, yet the drag has cancelled the click.
        Assert.Empty(Calls);

        // Inertia carries it further after release, and it stays within the ends.
        var released = scroll.Content.AnchoredPosition.Y;
        Host.StepSeconds(2);
        Assert.True(scroll.Content.AnchoredPosition.Y > released);
        Assert.True(scroll.VerticalNormalizedPosition is >= 0 and <= 1);

        // A plain tap on an item still clicks it.
        var visible = scroll.Content.Children.Cast<RectTransform>().First(c => c.ScreenCenter().Y is > 700 and < 1200);
        Host.Pointer().Click(visible.ScreenCenter());
        Assert.Equal([visible.Name], Calls);
    }

    [Fact]
    public void PullingPastTheTopSpringsBack()
    {
        var start = new Vector2(540, 1000);
        Host.Pointer().Drag(start, start - new Vector2(0, 300), frames: 5);
        // The list was already at its top, so dragging down pulls the content past its end, to a
        // negative Y. Without input it must return to 0 within a second.
        Assert.True(scroll.Content!.AnchoredPosition.Y < 0);
        Host.StepSeconds(1);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 3980f - 800f)]
    [InlineData(0.5f, (3980f - 800f) / 2)]
    public void NormalizedPositionOneIsTheTop(float normalized, float contentY)
    {
        scroll.VerticalNormalizedPosition = normalized;
        // Content Y is (1 - normalized) times 3180, so 0.5 gives 1590.
        Assert.Equal(contentY, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void TheWheelScrollsAndItemsOutsideTheViewAreNeitherHitNorDrawn()
    {
        Host.Pointer().MoveTo(540, 1000);
        Host.Pointer().Scroll(-2);
        // Two wheel notches down move the content 160 units, 80 for each.
        Assert.Equal(160, scroll.Content!.AnchoredPosition.Y, 3);

        // Item 6 lies below the view's bottom edge (screen y 560): not hit there.
        Assert.False(EventSystem.Current!.RaycastTop(new Vector2(540, 400)).IsValid);

        Host.RenderScreen = true;
        Host.Step();
        var list = Host.Rendering.LastList!;
        // The item lies far below the view but still has a draw command. What hides it is the clip
        // rectangle, which must equal the view's bounds on screen.
        var item9 = list.AllCommands.First(c => c.Owner is Image img && img.Name == "item9");
        Assert.Equal(RectF.FromMinMax(240, 560, 840, 1360), item9.Clip);
    }
}
