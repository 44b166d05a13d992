/*
 * Holds the checkout's fixed positions and the helpers that make its resting spots, walls, trigger
 * zones and mesh renderers. The positions take their height from the counter model's top, so
 * changing that height moves them along. Each helper creates its object or component in the world
 * it is given and keeps no state of its own. Wall and RestingSpots place things relative to a
 * parent, while Zone places a parentless object in world space.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>The checkout's places and the small pieces its part builders share.</summary>
internal static class CheckoutKit
{
    public const float Top = CounterModel.TopY;
    public static readonly Vector3 CartPosition = new(-1.15f, Top, 0.35f);
    public static readonly Vector3 BagPosition = new(1.2f, Top, 0.35f);
    public static readonly Vector3 ReturnPosition = new(-0.7f, Top + 0.3f, -0.3f);

    /// <summary>Three across and two deep at the floor's height, a row either side of the middle, then a second layer on top.</summary>
    public static List<SceneObject> RestingSpots(World world, Transform parent, string name, float floor, float rowDepth)
    {
        var spots = new List<SceneObject>();
        for (var layer = 0; layer < 2; layer++)
        for (var row = 0; row < 2; row++)
        for (var col = 0; col < 3; col++)
        {
            var spot = world.CreateObject(name, parent);
            // Spots are listed by layer, then row, then column, so the lower six come first. With
            // floor 0.065 and rowDepth 0.12, the last one (layer 1, row 1, col 2) lands at (0.27,
            // 0.375, -0.12).
            spot.Transform.LocalPosition = new Vector3((col - 1) * 0.27f, floor + layer * 0.31f, row == 0 ? rowDepth : -rowDepth);
            spots.Add(spot);
        }
        return spots;
    }

    public static void Wall(World world, SceneObject parent, Vector3 at, Vector3 size)
    {
        var wall = world.CreateObject("Wall", parent.Transform);
        wall.Transform.LocalPosition = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    public static SceneObject Zone(World world, string name, Vector3 at, Vector3 size)
    {
        var zone = world.CreateObject(name);
        zone.Layer = Layers.IgnoreRaycast;
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }

    public static MeshRenderer Mesh(SceneObject o, Model model)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Model = model;
        return r;
    }
}
