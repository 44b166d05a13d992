/*
 * Follows the amount laid on the pile and the share of the bar it earns. Placed adds a piece and
 * InitialPosition takes it back to its stack; the bar then shows the fill from before paying plus
 * 0.4 × paid / due, with the paid part limited to 0.4.
 */
namespace GroceryDay.Game.Tests.Checkout;

public class PayingTests
{
    /// <summary>
    /// One unit at the given cost makes that cost the amount due; 0.1 stands for the fill earned
    /// before paying.
    /// </summary>
    private static CheckoutFixture DueOf(int cost)
    {
        var f = new CheckoutFixture([("Aa_Apple", cost)], [("Aa", 1)]);
        f.Till.fillValue = 0.1f;
        return f;
    }

    [Fact]
    public void Laying_lifting_and_relaying_pieces_moves_the_amount_and_the_share()
    {
        using var f = DueOf(50);
        var twenty = f.LoosePiece(2);
        var five = f.LoosePiece(4);

        twenty.Placed();
        five.Placed();
        f.Test.StepSeconds(0.2);
        Assert.Equal(25, f.Till.GetValue);
        // 25 of 50 earns 0.4 × 0.5 = 0.2; with only the twenty left it is 0.4 × 0.4 = 0.16.
        Assert.Equal(0.1f + 0.2f, f.Canvas.GetFillValue(), 4);
        Assert.Same(f.Pile.Transform, five.Transform.Parent);

        five.InitialPosition();
        f.Test.StepSeconds(0.6);
        Assert.Equal(20, f.Till.GetValue);
        Assert.Equal(0.1f + 0.16f, f.Canvas.GetFillValue(), 4);
        Assert.Same(f.Stacks[4].Transform, five.Transform.Parent);

        // Lifting a piece already home and laying one already laid must not count twice, so the
        // amount stays 20.
        five.InitialPosition();
        twenty.Placed();
        Assert.Equal(20, f.Till.GetValue);
    }

    [Fact]
    public void Paying_more_than_due_caps_the_share_but_keeps_the_ratio()
    {
        using var f = DueOf(50);
        var fifty = f.LoosePiece(1);
        var twenty = f.LoosePiece(2);
        var ten = f.LoosePiece(3);

        fifty.Placed();
        twenty.Placed();
        ten.Placed();
        f.Test.StepSeconds(0.2);

        // 80 paid against 50 gives 0.4 × 1.6 = 0.64. The bar stops at 0.4 on top of 0.1, but fill
        // keeps the uncapped figure.
        Assert.Equal(0.1f + 0.4f, f.Canvas.GetFillValue(), 4);
        Assert.Equal(0.64f, f.Till.fill, 4);
    }

    [Fact]
    public void With_nothing_due_any_payment_counts_as_the_full_share()
    {
        // An empty purchase makes the amount due 0, a case the ratio cannot handle by division.
        using var f = new CheckoutFixture([("Aa_Apple", 2)], []);
        f.LoosePiece(9).Placed();
        f.Test.StepSeconds(0.2);
        Assert.Equal(0.4f, f.Till.fill);
        Assert.Equal(0.4f, f.Canvas.GetFillValue(), 4);
    }

    [Fact]
    public void Dropping_a_wallet_piece_outside_the_zone_changes_nothing()
    {
        using var f = DueOf(50);
        f.LoosePiece(2).InitialPosition();
        Assert.Equal(0, f.Till.GetValue);
    }
}
