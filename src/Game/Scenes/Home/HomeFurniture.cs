using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;
using GroceryDay.Game.Scenes.Models;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>A piece of furniture: its root, its cabinets in order (top first) and every storage place in it.</summary>
internal sealed record Furniture(SceneObject Root, List<SceneObject> Cabinets, List<StoragePlace> Places)
{
    /// <summary>The fridge door, when the furniture is a fridge.</summary>
    public SceneObject? Door { get; init; }

    /// <summary>The tap zones of the door's left and right storage places.</summary>
    public SceneObject? DoorLeft { get; init; }
    public SceneObject? DoorRight { get; init; }
}

/// <summary>The fridge models, the pantry shelf and the toy shelf, each with its cabinets and storage places.</summary>
internal static class HomeFurniture
{
    /// <summary>The three fridge models: a classic white one, a mint one and a steel one.</summary>
    private static readonly (string Name, Color Tint)[] FridgeModels =
    [
        ("Fridge Classic", Color.White),
        ("Fridge Mint", Palette.Home.FridgeMint),
        ("Fridge Steel", Palette.Home.FridgeSteel),
    ];

    /// <summary>Where the door stands in the scene; the level-5 stage swings it wider.</summary>
    public static readonly Vector3 DoorAngles = new(0f, -100f, 0f);

    public static Furniture Fridge(World world, Transform room, int model)
    {
        var (name, tint) = FridgeModels[model];
        var root = Root(world, name, room);
        var body = world.CreateObject("Body", root.Transform);
        var shell = body.AddComponent<MeshRenderer>();
        Tinted(shell, HomeModels.Fridge, tint);
        shell.Static = true;

        var door = world.CreateObject("Door", root.Transform);
        door.Transform.LocalPosition = new Vector3(-0.8f, 0f, 0.5f);
        door.Transform.LocalEulerAngles = DoorAngles;
        var doorBody = world.CreateObject("Body", door.Transform);
        Tinted(doorBody.AddComponent<MeshRenderer>(), HomeModels.Door, tint);

        var (cabinets, places) = Boards(world, root, "Fridge", HomeModels.GlassBoard, HomeLayout.BoardHeights, HomeLayout.BoardRoom);
        // The door's two shallow bins: half-size places on the door's inner side.
        // Both away from the hinge, so that standing out of the open door they stay clear of the fridge's wall.
        var left = StoragePlaces.Build(world, "Door Bin Left", door.Transform, new Vector3(0.85f, 1.3f, -0.22f), HomeModels.GlassBoard, HomeLayout.BoardRoom, 0.5f);
        var right = StoragePlaces.Build(world, "Door Bin Right", door.Transform, new Vector3(1.1f, 0.55f, -0.22f), HomeModels.GlassBoard, HomeLayout.BoardRoom, 0.5f);
        foreach (var bin in new[] { left, right })
        {
            bin.Tap.Object.SetActive(false);
            bin.Tap.Enabled = false;
            places.Add(bin);
        }
        StoragePlaces.AddHomePoses(world, places);
        root.SetActive(false);
        return new Furniture(root, cabinets, places) { Door = door, DoorLeft = left.Tap.Object, DoorRight = right.Tap.Object };
    }

    public static Furniture Shelf(World world, Transform room)
    {
        var root = Root(world, "Shelf", room);
        Body(world, root, HomeModels.Shelf);
        var (cabinets, places) = Boards(world, root, "Shelf", HomeModels.Plank, HomeLayout.BoardHeights, HomeLayout.BoardRoom);
        StoragePlaces.AddHomePoses(world, places);
        return new Furniture(root, cabinets, places);
    }

    /// <summary>The toy shelf: compartments "Cu1" and "Cu2" in one combined cabinet, "Cu3" in a cabinet of its own.</summary>
    public static Furniture Toys(World world, Transform room)
    {
        var root = Root(world, "Toy Shelf", room);
        Body(world, root, HomeModels.Toys);
        var heights = HomeLayout.CubbyHeights;
        var pair = world.CreateObject(Tags.CombinedCabinetPrefix + " Toys", root.Transform);
        var single = world.CreateObject("Toy Bottom", root.Transform);
        var places = new List<StoragePlace>();
        for (var i = 0; i < heights.Length; i++)
        {
            var parent = i < 2 ? pair.Transform : single.Transform;
            places.Add(StoragePlaces.Build(world, Tags.ToyCompartmentPrefixes[i] + " Compartment", parent, BoardAt(heights[i]), HomeModels.ToyBoard, HomeLayout.CubbyRoom));
        }
        StoragePlaces.AddHomePoses(world, places);
        pair.SetActive(false);
        single.SetActive(false);
        return new Furniture(root, [pair, single], places);
    }

    private static void Body(World world, SceneObject root, Model model)
    {
        var r = world.CreateObject("Body", root.Transform).AddComponent<MeshRenderer>();
        r.Model = model;
        r.Static = true;
    }

    private static SceneObject Root(World world, string name, Transform room)
    {
        var root = world.CreateObject(name, room);
        root.Transform.LocalPosition = new Vector3(0f, HomeLayout.FurnitureY, 0f);
        return root;
    }

    /// <summary>Two combined cabinets of two boards each, top first; each cabinet starts hidden.</summary>
    private static (List<SceneObject>, List<StoragePlace>) Boards(World world, SceneObject root, string name, Model board, float[] heights, float room)
    {
        var cabinets = new List<SceneObject>();
        var places = new List<StoragePlace>();
        for (var k = 0; k < heights.Length / 2; k++)
        {
            var cabinet = world.CreateObject($"{Tags.CombinedCabinetPrefix} {name} {k + 1}", root.Transform);
            for (var j = 0; j < 2; j++)
            {
                var i = 2 * k + j;
                places.Add(StoragePlaces.Build(world, $"{name} Board {i + 1}", cabinet.Transform, BoardAt(heights[i]), board, room));
            }
            cabinet.SetActive(false);
            cabinets.Add(cabinet);
        }
        return (cabinets, places);
    }

    /// <summary>A board's place origin: the grid centred in the furniture, a little towards the front.</summary>
    private static Vector3 BoardAt(float height) => new(-HomeLayout.GridCentre.X, height, -HomeLayout.GridCentre.Z + 0.02f);

    private static void Tinted(MeshRenderer renderer, Model model, Color tint)
    {
        renderer.Model = model;
        if (tint == Color.White) return;
        foreach (var m in renderer.Materials)
            if (!m.Transparent) m.Color = new Color(m.Color.R * tint.R, m.Color.G * tint.G, m.Color.B * tint.B, m.Color.A);
    }
}
