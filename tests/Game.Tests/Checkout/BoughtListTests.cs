/*
 * Tests how the till turns stored counts into receipt lines, an amount due and hidden copies of
 * the goods. The fixture stores the counts and runs the scene's first frame, so the lines are
 * ready when its constructor returns. Lines follow the catalogue's order, not the order in which
 * counts were stored.
 */
using System.Numerics;
using GroceryDay.Game.Checkout;

namespace GroceryDay.Game.Tests.Checkout;

public class BoughtListTests
{
    /// <summary>
    /// The part before the underscore is the key in the store, the part after it the name on the
    /// receipt.
    /// </summary>
    private static readonly (string, int)[] Catalogue = [("Aa_Apple", 2), ("Bb_Bread", 5), ("Cc_Cheese", 7)];

    [Fact]
    public void Stored_counts_make_the_lines_the_amount_due_and_hidden_copies()
    {
        using var f = new CheckoutFixture(Catalogue, [("Cc", 1), ("Aa", 3)]);

        var lines = f.Till.boughtLists;
        Assert.Equal(["Apple", "Cheese"], lines.Select(l => l.GetName));
        Assert.Equal([3, 1], lines.Select(l => l.GetQuantity));
        Assert.Equal([2, 7], lines.Select(l => l.GetCost));
        Assert.Equal(3 * 2 + 7, f.Till.GetCost);
        Assert.Equal(2, f.Till.KindCount);

        var apples = f.Till.theParent.Transform.GetChild(0);
        Assert.Equal(3, apples.ChildCount);
        var spawn = CheckoutFixture.SpawnA;
        // The three copies alternate between the spawn point and a spot 0.2 along x.
        Assert.Equal([spawn, spawn + new Vector3(0.2f, 0, 0), spawn], Enumerable.Range(0, 3).Select(i => apples.GetChild(i).Position));
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(apples.GetChild(i).Object.ActiveSelf));
        // Cheese is third in the catalogue but second on the list, and its copy sits under the
        // second holder: holders go by line.
        Assert.Equal(1, f.Till.theParent.Transform.GetChild(1).ChildCount);
    }

    [Fact]
    public void Damaged_counts_are_left_off_or_held_to_the_cart_slots()
    {
        using var f = new CheckoutFixture(Catalogue, [("Aa", -5), ("Bb", 0), ("Cc", 1_000_000)], d => d.cartSlots = 6);

        var line = Assert.Single(f.Till.boughtLists);
        Assert.Equal(("Cheese", 6), (line.GetName, line.GetQuantity));
        Assert.Equal(6 * 7, f.Till.GetCost);
        Assert.Equal(6, f.Till.theParent.Transform.GetChild(0).ChildCount);
    }

    [Fact]
    public void Counts_that_together_overfill_the_cart_are_laid_out_only_as_far_as_it_holds()
    {
        using var f = new CheckoutFixture(Catalogue, [("Aa", 4), ("Cc", 4)], d => d.cartSlots = 6);

        // Apples take 4 of the 6 slots, leaving 2 for cheese; the amount due, 8 + 14 = 22, covers
        // what was laid out.
        Assert.Equal([4, 2], f.Till.boughtLists.Select(l => l.GetQuantity));
        Assert.Equal(4 * 2 + 2 * 7, f.Till.GetCost);
    }

    [Theory]
    [InlineData(0, "Apple 6\n")]
    [InlineData(1, "Cheese 7\n")]
    [InlineData(2, "")]
    public void A_receipt_line_is_the_name_and_its_total(int line, string text)
    {
        using var f = new CheckoutFixture(Catalogue, [("Aa", 3), ("Cc", 1)]);
        // The index counts bought lines, not catalogue rows: 1 is cheese, and 2 is past the end
        // and must not throw.
        Assert.Equal(text, f.Till.GetBoughtList(line));
    }

    [Fact]
    public void Nothing_bought_leaves_an_empty_list_nothing_due_and_a_checkout_without_change()
    {
        using var f = new CheckoutFixture(Catalogue, []);
        Assert.Empty(f.Till.boughtLists);
        Assert.Equal(0, f.Till.GetCost);

        f.Till.InstantiateOneByOne();
        f.Test.StepSeconds(0.5);
        Assert.Empty(f.CartGroceries());

        f.Till.Checkout();
        Assert.All(f.Stacks, s => Assert.Equal(2, s.Transform.ChildCount));
        Assert.Equal(GameState.PartOne, f.Till.gameState);
        Assert.True(f.Canvas.finish!.ActiveSelf);
        Assert.Equal(0, f.World.ErrorCount);
    }
}
