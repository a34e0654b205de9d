using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.UI;

/// <summary>
/// Delivers interface events to components: every enabled component of an object that implements the handler
/// interface receives it; a failing handler is logged and the others still run.
/// </summary>
public static class EventDispatch
{
    [ThreadStatic]
    private static List<Component>? scratch;

    /// <summary>Sends the event to the handlers on <paramref name="target"/> itself; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> send)
        where T : class, IEventHandler
    {
        if (target is null || !target.IsLive)
        {
            return false;
        }

        var list = scratch ??= [];
        var start = list.Count;
        foreach (var c in target.Components)
        {
            if (c is T && Accepts(c))
            {
                list.Add(c);
            }
        }

        var any = list.Count > start;
        for (var i = start; i < list.Count; i++)
        {
            try
            {
                if (list[i].IsLive)
                {
                    send((T)(object)list[i]);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        list.RemoveRange(start, list.Count - start);
        return any;
    }

    /// <summary>The nearest object from <paramref name="start"/> up the tree that has a handler of type T.</summary>
    public static SceneObject? GetHandler<T>(SceneObject? start)
        where T : class, IEventHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is T && Accepts(c))
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>Sends the event to the nearest object up the tree that handles it; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T> send)
        where T : class, IEventHandler
    {
        var handler = GetHandler<T>(start);
        Execute(handler, send);
        return handler;
    }

    private static bool Accepts(Component c) => c.IsLive && (c is not Behaviour b || b.IsActiveAndEnabled);
}
