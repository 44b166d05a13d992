/*
 * Tests what follows a checkout: change paid into the wallet stacks, the label that names it, the
 * complaint about a short payment and the arrival of the bag. Tests sell one apple at 10, pay with
 * IncreaseValue, call Checkout and step time to see each delayed effect. A stack starts with two
 * children, its template piece and a spot, so paid-out pieces begin at child 2.
 */
namespace GroceryDay.Game.Tests.Checkout;

public class ChangeTests
{
    [Theory]
    [InlineData(137, new[] { 100, 20, 10, 5, 1, 1 })]
    [InlineData(49, new[] { 20, 20, 5, 1, 1, 1, 1 })]
    [InlineData(0, new int[0])]
    public void Change_is_paid_largest_piece_first_into_the_wallet_stacks(int change, int[] pieces)
    {
        using var f = new CheckoutFixture([("Aa_Apple", 10)], [("Aa", 1)]);
        f.Till.IncreaseValue(10 + change);

        f.Till.Checkout();

        var paid = new List<int>();
        foreach (var stack in f.Stacks)
            for (var c = 2; c < stack.Transform.ChildCount; c++)
                paid.Add(stack.Transform.GetChild(c).Object.GetComponent<GroceryDay.Game.Checkout.CashMovement>()!.currencyValue);
        // 137 is 100 + 20 + 10 + 5 + 1 + 1. The list is read stack by stack, so it shows which
        // pieces were paid and not when; 49 shows that the 25 and 2 stacks are not drawn on.
        Assert.Equal(pieces, paid);
        Assert.Equal(f.Till.GetCost, f.Till.GetValue);
    }

    [Fact]
    public void The_change_flies_in_piece_by_piece_under_a_label_that_names_it_for_a_while()
    {
        GroceryDay.Engine.Interface.Text label = null!;
        using var f = new CheckoutFixture([("Aa_Apple", 10)], [("Aa", 1)], till =>
        {
            var panel = till.World.CreateObject("Change Label");
            // Assigned while the fixture's constructor runs, so label is set before its first use
            // below. The till shows and hides the label's parent panel.
            label = till.World.CreateObject("Text", panel.Transform).AddComponent<GroceryDay.Engine.Interface.Text>();
            panel.SetActive(false);
            till.changeLabel = label;
        });
        f.Till.IncreaseValue(10 + 35);

        f.Till.Checkout();
        var panelObject = label.Transform.Parent!.Object;
        Assert.True(panelObject.ActiveSelf);
        Assert.Equal("Change $35", label.Value);

        // 20, 10 and 5: each sets off a quarter second after the one before.
        var pieces = new List<GroceryDay.Engine.Core.Transform>();
        foreach (var stack in f.Stacks)
            for (var c = 2; c < stack.Transform.ChildCount; c++) pieces.Add(stack.Transform.GetChild(c));
        Assert.Equal(3, pieces.Count);
        var starts = pieces.Select(p => p.Position).ToList();
        f.Test.StepSeconds(0.2);
        // At 0.2 s the first piece is on its way and the second, due at 0.25 s, has not moved.
        var moved = pieces.Select((p, i) => p.Position != starts[i]).ToList();
        Assert.Equal([true, false, false], moved);

        // This is 1.5 s after checkout, and the next step makes it 2.5 s: the panel is put away in
        // between.
        f.Test.StepSeconds(1.3);
        Assert.True(panelObject.ActiveSelf);
        f.Test.StepSeconds(1.0);
        Assert.False(panelObject.ActiveSelf);
    }

    [Fact]
    public void A_short_payment_brings_the_complaint_and_changes_nothing_until_more_is_paid()
    {
        using var f = new CheckoutFixture([("Aa_Apple", 10)], [("Aa", 1)], till =>
        {
            till.bag = till.World.CreateObject("Bag");
            till.bag.SetActive(false);
            till.container = till.World.CreateObject("Cash Tray");
        });
        f.Till.IncreaseValue(9);

        f.Till.Checkout();
        // With 1 still owed, the complaint replaces the receipt and the 9 paid so far stays.
        f.Test.StepSeconds(1.05);
        Assert.True(f.Canvas.textPopUp!.ActiveSelf);
        Assert.False(f.Canvas.boughtList!.ActiveSelf);
        Assert.Equal(9, f.Till.GetValue);
        Assert.False(f.Canvas.finish!.ActiveSelf);

        f.Test.StepSeconds(2);
        Assert.False(f.Canvas.textPopUp.ActiveSelf);
        Assert.True(f.Canvas.boughtList.ActiveSelf);

        f.Till.IncreaseValue(1);
        f.Till.Checkout();
        Assert.True(f.Canvas.finish.ActiveSelf);
        Assert.False(f.Canvas.checkout!.ActiveSelf);
        Assert.False(f.Till.bag!.ActiveSelf);

        // The bag comes half a second after the payment is taken.
        f.Test.StepSeconds(0.55);
        Assert.True(f.Till.bag.ActiveSelf);
        Assert.False(f.Till.container!.ActiveSelf);
        Assert.False(f.Canvas.boughtList.ActiveSelf);
    }
    [Fact]
    public void Paying_enough_while_the_cashier_still_complains_keeps_the_receipt_away_for_the_bag()
    {
        using var f = new CheckoutFixture([("Aa_Apple", 10)], [("Aa", 1)], till =>
        {
            till.bag = till.World.CreateObject("Bag");
            till.bag.SetActive(false);
        });
        f.Till.IncreaseValue(9);
        f.Till.Checkout();
        // The rest is paid at 1.2 s, while the complaint is up. The last checks, at 3.2 s, lie
        // past the moment when the complaint ends and would bring the receipt back.
        f.Test.StepSeconds(1.2);

        f.Till.IncreaseValue(1);
        f.Till.Checkout();
        f.Test.StepSeconds(2);

        Assert.True(f.Till.bag!.ActiveSelf);
        Assert.False(f.Canvas.textPopUp!.ActiveSelf);
        Assert.False(f.Canvas.boughtList!.ActiveSelf);
    }
    [Fact]
    public void A_missing_change_holder_is_reported_and_the_checkout_still_goes_through()
    {
        // Slot 9 holds the ones. Change of 6 is a five and a one, so the five must arrive, and the
        // loss of the one is a warning, not an error.
        using var f = new CheckoutFixture([("Aa_Apple", 10)], [("Aa", 1)], till => till.moneyParents[9] = null!);
        f.Till.IncreaseValue(16);

        f.Till.Checkout();
        f.Test.Step();

        // The five is paid out into its stack; the one has nowhere to go.
        Assert.Equal(3, f.Stacks[4].Transform.ChildCount);
        Assert.True(f.Canvas.finish!.ActiveSelf);
        Assert.Equal(GroceryDay.Game.Checkout.GameState.PartOne, f.Till.gameState);
        Assert.Equal(0, f.World.ErrorCount);
        Assert.True(f.Test.LogLines.Contains("No change piece", GroceryDay.Engine.Diagnostics.LogLevel.Warning));
    }
}
