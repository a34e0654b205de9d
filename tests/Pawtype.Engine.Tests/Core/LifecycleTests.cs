using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;

namespace Pawtype.Engine.Tests.Core;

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
        Assert.Equal(["create", "enable"], calls);

        host.Step();
        host.Step();
        Assert.Equal(["create", "enable", "start", "update", "late", "update", "late"], calls);

        calls.Clear();
        o.SetActive(false);
        host.Step();
        SceneObject.Destroy(o);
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
        Assert.Same(parent.Transform, counter.ParentAtCreate);
        Assert.Throws<ArgumentException>(() => SceneObject.Instantiate(null));
    }

    private sealed class ChildCounter : Behaviour
    {
        public int ChildrenAtCreate { get; private set; } = -1;

        public Transform? ParentAtCreate { get; private set; }

        protected internal override void OnCreate()
        {
            ChildrenAtCreate = Transform.ChildCount;
            ParentAtCreate = Transform.Parent;
        }
    }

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
