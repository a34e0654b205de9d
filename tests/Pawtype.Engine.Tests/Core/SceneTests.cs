/*
 * Checks how scenes are loaded, at once, over several frames or from inside a frame, and which
 * objects outlive the change. Scenes are registered as named builders on the headless host. The
 * two common ones each make one object with a marker, so finding the first marker shows whose
 * objects are alive. The remaining tests cover lookups, unknown resources and failing builders.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.Core;

[Collection(SharedState.Name)]
public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SceneTests()
    {
        // Registering only stores the builder; the object is made when the scene is loaded.
        host.Runtime.Scenes.Register("A", _ => new SceneObject("inA").AddComponent<Marker>());
        host.Runtime.Scenes.Register("B", _ => new SceneObject("inB").AddComponent<Marker>());
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void KeptObjectsSurviveASceneLoadAndOthersAreDestroyed()
    {
        host.Runtime.Scenes.Load("A");
        var inA = host.Runtime.FindFirst<Marker>()!.SceneObject;
        var kept = new SceneObject("kept");
        var child = new SceneObject("child");
        child.Transform.SetParent(kept.Transform);
        // Keeping a child keeps its parent too: the assertions below expect both to be live,
        // though only the child was named.
        SceneObject.KeepAcrossScenes(child);
        host.Step();

        // Outside a frame the load acts at once, so the results are checked without a step.
        host.Runtime.Scenes.Load("B");
        Assert.False(inA.IsLive);
        Assert.True(kept.IsLive && child.IsLive);
        Assert.Equal("B", host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void FindFirstTakesDerivedTypesAndSurvivorsAndSkipsInactiveObjects()
    {
        var off = new SceneObject("off");
        off.AddComponent<Marker>();
        off.SetActive(false);
        // The only marker so far is on an inactive object, so nothing is found.
        Assert.Null(SceneObject.FindFirst<Marker>());

        var kept = new SceneObject("kept");
        var derived = kept.AddComponent<DerivedMarker>();
        SceneObject.KeepAcrossScenes(kept);
        Assert.Same(derived, SceneObject.FindFirst<Marker>());
        // Two with inactive objects included: the one switched off and the derived one.
        Assert.Equal(2, SceneObject.FindAll<Marker>(includeInactive: true).Count);
    }

    [Fact]
    public void AnAsyncLoadHoldsAtNineTenthsUntilAllowed()
    {
        host.Runtime.Scenes.Load("A");
        var inA = host.Runtime.FindFirst<Marker>()!.SceneObject;
        var op = host.Runtime.Scenes.LoadAsync("B");
        // Set before the first step, so that the load cannot finish early.
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;

        host.Step(20);
        // Twenty frames do not move it past 0.9, and the old scene stays alive meanwhile.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.True(inA.IsLive);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        // The counter shows that the handler ran exactly once, not merely that it ran.
        Assert.Equal(1, completed);
        Assert.False(inA.IsLive);
        Assert.Equal("inB", SceneObject.FindFirst<Marker>()!.Name);
    }

    [Fact]
    public void ASceneLoadAskedForDuringAFrameHappensAtItsEnd()
    {
        host.Runtime.Scenes.Load("A");
        var inA = host.Runtime.FindFirst<Marker>()!;
        inA.OnUpdate = () => host.Runtime.Scenes.Load("B");
        host.Step();
        Assert.False(inA.IsLive);
        // The update that asked for the load is the only one, and the object is gone after that
        // same frame. Its counter can still be read after destruction.
        Assert.Equal(1, inA.Updates);
        Assert.Equal("B", host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void UnknownResourcesGiveNoneAndInstantiatingNoneFailsClearly()
    {
        Assert.Null(host.Runtime.Resources.Load("Panels/Nothing"));
        // Loading an unknown name gives null without an error; the failure comes when that null is
        // instantiated.
        var e = Assert.Throws<ArgumentException>(() => SceneObject.Instantiate(host.Runtime.Resources.Load("Panels/Nothing")));
        Assert.Contains("null", e.Message);

        host.Runtime.Resources.Register("Panels/Thing", () => new SceneObject("thing"));
        var parent = new SceneObject("parent");
        var made = SceneObject.Instantiate(host.Runtime.Resources.Load("Panels/Thing"), parent.Transform);
        Assert.Same(parent.Transform, made.Transform.Parent);
    }

    [Fact]
    public void AnObjectMadeWhileTheOldSceneIsDestroyedDoesNotOutliveIt()
    {
        SceneObject? late = null;
        // The spawner makes its object from its destroy callback, that is, while scene C is being
        // taken down.
        host.Runtime.Scenes.Register("C", _ => new SceneObject("inC").AddComponent<Spawner>().Spawn = () => late = new SceneObject("late"));
        host.Runtime.Scenes.Load("C");
        host.Runtime.Scenes.Load("B");
        Assert.NotNull(late);
        // The late object belongs to neither scene's builder, yet it must go with the old scene.
        Assert.False(late.IsLive);
    }

    [Fact]
    public void AFailingSceneBuilderOrCompletionHandlerIsLoggedAndTheFrameGoesOn()
    {
        using var capture = Pawtype.Engine.Diagnostics.Log.Capture();
        host.Runtime.Scenes.Register("Broken", _ =>
        {
            // Made before the exception, so that finding it later shows a half-built scene is kept
            // and still becomes the active one.
            new SceneObject("half").AddComponent<Marker>();
            throw new InvalidOperationException("builder failed");
        });
        var op = host.Runtime.Scenes.LoadAsync("Broken");
        op.Completed += _ => throw new InvalidOperationException("handler failed");
        host.Step(4);
        Assert.True(op.IsDone);
        Assert.Equal("Broken", host.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(SceneObject.FindFirst<Marker>());
        // One exception from the builder and one from the completion handler; neither stops the
        // steps above.
        Assert.Equal(2, capture.Messages(Pawtype.Engine.Diagnostics.LogLevel.Exception).Count());
    }

    private sealed class Spawner : Behaviour
    {
        public Action? Spawn { get; set; }

        protected internal override void OnDestroy() => Spawn?.Invoke();
    }

    /// <summary>
    /// Left unsealed so that a derived type can be looked up through it.
    /// </summary>
    private class Marker : Behaviour
    {
        public Action? OnUpdate { get; set; }

        public int Updates { get; private set; }

        protected internal override void Update()
        {
            // Counted before the delegate runs, so the update that asks for a scene load is
            // included.
            Updates++;
            OnUpdate?.Invoke();
        }
    }

    private sealed class DerivedMarker : Marker
    {
    }
}
