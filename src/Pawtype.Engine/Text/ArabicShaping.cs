namespace Pawtype.Engine.Text;

/// <summary>
/// Joins Arabic letters: each letter of U+0621–U+064A takes its isolated, final, initial or medial presentation form
/// (U+FE80–U+FEFC) by whether its neighbours connect, and lam followed by alef becomes one ligature. Marks between
/// letters do not break a join. Letters outside this range are left as they are.
/// </summary>
internal static class ArabicShaping
{
    // For U+0621..U+064A: the first presentation form (isolated), and whether the letter joins on both sides.
    private static readonly (int Form, bool Dual)[] Letters =
    [
        (0xFE80, false), (0xFE81, false), (0xFE83, false), (0xFE85, false), (0xFE87, false), (0xFE89, true),
        (0xFE8D, false), (0xFE8F, true), (0xFE93, false), (0xFE95, true), (0xFE99, true), (0xFE9D, true),
        (0xFEA1, true), (0xFEA5, true), (0xFEA9, false), (0xFEAB, false), (0xFEAD, false), (0xFEAF, false),
        (0xFEB1, true), (0xFEB5, true), (0xFEB9, true), (0xFEBD, true), (0xFEC1, true), (0xFEC5, true),
        (0xFEC9, true), (0xFECD, true), (0, false), (0, false), (0, false), (0, false), (0, false),
        (0, true), // U+0640 tatweel joins both sides and keeps its own form
        (0xFED1, true), (0xFED5, true), (0xFED9, true), (0xFEDD, true), (0xFEE1, true), (0xFEE5, true),
        (0xFEE9, true), (0xFEED, false), (0xFEEF, false), (0xFEF1, true),
    ];

    /// <summary>Shapes the code points in place; <paramref name="starts"/> (their places in the text) follows removals.</summary>
    public static void Shape(List<int> cps, List<int> starts)
    {
        var any = false;
        foreach (var c in cps)
        {
            if (c is >= 0x0621 and <= 0x064A)
            {
                any = true;
                break;
            }
        }

        if (!any)
        {
            return;
        }

        var src = cps.ToArray();
        for (var i = 0; i < src.Length; i++)
        {
            var c = src[i];
            if (!IsLetter(c) || c == 0x0640 || cps[i] == -1)
            {
                continue;
            }

            var (form, dual) = Letters[c - 0x0621];
            if (form == 0)
            {
                continue;
            }

            var prev = Neighbour(src, i, -1);
            var next = Neighbour(src, i, 1);
            var joinsBefore = prev >= 0 && JoinsForward(src[prev]);
            var joinsAfter = dual && next >= 0 && IsLetter(src[next]) && src[next] != 0x0621 && Letters[src[next] - 0x0621] is var n && (n.Form != 0 || src[next] == 0x0640);

            // Lam with a following alef: one ligature (isolated or final), the alef is dropped.
            if (c == 0x0644 && next >= 0 && LamAlef(src[next]) is var lig && lig != 0)
            {
                cps[i] = joinsBefore ? lig + 1 : lig;
                cps[next] = -1;
                continue;
            }

            var offset = (joinsBefore, joinsAfter) switch
            {
                (true, true) => 3,
                (false, true) => 2,
                (true, false) => 1,
                _ => 0,
            };
            if (c == 0x0621)
            {
                offset = 0;
            }

            cps[i] = form + offset;
        }

        for (var i = cps.Count - 1; i >= 0; i--)
        {
            if (cps[i] == -1)
            {
                cps.RemoveAt(i);
                starts.RemoveAt(i);
            }
        }
    }

    private static bool IsLetter(int c) => c is >= 0x0621 and <= 0x064A;

    private static bool IsMark(int c) => c is (>= 0x064B and <= 0x065F) or 0x0670;

    private static bool JoinsForward(int c) => IsLetter(c) && Letters[c - 0x0621] is { Dual: true };

    private static int Neighbour(int[] cps, int i, int step)
    {
        for (var j = i + step; j >= 0 && j < cps.Length; j += step)
        {
            if (!IsMark(cps[j]))
            {
                return j;
            }
        }

        return -1;
    }

    private static int LamAlef(int alef) => alef switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };
}
