using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Models;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>
/// The shopping cart object: named from <see cref="Tags.CartPrefix"/>, scaled by <see cref="CartModels.RootScale"/>, with the slot
/// points as child 0, the three-material body as child 1 and the <see cref="Tags.Cart"/> trigger volume as child 2.
/// </summary>
public static class CartBuilder
{
    /// <summary>A cart with the given number of slot points.</summary>
    public static SceneObject Build(World world, string name, int slots)
    {
        var cart = world.CreateObject(name);
        cart.Transform.LocalScale = new Vector3(CartModels.RootScale);
        cart.AddComponent<MeshRenderer>().Model = CartModels.Frame;
        const float back = 1f / CartModels.RootScale;

        var slotRoot = world.CreateObject("Slots", cart.Transform);
        slotRoot.Transform.LocalScale = new Vector3(back);
        var points = CartModels.SlotPoints(slots);
        var room = SlotRoom(points);
        for (var i = 0; i < points.Length; i++)
        {
            var slot = world.CreateObject($"Slot {i + 1}", slotRoot.Transform);
            slot.Transform.LocalPosition = points[i];
            slot.AddComponent<CartSlot>().Room = room;
        }

        var body = world.CreateObject("Body", cart.Transform);
        body.Transform.LocalScale = new Vector3(back);
        body.AddComponent<MeshRenderer>().Model = CartModels.Body;
        var floor = world.CreateObject("Floor", body.Transform);
        floor.Layer = GameLayers.Surface;
        var floorBox = floor.AddComponent<BoxCollider>();
        floorBox.Size = new Vector3(CartModels.Inner.X, 0.04f, CartModels.Inner.Y);
        floorBox.Center = new Vector3(0f, CartModels.FloorHeight - 0.02f, 0f);

        // A tall column over the basket that reaches out towards the shopper: a grocery keeps its shelf height
        // while it is dragged, so a high one is over the cart on screen while it is still in front of it.
        var zone = world.CreateObject(AisleBuilder.CartZoneName, cart.Transform);
        zone.Transform.LocalScale = new Vector3(back);
        zone.Tag = Tags.Cart;
        var glow = world.CreateObject("Drop Glow", cart.Transform);
        glow.Transform.LocalScale = new Vector3(back);
        var lit = glow.AddComponent<MeshRenderer>();
        lit.Model = CartModels.Glow;
        lit.CastShadows = false;
        lit.Materials[0].Shader = ShaderKind.Unlit;
        glow.SetActive(false);
        cart.AddComponent<CartDropGlow>().Glow = glow;

        var column = zone.AddComponent<BoxCollider>();
        column.IsTrigger = true;
        column.Size = new Vector3(CartModels.Inner.X + 0.2f, 2.6f, CartModels.Inner.Y + 1.6f);
        column.Center = new Vector3(0f, 1.3f, 0.75f);
        return cart;
    }

    // The pitch of the slot grid: across a row, and from the front row to the back one.
    private static Vector2 SlotRoom(Vector3[] points)
    {
        var room = new Vector2(float.MaxValue);
        for (var i = 0; i < points.Length; i++)
        for (var j = i + 1; j < points.Length; j++)
        {
            var d = Vector3.Abs(points[i] - points[j]);
            if (d.Z < 1e-3f) room.X = MathF.Min(room.X, d.X);
            else if (d.X < 1e-3f) room.Y = MathF.Min(room.Y, d.Z);
        }
        if (room.X == float.MaxValue) room.X = CartModels.Inner.X;
        if (room.Y == float.MaxValue) room.Y = CartModels.Inner.Y;
        return room;
    }
}
