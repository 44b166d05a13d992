using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>
/// The checkout's interface: the standing panel with the bar and the level, the receipt, the buttons,
/// the title card and the cashier's complaint.
/// </summary>
internal static class CheckoutInterface
{
    public static readonly Color Ink = Color.FromHex("#4A3527");
    public static readonly Color Paper = Color.FromHex("#FFFDF6");
    public static readonly Color Card = Color.FromHex("#FFF3DF");
    public static readonly Color Green = Color.FromHex("#5DB35A");
    public static readonly Color Orange = Color.FromHex("#F0A742");
    public static readonly Color Blue = Color.FromHex("#4C8FD6");
    public static readonly Color Red = Color.FromHex("#E0533D");
    public static readonly Color Shade = Color.FromHex("#3B2C22").WithAlpha(0.55f);

    /// <summary>The receipt's starting place, above the middle of the screen.</summary>
    public static readonly Vector2 ReceiptStart = new(0, 620);

    /// <summary>The rectangle the receipt moves in: (−259, 608) from its centre is (250, −640) from its top-left corner.</summary>
    public static readonly Vector2 ReceiptAreaSize = new(2 * (250 + 259), 2 * (640 + 608));

    /// <summary>Names of the buttons, for whoever presses them.</summary>
    public const string NextName = "Pay Button";
    public const string CheckoutName = "Checkout Button";
    public const string FinishName = "Finish Button";
    public const string EndingName = "Ending Button";
    public const string BackName = "Back Button";

    public static CashierCanvas Build(World world)
    {
        var canvas = world.Interface.CreateCanvas("Checkout Canvas");
        var root = canvas.Transform;
        var ui = canvas.Object.AddComponent<CashierCanvas>();

        // Standing panel: level, bar, back.
        var constant = Element(world, "Standing Panel", root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, 330));
        ui.constant = constant.Object;
        var levelPill = Element(world, "Level Pill", constant.Transform, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(360, 110));
        AddImage(levelPill, Sprite.RoundedRectangle(55), Shade);
        ui.level = Label(world, "Level", levelPill.Transform, "LEVEL", 64, Color.White);
        ui.level.RectTransform.Stretch();

        var bar = Element(world, "Bar", constant.Transform, new Vector2(0.5f, 1f), new Vector2(30, -195), new Vector2(720, 56));
        AddImage(bar, Sprite.RoundedRectangle(28), Shade);
        var fillArea = Element(world, "Fill Area", bar.Transform, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        fillArea.Stretch(8, 8, 8, 8);
        var fill = Element(world, "Fill", fillArea.Transform, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        AddImage(fill, Sprite.RoundedRectangle(20), Green);
        var slider = bar.Object.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.Interactable = false;
        ui.sliderFill = slider;
        var star = Element(world, "Goal Star", bar.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(70, 70));
        AddImage(star, Sprite.Star(), Color.FromHex("#F5C94C")).RaycastTarget = false;
        var cart = Element(world, "Cart Icon", bar.Transform, new Vector2(0f, 0.5f), new Vector2(-60, 0), new Vector2(80, 80));
        AddImage(cart, Sprite.Circle(), Orange).RaycastTarget = false;
        Label(world, "Cart Mark", cart.Transform, "$", 56, Color.White).RectTransform.Stretch();

        var back = Button(world, BackName, constant.Transform, new Vector2(0f, 1f), new Vector2(95, -95), new Vector2(130, 130), "", Shade, 60);
        var arrow = Element(world, "Arrow", back.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(70, 70));
        AddImage(arrow, Sprite.Arrow(180, 14), Color.White).RaycastTarget = false;
        ui.back = back.Object;
        constant.Object.SetActive(false);

        // The receipt: a paper slip that grows as lines are printed. Its area is sized so that the slide to the
        // corner ends exactly where the corner anchoring then puts it: the receipt comes to rest without a jump.
        var receiptArea = Element(world, "Receipt Area", root, new Vector2(0.5f), Vector2.Zero, ReceiptAreaSize);
        var receipt = Element(world, "Receipt", receiptArea.Transform, new Vector2(0.5f), ReceiptStart, new Vector2(400, 120), new Vector2(0.5f, 1f));
        AddImage(receipt, Sprite.RoundedRectangle(14), Paper);
        ui.boughtList = receipt.Object;
        var receiptText = Label(world, "Receipt Text", receipt.Transform, "", 38, Ink);
        receiptText.RectTransform.Stretch(22, 16, 22, 22);
        receiptText.Alignment = Alignment.UpperCenter;
        receiptText.RichText = true;
        ui.boughtListText = receiptText;
        receipt.Object.AddComponent<Expanding>();
        receipt.Object.SetActive(false);

        // Title card shown while the groceries come in; it shrinks away when the receipt prints.
        var title = Element(world, "Title Card", root, new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(760, 200));
        AddImage(title, Sprite.RoundedRectangle(50), Card);
        Label(world, "Title", title.Transform, "<size=86>CHECKOUT</size>\nHere comes your shopping!", 44, Ink).RectTransform.Stretch(20, 10, 20, 10);
        title.Object.AddComponent<OutBounce>();
        var shrink = title.Object.AddComponent<InBounce>();
        shrink.Enabled = false;
        ui.inBounce = shrink;

        // Paying: the next button opens the wallet for touches, then the checkout button takes over.
        var next = Button(world, NextName, root, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(560, 160), "PAY", Green, 80);
        ui.nextButton = next.Object;
        next.Object.SetActive(false);

        var checkoutPanel = Element(world, "Checkout Panel", root, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, 420));
        ui.checkout = checkoutPanel.Object;
        var payHint = Element(world, "Pay Hint", checkoutPanel.Transform, new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(900, 90));
        AddImage(payHint, Sprite.RoundedRectangle(45), Shade);
        Label(world, "Hint", payHint.Transform, "Drag money onto the green mat", 46, Color.White).RectTransform.Stretch();
        Button(world, CheckoutName, checkoutPanel.Transform, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(600, 160), "CHECKOUT", Blue, 76);
        checkoutPanel.Object.SetActive(false);

        // Bagging: a hint with a small finish button, then the big ending button.
        var finishPanel = Element(world, "Finish Panel", root, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, 420));
        ui.finish = finishPanel.Object;
        var bagHint = Element(world, "Bag Hint", finishPanel.Transform, new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(900, 90));
        AddImage(bagHint, Sprite.RoundedRectangle(45), Shade);
        Label(world, "Hint", bagHint.Transform, "Pack your groceries into the bag", 46, Color.White).RectTransform.Stretch();
        Button(world, FinishName, finishPanel.Transform, new Vector2(1f, 0f), new Vector2(-130, 70), new Vector2(220, 90), "FINISH", Shade, 44);
        finishPanel.Object.SetActive(false);

