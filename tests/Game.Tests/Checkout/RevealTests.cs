/*
 * Checks how the till fills the cart with what was bought. InstantiateOneByOne creates the
 * groceries at once, in the order they will appear, and then activates them one after another as
 * time passes.
 */
using GroceryDay.Game.Core;
namespace GroceryDay.Game.Tests.Checkout;

public class RevealTests
{
    [Fact]
    public void Groceries_enter_the_cart_interleaved_by_kind_one_per_tenth_of_a_second()
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2), ("Bb_Bread", 5)], [("Aa", 3), ("Bb", 1)]);

        f.Till.InstantiateOneByOne();
        var cart = f.CartGroceries();
        // Kinds take turns until one runs out: with three Aa and one Bb, Bb comes second and the
        // remaining two Aa follow.
        Assert.Equal(["Aa", "Bb", "Aa", "Aa"], cart.Select(g => g.Name[..2]));
        Assert.Equal([true, false, false, false], cart.Select(g => g.ActiveSelf));
        Assert.Equal(Tags.Detect, cart[0].Tag);

        f.Test.StepSeconds(0.1);
        Assert.Equal([true, true, false, false], cart.Select(g => g.ActiveSelf));
        Assert.Equal(8, cart[0].Layer);

        // 0.45 seconds in all, past the fourth grocery's turn at 0.3.
        f.Test.StepSeconds(0.35);
        Assert.All(cart, g => Assert.True(g.ActiveSelf));
        Assert.Equal(4, f.Till.itemCounter);
        Assert.Equal(4, f.Till.itemTotalCount);
    }
}
