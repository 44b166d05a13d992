/*
 * Tests the card that tells the player which wrong groceries to take out while NEXT is hidden. The
 * groceries go into the cart and back to the shelf with the drag helpers of `CartFairPlayTests`,
 * and after each move the card's text, NEXT or the score counter is checked. An empty cart also
 * hides NEXT, but must show no card.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Shopping;
using GroceryDay.Game.Shopping;
using static GroceryDay.Play.Tests.Shopping.CartFairPlayTests;

namespace GroceryDay.Play.Tests.Shopping;

public sealed class WrongInCartHintTests
{
    /// <summary>
    /// Gives null while NEXT is shown or when no card is active. Two active cards at once make
    /// `SingleOrDefault` throw, so the tests fail on duplicates too.
    /// </summary>
    private static Text? ShownHint(ShoppingView view) =>
        view.Next!.ActiveInHierarchy ? null : view.Cart.World.FindAll<WrongInCartHint>().SingleOrDefault(h => h.Object.ActiveInHierarchy)?.text;

    [Fact]
    public void When_wrong_groceries_hide_NEXT_a_card_in_its_place_names_them_and_goes_once_they_are_out()
    {
        var (t, view) = Level1();
        // The world comes out of a tuple, so this second variable is what disposes it at the end
        // of the test.
        using var _ = t;
        var input = t.World.FindFirst<InputController>()!;
        IntoCart(t, view, OnShelf(view, GroceryKinds.Milk));
        Assert.True(view.Next!.ActiveInHierarchy);
        Assert.Null(ShownHint(view));

        var eggs = OnShelf(view, GroceryKinds.Eggs);
        IntoCart(t, view, eggs);
        Assert.Equal(0f, input.counter); // the score rule: a wrong one takes a right one's point away
        Assert.False(view.Next.ActiveInHierarchy);
        Assert.Equal("Take the Eggs out to go on", ShownHint(view)?.Value);

        var butter = OnShelf(view, GroceryKinds.Butter);
        IntoCart(t, view, butter);
        Assert.Equal("Take the Eggs and Butter out to go on", ShownHint(view)?.Value);

        // Out again one by one: the card follows what is left, NEXT comes back with the point.
        var shelf = eggs.GetComponent<ObjectCollider>()!.FirstPos;
        // The drag runs from the eggs in the cart to `FirstPos`, their place on the shelf. Both
        // ends are raised by 0.1 before they are turned into screen points.
        DragAlong(t, t.ScreenPointOf(eggs.Transform.Position + new Vector3(0, 0.1f, 0)), t.ScreenPointOf(shelf + new Vector3(0, 0.1f, 0)));
        Assert.False(ShoppingView.InCart(eggs));
        Assert.Equal("Take the Butter out to go on", ShownHint(view)?.Value);
        shelf = butter.GetComponent<ObjectCollider>()!.FirstPos;
        DragAlong(t, t.ScreenPointOf(butter.Transform.Position + new Vector3(0, 0.1f, 0)), t.ScreenPointOf(shelf + new Vector3(0, 0.1f, 0)));
        // With both wrong groceries out, only the milk counts: the counter went from 0 with the
        // eggs in to 1 now.
        Assert.Equal(1f, input.counter);
        Assert.True(view.Next.ActiveInHierarchy);
        Assert.DoesNotContain(t.World.FindAll<WrongInCartHint>(), h => h.Object.ActiveInHierarchy);
    }

    [Fact]
    public void An_empty_cart_hides_NEXT_without_a_card()
    {
        var (t, view) = Level1();
        using var _ = t;
        Assert.False(view.Next!.ActiveInHierarchy);
        Assert.DoesNotContain(t.World.FindAll<WrongInCartHint>(), h => h.Object.ActiveInHierarchy);
    }
}
