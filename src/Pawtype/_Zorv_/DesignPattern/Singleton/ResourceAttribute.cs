/*
 * Carries two settings that the Singleton Instance getter reads by reflection when it has to make
 * an instance; a found instance never consults them.
 */
namespace Pawtype;

/// <summary>Names the resource a singleton is made from, and whether a made instance survives scene changes.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ResourceAttribute : Attribute
{
    private readonly bool _isKeepAcrossScenes;
    private readonly string? _name;

    public ResourceAttribute()
    {
        _isKeepAcrossScenes = true;
        _name = string.Empty;
    }

    public ResourceAttribute(string name)
    {
        _isKeepAcrossScenes = true;
        _name = name;
    }

    /// <summary>
    /// Leaves the name null, which Singleton treats like an empty one: it loads no resource and
    /// starts from a new SceneObject.
    /// </summary>
    public ResourceAttribute(bool isKeepAcrossScenes)
    {
        _isKeepAcrossScenes = true;
        _isKeepAcrossScenes = isKeepAcrossScenes;
    }

    public ResourceAttribute(string name, bool isKeepAcrossScenes)
    {
        _isKeepAcrossScenes = true;
        _name = name;
        _isKeepAcrossScenes = isKeepAcrossScenes;
    }

    public bool IsKeepAcrossScenes => _isKeepAcrossScenes;

    public string? Name => _name;
}
