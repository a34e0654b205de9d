namespace Pawtype.Engine.Core;

/// <summary>
/// Scenes by name. A scene is built by a registered builder; loading in single mode destroys the objects of the
/// loaded scenes (survivors stay) and builds the new scene in one batch, so every creation hook runs after the whole
/// scene exists. Loading during a frame takes effect at the frame's end.
/// </summary>
public sealed class SceneManager
{
    private const float AsyncStep = 0.45f;
    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> pendingAsync = [];
    private string? pendingLoad;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Survivors = new Scene("KeepAcrossScenes");
        ActiveScene = new Scene("Untitled");
    }

    /// <summary>The scene new objects join.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects that survive scene changes.</summary>
    public Scene Survivors { get; }

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return Survivors;
        }
    }

    public bool HasScene(string name) => builders.ContainsKey(name);

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    /// <summary>Replaces the scene by <paramref name="name"/> (at once outside a frame, at the frame's end inside one).</summary>
    public void Load(string name)
    {
        EnsureKnown(name);
        if (runtime.InFrame)
        {
            pendingLoad = name;
        }
        else
        {
            LoadNow(name);
        }
    }

    /// <summary>Loads <paramref name="name"/> in the background; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        EnsureKnown(name);
        var op = new SceneLoadOperation(name);
        pendingAsync.Add(op);
        return op;
    }

    public void KeepAcrossScenes(SceneObject o)
    {
        var root = o.Transform.Root.SceneObject;
        root.Scene?.RemoveRoot(root);
        Survivors.AddRoot(root);
    }

    /// <summary>Moves background loads on; called once per frame.</summary>
    internal void StepAsync()
    {
        foreach (var op in pendingAsync.ToArray())
        {
            if (op.Progress < 0.9f)
            {
                op.Progress = MathF.Min(0.9f, op.Progress + AsyncStep);
                continue;
            }

            if (op.AllowSceneActivation)
            {
                pendingAsync.Remove(op);
                LoadNow(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
                try
                {
                    op.RaiseCompleted();
                }
                catch (Exception e)
                {
                    Diagnostics.Log.Exception(e);
                }
            }
        }
    }

    /// <summary>Runs a load asked for during the frame; called at the frame's end.</summary>
    internal void ApplyPending()
    {
        if (pendingLoad is { } name)
        {
            pendingLoad = null;
            LoadNow(name);
        }
    }

    private void EnsureKnown(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        }
    }

    private void LoadNow(string name)
    {
        var old = ActiveScene;

        // Destruction hooks may make new objects, which join the old scene: those go with it too.
        for (var pass = 0; pass < 8 && old.RootObjects.Count > 0; pass++)
        {
            foreach (var root in old.RootObjects.ToArray())
            {
                runtime.DestroyNow(root);
            }
        }

        if (old.RootObjects.Count > 0)
        {
            Diagnostics.Log.Error($"Scene '{old.Name}' kept making objects while it was unloaded; {old.RootObjects.Count} left behind.");
        }

        old.IsLoaded = false;
        var scene = new Scene(name);
        ActiveScene = scene;
        using (runtime.BeginCreationBatch())
        {
            try
            {
                builders[name](scene);
            }
            catch (Exception e)
            {
                // What was built so far stays; the frame loop goes on.
                Diagnostics.Log.Exception(e);
            }
        }
    }
}
