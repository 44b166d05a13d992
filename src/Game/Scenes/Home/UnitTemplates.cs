using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;
using GroceryDay.Game.Scenes.Models;

using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>
/// One <see cref="Item"/> per grocery kind with the template of its placed unit: a probe under child 0, the body
/// (child 1), the red marker (child 2) and the solid collider whose box is the stacking surface (child 3).
/// Every unit fills one grid cell and one cell of height, so units tile the grid and stack on each other.
/// </summary>
internal static class UnitTemplates
{
    /// <summary>How far the probe reaches below its unit, onto the floor or the unit beneath.</summary>
    private const float ProbeBelow = 0.05f;

    /// <summary>How far the probe reaches above its unit, into the probe of a unit stacked on it.</summary>
    private const float ProbeAbove = 0.02f;

    /// <summary>Builds every kind's item under an inactive holder.</summary>
    public static List<Item> Build(World world)
    {
        var holder = world.CreateObject("Unit Templates");
        holder.SetActive(false);
        var items = new List<Item>();
        foreach (var kind in GroceryKinds.All) items.Add(Unit(world, holder.Transform, kind));
        return items;
    }

    /// <summary>Kinds this much taller than wide stand two cells high.</summary>
    private const float TallAspect = 1.4f;

    private static Item Unit(World world, Transform holder, GroceryKind kind)
    {
        var step = HomeLayout.Step;
        var model = Shopping.BoughtVariants.Model(world.Store, kind);
        var size = model.Bounds.Size;
        var wide = MathF.Max(size.X, size.Z);
        var pitch = size.Y > wide * TallAspect ? 2 * step : step;
        var item = new Item(kind.Key) { GridSize = HomeLayout.GridSize, height = pitch, offsetY = 0f, distance = 0.05f };
        var root = world.CreateObject(kind.Key + " " + kind.DisplayName, holder);
        root.AddComponent<RigidBody>().IsKinematic = true;
        var detect = root.AddComponent<DetectObject>();
        detect.isCreated = true;
        detect.par_ = item;
        root.AddComponent<ItemShake>();

        var probes = world.CreateObject(kind.Key + " Probes", root.Transform);
        var probe = world.CreateObject("Probe", probes.Transform);
        probe.Layer = Layers.IgnoreRaycast;
        var box = probe.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(step * 0.5f, pitch + ProbeBelow + ProbeAbove, step * 0.5f);
        box.Center = new Vector3(0, (pitch + ProbeAbove - ProbeBelow) / 2, 0);
        var sensor = probe.AddComponent<CollidersDetection>();
        sensor.DetectObject = detect;
        detect.colliders.Add(sensor);

        var body = world.CreateObject("Body", root.Transform);
        var shape = world.CreateObject("Model", body.Transform);
        // As wide as a cell allows and no taller than the kind's cells, so stacked units do not run into each other.
        var scale = MathF.Min(step * 0.92f / wide, pitch * 0.96f / size.Y);
        var centre = model.Bounds.Center;
        shape.Transform.LocalScale = new Vector3(scale);
        shape.Transform.LocalPosition = new Vector3(-centre.X * scale, -model.Bounds.Min.Y * scale, -centre.Z * scale);
        shape.AddComponent<MeshRenderer>().Model = model;
        body.SetActive(false);

        var marker = world.CreateObject("Red Marker", root.Transform);
        marker.AddComponent<MeshRenderer>().Model = HomeModels.Marker;
        marker.Transform.LocalScale = new Vector3(1f, pitch / step, 1f);
        marker.SetActive(false);

        // The stacking surface's own position, raised by the grid's 0.2, is where the next unit stands.
        var solid = world.CreateObject(Tags.StackingSurfacesName, root.Transform);
        var top = world.CreateObject("Box", solid.Transform);
        top.Layer = GameLayers.Layer2;
        top.Transform.LocalPosition = new Vector3(0f, pitch - step, 0f);
        var topBox = top.AddComponent<BoxCollider>();
        topBox.Size = new Vector3(step * 0.96f, pitch, step * 0.96f);
        topBox.Center = new Vector3(0, pitch / 2 - (pitch - step), 0);
        solid.SetActive(false);

        item.obj = root;
        item.Icon = Shopping.BoughtVariants.Icon(world.Store, kind);
        return item;
    }
}
