/*
 * Builds the room, the counter with its collider and till obstacle, the cart with its resting
 * spots, and the catalogue of grocery templates. The three public methods are independent of each
 * other and return records for the till's wiring. Cart, resting spots and spawn points line up
 * because all start from the same CartPosition. The world's store decides how many cart slots
 * apply and which variant of each grocery is built.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Models;
using GroceryDay.Game.Scenes.Shopping;
using static GroceryDay.Game.Scenes.Checkout.CheckoutKit;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>The room and the counter, the cart of bought groceries and the catalogue they are copied from.</summary>
public static class CounterBuilder
{
    public static CheckoutCounter Counter(World world)
    {
        var room = world.CreateObject("Room");
        var walls = Mesh(room, RoomModel.Build());
        walls.CastShadows = false;
        walls.Static = true;

        var counter = world.CreateObject("Counter");
        Mesh(counter, CounterModel.Build()).Static = true;
        var table = counter.AddComponent<BoxCollider>();
        var depth = CounterModel.NearZ - CounterModel.FarZ;
        table.Size = new Vector3(CounterModel.HalfWidth * 2, Top, depth);
        // The box is centred at half its height, so it spans from the ground to exactly Top, the
        // height at which cart and bag stand. In depth it runs from FarZ -0.7 to NearZ 1.8: size
        // 2.5, centre 0.55.
        table.Center = new Vector3(0, Top / 2, (CounterModel.NearZ + CounterModel.FarZ) / 2);
        var tillObstacle = Zone(world, "Till", new Vector3(-1.9f, Top + 0.4f, -0.45f), new Vector3(0.8f, 0.8f, 0.6f));
        tillObstacle.Tag = Tags.Obstacle;

        return new CheckoutCounter(table, Layers.Mask(GameLayers.Objects),
            Layers.Mask(GameLayers.Detect) | Layers.Mask(GameLayers.Passed), CartSlotsOfLevelInPlay(world));
    }

    /// <summary>
    /// Levels count from 1, so a stored 0 or a number past the last level matches no entry. Those
    /// cases get the largest slot count of all levels, which leaves enough slots whichever level's
    /// groceries turn up.
    /// </summary>
    private static int CartSlotsOfLevelInPlay(World world)
    {
        var level = world.Store.GetInt(StoredKeys.CurrentLevel);
        return level >= 1 && level <= ShoppingLevels.All.Count ? ShoppingLevels.CartSlots(level) : ShoppingLevels.All.Max(l => l.CartSlots);
    }

    // The resting places stand beside the cart, not under it: the cart's children from the fifth on are its groceries.
    public static CheckoutCart Cart(World world)
    {
        var cart = world.CreateObject(Tags.CartPrefix);
        cart.Transform.Position = CartPosition;
        // Body, Floor, Walls and Obstacle must stay the cart's only fixed children and be added
        // before any grocery. CheckoutView.CartGroceries starts at child index 4, so a fifth fixed
        // child would be taken for a grocery.
        var body = world.CreateObject("Body", cart.Transform);
        // Lowers the model so that its own floor height ends up 0.04 above the cart's origin, just
        // inside the 0.06 thick floor collider.
        body.Transform.LocalPosition = new Vector3(0, -CartModels.FloorHeight + 0.04f, 0);
        Mesh(body, CartModels.Body);

        var floor = world.CreateObject("Floor", cart.Transform);
        var floorBox = floor.AddComponent<BoxCollider>();
        floorBox.Size = new Vector3(CartModels.Inner.X, 0.06f, CartModels.Inner.Y);
        floorBox.Center = new Vector3(0, 0.03f, 0);

        var walls = world.CreateObject("Walls", cart.Transform);
        var wallHeight = CartModels.RimHeight - CartModels.FloorHeight;
        // Each wall is 0.06 thick and pushed out by half of that, so its inner face lies exactly
        // on the edge of the inner area. The extra 0.1 in length makes neighbouring walls overlap
        // at the corners, leaving no gap to slip through.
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

        // Resting places on the cart's floor, three across and two deep, then a layer on top.
        var spots = world.CreateObject("Cart Spots");
        // The spots hang under a parent of their own that only starts at the cart's position, so
        // moving the cart later does not carry them along. Their 0.065 height sits just above the
        // floor collider's top at 0.06.
        spots.Transform.Position = CartPosition;
        return new CheckoutCart(cart, RestingSpots(world, spots.Transform, "Cart Spot", 0.065f, 0.12f));
    }

    public static CheckoutCatalogue Catalogue(World world)
    {
        var templates = world.CreateObject("Grocery Templates");
        // Templates hang under an inactive parent, so none of them is active in the scene, though
        // each one's own active flag is left alone.
        templates.SetActive(false);
        var holders = world.CreateObject("Spawned Groceries");
        var items = new List<AllBoughtItems>();
        var spawns = new List<SceneObject>();
        var kinds = GroceryKinds.All;
        // Each pass adds one item, one holder child and one spawn point, so index i means the same
        // kind in all three. Skipping a kind in only one of them would shift every later match.
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            // A bought variant is what the shelves held, so it is what lies in the cart and on the receipt.
            var grocery = world.CreateObject(BoughtVariants.ObjectName(world.Store, kind), templates.Transform);
            Mesh(grocery, BoughtVariants.Model(world.Store, kind));
            var box = grocery.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.26f, 0.3f, 0.22f);
            box.Center = new Vector3(0, 0.15f, 0);
            var body = grocery.AddComponent<RigidBody>();
            body.Mass = 0.5f;
            grocery.AddComponent<PartOneItem>().Enabled = false;
            items.Add(new AllBoughtItems { cost = kind.UnitPrice, item = grocery });

            world.CreateObject("Holder " + kind.Key, holders.Transform);
            // Spawn points over the cart, one column pair per kind, staggered so the units drop in one by one.
            var spawn = world.CreateObject("Spawn " + (i + 1));
            var column = i % 3;
            var row = i / 3 % 2;
            // Column and row repeat after six kinds, so kinds 0 and 6 share a point. For i = 4,
            // column 1 and row 1 give an offset of (-0.08, 0.47, 0.12) from the cart.
            spawn.Transform.Position = CartPosition + new Vector3(-0.3f + column * 0.22f, 0.35f + 0.12f * column, -0.12f + row * 0.24f);
            spawns.Add(spawn);
        }
        return new CheckoutCatalogue(items, holders, spawns);
    }
}
