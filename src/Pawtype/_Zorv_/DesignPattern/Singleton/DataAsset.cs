namespace Pawtype;

/// <summary>
/// A data asset: configuration that lives outside the scenes. It is loaded once it is registered with
/// <see cref="DataAssets"/> and stays loaded until destroyed or freed as unused.
/// </summary>
public abstract class DataAsset
{
    public string Name { get; set; } = string.Empty;

    /// <summary>False once destroyed or freed.</summary>
    public bool IsLive { get; internal set; } = true;

    /// <summary>When set, <see cref="DataAssets.UnloadUnused"/> leaves the asset loaded.</summary>
    public bool DontUnloadUnused { get; set; }

    public override string ToString() => Name;
}
