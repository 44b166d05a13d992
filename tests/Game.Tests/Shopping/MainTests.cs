/*
 * Follows a shopping stage from its intro to the hand-over to the checkout. Tests of the intro
 * build the fixture with start: false and step time themselves; the others begin with the stage
 * under way, drop groceries and call Finish or ReDo. Results are read from the scene, from the
 * store that carries values between stages, and from the scene name requested at the end. The last
 * tests check the Remap and GetRandomValue helpers.
 */
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Tests.Shopping;

public sealed class MainTests
{
    /// <summary>
    /// The caption follows leveru alone, and with nothing stored it reads level 1.
    /// </summary>
    [Theory]
    // stored leveru, lvla → caption, aisle button after the intro, aisle hint
    [InlineData(null, null, "LEVEL 1", false, false)]
    [InlineData(3, 2, "LEVEL 3", true, true)]
    [InlineData(5, 5, "LEVEL 5", true, false)]
    [InlineData(7, 1, "LEVEL 7", false, false)]
    public void The_intro_ends_in_the_first_section_with_the_level_caption(int? leveru, int? lvla, string caption, bool button, bool hint)
    {
        using var f = new ShoppingFixture([2, 3], leveru: leveru, lvla: lvla, start: false);
        Assert.Equal(caption, f.Caption.Value);
        f.T.StepSeconds(1.0);
        // One second in, the intro still shows the third view and keeps the constant part hidden;
        // both have switched by 2.5 seconds.
        Assert.True(f.Views[2].ActiveSelf);
        Assert.False(f.Constant.ActiveSelf);
        f.T.StepSeconds(1.5);
        Assert.True(f.Views[0].ActiveSelf);
        Assert.False(f.Views[2].ActiveSelf);
        Assert.True(f.Constant.ActiveSelf);
        Assert.Equal(f.Marks[0].Transform.Position, f.Cart.Transform.Position);
        Assert.Equal(button, f.ButtonRight.ActiveSelf);
        Assert.Equal(hint && f.Main.lvla == 2, f.AisleHint.ActiveSelf);
    }

    [Theory]
    // stored leveru, lvla → hint shown at the end of the intro: "drag" (level 2), "aisle" (level 3), "time" (level 5), or none
    [InlineData(1, 0, "")]
    [InlineData(2, 1, "drag")]
    [InlineData(3, 2, "aisle")]
    [InlineData(4, 3, "")]
    [InlineData(5, 4, "time")]
    public void The_intro_ends_with_the_hint_of_its_level(int leveru, int lvla, string shown)
    {
        using var f = new ShoppingFixture([2, 3], leveru: leveru, lvla: lvla, start: false);
        var drag = f.T.World.CreateObject("Drag Hint");
        var time = f.T.World.CreateObject("Time Hint");
        drag.SetActive(false);
        time.SetActive(false);
        // The hints are swapped in before the intro ends and start hidden, so one that is active
        // afterwards was shown by the intro.
        f.Main.OnBoard[0] = drag;
        f.Main.TimeOnboard = time;
        f.T.StepSeconds(2.5);
        Assert.Equal(shown == "drag", drag.ActiveSelf);
        Assert.Equal(shown == "aisle", f.AisleHint.ActiveSelf);
        Assert.Equal(shown == "time", time.ActiveSelf);

        f.Main.TurnOffOnBoard();
        Assert.False(time.ActiveSelf);
    }

    [Fact]
    public void An_empty_list_entry_still_gets_its_line_and_count()
    {
        // The list goes in empty because its entries must be created in the fixture's own world.
        // It is filled before time moves, and the intro then reads this same list object.
        var w = new List<Engine.Core.SceneObject?>();
        using var f = new ShoppingFixture([2, 1, 3], list: w, start: false);
        w.AddRange([null, f.T.World.CreateObject("K2 entry"), f.T.World.CreateObject("K3 entry")]);
        f.T.StepSeconds(2.5);
        Assert.Equal(["0/2", "0/1", "0/3"], f.Texts[..3].Select(t => t.Value));
        Assert.Equal([2, 1, 3], f.Main.GroceryCounter[..3]);
        Assert.Equal(6, f.Main.totalCount);
    }

    [Fact]
    public void The_checklist_starts_at_zero_of_each_line_and_the_counts_are_shared()
    {
        using var f = new ShoppingFixture([2, 3]);
        Assert.Equal("0/2", f.Texts[0].Value);
        Assert.Equal("0/3", f.Texts[1].Value);
        Assert.Equal(5, f.Main.totalCount);
        // Both components must hold the same array, not equal copies, or a count changed by one
        // would be missed by the other.
        Assert.Same(f.Main.GroceryCounter, f.Input.GroceryCounter);
    }

    [Fact]
    public void Starting_a_stage_clears_last_level_counts_of_every_kind_and_its_checkout_verdict()
    {
        using var f0 = new ShoppingFixture([2, 3], start: false);
        // Leftovers of an earlier level: a listed grocery, one that is not on this list, and a
        // checkout verdict.
        f0.T.Store.SetInt("K1", 4);
        f0.T.Store.SetInt("W1", 1);
        f0.T.Store.SetFloat(StoredKeys.CheckoutFill, 0.9f);
        // A new stage on the same store.
        f0.T.World.BuildScene("Fixture");
        // The keys themselves must be gone; a stored zero would not pass.
        Assert.False(f0.T.Store.HasKey("K1"));
        Assert.False(f0.T.Store.HasKey("W1"));
        Assert.False(f0.T.Store.HasKey(StoredKeys.CheckoutFill));
        Assert.Equal(1, f0.T.Store.GetInt(StoredKeys.CurrentLevel));
    }

