using Pawtype;
using Pawtype.Engine.Core;

namespace Zorv.Runtime;

/// <summary>Topic-based publish and subscribe: callbacks per <see cref="EventID"/>. Main thread only.</summary>
public sealed class EventDispatcher : Singleton<EventDispatcher>
{
    /// <summary>A subscriber; two are equal when they name the same method on the same target.</summary>
    public delegate void CallBackObserver(Behaviour? data);

    private readonly Dictionary<EventID, HashSet<CallBackObserver>> dictObserver = [];

    public void AddObserver(EventID topicName, CallBackObserver callbackObserver) =>
        CreateListObserverForTopic(topicName).Add(callbackObserver);

    public void RemoveObserver(EventID topicName, CallBackObserver callbackObserver) =>
        CreateListObserverForTopic(topicName).Remove(callbackObserver);

    /// <summary>Calls every callback of the topic with none. A callback that changes this topic's set makes the walk fail.</summary>
    public void Notify(EventID topicName) => NotifyAll(topicName, null);

    /// <summary>Calls every callback of the topic with <paramref name="Data"/>.</summary>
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

    private void NotifyAll(EventID topicName, Behaviour? data)
    {
        foreach (var callback in CreateListObserverForTopic(topicName))
        {
            callback(data);
        }
    }
}
