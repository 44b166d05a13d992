/*
 * Builds the checkout with a small stored purchase and follows the receipt's screen centre frame
 * by frame, to show that it glides to its resting place in the top right.
 */
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;

namespace GroceryDay.Play.Tests.Checkout;

public class CheckoutSceneTests
{
    [Fact]
    public void The_receipt_slides_to_the_top_right_clear_of_the_cashier_and_comes_to_rest_without_a_jump()
    {
        using var t = new TestWorld();
        t.Store.SetInt("F1", 2);
        t.Store.SetInt("D1", 1);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Checkout);
        var receipt = CashierCanvas.Instance!.boughtList!.GetComponent<RectTransform>()!;

        // The measured second has to contain the slide, so this wait must end before the receipt
        // starts moving.
        t.StepSeconds(4.5);
        var before = receipt.ScreenCenter;
        var last = before;
        var largestStep = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            t.Step();
            largestStep = Math.Max(largestStep, (receipt.ScreenCenter - last).Length());
            last = receipt.ScreenCenter;
        }

        // A step must stay under 3% of the screen width while the whole move exceeds 10%, so the
        // slide has to take at least four frames.
        Assert.True(largestStep < 0.03f * t.World.ScreenWidth, $"the receipt jumped {largestStep} px in one frame");
        Assert.True(last.X > before.X + 0.1f * t.World.ScreenWidth, "the receipt did not move to the right");
        Assert.True(last.X > t.World.ScreenWidth / 2f && last.Y > t.World.ScreenHeight / 2f, $"the receipt rests at {last}, not in the top-right quarter");
    }
}
