namespace Pawtype.Art;

/// <summary>
/// A read-only list whose entries are made on first use (and then kept); safe to read from several threads.
/// </summary>
public sealed class PictureList<T> : IReadOnlyList<T>
{
    private readonly Lazy<T>[] items;

    public PictureList(IReadOnlyList<Func<T>> makers)
    {
        items = makers.Select(m => new Lazy<T>(m, LazyThreadSafetyMode.ExecutionAndPublication)).ToArray();
    }

    public int Count => items.Length;

    public T this[int index] => items[index].Value;

    /// <summary>True when entry <paramref name="index"/> has been made.</summary>
    public bool IsReady(int index) => items[index].IsValueCreated;

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < items.Length; i++)
        {
            yield return items[i].Value;
        }
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
