/*
 * Each late step counts the card's active lines that take part in layout, derives the columns they
 * fill, and resizes the card only when either number has changed.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Presentation;

/// <summary>Fits the checklist card's width to the columns its grid of lines uses (the grid fits the height).</summary>
public sealed class ChecklistCard : Component
{
    private int _shown = -1;
    private int _columns = -1;

    protected override void LateStep()
    {
        if (GetComponent<GridLayoutGroup>() is not { } grid || GetComponent<RectTransform>() is not { } card) return;
        var n = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Object is { ActiveSelf: true } o && o.GetComponent<RectTransform>() is { IgnoreLayout: false }) n++;
        // An empty list still gets one column; with a limit of 3, two lines give 2 and five give
        // 3.
        var columns = Math.Max(1, Math.Min(n, grid.ConstraintCount));
        if (n == _shown && columns == _columns) return;
        _shown = n;
        _columns = columns;
        var width = grid.Padding.Horizontal + columns * grid.CellSize.X + (columns - 1) * grid.Spacing.X;
        card.SizeDelta = new Vector2(width, card.SizeDelta.Y);
    }
}
