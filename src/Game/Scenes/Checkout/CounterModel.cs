/*
 * Builds the counter's mesh from boxes and holds the measurements that CounterBuilder's collider
 * and CheckoutKit's positions also use, so mesh, physics and placed objects agree. Belt and till
 * are placed by their own fixed numbers across and in depth, and follow only TopY.
 */
using System.Numerics;
using GroceryDay.Engine.Rendering;
using P = GroceryDay.Game.Scenes.Models.Palette.Checkout;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>The checkout counter with its belt and till; its top surface lies at <see cref="TopY"/>.</summary>
internal static class CounterModel
{
    public const float TopY = 1.35f;
    public const float HalfWidth = 2.3f;
    public const float NearZ = 1.8f;
    public const float FarZ = -0.7f;

    public static Model Build()
    {
        var depth = NearZ - FarZ;
        var centreZ = (NearZ + FarZ) / 2;
        // The body is 1.25 high and the slab's centre lies at 1.30, so the 0.1 thick slab ends
        // exactly at TopY, 1.35. The belt rises 0.015 above that, which keeps the two surfaces
        // from coinciding.
        return new ModelBuilder("Counter")
            .RoundedBox(new Vector3(HalfWidth * 2, TopY - 0.1f, depth - 0.1f), 0.05f, P.Wood, new Vector3(0, (TopY - 0.1f) / 2, centreZ))
            .Box(new Vector3(HalfWidth * 2 - 0.2f, 0.12f, 0.05f), P.WoodDark, new Vector3(0, 0.35f, NearZ - 0.05f))
            .RoundedBox(new Vector3(HalfWidth * 2 + 0.1f, 0.1f, depth), 0.04f, P.CounterTop, new Vector3(0, TopY - 0.05f, centreZ))
            .Box(new Vector3(HalfWidth * 2, 0.02f, 0.7f), P.Belt, new Vector3(0, TopY + 0.005f, 0.25f))
            .RoundedBox(new Vector3(0.7f, 0.35f, 0.5f), 0.04f, P.Till, new Vector3(-1.9f, TopY + 0.175f, -0.45f))
            .RoundedBox(new Vector3(0.55f, 0.32f, 0.05f), 0.02f, P.Till, new Vector3(-1.9f, TopY + 0.55f, -0.55f), new Vector3(-15, 0, 0))
            .Box(new Vector3(0.45f, 0.24f, 0.02f), P.Screen, new Vector3(-1.9f, TopY + 0.55f, -0.52f), new Vector3(-15, 0, 0))
            .Build();
    }
}
