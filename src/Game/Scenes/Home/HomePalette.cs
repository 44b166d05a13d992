/*
 * Holds fixed colours as static readonly fields, built once when the type is first used and then
 * shared by whoever reads them. Opaque tones are parsed from six-digit hex strings, while the
 * see-through ones are given as four floats from 0 to 1 with alpha last. No field is derived from
 * another, so the order of the lines is free, but related shades do not follow when one of them
 * changes.
 */
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>The warm colours of the home.</summary>
internal static class HomePalette
{
    public static readonly Color Floor = Color.FromHex("#D9B48A");
    /// <summary>
    /// Slightly darker than Floor in each channel (201, 158, 114 against 217, 180, 138), so boards
    /// stay visible on it; move both together to keep that contrast.
    /// </summary>
    public static readonly Color FloorBoard = Color.FromHex("#C99E72");
    public static readonly Color KitchenWall = Color.FromHex("#F3E6CF");
    public static readonly Color Tile = Color.FromHex("#FFFFFF");
    public static readonly Color TileLine = Color.FromHex("#BFD8D2");
    public static readonly Color PantryWall = Color.FromHex("#F2D9B3");
    public static readonly Color PantryStripe = Color.FromHex("#E7C493");
    public static readonly Color KidsWall = Color.FromHex("#CFE6F2");
    public static readonly Color KidsDot = Color.FromHex("#FFF4C2");
    public static readonly Color FridgeBody = Color.FromHex("#F4F7F8");
    public static readonly Color FridgeInside = Color.FromHex("#E3EEF1");
    public static readonly Color FridgeTrim = Color.FromHex("#9FB4BC");
    /// <summary>
    /// Uses the float constructor because the six-digit strings in this class carry no alpha; 0.55
    /// lets what lies behind show through.
    /// </summary>
    public static readonly Color Glass = new(0.75f, 0.9f, 0.97f, 0.55f);
    public static readonly Color Handle = Color.FromHex("#7C8E96");
    public static readonly Color Wood = Color.FromHex("#C98B55");
    /// <summary>
    /// WoodDark and WoodLight bracket Wood: red runs 142, 201, 227 from dark to light.
    /// </summary>
    public static readonly Color WoodDark = Color.FromHex("#8E5A33");
    public static readonly Color WoodLight = Color.FromHex("#E3B583");
    public static readonly Color ToyRed = Color.FromHex("#E76F51");
    public static readonly Color ToyYellow = Color.FromHex("#F4C95D");
    public static readonly Color ToyBlue = Color.FromHex("#5DA9E9");
    public static readonly Color ToyGreen = Color.FromHex("#8CC084");
    public static readonly Color Counter = Color.FromHex("#E9DCC7");
    public static readonly Color CounterTop = Color.FromHex("#7A8A8F");
    public static readonly Color Plant = Color.FromHex("#5E9E5A");
    public static readonly Color Pot = Color.FromHex("#C8784A");
    public static readonly Color Rug = Color.FromHex("#F2A7A0");
    public static readonly Color GridLine = new(1f, 1f, 1f, 0.55f);
    /// <summary>
    /// The faintest of the see-through colours, at alpha 0.35.
    /// </summary>
    public static readonly Color Surface = new(0.55f, 0.85f, 0.75f, 0.35f);
    public static readonly Color Red = new(0.95f, 0.25f, 0.2f, 0.6f);
    public static readonly Color Lock = Color.FromHex("#E8B84A");
    public static readonly Color LockDark = Color.FromHex("#8C6A2A");
    public static readonly Color Basket = Color.FromHex("#E7C08C");
    public static readonly Color BasketDark = Color.FromHex("#B8864E");
    public static readonly Color Ink = Color.FromHex("#3A2E2A");
    public static readonly Color Paper = Color.FromHex("#FFFDF7");
    public static readonly Color Go = Color.FromHex("#3FA34D");
    public static readonly Color Accent = Color.FromHex("#E07A5F");
    public static readonly Color Track = Color.FromHex("#8E5B3A");
    public static readonly Color BarFill = Color.FromHex("#F2A541");
}
