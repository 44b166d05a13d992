using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Models;
using P = GroceryDay.Game.Scenes.Checkout.CheckoutPalette;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>
/// The checkout: the counter with the cart of bought groceries, the customer and the cashier, the wallet,
/// the bag, the shots of the scripted scenes and the interface. The customer stands on the +z side and
/// looks down the −z axis at the cashier.
/// </summary>
public static class CashierScene
{
    private const float Top = CounterModel.TopY;
    public static readonly Vector3 CartPosition = new(-1.15f, Top, 0.35f);
    public static readonly Vector3 BagPosition = new(1.2f, Top, 0.35f);
    public static readonly Vector3 ReturnPosition = new(-0.7f, Top + 0.3f, -0.3f);

    /// <summary>Where the laid pieces of each wallet slot land on the counter.</summary>
    private static readonly Vector2[] PaySpots =
    [
        new(-0.35f, 0.28f), new(0.2f, 0.28f), new(0.75f, 0.28f), new(-0.35f, 0.62f), new(0.2f, 0.62f),
        new(0.7f, 0.62f), new(0.95f, 0.62f), new(1.2f, 0.62f), new(1.3f, 0.3f), new(1.45f, 0.62f),
    ];

    public static void Build(World world)
    {
        world.TargetFrameRate = 60;
        var room = world.CreateObject("Room");
        var walls = Mesh(room, RoomModel.Build());
        walls.CastShadows = false;
        walls.Static = true;

        var counter = world.CreateObject("Counter");
        Mesh(counter, CounterModel.Build()).Static = true;
        var table = counter.AddComponent<BoxCollider>();
        var depth = CounterModel.NearZ - CounterModel.FarZ;
        table.Size = new Vector3(CounterModel.HalfWidth * 2, Top, depth);
        table.Center = new Vector3(0, Top / 2, (CounterModel.NearZ + CounterModel.FarZ) / 2);
        var tillObstacle = Zone(world, "Till", new Vector3(-1.9f, Top + 0.4f, -0.45f), new Vector3(0.8f, 0.8f, 0.6f));
        tillObstacle.Tag = Tags.Obstacle;

        var till = world.CreateObject("Till");
        var data = till.AddComponent<DataB>();
        data.tableCollider = table;
        data.layerMasks = Layers.Mask(GameLayers.Objects);
        data.layerMask2 = Layers.Mask(GameLayers.Detect) | Layers.Mask(GameLayers.Passed);

        BuildCart(world, data);
        BuildCatalogue(world, data);
        BuildWallet(world, data);
        BuildBag(world, data);
        BuildCustomer(world, data);
        BuildCashier(world, data);
        BuildCamera(world, data);
        var director = BuildShots(world);

        var input = world.CreateObject("Touch");
        input.AddComponent<InputControl>();

        var ui = CheckoutInterface.Build(world);
        var canvasObject = ui.Object;
        Wire(canvasObject, CheckoutInterface.NextName, () =>
        {
            data.SetGameState((int)GameState.PartTwo);
            ui.TurnOnOff("nextButton", false);
            ui.TurnOnOff("checkout", true);
        });
        Wire(canvasObject, CheckoutInterface.CheckoutName, data.Checkout);
        void End()
        {
            // The ending plays on a clear screen.
            ui.TurnOnOff("endingButton", false);
            ui.TurnOnOff("finish", false);
            director.StartEnding();
        }
        Wire(canvasObject, CheckoutInterface.FinishName, End);
        Wire(canvasObject, CheckoutInterface.EndingName, End);
        Wire(canvasObject, CheckoutInterface.BackName, data.Back);

        world.CreateObject("Opening").AddComponent<Initial>();
    }