        var ending = Button(world, EndingName, root, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(600, 160), "ALL PACKED!", Orange, 72);
        ending.Object.AddComponent<OutBounce>();
        ui.endingButton = ending.Object;
        ending.Object.SetActive(false);

        // The cashier's complaint about a short payment.
        var popUp = Element(world, "Complaint", root, new Vector2(0.5f), new Vector2(0, 420), new Vector2(860, 260));
        AddImage(popUp, Sprite.RoundedRectangle(60), Color.White);
        var tail = Element(world, "Tail", popUp.Transform, new Vector2(0.5f, 0f), new Vector2(-160, -30), new Vector2(90, 70));
        AddImage(tail, Sprite.Triangle(180), Color.White).RaycastTarget = false;
        Label(world, "Words", popUp.Transform, "<size=80>Hey!</size>\nThat's not enough money.", 52, Red).RectTransform.Stretch(30, 20, 30, 20);
        popUp.Object.AddComponent<OutBounce>();
        ui.textPopUp = popUp.Object;
        popUp.Object.SetActive(false);

        return ui;
    }

    /// <summary>The button under a panel by its name.</summary>
    public static Button? Find(SceneObject canvas, string name)
    {
        var list = new List<Button>();
        canvas.GetComponentsInChildren(list, includeInactive: true);
        foreach (var b in list)
            if (b.Object.Name == name) return b;
        return null;
    }

    private static RectTransform Element(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = world.Interface.CreateElement(name, parent);
        rt.Place(anchor, position, size, pivot ?? new Vector2(0.5f, anchor.Y));
        return rt;
    }

    private static Image AddImage(RectTransform rt, Sprite sprite, Color color)
    {
        var image = rt.Object.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static Text Label(World world, string name, Transform parent, string value, float size, Color color)
    {
        var rt = world.Interface.CreateElement(name, parent);
        var text = rt.Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.RichText = true;
        text.RaycastTarget = false;
        return text;
    }

    private static RectTransform Button(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, float fontSize)
    {
        var rt = Element(world, name, parent, anchor, position, size, new Vector2(0.5f));
        var face = AddImage(rt, Sprite.RoundedRectangle(size.Y / 2), color);
        rt.Object.AddComponent<Button>().TargetGraphic = face;
        if (label.Length > 0) Label(world, "Label", rt.Transform, label, fontSize, Color.White).RectTransform.Stretch();
        return rt;
    }
}
