/*
 * Checks how many unit pictures each basket shows, and which one goes or returns as units are
 * placed and taken off. Pictures are hidden from child 0 upwards, and an item's Count is both the
 * number hidden and the index of the next to go. Choosing a basket is tested here too, because
 * returning a unit must not change the chosen kind.
 */
using System.Numerics;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Tests.Home;

public class BasketTests : HomeTest
{
    /// <summary>
    /// Pictures beyond 36 start hidden: 40 hides 4, while 36 and 30 hide none, as the surplus does
    /// not go below zero.
    /// </summary>
    [Theory]
    [InlineData(40, 4)]
    [InlineData(36, 0)]
    [InlineData(30, 0)]
    public void A_basket_shows_36_units_unless_its_level_lists_say_otherwise(int pictures, int hidden)
    {
        using var f = new HomeFixture(pictures: pictures);

        Assert.Equal(hidden, f.HiddenPictures("A1"));
        Assert.Equal(hidden, f.Items[0].Count);
        if (hidden > 0) Assert.False(f.Pictures("A1").GetChild(hidden - 1).Object.ActiveSelf);
        Assert.True(f.Pictures("A1").GetChild(hidden).Object.ActiveSelf);
    }

    [Fact]
    public void A_later_list_wins_over_an_earlier_one()
    {
        // A1 is in both lists and gets 72, hiding 8 of 80. A2 is only in the list for 4, so 76 are
        // hidden.
        using var f = new HomeFixture(pictures: 80, sizes: new ItemNames { namesFor4 = ["A1", "A2"], namesFor72 = ["A1"] });

        Assert.Equal(80 - 72, f.HiddenPictures("A1"));
        Assert.Equal(80 - 4, f.HiddenPictures("A2"));
    }

    [Fact]
    public void Each_chosen_kind_gets_its_basket_and_an_unbought_one_none()
    {
        using var f = new HomeFixture(bought: [("A2", 1)]);

        Assert.Equal(1, f.Setup.Transform.ChildCount);
        Assert.Equal("A2", f.Setup.Transform.GetChild(0).GetChild(0).Object.Name);
    }

    [Fact]
    public void Choosing_a_basket_enlarges_it_shrinks_the_other_and_chooses_its_kind()
    {
        using var f = new HomeFixture();
        f.Choose("A1");
        f.Choose("A2");
        f.Test.StepSeconds(0.3);

        Assert.Equal("A2", f.Holder.toPl!.Name);
        Assert.Equal(new Vector3(1f), f.BasketToggle("A1").Transform.LocalScale);
        Assert.Equal(new Vector3(1.2f), f.BasketToggle("A2").Transform.LocalScale);
    }

    [Fact]
    public void A_unit_taken_off_brings_back_exactly_the_picture_that_went_last_and_keeps_the_chosen_kind()
    {
        using var f = new HomeFixture(pictures: 40);
        f.Open();
        f.Choose("A1");
        f.Attempt(-0.2f, 0f);
        f.Attempt(0.2f, 0f);
        f.Choose("A2");
        var units = f.Pictures("A1");
        Assert.False(units.GetChild(5).Object.ActiveSelf);

        // Four pictures start hidden and two attempts raise Count to 6, hiding children 4 and 5.
        // The count is lowered to 5 before the call, so child 5 returns and child 4 stays hidden.
        f.Items[0].Count--;
        f.Baskets.ReturnItemFromFridge("A1 Unit");

        Assert.True(units.GetChild(5).Object.ActiveSelf);
        Assert.False(units.GetChild(4).Object.ActiveSelf);
        Assert.Equal("A2", f.Holder.toPl!.Name);
    }
}
