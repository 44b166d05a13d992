using System.Globalization;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Game.Scenes.Models;

/// <summary>Store furniture: shelf units with boards, the fridge variant, the floor and the back wall.</summary>
public static class ShelfModels
{
    /// <summary>Board heights of a shelf unit (top surface of each board).</summary>
    public static readonly float[] BoardHeights = [0.55f, 1.05f, 1.55f];

    public const float UnitWidth = 1.6f;
    public const float UnitDepth = 0.5f;
    public const float UnitHeight = 2.05f;

    private static Model? _shelf;
    private static Model? _fridge;
    private static Model? _toys;
    private static Model? _floor;
    private static Model? _wall;
    private static readonly Dictionary<int, Model> Tags = new();

    /// <summary>The price rail's top below a board's top surface, its height, and its front from the unit's centre.</summary>
    public const float RailDrop = 0.01f, RailHeight = 0.05f, RailFront = UnitDepth * 0.5f - 0.0025f;

    private const float RailDepth = 0.015f;

    /// <summary>A wooden shelf unit, its back on z = −depth/2, open to +z.</summary>
    public static Model Shelf => _shelf ??= BuildUnit("shelf unit", Palette.ShelfWood, Palette.ShelfBack, null);

    /// <summary>A chilled cabinet: the same boards in a white case with a cool back.</summary>
    public static Model FridgeUnit => _fridge ??= BuildUnit("fridge unit", Palette.Fridge, Palette.FridgeShelf, Palette.FridgeGlass);

    /// <summary>The toy shelf: the same boards, painted brighter.</summary>
    public static Model ToyShelf => _toys ??= BuildUnit("toy shelf unit", Palette.ToyShelf, Palette.ToyShelfBack, null);

    public static Model Floor => _floor ??= BuildFloor();

    public static Model Wall => _wall ??= BuildWall();

    private static Model BuildUnit(string name, Color frame, Color back, Color? top)
    {
        var b = new ModelBuilder(name);
        const float w = UnitWidth, d = UnitDepth, h = UnitHeight;
        b.Box(new(w, h, 0.04f), back, new(0, h * 0.5f, -d * 0.5f + 0.02f));
        b.RoundedBox(new(0.06f, h, d), 0.015f, frame, new(-w * 0.5f + 0.03f, h * 0.5f, 0));
        b.RoundedBox(new(0.06f, h, d), 0.015f, frame, new(w * 0.5f - 0.03f, h * 0.5f, 0));
        b.RoundedBox(new(w, 0.08f, d), 0.015f, frame, new(0, h - 0.04f, 0));
        b.RoundedBox(new(w, 0.12f, d), 0.015f, Palette.ShelfDark, new(0, 0.06f, 0));
        foreach (var y in BoardHeights)
        {
            b.RoundedBox(new(w - 0.1f, 0.04f, d - 0.04f), 0.01f, frame, new(0, y - 0.02f, 0.0f));
            // Price rail along the front edge.
            b.Box(new(w - 0.1f, RailHeight, RailDepth), Palette.PriceRail, new(0, y - RailDrop - RailHeight * 0.5f, RailFront - RailDepth * 0.5f));
        }
        if (top is { } glass) b.Box(new(w - 0.1f, 0.2f, d), glass, new(0, h - 0.18f, 0));
        return b.Build();
    }

    /// <summary>A price tag for the rail, its back on z = 0, centred on its origin.</summary>
    public static Model PriceTag(int price)
    {
        if (Tags.TryGetValue(price, out var known)) return known;
        var print = new PrintFace(Palette.PriceTag) { Text = "$" + price.ToString(CultureInfo.InvariantCulture), TextColor = Palette.Ink };
        var tag = new ModelBuilder("price tag " + price).Decal(new(0.14f, 0.056f), print, new(0, -0.006f, 0.002f)).Build();
        Tags[price] = tag;
        return tag;
    }

    private static Model BuildFloor()
    {
        var b = new ModelBuilder("floor");
        b.Box(new(14f, 0.1f, 8f), Palette.Floor, new(0, -0.05f, 0));
        // A checker of warm tiles.
        for (var i = -7; i < 7; i++)
        for (var j = -4; j < 4; j++)
            if (((i + j) & 1) == 0)
                b.Box(new(0.99f, 0.01f, 0.99f), Palette.FloorTile, new(i + 0.5f, 0.002f, j + 0.5f));
        return b.Build();
    }

    private static Model BuildWall()
    {
        var b = new ModelBuilder("wall");
        b.Box(new(14f, 4f, 0.1f), Palette.Wall, new(0, 2f, 0));
        b.Box(new(14f, 0.25f, 0.11f), Palette.WallStripe, new(0, 2.3f, 0));
        return b.Build();
    }
}
