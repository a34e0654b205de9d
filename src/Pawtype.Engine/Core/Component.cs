namespace Pawtype.Engine.Core;

/// <summary>
/// A part attached to a scene object. Lifecycle: <see cref="OnCreate"/> once, the first time the object is
/// active in the hierarchy (inside the call that made it so, or when the creating batch ends); <see cref="OnDestroy"/>
/// once, when the component or its object is destroyed, and only if <see cref="OnCreate"/> ran.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsLive => !IsDestroyed && sceneObject is not null && sceneObject.IsLive;

    internal bool IsDestroyed { get; set; }

    internal bool Created { get; set; }

    internal Runtime Runtime => SceneObject.Runtime;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T[] GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public override string ToString() => sceneObject is null ? GetType().Name : $"{sceneObject.Name} ({GetType().Name})";

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Runs once when the component comes alive (its object active in the hierarchy).</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Runs once when the component is destroyed, if it had come alive.</summary>
    protected internal virtual void OnDestroy()
    {
    }
}
