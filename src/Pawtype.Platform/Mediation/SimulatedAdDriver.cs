using Pawtype.Engine.Core;

namespace Pawtype.Platform.Mediation;

/// <summary>The kept object on which the simulated ad services time their answers (main thread, game or real time).</summary>
internal sealed class SimulatedAdDriver : Behaviour
{
    private static SimulatedAdDriver? live;

    public static SimulatedAdDriver Instance
    {
        get
        {
            if (live.IsAlive())
            {
                return live!;
            }

            var o = new SceneObject(Runtime.Current, "[SimulatedAds]");
            SceneObject.KeepAcrossScenes(o);
            live = o.AddComponent<SimulatedAdDriver>();
            return live;
        }
    }

    /// <summary>Runs the action on the main thread after the given game seconds (at the next frame at the soonest).</summary>
    public void After(float seconds, Action action) => CallAfter(Math.Max(0, seconds), action);
}
