/*
 * Checks that the money shown while shopping equals the worth of the wallet's pieces at the till.
 * One world and one store serve both scenes: the test reads the counter's text in the shopping
 * scene, builds the checkout, taps its next button and adds up the pieces.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Checkout;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Play.Tests.Shopping;

public sealed class WalletCounterTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(6, 3)]
    public void The_shopping_counter_shows_what_the_wallet_at_the_till_holds_and_says_WALLET(int leveru, int lvla)
    {
        using var t = new TestWorld();
        t.Store.SetInt(StoredKeys.Leveru, leveru);
        t.Store.SetInt(StoredKeys.Lvla, lvla);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Shopping);
        Assert.True(t.StepUntil(() => t.World.Stage is Game.Scenes.Shopping.ShoppingView { Ready: true }, 600));
        t.StepSeconds(0.5);
        // The text is kept as a string now, because the checkout scene is built in the same world
        // before the comparison.
        var shown = CanvasController.Instance!.money!.Value;
        Assert.Contains(t.World.FindAll<Text>(), x => x.Object.Name == "Wallet Caption" && x.Value == "WALLET" && x.Object.ActiveInHierarchy);

        // The same store at the till: the wallet's pieces, counted one by one.
        t.Store.SetInt("F1", 1);
        t.World.BuildScene(SceneNames.Checkout);
        Assert.True(t.StepUntil(() => DataB.Started, 1200));
        Stages.Tap(t, CashierCanvas.Instance!.nextButton!);
        t.StepSeconds(1);
        var pieces = new List<SceneObject>();
        new CheckoutView(DataB.Instance!, CashierCanvas.Instance!, CameraMovement.Instance!).WalletPieces(pieces);
        // The sum is compared as text, so the counter must show the bare number, without a
        // currency sign or padding.
        Assert.Equal(pieces.Sum(CheckoutView.Worth).ToString(), shown);
    }
}
