using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Presentation;
using static GroceryDay.Game.Scenes.Anchors;
using static GroceryDay.Game.Scenes.InterfaceKit;
using static GroceryDay.Game.Scenes.Models.Palette.Interface;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>
/// The checkout's interface: the standing panel with the bar and the level, the receipt, the buttons,
/// the title card and the cashier's complaint. Its builder wires nothing of the canvas controller.
/// </summary>
public sealed class CheckoutInterface
{
    /// <summary>The canvas's controller with the panels it switches and fills, wired by <see cref="CashierScene.Wire"/>.</summary>
    public required CheckoutScreen Screen { get; init; }

    /// <summary>The canvas's own controller, which the checkout rules switch panels through.</summary>
    public CashierCanvas Canvas => Screen.Canvas;

    /// <summary>Opens the wallet for paying.</summary>
    public required Button Pay { get; init; }

    /// <summary>Hands the payment over.</summary>
    public required Button Checkout { get; init; }

    /// <summary>The small early finish while bagging.</summary>
    public required Button Finish { get; init; }

    /// <summary>The big button once most groceries are bagged.</summary>
    public required Button Ending { get; init; }

    /// <summary>Leaves the checkout.</summary>
    public required Button Back { get; init; }

    /// <summary>"Press PAY to open your wallet", shown when the closed wallet is touched.</summary>
    public required Graphic WalletNotice { get; init; }

    /// <summary>The back arrow's question and its two answers.</summary>
    public required Graphic LeavePanel { get; init; }
    public required Button Leave { get; init; }
    public required Button Stay { get; init; }

    /// <summary>The receipt's starting place, above the middle of the screen.</summary>
    public static readonly Vector2 ReceiptStart = new(0, 620);

    /// <summary>The rectangle the receipt moves in: (259, 608) from its centre is (−250, −640) from its top-right corner.</summary>
    public static readonly Vector2 ReceiptAreaSize = new(2 * (250 + 259), 2 * (640 + 608));

    private const float ReceiptFontSize = 32;
    private const float ReceiptLineSpacing = 0.9f;

    // The PAY halo at its smallest hides behind the button and at its largest shows a rim around it.
    private static readonly Vector2 GlowScale = new(0.5f, 0.15f);

    // Hints sit between the wallet and the customer's head in the counter shot, clear of both.
    private const float HintY = 560;

