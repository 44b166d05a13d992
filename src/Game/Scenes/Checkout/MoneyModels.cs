using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using P = GroceryDay.Game.Scenes.Models.Palette.Checkout;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>Bills and coins of the ten denominations, in wallet slot order.</summary>
internal static class MoneyModels
{
    /// <summary>Worth of one piece per wallet slot.</summary>
    public static readonly int[] Worths = [100, 50, 20, 10, 5, 25, 10, 5, 2, 1];

    public const int BillSlots = 5;

    public static readonly Vector3 BillSize = new(0.5f, 0.02f, 0.25f);

    public static bool IsBill(int slot) => slot < BillSlots;

    /// <summary>Where across a bill its worth is printed.</summary>
    public const float WorthX = 0.07f;

    /// <summary>Height of the printed worth: large on bills, as large as the face allows on coins.</summary>
    public static float WorthSize(int slot) => IsBill(slot) ? 0.17f : CoinRadius(slot) * (Worths[slot] >= 10 ? 1.2f : 1.45f);

    /// <summary>The pale middle of a coin that carries its worth in dark figures, still tinted by its metal.</summary>
    public static Color CoinFace(int slot) => Color.Lerp(Tint(slot), Color.White, 0.6f);

    public static float CoinRadius(int slot) => slot switch
    {
        5 => 0.12f,
        6 => 0.1f,
        7 => 0.11f,
        8 => 0.09f,
        _ => 0.1f,
    };

    public static Color Tint(int slot) => slot switch
    {
        0 => P.Bill100,
        1 => P.Bill50,
        2 => P.Bill20,
        3 => P.Bill10,
        4 => P.Bill5,
        5 or 6 => P.Silver,
        7 or 8 => P.Copper,
        _ => P.Gold,
    };

    public static Model Build(int slot)
    {
        var b = new ModelBuilder("Money" + Worths[slot]);
        if (IsBill(slot))
        {
            // A wide pale band carries the worth in large dark figures, readable from the counter shot.
            b.Box(BillSize, Tint(slot))
             .Box(new Vector3(0.3f, 0.004f, 0.21f), P.BillBand, new Vector3(WorthX, 0.011f, 0))
             .Cylinder(0.04f, 0.004f, (Tint(slot) * 0.8f).WithAlpha(1f), new Vector3(-0.18f, 0.011f, 0));
        }
        else
        {
            var r = CoinRadius(slot);
            b.Cylinder(r, 0.03f, Tint(slot))
             .Cylinder(r * 0.8f, 0.034f, CoinFace(slot));
        }
        return b.Build();
    }

    /// <summary>The flat size of a piece, for its collider.</summary>
    public static Vector3 Extent(int slot)
    {
        if (IsBill(slot)) return BillSize;
        var d = CoinRadius(slot) * 2;
        return new Vector3(d, 0.03f, d);
    }
}
