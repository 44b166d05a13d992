/*
 * Checks where the grid and horizontal layout groups put their children and how large they make
 * them. Panel builds a parent with its top-left corner at the canvas centre and children of
 * growing width; a test adds a group, sets it up and calls ui.Layout before reading anything.
 * Corner turns a child's screen bounds back into canvas units measured right and down from that
 * corner, so expected values can be worked out by hand from padding, cell size and spacing.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class LayoutGroupTests
{
    private static (UiScene Ui, RectTransform Panel, RectTransform[] Children) Panel(int count, Vector2 size)
    {
        var ui = new UiScene();
        // Panel's top-left corner at the canvas centre, so child positions read as offsets (x right, y down).
        var panel = ui.Element("panel", new Vector2(0.5f), Vector2.Zero, size);
        panel.Pivot = new Vector2(0, 1);
        var children = new RectTransform[count];
        for (var i = 0; i < count; i++)
        {
            children[i] = ui.World.Interface.CreateElement("c" + i, panel.Transform);
            // Widths differ (50, 60, 70 and so on), so a row that ignored a child's own width
            // would show up in the positions.
            children[i].SizeDelta = new Vector2(50 + 10 * i, 40);
        }
        return (ui, panel, children);
    }

    /// <summary>Top-left corner of a child, measured right and down from the panel's top-left.</summary>
    private static Vector2 Corner(UiScene ui, RectTransform child)
    {
        var b = child.ScreenBounds;
        var origin = ui.Screen(Vector2.Zero);
        // Screen y grows upwards, so the top edge is YMax and the subtraction is reversed to count
        // downwards; dividing by Scale turns pixels into canvas units.
        return new Vector2(b.X - origin.X, origin.Y - b.YMax) / ui.Scale;
    }

    [Theory]
    [InlineData(0, 10, 20)]
    [InlineData(1, 10 + 100 + 5, 20)]
    [InlineData(2, 10 + 200 + 10, 20)]
    [InlineData(3, 10, 20 + 80 + 8)]
    [InlineData(6, 10, 20 + 2 * 88)]
    public void Grid_places_cells_row_by_row_with_padding_and_spacing(int index, float x, float y)
    {
        var (ui, panel, children) = Panel(7, new Vector2(600, 600));
        using var owner = ui;
        var grid = panel.Object.AddComponent<GridLayoutGroup>();
        // The expected corners show the order of the arguments: 10 is the left inset and 20 the
        // top one.
        grid.Padding = new Padding(10, 0, 20, 0);
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(5, 8);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // With 3 columns, column is index % 3 and row is index / 3, at steps of 100 + 5 and 80 +
        // 8. Index 6 is column 0, row 2, so it sits at x = 10 and y = 20 + 2 × 88 = 196.
        grid.ConstraintCount = 3;
        ui.Layout();
        var at = Corner(ui, children[index]);
        Assert.Equal(x, at.X, 2);
        Assert.Equal(y, at.Y, 2);
        // The child's own size gives way to the cell size.
        Assert.Equal(new Vector2(100, 80), children[index].Rect.Size);
    }

    [Fact]
    public void Grid_skips_inactive_children_and_follows_a_new_column_count()
    {
        var (ui, panel, children) = Panel(4, new Vector2(600, 600));
        using var owner = ui;
        var grid = panel.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        children[1].Object.SetActive(false);
        ui.Layout();
        // Child 1 is inactive, so child 2 moves up into the second cell.
        Assert.Equal(new Vector2(100, 0), Corner(ui, children[2]));
        // The active children are 0, 2 and 3, so with two columns child 3 is the third one and
        // starts the second row, at y = 100.
        grid.ConstraintCount = 2;
        ui.Layout();
        Assert.Equal(new Vector2(0, 100), Corner(ui, children[3]));
    }

    [Fact]
    public void A_child_that_ignores_layout_keeps_its_own_place_and_takes_no_cell()
    {
        var (ui, panel, children) = Panel(3, new Vector2(600, 600));
        var grid = panel.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        children[0].IgnoreLayout = true;
        // The child's bottom-left corner is pinned 50 above the panel's top-left; with a height of
        // 40 its top is 90 above, which Corner reports as -90.
        children[0].Place(new Vector2(0f, 1f), new Vector2(0f, 50f), new Vector2(200f, 40f), new Vector2(0f, 0f));
        ui.Layout();
        Assert.Equal(new Vector2(200, 40), children[0].Rect.Size);
        Assert.Equal(new Vector2(0, -90), Corner(ui, children[0]));
        // Child 1 gets the first cell, showing that the ignored child leaves no gap.
        Assert.Equal(Vector2.Zero, Corner(ui, children[1]));
        Assert.Equal(new Vector2(100, 0), Corner(ui, children[2]));
    }

    [Fact]
    public void Flexible_grid_fits_as_many_columns_as_the_width_allows()
    {
        var (ui, panel, children) = Panel(5, new Vector2(330, 600));
        using var owner = ui;
        var grid = panel.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        // No constraint is set, so the width decides: three columns need 3 × 100 + 2 × 10 = 320
        // and fit in 330, four would need 430. Child 3 therefore opens the second row, at 100 +
        // 10.
        ui.Layout();
        Assert.Equal(new Vector2(0, 110), Corner(ui, children[3]));
    }

    [Fact]
    public void Horizontal_layout_lines_children_up_at_their_own_widths()
    {
        var (ui, panel, children) = Panel(3, new Vector2(600, 100));
        using var owner = ui;
        var row = panel.Object.AddComponent<HorizontalLayoutGroup>();
        // Here 10 is the left inset and 5 the top one; each child then starts at the previous
        // one's right edge plus 20.
        row.Padding = new Padding(10, 10, 5, 5);
        row.Spacing = 20;
        ui.Layout();
        Assert.Equal(new Vector2(10, 5), Corner(ui, children[0]));
        Assert.Equal(new Vector2(10 + 50 + 20, 5), Corner(ui, children[1]));
        Assert.Equal(new Vector2(10 + 50 + 20 + 60 + 20, 5), Corner(ui, children[2]));
    }

    [Fact]
    public void Horizontal_layout_can_share_the_width_and_fit_itself()
    {
        var (ui, panel, children) = Panel(3, new Vector2(320, 100));
        using var owner = ui;
        var row = panel.Object.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ExpandChildren = true;
        row.FillCrossAxis = true;
        ui.Layout();
        // Two gaps of 10 leave 300 for three children, 100 each, so the last one starts at 2 × 110
        // = 220. Its height of 100 instead of 40 comes from FillCrossAxis.
        Assert.Equal(new Vector2(100, 100), children[2].Rect.Size);
        Assert.Equal(new Vector2(220, 0), Corner(ui, children[2]));

        row.ExpandChildren = false;
        row.FitToChildren = true;
        // The expanding pass made the children 100 wide, so they get known sizes again before the
        // panel is fitted around them: 3 × 50 + 2 × 10 = 170.
        children[0].SizeDelta = children[1].SizeDelta = children[2].SizeDelta = new Vector2(50, 40);
        ui.Layout();
        Assert.Equal(50 * 3 + 20, panel.Rect.Width, 3);
    }
}