    public static CheckoutInterface Build(World world)
    {
        var canvas = world.Interface.CreateCanvas("Checkout Canvas");
        var root = canvas.Transform;
        var ui = canvas.Object.AddComponent<CashierCanvas>();

        // Standing panel: level, bar, back.
        var constant = Centred(world, "Standing Panel", root, TopCenter, Vector2.Zero, new Vector2(1080, 330));
        var levelPill = Centred(world, "Level Pill", constant.Transform, TopCenter, new Vector2(0, -50), new Vector2(360, 110));
        Paint(levelPill, Shade, Sprite.RoundedRectangle(55), takesRays: true);
        var level = RichLabel(world, "Level", levelPill.Transform, "LEVEL", 64, Color.White);
        OnPill(level, levelPill);

        var bar = Centred(world, "Bar", constant.Transform, TopCenter, new Vector2(30, -195), new Vector2(720, 56));
        Paint(bar, Shade, Sprite.RoundedRectangle(28), takesRays: true);
        var fillArea = Centred(world, "Fill Area", bar.Transform, Center, Vector2.Zero, Vector2.Zero);
        fillArea.Stretch(8, 8, 8, 8);
        var fill = Centred(world, "Fill", fillArea.Transform, Center, Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        Paint(fill, Green, Sprite.RoundedRectangle(20), takesRays: true);
        var slider = bar.Object.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.Interactable = false;
        var star = Centred(world, "Goal Star", bar.Transform, Center, new Vector2(0, 0), new Vector2(70, 70));
        Paint(star, Star, Sprite.Star());
        var cart = Centred(world, "Cart Icon", bar.Transform, MiddleLeft, new Vector2(-60, 0), new Vector2(80, 80));
        Paint(cart, Orange, Sprite.Circle());
        RichLabel(world, "Cart Mark", cart.Transform, "$", 56, Color.White).RectTransform.Stretch();

        var back = PillButton(world, "Back Button", constant.Transform, TopLeft, new Vector2(95, -95), new Vector2(130, 130), "", Shade, 60);
        back.Shortcut = InputAction.Back;
        var arrow = Centred(world, "Arrow", back.Transform, Center, Vector2.Zero, new Vector2(70, 70));
        Paint(arrow, Color.White, Sprite.Arrow(180, 14));
        constant.Object.SetActive(false);

        // The receipt: a paper slip that grows as lines are printed. Its area is sized so that the slide to the
        // corner ends exactly where the corner anchoring then puts it: the receipt comes to rest without a jump.
        var receiptArea = Centred(world, "Receipt Area", root, Center, Vector2.Zero, ReceiptAreaSize);
        var receipt = Element(world, "Receipt", receiptArea.Transform, Center, ReceiptStart, new Vector2(400, 120), new Vector2(0.5f, 1f));
        Paint(receipt, Paper, Sprite.RoundedRectangle(14), takesRays: true);
        // The slip's heights are fixed per printing step, so the lines sit in its middle: the paper above and
        // below stays even whether it lists one grocery or four, and the fullest slip still clears both edges.
        var receiptText = RichLabel(world, "Receipt Text", receipt.Transform, "", ReceiptFontSize, Ink);
        receiptText.RectTransform.Stretch(22, 0, 22, 0);
        receiptText.Alignment = Alignment.MiddleCenter;
        receiptText.LineSpacing = ReceiptLineSpacing;
        receiptText.RichText = true;
        receiptText.Reserve(CashierCanvas.ReceiptCapacity, CashierCanvas.ReceiptRuns);
        receipt.Object.AddComponent<Expanding>();
        receipt.Object.SetActive(false);

        // Title card shown while the groceries come in; it shrinks away when the receipt prints.
        var title = Centred(world, "Title Card", root, TopCenter, new Vector2(0, -260), new Vector2(760, 200));
        Paint(title, Card, Sprite.RoundedRectangle(50), takesRays: true);
        RichLabel(world, "Title", title.Transform, "<size=86>CHECKOUT</size>\nHere comes your shopping!", 44, Ink).RectTransform.Stretch(20, 10, 20, 10);
        title.Object.AddComponent<OutBounce>();
        var shrink = title.Object.AddComponent<InBounce>();
        shrink.Enabled = false;

        // Paying: the next button opens the wallet for touches, then the checkout button takes over.
        // PAY is the one thing to press until the wallet is open: it pulses over a soft swelling glow, a halo that
        // swells only a little past the button, so the person behind the counter stays in sight.
        var payGlow = Element(world, "Pay Glow", root, BottomCenter, new Vector2(0, 190), Vector2.Zero, new Vector2(0.5f));
        Paint(payGlow, Green.WithAlpha(0.25f), Sprite.Circle());
        payGlow.Transform.LocalScale = new Vector3(GlowScale.X, GlowScale.Y, 1f);
        payGlow.Object.AddComponent<Resizer>().sizeDelta = new Vector2(1250f, 1250f);
        payGlow.Object.SetActive(false);
        var next = PillButton(world, "Pay Button", root, BottomCenter, new Vector2(0, 190), new Vector2(560, 160), "PAY", Green, 80);
        var call = next.Object.AddComponent<CallToAction>();
        call.Face = next.TargetGraphic as Image;
        call.FullColor = Green;
        call.Shine = payGlow.Object;
        call.Calling = true;
        next.Object.SetActive(false);

        var walletNotice = Centred(world, "Wallet Notice", root, BottomCenter, new Vector2(0, HintY + 50), new Vector2(860, 100));
        var noticeFace = Paint(walletNotice, Ink.WithAlpha(0.9f), Sprite.RoundedRectangle(50));
        OnPill(RichLabel(world, "Text", walletNotice.Transform, WalletLock.Message, 46, Color.White), walletNotice);
        walletNotice.Object.AddComponent<Scaler>();
        walletNotice.Object.SetActive(false);

        // The change, named while its pieces fly into the wallet.
        var change = Centred(world, "Change Label", root, Center, new Vector2(150, 170), new Vector2(440, 110));
        Paint(change, Green, Sprite.RoundedRectangle(55));
        var changeText = RichLabel(world, "Text", change.Transform, "", 60, Color.White);
        OnPill(changeText, change);
        change.Object.AddComponent<Scaler>();
        change.Object.SetActive(false);

        var checkoutPanel = Centred(world, "Checkout Panel", root, BottomCenter, Vector2.Zero, new Vector2(1080, 420));
        var payHint = Centred(world, "Pay Hint", checkoutPanel.Transform, BottomCenter, new Vector2(0, HintY), new Vector2(900, 90));
        Paint(payHint, Shade, Sprite.RoundedRectangle(45), takesRays: true);
        OnPill(RichLabel(world, "Hint", payHint.Transform, "Drag money onto the green mat", 46, Color.White), payHint);
        var checkoutButton = PillButton(world, "Checkout Button", checkoutPanel.Transform, BottomCenter, new Vector2(0, 150), new Vector2(600, 160), "CHECKOUT", Blue, 76);
        checkoutPanel.Object.SetActive(false);

        // Bagging: a hint with a small finish button, then the big ending button.
        var finishPanel = Centred(world, "Finish Panel", root, BottomCenter, Vector2.Zero, new Vector2(1080, 420));
        var bagHint = Centred(world, "Bag Hint", finishPanel.Transform, BottomCenter, new Vector2(0, HintY), new Vector2(900, 90));
        Paint(bagHint, Shade, Sprite.RoundedRectangle(45), takesRays: true);
        // The hint may take two lines, so it wraps, kept clear of the pill's rounded ends.
        var bagWords = RichLabel(world, "Hint", bagHint.Transform, "Pack your groceries into the bag", 36, Color.White);
        var hintInset = PillInset(bagHint.SizeDelta);
        bagWords.RectTransform.Stretch(hintInset.X, 0, hintInset.X, 0);
        var finish = PillButton(world, "Finish Button", finishPanel.Transform, new Vector2(1f, 0f), new Vector2(-160, 70), new Vector2(260, 96), "FINISH", Shade, 44);

        // The way on once bagging is done: the game's green press-me button, popping in and then pulsing.
        var ending = PillButton(world, "Ending Button", root, BottomCenter, new Vector2(0, 190), new Vector2(640, 160), "", Green, 72);
        var endingLabel = PillLabel(world, ending, PackingPrompt.AllPacked, 72, Color.White);
        var endingCall = ending.Object.AddComponent<CallToAction>();
        endingCall.Face = ending.TargetGraphic as Image;
        endingCall.FullColor = Green;
        endingCall.Calling = true;
        ending.Transform.LocalScale = new Vector3(0.5f);
        ending.Object.SetActive(false);
        var prompt = finishPanel.Object.AddComponent<PackingPrompt>();
        prompt.Hint = bagHint.Object;
        prompt.HintText = bagWords;
        prompt.EndingLabel = endingLabel;
        prompt.Finish = finish.Object;
        prompt.Ending = ending.Object;
        finishPanel.Object.SetActive(false);

        // The cashier's complaint about a short payment.
        var popUp = Centred(world, "Complaint", root, Center, new Vector2(0, 420), new Vector2(860, 260));
        Paint(popUp, Color.White, Sprite.RoundedRectangle(60), takesRays: true);
        var tail = Centred(world, "Tail", popUp.Transform, BottomCenter, new Vector2(-160, -30), new Vector2(90, 70));
        Paint(tail, Color.White, Sprite.Triangle(180));
        RichLabel(world, "Words", popUp.Transform, "<size=80>Hey!</size>\nThat's not enough money.", 52, Red).RectTransform.Stretch(30, 20, 30, 20);
        popUp.Object.AddComponent<OutBounce>();
        popUp.Object.SetActive(false);

        // The back arrow asks before the level is given up.
        var leave = Centred(world, "Leave Question", root, Center, Vector2.Zero, Vector2.Zero);
        leave.Stretch();
        var dim = Paint(leave, Ink.WithAlpha(0.55f), null, takesRays: true);
        var card = Centred(world, "Card", leave.Transform, Center, new Vector2(0, 120), new Vector2(860, 420));
        Paint(card, Paper, Sprite.RoundedRectangle(50), takesRays: true);
        var question = RichLabel(world, "Question", card.Transform, "<size=64>" + LeaveConfirm.Title + "</size>\n" + LeaveConfirm.Warning, 46, Ink);
        question.RectTransform.Stretch(30, 190, 30, 30);
        // The answers are centred on their places, so they sit a half height and a margin above the card's bottom.
        var leaveButton = PillButton(world, "Leave Button", card.Transform, BottomCenter, new Vector2(-200, 100), new Vector2(340, 120), "LEAVE", Red, 56);
        var stayButton = PillButton(world, "Stay Button", card.Transform, BottomCenter, new Vector2(200, 100), new Vector2(340, 120), "STAY", Green, 56);
        leave.Object.SetActive(false);

        return new CheckoutInterface
        {
            Screen = new CheckoutScreen(ui, receipt.Object, popUp.Object, checkoutPanel.Object, finishPanel.Object, ending.Object, slider,
                constant.Object, level, receiptText, shrink, next.Object, back.Object, changeText),
            Pay = next, Checkout = checkoutButton, Finish = finish, Ending = ending, Back = back,
            WalletNotice = noticeFace, LeavePanel = dim, Leave = leaveButton, Stay = stayButton,
        };
    }
}
