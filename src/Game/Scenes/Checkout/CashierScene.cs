/*
 * Assembles the checkout in two stages: Build has the builders create the objects, then Wire
 * copies their references into the till (DataB) and the canvas controller. The builders know
 * nothing of the till; CheckoutParts carries their results across. Wiring therefore comes after
 * every part exists, while the buttons are connected just before it, since the till needs the
 * screen they belong to. Bag, people, camera and screen are optional in Wire, which skips those
 * that are null.
 */
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Checkout;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>
/// The checkout: the counter with the cart of bought groceries, the customer and the cashier, the wallet,
/// the bag, the shots of the scripted scenes and the interface. The customer stands on the +z side and
/// looks down the −z axis at the cashier.
/// </summary>
public static partial class CashierScene
{
    public static void Build(World world)
    {
        world.TargetFrameRate = 60;
        Settings.SettingsButton.Add(world, Anchors.TopRight);
        var counter = CounterBuilder.Counter(world);
        // The till is created early with its fields still unwired, because the button handlers
        // built below capture it.
        var data = world.CreateObject("Till").AddComponent<DataB>();
        var cart = CounterBuilder.Cart(world);
        var catalogue = CounterBuilder.Catalogue(world);
        var wallet = WalletBuilder.Build(world);
        var bag = BagBuilder.Build(world);
        var people = PeopleBuilder.Build(world);
        var camera = ShotsBuilder.Camera(world);
        var director = ShotsBuilder.Shots(world);

        var input = world.CreateObject("Touch");
        var touch = input.AddComponent<InputControl>();

        // Needs the director, the touch input and the wallet's cover and mat, so it follows their
        // builders; its Screen is then the last part Wire takes.
        var controls = BuildControls(world, data, director, touch, wallet.Cover, wallet.Mat);
        Wire(data, new CheckoutParts(counter, cart, catalogue, wallet, bag, people, camera, controls.Screen));
        world.CreateObject("Opening").AddComponent<Initial>();
        world.Stage = new CheckoutView(data, controls.Canvas, director);
        Sound.SoundKit.Build(world, Sound.StageMusic.Checkout);
    }

    /// <summary>Wires the till and its canvas to the parts they read and drive.</summary>
    public static void Wire(DataB data, CheckoutParts parts)
    {
        // Counter, cart, catalogue and wallet are read without a null check, so a caller must
        // supply these four even when it leaves the others out.
        var (counter, cart, catalogue, wallet) = (parts.Counter, parts.Cart, parts.Catalogue, parts.Wallet);
        data.tableCollider = counter.Table;
        data.layerMasks = counter.PayingMask;
        data.layerMask2 = counter.PackingMask;
        data.cartSlots = counter.CartSlots;

        data.cart = cart.Cart;
        // The lists are appended to, not replaced: wiring the same till twice would enter each
        // spot twice, and likewise the items, spawns, currencies and bag spots below.
        data.cartSpots.AddRange(cart.Spots);

        data.theParent = catalogue.Holders;
        data.allBoughtItemsList.AddRange(catalogue.Items);
        data.startPosition.AddRange(catalogue.Spawns);

        data.walletBase = wallet.Base;
        data.currencyParent = wallet.Money;
        data.container = wallet.PayArea;
        data.counterMarker = wallet.CounterMarker;
        data.returnPosition = wallet.ChangeSpot;
        // The slot number ties the arrays together: stack s, its count text and its parent share
        // index s, so Counts needs an entry for every stack. The stack object serves both as
        // quantity and as parent.
        for (var s = 0; s < wallet.Stacks.Length; s++)
        {
            data.moneyQuantity[s] = wallet.Stacks[s];
            data.moneyQuantityText[s] = wallet.Counts[s];
            data.moneyParents[s] = wallet.Stacks[s];
        }
        // Slots 0 to 4 run from the 100 bill down to the 5 bill and the single coin is in slot 9,
        // so the wallet needs at least ten stacks, and these six must already hold their piece as
        // first child. Reordering the stacks means changing these numbers.
        data.bill100 = PieceOf(wallet, 0);
        data.bill50 = PieceOf(wallet, 1);
        data.bill20 = PieceOf(wallet, 2);
        data.bill10 = PieceOf(wallet, 3);
        data.bill5 = PieceOf(wallet, 4);
        data.oneCoin = PieceOf(wallet, 9);
        data.currencies.AddRange(wallet.Wallets);

        if (parts.Bag is { } bag)
        {
            data.bag = bag.Bag;
            data.bagVolume = bag.Volume;
            data.part1Basket = bag.Drop;
            data.bagSpots.AddRange(bag.Spots);
        }
        if (parts.People is { } people)
        {
            data.manCustomer = people.Customer;
            data.manMeshRenderer = people.Face;
            data.manConfetti = people.Confetti;
            data.cashier = people.Cashier;
        }
        if (parts.Camera != null) data.mainCamera = parts.Camera;
        if (parts.Screen is { } screen) Wire(data, screen);
    }

    /// <summary>Wires the canvas controller to its screen, and the till to the change label.</summary>
    public static void Wire(DataB data, CheckoutScreen screen)
    {
        var ui = screen.Canvas;
        ui.boughtList = screen.Receipt;
        ui.textPopUp = screen.Complaint;
        ui.checkout = screen.CheckoutPanel;
        ui.finish = screen.FinishPanel;
        ui.endingButton = screen.Ending;
        ui.sliderFill = screen.Bar;
        ui.constant = screen.Standing;
        ui.level = screen.Level;
        ui.boughtListText = screen.ReceiptText;
        ui.inBounce = screen.Shrink;
        // The pay button goes by nextButton on the canvas, the name its click handler uses to
        // switch it off.
        ui.nextButton = screen.Pay;
        ui.back = screen.Back;
        // The change label belongs to the till, not the canvas; without one the till keeps what it
        // had.
        if (screen.ChangeLabel != null) data.changeLabel = screen.ChangeLabel;
    }

    /// <summary>A wallet slot's piece: its stack's first child.</summary>
    public static SceneObject PieceOf(CheckoutWallet wallet, int slot) => wallet.Stacks[slot].Transform.GetChild(0).Object;
}
