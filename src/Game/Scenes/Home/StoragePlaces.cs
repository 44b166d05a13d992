using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Home;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>One storage place as the stage reads it, with the pose it returns to.</summary>
internal sealed record StoragePlace(SceneObject Place, OnClickGetToPos Tap, float Room)
{
    /// <summary>The pose the place returns to; made once its furniture has all its places.</summary>
    public SceneObject? Home { get; set; }
}

/// <summary>
/// Builds storage places: the board with its floor collider; child 0 the tap zone with its grid of cells
/// and its slot marker; child 1 the placement surface shown while the place is open.
/// </summary>
internal static class StoragePlaces
{
    public static StoragePlace Build(World world, string name, Transform parent, Vector3 localPosition, Model board, float room, float scale = 1f)
    {
        var c = HomeLayout.GridCentre;
        var floor = HomeLayout.FloorSize;
        var place = world.CreateObject(name, parent);
        place.Transform.LocalPosition = localPosition;
        place.Transform.LocalScale = new Vector3(scale);
        place.AddComponent<MeshRenderer>().Model = board;
        var slab = place.AddComponent<BoxCollider>();
        slab.Size = new Vector3(floor.X, 0.03f, floor.Y);
        slab.Center = new Vector3(c.X, -0.015f, c.Z);

        var zone = world.CreateObject("Tap Zone", place.Transform);
        var tapBox = zone.AddComponent<BoxCollider>();
        tapBox.Size = new Vector3(floor.X + 0.1f, room + 0.04f, floor.Y + 0.1f);
        tapBox.Center = new Vector3(c.X, room / 2f - 0.02f, c.Z);
        var tap = zone.AddComponent<OnClickGetToPos>();
        tap.limitX = HomeLayout.LimitX;
        tap.limitZ = HomeLayout.LimitZ;
        tap.heightLimit = room;
        BuildGrid(world, zone.Transform);
        var marker = world.CreateObject("Slot Marker", zone.Transform);
        marker.Transform.LocalPosition = new Vector3(c.X, room / 2f, c.Z + floor.Y / 2f + 0.05f);

        var surface = world.CreateObject(Tags.PlacementSurfacePrefix + " Surface", place.Transform);
        surface.Layer = GameLayers.Surface;
        surface.AddComponent<MeshRenderer>().Model = HomeModels.Surface;
        var top = surface.AddComponent<BoxCollider>();
        top.Size = new Vector3(floor.X, 0.02f, floor.Y);
        top.Center = new Vector3(c.X, -0.01f, c.Z);
        surface.SetActive(false);

        return new StoragePlace(place, tap, room);
    }

    /// <summary>
    /// Marks where each place stands, beside it under the same parent; made after every place so that the
    /// places keep their child positions in their cabinets.
    /// </summary>
    public static void AddHomePoses(World world, IEnumerable<StoragePlace> places)
    {
        foreach (var p in places)
        {
            var t = p.Place.Transform;
            p.Home = world.CreateObject("Home Pose " + p.Place.Name, t.Parent);
            p.Home.Transform.SetLocalPose(t.LocalPosition, t.LocalRotation);
        }
    }

    /// <summary>Four rows of six cells, then six columns of four over the same floor.</summary>
    private static void BuildGrid(World world, Transform zone)
    {
        var grid = world.CreateObject("Grid", zone);
        var step = HomeLayout.Step;
        var x0 = HomeLayout.LimitX.X;
        var z0 = HomeLayout.LimitZ.X;
        for (var r = 0; r < TextInstantiating.Rows; r++)
        {
            var line = world.CreateObject("Row " + r, grid.Transform);
            for (var i = 0; i < TextInstantiating.Columns; i++) Cell(world, line.Transform, new Vector3(x0 + i * step, 0.05f, z0 + r * step));
        }
        for (var col = 0; col < TextInstantiating.Columns; col++)
        {
            var line = world.CreateObject("Column " + col, grid.Transform);
            for (var i = 0; i < TextInstantiating.Rows; i++) Cell(world, line.Transform, new Vector3(x0 + col * step, 0.05f, z0 + i * step));
        }
        grid.AddComponent<TextInstantiating>();
    }

    private static void Cell(World world, Transform line, Vector3 at)
    {
        var cell = world.CreateObject("Cell", line);
        cell.Tag = Tags.Detect;
        cell.Transform.LocalPosition = at;
        var box = cell.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.1f, 0.04f, 0.1f);
        cell.AddComponent<Detect>();
    }
}
