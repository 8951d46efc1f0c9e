using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Ui.Layout;

/// <summary>Lays its children out in cells of one size, row by row from the top-left; the number of
/// columns is fixed or as many as fit.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Every cell's size.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Gap between cells (x between columns, y between rows).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    /// <inheritdoc />
    public override void ApplyLayout()
    {
        var children = Children();
        if (children.Count == 0)
        {
            return;
        }

        var size = Rect.Rect.Size;
        var columns = Columns(size.X, children.Count);
        var rows = (children.Count + columns - 1) / columns;
        var used = new Vector2(
            (columns * CellSize.X) + ((columns - 1) * Spacing.X),
            (rows * CellSize.Y) + ((rows - 1) * Spacing.Y));
        var startX = Padding.Left + (MathF.Max(0f, size.X - Padding.Horizontal - used.X) * AlignmentFraction(0));
        var startY = Padding.Top + (MathF.Max(0f, size.Y - Padding.Vertical - used.Y) * AlignmentFraction(1));
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            Place(children[i], startX + (col * (CellSize.X + Spacing.X)), startY + (row * (CellSize.Y + Spacing.Y)), CellSize.X, CellSize.Y);
        }
    }

    /// <inheritdoc />
    protected override Vector2 PreferredSize()
    {
        var count = Children().Count;
        var columns = Columns(Rect.Rect.Width, Math.Max(1, count));
        var rows = (count + columns - 1) / columns;
        return new Vector2(
            Padding.Horizontal + (columns * CellSize.X) + (Math.Max(0, columns - 1) * Spacing.X),
            Padding.Vertical + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y));
    }

    private int Columns(float width, int count)
    {
        if (ColumnCount > 0)
        {
            return ColumnCount;
        }

        var fit = (int)MathF.Floor((width - Padding.Horizontal + Spacing.X) / MathF.Max(1f, CellSize.X + Spacing.X));
        return Math.Clamp(fit, 1, Math.Max(1, count));
    }
}
