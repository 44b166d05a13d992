/*
 * Builds the checkout canvas and attaches what its buttons do. Pay moves the till to PartTwo and
 * swaps the pay button for the checkout panel, Checkout is left to the till, and Finish and Ending
 * share one way into the closing scene. Back only asks, through LeaveConfirm. The wallet lock and
 * the paying lesson are created here too, because both need objects of this canvas.
 */
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Scenes.Checkout;

// The interface, what its buttons do and the controllers that answer them.
public static partial class CashierScene
{
    private static CheckoutInterface BuildControls(World world, DataB data, CameraMovement director, InputControl touch, SceneObject? walletCover, Transform? payMat)
    {
        var controls = CheckoutInterface.Build(world);
        var ui = controls.Canvas;
        controls.Pay.OnClick.AddListener(() =>
        {
            data.SetGameState((int)GameState.PartTwo);
            // The canvas members named here are filled by Wire, which runs after this method, so
            // the handlers may rely on them only once the scene is built.
            ui.TurnOnOff(nameof(CashierCanvas.nextButton), false);
            ui.TurnOnOff(nameof(CashierCanvas.checkout), true);
        });
        controls.Checkout.OnClick.AddListener(data.Checkout);
        // Either button may lead here, so both are switched off whichever was pressed.
        void End()
        {
            // The ending plays on a clear screen.
            ui.TurnOnOff(nameof(CashierCanvas.endingButton), false);
            ui.TurnOnOff(nameof(CashierCanvas.finish), false);
            director.StartEnding();
        }
        controls.Finish.OnClick.AddListener(End);
        controls.Ending.OnClick.AddListener(End);
        var leave = world.CreateObject("Leave Confirm").AddComponent<LeaveConfirm>();
        leave.Panel = controls.LeavePanel.Object;
        leave.Touch = touch;
        controls.Back.OnClick.AddListener(leave.Ask);
        controls.Leave.OnClick.AddListener(leave.Leave);
        controls.Stay.OnClick.AddListener(leave.Stay);

        var wallet = world.CreateObject("Wallet Lock").AddComponent<WalletLock>();
        wallet.Pay = controls.Pay.Object;
        wallet.Notice = controls.WalletNotice.Object;
        wallet.Cover = walletCover;

        var parts = TutorialKit.Build(world, controls.Canvas.Transform, "Pay Lesson", StoredKeys.PayLessonDone,
            null, drag: true, captionY: 0f);
        var lesson = world.CreateObject("Paying Tutorial").AddComponent<PayingTutorial>();
        lesson.Lesson = parts.Lesson;
        lesson.From = parts.From;
        lesson.To = parts.To;
        lesson.Ring = parts.Ring;
        lesson.Mat = payMat;
        return controls;
    }
}
