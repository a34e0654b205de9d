namespace Pawtype.Engine.Core;

/// <summary>
/// A recipe for an object tree. Each copy is a fresh build; creation hooks of the whole tree run after the tree is
/// complete and placed under its parent, inside <see cref="Instantiate"/>.
/// </summary>
public class Prefab
{
    private readonly Func<SceneObject> build;

    public Prefab(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy under <paramref name="parent"/>; by default the copy keeps its own local layout.</summary>
    public SceneObject Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        var runtime = parent?.SceneObject.Runtime ?? Runtime.Current;
        using (runtime.BeginCreationBatch())
        {
            var root = build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays);
            }

            return root;
        }
    }

    public override string ToString() => Name;
}

/// <summary>A prefab whose root carries a component of type T; a copy answers that component.</summary>
public sealed class Prefab<T> : Prefab
    where T : Component
{
    public Prefab(string name, Func<SceneObject> build)
        : base(name, build)
    {
    }

    /// <summary>Builds a copy and returns its root's component of type T.</summary>
    public T Create(Transform? parent = null, bool worldPositionStays = false) =>
        Instantiate(parent, worldPositionStays).GetComponent<T>()
        ?? throw new InvalidCastException($"Prefab '{Name}' has no {typeof(T).Name} on its root.");
}
