namespace Pawtype.Engine.Core;

/// <summary>
/// A node of the scene: a name, a layer, an active flag, a transform holding ordered children, and components.
/// A new object joins the runtime's active scene as a root; placing it under a parent moves it into the parent's scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;

    /// <summary>Makes an object in the current runtime's active scene.</summary>
    public SceneObject(string name = "SceneObject", Transform? transform = null)
        : this(Runtime.Current, name, transform)
    {
    }

    public SceneObject(Runtime runtime, string name, Transform? transform = null)
    {
        Runtime = runtime;
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Transform.Created = true;
        runtime.Scenes.ActiveScene.AddRoot(this);
        activeInHierarchy = true;
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    /// <summary>A layer number (0 to 31), used by cameras and the interface to tell stage from interface.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && IsLive;

    /// <summary>False once destroyed.</summary>
    public bool IsLive { get; private set; } = true;

    /// <summary>Destruction has been asked for at the end of the frame.</summary>
    public bool DestroyPending { get; internal set; }

    /// <summary>The scene this object belongs to (that of its root).</summary>
    public Scene? Scene => Transform.Parent is { } p ? p.SceneObject.Scene : OwnScene;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components themselves, for walks over the whole scene that read them every frame.</summary>
    internal List<Component> ComponentList => components;

    internal Scene? OwnScene { get; set; }

    /// <summary>Makes a copy of a prefab; fails plainly when there is none to copy.</summary>
    public static SceneObject Instantiate(Prefab? prefab, Transform? parent = null, bool worldPositionStays = false) =>
        prefab is null
            ? throw new ArgumentException("The object you want to instantiate is null.", nameof(prefab))
            : prefab.Instantiate(parent, worldPositionStays);

    /// <summary>Destroys the object at the end of the frame.</summary>
    public static void Destroy(SceneObject? sceneObject) => sceneObject?.Runtime.Destroy(sceneObject);

    /// <summary>Destroys the component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is not null && component.IsLive)
        {
            if (component is Transform)
            {
                Destroy(component.SceneObject);
            }
            else
            {
                component.Runtime.Destroy(component);
            }
        }
    }

    /// <summary>Destroys the object at once.</summary>
    public static void DestroyImmediate(SceneObject? sceneObject) => sceneObject?.Runtime.DestroyNow(sceneObject);

    /// <summary>Marks a root object (or the root of the given object) to survive scene changes.</summary>
    public static void KeepAcrossScenes(SceneObject sceneObject) => sceneObject.Runtime.Scenes.KeepAcrossScenes(sceneObject);

    /// <summary>The first component of type T (or derived) on an active object in the loaded scenes, survivors included.</summary>
    public static T? FindFirst<T>()
        where T : class => Runtime.Current.FindFirst<T>();

    /// <summary>Every component of type T in the loaded scenes.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => Runtime.Current.FindAll<T>(includeInactive);

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsLive)
        {
            return;
        }

        activeSelf = value;
        Runtime.UpdateActiveInHierarchy(this);
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component that can be added.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component made by the caller (for components whose constructor takes arguments).</summary>
    public Component AddComponent(Component component)
    {
        if (!IsLive)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to the destroyed object '{Name}'.");
        }

        if (component is Transform)
        {
            throw new InvalidOperationException("A scene object has exactly one transform.");
        }

        component.Attach(this);
        components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type) => components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class => components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every object of this subtree, this one first, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var d in child.SceneObject.SelfAndDescendants())
            {
                yield return d;
            }
        }
    }

    public override string ToString() => Name;

    internal void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(list, includeInactive);
        }
    }

    internal bool ComputeActiveInHierarchy() =>
        activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.activeInHierarchy);

    internal void SetActiveInHierarchyFlag(bool value) => activeInHierarchy = value;

    internal bool RawActiveInHierarchy => activeInHierarchy;

    internal void OnParentChanged() => Runtime.UpdateActiveInHierarchy(this);

    internal void MarkDestroyed()
    {
        IsLive = false;
        activeInHierarchy = false;
    }

    internal void RemoveComponentEntry(Component component) => components.Remove(component);
}
