using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Scenes.Models;

/// <summary>The warm colours the store is painted in.</summary>
public static class Palette
{
    public static readonly Color Floor = Color.FromHex("#E9D8BC");
    public static readonly Color FloorTile = Color.FromHex("#DCC6A3");
    public static readonly Color Wall = Color.FromHex("#F6EBD9");
    public static readonly Color WallStripe = Color.FromHex("#E07A5F");
    public static readonly Color ShelfWood = Color.FromHex("#C98B5B");
    public static readonly Color ShelfDark = Color.FromHex("#8E5B3A");
    public static readonly Color ShelfBack = Color.FromHex("#F2DDBF");
    public static readonly Color PriceRail = Color.FromHex("#FFF7E8");
    public static readonly Color Fridge = Color.FromHex("#DDEFF2");
    public static readonly Color FridgeGlass = new(0.78f, 0.92f, 0.98f, 0.25f);
    public static readonly Color Sky = Color.FromHex("#F9E7C9");

    public static readonly Color CartBody = Color.FromHex("#2A9D8F");
    public static readonly Color CartPanel = Color.FromHex("#8FD3C9");
    public static readonly Color CartMetal = Color.FromHex("#B8C0C4");
    public static readonly Color CartWheel = Color.FromHex("#3D3D45");

    public static readonly Color Ink = Color.FromHex("#3A2E2A");
    public static readonly Color Paper = Color.FromHex("#FFFDF7");
}
