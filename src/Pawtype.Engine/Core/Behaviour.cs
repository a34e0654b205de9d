using System.Collections;
using Pawtype.Engine.Routines;

namespace Pawtype.Engine.Core;

/// <summary>
/// A component with a per-frame life. The lifecycle, in order:
/// <list type="number">
/// <item><see cref="Component.OnCreate"/>: once, when first active in the hierarchy.</item>
/// <item><see cref="OnEnable"/>: each time it becomes enabled and active in the hierarchy.</item>
/// <item><see cref="Start"/>: once, before its first <see cref="Update"/>.</item>
/// <item><see cref="Update"/>: once per frame while enabled and active.</item>
/// <item><see cref="LateUpdate"/>: once per frame after every update, routine and tween of the frame.</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled and active (also before destruction).</item>
/// <item><see cref="Component.OnDestroy"/>: once, when destroyed.</item>
/// </list>
/// <see cref="OnApplicationQuit"/> runs on every live behaviour when the application quits, before the objects are destroyed.
/// Timed routines and delayed calls started on a behaviour belong to its object: they run only while the object is
/// active and live, and end silently when it is switched off or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Whether the behaviour takes part in the frame loop; switching fires <see cref="OnEnable"/> or <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsDestroyed || !Created || !SceneObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                Runtime.RunEnable(this);
            }
            else
            {
                Runtime.RunDisable(this);
            }
        }
    }

    /// <summary>Enabled, alive and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsLive && SceneObject.ActiveInHierarchy;

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool IsEnabledNow { get; set; }

    /// <summary>
    /// Starts a timed routine on this behaviour: it runs at once up to its first wait and is then resumed by the
    /// frame loop. Returns none (and runs nothing) when the object is not active in the hierarchy.
    /// </summary>
    public RoutineHandle? StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsLive || !SceneObject.ActiveInHierarchy)
        {
            Diagnostics.Log.Warning($"Routine not started: '{SceneObject.Name}' is inactive.");
            return null;
        }

        return Runtime.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine that this behaviour runs.</summary>
    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is not null && ReferenceEquals(handle.Owner, this))
        {
            handle.Stop();
        }
    }

    /// <summary>Stops every routine and delayed call of this behaviour.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time; several may be outstanding. Ends with the object.</summary>
    public void CallAfter(float seconds, Action action) => Runtime.Routines.CallAfter(this, seconds, action);

    /// <summary>Cancels this behaviour's outstanding delayed calls.</summary>
    public void CancelCalls() => Runtime.Routines.CancelCalls(this);

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }
}
