/*
 * Tests how groceries move between counter and bag, and what that does to the item count, the
 * ending button and the fill bar. Revealed stocks one kind, has the till lay it out and returns
 * the items in cart order; Bag acts out a drop in the bag. Tests dispose the fixture through a
 * second variable, since a deconstructed one cannot be declared with using.
 */
using GroceryDay.Game.Checkout;

namespace GroceryDay.Game.Tests.Checkout;

public class BaggingTests
{
    private static (CheckoutFixture, List<PartOneItem>) Revealed(int groceries)
    {
        var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", groceries)]);
        f.Till.part1Basket = f.World.CreateObject("Basket");
        f.Till.InstantiateOneByOne();
        f.Test.StepSeconds(0.1 * groceries + 0.1);
        return (f, f.CartGroceries().Select(g => g.GetComponent<PartOneItem>()!).ToList());
    }

    private static void Bag(PartOneItem item)
    {
        // Decide goes by the over-bag flag of that moment; clearing it afterwards lets a later
        // Decide put the item back on the counter.
        item.SetOverBag(true);
        item.Decide();
        item.SetOverBag(false);
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(1, 0)]
    public void The_ending_button_shows_once_fewer_than_half_are_left(int groceries, int shownAt)
    {
        var (f, items) = Revealed(groceries);
        using var owner = f;
        for (var i = 0; i < groceries; i++)
        {
            Bag(items[i]);
            // Of 5, the button comes when 1 is left, not at 2, which fits a half rounded down. A
            // shownAt of 0 means it stays hidden, as with a single grocery.
            Assert.Equal(i + 1 >= shownAt && shownAt > 0, f.Canvas.endingButton!.ActiveSelf);
        }
    }

    [Fact]
    public void Bagging_everything_with_nothing_paid_adds_the_bagging_share()
    {
        var (f, items) = Revealed(4);
        using var owner = f;
        f.Till.fillValue = 0.2f;
        foreach (var item in items) Bag(item);
        f.Test.StepSeconds(0.2);
        Assert.Equal(0.2f + 0.3f, f.Canvas.GetFillValue(), 4);
    }

    [Fact]
    public void A_grocery_counts_once_per_change_between_counter_and_bag()
    {
        var (f, items) = Revealed(2);
        using var owner = f;

        items[0].Decide();
        Assert.Equal(2, f.Till.itemCounter);

        Bag(items[0]);
        Bag(items[0]);
        Assert.Equal(1, f.Till.itemCounter);

        items[0].Decide();
        items[0].Decide();
        Assert.Equal(2, f.Till.itemCounter);
        Assert.False(items[0].IsBagged);
    }

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(3f, true)]
    public void A_grocery_shoved_off_the_counter_comes_home_instead_of_falling_for_ever(float drop, bool comesHome)
    {
        var (f, items) = Revealed(1);
        using var owner = f;
        var grocery = items[0];
        var home = grocery.InitialPosition;
        var fallen = home - new System.Numerics.Vector3(0, drop, 0);

        // A drop of 0.4 is left where it is, while 3 is undone within one frame.
        grocery.Transform.Position = fallen;
        f.Test.Step();

        Assert.Equal(comesHome ? home : fallen, grocery.Transform.Position);
        Assert.False(grocery.IsBagged);
    }
}