    private static void BuildCart(World world, DataB data)
    {
        var cart = world.CreateObject(Tags.CartPrefix);
        cart.Transform.Position = CartPosition;
        var body = world.CreateObject("Body", cart.Transform);
        body.Transform.LocalPosition = new Vector3(0, -CartModels.FloorHeight + 0.04f, 0);
        Mesh(body, CartModels.Body);

        var floor = world.CreateObject("Floor", cart.Transform);
        var floorBox = floor.AddComponent<BoxCollider>();
        floorBox.Size = new Vector3(CartModels.Inner.X, 0.06f, CartModels.Inner.Y);
        floorBox.Center = new Vector3(0, 0.03f, 0);

        var walls = world.CreateObject("Walls", cart.Transform);
        var wallHeight = CartModels.RimHeight - CartModels.FloorHeight;
        Wall(world, walls, new Vector3(0, wallHeight / 2, CartModels.Inner.Y / 2 + 0.03f), new Vector3(CartModels.Inner.X + 0.1f, wallHeight, 0.06f));
        Wall(world, walls, new Vector3(0, wallHeight / 2, -CartModels.Inner.Y / 2 - 0.03f), new Vector3(CartModels.Inner.X + 0.1f, wallHeight, 0.06f));
        Wall(world, walls, new Vector3(CartModels.Inner.X / 2 + 0.03f, wallHeight / 2, 0), new Vector3(0.06f, wallHeight, CartModels.Inner.Y + 0.1f));
        Wall(world, walls, new Vector3(-CartModels.Inner.X / 2 - 0.03f, wallHeight / 2, 0), new Vector3(0.06f, wallHeight, CartModels.Inner.Y + 0.1f));

        var obstacle = world.CreateObject("Obstacle", cart.Transform);
        obstacle.Tag = Tags.Obstacle;
        var obstacleBox = obstacle.AddComponent<BoxCollider>();
        obstacleBox.IsTrigger = true;
        obstacleBox.Size = new Vector3(CartModels.Inner.X + 0.12f, wallHeight + 0.1f, CartModels.Inner.Y + 0.12f);
        obstacleBox.Center = new Vector3(0, wallHeight / 2, 0);
        obstacle.Layer = Layers.IgnoreRaycast;
        data.cart = cart;
    }

