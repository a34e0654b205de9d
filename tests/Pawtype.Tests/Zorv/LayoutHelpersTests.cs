/*
 * Checks helpers for rectangles, grey colours and the scene tree. The rectangle cases are a table:
 * each row holds the result of a helper and the rectangle it should equal, and one theory compares
 * the two. The other tests build small object trees on the headless host and look at parents,
 * local placement, children and components.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Zorv.Extentions;
using Zorv.Runtime;

namespace Pawtype.Tests.Zorv;

public sealed class LayoutHelpersTests : HostedTest
{
    /// <summary>
    /// The numbers are x, y, width and height, so the right edge is at 100, the bottom at 50 and
    /// the middle at (50, 25).
    /// </summary>
    private static readonly RectF R = new(0, 0, 100, 50);

    /// <summary>
    /// Helpers named after an edge keep that edge: SetWidthFromRight(40) holds the right at 100, so
    /// x becomes 60. Those named after the middle keep the centre: AddWidthFromMid(20) moves x by
    /// half, to -10. Resize takes its amount off all four sides, so 10 turns 100 by 50 into 80 by
    /// 30. SetXMax keeps x and may give a negative width: 0 - 10 = -10.
    /// </summary>
    public static TheoryData<string, RectF, RectF> Rects => new()
    {
        { "Resize 10", R.Resize(10), new RectF(10, 10, 80, 30) },
        { "Resize -10", R.Resize(-10), new RectF(-10, -10, 120, 70) },
        { "SetWidthFromRight", R.SetWidthFromRight(40), new RectF(60, 0, 40, 50) },
        { "AddWidthFromRight", R.AddWidthFromRight(20), new RectF(-20, 0, 120, 50) },
        { "SetHeightFromBottom", R.SetHeightFromBottom(20), new RectF(0, 30, 100, 20) },
        { "AddHeightFromBottom", R.AddHeightFromBottom(10), new RectF(0, -10, 100, 60) },
        { "SetSizeFromMid", R.SetSizeFromMid(20), new RectF(40, 15, 20, 20) },
        { "SetSizeFromMid xy", R.SetSizeFromMid(20, 10), new RectF(40, 20, 20, 10) },
        { "SetXMax", new RectF(10, 0, 100, 50).SetXMax(50), new RectF(10, 0, 40, 50) },
        { "SetXMax below", new RectF(10, 0, 100, 50).SetXMax(0), new RectF(10, 0, -10, 50) },
        { "SetYMax", R.SetYMax(20), new RectF(0, 0, 100, 20) },
        { "SetMidPos", R.SetMidPos(new Vector2(0, 0)), new RectF(-50, -25, 100, 50) },
        { "SetWidthFromMid", R.SetWidthFromMid(20), new RectF(40, 0, 20, 50) },
        { "SetHeightFromMid", R.SetHeightFromMid(10), new RectF(0, 20, 100, 10) },
        { "AddWidthFromMid", R.AddWidthFromMid(20), new RectF(-10, 0, 120, 50) },
        { "AddHeightFromMid", R.AddHeightFromMid(10), new RectF(0, -5, 100, 60) },
        { "Move", R.Move(1, 2).MoveX(3).MoveY(4), new RectF(4, 6, 100, 50) },
        { "SetPos", R.SetPos(new Vector2(5, 6)).SetX(1), new RectF(1, 6, 100, 50) },
        { "Sizes", R.SetSize(3).AddWidth(1).AddHeight(2), new RectF(0, 0, 4, 5) },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void RectangleHelpers(string name, RectF actual, RectF expected)
    {
        // The name only labels the row in the test output.
        Assert.NotNull(name);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void GreyscaleKeepsItsAlpha()
    {
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 1f), ZorvExtentions.Greyscale(0.3f));
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 0.5f), ZorvExtentions.Greyscale(0.3f, 0.5f));
    }

    [Fact]
    public void SetParentResetsTheLocalPlacement()
    {
        var parent = new SceneObject("parent");
        // The parent is offset and scaled, so a child that kept its world placement would fail the
        // checks below.
        parent.Transform.LocalPosition = new Vector3(5, 5, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.LocalRotation = EulerMath.FromEuler(0, 0, 30);

        child.SetParent(parent.Transform);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (child.Transform.LocalPosition, child.Transform.LocalRotation, child.Transform.LocalScale));

        // The given position and scale become local values as they stand, without regard to the
        // parent's scale of 2.
        child.SetParent(parent.Transform, new Vector3(1, 2, 3), new Vector3(3, 3, 3));
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(3, 3, 3)), (child.Transform.LocalPosition, child.Transform.LocalScale));
    }

    [Fact]
    public void DestroyAllChildrenEmptiesTheNodeAtOnce()
    {
        var parent = new SceneObject("parent");
        var kids = Enumerable.Range(0, 3).Select(i => new SceneObject("k" + i)).ToArray();
        foreach (var k in kids)
        {
            k.Transform.SetParent(parent.Transform);
        }

        parent.DestroyAllChilren();
        // No step comes before this check, so the children must be gone when the call returns.
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.All(kids, k => Assert.False(k.IsLive));
        // The same helper on a Transform, here with no children left, must not throw.
        parent.Transform.DestroyAllChilren();
    }

    [Fact]
    public void AddOrGetComponentReusesALiveComponent()
    {
        var o = new SceneObject("o");
        var first = o.AddOrGetComponent<TestFunction>();
        Assert.Same(first, o.AddOrGetComponent<TestFunction>());

        SceneObject.Destroy(first);
        // The step lets the destruction finish; the next call must then add a new component and
        // not hand back the dead one.
        Host.Step();
        Assert.NotSame(first, o.AddOrGetComponent<TestFunction>());
    }
}
