using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>Places children in cells of one size, row by row from the top-left, with padding and spacing.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SceneValue] private int _constraintCount = 2;

    /// <summary>Size of every cell, in canvas units.</summary>
    [field: SceneValue] public Vector2 CellSize { get; set; } = new(100f, 100f);
    /// <summary>Space between columns (x) and rows (y).</summary>
    [field: SceneValue] public Vector2 Spacing { get; set; }
    /// <summary>How the number of columns is chosen.</summary>
    [field: SceneValue] public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The fixed number of columns (or rows), at least 1.</summary>
    public int ConstraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    /// <summary>Sets the element's height to the rows it holds (point anchors on the vertical axis).</summary>
    [field: SceneValue] public bool FitHeight { get; set; }

    /// <summary>The number of columns for a count of children in a rectangle width.</summary>
    public int Columns(int count, float width) => Constraint switch
    {
        GridConstraint.FixedColumnCount => _constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(count / (double)_constraintCount)),
        _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / MathF.Max(0.001f, CellSize.X + Spacing.X))),
    };

    public override void BeforeResolve(RectTransform element)
    {
        if (!FitHeight) return;
        var n = CountChildren(element);
        var rows = n == 0 ? 0 : (int)Math.Ceiling(n / (double)Columns(n, element.Rect.Width));
        var h = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        if (element.SizeDelta.Y != h) element.SizeDelta = new Vector2(element.SizeDelta.X, h);
    }

    public override void AfterResolve(RectTransform element)
    {
        var n = CountChildren(element);
        if (n == 0) return;
        var rect = element.Rect;
        var cols = Columns(n, rect.Width);
        var rows = (int)Math.Ceiling(n / (double)cols);
        var usedCols = Math.Min(cols, n);
        var blockW = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var align = ChildAlignment.ToFraction();
        var startX = Padding.Left + (rect.Width - Padding.Horizontal - blockW) * align.X;
        var startY = Padding.Top + (rect.Height - Padding.Vertical - blockH) * (1f - align.Y);
        var children = element.Transform.ChildList;
        var k = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = Child(children[i]);
            if (child == null) continue;
            var col = k % cols;
            var row = k / cols;
            PlaceFromTopLeft(child, startX + col * (CellSize.X + Spacing.X), startY + row * (CellSize.Y + Spacing.Y), CellSize);
            k++;
        }
    }
}
