/*
 * Provides a shopping level small enough to reason about, yet run by the game's own controllers.
 * The constructor stores the optional counters, registers Build as a scene and builds it; Build
 * creates the objects, describes them in a level record and hands them all to the real wiring. A
 * test then makes groceries on the shelf and drops them into the cart or back, and each drop steps
 * the world until the flight is over. Results are read from the exposed objects, the store and the
 * recorded haptics.
 */
using System.Numerics;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes.Shopping;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Shopping;

/// <summary>
/// A small shopping scene: one shelf, a cart with a few slots, a level record whose list asks for
/// the given units of kinds "K1", "K2"…, and the three controllers wired by the real scene's own wiring.
/// Drops are made by setting the grocery's over-cart / over-shelf flags and releasing the pointer.
/// </summary>
internal sealed class ShoppingFixture : IDisposable
{
    public static readonly Color CartColor = new(0.2f, 0.6f, 0.5f);
    /// <summary>
    /// Half transparent, unlike the cart colour; the same value goes to the wiring, so the cart's
    /// panel can be told from its frame.
    /// </summary>
    public static readonly Color PanelColor = new(0.6f, 0.8f, 0.8f, 0.5f);

    public TestWorld T { get; }

    public void Dispose() => T.Dispose();
    /// <summary>
    /// This and the other null! properties are filled by Build, which runs inside the constructor's
    /// BuildScene call, so they are set by the time a test has the fixture.
    /// </summary>
    public Main Main { get; private set; } = null!;
    public InputController Input { get; private set; } = null!;
    public CanvasController Canvas { get; private set; } = null!;
    public SceneObject Cart { get; private set; } = null!;
    public SceneObject Shelf { get; private set; } = null!;
    public SceneObject Next { get; private set; } = null!;
    public SceneObject ButtonLeft { get; private set; } = null!;
    public SceneObject ButtonRight { get; private set; } = null!;
    public SceneObject Constant { get; private set; } = null!;
    public SceneObject AisleHint { get; private set; } = null!;
    public Transform PraiseParent { get; private set; } = null!;
    public List<SceneObject> Views { get; } = new();
    public List<SceneObject> Marks { get; } = new();
    public Text[] Texts { get; } = new Text[6];
    public Image[] Strikes { get; } = new Image[6];
    public Text Caption { get; private set; } = null!;
    public Slider Bar { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;

    /// <summary>
    /// The cast relies on the test world using recording haptics; another kind would throw here.
    /// </summary>
    public RecordingHaptics Haptics => (RecordingHaptics)T.World.Haptics;

    /// <summary>
    /// Asked holds the units wanted per kind: [2, 3] means two K1 and three K2. A counter left null
    /// is not written, so its key stays missing. With start false the scene is built but no time
    /// passes, and a given list replaces the generated entries and may contain nulls.
    /// </summary>
    public ShoppingFixture(int[] asked, int slots = 6, int? leveru = null, int? lvla = null, bool start = true, List<SceneObject?>? list = null)
    {
        T = new TestWorld();
        // Counters go in before the build, so the controllers find them when they choose a level.
        if (leveru is { } l) T.Store.SetInt(StoredKeys.Leveru, l);
        if (lvla is { } a) T.Store.SetInt(StoredKeys.Lvla, a);
        T.World.Scenes.Register("Fixture", w => Build(asked, slots, list));
        T.World.BuildScene("Fixture");
        if (start) T.StepSeconds(2.5);
    }

    private void Build(int[] asked, int slots, List<SceneObject?>? list)
    {
        var w = T.World;
        var set = w.CreateObject("Set");
        // The level's set starts inactive, and so do the shelf and the list entries under it; it
        // is given to the record as theLevel.
        set.SetActive(false);
        Shelf = w.CreateObject("Shelf", set.Transform);

        Cart = w.CreateObject(Tags.CartPrefix);
        // The cart is scaled by 100 and its children by 0.01, so slots and body end up at world
        // scale 1 and the 0.01 frame box measures one unit.
        Cart.Transform.LocalScale = new Vector3(100f);
        Cart.AddComponent<MeshRenderer>().Model = new ModelBuilder("frame").Box(new Vector3(0.01f), CartColor).Build();
        var slotRoot = w.CreateObject("Slots", Cart.Transform);
        slotRoot.Transform.LocalScale = new Vector3(0.01f);
        for (var i = 0; i < slots; i++)
            w.CreateObject($"Slot {i}", slotRoot.Transform).Transform.LocalPosition = new Vector3(i * 0.2f, 0.5f, 0f);
        var body = w.CreateObject("Body", Cart.Transform);
        body.Transform.LocalScale = new Vector3(0.01f);
        // Three material slots, with the panel colour only in slot 1, so a change to the panel can
        // be told from one to its neighbours.
        body.AddComponent<MeshRenderer>().Model = new ModelBuilder("body")
            .Material(0, CartColor).Material(1, PanelColor).Material(2, CartColor)
            .Box(Vector3.One, 0).Box(Vector3.One, 1).Box(Vector3.One, 2).Build();
        Cart.SetActive(false);

        for (var i = 0; i < 3; i++)
        {
            var v = w.CreateObject($"View {i}");
            v.SetActive(false);
            Views.Add(v);
        }
        for (var i = 0; i < 2; i++)
        {
            var m = w.CreateObject($"Mark {i + 1}");
            // The marks stand 4 units apart: the first at x 0, the second at x −4.
            m.Transform.Position = new Vector3(-4f * i, 0f, 1f);
            Marks.Add(m);
        }

        // By default there is one entry per number in asked, named K1, K2 and so on to agree with
        // the items below. W1 never gets an entry, which makes it the wrong grocery.
        if (list == null)
        {
            list = new List<SceneObject?>();
            for (var i = 0; i < asked.Length; i++) list.Add(w.CreateObject($"K{i + 1} entry", set.Transform));
        }
        var level = new Level
        {
            Item = list,
            Item_cou = [.. asked],
            Images = [],
            CurrencyV = [],
            Cameras = Views,
            Carts = [Cart, Marks[0], Marks[1]],
            theLevel = set,
            money = 42,
        };

        // Six lines are made however many kinds are asked for, each with its own strike image.
        for (var i = 0; i < 6; i++)
        {
            var line = w.CreateObject($"Line {i}");
            Texts[i] = line.AddComponent<Text>();
            Strikes[i] = w.CreateObject("Strike", line.Transform).AddComponent<Image>();
        }
        Caption = w.CreateObject("Caption").AddComponent<Text>();
        var moneyText = w.CreateObject("Money").AddComponent<Text>();
        Bar = w.CreateObject("Bar").AddComponent<Slider>();
        Next = w.CreateObject("Next");
        Next.SetActive(false);
        ButtonLeft = w.CreateObject("ButtonLeft");
        ButtonLeft.SetActive(false);
        ButtonRight = w.CreateObject("ButtonRight");
        ButtonRight.SetActive(false);
        Constant = w.CreateObject("Controls");
        Constant.SetActive(false);
        AisleHint = w.CreateObject("Aisle Hint");
        AisleHint.SetActive(false);

        var praise = w.CreateObject("Praise");
        PraiseParent = praise.Transform;
        var word = w.CreateObject("Correct", praise.Transform);
        word.AddComponent<TextLabel3D>();
        word.AddComponent<PraisePop>();
        // The template stays inactive, so it is neither shown nor counted as a popped word.
        word.SetActive(false);
        var current = w.CreateObject("Praise Point");

        var eye = w.CreateObject("Camera");
        eye.Transform.Position = new Vector3(0f, 3f, 5f);
        eye.Transform.LookAt(new Vector3(0f, 1f, 0f));
        Camera = eye.AddComponent<Camera>();

        Main = w.CreateObject("GameController").AddComponent<Main>();
        Input = w.CreateObject("InputController").AddComponent<InputController>();
        Canvas = w.CreateObject("Canvas").AddComponent<CanvasController>();

        // Five records of one aisle: any level index the counters choose plays this one.
        ShoppingScene.Wire(new ShoppingParts(
            new ShoppingControllers(Main, Input, Canvas),
            new ShoppingScreen(Texts, Caption, [], Strikes, [], null, Bar, moneyText, Next, ButtonLeft, ButtonRight, Constant, null, null),
            new ShoppingAisles(Camera, word, PraiseParent, current, [level, level, level, level, level],
                [new Item("K1"), new Item("K2"), new Item("W1")], AisleHint, PanelColor)));
    }

    /// <summary>
    /// Number of groceries made so far; it keeps their names distinct and sets them 0.3 apart on
    /// the shelf.
    /// </summary>
    private int _made;

    /// <summary>The screen point of a world point through the fixture's camera.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        // The third component of the projected point is dropped, since pointer positions have only
        // two.
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A grocery on the shelf whose name begins with a key, with grocery id 0 unless told.</summary>
    public SceneObject Grocery(string key, int id = 0, bool pickable = false)
    {
        var g = T.World.CreateObject($"{key} unit {_made}", Shelf.Transform);
        g.Transform.LocalPosition = new Vector3(_made * 0.3f, 1f, 0f);
        _made++;
        var oc = g.AddComponent<ObjectCollider>();
        oc.Root = Shelf;
        oc.id = id;
        oc.FirstValue = g.Transform;
        g.AddComponent<SelectedObjMovement>();
        // A box collider and the objects layer are added only on request; Drop needs neither, as
        // it selects the grocery directly.
        if (pickable)
        {
            g.Layer = GameLayers.Objects;
            g.AddComponent<BoxCollider>().Size = new Vector3(0.25f);
        }
        // One step lets the new components run before a test uses them.
        T.Step();
        return g;
    }

    /// <summary>Lets go of a grocery held over the cart and/or a shelf, then waits for its flight to end.</summary>
    public void Drop(SceneObject g, bool overCart, bool overShelf)
    {
        var oc = g.GetComponent<ObjectCollider>()!;
        // The flags stand in for real overlap with the cart or shelf, so where the grocery is does
        // not matter. They and the selection must be set before the release, which is what decides
        // the drop.
        oc.inCart = overCart;
        oc.inShelf = overShelf;
        Input.selectedObj = g;
        T.PointerDown(Vector2.Zero);
        T.PointerUp(Vector2.Zero);
        T.Step();
        // Long enough for the flight to end; checking sooner could find the grocery still on its
        // way.
        T.StepSeconds(0.6);
    }

    public void IntoCart(SceneObject g) => Drop(g, true, false);

    public void OutToShelf(SceneObject g) => Drop(g, false, true);

    /// <summary>
    /// Only a direct child of the cart counts. A grocery without a parent gives false.
    /// </summary>
    public bool InCart(SceneObject g) => g.Transform.Parent?.Object == Cart;

    /// <summary>
    /// Keeps a missing key apart from a stored zero: the first reads "none", the second "0".
    /// </summary>
    public string Stored(string key) => T.Store.HasKey(key) ? T.Store.GetInt(key).ToString() : "none";
}
