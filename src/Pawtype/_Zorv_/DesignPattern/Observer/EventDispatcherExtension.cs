using Zorv.Runtime;

namespace Pawtype;

/// <summary>The dispatcher's three calls on any observer; the observer itself is not used.</summary>
public static class EventDispatcherExtension
{
    /// <summary>Registers on the dispatcher, making it when there is none.</summary>
    public static void RegisterListener(this IObserver observer, EventID eventID, EventDispatcher.CallBackObserver callbackObserver) =>
        EventDispatcher.Instance.AddObserver(eventID, callbackObserver);

    /// <summary>Notifies the topic when a dispatcher exists; never makes one.</summary>
    public static void PostEvent(this IObserver observer, EventID eventID)
    {
        if (EventDispatcher.IsAvailable)
        {
            EventDispatcher.Instance.Notify(eventID);
        }
    }

    /// <summary>Removes the callback when a dispatcher exists.</summary>
    public static void RemoveListener(this IObserver observer, EventID eventID, EventDispatcher.CallBackObserver callbackObserver)
    {
        if (EventDispatcher.IsAvailable)
        {
            EventDispatcher.Instance.RemoveObserver(eventID, callbackObserver);
        }
    }
}
