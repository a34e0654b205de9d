namespace Pawtype.Engine.Core;

/// <summary>The one global random generator of the engine; tests seed it.</summary>
public static class GlobalRandom
{
    private static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max)
    {
        // Draw on a closed interval: 2^24 + 1 equally spaced steps.
        const int steps = 1 << 24;
        var t = random.Next(steps + 1) / (float)steps;
        return min + ((max - min) * t);
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => Range(0f, 1f);
}
