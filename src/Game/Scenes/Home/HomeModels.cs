/*
 * Builds the home's models from simple solids, each on the first read of its property, and returns
 * the same cached instance after that. Each property passes a lambda to Build, directly or through
 * Board, which gives the three storage boards one shape. Since instances are shared, a change made
 * to a model itself reaches each object that uses it. The boards, grid surface and marker take
 * their sizes from HomeLayout and follow the placement grid, while the other models use fixed
 * measures that must be kept in step with the layout by hand.
 */
using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using P = GroceryDay.Game.Scenes.Models.Palette.Home;
using UI = GroceryDay.Game.Scenes.Models.Palette.Interface;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>The home's furniture and props, built from primitives.</summary>
internal static class HomeModels
{
    /// <summary>
    /// Null means not built yet; nothing here clears a field once it is filled.
    /// </summary>
    private static Model? _floor, _kitchen, _pantry, _kids, _fridge, _door, _shelf, _toys, _glass, _plank, _toyBoard;
    private static Model? _surface, _marker, _counter, _plant, _rug, _crate, _ball;

    public static Model Floor => _floor ??= Build("home floor", b =>
    {
        // The slab's top lies at y = 0. The seams are 0.002 taller about the same centre, so they
        // rise 0.001 above it and don't flicker against the surface.
        b.Box(new Vector3(12f, 0.1f, 10f), P.Floor, new Vector3(0, -0.05f, 2f));
        for (var i = -5; i <= 5; i++) b.Box(new Vector3(0.02f, 0.102f, 10f), P.FloorBoard, new Vector3(i * 0.6f, -0.05f, 2f));
    });

    public static Model KitchenWall => _kitchen ??= Build("kitchen wall", b =>
    {
        b.Box(new Vector3(12f, 5f, 0.2f), P.KitchenWall, new Vector3(0, 2.5f, -0.75f));
        b.Box(new Vector3(12f, 1.2f, 0.05f), P.Tile, new Vector3(0, 1.5f, -0.63f));
        // The lines are 0.01 deeper than the tile panel, so they stand 0.005 in front of it. The
        // rows below run from 0.9 to 2.1, the panel's lower and upper edges.
        for (var i = -10; i <= 10; i++) b.Box(new Vector3(0.015f, 1.2f, 0.06f), P.TileLine, new Vector3(i * 0.3f, 1.5f, -0.63f));
        for (var j = 0; j < 5; j++) b.Box(new Vector3(12f, 0.015f, 0.06f), P.TileLine, new Vector3(0, 0.9f + j * 0.3f, -0.63f));
    });

    public static Model PantryWall => _pantry ??= Build("pantry wall", b =>
    {
        b.Box(new Vector3(12f, 5f, 0.2f), P.PantryWall, new Vector3(0, 2.5f, -0.75f));
        for (var i = -10; i <= 10; i++) b.Box(new Vector3(0.12f, 5f, 0.21f), P.PantryStripe, new Vector3(i * 0.5f, 2.5f, -0.75f));
        b.Box(new Vector3(12f, 0.18f, 0.25f), P.WoodDark, new Vector3(0, 0.09f, -0.64f));
    });

    public static Model KidsWall => _kids ??= Build("kids wall", b =>
    {
        b.Box(new Vector3(12f, 5f, 0.2f), P.KidsWall, new Vector3(0, 2.5f, -0.75f));
        // Odd rows shift by 0.27, about half the 0.55 spacing, which staggers the dots. The z
        // scale flattens each to 0.012 either side of its centre, close to the wall's front at
        // -0.65.
        for (var i = -6; i <= 6; i++)
        for (var j = 0; j < 6; j++)
            b.Sphere(0.06f, P.KidsDot, new Vector3(i * 0.55f + (j % 2) * 0.27f, 0.4f + j * 0.55f, -0.64f), scale: new Vector3(1, 1, 0.2f));
        b.Box(new Vector3(12f, 0.18f, 0.25f), UI.Paper, new Vector3(0, 0.09f, -0.64f));
    });

    /// <summary>The fridge's cabinet, open at the front (+z), its inside 1.4 wide and 0.9 deep.</summary>
    public static Model Fridge => _fridge ??= Build("fridge", b =>
    {
        b.RoundedBox(new Vector3(1.6f, 0.1f, 1.0f), 0.03f, P.FridgeBody, new Vector3(0, 2.05f, 0));
        b.Box(new Vector3(1.6f, 0.1f, 1.0f), P.FridgeBody, new Vector3(0, 0.05f - 0.1f, 0));
        // The inner faces lie at x = -0.7 and 0.7, which gives the 1.4 width. The sides run from y
        // = -0.05 to 2.05, into the slabs above and below, so the corners have no gap.
        b.Box(new Vector3(0.1f, 2.1f, 1.0f), P.FridgeBody, new Vector3(-0.75f, 1.0f, 0));
        b.Box(new Vector3(0.1f, 2.1f, 1.0f), P.FridgeBody, new Vector3(0.75f, 1.0f, 0));
        b.Box(new Vector3(1.5f, 2.1f, 0.08f), P.FridgeInside, new Vector3(0, 1.0f, -0.46f));
        b.Box(new Vector3(1.6f, 0.14f, 1.0f), P.FridgeTrim, new Vector3(0, 0.0f, 0));
        b.Box(new Vector3(1.4f, 0.02f, 0.02f), P.FridgeTrim, new Vector3(0, 1.98f, 0.49f));
    });

