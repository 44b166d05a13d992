/*
 * Fixed colours for the checkout scene, grouped by subject: furniture, till, wallet, money, people
 * and cart. Each field is parsed from its hex string once, when the class is initialised, and
 * cannot be reassigned afterwards, so readers share one value and no call order is needed. A new
 * colour needs only another field of the same form.
 */
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>The warm colours of the checkout.</summary>
internal static class CheckoutPalette
{
    public static readonly Color Wood = Color.FromHex("#C98B55");
    /// <summary>
    /// The shaded partner of Wood: red falls from C9 to 8E, green from 8B to 5A and blue from 55 to
    /// 33, so trim stays visible against the lighter wood. Retint both together to keep that
    /// contrast.
    /// </summary>
    public static readonly Color WoodDark = Color.FromHex("#8E5A33");
    public static readonly Color CounterTop = Color.FromHex("#F3E3C8");
    public static readonly Color Belt = Color.FromHex("#3D3B45");
    public static readonly Color Floor = Color.FromHex("#E7D2B0");
    public static readonly Color Wall = Color.FromHex("#F6C9A0");
    public static readonly Color Till = Color.FromHex("#5A6C7D");
    public static readonly Color Screen = Color.FromHex("#9FE3D0");
    public static readonly Color Leather = Color.FromHex("#7A4A2E");
    public static readonly Color LeatherLight = Color.FromHex("#9C6440");
    public static readonly Color BillGreen = Color.FromHex("#7FBF7A");
    /// <summary>
    /// Much paler than BillGreen, so a band in this colour stands out on a bill's face.
    /// </summary>
    public static readonly Color BillBand = Color.FromHex("#D9F0C8");
    public static readonly Color Gold = Color.FromHex("#E8B84A");
    public static readonly Color Silver = Color.FromHex("#C9CED6");
    public static readonly Color Copper = Color.FromHex("#C8784A");
    public static readonly Color Paper = Color.FromHex("#D8B07A");
    public static readonly Color PaperDark = Color.FromHex("#B88C57");
    public static readonly Color Skin = Color.FromHex("#F2C29B");
    public static readonly Color SkinDark = Color.FromHex("#B9825A");
    public static readonly Color Shirt = Color.FromHex("#4F8FCF");
    public static readonly Color Apron = Color.FromHex("#E2574C");
    public static readonly Color Trousers = Color.FromHex("#3E4A63");
    public static readonly Color Hair = Color.FromHex("#5B3A24");
    public static readonly Color HairBlond = Color.FromHex("#E0B45C");
    public static readonly Color Eye = Color.FromHex("#2A2230");
    public static readonly Color Mouth = Color.FromHex("#A8323A");
    public static readonly Color CartWire = Color.FromHex("#D64545");
    public static readonly Color CartDark = Color.FromHex("#4A4F57");
}
