/*
 * Checks how the order panel folds and unfolds, either by itself after a short hold or through its
 * Toggle. Build makes the scene with round numbers for scale and duration, and the tests then step
 * the clock to points before, during and after the fold. OrderPanel.IsOpen is class-wide and
 * changes when a fold or unfold begins, while the scale follows over time.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Tests.Presentation;

public sealed class OrderPanelTests
{
    /// <summary>
    /// Handles to the parts a test reads. The fields are null only until Build's scene callback
    /// fills them, which happens before Build returns.
    /// </summary>
    private sealed class Panel
    {
        public EffectScene S = null!;
        public OrderPanel Order = null!;
        public Toggle Toggle = null!;
        public GridLayoutGroup Grid = null!;
        public Image Header = null!;
        public float Scale => S.Element.Transform.LocalScale.X;
    }

    /// <summary>
    /// Sets the panel's fields inside the scene callback so that they are in place before the panel
    /// starts, then runs one frame. A duration of 0.4 gives fold tweens of 0.2 seconds.
    /// </summary>
    private static Panel Build(bool openAtStart)
    {
        var p = new Panel();
        p.S = new EffectScene(e =>
        {
            e.Element.Object.AddComponent<Image>();
            p.Grid = e.Element.Object.AddComponent<GridLayoutGroup>();
            p.Toggle = e.Element.Object.AddComponent<Toggle>();
            p.Header = e.Child("Header", new Vector2(100f, 40f));
            e.Child("Line", new Vector2(100f, 100f));
            p.Order = e.Add<OrderPanel>();
            p.Order.openAtStart = openAtStart;
            p.Order.openScale = 1f;
            p.Order.closeScale = 0.5f;
            p.Order.duration = 0.4f;
        });
        p.S.T.Step();
        return p;
    }

    [Fact]
    public void Open_at_start_shows_open_for_a_moment_and_then_folds_with_half_length_tweens()
    {
        var p = Build(openAtStart: true);
        Assert.True(OrderPanel.IsOpen);
        Assert.True(p.Header.Object.ActiveSelf);
        Assert.Equal(1f, p.Scale, 3);
        Assert.Equal(OrderPanel.OpenColumns, p.Grid.ConstraintCount);
        Assert.Equal(40f, p.Grid.Padding.Top);

        p.S.T.StepSeconds(1.4);
        Assert.True(OrderPanel.IsOpen);

        // The clock goes from 1.4 to 1.55 seconds, across the end of the hold. Header, toggle and
        // padding change as the fold begins, but the grid keeps its open columns until the
        // shrinking is over.
        p.S.T.StepSeconds(0.15);
        Assert.False(OrderPanel.IsOpen);
        Assert.False(p.Header.Object.ActiveSelf);
        Assert.False(p.Toggle.IsOn);
        Assert.Equal(30f, p.Grid.Padding.Top);
        Assert.Equal(7f, p.Grid.Padding.Bottom);
        Assert.Equal(OrderPanel.OpenColumns, p.Grid.ConstraintCount);

        // At about 1.77 seconds the 0.2-second fold is complete, and only now may the column count
        // drop.
        p.S.T.StepSeconds(0.22);
        Assert.Equal(0.5f, p.Scale, 2);
        Assert.Equal(OrderPanel.ClosedColumns, p.Grid.ConstraintCount);
        Assert.Equal(OrderPanel.ClosedDensity, p.S.Element.GetComponent<Image>()!.PixelsPerUnitMultiplier, 3);
    }

    [Fact]
    public void Closed_at_start_stays_small_and_a_tap_opens_it_large_with_two_columns()
    {
        var p = Build(openAtStart: false);
        Assert.False(OrderPanel.IsOpen);
        Assert.Equal(0.5f, p.Scale, 3);
        // Two seconds is longer than the hold of a panel that starts open, so any automatic
        // movement would show here.
        p.S.T.StepSeconds(2.0);
        Assert.Equal(0.5f, p.Scale, 3);

        p.Toggle.IsOn = true;
        p.S.T.Step();
        Assert.True(OrderPanel.IsOpen);
        Assert.Equal(OrderPanel.OpenColumns, p.Grid.ConstraintCount);
        p.S.T.StepSeconds(0.45);
        Assert.Equal(1f, p.Scale, 2);
    }

    [Fact]
    public void Toggling_again_mid_fold_stops_the_fold_and_opens_from_where_the_panel_is()
    {
        var p = Build(openAtStart: true);
        // This lands roughly 0.1 seconds into the 0.2-second fold, so the scale is somewhere
        // between 1 and 0.5.
        p.S.T.StepSeconds(1.6);
        var midway = p.Scale;
        Assert.InRange(midway, 0.55f, 0.98f);

        p.Toggle.IsOn = true;
        Assert.True(OrderPanel.IsOpen);
        // No frame has run since the toggle, so an equal scale shows that opening does not jump to
        // either end first.
        Assert.Equal(midway, p.Scale, 3);
        p.S.T.StepSeconds(0.1);
        Assert.InRange(p.Scale, midway, 1.1f);
        // Long enough for the opening to finish, and also for the old fold to have finished had it
        // survived and narrowed the grid.
        p.S.T.StepSeconds(0.5);
        Assert.Equal(1f, p.Scale, 2);
        // The stopped fold never gets to narrow the grid.
        Assert.Equal(OrderPanel.OpenColumns, p.Grid.ConstraintCount);
        Assert.True(p.Header.Object.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_panel_no_longer_reads_as_open()
    {
        var p = Build(openAtStart: true);
        Assert.True(OrderPanel.IsOpen);
        p.S.Element.Object.Destroy();
        // The frame lets the destruction go through. IsOpen belongs to the class, so it would
        // otherwise still read true with no panel left.
        p.S.T.Step();
        Assert.False(OrderPanel.IsOpen);
    }
}
