/*
 * Checks the Euler angle conversions of EulerMath and the parenting rules of transforms against
 * results worked out by hand. The angle tests compare what rotations do to vectors, while the
 * parenting tests build small scene trees and read world values back from the child. xUnit makes a
 * new instance for each test case, so the host field gives each case a fresh headless host, which
 * Dispose releases. The collection attribute keeps this class from running in parallel with others
 * of the same collection.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.Core;

[Collection(SharedState.Name)]
public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 0, 270)]
    [InlineData(0, 0, 181)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 200, 0)]
    [InlineData(20, 40, 60)]
    [InlineData(300, 120, 15)]
    [InlineData(10, 350, 200)]
    [InlineData(90, 0, 30)]
    [InlineData(270, 10, 0)]
    [InlineData(0, 0, 180)]
    [InlineData(180, 0, 0)]
    [InlineData(89.9f, 20, 30)]
    public void AnglesSurviveARoundTrip(float x, float y, float z)
    {
        var angles = EulerMath.ToEuler(EulerMath.FromEuler(x, y, z));
        var again = EulerMath.FromEuler(angles);
        var original = EulerMath.FromEuler(x, y, z);
        // Rotations are compared by what they do to the three axes, because a quaternion and its
        // negation stand for the same rotation, and so can different sets of angles.
        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            Assert.True(Vector3.Distance(Vector3.Transform(v, original), Vector3.Transform(v, again)) < 1e-4f, $"{angles}");
        }

        // The angles themselves are compared just for x below 90 or above 270. Elsewhere another
        // triple can describe the same turn: (180, 0, 0) equals (0, 180, 180), and at x 90 or 270
        // y and z turn about the same axis. Inputs such as 350 show that angles come back in the
        // range 0 to 360.
        if (x < 90 || x > 270)
        {
            Assert.Equal(x, angles.X, 2);
            Assert.Equal(y, angles.Y, 2);
            Assert.Equal(z, angles.Z, 2);
        }
    }

    [Fact]
    public void AnglesApplyZThenXThenY()
    {
        var v = new Vector3(1, 2, 3);
        var q = EulerMath.FromEuler(20, 40, 60);
        var stepwise = Vector3.Transform(
            Vector3.Transform(Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 60 * EulerMath.Deg2Rad)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20 * EulerMath.Deg2Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40 * EulerMath.Deg2Rad));
        AssertClose(stepwise, Vector3.Transform(v, q));

        // A positive turn about z is counter-clockwise on the stage.
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, EulerMath.FromEuler(0, 0, 90)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPlaceOnlyWhenAsked(bool stays)
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 5, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child").Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalEulerAngles = new Vector3(0, 0, 30);

        child.SetParent(parent, stays);

        if (stays)
        {
            AssertClose(new Vector3(1, 0, 0), child.Position);
            Assert.Equal(30f, child.EulerAngles.Z, 2);
            AssertClose(new Vector3(1, 1, 1), child.LossyScale);
            // The parent's scale of 2 has to be undone locally, so 0.5 × 2 gives the unchanged
            // world scale of 1.
            AssertClose(new Vector3(0.5f, 0.5f, 1), child.LocalScale);
        }
        else
        {
            AssertClose(new Vector3(1, 0, 0), child.LocalPosition);
            // The offset (1, 0) is scaled by 2, turned 90 degrees to (0, 2) and moved by (10, 5),
            // which gives (10, 7). The angles add up to 90 + 30.
            AssertClose(new Vector3(10, 7, 0), child.Position);
            Assert.Equal(120f, child.EulerAngles.Z, 2);
        }

        // Moving the parent moves the child with it.
        parent.LocalPosition += new Vector3(1, 0, 0);
        AssertClose(stays ? new Vector3(2, 0, 0) : new Vector3(11, 7, 0), child.Position);
        Assert.Same(parent.SceneObject.Scene, child.SceneObject.Scene);
        Assert.DoesNotContain(child.SceneObject, child.SceneObject.Scene!.RootObjects);
    }

    [Fact]
    public void UnparentingMakesARootAgain()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(3, 0, 0);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, false);
        // The child sits at the parent's origin, so keeping its world place turns its local (0, 0,
        // 0) into (3, 0, 0).
        child.SetParent(null, true);
        AssertClose(new Vector3(3, 0, 0), child.Position);
        Assert.Contains(child.SceneObject, host.Runtime.Scenes.ActiveScene.RootObjects);
        // A transform that is its own parent would close a loop in the tree, so this is refused
        // with an exception.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
