/*
 * Places children in equal cells, filling each row before the next. Shape turns the constraint and
 * child count into columns and rows, and Block turns those into a size. FitSize adds padding to
 * that size, while Slots aligns the block in the box and gives each child its cell.
 */
using System.Numerics;

namespace Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    int _count = 1;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    /// <summary>The number of columns or rows a fixed constraint keeps.</summary>
    public int ConstraintCount { get => _count; set => _count = Math.Max(1, value); }

    (int Columns, int Rows) Shape(float innerWidth, int n)
    {
        // Fixed rows round the division up: 7 children in 3 rows need (7 + 2) / 3 = 3 columns.
        // Flexible adds one spacing because the last column has none after it: width 320, cells
        // 100, spacing 10 gives 330 / 110 = 3. The 0.001 keeps rounding from losing a column that
        // fits exactly.
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => _count,
            GridConstraint.FixedRowCount => Math.Max(1, (n + _count - 1) / _count),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        // Counted from the columns, so a fixed row count can end up with fewer: 4 children at 3
        // rows give 2 columns and 2 rows.
        int rows = Math.Max(1, (n + columns - 1) / columns);
        return (columns, rows);
    }

    Vector2 Block(int columns, int rows) =>
        new(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);

    /// <summary>With a fixed row count the grid grows in width, otherwise in height.</summary>
    internal override Vector2 FitSize(ReadOnlySpan<UiRect> children)
    {
        if (Constraint == GridConstraint.FixedRowCount)
        {
            // The zero width is ignored, as only the flexible case reads it.
            var (columns, rows) = Shape(0, children.Length);
            return new Vector2(Block(columns, rows).X + Padding.Horizontal, float.NaN);
        }
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            var (columns, rows) = Shape(0, children.Length);
            return new Vector2(float.NaN, Block(columns, rows).Y + Padding.Vertical);
        }
        return new Vector2(float.NaN, float.NaN);
    }

    internal override void Slots(Vector2 min, Vector2 max, ReadOnlySpan<UiRect> children, Span<(Vector2 Min, Vector2 Max)> slots)
    {
        var (columns, rows) = Shape(max.X - min.X - Padding.Horizontal, children.Length);
        // Without this cap, a short single row would be aligned as if its empty columns were
        // filled.
        if (Constraint == GridConstraint.Flexible) columns = Math.Min(columns, Math.Max(1, children.Length));
        var topLeft = BlockOrigin(min, max, Block(columns, rows));
        for (int i = 0; i < children.Length; i++)
        {
            int column = i % columns, row = i / columns;
            float x = topLeft.X + column * (CellSize.X + Spacing.X);
            // Y points up, so later rows subtract, and a cell's minimum corner lies one cell
            // height below its top.
            float top = topLeft.Y - row * (CellSize.Y + Spacing.Y);
            slots[i] = (new Vector2(x, top - CellSize.Y), new Vector2(x + CellSize.X, top));
        }
    }
}
