/*
 * Checks Value<T>, a holder that remembers its previous value, can filter assignments and tells
 * listeners about changes. Set passes the new value through the filter, stores the result and
 * calls the listeners only if it differs from the old one. The forced and the silent variants
 * override that last decision.
 */
using Pawtype.Testing;
using Zorv.Runtime;

namespace Pawtype.Tests.Zorv;

[Collection(SharedState.Name)]
public sealed class ValueTests
{
    /// <summary>
    /// The previous value moves on every Set, even one that changes nothing: after the second
    /// Set(7) it is 7, though no listener ran.
    /// </summary>
    [Fact]
    public void SetCallsListenersOnlyOnChangeAndMovesThePreviousValue()
    {
        var v = new Value<int>(5);
        var seen = new List<int>();
        v.AddChangeListener(seen.Add);

        v.Set(5);
        Assert.Empty(seen);
        Assert.Equal(5, v.PrevVal);

        v.Set(7);
        Assert.Equal([7], seen);
        Assert.Equal(5, v.GetPreviousValue());

        v.Set(7);
        Assert.Equal([7], seen);
        Assert.Equal(7, v.PrevVal);
    }

    [Fact]
    public void FilterDecidesTheStoredValueAndCanSuppressListeners()
    {
        var v = new Value<int>(10);
        var seen = new List<int>();
        v.AddChangeListener(seen.Add);
        // The filter's second argument is the proposed value, and its result is what gets stored
        // and compared. From 10, 12 becomes 10 and counts as no change; from 3, it becomes 10 and
        // is reported as 10.
        v.SetFilter((_, n) => Math.Min(n, 10));

        v.Set(12);
        Assert.Equal(10, v.Val);
        Assert.Empty(seen);

        v.SetAndDontUpdate(3);
        v.Set(12);
        Assert.Equal([10], seen);
    }

    [Fact]
    public void ForcedAndSilentAssignments()
    {
        var v = new Value<int>(1);
        var calls = 0;
        v.AddChangeListener(_ => calls++);

        v.SetAndForceUpdate(1);
        Assert.Equal(1, calls);

        v.SetAndDontUpdate(9);
        Assert.Equal(1, calls);
        Assert.Equal(9, v.Get());
        Assert.Equal(1, v.PrevVal);
    }

    /// <summary>
    /// Changes to and from null are reported, so null to "a" to null makes two calls and the
    /// repeated null makes none. Is(null) returns false even while the value is null.
    /// </summary>
    [Fact]
    public void ObjectValuesCountNoneAsAValue()
    {
        var v = new Value<string?>();
        var calls = 0;
        v.AddChangeListener(_ => calls++);

        Assert.False(v.Is(null));
        v.Set("a");
        v.Set(null);
        v.Set(null);
        Assert.Equal(2, calls);
        Assert.False(v.Is("a"));
    }

    /// <summary>
    /// Listeners are not deduplicated: two calls for the first Set, one more after a single
    /// removal, and none once the list is cleared.
    /// </summary>
    [Fact]
    public void ListenersAddedTwiceRunTwiceAndOneRemovalLeavesOne()
    {
        var v = new Value<int>();
        var calls = 0;
        void Listener(int _) => calls++;
        v.AddChangeListener(Listener);
        v.AddChangeListener(Listener);

        v.Set(1);
        Assert.Equal(2, calls);

        v.RemoveChangeListener(Listener);
        v.Set(2);
        Assert.Equal(3, calls);

        v.ClearListener();
        v.Set(3);
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// The value is stored before the listeners run, so an exception reaches the caller of Set with
    /// the new value already in place.
    /// </summary>
    [Fact]
    public void AFailingListenerStopsTheChainButKeepsTheValue()
    {
        var v = new Value<int>();
        var later = false;
        v.AddChangeListener(_ => throw new InvalidOperationException("boom"));
        v.AddChangeListener(_ => later = true);

        Assert.Throws<InvalidOperationException>(() => v.Set(4));
        Assert.False(later);
        Assert.Equal(4, v.Val);
    }
}
