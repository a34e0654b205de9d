using Pawtype.Engine.Diagnostics;

namespace Pawtype;

/// <summary>Reaches the one loaded data asset of type T; it only finds, it never makes.</summary>
public abstract class SingletonAsset<T> : DataAsset
    where T : DataAsset
{
    private static T? _instance;

    /// <summary>The single loaded T, or none (logged) when there is no T or more than one.</summary>
    public static T? Instance
    {
        get
        {
            if (_instance is { IsLive: true })
            {
                return _instance;
            }

            var results = DataAssets.FindAll<T>();
            if (results.Count == 0)
            {
                Log.Error("SingletonAsset: Results length is 0 of " + typeof(T).FullName);
                return null;
            }

            if (results.Count > 1)
            {
                Log.Error("SingletonAsset: Results length is greater than 1 of " + typeof(T).FullName);
                return null;
            }

            _instance = results[0];
            _instance.DontUnloadUnused = true;
            return _instance;
        }
    }
}
