/*
 * Checks the pool's bookkeeping with numbered boxes and one shared call list: an object counts as
 * active from Get until Release, the kept one is handed out again, and whatever exceeds maxSize is
 * discarded after its return callback.
 */
using Pawtype.Engine.Pooling;

namespace Pawtype.Engine.Tests.Pooling;

public sealed class ObjectPoolTests
{
    [Fact]
    public void ReusesKeptObjectsAndDiscardsBeyondTheMaximum()
    {
        var calls = new List<string>();
        var made = 0;
        var pool = new ObjectPool<Box>(
            () => new Box(++made),
            onTake: b => calls.Add($"take{b.N}"),
            onReturn: b => calls.Add($"return{b.N}"),
            onDiscard: b => calls.Add($"discard{b.N}"),
            maxSize: 1);

        var a = pool.Get();
        var b = pool.Get();
        Assert.Equal((2, 2, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        pool.Release(a);
        // The single slot already holds a, so b gets its return callback first and is then
        // discarded, which takes CountAll from 2 to 1.
        pool.Release(b);
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountActive, pool.CountInactive));
        Assert.Same(a, pool.Get());
        Assert.Equal(["take1", "take2", "return1", "return2", "discard2", "take1"], calls);

        pool.Release(a);
        pool.Clear();
        Assert.Equal((0, 0), (pool.CountAll, pool.CountInactive));
        Assert.Equal("discard1", calls[^1]);
    }

    [Fact]
    public void ReleasingAKeptObjectIsRefused()
    {
        var pool = new ObjectPool<Box>(() => new Box(0));
        var a = pool.Get();
        pool.Release(a);
        // The refusal leaves the pool as it was, so the object is still held once and not twice.
        var e = Assert.Throws<InvalidOperationException>(() => pool.Release(a));
        Assert.Equal("Trying to release an object that has already been released to the pool.", e.Message);
        Assert.Equal(1, pool.CountInactive);
    }

    private sealed record Box(int N);
}