    /// <summary>The fridge door, hinged at its own origin, reaching along +x.</summary>
    public static Model Door => _door ??= Build("fridge door", b =>
    {
        // Spans x from 0 to 1.6, so turning the object swings the door about its edge.
        // HomeFurniture puts that edge at x = -0.8, the cabinet's left side; the two widths must
        // match.
        b.RoundedBox(new Vector3(1.6f, 2.1f, 0.1f), 0.04f, P.FridgeBody, new Vector3(0.8f, 1.0f, 0.05f));
        b.Box(new Vector3(1.4f, 1.9f, 0.02f), P.FridgeInside, new Vector3(0.8f, 1.0f, -0.005f));
        b.Box(new Vector3(0.05f, 0.6f, 0.06f), P.Handle, new Vector3(1.45f, 1.2f, 0.13f));
    });

    /// <summary>A wooden pantry shelf with sides and a back, open at the front.</summary>
    public static Model Shelf => _shelf ??= Build("pantry shelf", b =>
    {
        // Only the frame is modelled; HomeFurniture adds the planks as storage places, whose 1.32
        // wide edge fits the 1.4 between the sides.
        b.Box(new Vector3(0.08f, 2.15f, 1.0f), P.WoodDark, new Vector3(-0.74f, 1.05f, 0));
        b.Box(new Vector3(0.08f, 2.15f, 1.0f), P.WoodDark, new Vector3(0.74f, 1.05f, 0));
        b.Box(new Vector3(1.56f, 0.08f, 1.0f), P.WoodDark, new Vector3(0, 2.1f, 0));
        b.Box(new Vector3(1.4f, 2.1f, 0.04f), P.WoodLight, new Vector3(0, 1.05f, -0.48f));
    });

    /// <summary>A toy shelf of three compartments.</summary>
    public static Model Toys => _toys ??= Build("toy shelf", b =>
    {
        b.RoundedBox(new Vector3(0.1f, 2.2f, 1.0f), 0.03f, P.ToyBlue, new Vector3(-0.75f, 1.05f, 0));
        b.RoundedBox(new Vector3(0.1f, 2.2f, 1.0f), 0.03f, P.ToyBlue, new Vector3(0.75f, 1.05f, 0));
        b.RoundedBox(new Vector3(1.6f, 0.1f, 1.0f), 0.03f, P.ToyRed, new Vector3(0, 2.12f, 0));
        b.Box(new Vector3(1.4f, 2.1f, 0.04f), P.ToyYellow, new Vector3(0, 1.05f, -0.48f));
        // The ball and cone rest on the top slab, whose upper face is at 2.12 + 0.05 = 2.17.
        b.Sphere(0.1f, P.ToyGreen, new Vector3(-0.5f, 2.27f, 0.1f));
        b.Cone(0.1f, 0.22f, P.ToyRed, new Vector3(0.45f, 2.28f, 0.05f));
    });

    /// <summary>A fridge board: glass in a thin trim, its top at y = 0, centred on the grid.</summary>
    public static Model GlassBoard => _glass ??= Board("glass board", P.Glass, P.FridgeTrim);

    public static Model Plank => _plank ??= Board("plank", P.Wood, P.WoodDark);

    public static Model ToyBoard => _toyBoard ??= Board("toy board", P.ToyGreen, P.ToyBlue);

    /// <summary>
    /// The model is centred on the grid's middle, not on its own origin, so board and unit
    /// positions share one coordinate system.
    /// </summary>
    private static Model Board(string name, Color top, Color edge) => Build(name, b =>
    {
        var c = HomeLayout.GridCentre;
        var s = HomeLayout.FloorSize;
        // Leaves a margin of 0.05 around the floor, so the board is 1.3 by 0.9. Its centre is half
        // its thickness below zero, which puts the top at y = 0.
        b.Box(new Vector3(s.X + 0.1f, 0.03f, s.Y + 0.1f), top, new Vector3(c.X, -0.015f, c.Z));
        // The front trim reaches y = 0.01, a low lip above the board's top.
        b.Box(new Vector3(s.X + 0.12f, 0.04f, 0.03f), edge, new Vector3(c.X, -0.01f, c.Z + s.Y / 2 + 0.05f));
    });

