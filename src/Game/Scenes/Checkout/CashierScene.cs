using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Checkout;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>
/// The checkout: the counter with the cart of bought groceries, the customer and the cashier, the wallet,
/// the bag, the shots of the scripted scenes and the interface. The customer stands on the +z side and
/// looks down the −z axis at the cashier.
/// </summary>
public static partial class CashierScene
{
    private const float Top = CounterModel.TopY;
    public static readonly Vector3 CartPosition = new(-1.15f, Top, 0.35f);
    public static readonly Vector3 BagPosition = new(1.2f, Top, 0.35f);
    public static readonly Vector3 ReturnPosition = new(-0.7f, Top + 0.3f, -0.3f);

    public static void Build(World world)
    {
        world.TargetFrameRate = 60;
        var data = BuildCounter(world);
        BuildCart(world, data);
        CartSpots(world, data);
        BuildCatalogue(world, data);
        var wallet = BuildWallet(world, data);
        BuildBag(world, data);
        BuildCustomer(world, data);
        BuildCashier(world, data);
        BuildCamera(world, data);
        var director = BuildShots(world);

        var input = world.CreateObject("Touch");
        var touch = input.AddComponent<InputControl>();

        BuildInterface(world, data, director, touch, wallet.Cover, wallet.Mat);
        world.CreateObject("Opening").AddComponent<Initial>();
        Sound.SoundKit.Build(world, Sound.StageMusic.Checkout);
    }

    // Resting places on the cart's floor, three across and two deep, then a layer on top. They stand beside
    // the cart, not under it: the cart's children from the fifth on are its groceries.
    private static void CartSpots(World world, DataB data)
    {
        var spots = world.CreateObject("Cart Spots");
        spots.Transform.Position = CartPosition;
        RestingSpots(world, spots.Transform, "Cart Spot", 0.065f, 0.12f, data.cartSpots);
    }

    // Three across and two deep at the floor's height, a row either side of the middle, then a second layer on top.
    private static void RestingSpots(World world, Transform parent, string name, float floor, float rowDepth, List<SceneObject> spots)
    {
        for (var layer = 0; layer < 2; layer++)
        for (var row = 0; row < 2; row++)
        for (var col = 0; col < 3; col++)
        {
            var spot = world.CreateObject(name, parent);
            spot.Transform.LocalPosition = new Vector3((col - 1) * 0.27f, floor + layer * 0.31f, row == 0 ? rowDepth : -rowDepth);
            spots.Add(spot);
        }
    }

    private static void Wall(World world, SceneObject parent, Vector3 at, Vector3 size)
    {
        var wall = world.CreateObject("Wall", parent.Transform);
        wall.Transform.LocalPosition = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }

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

    private static MeshRenderer Mesh(SceneObject o, Model model)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Model = model;
        return r;
    }
}
