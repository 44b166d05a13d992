/*
 * Covers sideways movement in the shopping stage: changing aisle, and the hint that sweeps left
 * and right. The aisle tests call ChangeLeft and ChangeRight, then step time to see the views,
 * buttons and cart settle at different moments. The hint test shows one object several times and
 * tracks its x position frame by frame.
 */
using System.Numerics;

namespace GroceryDay.Game.Tests.Shopping;

public sealed class AisleTests
{
    [Fact]
    public void Moving_left_switches_the_view_at_once_drops_the_old_one_later_and_rolls_the_cart()
    {
        // These level values make the intro end with the aisle button showing, which the button
        // checks below depend on.
        using var f = new ShoppingFixture([2, 3], leveru: 3, lvla: 2);
        var held = f.Grocery("K1");
        f.Input.selectedObj = held;
        f.Input.selectedShitImage = f.ButtonRight;

        f.Input.ChangeLeft();
        // The held grocery is let go in the call itself. Both views are active for a moment,
        // because the new one appears at once and the old one is dropped within the next quarter
        // second.
        Assert.Null(f.Input.selectedObj);
        Assert.True(f.Views[1].ActiveSelf);
        Assert.True(f.Views[0].ActiveSelf);
        Assert.True(f.ButtonLeft.ActiveSelf);
        Assert.False(f.ButtonRight.ActiveSelf);

        f.T.StepSeconds(0.25);
        Assert.False(f.Views[0].ActiveSelf);
        Assert.Null(f.Input.selectedShitImage);
        // The cart is still on its way here; it reaches the mark of the new aisle only by the
        // later check.
        Assert.NotEqual(f.Marks[1].Transform.Position, f.Cart.Transform.Position);

        f.T.StepSeconds(1.3);
        Assert.Equal(f.Marks[1].Transform.Position, f.Cart.Transform.Position);
    }

    [Fact]
    public void Moving_left_twice_ends_the_same_and_moving_right_comes_back()
    {
        using var f = new ShoppingFixture([2, 3], leveru: 3, lvla: 2);
        f.Input.ChangeLeft();
        f.T.StepSeconds(0.5);
        // The left aisle is already showing, so this repeated call must neither hide its view nor
        // carry the cart past its mark.
        f.Input.ChangeLeft();
        f.T.StepSeconds(1.6);
        Assert.Equal(f.Marks[1].Transform.Position, f.Cart.Transform.Position);
        Assert.True(f.Views[1].ActiveSelf);
        Assert.False(f.Views[0].ActiveSelf);

        f.Input.ChangeRight();
        f.T.StepSeconds(1.6);
        Assert.Equal(f.Marks[0].Transform.Position, f.Cart.Transform.Position);
        Assert.True(f.Views[0].ActiveSelf);
        Assert.False(f.Views[1].ActiveSelf);
        Assert.False(f.ButtonLeft.ActiveSelf);
        Assert.True(f.ButtonRight.ActiveSelf);
    }

    [Fact]
    public void A_hint_that_sweeps_sideways_plays_each_time_it_is_shown_and_hides()
    {
        using var f = new ShoppingFixture([2, 3]);
        var hint = f.T.World.CreateObject("Hint");
        hint.SetActive(false);
        hint.AddComponent<Game.Shopping.DoMoveLeftRight>();
        for (var shown = 0; shown < 3; shown++)
        {
            var start = 5f + shown;
            // The sweep is measured from where the hint stands when shown, so the position is set
            // before activation. A different start each round proves that it is read anew.
            hint.Transform.Position = new Vector3(start, 0f, 0f);
            hint.SetActive(true);
            float min = float.MaxValue, max = float.MinValue;
            var frames = 0;
            // The cap of 200 frames ends the loop if the hint never hides, and the check after it
            // then fails instead of the test hanging.
            while (hint.ActiveSelf && frames++ < 200)
            {
                f.T.Step();
                // Out by 2, back by 3, then home to its resting local x.
                if (frames <= 60)
                {
                    // The extremes are taken only from the early frames, because the way home to x
                    // 1.742 leaves the sweep's range: from a start of 5 the sweep covers 3 to 6.
                    min = MathF.Min(min, hint.Transform.Position.X);
                    max = MathF.Max(max, hint.Transform.Position.X);
                }
            }
            Assert.False(hint.ActiveSelf);
            Assert.InRange(frames, 88, 92);
            Assert.Equal(start - 2f, min, 3);
            Assert.Equal(start + 1f, max, 3);
            Assert.Equal(1.742f, hint.Transform.LocalPosition.X, 3);
        }
    }
}
