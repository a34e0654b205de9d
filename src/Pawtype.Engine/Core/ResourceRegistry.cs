namespace Pawtype.Engine.Core;

/// <summary>
/// Resources by path: prefabs ("Panels/HomePanel", "SoundManager") and plain assets (text tables, clips).
/// Loading an unknown path gives none.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> items = new(StringComparer.Ordinal);

    public void Register(string path, object resource) => items[path] = resource;

    public void Register(string path, Func<SceneObject> build) => items[path] = new Prefab(path, build);

    public bool Contains(string path) => items.ContainsKey(path);

    /// <summary>The prefab at <paramref name="path"/>, or none.</summary>
    public Prefab? Load(string path) => items.TryGetValue(path, out var r) ? r as Prefab : null;

    /// <summary>The resource at <paramref name="path"/> when it is a T, or none.</summary>
    public T? Load<T>(string path)
        where T : class => items.TryGetValue(path, out var r) ? r as T : null;

    public IEnumerable<string> Paths => items.Keys;
}
