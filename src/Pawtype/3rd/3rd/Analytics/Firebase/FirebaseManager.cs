using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;
using Pawtype.Platform;
using Pawtype.Platform.Analytics;

namespace Pawtype;

/// <summary>
/// Brings up the analytics back end: from its first frame it asks the back end to check its dependencies every
/// <see cref="callRate"/> seconds, at most <see cref="maxTime"/> times, until a check reports them available; then it
/// hands over to the remote settings (<see cref="RemoteConfigControl.InitializeFirebase"/>).
/// </summary>
public class FirebaseManager : Behaviour
{
    public static FirebaseManager? instance;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    public bool isInitialized;

    public float callRate = 1f;

    public float maxTime = 60f;

    private float time;

    /// <summary>Attempts started so far.</summary>
    public float Attempts => time;

    protected override void OnCreate()
    {
        if (!KeptInstance.Claim(ref instance, this))
        {
            return;
        }

        SceneObject.KeepAcrossScenes(SceneObject);
    }

    protected override void Start()
    {
        if (ReferenceEquals(instance, this))
        {
            StartRoutine(CheckDependencies());
        }
    }

    private IEnumerator CheckDependencies()
    {
        while (!isInitialized && time < maxTime)
        {
            time += 1;
            PlatformServices.Current.Analytics.CheckAndFixDependencies(OnDependenciesChecked);
            yield return Wait.Seconds(callRate);
        }
    }

    private void OnDependenciesChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status == DependencyStatus.Available)
        {
            Log.Error("Firebase is ready!");
            isInitialized = true;
            PlatformServices.Current.Analytics.GetDefaultApp();
            if (RemoteConfigControl.instance.IsAlive())
            {
                RemoteConfigControl.instance!.InitializeFirebase();
            }
            else
            {
                Log.Error("Remote settings: there is no RemoteConfigControl in the scene; the built-in values stay.");
            }
        }
        else
        {
            Log.Error("Could not resolve all Firebase dependencies: " + status);
        }
    }
}