    private static void Wall(World world, SceneObject parent, Vector3 at, Vector3 size)
    {
        var wall = world.CreateObject("Wall", parent.Transform);
        wall.Transform.LocalPosition = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    private static void BuildCatalogue(World world, DataB data)
    {
        var templates = world.CreateObject("Grocery Templates");
        templates.SetActive(false);
        var holders = world.CreateObject("Spawned Groceries");
        data.theParent = holders;
        var kinds = GroceryKinds.All;
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            var grocery = world.CreateObject(kind.ObjectName, templates.Transform);
            Mesh(grocery, GroceryModels.For(kind.Key));
            var box = grocery.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.26f, 0.3f, 0.22f);
            box.Center = new Vector3(0, 0.15f, 0);
            var body = grocery.AddComponent<RigidBody>();
            body.Mass = 0.5f;
            grocery.AddComponent<PartOneItem>().Enabled = false;
            data.allBoughtItemsList.Add(new AllBoughtItems { cost = kind.UnitPrice, item = grocery });

            world.CreateObject("Holder " + kind.Key, holders.Transform);
            // Spawn points over the cart, one column pair per kind, staggered so the units drop in one by one.
            var spawn = world.CreateObject("Spawn " + (i + 1));
            var column = i % 3;
            var row = i / 3 % 2;
            spawn.Transform.Position = CartPosition + new Vector3(-0.3f + column * 0.22f, 0.35f + 0.12f * column, -0.12f + row * 0.24f);
            data.startPosition.Add(spawn);
        }
    }

    private static void BuildWallet(World world, DataB data)
    {
        var walletBase = world.CreateObject("Wallet");
        walletBase.Transform.Position = new Vector3(0, Top, 1.32f);
        Mesh(walletBase, new ModelBuilder("Wallet")
            .RoundedBox(new Vector3(3.5f, 0.05f, 0.78f), 0.02f, P.Leather, new Vector3(0, 0.025f, 0))
            .Box(new Vector3(3.4f, 0.01f, 0.02f), P.LeatherLight, new Vector3(0, 0.055f, 0.02f))
            .Build()).CastShadows = false;
        walletBase.SetActive(false);
        data.walletBase = walletBase;

        var stacks = world.CreateObject("Money");
        stacks.SetActive(false);
        data.currencyParent = stacks;

        var payArea = world.CreateObject("Cash Tray");
        payArea.Transform.Position = new Vector3(0, Top, 0);
        data.counterMarker = world.CreateObject("Counter Marker", payArea.Transform);
        data.counterMarker.Transform.Position = new Vector3(0.4f, Top, 0.45f);
        data.container = payArea;
        var returnSpot = world.CreateObject("Change Spot");
        returnSpot.Transform.Position = ReturnPosition;
        data.returnPosition = returnSpot;

        var spots = world.CreateObject("Pay Spots");
        var stackObjects = new SceneObject[10];
        var spawnSpots = new SceneObject[10];
        for (var s = 0; s < 10; s++)
        {
            var at = WalletSpot(s);
            var stack = world.CreateObject("Stack " + MoneyModels.Worths[s], stacks.Transform);
            stack.Transform.Position = at;

            var goPosition = world.CreateObject("Pay Spot " + s, spots.Transform);
            goPosition.Transform.Position = new Vector3(PaySpots[s].X, Top + 0.02f, PaySpots[s].Y);

            var piece = world.CreateObject(MoneyModels.IsBill(s) ? "Bill " + MoneyModels.Worths[s] : "Coin " + MoneyModels.Worths[s], stack.Transform);
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.Layer = GameLayers.Objects;
            Mesh(piece, MoneyModels.Build(s));
            var collider = piece.AddComponent<BoxCollider>();
            collider.Size = MoneyModels.Extent(s) + new Vector3(0, 0.03f, 0);
            collider.IsTrigger = true;
            var body = piece.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Mass = 0.05f;
            var cash = piece.AddComponent<CashMovement>();
            cash.currencyValue = MoneyModels.Worths[s];
            cash.goPosition = goPosition;
            var face = world.CreateObject("Worth", piece.Transform);
            face.Transform.LocalPosition = new Vector3(MoneyModels.IsBill(s) ? 0.1f : 0, 0.02f, 0);
            face.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
            var worth = face.AddComponent<TextLabel3D>();
            worth.Text = MoneyModels.Worths[s].ToString();
            worth.Size = MoneyModels.IsBill(s) ? 0.12f : 0.09f;
            worth.Color = CheckoutInterface.Ink;
            piece.SetActive(false);

            // The count sits in a badge on the stack's back corner, above the pieces, so it reads as "how many".
            var badge = world.CreateObject("Count", stack.Transform);
            badge.Transform.LocalPosition = MoneyModels.IsBill(s) ? new Vector3(0.24f, 0.07f, -0.1f) : new Vector3(0.1f, 0.07f, -0.09f);
            Mesh(badge, CountBadge).CastShadows = false;
            var digits = world.CreateObject("Digits", badge.Transform);
            digits.Transform.LocalPosition = new Vector3(0, 0.012f, 0);
            digits.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
            var text = digits.AddComponent<TextLabel3D>();
            text.Text = "0";
            text.Size = 0.09f;

            var spawn = world.CreateObject("Spot " + s, stacks.Transform);
            spawn.Transform.Position = at + new Vector3(0, 0.03f, 0);
            stackObjects[s] = stack;
            spawnSpots[s] = spawn;
            data.moneyQuantity[s] = stack;
            data.moneyQuantityText[s] = text;
            data.moneyParents[s] = stack;
        }

        data.bill100 = stackObjects[0].Transform.GetChild(0).Object;
        data.bill50 = stackObjects[1].Transform.GetChild(0).Object;
        data.bill20 = stackObjects[2].Transform.GetChild(0).Object;
        data.bill10 = stackObjects[3].Transform.GetChild(0).Object;
        data.bill5 = stackObjects[4].Transform.GetChild(0).Object;
        data.oneCoin = stackObjects[9].Transform.GetChild(0).Object;

        for (var w = 0; w < CheckoutWallets.Counts.Length; w++)
        {
            var wallet = new Currency();
            for (var s = 0; s < 10; s++)
            {
                wallet.values.Add(CheckoutWallets.Counts[w][s]);
                wallet.money.Add(stackObjects[s]);
                wallet.position.Add(spawnSpots[s]);
                wallet.currency.Add(MoneyModels.Worths[s]);
            }
            data.currencies.Add(wallet);
        }

        // Zones the held pieces meet: the counter, the wallet and the placing area.
        Zone(world, $"{Tags.TopZonePrefix} Counter", new Vector3(0, Top + 0.45f, 0.45f), new Vector3(4.2f, 0.9f, 1.0f));
        Zone(world, $"{Tags.BottomZonePrefix} Wallet", new Vector3(0, Top + 0.45f, 1.35f), new Vector3(4.2f, 0.9f, 0.8f));
        Zone(world, $"{Tags.PlaceZonePrefix}ce Area", new Vector3(0.55f, Top + 0.45f, 0.45f), new Vector3(2.3f, 1.2f, 0.8f));
        var mat = world.CreateObject("Pay Mat");
        mat.Transform.Position = new Vector3(0.55f, Top + 0.012f, 0.45f);
        Mesh(mat, new ModelBuilder("Pay Mat").RoundedBox(new Vector3(2.2f, 0.012f, 0.72f), 0.006f, Color.FromHex("#6FBF8E"), default).Build()).CastShadows = false;
        // The mat shows with the wallet.
        mat.Transform.SetParent(walletBase.Transform, true);
    }

    private static readonly Model CountBadge = new ModelBuilder("Count Badge")
        .Cylinder(0.065f, 0.012f, Color.FromHex("#3B2C22"))
        .Build();

    /// <summary>Where a wallet slot's stack stands: bills in the back row, coins in the front row.</summary>
    public static Vector3 WalletSpot(int slot) => MoneyModels.IsBill(slot)
        ? new Vector3(-1.3f + slot * 0.65f, Top + 0.06f, 1.15f)
        : new Vector3(-1.2f + (slot - 5) * 0.6f, Top + 0.06f, 1.5f);

    private static SceneObject Zone(World world, string name, Vector3 at, Vector3 size)
    {
        var zone = world.CreateObject(name);
        zone.Layer = Layers.IgnoreRaycast;
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }

    private static void BuildBag(World world, DataB data)
    {
        var bag = world.CreateObject("Bag");
        bag.Transform.Position = BagPosition;
        Mesh(bag, BagModel.Build());
        var half = BagModel.Size / 2;
        Wall(world, bag, new Vector3(0, 0.02f, 0), new Vector3(BagModel.Size.X, 0.04f, BagModel.Size.Z));
        Wall(world, bag, new Vector3(0, half.Y, half.Z), new Vector3(BagModel.Size.X, BagModel.Size.Y, 0.04f));
        Wall(world, bag, new Vector3(0, half.Y, -half.Z), new Vector3(BagModel.Size.X, BagModel.Size.Y, 0.04f));
        Wall(world, bag, new Vector3(half.X, half.Y, 0), new Vector3(0.04f, BagModel.Size.Y, BagModel.Size.Z));
        Wall(world, bag, new Vector3(-half.X, half.Y, 0), new Vector3(0.04f, BagModel.Size.Y, BagModel.Size.Z));

        var mouth = world.CreateObject("Bag Volume", bag.Transform);
        mouth.Tag = Tags.Missile;
        mouth.Layer = Layers.IgnoreRaycast;
        mouth.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        var volume = mouth.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(BagModel.Size.X + 0.3f, 1.0f, 1.2f);

        var drop = world.CreateObject("Bag Drop", bag.Transform);
        drop.Transform.LocalPosition = new Vector3(0, BagModel.Size.Y + 0.15f, 0);
        data.part1Basket = drop;
        data.bag = bag;
        bag.SetActive(false);
    }

    private static void BuildCustomer(World world, DataB data)
    {
        var builder = new PersonBuilder { Top = P.Shirt, Bottom = P.Trousers, HairColor = P.HairBlond };
        var customer = builder.Build(world, "Customer");
        var walker = customer.AddComponent<CashierCharacter>();
        var path = new[] { new Vector3(4.2f, 0, 3.4f), new Vector3(3, 0, 3.2f), new Vector3(2, 0, 3.0f), new Vector3(0.9f, 0, 2.75f) };
        var turns = new[] { -90f, -60f, -30f, 0f };
        for (var i = 0; i < path.Length; i++)
        {
            var point = world.CreateObject("Waypoint " + i);
            point.Transform.Position = path[i];
            point.Transform.LocalEulerAngles = new Vector3(0, turns[i], 0);
            walker.positions.Add(point);
        }
        walker.durations.AddRange([0.5f, 0.5f, 1.4f]);
        customer.Transform.Position = path[0];
        customer.Transform.LocalEulerAngles = new Vector3(0, -90, 0);

        data.manCustomer = customer;
        data.manMeshRenderer = builder.Face;

        var confetti = world.CreateObject("Confetti");
        confetti.Transform.Position = path[3] + new Vector3(0, 2.9f, 0.2f);
        var fx = confetti.AddComponent<ParticleEffect>();
        fx.Duration = 2f;
        fx.MaxParticles = 240;
        fx.Bursts.Add(new ParticleBurst(0f, 160));
        fx.Bursts.Add(new ParticleBurst(0.25f, 80));
        fx.StartLifetime = new FloatRange(1.4f, 2.2f);
        fx.StartSpeed = new FloatRange(2.5f, 4.5f);
        fx.StartSize = new FloatRange(0.04f, 0.07f);
        fx.StartColor = new ColorRange(Color.FromHex("#F5C94C"), Color.FromHex("#4C8FD6"));
        fx.StartAngularVelocity = new FloatRange(-360f, 360f);
        fx.GravityModifier = 0.6f;
        fx.Drag = 0.8f;
        fx.ConeAngle = 40f;
        fx.RenderMode = ParticleRenderMode.Cube;
        confetti.SetActive(false);
        data.manConfetti = fx;
    }

    private static void BuildCashier(World world, DataB data)
    {
        var builder = new PersonBuilder { Top = Color.FromHex("#F2EDE4"), Bottom = P.Trousers, HairColor = P.Hair, ApronColor = P.Apron };
        var cashier = builder.Build(world, "Cashier");
        cashier.Transform.Position = new Vector3(-0.45f, 0, -1.35f);
        cashier.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        builder.Rig.Weight = 0.6f;
        data.cashier = cashier;
    }

    private static void BuildCamera(World world, DataB data)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = P.Wall;
        data.mainCamera = camera;

        // The paying and bagging view, shown whenever no scripted shot is.
        Shot(world, "Counter View", new Vector3(0.1f, 6.2f, 4.4f), new Vector3(0.1f, Top, 0.6f), 58f, active: true);
    }

    private static CameraMovement BuildShots(World world)
    {
        var director = world.CreateObject("Shots").AddComponent<CameraMovement>();
        director.sceneOneOne = Shot(world, "Cart Shot", new Vector3(-0.6f, 3.4f, 3.1f), CartPosition + new Vector3(0, 0.4f, 0), 50f);
        director.sceneOneTwo = Shot(world, "Walk Shot", new Vector3(1.3f, 3.0f, 9.0f), new Vector3(2.2f, 1.3f, 3.0f), 55f);
        director.sceneTwoOne = Shot(world, "Till Shot", new Vector3(0.9f, 2.9f, 2.1f), new Vector3(-0.5f, 2.0f, -1.2f), 50f);
        director.sceneTwoTwo = Shot(world, "Cashier Shot", new Vector3(0.2f, 2.5f, 1.0f), new Vector3(-0.45f, 2.3f, -1.35f), 45f);
        director.sceneThreeOne = Shot(world, "Bag Shot", new Vector3(2.6f, 3.3f, 2.9f), BagPosition + new Vector3(0, 0.4f, 0), 50f);
        director.sceneThreeTwo = Shot(world, "Packing Shot", new Vector3(0.1f, 5.6f, 3.9f), new Vector3(0.1f, Top, 0.45f), 58f);
        director.sceneEndingOne = Shot(world, "Customer Shot", new Vector3(0.2f, 2.9f, -0.8f), new Vector3(0.9f, 1.5f, 2.75f), 50f);
        director.sceneEndingTwo = Shot(world, "Face Shot", new Vector3(0.35f, 2.45f, -0.1f), new Vector3(0.9f, 1.65f, 2.75f), 45f);
        return director;
    }

    private static SceneObject Shot(World world, string name, Vector3 from, Vector3 at, float fieldOfView, bool active = false)
    {
        var shot = world.CreateObject(name);
        shot.Transform.Position = from;
        shot.Transform.LookAt(at);
        shot.AddComponent<ViewRig>().FieldOfView = fieldOfView;
        shot.SetActive(active);
        return shot;
    }

    private static void Wire(SceneObject canvas, string button, Action action)
    {
        var b = CheckoutInterface.Find(canvas, button);
        b?.OnClick.AddListener(action);
    }

    private static MeshRenderer Mesh(SceneObject o, Model model)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Model = model;
        return r;
    }
}
