/*
 * Holds the colours of the scenes as read-only values, grouped in nested classes so that one name,
 * such as Floor or Ink, can have a different shade in each place. Most values are parsed from hex
 * text; those with their own transparency are given as red, green, blue and alpha from 0 to 1, or
 * get it through WithAlpha. A few fields take their value from another field, Economy from the top
 * level and from Interface, Result from Interface, and Feedback from FeedbackColors, so an edit at
 * the source carries over. Equal hex texts written out twice have no such link. Model builders
 * such as CartModels read these fields once and then keep the finished model.
 */
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Scenes.Models;

/// <summary>
/// Every colour the scenes are painted in: the store at the top level, each other scene and the
/// interfaces in a group of their own.
/// </summary>
public static class Palette
{
    /// <summary>
    /// The groups below reuse some of these names. Inside a group the plain name means the group's
    /// own field, so Floor within Checkout or Home is not this one.
    /// </summary>
    public static readonly Color Floor = Color.FromHex("#E9D8BC");
    public static readonly Color FloorTile = Color.FromHex("#DCC6A3");
    public static readonly Color Wall = Color.FromHex("#F6EBD9");
    /// <summary>
    /// Interface.Accent is the same shade but written out separately, so a new stripe colour does
    /// not reach the buttons and texts.
    /// </summary>
    public static readonly Color WallStripe = Color.FromHex("#E07A5F");
    public static readonly Color ShelfWood = Color.FromHex("#C98B5B");
    public static readonly Color ShelfDark = Color.FromHex("#8E5B3A");
    public static readonly Color ShelfBack = Color.FromHex("#F2DDBF");
    public static readonly Color PriceRail = Color.FromHex("#FFF7E8");
    public static readonly Color PriceTag = Color.FromHex("#FFD166");
    public static readonly Color Fridge = Color.FromHex("#DDEFF2");
    public static readonly Color FridgeShelf = Color.FromHex("#BFE0EA");
    /// <summary>
    /// The fourth number is alpha: at 0.25 a quarter of the pane's colour covers what stands behind
    /// it. The other three come to about #C7EBFA.
    /// </summary>
    public static readonly Color FridgeGlass = new(0.78f, 0.92f, 0.98f, 0.25f);
    public static readonly Color ToyShelf = Color.FromHex("#E9A23B");
    public static readonly Color ToyShelfBack = Color.FromHex("#FBE3E8");
    public static readonly Color Sky = Color.FromHex("#F9E7C9");

    /// <summary>
    /// CartModels uses this for the frame's material 0 and the body's materials 0 and 2. Those
    /// flash together, so they need to start from one colour.
    /// </summary>
    public static readonly Color CartBody = Color.FromHex("#2A9D8F");
    /// <summary>
    /// Given without transparency; CartModels.BuildBody applies an alpha of 0.4 when it makes the
    /// panels, so how far one sees through them is set there.
    /// </summary>
    public static readonly Color CartPanel = Color.FromHex("#8FD3C9");
    /// <summary>
    /// Legs, handle posts and the plate between the wheels. The tin lid in GroceryModels has the
    /// same grey as a literal of its own.
    /// </summary>
    public static readonly Color CartMetal = Color.FromHex("#B8C0C4");
    public static readonly Color CartWheel = Color.FromHex("#3D3D45");

    /// <summary>
    /// The milk carton's spots use this shade as a literal, and Economy.Ink refers to this field;
    /// Interface and Gallery have their own Ink.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#3A2E2A");
    /// <summary>
    /// Many grocery labels print their words in this same off-white, written there as hex text, so
    /// a change here does not alter the labels.
    /// </summary>
    public static readonly Color Paper = Color.FromHex("#FFFDF7");

    /// <summary>White that has faded out: where particles end.</summary>
    public static readonly Color Vanish = new(1f, 1f, 1f, 0f);

