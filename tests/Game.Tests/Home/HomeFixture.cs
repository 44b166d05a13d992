/*
 * Builds a home from code and drives it much as a player would. The constructor clears class-wide
 * state, stores the level and the bought counts, and builds the scene through Build, which creates
 * the objects and hands them to HomeScene.Wire. A test then calls Open, Choose and Attempt or
 * Press, in that order, and reads the outcome through Units, Committed and HiddenPictures. Those
 * look children up by position, so the order in which the building methods create objects must not
 * change without them.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes.Home;
using Part2.Basket;

namespace GroceryDay.Game.Tests.Home;

/// <summary>
/// A small home: one storage place (a 4 × 6 grid of 0.2 cells, open at the world origin) with its tap zone, two
/// kinds ("A1", "A2") with unit templates one cell in size, their baskets, the reset button and the next button.
/// </summary>
internal sealed class HomeFixture : IDisposable
{
    /// <summary>
    /// The grid spacing, which is also the height of a unit and so the rise from one stacked unit
    /// to the next.
    /// </summary>
    public const float Step = 0.2f;

    public TestWorld Test { get; }

    public void Dispose() => Test.Dispose();
    public World World => Test.World;
    /// <summary>
    /// This and the other scene parts below are null until Build has filled them, which happens
    /// before the constructor returns.
    /// </summary>
    public HoldThingy Holder { get; private set; } = null!;
    public InitiatorPart2 Setup { get; private set; } = null!;
    public Basket Baskets { get; private set; } = null!;
    public Clear Reset { get; private set; } = null!;
    public OnClickGetToPos Tap { get; private set; } = null!;
    public TextInstantiating Grid { get; private set; } = null!;
    public SceneObject Place { get; private set; } = null!;
    public SceneObject Next { get; private set; } = null!;
    public SceneObject Home { get; private set; } = null!;
    public SceneObject Zoom { get; private set; } = null!;
    public SceneObject Praise { get; private set; } = null!;
    public List<Item> Items { get; } = new();
    /// <summary>
    /// The test world supplies recording back ends, so the cast gives tests the list of what was
    /// played or felt.
    /// </summary>
    public RecordingHaptics Haptics => (RecordingHaptics)World.Haptics;
    public RecordingAudioBackend Audio => (RecordingAudioBackend)World.Audio;

    /// <param name="level">the stored level number</param>
    /// <param name="bought">stored counts by grocery key</param>
    /// <param name="pictures">unit pictures per basket template</param>
    public HomeFixture(int level = 1, (string Key, int Count)[]? bought = null, int pictures = 40, ItemNames? sizes = null, Action<HomeFixture>? configure = null)
    {
        Test = new TestWorld();
        GameLayers.Name();
        // Class-wide state outlives a scene, and each test is a fresh start.
        HomeTest.ResetClassWideState();
        // The level and the counts go into the store before the scene is built, so that its
        // components find them when they start. By default that is three A1 and two A2.
        Test.Store.SetInt(StoredKeys.CurrentLevel, level);
        foreach (var (key, count) in bought ?? [("A1", 3), ("A2", 2)]) Test.Store.SetInt(key, count);
        World.Scenes.Register("Fixture", w => Build(w, pictures, sizes ?? new ItemNames(), configure));
        World.Scenes.Register(SceneNames.Result, _ => { });
        World.BuildScene("Fixture");
        Test.Step();
    }

    private void Build(World w, int pictures, ItemNames sizes, Action<HomeFixture>? configure)
    {
        var camera = w.CreateObject("Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3f, 1.5f);
        camera.Transform.LookAt(Vector3.Zero);

        var templates = w.CreateObject("Templates");
        // Under an inactive parent the templates neither show nor collide; only what is made from
        // them takes part.
        templates.SetActive(false);
        foreach (var key in new[] { "A1", "A2" }) Items.Add(UnitKind(w, templates.Transform, key));

        var furniture = w.CreateObject("Furniture");
        furniture.Transform.LocalPosition = new Vector3(0, -0.01f, 0);
        var cabinet = w.CreateObject("Cabinet", furniture.Transform);
        Place = BuildPlace(w, cabinet.Transform);
        Home = w.CreateObject("Home", cabinet.Transform);
        Zoom = w.CreateObject("Zoom");
        Zoom.Transform.Position = new Vector3(0.5f, 0.2f, 0.3f);

        var canvas = w.Interface.CreateCanvas("Canvas");
        Next = w.CreateObject("Next", canvas.Transform);
        var bar = w.CreateObject("Bar", canvas.Transform);
        bar.AddComponent<ToggleGroup>();
        var basketTemplates = w.CreateObject("Basket Templates", canvas.Transform);
        basketTemplates.SetActive(false);
        var done = w.CreateObject("Done", canvas.Transform);
        done.SetActive(false);
        var resetObject = w.CreateObject("Reset", canvas.Transform);
        w.CreateObject("Icon", resetObject.Transform);
        resetObject.SetActive(false);
        Praise = w.CreateObject("Praise", canvas.Transform);
        Praise.AddComponent<Text>();
        Praise.AddComponent<SelfDestoy>();
        Praise.SetActive(false);

        Holder = w.CreateObject("Holder").AddComponent<HoldThingy>();
        Setup = bar.AddComponent<InitiatorPart2>();
        Baskets = w.CreateObject("Baskets").AddComponent<Basket>();
        Reset = resetObject.AddComponent<Clear>();
        var sfx = w.CreateObject("Sound");
        sfx.AddComponent<AudioSource>();
        var controller = sfx.AddComponent<SFXController>();
        controller._hitSound = AudioSynth.Click();
        controller._backSound = AudioSynth.Pop();
        controller._openSound = AudioSynth.Chime();
        controller.hitCount = 5;

        var redBurst = w.CreateObject("Red Burst").AddComponent<GroceryDay.Engine.Effects.ParticleEffect>();
        SceneObject[] faces = [BasketTemplate(w, basketTemplates.Transform, "A1", pictures), BasketTemplate(w, basketTemplates.Transform, "A2", pictures)];
        // Connects the parts with the game's own wiring, so tests run against the same links as
        // the real scene. The same sizes are given for all five levels, so the stored level does
        // not change them.
        HomeScene.Wire(new HomeParts(
            new HomeControllers(Holder, Setup, Baskets, Reset),
            camera.GetComponent<Camera>()!,
            new HomeScreen(null, Next, done, resetObject, [], Praise, null, canvas.Transform),
            // No cart limit; each level's storage area as the tests ask for it.
            new HomeContent(Items, faces, new LevelNum { levels = [sizes, sizes, sizes, sizes, sizes] }, [0, 2, 1, 2, 0, 0], [],
                null, int.MaxValue, null, redBurst, null),
            [new HomePlace(Tap, Place, Home, Zoom, null)]));
        // The fixture's own room: one refusal before the red feedback, a small fill and the place's bounds.
        Holder.redLimit = 1;
        Holder.theValue = 10;
        // The limits are the centres of the outermost cells: six columns from -0.6 to 0.4 and,
        // below, four rows from -0.4 to 0.2.
        Tap.limitX = new Vector2(-0.6f, 0.4f);
        Tap.limitZ = new Vector2(-0.4f, 0.2f);
        // Leaves room for two units, whose top is at 0.4, but not for a third at 0.6.
        Tap.heightLimit = 0.42f;
        // Comes last, so that a test's own settings win over the ones above.
        configure?.Invoke(this);
    }

    /// <summary>
    /// The tap zone must be the first child and the surface the second, because Units starts
    /// counting at the third.
    /// </summary>
    private SceneObject BuildPlace(World w, Transform cabinet)
    {
        var place = w.CreateObject("Place", cabinet);
        var floor = place.AddComponent<BoxCollider>();
        floor.Size = new Vector3(1.2f, 0.03f, 0.8f);
        // Puts the floor's top at height 0, as half its thickness is 0.015. Sideways it runs from
        // -0.7 to 0.5 and from -0.5 to 0.3, half a cell beyond the outer cell centres.
        floor.Center = new Vector3(-0.1f, -0.015f, -0.1f);

        var zone = w.CreateObject("Tap Zone", place.Transform);
        var box = zone.AddComponent<BoxCollider>();
        // The zone sticks out 0.05 past the floor on each side and reaches from -0.02 up to 0.44,
        // a little over the height limit of 0.42.
        box.Size = new Vector3(1.3f, 0.46f, 0.9f);
        box.Center = new Vector3(-0.1f, 0.21f, -0.1f);
        Tap = zone.AddComponent<OnClickGetToPos>();
        var grid = w.CreateObject("Grid", zone.Transform);
        // Four rows of six cells, each row running along X.
        for (var r = 0; r < 4; r++)
        {
            var row = w.CreateObject("Row", grid.Transform);
            for (var i = 0; i < 6; i++) Cell(w, row.Transform, new Vector3(-0.6f + i * Step, 0.05f, -0.4f + r * Step));
        }
        // The same 24 positions again, this time as six columns of four along Z, so each position
        // holds two cells.
        for (var c = 0; c < 6; c++)
        {
            var column = w.CreateObject("Column", grid.Transform);
            for (var i = 0; i < 4; i++) Cell(w, column.Transform, new Vector3(-0.6f + c * Step, 0.05f, -0.4f + i * Step));
        }
        Grid = grid.AddComponent<TextInstantiating>();
        w.CreateObject("Marker", zone.Transform);

        var surface = w.CreateObject("Cu Surface", place.Transform);
        surface.Layer = GameLayers.Surface;
        var top = surface.AddComponent<BoxCollider>();
        top.Size = new Vector3(1.2f, 0.02f, 0.8f);
        top.Center = new Vector3(-0.1f, -0.01f, -0.1f);
        // Starts switched off; its top, like the floor's, lies at height 0.
        surface.SetActive(false);
        return place;
    }

    private static void Cell(World w, Transform line, Vector3 at)
    {
        var cell = w.CreateObject("Cell", line);
        cell.Tag = Tags.Detect;
        cell.Transform.LocalPosition = at;
        var box = cell.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Cells are 0.2 apart and only 0.1 wide, so a probe 0.1 wide centred on one stays 0.1
        // clear of the next. In height a cell covers 0.03 to 0.07, well inside the probe's reach.
        box.Size = new Vector3(0.1f, 0.04f, 0.1f);
        cell.AddComponent<Detect>();
    }

    /// <summary>A kind whose unit fills one cell: a probe reaching a little below and above it, a body, a red marker and a box on top.</summary>
    public static Item UnitKind(World w, Transform templates, string key)
    {
        var item = new Item(key) { GridSize = 2f, height = Step, distance = 0.05f };
        var root = w.CreateObject(key + " Unit", templates);
        // Kinematic, so gravity and contacts do not move a unit from its cell.
        root.AddComponent<RigidBody>().IsKinematic = true;
        var detect = root.AddComponent<DetectObject>();
        detect.isCreated = true;
        detect.par_ = item;
        root.AddComponent<ItemShake>();
        // The four children must keep this order: probes, body, marker, stacking box. Committed
        // and the tests reach them by index.
        var probes = w.CreateObject(key + " Probes", root.Transform);
        var probe = w.CreateObject("Probe", probes.Transform);
        probe.Layer = Layers.IgnoreRaycast;
        var box = probe.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.1f, 0.27f, 0.1f);
        // The probe spans -0.05 to 0.22, so it dips 0.05 below the unit's base to touch what
        // carries it and rises 0.02 above its top.
        box.Center = new Vector3(0, 0.085f, 0);
        var sensor = probe.AddComponent<CollidersDetection>();
        // Linked both ways: the probe knows its DetectObject, and the list below tells the
        // DetectObject which probes it has.
        sensor.DetectObject = detect;
        detect.colliders.Add(sensor);
        w.CreateObject("Body", root.Transform).SetActive(false);
        w.CreateObject("Marker", root.Transform).SetActive(false);
        var solid = w.CreateObject(Tags.StackingSurfacesName, root.Transform);
        var top = w.CreateObject("Box", solid.Transform);
        top.Layer = GameLayers.Layer2;
        var topBox = top.AddComponent<BoxCollider>();
        // At 0.19 wide, boxes in neighbouring cells keep a gap of 0.01. The box fills the unit's
        // full height from 0 to 0.2, so its top is where the next unit stands.
        topBox.Size = new Vector3(0.19f, Step, 0.19f);
        topBox.Center = new Vector3(0, Step / 2, 0);
        solid.SetActive(false);
        item.obj = root;
        return item;
    }

    /// <summary>
    /// The nesting is face, then a child named after the key, then Units, then the pictures.
    /// Pictures and BasketToggle walk this path by position, so an object put in front of one of
    /// these breaks them.
    /// </summary>
    public static SceneObject BasketTemplate(World w, Transform holder, string key, int pictures)
    {
        var face = w.CreateObject("Basket " + key, holder);
        face.AddComponent<Toggle>();
        var named = w.CreateObject(key, face.Transform);
        var units = w.CreateObject("Units", named.Transform);
        for (var i = 0; i < pictures; i++) w.CreateObject("Unit " + i, units.Transform);
        return face;
    }

    /// <summary>The unit pictures of a kind's basket in the bar.</summary>
    public Transform Pictures(string key)
    {
        var bar = Setup.Transform;
        // The bar's baskets are matched by the name of their first child, which is the grocery
        // key.
        for (var i = 0; i < bar.ChildCount; i++)
            if (bar.GetChild(i).GetChild(0).Object.Name == key) return bar.GetChild(i).GetChild(0).GetChild(0);
        throw new InvalidOperationException("no basket " + key);
    }

    /// <summary>
    /// A placed unit hides one picture, so this is the number taken out of the basket.
    /// </summary>
    public int HiddenPictures(string key)
    {
        var units = Pictures(key);
        var n = 0;
        for (var i = 0; i < units.ChildCount; i++)
            if (!units.GetChild(i).Object.ActiveSelf) n++;
        return n;
    }

    /// <summary>
    /// Two steps up from Units is the face, which carries the toggle.
    /// </summary>
    public Toggle BasketToggle(string key) => Pictures(key).Parent!.Parent!.Object.GetComponent<Toggle>()!;

    /// <summary>Opens the storage place through its tap zone and waits until it has flown to the zoom pose.</summary>
    public void Open()
    {
        // Calls the zone's handler directly, so opening does not depend on where the camera sees
        // it.
        Tap.Clicked();
        Test.StepSeconds(0.6);
    }

    /// <summary>Chooses a kind by its basket.</summary>
    public void Choose(string key)
    {
        BasketToggle(key).IsOn = true;
        Test.Step();
    }

    /// <summary>The screen point over a cell of the open place, at a height above its floor.</summary>
    public Vector2 Over(float x, float z, float y = 0f) => Test.ScreenPointOf(Place.Transform.TransformPoint(new Vector3(x, y, z)));

    /// <summary>The units standing in the place.</summary>
    public List<SceneObject> Units()
    {
        var list = new List<SceneObject>();
        // Skips the tap zone and the surface, the first two children. A refused unit that still
        // stands is listed too; destroyed ones, objects without a DetectObject and names starting
        // with "Red" are not.
        for (var i = 2; i < Place.Transform.ChildCount; i++)
        {
            var u = Place.Transform.GetChild(i).Object;
            if (u.GetComponent<DetectObject>() != null && u.Exists && !u.Transform.Object.Name.StartsWith("Red")) list.Add(u);
        }
        return list;
    }

    /// <summary>Units whose body shows: the committed ones.</summary>
    public int Committed() => Units().Count(u => u.Transform.GetChild(1).Object.ActiveSelf);

    /// <summary>Starts an attempt at a cell of the open place as a finger on the floor would, and lets it finish.</summary>
    public void Attempt(float x, float z, float seconds = 0.2f)
    {
        // The flag is class-wide, so an earlier press on top of a unit could have left it set.
        HoldThingy._above = false;
        Holder.CreateObject(Place.Transform.TransformPoint(new Vector3(x, 0f, z)), Vector3.UnitY);
        // The default of 0.2 seconds is enough for a decision but too short for the new unit to
        // become support, which takes about half a second.
        Test.StepSeconds(seconds);
    }

    /// <summary>A press over a point, a few frames held, and a release.</summary>
    public void Press(Vector2 at, int frames = 6)
    {
        // The pointer is moved there first, so that the press begins over the point. The last step
        // lets the release be handled before the test goes on.
        Test.PointerMove(at);
        Test.PointerDown(at);
        Test.Step(frames);
        Test.PointerUp(at);
        Test.Step();
    }
}
