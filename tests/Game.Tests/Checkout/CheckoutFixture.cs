/*
 * Builds a whole checkout till in a test world so that tests can drive a DataB without loading the
 * real scene. The constructor stores the bought counts, registers and builds the scene, then takes
 * one step. Build makes the objects and hands them to CashierScene.Wire as CheckoutParts, then
 * runs the caller's configure. Counter builds on this with a camera, one grocery in the cart and
 * touch input, and steps on with the till marked as started. Tests reach the parts through the
 * properties, and own the world until they dispose the fixture.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes.Checkout;

namespace GroceryDay.Game.Tests.Checkout;

/// <summary>A small till: a catalogue, spawn points and holders, a cart, a wallet of ten stacks and the interface.</summary>
internal sealed class CheckoutFixture : IDisposable
{
    public static readonly Vector3 SpawnA = new(-1, 1.4f, 0.3f);

    public TestWorld Test { get; }

    public void Dispose() => Test.Dispose();
    public World World => Test.World;
    /// <summary>
    /// Filled by Build, so it is still null while configure runs; that is why configure gets the
    /// till as its argument.
    /// </summary>
    public DataB Till { get; private set; } = null!;
    public CashierCanvas Canvas { get; private set; } = null!;
    public Expanding Background { get; private set; } = null!;
    public SceneObject Cart { get; private set; } = null!;
    public SceneObject[] Stacks { get; } = new SceneObject[10];
    public SceneObject Pile { get; private set; } = null!;

    /// <summary>
    /// The worth of a piece by slot. 10 stands in slots 3 and 6, and 5 in slots 4 and 7, so a worth
    /// does not identify a slot and tests pass slot numbers.
    /// </summary>
    private static readonly int[] Worths = [100, 50, 20, 10, 5, 25, 10, 5, 2, 1];

    /// <param name="catalogue">kind names ("Aa_Apple") with unit prices</param>
    /// <param name="bought">stored counts by grocery key</param>
    public CheckoutFixture((string Name, int Cost)[] catalogue, (string Key, int Count)[] bought, Action<DataB>? configure = null)
    {
        Test = new TestWorld();
        // Stored before the scene is built, so the till finds the counts from its first moment.
        foreach (var (key, count) in bought) Test.Store.SetInt(key, count);
        World.Scenes.Register("Fixture", w => Build(w, catalogue, configure));
        // An empty scene under the home name, so that leaving the till has somewhere to go.
        World.Scenes.Register(SceneNames.Home, _ => { });
        World.BuildScene("Fixture");
        Test.Step();
    }

    private void Build(World w, (string Name, int Cost)[] catalogue, Action<DataB>? configure)
    {
        var templates = w.CreateObject("Templates");
        templates.SetActive(false);
        var holders = w.CreateObject("Holders");
        var till = w.CreateObject("Till");
        var data = till.AddComponent<DataB>();

        var items = new List<AllBoughtItems>();
        var spawns = new List<SceneObject>();
        // Each catalogue entry gets a grocery, a holder and a spawn point with the same index, and
        // the three orders must stay in step.
        for (var i = 0; i < catalogue.Length; i++)
        {
            var grocery = w.CreateObject(catalogue[i].Name, templates.Transform);
            var item = grocery.AddComponent<PartOneItem>();
            item.Enabled = false;
            items.Add(new AllBoughtItems { cost = catalogue[i].Cost, item = grocery });
            w.CreateObject("Holder" + i, holders.Transform);
            var spawn = w.CreateObject("Spawn" + i);
            // Spawn points stand 0.5 apart along Z: the third, i = 2, is at z = 0.3 + 1.0 = 1.3.
            spawn.Transform.Position = SpawnA + new Vector3(0, 0, i * 0.5f);
            spawns.Add(spawn);
        }

        Cart = w.CreateObject(Tags.CartPrefix);
        // CartGroceries skips exactly these four children, so the number here and its starting
        // index must change together.
        for (var i = 0; i < 4; i++) w.CreateObject(Tags.CartPrefix + "Part" + i, Cart.Transform);

        Pile = w.CreateObject("Pile");
        var marker = w.CreateObject("CounterMarker", Pile.Transform);
        var changeSpot = w.CreateObject("Return");

        var wallet = w.CreateObject("Wallet");
        var labels = new TextLabel3D[10];
        for (var s = 0; s < 10; s++)
        {
            var stack = w.CreateObject("Stack" + s, wallet.Transform);
            // Stacks run along X in steps of 0.3, from -1.5 for slot 0 to 1.2 for slot 9.
            stack.Transform.Position = new Vector3(s * 0.3f - 1.5f, 1.4f, 1.2f);
            // Must be the stack's first child, ahead of Spot, because PieceOf takes child 0. It
            // stays switched off and serves as the model that LoosePiece copies.
            var piece = w.CreateObject("Piece" + Worths[s], stack.Transform);
            piece.AddComponent<CashMovement>().currencyValue = Worths[s];
            piece.SetActive(false);
            w.CreateObject("Spot", stack.Transform);
            labels[s] = w.CreateObject("Label" + s).AddComponent<TextLabel3D>();
            Stacks[s] = stack;
        }

        // One Currency for each level from 0 to 5, all over the same ten stacks. The level itself
        // is the entry for each slot, so level 3 has ten 3s in values, and level 0 has zeros.
        var wallets = new List<Currency>();
        for (var level = 0; level < 6; level++)
        {
            var c = new Currency();
            for (var s = 0; s < 10; s++)
            {
                c.values.Add(level);
                c.money.Add(Stacks[s]);
                c.position.Add(Stacks[s]);
                c.currency.Add(Worths[s]);
            }
            wallets.Add(c);
        }

        var ui = w.CreateObject("Canvas");
        var canvas = ui.AddComponent<CashierCanvas>();
        var receipt = w.CreateObject("Receipt", ui.Transform);
        receipt.AddComponent<RectTransform>();
        var popUp = w.CreateObject("PopUp", ui.Transform);
        popUp.SetActive(false);
        var ending = w.CreateObject("EndingButton", ui.Transform);
        ending.SetActive(false);
        var finish = w.CreateObject("Finish", ui.Transform);
        finish.SetActive(false);
        var checkout = w.CreateObject("Checkout", ui.Transform);
        var background = w.CreateObject("Background", ui.Transform);
        background.AddComponent<RectTransform>();
        Background = background.AddComponent<Expanding>();
        var bar = w.CreateObject("Bar", ui.Transform).AddComponent<Slider>();
        bar.MaxValue = 2;

        // Comes after all the objects exist, since the parts carry references to them. Places this
        // small till has no object for are null.
        CashierScene.Wire(data, new CheckoutParts(
            new CheckoutCounter(null, 0, 0, data.cartSlots),
            new CheckoutCart(Cart, []),
            new CheckoutCatalogue(items, holders, spawns),
            new CheckoutWallet(wallet, wallet, Stacks, labels, wallets, null, marker, changeSpot, null, null),
            Screen: new CheckoutScreen(canvas, receipt, popUp, checkout, finish, ending, bar)));

        w.CreateObject("Director").AddComponent<CameraMovement>();

        // Runs after the wiring, so a test can override what Wire set, and before the
        // constructor's first step.
        configure?.Invoke(data);
        Till = data;
        Canvas = canvas;
    }

    private SceneObject PieceOf(int slot) => Stacks[slot].Transform.GetChild(0).Object;

    /// <summary>A piece of a slot made loose on the counter, ready to be laid or taken back.</summary>
    public CashMovement LoosePiece(int slot)
    {
        // Copies the model and leaves it untouched, so it can be called repeatedly for one slot.
        // The copy is switched on explicitly because the model is off.
        var piece = World.Instantiate(PieceOf(slot), Stacks[slot].Transform.Position, Quaternion.Identity, Stacks[slot].Transform);
        piece.SetActive(true);
        return piece.GetComponent<CashMovement>()!;
    }

    /// <summary>The groceries revealed in the cart, in cart order.</summary>
    public List<SceneObject> CartGroceries()
    {
        var list = new List<SceneObject>();
        // The first four children are the cart's own parts, so groceries start at index 4; an
        // empty cart gives an empty list.
        for (var c = 4; c < Cart.Transform.ChildCount; c++) list.Add(Cart.Transform.GetChild(c).Object);
        return list;
    }

    /// <summary>
    /// A till past its opening, seen by an eye camera that is the till's camera too, with touch input and one
    /// kinematic grocery under the cart on the layer touches pick from; <paramref name="setup"/> adds to the
    /// scene before the grocery is made.
    /// </summary>
    public static (CheckoutFixture F, SceneObject Grocery) Counter(Vector3 eye, Vector3 lookAt, Vector3 grocery, Vector3 size, Action<DataB>? setup = null)
    {
        // Assigned inside the callback, which has run by the time the fixture's constructor
        // returns.
        SceneObject made = null!;
        var f = new CheckoutFixture([("Aa_Apple", 2)], [], till =>
        {
            var w = till.World;
            var camera = w.CreateObject("Eye");
            camera.Transform.Position = eye;
            camera.Transform.LookAt(lookAt);
            till.mainCamera = camera.AddComponent<Camera>();
            // The mask must contain the layer given to the grocery below, or a touch would not
            // pick it.
            till.layerMask2 = Layers.Mask(GameLayers.Passed);
            setup?.Invoke(till);
            made = w.CreateObject("Aa Apple", till.cart.Transform);
            made.Layer = GameLayers.Passed;
            made.Transform.Position = grocery;
            made.AddComponent<BoxCollider>().Size = size;
            // Kinematic, so gravity does not move the grocery from the position the test chose.
            made.AddComponent<RigidBody>().IsKinematic = true;
            made.AddComponent<PartOneItem>();
            w.CreateObject("Touch").AddComponent<InputControl>();
        });
        // Started is static, so it is not tied to this till. It is set once building is over, and
        // the two steps then run with it on.
        DataB.Started = true;
        f.Test.Step(2);
        return (f, made);
    }
}