    /// <summary>The lit rim of the cart where a grocery may drop.</summary>
    public static readonly Color CartGlow = Color.FromHex("#FFE066");

    /// <summary>The checkout's room, counter, money and people.</summary>
    public static class Checkout
    {
        /// <summary>
        /// Home.Wood and Home.WoodDark hold the same two values as this pair, but are separate
        /// fields. Change both groups if counter and furniture are to go on matching.
        /// </summary>
        public static readonly Color Wood = Color.FromHex("#C98B55");
        public static readonly Color WoodDark = Color.FromHex("#8E5A33");
        public static readonly Color CounterTop = Color.FromHex("#F3E3C8");
        public static readonly Color Belt = Color.FromHex("#3D3B45");
        public static readonly Color Floor = Color.FromHex("#E7D2B0");
        public static readonly Color Wall = Color.FromHex("#F6C9A0");
        public static readonly Color Till = Color.FromHex("#5A6C7D");
        public static readonly Color Screen = Color.FromHex("#9FE3D0");
        public static readonly Color PayMat = Color.FromHex("#6FBF8E");
        public static readonly Color Leather = Color.FromHex("#7A4A2E");
        public static readonly Color LeatherLight = Color.FromHex("#9C6440");
        /// <summary>
        /// Has the same value as Bill20 below, without a link between them; a new green has to be
        /// entered in both.
        /// </summary>
        public static readonly Color BillGreen = Color.FromHex("#7FBF7A");
        public static readonly Color BillBand = Color.FromHex("#D9F0C8");
        /// <summary>
        /// The five Bill fields with a number have clearly different hues, so that the bills can be
        /// told apart at a glance. Keep them distinct when changing one.
        /// </summary>
        public static readonly Color Bill100 = Color.FromHex("#6FAE8E");
        public static readonly Color Bill50 = Color.FromHex("#C9A35C");
        public static readonly Color Bill20 = Color.FromHex("#7FBF7A");
        public static readonly Color Bill10 = Color.FromHex("#D98C7A");
        public static readonly Color Bill5 = Color.FromHex("#8CA9D9");
        /// <summary>
        /// Also the shade of Home.Lock, again as a separate literal.
        /// </summary>
        public static readonly Color Gold = Color.FromHex("#E8B84A");
        public static readonly Color Silver = Color.FromHex("#C9CED6");
        public static readonly Color Copper = Color.FromHex("#C8784A");
        /// <summary>
        /// The same dark brown that Interface.Shade makes see-through; here it is used at full
        /// strength.
        /// </summary>
        public static readonly Color CountBadge = Color.FromHex("#3B2C22");
        public static readonly Color Paper = Color.FromHex("#D8B07A");
        public static readonly Color PaperDark = Color.FromHex("#B88C57");
        /// <summary>
        /// Skin tones are kept per group: Gallery.Skin and Tutorial.Skin are slightly different, so
        /// the people and the hand are adjusted one by one.
        /// </summary>
        public static readonly Color Skin = Color.FromHex("#F2C29B");
        public static readonly Color SkinDark = Color.FromHex("#B9825A");
        public static readonly Color Shirt = Color.FromHex("#4F8FCF");
        public static readonly Color CashierShirt = Color.FromHex("#F2EDE4");
        public static readonly Color Apron = Color.FromHex("#E2574C");
        public static readonly Color Trousers = Color.FromHex("#3E4A63");
        public static readonly Color Hair = Color.FromHex("#5B3A24");
        public static readonly Color HairBlond = Color.FromHex("#E0B45C");
        public static readonly Color Eye = Color.FromHex("#2A2230");
        public static readonly Color Mouth = Color.FromHex("#A8323A");
        public static readonly Color MouthInside = Color.FromHex("#6E2430");
        public static readonly Color EyeShine = Color.FromHex("#FFF8EE");
        public static readonly Color Blush = Color.FromHex("#F29A8C");
        public static readonly Color Shoe = Color.FromHex("#5A4336");
        /// <summary>
        /// The checkout's cart has colours of its own, this red and CartDark, and does not follow
        /// the teal CartBody of the shopping cart.
        /// </summary>
        public static readonly Color CartWire = Color.FromHex("#D64545");
        public static readonly Color CartDark = Color.FromHex("#4A4F57");
        /// <summary>
        /// The two confetti shades equal Interface.Star and Interface.Blue, but are not tied to
        /// them.
        /// </summary>
        public static readonly Color ConfettiA = Color.FromHex("#F5C94C");
        public static readonly Color ConfettiB = Color.FromHex("#4C8FD6");
    }

