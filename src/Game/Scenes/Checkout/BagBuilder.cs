/*
 * Builds the bag as one root object at BagPosition with the mesh from BagModel, five collision
 * boxes that leave the top open, a trigger around the mouth, a drop point and the resting spots.
 * Mouth and drop are children of the bag, so they follow when it is moved. The finished bag is
 * handed back switched off.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Game.Core;
using static GroceryDay.Game.Scenes.Checkout.CheckoutKit;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>The bag the groceries are packed into.</summary>
public static class BagBuilder
{
    public static CheckoutBag Build(World world)
    {
        var bag = world.CreateObject("Bag");
        bag.Transform.Position = BagPosition;
        Mesh(bag, BagModel.Build());
        var half = BagModel.Size / 2;
        // The floor box is 0.04 thick and centred at 0.02, so it starts level with the bag's base.
        // The sides are centred on the model's edges, half their thickness on either side.
        Wall(world, bag, new Vector3(0, 0.02f, 0), new Vector3(BagModel.Size.X, 0.04f, BagModel.Size.Z));
        Wall(world, bag, new Vector3(0, half.Y, half.Z), new Vector3(BagModel.Size.X, BagModel.Size.Y, 0.04f));
        Wall(world, bag, new Vector3(0, half.Y, -half.Z), new Vector3(BagModel.Size.X, BagModel.Size.Y, 0.04f));
        Wall(world, bag, new Vector3(half.X, half.Y, 0), new Vector3(0.04f, BagModel.Size.Y, BagModel.Size.Z));
        Wall(world, bag, new Vector3(-half.X, half.Y, 0), new Vector3(0.04f, BagModel.Size.Y, BagModel.Size.Z));

        var mouth = world.CreateObject("Bag Volume", bag.Transform);
        mouth.Tag = Tags.Missile;
        mouth.Layer = Layers.IgnoreRaycast;
        // The centre lies at the rim, 0.75 up, so a box 1.0 tall reaches from 0.25 inside the bag
        // to 1.25, well above it.
        mouth.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        var volume = mouth.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(BagModel.Size.X + 0.3f, 1.0f, 1.2f);

        // At 0.75 + 0.15 = 0.9 above the base, the drop point clears the rim.
        var drop = world.CreateObject("Bag Drop", bag.Transform);
        drop.Transform.LocalPosition = new Vector3(0, BagModel.Size.Y + 0.15f, 0);

        // Resting places on the bag's floor, three across and two deep, then a second layer on top.
        var spots = RestingSpots(world, bag.Transform, "Bag Spot", 0.045f, 0.11f);
        bag.SetActive(false);
        return new CheckoutBag(bag, volume, drop, spots);
    }
}
