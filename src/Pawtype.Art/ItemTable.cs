namespace Pawtype.Art;

/// <summary>
/// The painters keep their items in tables, one row per item number, each row naming the small method that draws
/// it, so "how is item 7 drawn" is answered by row 7.
/// </summary>
internal static class ItemTable
{
    /// <summary>Row <paramref name="k"/> of <paramref name="rows"/>; a number outside the table gets the last row.</summary>
    public static T Pick<T>(IReadOnlyList<T> rows, int k) => (uint)k < (uint)rows.Count ? rows[k] : rows[^1];
}
