using Pawtype;
using Pawtype.Engine.Core;

namespace Zorv.Runtime;

/// <summary>Topic-based publish and subscribe: callbacks per <see cref="EventID"/>. Main thread only.</summary>
public sealed class EventDispatcher : Singleton<EventDispatcher>
{
    /// <summary>A subscriber; two are equal when they name the same method on the same target.</summary>
    public delegate void CallBackObserver(Behaviour? data);

    private readonly Dictionary<EventID, HashSet<CallBackObserver>> dictObserver = [];

    // Counts every change of a topic's set, so a walk over that set notices one made by its own callbacks.
    private readonly Dictionary<EventID, int> changes = [];

    public void AddObserver(EventID topicName, CallBackObserver callbackObserver)
    {
        if (CreateListObserverForTopic(topicName).Add(callbackObserver))
        {
            Changed(topicName);
        }
    }

    public void RemoveObserver(EventID topicName, CallBackObserver callbackObserver)
    {
        if (CreateListObserverForTopic(topicName).Remove(callbackObserver))
        {
            Changed(topicName);
        }
    }

    /// <summary>
    /// Calls every callback of the topic with none. A callback that adds or removes a callback of this topic makes
    /// the walk fail (<see cref="InvalidOperationException"/>, the callbacks after it are not called); changes to
    /// other topics are free.
    /// </summary>
    public void Notify(EventID topicName) => NotifyAll(topicName, null);

    /// <summary>Calls every callback of the topic with <paramref name="Data"/>, protected as <see cref="Notify(EventID)"/>.</summary>
    public void Notify<TData>(EventID topicName, TData Data)
        where TData : Behaviour => NotifyAll(topicName, Data);

    /// <summary>The topic's set of callbacks, made empty when missing.</summary>
    public HashSet<CallBackObserver> CreateListObserverForTopic(EventID topicName)
    {
        if (!dictObserver.TryGetValue(topicName, out var set))
        {
            set = [];
            dictObserver[topicName] = set;
        }

        return set;
    }

    private void Changed(EventID topicName) => changes[topicName] = changes.GetValueOrDefault(topicName) + 1;

    private void NotifyAll(EventID topicName, Behaviour? data)
    {
        var set = CreateListObserverForTopic(topicName);
        var version = changes.GetValueOrDefault(topicName);
        foreach (var callback in set)
        {
            callback(data);
            if (changes.GetValueOrDefault(topicName) != version)
            {
                throw new InvalidOperationException($"A callback of {topicName} changed the callbacks of {topicName} while they were being called.");
            }
        }
    }
}