    [Fact]
    public void A_random_level_asks_one_or_two_of_every_line()
    {
        // The counts are drawn at random, so several stages are built rather than trusting one
        // draw.
        for (var seed = 0; seed < 8; seed++)
        {
            var f = new ShoppingFixture([5, 5, 5, 5], leveru: 8, lvla: 0);
            // The fixture asked for 5 of each line, so counts of 1 or 2 in the record show that
            // the level's numbers were replaced.
            var record = f.Main.Levels[0];
            Assert.True(f.Main._random);
            foreach (var n in record.Item_cou) Assert.InRange(n, 1, 2);
            Assert.Equal("0/" + record.Item_cou[0], f.Texts[0].Value);
        }
    }

    [Fact]
    public void Finishing_stores_the_score_out_of_fifty_and_the_bar_and_asks_for_the_checkout()
    {
        using var f = new ShoppingFixture([2, 3]);
        string? asked = null;
        // The hook notes which scene is asked for, so the request can be checked by name.
        f.T.World.SceneLoadRequested = n => { asked = n; return false; };
        for (var i = 0; i < 4; i++) f.IntoCart(f.Grocery(i < 2 ? "K1" : "K2"));
        f.Input.Finish(true);
        Assert.Equal(SceneNames.Checkout, asked);
        // Four of five units are right, so the score is 4 / 5 * 50 = 40, and the bar stands at 0.3
        // * 3 / 4 = 0.225.
        Assert.Equal(40f, f.T.Store.GetFloat(StoredKeys.Part1Percentage), 4);
        Assert.Equal(ShoppingBarAt(5, 4), f.T.Store.GetFloat(StoredKeys.FillValue), 4);
        Assert.Equal(0, f.T.World.Tweens.PlayingCount);
    }

    [Fact]
    public void Finishing_a_list_that_asks_nothing_stores_a_zero_score_not_a_broken_number()
    {
        // The total is 0 here, and dividing 0 by 0 in floating point would store NaN. The default
        // of -1 in the read below tells a stored zero from a missing key.
        using var f = new ShoppingFixture([0]);
        f.T.World.SceneLoadRequested = _ => false;
        f.Input.Finish(true);
        Assert.Equal(0f, f.T.Store.GetFloat(StoredKeys.Part1Percentage, -1f));
    }

    [Fact]
    public void Finishing_right_after_a_drop_hands_over_the_bar_value_it_was_heading_for()
    {
        using var f = new ShoppingFixture([2, 3]);
        f.T.World.SceneLoadRequested = _ => false;
        f.IntoCart(f.Grocery("K1"));
        var g = f.Grocery("K1");
        // The second drop is played by hand and followed by a single frame, so Finish comes while
        // the bar is still moving. The stored values must be those for two units, 0.075, not a
        // point on the way there.
        g.GetComponent<Game.Shopping.ObjectCollider>()!.inCart = true;
        f.Input.selectedObj = g;
        f.T.PointerDown(default);
        f.T.PointerUp(default);
        f.T.Step();
        f.Input.Finish(true);
        Assert.Equal(ShoppingBarAt(5, 2), f.T.Store.GetFloat(StoredKeys.Fill), 5);
        Assert.Equal(ShoppingBarAt(5, 2), f.T.Store.GetFloat(StoredKeys.FillValue), 5);
    }

    [Fact]
    public void Redoing_stops_every_tween_and_loads_the_named_scene()
    {
        using var f = new ShoppingFixture([2, 3], start: false);
        string? asked = null;
        f.T.World.SceneLoadRequested = n => { asked = n; return false; };
        f.T.Step(10);
        // Makes sure that tweens are running before ReDo, since otherwise the zero count at the
        // end would prove nothing.
        Assert.True(f.T.World.Tweens.PlayingCount > 0);
        f.Main.ReDo(SceneNames.Shopping);
        f.T.Step();
        Assert.Equal(SceneNames.Shopping, asked);
        Assert.Equal(0, f.T.World.Tweens.PlayingCount);
    }

    /// <summary>
    /// Expected bar values come from the same formula the game uses, so these tests check only the
    /// hand-over; FeedbackTests pins the numbers.
    /// </summary>
    private static float ShoppingBarAt(int total, int score) => Game.Shopping.ShoppingBar.Value(total, score);

    [Fact]
    public void Remap_maps_a_value_between_ranges()
    {
        // 1 lies a fifth of the way from 0 to 5, and 0.3 + 0.2 * 0.7 = 0.44.
        Assert.Equal(0.44f, Game.Shopping.Main.Remap(1, 0, 5, 0.3f, 1f), 5);
        Assert.Equal(25f, Game.Shopping.Main.Remap(0.5f, 0, 1, 0, 50), 5);
    }

    [Fact]
    public void Random_values_are_drawn_without_replacement_then_zero()
    {
        using var f = new ShoppingFixture([2, 3]);
        var drawn = new List<int>();
        // Six draws give 0 to 5 once each in any order. Once they run out the result is 0, which
        // is also a real draw, so a caller cannot tell the two apart by value.
        for (var i = 0; i < 6; i++) drawn.Add(f.Main.GetRandomValue());
        Assert.Equal([0, 1, 2, 3, 4, 5], drawn.Order());
        Assert.Equal(0, f.Main.GetRandomValue());
    }
}
