/*
 * Checks small extension methods on arrays, stacks, tuples, lists and numbers, mostly at their
 * edges: empty input, null receivers, indexes out of range and swapped bounds. The tests call the
 * helpers directly and need no host. Slots holds the rows for the fifteen-slot test, and A, B and
 * C serve as distinct items wherever identity matters.
 */
using Pawtype.Engine.Core;
using Pawtype.Testing;
using Zorv.Runtime;

namespace Pawtype.Tests.Zorv;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because a test here seeds
/// GlobalRandom.
/// </summary>
[Collection(SharedState.Name)]
public sealed class DataTypeExtensionsTests
{
    private static readonly object A = new(), B = new(), C = new();

    public static TheoryData<int[], int, int, bool, bool> Slots => new()
    {
        // filled slots, first empty, last filled, all empty, all filled
        { new[] { 0, 1, 2 }, 3, 2, false, false },
        { new[] { 0, 2 }, 1, 2, false, false },
        { Enumerable.Range(0, 15).ToArray(), -1, 14, false, true },
        { Array.Empty<int>(), 0, -1, true, false },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void SlotHelpersOnFifteenSlots(int[] filled, int firstEmpty, int lastFilled, bool allEmpty, bool allFilled)
    {
        var slots = new object?[15];
        foreach (var i in filled)
        {
            slots[i] = new object();
        }

        Assert.Equal(firstEmpty, slots.FirstNULLIndex());
        // A lastFilled of -1 stands for no filled slot, where the helper returns null instead of
        // throwing.
        Assert.Same(lastFilled < 0 ? null : slots[lastFilled], slots.LastItemNotNull());
        Assert.Equal(allEmpty, slots.NULLAllItem());
        Assert.Equal(allFilled, slots.NotNullAllItem());
    }

    [Fact]
    public void AnEmptyArrayIsBothAllEmptyAndAllFilled()
    {
        var none = Array.Empty<object>();
        Assert.Equal(-1, none.FirstNULLIndex());
        Assert.Null(none.LastItemNotNull());
        // With no slots both checks hold, so one is not simply the opposite of the other.
        Assert.True(none.NULLAllItem());
        Assert.True(none.NotNullAllItem());
        // An int is never null, so zeros do not count as empty slots.
        Assert.Equal(-1, new[] { 0, 0 }.FirstNULLIndex());
    }

    [Fact]
    public void ReplaceByValueTouchesOnlyTheFirstMatch()
    {
        var slots = new object?[] { A, null, A, null };
        slots.Replace(A, B);
        Assert.Equal(new object?[] { B, null, A, null }, slots);

        // Null can be searched for like any value: the first empty slot, index 1, takes C, and
        // index 3 stays empty.
        slots.Replace(null, C);
        Assert.Equal(new object?[] { B, C, A, null }, slots);

        slots.Replace(A, null);
        Assert.Equal(new object?[] { B, C, null, null }, slots);

        ((object?[]?)null).Replace(A, B);
    }

    [Fact]
    public void ReplaceByIndexIgnoresThePastTheEndButNotNegatives()
    {
        var slots = new object?[2];
        slots.Replace(1, A);
        // Index 2 equals the length and is ignored, while -1 below throws.
        slots.Replace(2, B);
        Assert.Equal(new object?[] { null, A }, slots);
        Assert.Throws<IndexOutOfRangeException>(() => slots.Replace(-1, B));
        ((object?[]?)null).Replace(0, A);
    }

    [Fact]
    public void StackCloneKeepsOrderAndReplaceSwapsTheTop()
    {
        // The constructor pushes C, B, A in turn, so A is on top, and ToArray lists from the top
        // down.
        var stack = new Stack<object>([C, B, A]);
        var copy = stack.Clone();
        Assert.NotSame(stack, copy);
        Assert.Equal(new[] { A, B, C }, copy.ToArray());

        copy.Replace(C);
        Assert.Equal(new[] { C, B, C }, copy.ToArray());
        Assert.Same(A, stack.Peek());
        Assert.Throws<InvalidOperationException>(() => new Stack<int>().Replace(1));
    }

    [Fact]
    public void PairsSequencesAndLists()
    {
        Assert.Equal((9, "b"), (1, "b").ChangeItem1(9));
        Assert.Equal((1, "z"), (1, "b").ChangeItem2("z"));

        GlobalRandom.Seed(3);
        var items = new[] { 4, 5, 6 };
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Contains(items.Random(), items));
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().Random());

        var one = new List<int> { 7 };
        Assert.Same(one, one.Shuffle());
        var many = Enumerable.Range(0, 20).ToList();
        // Sorting the result shows that nothing is lost or doubled, whatever order the shuffle
        // gave.
        Assert.Equal(Enumerable.Range(0, 20), many.Shuffle().Order());

        Assert.True(3.IsOneOf(1, 3));
        Assert.False(2.IsOneOf(1, 3, 5, 7));
    }

    /// <summary>
    /// Both ends belong to the range and may come swapped: 10 lies in 10 to 0, and 0 lies in 0 to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0f, true)]
    [InlineData(10f, 0f, 10f, true)]
    [InlineData(-1f, 0f, 10f, false)]
    [InlineData(0f, 0f, 0f, true)]
    public void InRangeAcceptsEitherOrder(float val, float min, float max, bool expected) =>
        Assert.Equal(expected, val.InRange(min, max));

    [Fact]
    public void NumberHelpers()
    {
        Assert.False((-3).IsEven());
        // In C# -3 % 2 is -1, so a check for a remainder of 1 would miss negative odd numbers.
        Assert.True((-3).IsOdd());
        Assert.True((-4).IsEven());
        // FloorLimit sets a lower bound, so 3 rises to 5 and 7 stays; CeillingLimit sets an upper
        // one, so 7 drops to 5.
        Assert.Equal(5, 3.FloorLimit(5));
        Assert.Equal(7, 7.FloorLimit(5));
        Assert.Equal(5, 7.CeillingLimit(5));
        Assert.Equal(1, true.ToInt());
        Assert.Equal(0, false.ToInt());
    }
}
