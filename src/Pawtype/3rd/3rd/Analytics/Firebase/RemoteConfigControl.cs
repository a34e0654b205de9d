using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform;
using Pawtype.Platform.RemoteSettings;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// Keeps the six remotely tunable settings. The fields start at their built-in values; when the back end is ready
/// (<see cref="InitializeFirebase"/>) the stored copies are loaded and registered as defaults, fresh values are
/// fetched and activated, read into the fields, stored again, and the collapsible-banner ad unit is handed to the
/// direct ad-network manager. Readers take the fields of <see cref="instance"/> at the moment they need a value; the
/// timings go through their bounded readers, so a wild value (fresh or stored from an earlier fetch) never holds the
/// user for hours.
/// </summary>
public class RemoteConfigControl : Behaviour
{
    public const int DefaultAppOpenAds = 1;
    public const int DefaultTimeLoadStartApp = 8;
    public const int DefaultAdsIntervalAndroid = 25;
    public const int DefaultCollapOnOff = 1;
    public const int DefaultCollapCapping = 25;

    /// <summary>The loading screen holds the user "time_load_startapp" plus this many seconds.</summary>
    public const int LoadingExtraSeconds = 2;

    /// <summary>The longest the loading screen holds the user in all, in seconds.</summary>
    public const int MaxLoadingSeconds = 30;

    /// <summary>The longest wait between interstitials and of the collapsible banner's capping, in seconds.</summary>
    public const int MaxAdWaitSeconds = 600;

    public static RemoteConfigControl? instance;

    public Action? OnFetchDone;

    public bool isDataFetched;

    public int appOpenAds = DefaultAppOpenAds;

    public int time_load_startapp = DefaultTimeLoadStartApp;

    public int ads_interval_android = DefaultAdsIntervalAndroid;

    public int collap_on_off = DefaultCollapOnOff;

    public int collap_capping = DefaultCollapCapping;

    public string collap_key = DefaultCollapKey;

    public bool isStart = true;

    protected bool isFirebaseInitialized;

    private readonly HashSet<(string Key, int Value)> toldBounded = [];

    /// <summary>The built-in collapsible-banner ad unit (an ad-account setting).</summary>
    public static string DefaultCollapKey => AdUnitSettings.Current.CollapsibleBannerAdUnitId;

    public bool IsFirebaseInitialized => isFirebaseInitialized;

    /// <summary>"time_load_startapp" within -2 … 28, so that the whole loading wait lies within 0 … 30 seconds.</summary>
    public int TimeLoadStartAppSeconds =>
        Bounded("time_load_startapp", time_load_startapp, -LoadingExtraSeconds, MaxLoadingSeconds - LoadingExtraSeconds);

    /// <summary>"ads_interval_android" within 0 … 600 seconds.</summary>
    public int AdsIntervalSeconds => Bounded("ads_interval_android", ads_interval_android, 0, MaxAdWaitSeconds);

    /// <summary>"collap_capping" within 0 … 600 seconds.</summary>
    public int CollapCappingSeconds => Bounded("collap_capping", collap_capping, 0, MaxAdWaitSeconds);

    private static IRemoteSettingsBackend Backend => PlatformServices.Current.RemoteSettings;

    private static Engine.Storage.SettingsStore Store => EngineRuntime.Current.Settings;

    protected override void OnCreate()
    {
        instance = this;
        SceneObject.KeepAcrossScenes(SceneObject);
    }

    public void InitializeFirebase()
    {
        LoadData();
        var defaults = new Dictionary<string, object>
        {
            ["appOpenAds"] = appOpenAds,
            ["time_load_startapp"] = time_load_startapp,
            ["ads_interval_android"] = ads_interval_android,
            ["collap_on_off"] = collap_on_off,
            ["collap_key"] = collap_key,
            ["collap_capping"] = collap_capping,
        };
        Backend.SetDefaults(defaults);
        Log.Info("RemoteConfig configured and ready!");
        isFirebaseInitialized = true;
        FetchDataAsync();
    }

    public void LoadData()
    {
        appOpenAds = Store.GetInt("appOpenAds", DefaultAppOpenAds);
        time_load_startapp = Store.GetInt("time_load_startapp", DefaultTimeLoadStartApp);
        ads_interval_android = Store.GetInt("ads_interval_android", DefaultAdsIntervalAndroid);
        collap_on_off = Store.GetInt("collap_on_off", DefaultCollapOnOff);
        collap_capping = Store.GetInt("collap_capping", DefaultCollapCapping);
        collap_key = Store.GetString("collap_key", DefaultCollapKey);
    }

    public void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        Backend.Fetch(TimeSpan.Zero, FetchComplete);
    }

    public void FetchComplete(RemoteFetchTask fetchTask)
    {
        if (fetchTask.IsCanceled)
        {
            Log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            Log.Info("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompleted)
        {
            Log.Info("Fetch completed successfully!");
        }

        var info = Backend.Info;
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                Backend.Activate(_ =>
                {
                    Log.Info($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
                    RefrectProperties();
                    OnFetchDone?.Invoke();
                });
                return;
            case RemoteFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case RemoteFetchFailureReason.Throttled:
                        Log.Info("Fetch throttled until " + info.ThrottledEndTime);
                        break;
                    case RemoteFetchFailureReason.Error:
                        Log.Info("Fetch failed for unknown reason");
                        break;
                }

                break;
            case RemoteFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }

        OnFetchDone?.Invoke();
    }

    public void RefrectProperties()
    {
        // A value that is not a number ends the reading here: the fields before it keep their new values.
        appOpenAds = (int)Backend.GetValue("appOpenAds").DoubleValue;
        time_load_startapp = (int)Backend.GetValue("time_load_startapp").DoubleValue;
        ads_interval_android = (int)Backend.GetValue("ads_interval_android").DoubleValue;
        collap_on_off = (int)Backend.GetValue("collap_on_off").DoubleValue;
        collap_capping = (int)Backend.GetValue("collap_capping").DoubleValue;
        collap_key = Backend.GetValue("collap_key").StringValue;
        SaveData();
        if (GoogleMobileAdsManager.instance.IsAlive())
        {
            GoogleMobileAdsManager.instance!.BannerAdUnitId = collap_key;
        }

        isDataFetched = true;
    }

    public void SaveData()
    {
        Store.SetInt("appOpenAds", appOpenAds);
        Store.SetInt("time_load_startapp", time_load_startapp);
        Store.SetInt("ads_interval_android", ads_interval_android);
        Store.SetInt("collap_on_off", collap_on_off);
        Store.SetInt("collap_capping", collap_capping);
        Store.SetString("collap_key", collap_key);
    }

    /// <summary>The value within its range; a value outside is logged once with the bound used instead.</summary>
    private int Bounded(string key, int value, int lowest, int highest)
    {
        var used = Math.Clamp(value, lowest, highest);
        if (used != value && toldBounded.Add((key, value)))
        {
            Log.Warning($"Remote setting \"{key}\" = {value} is out of range; {(value < lowest ? "the lowest" : "the highest")} allowed, {used}, is used.");
        }

        return used;
    }
}
