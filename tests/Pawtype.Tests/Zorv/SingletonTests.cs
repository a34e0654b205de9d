/*
 * Checks how Singleton<T> finds or makes its one instance, and how SingletonAsset<T> picks a
 * loaded asset. An access to Instance returns the remembered object, else one already in the
 * scene, else a new one built from the resource named by ResourceAttribute or on an empty object.
 * The nested probe classes cover the attribute's variants and count Init calls, which tells a made
 * instance from a found one. Instances are held per class, so a test that reuses a probe depends
 * on the host it runs in and not on another test's object.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Zorv.Runtime;

namespace Pawtype.Tests.Zorv;

public sealed class SingletonTests : HostedTest
{
    /// <summary>
    /// The factory's own name for the object is replaced by the prefix plus the class name.
    /// Configured is set only in the factory, so it proves that the object came from there, and
    /// builds shows that a scene load does not cause a second build.
    /// </summary>
    [Fact]
    public void MadeFromItsResourceNamedAndKeptAcrossScenes()
    {
        var builds = 0;
        Host.Runtime.Resources.Register("ProbeFromResource", () =>
        {
            builds++;
            var o = new SceneObject("resource root");
            o.AddComponent<ResourceProbe>().Configured = true;
            return o;
        });
        Host.Runtime.Scenes.Register("Other", _ => { });

        var first = ResourceProbe.Instance;
        Assert.True(first.Configured);
        Assert.Equal("[Singleton]ResourceProbe", first.Name);
        Assert.Equal(1, first.Inits);

        Host.Runtime.Scenes.Load("Other");
        Assert.True(first.IsLive);
        Assert.Same(first, ResourceProbe.Instance);
        Assert.Equal(1, builds);
    }

    /// <summary>
    /// Nothing is registered under the name the probe's attribute gives. The failure is logged as
    /// an error, but the caller still gets a usable instance, with Configured left false.
    /// </summary>
    [Fact]
    public void MissingResourceIsLoggedAndReplacedByAnEmptyObject()
    {
        using var log = Log.Capture();
        var made = ResourceProbe.Instance;

        Assert.False(made.Configured);
        Assert.Equal("[Singleton]ResourceProbe", made.Name);
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.StartsWith("Could not instantiate prefab even though prefab attribute was set: The object you want to instantiate is null.", error);
        // The line break shows that the message carries more text after its first line.
        Assert.Contains("\n", error);
    }

    [Fact]
    public void WithoutAttributeMadeOnAnEmptyObjectAndInitRunsOnce()
    {
        var made = PlainProbe.Instance;
        Assert.Same(made, PlainProbe.Instance);
        Assert.Equal("[Singleton]PlainProbe", made.Name);
        Assert.Equal(1, made.Inits);
        // An instance made without the attribute is moved to the survivors' scene, so keeping it
        // across loads is the default.
        Assert.Same(Host.Runtime.Scenes.Survivors, made.SceneObject.Scene);

        Assert.Equal("[Singleton]EventDispatcher", EventDispatcher.Instance.Name);
    }

    /// <summary>
    /// A component already in the scene is adopted as it is: it keeps its name, and Init is not
    /// called because Instance did not make it.
    /// </summary>
    [Fact]
    public void AnInstanceInTheSceneIsFoundWithoutInit()
    {
        var placed = new SceneObject("placed").AddComponent<PlainProbe>();
        Assert.Same(placed, PlainProbe.Instance);
        Assert.Equal(0, placed.Inits);
        Assert.Equal("placed", placed.Name);
    }

    [Fact]
    public void AFlagOnlyAttributeCanKeepTheObjectInItsScene()
    {
        var made = SceneBoundProbe.Instance;
        Assert.Same(Host.Runtime.Scenes.ActiveScene, made.SceneObject.Scene);
    }

    /// <summary>
    /// The remembered reference is checked for liveness, so a destroyed object counts as absent and
    /// the next access makes another.
    /// </summary>
    [Fact]
    public void DestroyedInstanceIsReplaced()
    {
        var first = PlainProbe.Instance;
        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.False(PlainProbe.IsAvailable);

        var second = PlainProbe.Instance;
        Assert.NotSame(first, second);
        Assert.True(PlainProbe.IsAvailable);
    }

    /// <summary>
    /// Resetting with false only drops the remembered reference. The object lives on, so the next
    /// access finds the same one by searching the scene; with true it is destroyed and a new one
    /// has to be made.
    /// </summary>
    [Fact]
    public void ResetSingletonForgetsAndOptionallyDestroys()
    {
        var first = PlainProbe.Instance;
        first.ResetSingleton(false);
        Assert.True(first.IsLive);
        Assert.False(PlainProbe.IsAvailable);
        Assert.Same(first, PlainProbe.Instance);

        first.ResetSingleton(true);
        Assert.False(first.IsLive);
        Assert.NotSame(first, PlainProbe.Instance);
    }

    /// <summary>
    /// Quitting destroys the instance made beforehand. A later access logs a warning with the full
    /// type name and then builds a live replacement instead of returning null.
    /// </summary>
    [Fact]
    public void AfterQuitEveryAccessWarnsAndStillAnswers()
    {
        _ = EventDispatcher.Instance;
        Host.Runtime.Quit();

        using var log = Log.Capture();
        var after = EventDispatcher.Instance;

        Assert.True(after.IsLive);
        Assert.Contains("[Singleton] Instance 'Zorv.Runtime.EventDispatcher' already destroyed. Recreate again", log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Keeping the object across scenes is on unless the flag is given as false. The constructor
    /// that takes only the flag leaves the name null, which differs from the default name.
    /// </summary>
    [Fact]
    public void ResourceAttributeDefaults()
    {
        Assert.Equal((true, ""), Read(new ResourceAttribute()));
        Assert.Equal((true, "A"), Read(new ResourceAttribute("A")));
        Assert.Equal((false, null), Read(new ResourceAttribute(false)));
        Assert.Equal((false, "B"), Read(new ResourceAttribute("B", false)));

        static (bool, string?) Read(ResourceAttribute a) => (a.IsKeepAcrossScenes, a.Name);
    }

    /// <summary>
    /// The lookup demands exactly one loaded asset: none or several give null and an error.
    /// </summary>
    [Fact]
    public void SingletonAssetNeedsExactlyOneLoadedAsset()
    {
        // Loaded assets are shared through a static class, so the count has to start from zero
        // here, and the last line of the test clears it again for whatever runs next.
        DataAssets.Clear();
        using var log = Log.Capture();

        Assert.Null(ProbeAsset.Instance);
        // The second access logs a second error, so a failed lookup is not remembered and is tried
        // again.
        Assert.Null(ProbeAsset.Instance);
        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m == "SingletonAsset: Results length is 0 of " + typeof(ProbeAsset).FullName));

        var one = DataAssets.Load(new ProbeAsset());
        var two = DataAssets.Load(new ProbeAsset());
        Assert.Null(ProbeAsset.Instance);
        Assert.Contains("SingletonAsset: Results length is greater than 1 of " + typeof(ProbeAsset).FullName, log.Messages(LogLevel.Error));

        // Removing one of the two makes the lookup succeed, and the asset it returned then
        // survives UnloadUnused.
        DataAssets.Destroy(two);
        Assert.Same(one, ProbeAsset.Instance);
        DataAssets.UnloadUnused();
        Assert.True(one.IsLive);
        DataAssets.Clear();
    }

    [Resource("ProbeFromResource")]
    public sealed class ResourceProbe : Singleton<ResourceProbe>
    {
        public bool Configured { get; set; }

        public int Inits { get; private set; }

        public override void Init() => Inits++;
    }

    public sealed class PlainProbe : Singleton<PlainProbe>
    {
        public int Inits { get; private set; }

        public override void Init() => Inits++;
    }

    [Resource(false)]
    public sealed class SceneBoundProbe : Singleton<SceneBoundProbe>
    {
    }

    public sealed class ProbeAsset : SingletonAsset<ProbeAsset>
    {
    }
}
