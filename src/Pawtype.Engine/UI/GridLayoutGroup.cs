using System.Numerics;

namespace Pawtype.Engine.UI;

/// <summary>
/// Places the children in cells of <see cref="CellSize"/>, row by row from the upper left (or column by column with
/// <see cref="FillColumnsFirst"/>), and sizes every child to its cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The column (or row) count of a fixed constraint; at least 1.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Fill each column before the next instead of each row.</summary>
    public bool FillColumnsFirst { get; set; }

    /// <summary>The columns and rows the children take, as of the current settings and width.</summary>
    public (int Columns, int Rows) GridSize(int count)
    {
        if (count == 0)
        {
            return (0, 0);
        }

        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                cols = (int)Math.Ceiling(count / (double)Math.Max(1, ConstraintCount));
                break;
            default:
                var room = RectTransform.Rect.Width - Padding.Horizontal;
                cols = Math.Max(1, (int)Math.Floor((room + Spacing.X + 0.001f) / Math.Max(0.0001f, CellSize.X + Spacing.X)));
                break;
        }

        cols = Math.Min(cols, count);
        var rows = (int)Math.Ceiling(count / (double)cols);
        if (Constraint == GridConstraint.FixedRowCount)
        {
            rows = Math.Min(Math.Max(1, ConstraintCount), count);
        }

        return (cols, rows);
    }

    protected override Vector2 CalculatePreferredSize(IReadOnlyList<RectTransform> items)
    {
        var (cols, rows) = GridSize(items.Count);
        var w = (cols * CellSize.X) + (Math.Max(0, cols - 1) * Spacing.X);
        var h = (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
        return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
    }

    protected override void Arrange(IReadOnlyList<RectTransform> items, Vector2 room)
    {
        var (cols, rows) = GridSize(items.Count);
        var used = CalculatePreferredSize(items) - new Vector2(Padding.Horizontal, Padding.Vertical);
        var offset = AlignmentOffset(room, used);
        for (var i = 0; i < items.Count; i++)
        {
            int col, row;
            if (FillColumnsFirst)
            {
                col = i / rows;
                row = i % rows;
            }
            else
            {
                col = i % cols;
                row = i / cols;
            }

            var x = Padding.Left + offset.X + (col * (CellSize.X + Spacing.X));
            var y = Padding.Top + offset.Y + (row * (CellSize.Y + Spacing.Y));
            Place(items[i], x, y, CellSize.X, CellSize.Y);
        }
    }

    protected override int SettingsSignature() => HashCode.Combine(CellSize, Spacing, Constraint, ConstraintCount, FillColumnsFirst);
}
