/*
 * Builds the rooms in one pass: the camera, walls, props, three fridges, the shelf, the toy shelf
 * and the camera shots, then gathers them into the records that the controllers are wired to. All
 * three rooms are built whatever the level; the level changes just the kitchen's close-in shot and
 * the fridge id. Walls, props and shots are left inactive for other code to switch on. The wall,
 * prop, close-in and zoom-shot arrays share one order, kitchen, pantry, kid's room, and Add
 * depends on that numbering, so a change to one array must be made in all of them.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;
using GroceryDay.Game.Scenes.Levels;
using P = GroceryDay.Game.Scenes.Models.Palette.Home;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>
/// The rooms of the home stage: a kitchen with the fridges, a pantry with its shelf and a kid's room with the
/// toy shelf, the shots that close in and zoom, the storage places and the cabinets of each level.
/// </summary>
internal static class HomeRoomBuilder
{
    /// <summary>
    /// The level counts from 1 and must have an entry in HomeLevels.All, because All[level - 1] is
    /// read near the end. The returned places cover every fridge and both shelves, and the returned
    /// cabinets cover every level, not just this one.
    /// </summary>
    public static (HomeRoom Room, Camera Camera, List<HomePlace> Places, List<Cabinets> Cabinets) Build(World world, int level)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = P.KitchenWall;
        camera.FieldOfView = 50f;
        // The position is set before LookAt, which works out the turn from where the camera stands
        // at that moment.
        cameraObject.Transform.Position = HomeLayout.OverviewPosition;
        cameraObject.Transform.LookAt(HomeLayout.OverviewTarget);

        var room = world.CreateObject("Room");
        var floor = world.CreateObject("Floor", room.Transform).AddComponent<MeshRenderer>();
        floor.Model = HomeModels.Floor;
        floor.Static = true;
        // Prop returns each wall inactive, so no room shows until one is switched on.
        var walls = new[] { Prop(world, room, "Kitchen", HomeModels.KitchenWall, Vector3.Zero), Prop(world, room, "Pantry", HomeModels.PantryWall, Vector3.Zero), Prop(world, room, "Kids Room", HomeModels.KidsWall, Vector3.Zero) };
        var props = new[] { KitchenProps(world, room), PantryProps(world, room), KidsProps(world, room) };

        var fridges = new Furniture[3];
        for (var i = 0; i < fridges.Length; i++) fridges[i] = HomeFurniture.Fridge(world, room.Transform, i);
        var shelf = HomeFurniture.Shelf(world, room.Transform);
        var toys = HomeFurniture.Toys(world, room.Transform);

        var closeIn = new SceneObject?[3];
        for (var a = 0; a < 3; a++)
            // The level that opens the fridge door wide needs room for the door in the shot.
            closeIn[a] = level == 5 && a == 0
                ? Rig(world, "Close In Door", HomeLayout.CloseInDoorPosition, HomeLayout.CloseInDoorTarget)
                : Rig(world, "Close In " + a, HomeLayout.CloseInPosition, HomeLayout.CloseInTarget);
        // The kid's room entry is null because each toy compartment has a shot of its own in
        // toyShots; Add passes this null on to the toy places.
        var zoomShots = new SceneObject?[] { Rig(world, "Zoom Fridge", HomeLayout.ZoomShotPosition, HomeLayout.ZoomShotTarget), Rig(world, "Zoom Shelf", HomeLayout.ZoomShotPosition, HomeLayout.ZoomShotTarget), null };
        var toyShots = new SceneObject?[3];
        for (var i = 0; i < 3; i++)
        {
            // Lifts the shared shot to the compartment's board. For the top one y is 1.45 - 0.01 =
            // 1.44, so the camera stands at height 3.19 and looks at height 1.46.
            var y = new Vector3(0f, HomeLayout.CubbyHeights[i] + HomeLayout.FurnitureY, 0f);
            toyShots[i] = Rig(world, "Toy Compartment " + (i + 1), y + HomeLayout.ToyShotFrom, y + HomeLayout.ToyShotAt);
        }
        var zoomPose = world.CreateObject("Zoom Pose");
        zoomPose.Transform.Position = HomeLayout.ZoomPosition;
        zoomPose.Transform.EulerAngles = HomeLayout.ZoomTilt;
        var all = world.CreateObject("All");

        var places = new List<HomePlace>();
        // The area numbers 0, 1 and 2 passed here index zoomShots, and 2 also tells Add to leave
        // out the zoom pose.
        foreach (var f in fridges) Add(places, f.Places, 0, zoomPose, zoomShots);
        Add(places, shelf.Places, 1, zoomPose, zoomShots);
        Add(places, toys.Places, 2, zoomPose, zoomShots);

        // The four fridge arrays run parallel to the fridges array, so FridgeModel picks the same
        // fridge's root, door and door places in each of them.
        var rooms = new HomeRoom(HomeLevels.All[level - 1].FridgeModel,
            [.. fridges.Select(f => f.Root)], [.. fridges.Select(f => f.Door)], [.. fridges.Select(f => f.DoorLeft)], [.. fridges.Select(f => f.DoorRight)],
            shelf.Root, toys.Root, walls, props, closeIn, zoomShots, toyShots, all);
        return (rooms, camera, places, CabinetsByLevel(fridges, shelf, toys));
    }

    // The toy shelf's compartments have their own shots and fly nowhere; the other places fly to the zoom pose.
    private static void Add(List<HomePlace> places, List<StoragePlace> of, int area, SceneObject zoomPose, SceneObject?[] zoomShots)
    {
        foreach (var p in of) places.Add(new HomePlace(p.Tap, p.Place, p.Home, area == 2 ? null : zoomPose, zoomShots[area]));
    }

    /// <summary>Cabinets per level number; entry 0 is unused.</summary>
    private static List<Cabinets> CabinetsByLevel(Furniture[] fridges, Furniture shelf, Furniture toys)
    {
        // The empty first entry shifts the table so that a level number indexes it directly: level
        // 1 is at entry 1. This holds as long as HomeLevels.All stays in level order.
        var list = new List<Cabinets> { new() };
        foreach (var l in HomeLevels.All)
        {
            // Any area other than the two shelves falls through to a fridge, and the level's
            // FridgeModel chooses which of the three.
            var furniture = l.Area switch { HomeArea.Shelf => shelf, HomeArea.ToyShelf => toys, _ => fridges[l.FridgeModel] };
            // The level's numbers are positions in the furniture's own cabinet list, and their
            // order is kept.
            list.Add(new Cabinets { Cabinet = [.. l.Cabinets.Select(i => furniture.Cabinets[i])] });
        }
        return list;
    }

    /// <summary>
    /// Makes an inactive camera shot. Its field of view equals the main camera's 50, so a change to
    /// one belongs in the other too if moving between shots is not to alter the zoom.
    /// </summary>
    private static SceneObject Rig(World world, string name, Vector3 position, Vector3 target)
    {
        var rig = world.CreateObject(name);
        rig.Transform.Position = position;
        rig.Transform.LookAt(target);
        rig.AddComponent<ViewRig>().FieldOfView = 50f;
        rig.SetActive(false);
        return rig;
    }

    /// <summary>
    /// Makes a static model under the parent and returns it inactive; the caller decides whether it
    /// shows. The yaw turns it about the vertical axis.
    /// </summary>
    private static SceneObject Prop(World world, SceneObject parent, string name, Model model, Vector3 at, float yaw = 0f)
    {
        var o = world.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.Model = model;
        r.Static = true;
        o.SetActive(false);
        return o;
    }

    private static SceneObject KitchenProps(World world, SceneObject room)
    {
        var set = world.CreateObject("Kitchen Things", room.Transform);
        // Each prop is switched on here since Prop returns it inactive. The set itself is switched
        // off at the end, so one switch on the set governs the whole room's props.
        Prop(world, set, "Counter", HomeModels.Counter, new Vector3(-1.75f, 0f, -0.2f)).SetActive(true);
        Prop(world, set, "Counter Right", HomeModels.Counter, new Vector3(1.75f, 0f, -0.2f)).SetActive(true);
        Prop(world, set, "Plant", HomeModels.Plant, new Vector3(1.6f, 0.96f, -0.25f)).SetActive(true);
        set.SetActive(false);
        return set;
    }

    private static SceneObject PantryProps(World world, SceneObject room)
    {
        var set = world.CreateObject("Pantry Things", room.Transform);
        Prop(world, set, "Crate", HomeModels.Crate, new Vector3(-1.3f, 0f, 0.2f), 15f).SetActive(true);
        Prop(world, set, "Crate Right", HomeModels.Crate, new Vector3(1.3f, 0f, 0.1f), -10f).SetActive(true);
        set.SetActive(false);
        return set;
    }

    private static SceneObject KidsProps(World world, SceneObject room)
    {
        var set = world.CreateObject("Kids Things", room.Transform);
        Prop(world, set, "Rug", HomeModels.Rug, new Vector3(0f, 0f, 1.6f)).SetActive(true);
        Prop(world, set, "Ball", HomeModels.Ball, new Vector3(1.2f, 0f, 0.9f)).SetActive(true);
        set.SetActive(false);
        return set;
    }
}