    /// <summary>The screens' cards, buttons and texts.</summary>
    public static class Interface
    {
        /// <summary>
        /// Hides Palette.Ink within this group. Economy takes the top-level Ink while it takes Go
        /// and Accent from here, so a new ink for the screens leaves the shop's texts as they are.
        /// </summary>
        public static readonly Color Ink = Color.FromHex("#4A3527");
        public static readonly Color Paper = Color.FromHex("#FFFDF6");
        public static readonly Color Card = Color.FromHex("#FFF3DF");
        public static readonly Color Green = Color.FromHex("#5DB35A");
        public static readonly Color Orange = Color.FromHex("#F0A742");
        public static readonly Color Blue = Color.FromHex("#4C8FD6");
        public static readonly Color Red = Color.FromHex("#E0533D");
        public static readonly Color Star = Color.FromHex("#F5C94C");
        /// <summary>
        /// An alpha of 0.55 lets a little under half of what lies behind show through. WithAlpha is
        /// used so that the hue stays readable as hex.
        /// </summary>
        public static readonly Color Shade = Color.FromHex("#3B2C22").WithAlpha(0.55f);

        /// <summary>
        /// Economy.Accent is read from this field, so a change shows in the shop as well.
        /// </summary>
        public static readonly Color Accent = Color.FromHex("#E07A5F");
        /// <summary>
        /// Economy.Go is read from this field. QuietGo below is a paler green with its own value,
        /// and has to be adjusted by hand to stay in step.
        /// </summary>
        public static readonly Color Go = Color.FromHex("#3FA34D");
        public static readonly Color Track = Color.FromHex("#8E5B3A");
        public static readonly Color BarFill = Color.FromHex("#F2A541");
        public static readonly Color Tile = Color.FromHex("#FBEFD9");
        public static readonly Color Bill = Color.FromHex("#7CB26B");
        public static readonly Color BillSeal = Color.FromHex("#CFE5C2");
        /// <summary>
        /// Result.Gold is read from this field, so coins on the result screen keep the same gold.
        /// CoinRim is separate.
        /// </summary>
        public static readonly Color CoinGold = Color.FromHex("#F4C430");
        public static readonly Color CoinRim = Color.FromHex("#D99A1E");
        /// <summary>
        /// An even dark grey, since red, green and blue are equal, and fully opaque with alpha 1.
        /// </summary>
        public static readonly Color CoinIdle = new(0.3f, 0.3f, 0.3f, 1f);
        public static readonly Color ListLine = Color.FromHex("#FFF6E6");
        public static readonly Color QuietGo = Color.FromHex("#9BC7A0");
        public static readonly Color Shine = Color.FromHex("#FFE08A");
        public static readonly Color Wrong = Color.FromHex("#D64545");
    }

