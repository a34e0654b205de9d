namespace Pawtype.Platform.Mediation;

/// <summary>Starts an <see cref="EventBinding{TSource}"/>: <c>EventBinding.To(source).On(add, remove)...</c>.</summary>
public static class EventBinding
{
    public static EventBinding<TSource> To<TSource>(TSource source) => new(source);
}

/// <summary>
/// Handlers subscribed to one source together and taken off together. Each <see cref="On"/> subscribes at once, in
/// the order written, and keeps its mirror; <see cref="Dispose"/> runs the mirrors in the same order, once.
/// </summary>
public sealed class EventBinding<TSource> : IDisposable
{
    private readonly List<Action<TSource>> removals = [];

    internal EventBinding(TSource source) => Source = source;

    /// <summary>The object whose events are bound.</summary>
    public TSource Source { get; }

    /// <summary>How many subscriptions are held (none after <see cref="Dispose"/>).</summary>
    public int Count => removals.Count;

    /// <summary>Runs <paramref name="add"/> on the source now; <paramref name="remove"/> runs at <see cref="Dispose"/>.</summary>
    public EventBinding<TSource> On(Action<TSource> add, Action<TSource> remove)
    {
        add(Source);
        removals.Add(remove);
        return this;
    }

    public void Dispose()
    {
        var pending = removals.ToArray();
        removals.Clear();
        foreach (var remove in pending)
        {
            remove(Source);
        }
    }
}
