using System.Numerics;
using GroceryDay.Engine.Rendering;
using P = GroceryDay.Game.Scenes.Models.Palette.Checkout;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>Floor and back wall of the shop's front.</summary>
internal static class RoomModel
{
    public static Model Build() => new ModelBuilder("Room")
        .Box(new Vector3(30, 0.1f, 30), P.Floor, new Vector3(0, -0.05f, 0))
        .Box(new Vector3(30, 8, 0.2f), P.Wall, new Vector3(0, 4, -4))
        .Box(new Vector3(30, 0.4f, 0.25f), P.WoodDark, new Vector3(0, 0.2f, -3.9f))
        // Two framed price boards, low enough to show whole under the standing panel.
        .Box(new Vector3(2.4f, 0.9f, 0.08f), P.WoodDark, new Vector3(-2.9f, 3.3f, -3.86f))
        .Box(new Vector3(2.2f, 0.7f, 0.1f), P.Screen, new Vector3(-2.9f, 3.3f, -3.85f))
        .Box(new Vector3(2.4f, 0.9f, 0.08f), P.WoodDark, new Vector3(2.9f, 3.3f, -3.86f))
        .Box(new Vector3(2.2f, 0.7f, 0.1f), P.Screen, new Vector3(2.9f, 3.3f, -3.85f))
        .Build();
}
