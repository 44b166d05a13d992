/*
 * Checks that the paper of the receipt is tall enough for its text at each stage, from the first
 * printed line to the change. The real checkout interface is built and wired to the till, and
 * AssertFits compares the height of the paper with that of the lines after each event. The stages
 * run in one order on one slip, so each check builds on the lines already there.
 */
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Scenes.Checkout;

namespace GroceryDay.Game.Tests.Checkout;

public class ReceiptLayoutTests
{
    // Half the paper a slip keeps clear above and below its lines, in canvas units (12 pixels on the phone screen).
    private const float Margin = 24;

    private static readonly (string Name, int Cost)[] Kinds =
        [("Aa_Orange Juice", 14), ("Bb_Rubber Duck", 13), ("Cc_Teddy Bear", 12), ("Dd_Cheese", 11), ("Ee_Cookies", 10), ("Ff_Carrots", 9)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_line_of_the_slip_stays_on_the_paper_with_room_above_and_below(int groceries)
    {
        // The first two letters of a name are its key, so "Aa_Orange Juice" is bought as two of
        // "Aa".
        var bought = new (string Key, int Count)[groceries];
        for (var i = 0; i < groceries; i++) bought[i] = (Kinds[i].Name[..2], 2);
        using var f = new CheckoutFixture(Kinds[..groceries], bought);
        var ui = CheckoutInterface.Build(f.World);
        CashierScene.Wire(f.Till, ui.Screen);
        ui.Canvas.TurnOnBoughList();
        var text = ui.Canvas.boughtListText!;
        var paper = ui.Canvas.boughtList!.GetComponent<RectTransform>()!;

        // Checked once the paper has settled at its height, before the next line is printed.
        void AssertFits(string moment, double settle = 0.35)
        {
            f.Test.StepSeconds(settle);
            var spare = paper.Rect.Height - text.LinesHeight();
            // Both margins together need 2 × 24 = 48 units to spare.
            Assert.True(spare >= 2 * Margin, $"{moment}: {text.LinesHeight():0} high on {paper.Rect.Height:0} of paper");
        }

        ui.Canvas.SetBoughtList();
        AssertFits("first line");
        for (var step = 2; step <= 5; step++) AssertFits("printing step " + step, 0.5);
        // Cash adds up, to 300 here. The longest list costs 2 × 69 = 138, so the checkout has
        // change to print.
        f.Till.IncreaseValue(100);
        AssertFits("cash");
        f.Till.IncreaseValue(200);
        AssertFits("second cash");
        f.Till.Checkout();
        AssertFits("change");
        Assert.Contains("Change", text.Value);
    }
}
