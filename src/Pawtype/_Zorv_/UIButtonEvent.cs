using Pawtype.Engine.Diagnostics;

namespace Zorv.Runtime;

/// <summary>
/// An event without arguments whose listeners are set when the scene is built. Listeners run in the order they were
/// added; one that fails is logged and the others still run.
/// </summary>
public sealed class UIButtonEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
