namespace Pawtype.Engine.Pooling;

/// <summary>
/// Keeps released objects for reuse. <see cref="Get"/> hands out a kept object (or makes one with the create
/// callback) and runs the on-take callback; <see cref="Release"/> runs the on-return callback and keeps the object,
/// unless the pool already keeps <c>maxSize</c> objects: then the on-discard callback runs and the object is dropped.
/// Releasing an object the pool already keeps is refused. Not thread-safe: use it from one thread.
/// </summary>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly Func<T> create;
    private readonly Action<T>? onTake;
    private readonly Action<T>? onReturn;
    private readonly Action<T>? onDiscard;
    private readonly Stack<T> kept;
    private readonly HashSet<T>? keptSet;
    private readonly int maxSize;

    /// <param name="create">Makes a new object when none is kept.</param>
    /// <param name="onTake">Runs on every object handed out by <see cref="Get"/>.</param>
    /// <param name="onReturn">Runs on every object given back to <see cref="Release"/>.</param>
    /// <param name="onDiscard">Runs on an object the pool drops (over the maximum, or at <see cref="Clear"/>).</param>
    /// <param name="collectionCheck">Refuse an object that is already kept (costs a set look-up per release).</param>
    /// <param name="defaultCapacity">Room reserved up front for kept objects.</param>
    /// <param name="maxSize">Most objects kept at once; further releases are discarded.</param>
    public ObjectPool(
        Func<T> create,
        Action<T>? onTake = null,
        Action<T>? onReturn = null,
        Action<T>? onDiscard = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10_000)
    {
        ArgumentNullException.ThrowIfNull(create);
        if (maxSize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxSize), "The largest size of a pool must be above 0.");
        }

        this.create = create;
        this.onTake = onTake;
        this.onReturn = onReturn;
        this.onDiscard = onDiscard;
        this.maxSize = maxSize;
        var capacity = Math.Clamp(defaultCapacity, 0, maxSize);
        kept = new Stack<T>(capacity);
        keptSet = collectionCheck ? new HashSet<T>(capacity, ReferenceEqualityComparer.Instance) : null;
    }

    /// <summary>Objects made by this pool and not discarded, handed out or kept.</summary>
    public int CountAll { get; private set; }

    /// <summary>Objects handed out and not yet released.</summary>
    public int CountActive => CountAll - CountInactive;

    /// <summary>Objects kept for reuse.</summary>
    public int CountInactive => kept.Count;

    /// <summary>A kept object, or a new one; the on-take callback has run on it.</summary>
    public T Get()
    {
        T item;
        if (kept.Count > 0)
        {
            item = kept.Pop();
            keptSet?.Remove(item);
        }
        else
        {
            item = create();
            CountAll++;
        }

        onTake?.Invoke(item);
        return item;
    }

    /// <summary>Gives an object back; fails when the pool already keeps it.</summary>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (keptSet is not null && keptSet.Contains(item))
        {
            throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
        }

        onReturn?.Invoke(item);
        if (kept.Count < maxSize)
        {
            kept.Push(item);
            keptSet?.Add(item);
        }
        else
        {
            CountAll--;
            onDiscard?.Invoke(item);
        }
    }

    /// <summary>Discards every kept object (objects handed out stay counted).</summary>
    public void Clear()
    {
        while (kept.Count > 0)
        {
            var item = kept.Pop();
            CountAll--;
            onDiscard?.Invoke(item);
        }

        keptSet?.Clear();
    }
}
