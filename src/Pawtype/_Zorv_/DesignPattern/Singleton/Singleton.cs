using Pawtype;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Zorv.Runtime;

/// <summary>
/// One lazily made instance per manager class T. <see cref="Instance"/> finds T in the loaded scenes, or makes it from
/// the resource named by a <see cref="ResourceAttribute"/> on T, or on a fresh empty object. Lifecycle of an instance:
/// the engine's hooks as for any behaviour; the quit hook marks the class as quitting (never cleared); <see cref="Init"/>
/// runs once on an instance that <see cref="Instance"/> made (not on one it found).
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>, new()
{
    private const string PREF_NAME = "[Singleton]";

    private static readonly object _lock = new();
    private static T? _instance;

    protected static bool _applicationIsQuitting;

    /// <summary>The one live instance, found or made on demand.</summary>
    public static T Instance
    {
        get
        {
            if (_applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed. Recreate again");
            }

            lock (_lock)
            {
                if (IsAvailable)
                {
                    return _instance!;
                }

                _instance = EngineRuntime.Current.FindFirst<T>();
                if (IsAvailable)
                {
                    return _instance!;
                }

                var objectName = PREF_NAME + typeof(T).Name;
                var keepAcrossScenes = true;
                SceneObject? made = null;
                if (Attribute.GetCustomAttribute(typeof(T), typeof(ResourceAttribute)) is ResourceAttribute attribute)
                {
                    keepAcrossScenes = attribute.IsKeepAcrossScenes;
                    if (!string.IsNullOrEmpty(attribute.Name))
                    {
                        try
                        {
                            made = SceneObject.Instantiate(EngineRuntime.Current.Resources.Load(attribute.Name));
                        }
                        catch (Exception e)
                        {
                            Log.Error("Could not instantiate prefab even though prefab attribute was set: " + e.Message + "\n" + e.StackTrace);
                            made = null;
                        }
                    }
                }

                made ??= new SceneObject();
                if (keepAcrossScenes)
                {
                    SceneObject.KeepAcrossScenes(made);
                }

                made.Name = objectName;
                _instance = made.GetComponent<T>() ?? made.AddComponent<T>();
                if (_instance.GetParent() is { } parent)
                {
                    made.Transform.SetParent(parent);
                }

                _instance.Init();
                return _instance;
            }
        }
    }

    /// <summary>True when the current instance is a live object.</summary>
    public static bool IsAvailable => _instance.IsAlive();

    /// <summary>Places this instance's object under <paramref name="parent"/> (through <see cref="SetParent"/>).</summary>
    public void Load(SceneObject? parent) => SetParent(parent);

    /// <summary>Forgets the instance; with <paramref name="isAutoDestroy"/> destroys its object at once first.</summary>
    public void ResetSingleton(bool isAutoDestroy)
    {
        if (isAutoDestroy && IsAvailable)
        {
            SceneObject.DestroyImmediate(_instance!.SceneObject);
        }

        _instance = null;
    }

    protected override void OnApplicationQuit() => _applicationIsQuitting = true;

    /// <summary>Runs once on an instance that <see cref="Instance"/> has just made.</summary>
    public virtual void Init()
    {
    }

    public virtual void Reset()
    {
    }

    /// <summary>Where a made instance's object is placed; none keeps it a root.</summary>
    public virtual Transform? GetParent() => null;

    public virtual void SetParent(SceneObject? parent)
    {
        if (parent is not null)
        {
            Transform.SetParent(parent.Transform);
        }
    }
}
