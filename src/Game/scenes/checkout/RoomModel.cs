/*
 * Builds the room as a single model out of five boxes.
 */
using System.Numerics;
using GroceryDay.Engine.Rendering;
using P = GroceryDay.Game.Scenes.Checkout.CheckoutPalette;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>Floor and back wall of the shop's front.</summary>
internal static class RoomModel
{
    /// <summary>
    /// Boxes are centred on their positions: the floor's top lies at y 0, and both panels' backs
    /// touch the wall's front at z -3.9.
    /// </summary>
    public static Model Build() => new ModelBuilder("Room")
        .Box(new Vector3(30, 0.1f, 30), P.Floor, new Vector3(0, -0.05f, 0))
        .Box(new Vector3(30, 8, 0.2f), P.Wall, new Vector3(0, 4, -4))
        .Box(new Vector3(30, 0.4f, 0.25f), P.WoodDark, new Vector3(0, 0.2f, -3.9f))
        .Box(new Vector3(4, 1.2f, 0.1f), P.Screen, new Vector3(-3, 4.2f, -3.85f))
        .Box(new Vector3(4, 1.2f, 0.1f), P.Screen, new Vector3(3, 4.2f, -3.85f))
        .Build();
}