    /// <summary>The result screen: its bars, stars, the picture's plate and the card of a level not passed.</summary>
    public static class Result
    {
        /// <summary>
        /// The same value as the store's Floor, but not read from it; Interface.Track is a much
        /// darker brown, so the two Track fields cannot stand in for each other.
        /// </summary>
        public static readonly Color Track = Color.FromHex("#E9D8BC");
        public static readonly Color Unlit = Color.FromHex("#E3D5C0");
        public static readonly Color Miss = Color.FromHex("#C8553D");
        /// <summary>
        /// Taken from Interface when this group is first used. Interface does not refer back to
        /// Result, and must not start to, or one of the two could read a value that is not set yet.
        /// </summary>
        public static readonly Color Gold = Interface.CoinGold;
        public static readonly Color Cream = Color.FromHex("#FFF3C4");
        public static readonly Color CoinMark = Color.FromHex("#B8860B");
        public static readonly Color Dish = Color.FromHex("#F6EBD9");
        public static readonly Color DishRim = Color.FromHex("#E0C9A6");
        public static readonly Color Soon = Color.FromHex("#CFE3EA");
        public static readonly Color SoonMark = Color.FromHex("#5FA8D3");
    }

    /// <summary>The gallery's stage, props and panels.</summary>
    public static class Gallery
    {
        public static readonly Color Background = Color.FromHex("#FBE3C4");
        public static readonly Color Ink = Color.FromHex("#5C4033");
        public static readonly Color Paper = Color.FromHex("#FFF8EE");
        /// <summary>
        /// Equal to Tomato below and to Interface.Red, each written out for itself. Calm and Sky in
        /// this group are such a pair too.
        /// </summary>
        public static readonly Color Accent = Color.FromHex("#E0533D");
        public static readonly Color Calm = Color.FromHex("#6FA8DC");

        public static readonly Color Cream = Color.FromHex("#F6EBD9");
        public static readonly Color Wood = Color.FromHex("#D9A66B");
        public static readonly Color WoodRim = Color.FromHex("#C48E55");
        public static readonly Color Tomato = Color.FromHex("#E0533D");
        public static readonly Color Leaf = Color.FromHex("#6FB35A");
        public static readonly Color Sky = Color.FromHex("#6FA8DC");
        public static readonly Color Butter = Color.FromHex("#F5C94C");
        public static readonly Color Plum = Color.FromHex("#9B6BB3");
        public static readonly Color White = Color.FromHex("#FFFDF8");
        public static readonly Color DarkWood = Color.FromHex("#8A5A36");
        public static readonly Color Steel = Color.FromHex("#B8BCC2");
        public static readonly Color CanRim = Color.FromHex("#C9CED6");
        public static readonly Color Stalk = Color.FromHex("#7A5230");
        /// <summary>
        /// At alpha 0.7 this glass is far denser than the store's FridgeGlass at 0.25, so its pink
        /// stays strong over what lies behind.
        /// </summary>
        public static readonly Color PinkGlass = new(0.95f, 0.45f, 0.55f, 0.7f);
        public static readonly Color Skin = Color.FromHex("#F0C39A");
        public static readonly Color Shirt = Color.FromHex("#4F7CC9");
    }

