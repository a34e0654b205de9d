using Pawtype.Engine.Core;

namespace Zorv.Runtime;

/// <summary>
/// Small helpers over arrays, stacks, pairs, lists, sequences and numbers. Slot helpers treat an absent reference as
/// an empty slot and never ask whether the object is still live; an element of a plain value type is always filled.
/// </summary>
public static class DataTypeExtensions
{
    private static readonly Random _rand = new();

    /// <summary>Index of the first empty slot; -1 when none is empty.</summary>
    public static int FirstNULLIndex<T>(this T[] array)
    {
        for (var i = 0; i < array.Length; i++)
        {
            if (array[i] == null)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The filled element with the highest index; absent when every slot is empty.</summary>
    public static T? LastItemNotNull<T>(this T[] array)
    {
        for (var i = array.Length - 1; i >= 0; i--)
        {
            if (array[i] != null)
            {
                return array[i];
            }
        }

        return default;
    }

    public static bool NULLAllItem<T>(this T[] array)
    {
        foreach (var item in array)
        {
            if (item != null)
            {
                return false;
            }
        }

        return true;
    }

    public static bool NotNullAllItem<T>(this T[] array)
    {
        foreach (var item in array)
        {
            if (item == null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Overwrites the first element equal to <paramref name="itemOrigin"/>; does nothing for an absent array.</summary>
    public static void Replace<T>(this T[]? array, T itemOrigin, T itemReplace)
    {
        if (array is null)
        {
            return;
        }

        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < array.Length; i++)
        {
            if (comparer.Equals(array[i], itemOrigin))
            {
                array[i] = itemReplace;
                return;
            }
        }
    }

    /// <summary>Writes at <paramref name="index"/>; an index at or past the end is ignored, a negative one fails.</summary>
    public static void Replace<T>(this T[]? array, int index, T itemReplace)
    {
        if (array is null || index >= array.Length)
        {
            return;
        }

        array[index] = itemReplace;
    }

    /// <summary>A separate stack with the same elements; its top is the source's top.</summary>
    public static Stack<T> Clone<T>(this Stack<T> stack)
    {
        var topToBottom = stack.ToArray();
        Array.Reverse(topToBottom);
        var copy = new Stack<T>(topToBottom.Length);
        foreach (var item in topToBottom)
        {
            copy.Push(item);
        }

        return copy;
    }

    /// <summary>Replaces the top element.</summary>
    public static void Replace<T>(this Stack<T> stack, T item)
    {
        stack.Pop();
        stack.Push(item);
    }

    public static (T1, T2) ChangeItem1<T1, T2>(this (T1, T2) pair, T1 newValue) => (newValue, pair.Item2);

    public static (T1, T2) ChangeItem2<T1, T2>(this (T1, T2) pair, T2 newValue) => (pair.Item1, newValue);

    /// <summary>An element drawn uniformly with the engine's global random generator.</summary>
    public static T Random<T>(this IEnumerable<T> sequence)
    {
        var count = sequence.Count();
        var index = GlobalRandom.Range(0, count);
        return sequence.ElementAt(index);
    }

    /// <summary>Shuffles the list in place and returns it.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = _rand.Next(n);
            n--;
            var value = list[k];
            list[k] = list[n];
            list[n] = value;
        }

        return list;
    }

    public static bool IsOneOf<T>(this T item, params T[] options) => options.Contains(item);

    /// <summary>The larger of the two.</summary>
    public static int FloorLimit(this int val, int limit) => val < limit ? limit : val;

    /// <summary>The smaller of the two.</summary>
    public static int CeillingLimit(this int val, int limit) => val > limit ? limit : val;

    public static int ToInt(this bool val) => val ? 1 : 0;

    public static bool IsEven(this int val) => (val & 1) == 0;

    public static bool IsOdd(this int val) => (val & 1) == 1;

    /// <summary>Inclusive range test; the bounds may come in either order.</summary>
    public static bool InRange(this float val, float min, float max) =>
        min < max ? min <= val && val <= max : max <= val && val <= min;
}
