namespace Pawtype;

/// <summary>The loaded data assets of the app. Main thread only.</summary>
public static class DataAssets
{
    private static readonly List<DataAsset> Loaded = [];

    /// <summary>Loads an asset (adds it to the loaded ones) and returns it.</summary>
    public static T Load<T>(T asset)
        where T : DataAsset
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!Loaded.Contains(asset))
        {
            asset.IsLive = true;
            Loaded.Add(asset);
        }

        return asset;
    }

    /// <summary>Every loaded asset of type T (or derived), in load order.</summary>
    public static List<T> FindAll<T>()
        where T : class => Loaded.Where(a => a.IsLive).OfType<T>().ToList();

    public static void Destroy(DataAsset? asset)
    {
        if (asset is not null && Loaded.Remove(asset))
        {
            asset.IsLive = false;
        }
    }

    /// <summary>Frees every loaded asset that is not marked to stay.</summary>
    public static void UnloadUnused()
    {
        foreach (var asset in Loaded.Where(a => !a.DontUnloadUnused).ToArray())
        {
            Destroy(asset);
        }
    }

    /// <summary>Frees every loaded asset.</summary>
    public static void Clear()
    {
        foreach (var asset in Loaded.ToArray())
        {
            Destroy(asset);
        }
    }
}