    /// <summary>The home's rooms, furniture and storage places.</summary>
    public static class Home
    {
        public static readonly Color Floor = Color.FromHex("#D9B48A");
        public static readonly Color FloorBoard = Color.FromHex("#C99E72");
        public static readonly Color KitchenWall = Color.FromHex("#F3E6CF");
        public static readonly Color Tile = Color.FromHex("#FFFFFF");
        public static readonly Color TileLine = Color.FromHex("#BFD8D2");
        public static readonly Color PantryWall = Color.FromHex("#F2D9B3");
        public static readonly Color PantryStripe = Color.FromHex("#E7C493");
        public static readonly Color KidsWall = Color.FromHex("#CFE6F2");
        public static readonly Color KidsDot = Color.FromHex("#FFF4C2");
        /// <summary>
        /// FridgeMint and FridgeSteel further down are other fridge colours; this one is a near
        /// white.
        /// </summary>
        public static readonly Color FridgeBody = Color.FromHex("#F4F7F8");
        public static readonly Color FridgeInside = Color.FromHex("#E3EEF1");
        public static readonly Color FridgeTrim = Color.FromHex("#9FB4BC");
        /// <summary>
        /// Bluish like the store's FridgeGlass, but with alpha 0.55 instead of 0.25, so it hides
        /// more of what is behind it.
        /// </summary>
        public static readonly Color Glass = new(0.75f, 0.9f, 0.97f, 0.55f);
        public static readonly Color Handle = Color.FromHex("#7C8E96");
        public static readonly Color Wood = Color.FromHex("#C98B55");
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
        /// <summary>
        /// White at alpha 0.55: the lines lighten what they cross and do not hide it.
        /// </summary>
        public static readonly Color GridLine = new(1f, 1f, 1f, 0.55f);
        public static readonly Color Surface = new(0.55f, 0.85f, 0.75f, 0.35f);
        /// <summary>
        /// Lets the thing under it show through at alpha 0.6. Refusal below is nearly the same red
        /// but opaque, so swapping them would cover what this one only tints.
        /// </summary>
        public static readonly Color Red = new(0.95f, 0.25f, 0.2f, 0.6f);
        public static readonly Color Lock = Color.FromHex("#E8B84A");
        public static readonly Color LockDark = Color.FromHex("#8C6A2A");
        public static readonly Color Basket = Color.FromHex("#E7C08C");
        public static readonly Color BasketDark = Color.FromHex("#B8864E");
        public static readonly Color FridgeMint = Color.FromHex("#CDEFE2");
        public static readonly Color FridgeSteel = Color.FromHex("#D5DCE2");
        public static readonly Color Refusal = new(0.95f, 0.2f, 0.2f, 1f);
    }

    /// <summary>The shop, the padlocks and the timed challenge.</summary>
    public static class Economy
    {
        /// <summary>
        /// The Palette prefix is needed: a plain Ink here would mean this very field, which would
        /// then be set from its own empty value. The same holds for Paper.
        /// </summary>
        public static readonly Color Ink = Palette.Ink;
        public static readonly Color Paper = Palette.Paper;
        public static readonly Color Go = Interface.Go;
        public static readonly Color Accent = Interface.Accent;
        public static readonly Color Night = Color.FromHex("#2F3E46");
        public static readonly Color Muted = Color.FromHex("#B9A99A");
        public static readonly Color Shackle = Color.FromHex("#C9CED1");
        /// <summary>
        /// A neutral grey beside the slightly blue Shackle above; the two are independent values.
        /// </summary>
        public static readonly Color PadlockShackle = Color.FromHex("#D9D9D9");
        /// <summary>
        /// Unlocks passes this and TileBottom, in this order, to one gradient sprite that its shop
        /// items share as background. The sprite is made once, so later edits need a fresh start to
        /// show.
        /// </summary>
        public static readonly Color TileTop = Color.FromHex("#FFE8C2");
        public static readonly Color TileBottom = Color.FromHex("#FFF8EC");
    }

    /// <summary>The colours rule code paints with at play time; they live beside that code, out of the scenes' reach.</summary>
    public static class Feedback
    {
        /// <summary>
        /// Change these shades in FeedbackColors; the fields here only take them over on first use,
        /// so scene code can reach them through Palette.
        /// </summary>
        public static readonly Color PraiseGreat = FeedbackColors.PraiseGreat;
        public static readonly Color PraiseGood = FeedbackColors.PraiseGood;
        public static readonly Color PraiseNice = FeedbackColors.PraiseNice;
        public static readonly Color PraiseWonderful = FeedbackColors.PraiseWonderful;
        public static readonly Color PraiseAmazing = FeedbackColors.PraiseAmazing;
        public static readonly Color RefusalBurst = FeedbackColors.RefusalBurst;
        public static readonly Color PriceInk = FeedbackColors.PriceInk;
    }

    /// <summary>The tutorial hand.</summary>
    public static class Tutorial
    {
        /// <summary>
        /// Lighter than the skin of the people in Checkout and Gallery, and independent of both.
        /// </summary>
        public static readonly Color Skin = Color.FromHex("#FFD9B8");
    }
}
