/*
 * Checks the text of the receipt, the size and place of its paper, and the switching of panels by
 * name. SetBoughtList starts the printing, which goes on line by line as time is stepped;
 * MoveReceipt slides the slip, and the till's cash and checkout calls change its last lines. Tests
 * that need a finished slip start from Printed2Kinds, the others step through the printing
 * themselves.
 */
using GroceryDay.Engine.Diagnostics;
namespace GroceryDay.Game.Tests.Checkout;

public class ReceiptTests
{
    /// <summary>
    /// Each line shows count times price: 3 × 2 = 6 for the apples, 1 × 5 = 5 for the bread, 11 in
    /// total.
    /// </summary>
    private const string Printed = "CASH RECEIPT\n----------------\nApple 6\nBread 5\n----------------\nTotal <size=50>$11\n";

    /// <summary>
    /// Returns a fixture whose slip already reads as Printed, since 2.6 seconds cover all the
    /// printing steps. The caller disposes it.
    /// </summary>
    private static CheckoutFixture Printed2Kinds()
    {
        var f = new CheckoutFixture([("Aa_Apple", 2), ("Bb_Bread", 5)], [("Aa", 3), ("Bb", 1)]);
        f.Canvas.SetBoughtList();
        f.Test.StepSeconds(2.6);
        return f;
    }

    [Fact]
    public void The_receipt_prints_header_lines_and_total_step_by_step()
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2), ("Bb_Bread", 5)], [("Aa", 3), ("Bb", 1)]);
        f.Canvas.SetBoughtList();
        // No time has been stepped yet, so the header and the first grocery must be written by the
        // call itself.
        Assert.Equal("CASH RECEIPT\n----------------\nApple 6\n", f.Canvas.ReceiptText);
        Assert.Equal(200, f.Background.TargetHeight);

        f.Test.StepSeconds(2.6);
        Assert.Equal(Printed, f.Canvas.ReceiptText);
        Assert.Equal(new System.Numerics.Vector2(400, 330), f.Background.GetComponent<GroceryDay.Engine.Interface.RectTransform>()!.SizeDelta);
    }

    [Fact]
    public void Printing_again_halfway_starts_the_slip_over_at_the_same_pace()
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2), ("Bb_Bread", 5)], [("Aa", 3), ("Bb", 1)]);
        f.Canvas.SetBoughtList();
        f.Test.StepSeconds(0.6);
        // The second call comes after 0.6 seconds, in the middle of the first run. Were that run
        // still going, its lines would mix with the new ones and the bread would come at the wrong
        // time or twice.
        f.Canvas.SetBoughtList();
        Assert.Equal("CASH RECEIPT\n----------------\nApple 6\n", f.Canvas.ReceiptText);

        f.Test.StepSeconds(0.45);
        Assert.Equal("CASH RECEIPT\n----------------\nApple 6\nBread 5\n", f.Canvas.ReceiptText);
        f.Test.StepSeconds(2.6);
        Assert.Equal(Printed, f.Canvas.ReceiptText);
    }

    [Fact]
    public void The_receipt_slides_to_the_top_right_corner_clear_of_the_cashier()
    {
        using var f = Printed2Kinds();
        var rect = f.Canvas.boughtList!.GetComponent<GroceryDay.Engine.Interface.RectTransform>()!;

        f.Canvas.MoveReceipt();
        f.Test.StepSeconds(0.25);
        // The anchors still sit in the middle after 0.25 seconds and must have reached the corner
        // by 0.55, so both ends of the slide are covered.
        Assert.Equal(new System.Numerics.Vector2(0.5f), rect.AnchorMin);
        f.Test.StepSeconds(0.3);

        Assert.Equal(new System.Numerics.Vector2(1, 1), rect.AnchorMin);
        Assert.Equal(new System.Numerics.Vector2(1, 1), rect.AnchorMax);
        Assert.Equal(new System.Numerics.Vector2(-250, -640), rect.AnchoredPosition);
    }

    [Fact]
    public void The_receipt_reaches_the_corner_and_its_full_height_while_its_last_lines_still_print()
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2), ("Bb_Bread", 5)], [("Aa", 3), ("Bb", 1)]);
        var rect = f.Canvas.boughtList!.GetComponent<GroceryDay.Engine.Interface.RectTransform>()!;
        f.Canvas.boughtList.AddComponent<GroceryDay.Game.Presentation.Expanding>();

        // As in the opening: the slide starts half a second before the total is printed.
        f.Canvas.SetBoughtList();
        f.Test.StepSeconds(1.5);
        f.Canvas.MoveReceipt();
        // Printing has now run for 1.5 + 1.2 = 2.7 seconds and the slide for 1.2, so both must be
        // over without one having disturbed the other's position or size.
        f.Test.StepSeconds(1.2);

        Assert.Equal(new System.Numerics.Vector2(1, 1), rect.AnchorMin);
        Assert.Equal(new System.Numerics.Vector2(-250, -640), rect.AnchoredPosition);
        Assert.Equal(new System.Numerics.Vector2(400, 330), rect.SizeDelta);
    }

    [Fact]
    public void Each_cash_line_replaces_the_one_before()
    {
        using var f = Printed2Kinds();
        // Sets the amount due by hand; the total already printed stays at $11.
        f.Till.GetCost = 40;

        f.Till.IncreaseValue(20);
        Assert.Equal(Printed + "<size=35>Cash <size=50>$20", f.Canvas.ReceiptText);
        Assert.Equal(400, f.Background.TargetHeight);

        // The 25 is added to the 20 paid before, and the line with $20 gives way to one with $45.
        f.Till.IncreaseValue(25);
        Assert.Equal(Printed + "<size=35>Cash <size=50>$45", f.Canvas.ReceiptText);
    }

    [Theory]
    [InlineData(45, "5")]
    [InlineData(40, "0")]
    public void An_accepted_checkout_shows_the_change_in_place_of_the_cash_line(int paid, string change)
    {
        using var f = Printed2Kinds();
        f.Till.GetCost = 40;
        f.Till.IncreaseValue(paid);

        // The change is what was paid less the 40 due: 45 leaves 5, and an exact 40 still prints a
        // line with 0.
        f.Till.Checkout();

        Assert.Equal(Printed + "-----------\n<size=35>Change <size=50>$" + change, f.Canvas.ReceiptText);
        Assert.Equal(450, f.Background.TargetHeight);
    }

    [Theory]
    [InlineData(nameof(Game.Checkout.CashierCanvas.checkout), true)]
    [InlineData("Checkout", false)]
    [InlineData("nothing", false)]
    public void Panels_are_switched_by_their_exact_name(string name, bool hides)
    {
        using var f = Printed2Kinds();
        // "checkout" matches the member's name and hides the panel. "Checkout" differs only in
        // case, so the panel stays on and a warning is logged instead.
        f.Canvas.TurnOnOff(name, false);
        Assert.Equal(!hides, f.Canvas.checkout!.ActiveSelf);
        Assert.Equal(!hides, f.Test.LogLines.Contains("has no panel", LogLevel.Warning));
    }
}
