/*
 * Builds the checkout canvas and attaches the button actions directly to the till and the
 * director, with Back calling the till at once and Finish and Ending sharing one ending.
 */
using GroceryDay.Engine;
using GroceryDay.Game.Checkout;

namespace GroceryDay.Game.Scenes.Checkout;

// The interface and what its buttons do.
public static partial class CashierScene
{
    private static void BuildInterface(World world, DataB data, CameraMovement director)
    {
        var controls = CheckoutInterface.Build(world);
        var ui = controls.Canvas;
        controls.Pay.OnClick.AddListener(() =>
        {
            data.SetGameState((int)GameState.PartTwo);
            // The strings spell CashierCanvas members and the compiler does not check them, so
            // renaming a member means changing them here by hand.
            ui.TurnOnOff("nextButton", false);
            ui.TurnOnOff("checkout", true);
        });
        controls.Checkout.OnClick.AddListener(data.Checkout);
        void End()
        {
            // The ending plays on a clear screen.
            ui.TurnOnOff("endingButton", false);
            ui.TurnOnOff("finish", false);
            director.StartEnding();
        }
        controls.Finish.OnClick.AddListener(End);
        controls.Ending.OnClick.AddListener(End);
        controls.Back.OnClick.AddListener(data.Back);
    }
}
