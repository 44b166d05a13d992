/*
 * Checks what a release does to the checklist text, score, strike-through, stored counts, haptics
 * and the grocery's own place. Most tests go through Drop, IntoCart or OutToShelf of
 * ShoppingFixture, which set the over-cart and over-shelf flags, release the pointer and wait for
 * the flight to end. Tests that look at the full-cart notice while it plays set the flags and
 * release by hand, as the wait inside Drop would skip past it. Steps within a test build on each
 * other, since counts and slots carry over.
 */
using GroceryDay.Engine.Platform;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Shopping;

public sealed class PlacementTests
{
    [Fact]
    public void A_line_asking_two_counts_each_unit_in_and_out()
    {
        using var f = new ShoppingFixture([2, 3]);
        var units = new[] { f.Grocery("K1"), f.Grocery("K1"), f.Grocery("K1") };

        // action, line text, score, strike-through, stored count, haptics so far (failure)
        var steps = new (Action Act, string Text, float Score, float Strike, string Stored, int Failures)[]
        {
            (() => f.IntoCart(units[0]), "1/2", 1, 0, "1", 0),
            (() => f.IntoCart(units[1]), "2/2", 2, 1, "2", 0),
            (() => f.IntoCart(units[2]), "3/2", 1, 0, "3", 1),
            (() => f.OutToShelf(units[2]), "2/2", 2, 1, "2", 1),
        };
        // The score moves by one at each drop: up to 1 and 2 for the units asked, down to 1 for
        // the surplus third, and back to 2 when that one leaves. The strike is full only at
        // exactly 2/2, while the stored count includes the surplus. Failures are a running total,
        // so the last step still expects 1.
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i].Act();
            var where = $"step {i + 1}";
            Assert.True(f.Texts[0].Value == steps[i].Text, $"{where}: {f.Texts[0].Value}");
            Assert.True(f.Input.counter == steps[i].Score, $"{where}: score {f.Input.counter}");
            Assert.True(f.Strikes[0].FillAmount == steps[i].Strike, $"{where}: strike {f.Strikes[0].FillAmount}");
            Assert.True(f.Stored("K1") == steps[i].Stored, $"{where}: stored {f.Stored("K1")}");
            Assert.True(f.Haptics.Count(HapticKind.Failure) == steps[i].Failures, where);
        }
        Assert.False(f.InCart(units[2]));
        Assert.Equal(f.Shelf, units[2].Transform.Parent!.Object);
        // The second line must not react to units of the first kind.
        Assert.Equal("0/3", f.Texts[1].Value);
    }

    [Fact]
    public void Taking_out_a_needed_unit_is_a_wrong_action()
    {
        using var f = new ShoppingFixture([2, 3]);
        var g = f.Grocery("K1");
        f.IntoCart(g);
        f.OutToShelf(g);
        Assert.Equal("0/2", f.Texts[0].Value);
        Assert.Equal(0f, f.Input.counter);
        // The count goes back to no stored key at all, not to a stored 0, and the score returns
        // from 1 to 0.
        Assert.Equal("none", f.Stored("K1"));
        Assert.Equal(2, f.Input.GroceryCounter[0]);
    }

    [Fact]
    public void A_grocery_not_on_the_list_is_wrong_in_and_right_out_and_never_stored()
    {
        using var f = new ShoppingFixture([2, 3]);
        // W1 is among the known items but on no line of the list. Its id 3 is the index at which
        // ItemIndex counts it.
        var g = f.Grocery("W1", id: 3);
        f.IntoCart(g);
        Assert.True(f.InCart(g));
        Assert.Equal(InputController.NotOnList, f.Input.SelectedItemId);
        // The score has no floor at zero: a wrong first drop gives -1, and taking it out again
        // brings it back to 0.
        Assert.Equal(-1f, f.Input.counter);
        Assert.Equal(1, f.Input.ItemIndex[3]);
        Assert.Equal("none", f.Stored("W1"));
        Assert.Equal(1, f.Haptics.Count(HapticKind.Failure));

        f.OutToShelf(g);
        Assert.False(f.InCart(g));
        Assert.Equal(0f, f.Input.counter);
        Assert.Equal(0, f.Input.ItemIndex[3]);
        Assert.Equal(0, f.Input.Items[0]);
        Assert.Equal("none", f.Stored("W1"));
    }

    [Fact]
    public void A_drop_over_neither_cart_nor_shelf_flies_back_and_changes_nothing()
    {
        using var f = new ShoppingFixture([2, 3]);
        var g = f.Grocery("K1");
        var home = g.Transform.Position;
        // Moved well away from its place first, so that the equality below proves a flight home.
        g.Transform.Position = home + new System.Numerics.Vector3(0.7f, 0.2f, 1.5f);
        f.Drop(g, false, false);
        Assert.Equal(home, g.Transform.Position);
        Assert.Equal(f.Shelf, g.Transform.Parent!.Object);
        Assert.Equal(0f, f.Input.counter);
        Assert.Equal("none", f.Stored("K1"));
        Assert.Equal("0/2", f.Texts[0].Value);
        // No call of any kind is expected, so a missed drop must not even give a light impact.
        Assert.Empty(f.Haptics.Calls);
    }

    [Fact]
    public void A_shelf_grocery_over_both_goes_into_the_cart_and_a_cart_grocery_over_both_goes_out()
    {
        using var f = new ShoppingFixture([2, 3]);
        var g = f.Grocery("K2");
        f.Drop(g, true, true);
        Assert.True(f.InCart(g));
        // The flags are the same as in the first drop; only the side the grocery is on now decides
        // which way it goes.
        f.Drop(g, true, true);
        Assert.False(f.InCart(g));
    }

    [Fact]
    public void Groceries_fly_into_slots_in_order_and_keep_their_shelf_size_in_the_cart()
    {
        using var f = new ShoppingFixture([3, 3]);
        var a = f.Grocery("K1");
        var b = f.Grocery("K2");
        f.IntoCart(a);
        f.IntoCart(b);
        // The cart's first child holds the slot points, in filling order.
        var slots = f.Cart.Transform.GetChild(0);
        Assert.Equal(slots.GetChild(0).Position, a.Transform.Position);
        Assert.Equal(slots.GetChild(1).Position, b.Transform.Position);
        Assert.Equal(0, a.GetComponent<ObjectCollider>()!.index);
        Assert.Equal(1, b.GetComponent<ObjectCollider>()!.index);
        f.T.StepSeconds(0.5);
        // A child of a cart scaled by 100 now, yet the same size in the world as on the shelf.
        Assert.Equal(f.Cart.Transform, a.Transform.Parent);
        // Under a cart scaled by 100, a world size of 1 needs a local scale of 0.01, so the scale
        // has to be converted when the parent changes.
        Assert.Equal(1f, a.Transform.LossyScale.X, 3);
        Assert.Equal(2, f.Haptics.Count(HapticKind.LightImpact));
    }

    [Fact]
    public void A_grocery_taken_out_of_the_cart_regains_its_shelf_pose_and_size()
    {
        using var f = new ShoppingFixture([3, 3]);
        var g = f.Grocery("K1");
        var t = g.Transform;
        t.Rotation = Engine.Mathematics.MathUtil.FromEuler(new System.Numerics.Vector3(0f, 40f, 0f));
        t.LocalScale = new System.Numerics.Vector3(1.5f);
        f.T.Step();
        var oc = g.GetComponent<ObjectCollider>()!;
        // The pose was changed after the grocery was made, so the recorded shelf rotation and
        // scale are brought in line with it. The return to the shelf is expected to end at these
        // values.
        oc.FirstRotation = t.Rotation;
        oc.FirstScale = t.LocalScale;
        var pose = (t.Position, t.Rotation);

        f.IntoCart(g);
        f.T.StepSeconds(0.5);
        Assert.Equal(1.5f, t.LossyScale.X, 3);
        f.OutToShelf(g);
        f.T.StepSeconds(0.3);
        Assert.Equal(f.Shelf, t.Parent!.Object);
        Assert.Equal(pose.Position, t.Position);
        // The dot product of equal unit rotations is 1, so this allows a little rounding.
        Assert.True(System.Numerics.Quaternion.Dot(pose.Rotation, t.Rotation) > 0.9999f);
        Assert.Equal(1.5f, t.LocalScale.X, 4);
        Assert.False(g.GetComponent<SelectedObjMovement>()!.working);
    }

    [Fact]
    public void Seating_a_cart_grocery_again_keeps_its_own_slot_and_leaks_none()
    {
        using var f = new ShoppingFixture([3, 3], slots: 3);
        var a = f.Grocery("K1");
        f.IntoCart(a);
        // With 3 slots, one more slot taken per drop would fill the cart by the second repeat, and
        // the two groceries added below would then be refused. Text and score must not count the
        // repeats either.
        for (var i = 0; i < 4; i++) f.Drop(a, true, false);
        Assert.Equal(0, a.GetComponent<ObjectCollider>()!.index);
        Assert.Equal(f.Cart.Transform.GetChild(0).GetChild(0).Position, a.Transform.Position);
        Assert.Equal([1, 0, 0], f.Input.Items[..3]);
        Assert.Equal(1f, f.Input.counter);

        var b = f.Grocery("K1");
        var c = f.Grocery("K2");
        f.IntoCart(b);
        f.IntoCart(c);
        Assert.Equal(1, b.GetComponent<ObjectCollider>()!.index);
        Assert.Equal(2, c.GetComponent<ObjectCollider>()!.index);
        Assert.True(f.InCart(c));
    }

    [Fact]
    public void A_full_cart_refuses_the_grocery_with_one_notice_and_restores_its_colours()
    {
        using var f = new ShoppingFixture([3, 3], slots: 2);
        f.IntoCart(f.Grocery("K1"));
        f.IntoCart(f.Grocery("K2"));
        var extra = f.Grocery("K1");
        var dropped = extra.Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 1f);
        // The grocery is put at a spot that is not its shelf place, to tell staying where it was
        // dropped from flying home.
        extra.Transform.Position = dropped;
        var body = f.Cart.Transform.GetChild(1).Object.GetComponent<Engine.Rendering.MeshRenderer>()!;

        var o = extra.GetComponent<ObjectCollider>()!;
        o.inCart = true;
        f.Input.selectedObj = extra;
        f.T.PointerDown(default);
        f.T.PointerUp(default);
        f.T.Step();
        Assert.True(f.Input.isShaking);
        f.T.StepSeconds(0.2);
        // A second full drop during the notice starts no second one.
        f.Input.selectedObj = extra;
        f.T.PointerDown(default);
        f.T.PointerUp(default);
        // About 0.55 seconds after the first release, in the middle of the notice.
        f.T.StepSeconds(0.35);
        Assert.Equal(Engine.Mathematics.Color.Red, body.Materials[0].Color);
        Assert.Equal(Engine.Mathematics.Color.Red, body.Materials[1].Color);
        f.T.StepSeconds(0.55);
        // About 1.1 seconds after the first release but only 0.9 after the second, so a notice
        // that began again could still be running here.
        Assert.False(f.Input.isShaking);
        Assert.Equal(ShoppingFixture.CartColor, body.Materials[0].Color);
        // The panel has a colour of its own, partly transparent, so each material must get its own
        // colour back and not one shared colour.
        Assert.Equal(ShoppingFixture.PanelColor, body.Materials[1].Color);
        Assert.Equal(ShoppingFixture.CartColor, body.Materials[2].Color);

        Assert.Equal(dropped, extra.Transform.Position);
        Assert.False(f.InCart(extra));
        Assert.Equal("1/3", f.Texts[0].Value);
        // Text, score and stored count are those of the two groceries seated before; the refused
        // one adds nothing.
        Assert.Equal(2f, f.Input.counter);
        Assert.Equal("1", f.Stored("K1"));
    }

    [Fact]
    public void A_cart_without_slot_points_is_full_from_the_start()
    {
        // With no slots the first drop already meets a full cart, and the notice must still start
        // and end.
        using var f = new ShoppingFixture([2, 3], slots: 0);
        var g = f.Grocery("K1");
        f.Input.selectedObj = g;
        g.GetComponent<ObjectCollider>()!.inCart = true;
        f.T.PointerDown(default);
        f.T.PointerUp(default);
        f.T.Step();
        Assert.True(f.Input.isShaking);
        // Long enough for the notice to be over, so a late seating or count would show.
        f.T.StepSeconds(1.2);
        Assert.False(f.InCart(g));
        Assert.Equal(0f, f.Input.counter);
        Assert.Equal("none", f.Stored("K1"));
    }

    [Fact]
    public void A_full_cart_notice_during_an_aisle_move_does_not_strand_the_cart()
    {
        using var f = new ShoppingFixture([3, 3], slots: 1, leveru: 3, lvla: 2);
        f.IntoCart(f.Grocery("K1"));
        var extra = f.Grocery("K2");
        f.Input.ChangeLeft();
        f.T.StepSeconds(0.3);
        // Dropped 0.3 seconds into the move, so the notice and the move work on the cart at the
        // same time.
        f.Drop(extra, true, false);
        Assert.False(f.InCart(extra));
        f.T.StepSeconds(2);
        // The cart must still reach the second mark at its full scale of 100 once both have ended.
        Assert.Equal(f.Marks[1].Transform.Position, f.Cart.Transform.Position);
        Assert.Equal(100f, f.Cart.Transform.LocalScale.X, 3);
        Assert.False(f.Input.isShaking);
    }

    [Fact]
    public void Releases_in_the_first_second_are_ignored()
    {
        // Without the fixture's starting wait, the release comes about half a second after the
        // scene was built. The wait inside Drop then runs past the first second, so the checks
        // also show that the release is not taken up late.
        using var f = new ShoppingFixture([2, 3], start: false);
        f.T.StepSeconds(0.5);
        var g = f.Grocery("K1");
        f.Drop(g, true, false);
        Assert.False(f.InCart(g));
        Assert.Equal(0f, f.Input.counter);
        Assert.Equal("none", f.Stored("K1"));
    }

    [Fact]
    public void Next_shows_while_the_score_is_positive()
    {
        using var f = new ShoppingFixture([2, 3]);
        var right = f.Grocery("K1");
        var wrong = f.Grocery("W1");
        f.IntoCart(right);
        Assert.True(f.Next.ActiveSelf);
        // The score goes from 1 to 0, and zero already hides Next.
        f.IntoCart(wrong);
        Assert.False(f.Next.ActiveSelf);
        f.OutToShelf(wrong);
        Assert.True(f.Next.ActiveSelf);
    }

    [Fact]
    public void A_finished_stage_never_shows_Next_again()
    {
        using var f = new ShoppingFixture([2, 3]);
        // Only the flag is set, without playing the stage to its end; the score still has to
        // count.
        f.Input._finished = true;
        f.IntoCart(f.Grocery("K1"));
        Assert.Equal(1f, f.Input.counter);
        Assert.False(f.Next.ActiveSelf);
    }
}