    /// <summary>The open place's floor: a soft tint with the grid's lines.</summary>
    public static Model Surface => _surface ??= Build("grid surface", b =>
    {
        var c = HomeLayout.GridCentre;
        var s = HomeLayout.FloorSize;
        b.Box(new Vector3(s.X, 0.004f, s.Y), P.Surface, new Vector3(c.X, 0.002f, c.Z));
        // Six columns need seven lines, from x = -0.7 to 0.5, so unit centres from -0.6 to 0.4
        // fall mid-cell. The counts 6 and 4 are FloorSize divided by Step and must change with
        // them.
        for (var i = 0; i <= 6; i++)
            b.Box(new Vector3(0.008f, 0.006f, s.Y), P.GridLine, new Vector3(c.X - s.X / 2 + i * HomeLayout.Step, 0.004f, c.Z));
        for (var j = 0; j <= 4; j++)
            b.Box(new Vector3(s.X, 0.006f, 0.008f), P.GridLine, new Vector3(c.X, 0.004f, c.Z - s.Y / 2 + j * HomeLayout.Step));
    });

    /// <summary>A red cell-sized box: the marker of a refused unit.</summary>
    public static Model Marker => _marker ??= Build("red marker", b =>
        b.Box(new Vector3(HomeLayout.Step * 0.9f, HomeLayout.Step * 0.9f, HomeLayout.Step * 0.9f), P.Red, new Vector3(0, HomeLayout.Step * 0.45f, 0)));

    public static Model Counter => _counter ??= Build("kitchen counter", b =>
    {
        b.Box(new Vector3(1.6f, 0.9f, 0.8f), P.Counter, new Vector3(0, 0.45f, 0));
        // Overhangs the body by 0.05 at each side and 0.03 at the front and back.
        b.Box(new Vector3(1.7f, 0.06f, 0.86f), P.CounterTop, new Vector3(0, 0.93f, 0));
        b.Box(new Vector3(0.5f, 0.04f, 0.02f), P.Handle, new Vector3(-0.4f, 0.75f, 0.41f));
        b.Box(new Vector3(0.5f, 0.04f, 0.02f), P.Handle, new Vector3(0.4f, 0.75f, 0.41f));
    });

    public static Model Plant => _plant ??= Build("plant", b =>
    {
        b.Cone(0.16f, 0.3f, P.Pot, new Vector3(0, 0.15f, 0), topRadius: 0.2f);
        // The leaves start at y = 0.23, below the pot's rim at 0.3, so no gap shows.
        b.Sphere(0.22f, P.Plant, new Vector3(0, 0.45f, 0));
        b.Sphere(0.16f, P.Plant, new Vector3(0.12f, 0.62f, 0.05f));
    });

    public static Model Rug => _rug ??= Build("rug", b =>
    {
        // Each smaller disc is 0.002 taller on the same base, so it shows above the one below and
        // leaves a ring of it visible.
        b.Cylinder(1.3f, 0.02f, P.Rug, new Vector3(0, 0.01f, 0), scale: new Vector3(1.3f, 1f, 0.8f));
        b.Cylinder(1.0f, 0.022f, UI.Paper, new Vector3(0, 0.011f, 0), scale: new Vector3(1.3f, 1f, 0.8f));
        b.Cylinder(0.8f, 0.024f, P.Rug, new Vector3(0, 0.012f, 0), scale: new Vector3(1.3f, 1f, 0.8f));
    });

    public static Model Crate => _crate ??= Build("crate", b =>
    {
        b.Box(new Vector3(0.6f, 0.35f, 0.45f), P.Wood, new Vector3(0, 0.175f, 0));
        b.Box(new Vector3(0.62f, 0.05f, 0.47f), P.WoodDark, new Vector3(0, 0.3f, 0));
        // The crate is a solid box with its top at 0.35; the balls are sunk into it and stick out
        // by 0.12.
        b.Sphere(0.09f, P.ToyRed, new Vector3(-0.12f, 0.38f, 0));
        b.Sphere(0.09f, P.ToyGreen, new Vector3(0.1f, 0.38f, 0.06f));
    });

    public static Model Ball => _ball ??= Build("ball", b =>
    {
        b.Sphere(0.2f, P.ToyRed, new Vector3(0, 0.2f, 0));
        b.Torus(0.2f, 0.03f, UI.Paper, new Vector3(0, 0.2f, 0));
    });

    /// <summary>
    /// Runs the lambda at once on a new builder, so models share no build state. If it throws, the
    /// cache field stays null and the next read tries again.
    /// </summary>
    private static Model Build(string name, Action<ModelBuilder> parts)
    {
        var b = new ModelBuilder(name);
        parts(b);
        return b.Build();
    }
}
