using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Game.Scenes.Models;

/// <summary>
/// The shopping cart. The cart object itself carries a uniform scale of <see cref="RootScale"/>, so its own
/// model (wheels and frame) is built at 1/<see cref="RootScale"/>; the body is a child scaled back to 1.
/// The body has three materials that flash together: 0 and 2 in the cart's colour, 1 the see-through panels.
/// </summary>
public static class CartModels
{
    /// <summary>The cart's uniform scale; the bounce when a grocery lands goes from 95 % of it.</summary>
    public const float RootScale = 100f;

    /// <summary>Inner floor height of the basket above the ground.</summary>
    public const float FloorHeight = 0.5f;

    /// <summary>Inner size of the basket (x width, z depth).</summary>
    public static readonly Vector2 Inner = new(0.84f, 0.56f);

    public const float RimHeight = 0.98f;

    /// <summary>How much of the basket's height the front panel covers.</summary>
    public const float FrontShare = 0.45f;

    private static Model? _frame;
    private static Model? _body;

    /// <summary>Wheels, legs and handle, drawn on the cart object (material 0 is the cart's colour).</summary>
    public static Model Frame => _frame ??= BuildFrame();

    /// <summary>The basket, drawn on the cart's child 1.</summary>
    public static Model Body => _body ??= BuildBody();

    private static Model BuildFrame()
    {
        const float k = 1f / RootScale;
        var b = new ModelBuilder("cart frame");
        b.Material(0, Palette.CartBody);
        // Handle bar at the back (+z faces the shopper).
        // High and out over the shopper's side, so that it crosses the view above what lies in the basket.
        b.Cylinder(0.03f * k, 0.9f * k, 0, new Vector3(0, 1.24f, 0.46f) * k, new(0, 0, 90));
        b.Box(new Vector3(0.04f, 0.3f, 0.04f) * k, Palette.CartMetal, new Vector3(-0.42f, 1.1f, 0.4f) * k);
        b.Box(new Vector3(0.04f, 0.3f, 0.04f) * k, Palette.CartMetal, new Vector3(0.42f, 1.1f, 0.4f) * k);
        for (var i = 0; i < 4; i++)
        {
            var x = i < 2 ? -0.36f : 0.36f;
            var z = i % 2 == 0 ? -0.26f : 0.26f;
            b.Box(new Vector3(0.04f, 0.4f, 0.04f) * k, Palette.CartMetal, new Vector3(x, 0.28f, z) * k);
            b.Cylinder(0.07f * k, 0.05f * k, Palette.CartWheel, new Vector3(x, 0.07f, z) * k, new(90, 0, 0));
        }
        b.Box(new Vector3(0.8f, 0.03f, 0.56f) * k, Palette.CartMetal, new Vector3(0, 0.16f, 0) * k);
        return b.Build();
    }

    /// <summary>A glowing frame over the rim, lit while a held grocery would drop into the cart.</summary>
    public static Model Glow => _glow ??= BuildGlow();

    private static Model? _glow;

    private static Model BuildGlow()
    {
        var b = new ModelBuilder("cart glow");
        b.Material(0, DropGlow);
        var w = Inner.X + 0.2f;
        var d = Inner.Y + 0.2f;
        var y = RimHeight + 0.05f;
        b.Box(new(w + 0.08f, 0.05f, 0.08f), 0, new(0, y, -d * 0.5f));
        b.Box(new(w + 0.08f, 0.05f, 0.08f), 0, new(0, y, d * 0.5f));
        b.Box(new(0.08f, 0.05f, d), 0, new(-w * 0.5f, y, 0));
        b.Box(new(0.08f, 0.05f, d), 0, new(w * 0.5f, y, 0));
        return b.Build();
    }

    /// <summary>The colour of the lit rim.</summary>
    public static readonly Color DropGlow = Palette.CartGlow;

    private static Model BuildBody()
    {
        var b = new ModelBuilder("cart body");
        b.Material(0, Palette.CartBody).Material(1, Palette.CartPanel.WithAlpha(0.4f)).Material(2, Palette.CartBody);
        var w = Inner.X + 0.06f;
        var d = Inner.Y + 0.06f;
        var h = RimHeight - FloorHeight + 0.04f;
        var mid = (RimHeight + FloorHeight) * 0.5f;
        // Floor.
        b.Box(new(w, 0.04f, d), 0, new(0, FloorHeight - 0.02f, 0));
        // See-through panels; the front one, towards the shopper, is low so that what lies inside shows.
        var frontTop = FloorHeight + (RimHeight - FloorHeight) * FrontShare;
        var frontH = frontTop - FloorHeight + 0.04f;
        var frontMid = (frontTop + FloorHeight) * 0.5f;
        b.Box(new(w, h, 0.02f), 1, new(0, mid, -d * 0.5f));
        b.Box(new(w, frontH, 0.02f), 1, new(0, frontMid, d * 0.5f));
        b.Box(new(0.02f, h, d), 1, new(-w * 0.5f, mid, 0));
        b.Box(new(0.02f, h, d), 1, new(w * 0.5f, mid, 0));
        // Rim and corner posts; the front rail runs along the low front panel.
        b.Box(new(w + 0.04f, 0.04f, 0.04f), 2, new(0, RimHeight, -d * 0.5f));
        b.Box(new(w + 0.04f, 0.03f, 0.03f), 2, new(0, frontTop, d * 0.5f));
        b.Box(new(0.04f, 0.04f, d + 0.04f), 2, new(-w * 0.5f, RimHeight, 0));
        b.Box(new(0.04f, 0.04f, d + 0.04f), 2, new(w * 0.5f, RimHeight, 0));
        for (var i = 0; i < 4; i++)
            b.Box(new(0.04f, h, 0.04f), 0, new(i < 2 ? -w * 0.5f : w * 0.5f, mid, i % 2 == 0 ? -d * 0.5f : d * 0.5f));
        return b.Build();
    }

    /// <summary>Slot points on the basket floor in the body's space, filled front row first, left to right.</summary>
    public static Vector3[] SlotPoints(int count)
    {
        var columns = (count + 1) / 2;
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var row = i / columns;
            var col = i % columns;
            var x = -Inner.X * 0.5f + Inner.X * (col + 0.5f) / columns;
            var z = row == 0 ? Inner.Y * 0.22f : -Inner.Y * 0.22f;
            points[i] = new Vector3(x, FloorHeight + 0.02f, z);
        }
        return points;
    }
}
