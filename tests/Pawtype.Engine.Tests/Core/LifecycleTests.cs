/*
 * Pins down when a behaviour's callbacks run: on creation, over frames, when switched off and on,
 * and on destruction. A probe writes the name of each callback into a list, and the tests compare
 * that list after stepping the headless host. Two further helpers run test code inside a frame and
 * record what the object tree looks like at creation.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.Core;

[Collection(SharedState.Name)]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void CallsRunInLifecycleOrder()
    {
        var o = new SceneObject("a");
        var probe = o.AddComponent<Probe>();
        var calls = probe.Calls;
        // Creation and enabling run inside AddComponent, before any frame has passed.
        Assert.Equal(["create", "enable"], calls);

        host.Step();
        host.Step();
        // The first frame adds start before its update; the second has update and late update
        // alone.
        Assert.Equal(["create", "enable", "start", "update", "late", "update", "late"], calls);

        calls.Clear();
        o.SetActive(false);
        host.Step();
        SceneObject.Destroy(o);
        // Destroy only asks for the end: the object stays live until the next frame has run. It
        // was already off, so the list gains "destroy" without a second "disable".
        Assert.True(o.IsLive);
        host.Step();
        Assert.False(o.IsLive);
        Assert.Equal(["disable", "destroy"], calls);
    }

    [Fact]
    public void CreationHooksOfAPrefabRunAfterTheWholeTreeExists()
    {
        var prefab = new Prefab("p", () =>
        {
            var root = new SceneObject("root");
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform, false);
            root.AddComponent<ChildCounter>();
            return root;
        });

        var parent = new SceneObject("parent");
        var made = SceneObject.Instantiate(prefab, parent.Transform);
        var counter = made.GetComponent<ChildCounter>()!;
        Assert.Equal(1, counter.ChildrenAtCreate);
        // The builder returns a root without a parent, yet the hook already sees the one passed to
        // Instantiate. Creation hooks therefore wait until the tree is built and placed.
        Assert.Same(parent.Transform, counter.ParentAtCreate);
        Assert.Throws<ArgumentException>(() => SceneObject.Instantiate(null));
    }

    [Fact]
    public void AnObjectMadeDuringUpdateStartsBeforeItsFirstUpdate()
    {
        var log = new List<string>();
        var maker = new SceneObject("maker").AddComponent<Hook>();
        maker.OnUpdate = () =>
        {
            // Clears itself first, or the second frame would make another object and the log would
            // point at the wrong list.
            maker.OnUpdate = null;
            var made = new SceneObject("made").AddComponent<Probe>();
            // A mark showing that create and enable ran inside AddComponent, even during an
            // update, while start had not yet run.
            made.Calls.Add("made");
            log = made.Calls;
        };

        host.Step(2);
        Assert.Equal(["create", "enable", "made"], log.Take(3));
        Assert.True(log.IndexOf("start") < log.IndexOf("update"));
        Assert.Single(log, "start");
    }

    [Fact]
    public void DestroyDuringUpdateWaitsForTheFrameEndAndDestroyImmediateActsAtOnce()
    {
        var killer = new SceneObject("killer").AddComponent<Hook>();
        var victim = new SceneObject("victim");
        var probe = victim.AddComponent<Probe>();
        var other = new SceneObject("other");
        var otherProbe = other.AddComponent<Probe>();
        bool? liveInLate = null;
        // Lets the probes go through their start and first update, so the next frame holds
        // ordinary updates only.
        host.Step();

        // The killer was made first and updates before the other two. That is why the object
        // destroyed at once has no "update" in its cleared list.
        killer.OnUpdate = () =>
        {
            killer.OnUpdate = null;
            SceneObject.Destroy(victim);
            SceneObject.DestroyImmediate(other);
            Assert.False(other.IsLive);
            Assert.Equal("destroy", otherProbe.Calls[^1]);
        };
        // Keeps the first reading only. It stays null if late update does not run, and the
        // assertion below then fails.
        killer.OnLate = () => liveInLate ??= victim.IsLive;
        probe.Calls.Clear();
        otherProbe.Calls.Clear();
        host.Step();

        Assert.True(liveInLate);
        Assert.False(victim.IsLive);
        Assert.Equal("destroy", probe.Calls[^1]);
        Assert.DoesNotContain("update", otherProbe.Calls);
    }

    [Fact]
    public void SwitchingOffAndOnRepeatsEnableAndDisableButStartsOnce()
    {
        var o = new SceneObject("o");
        var probe = o.AddComponent<Probe>();
        host.Step();
        for (var i = 0; i < 2; i++)
        {
            o.SetActive(false);
            host.Step();
            o.SetActive(true);
            host.Step();
        }

        // One enable from adding the component and two from the loop make three; disable comes
        // from the loop alone, so two.
        Assert.Equal(3, probe.Calls.Count(c => c == "enable"));
        Assert.Equal(2, probe.Calls.Count(c => c == "disable"));
        Assert.Single(probe.Calls, "start");
        Assert.Single(probe.Calls, "create");
    }

    [Fact]
    public void AChildOfAnInactiveParentComesAliveWithTheParent()
    {
        var parent = new SceneObject("parent");
        // The parent must be off and the child attached before the probe is added; otherwise
        // create and enable would run at once.
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, false);
        var probe = child.AddComponent<Probe>();
        host.Step();
        Assert.Empty(probe.Calls);
        parent.SetActive(true);
        host.Step();
        // Everything held back, creation included, happens by the end of the first frame after the
        // parent is switched on.
        Assert.Equal(["create", "enable", "start", "update", "late"], probe.Calls);
    }

    /// <summary>
    /// Runs code from the test inside a frame; with no delegate set it does nothing.
    /// </summary>
    private sealed class Hook : Behaviour
    {
        public Action? OnUpdate { get; set; }

        public Action? OnLate { get; set; }

        protected internal override void Update() => OnUpdate?.Invoke();

        protected internal override void LateUpdate() => OnLate?.Invoke();
    }

    private sealed class ChildCounter : Behaviour
    {
        /// <summary>
        /// Starts at -1 so that a hook that has not run differs from one that found no children.
        /// </summary>
        public int ChildrenAtCreate { get; private set; } = -1;

        public Transform? ParentAtCreate { get; private set; }

        protected internal override void OnCreate()
        {
            ChildrenAtCreate = Transform.ChildCount;
            ParentAtCreate = Transform.Parent;
        }
    }

    /// <summary>
    /// The strings and their order are what the tests compare, so a renamed entry breaks the
    /// expected lists.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnCreate() => Calls.Add("create");

        protected internal override void OnEnable() => Calls.Add("enable");

        protected internal override void Start() => Calls.Add("start");

        protected internal override void Update() => Calls.Add("update");

        protected internal override void LateUpdate() => Calls.Add("late");

        protected internal override void OnDisable() => Calls.Add("disable");

        protected internal override void OnDestroy() => Calls.Add("destroy");
    }
}
