/*
 * Builds the shop's whole interface tree in its closed state and returns its working parts in one
 * ShopPanel. Build creates the unlock data, then the backdrop, the page and its contents, and only
 * then adds Shop and ShopWayOut to the backdrop and wires them to the finished pieces. Tile and
 * Row each build one card and put its component on the card's own object. The tiles are also
 * handed to the UnlockManager, while the rows and the decline button leave only through the
 * returned panel, so a caller that needs them must keep it.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Models;
using Larkspur;
using static GroceryDay.Game.Scenes.InterfaceKit;
using static GroceryDay.Game.Scenes.Anchors;
using static GroceryDay.Game.Scenes.Models.Palette.Economy;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Scenes.Economy;

/// <summary>
/// The shop: a dimmed backdrop over the whole screen and, in its middle, the store page with its label,
/// the variant tiles, the upgrade rows and the decline button. Closed when built; any scene can add it
/// and open it through <see cref="Shop.InitShopUpgrade"/>, and hear it close through <see cref="Shop.OnClick"/>
/// or <see cref="Shop.onUpgradeEvent"/>.
/// </summary>
public sealed class ShopPanel
{
    /// <summary>Variant tiles on a page.</summary>
    public const int TileCount = 3;

    /// <summary>Upgrade rows on a page.</summary>
    public const int RowCount = 3;

    /// <summary>
    /// Build fills in each of these; being required and init-only, they cannot be left out or
    /// replaced once the panel exists.
    /// </summary>
    public required Shop Shop { get; init; }
    public required ChooseItem_Shop[] Tiles { get; init; }
    public required UpgradeSyringe[] Rows { get; init; }
    public required Button Decline { get; init; }
    public required ShopWayOut WayOut { get; init; }
    public required UnlockManager Unlocks { get; init; }

    /// <summary>
    /// Drawn once and shared: the star marks both a buyable tile and the corner of an upgrade row.
    /// </summary>
    private static readonly Sprite Sparkle = Sprite.Star(5, "sparkle");
    private static readonly Sprite Check = Sprite.CheckMark(14f, "owned check");
    private static readonly Sprite Shackle = Sprite.Ring(9f, "shackle");

    /// <summary>
    /// Captions by row index. Row wraps the index around this list, so a fourth row would show the
    /// first caption again instead of failing.
    /// </summary>
    private static readonly string[] RowNames = ["SHOPPER RANK", "GOLD CARD", "VIP PASS"];

    /// <summary>The look of each store page, by page index.</summary>
    public static Store[] Pages() =>
    [
        Page("CORNER SHOP", "#FFF1DC", "#FFE0B5", "#E07A5F", "#F2A541"),
        Page("FARM MARKET", "#EAF6E3", "#CFE8C0", "#3FA34D", "#7CB26B"),
        Page("SEASIDE DELI", "#E3F1F6", "#C4E2EE", "#2A9D8F", "#4BB3C6"),
        Page("CITY MART", "#F4E6F2", "#E6CBE2", "#9B5DA8", "#C27BC8"),
        Page("GRAND BAZAAR", "#FBEFD0", "#F3DB9E", "#C98B2B", "#E5B443"),
    ];

    /// <summary>
    /// Names the two gradients after the page, so "CITY MART" gives "CITY MART page" and "CITY MART
    /// label".
    /// </summary>
    private static Store Page(string name, string bgBottom, string bgTop, string labelBottom, string labelTop) => new()
    {
        labelName = name,
        storeBg = Sprite.Gradient(Color.FromHex(bgTop), Color.FromHex(bgBottom), name + " page"),
        labelBg = Sprite.Gradient(Color.FromHex(labelBottom), Color.FromHex(labelTop), name + " label"),
    };

    /// <summary>Builds the closed shop as the last child of a canvas, with its unlock data.</summary>
    public static ShopPanel Build(World world, Canvas canvas)
    {
        // The unlock data is created first: the level controller asks it to rename groceries when enabled.
        var unlocksObject = world.CreateObject("Unlocks");
        // Its chooseItemShop stays unset until the end of Build, because the tiles do not exist
        // yet.
        var unlocks = unlocksObject.AddComponent<UnlockManager>();
        unlocks.unlockLevels = Levels.Unlocks.Create();

        // The zero size does not matter, as Stretch fits the backdrop to the canvas. It takes rays
        // so that a tap beside the page lands here and not on the interface behind it.
        var backdrop = Image(world, "Shop", canvas.Transform, Center, Vector2.Zero, Vector2.Zero, Plain, Ink.WithAlpha(0.55f), takesRays: true);
        backdrop.RectTransform.Stretch();
        Element(world, "Toggle", backdrop.Transform, Center, Vector2.Zero, Vector2.Zero);

        // Starts with no size and no sprite; the gradients for it are in the Store entries that
        // Shop receives below. The goods stretch with this rectangle, so its size also decides how
        // much of them can be seen.
        var page = Image(world, "Store Page", backdrop.Transform, Center, new(0f, 60f), Vector2.Zero, null, Color.White, takesRays: true);
        var label = Image(world, "Label", page.Transform, TopCenter, new(0f, 20f), new(560f, 110f), null, Color.White);
        Text(world, "Name", label.Transform, Center, Vector2.Zero, new(540f, 100f), "", 52f, Color.White);

        // The mask cuts the tiles and rows off at the page's edge. The label, the decline button
        // and the wait pill reach past that edge, so they are children of the page instead; under
        // the goods they would be clipped.
        var goods = Element(world, "Goods", page.Transform, Center, Vector2.Zero, Vector2.Zero);
        goods.Stretch();
        goods.Object.AddComponent<RectMask>();

        // Stands wholly below the page: centred 200 under the bottom edge and 180 high, it covers
        // 110 to 290 units beneath it. Its action is empty here, and callers reach the button
        // through Decline.
        var decline = Button(world, "No Thanks", page.Transform, BottomCenter, new(0f, -200f), new(400f, 180f), Pill, Accent, () => { });
        decline.GetComponent<RectTransform>()!.Pivot = Center;
        var declineLabel = Text(world, "Label", decline.Transform, Center, Vector2.Zero, new(380f, 100f), ShopWayOut.Decline, 48f, Color.White);

        // In the decline button's place until it comes: a pill that fills up to that moment.
        var wait = Image(world, "Way Out Wait", page.Transform, BottomCenter, new(0f, -200f), new(400f, 120f), Pill, Accent.WithAlpha(0.35f));
        // A centred pivot, as on the decline button, keeps the two on the same middle: the pill,
        // 120 high, lies within the button's 180.
        wait.RectTransform.Pivot = Center;
        // As large as the pill itself, so a fill amount of 1 covers it exactly; it starts at 0 and
        // ShopWayOut receives it as waitFill.
        var waitFill = Image(world, "Fill", wait.Transform, Center, Vector2.Zero, new(400f, 120f), Pill, Accent.WithAlpha(0.8f));
        waitFill.Type = ImageType.Filled;
        waitFill.FillMethod = FillMethod.Horizontal;
        waitFill.FillAmount = 0f;
        Text(world, "Label", wait.Transform, Center, Vector2.Zero, new(380f, 100f), ShopWayOut.Decline, 40f, Color.White.WithAlpha(0.85f));
        wait.Object.SetActive(false);

        // The three tiles are 270 wide and 290 apart, which leaves gaps of 20 and puts the outer
        // edges at 425 either side of the middle, inside the strip's half width of 440.
        var tiles = new ChooseItem_Shop[TileCount];
        var tileRow = Element(world, "Tiles", goods.Transform, Center, new(0f, 55f), new(880f, 300f));
        for (var i = 0; i < TileCount; i++) tiles[i] = Tile(world, tileRow.Transform, i);

        // The cards are 150 high around -205, so their tops are at -130, 35 under the tiles'
        // bottoms at -95. The level badges rise 25 above the cards and use up most of that gap.
        var rowStrip = Element(world, "Upgrades", goods.Transform, Center, new(0f, -205f), new(880f, 110f));
        var rows = new UpgradeSyringe[RowCount];
        for (var i = 0; i < RowCount; i++) rows[i] = Row(world, rowStrip.Transform, i);

        // The hint rides on the label, which shows only while the panel is open.
        var hint = Image(world, "Shop Hint", label.Transform, Center, new(0f, 140f), new(760f, 100f), Pill, Paper);
        Text(world, "Text", hint.Transform, Center, Vector2.Zero, new(720f, 90f), "Spend your coins on a new treat!", 40f, Ink);

        // Added after the page, the hint and the wait pill, since its fields and those of
        // ShopWayOut point at them. Both components share the backdrop's object.
        var shop = backdrop.Object.AddComponent<Shop>();
        shop.store = Pages();
        shop.shopPanel = page.RectTransform;
        shop.onBoard = hint.Object;
        var wayOut = backdrop.Object.AddComponent<ShopWayOut>();
        wayOut.shop = shop;
        wayOut.waitBar = wait.Object;
        wayOut.waitFill = waitFill;
        wayOut.label = declineLabel;
        unlocks.chooseItemShop = tiles;
        return new ShopPanel { Shop = shop, Tiles = tiles, Rows = rows, Decline = decline, WayOut = wayOut, Unlocks = unlocks };
    }

    /// <summary>
    /// Builds one variant tile, placed by its index: 0 stands at -290, 1 in the middle and 2 at
    /// 290. Texts and the picture are left blank.
    /// </summary>
    private static ChooseItem_Shop Tile(World world, Transform parent, int index)
    {
        var face = Image(world, $"Tile {index + 1}", parent, Center, new((index - 1) * 290f, 0f), new(270f, 300f), Rounded, Color.White, takesRays: true);
        // The whole face is a button in its own right, with the Buy button nested inside it.
        var button = face.Object.AddComponent<Button>();
        button.OnClick.AddListener(Pressed);
        button.TargetGraphic = face;
        var t = face.Transform;

        var name = Element(world, "Name", t, TopCenter, new(0f, -34f), new(250f, 56f));
        Text(world, "Text", name.Transform, Center, Vector2.Zero, new(250f, 56f), "", 32f, Ink);
        var picture = Element(world, "Picture", t, Center, new(0f, 12f), new(160f, 160f));
        Image(world, "Icon", picture.Transform, Center, Vector2.Zero, new(150f, 150f), null, Color.White);

        var buy = Button(world, "Buy", t, BottomCenter, new(0f, 20f), new(220f, 70f), Pill, Go, () => { });
        var price = Element(world, "Price", buy.Transform, Center, Vector2.Zero, new(210f, 64f));
        var coin = Image(world, "Coin", price.Transform, Center, new(-70f, 0f), new(46f, 46f), Round, CoinCounter.Gold);
        Text(world, "Mark", coin.Transform, Center, Vector2.Zero, new(44f, 44f), "$", 34f, CoinCounter.GoldRim);
        Text(world, "Cost", price.Transform, Center, new(18f, 0f), new(160f, 60f), "", 36f, Color.White);
        var shine = Image(world, "Shine", buy.Transform, Center, new(0f, 22f), new(180f, 10f), Pill, Color.White.WithAlpha(0.35f));
        shine.Object.SetActive(false);

        // The check sits at 95 and the buyable star at -95, at the same height, so the two never
        // overlap. Both start hidden, like the shine on the Buy button.
        var owned = Image(world, "Owned", t, Center, new(95f, 24f), new(56f, 56f), Round, Go);
        Image(world, "Check", owned.Transform, Center, Vector2.Zero, new(34f, 34f), Check, Color.White);
        owned.Object.SetActive(false);

        Image(world, "Ribbon", t, TopCenter, new(0f, -4f), new(200f, 8f), Pill, Muted.WithAlpha(0.6f));

        var glow = Image(world, "Buyable", t, Center, new(-95f, 24f), new(50f, 50f), Sparkle, CoinCounter.Gold);
        glow.Object.SetActive(false);

        // Comes last so that the tile's children are in place when the component is added; no
        // references are set on it here.
        var tile = face.Object.AddComponent<ChooseItem_Shop>();
        return tile;
    }

    /// <summary>
    /// Builds one upgrade card with the same spacing as the tiles, so that each card lines up under
    /// the tile of the same index.
    /// </summary>
    private static UpgradeSyringe Row(World world, Transform parent, int index)
    {
        var card = Image(world, $"Upgrade {index + 1}", parent, Center, new((index - 1) * 290f, 0f), new(270f, 150f), Rounded, Paper);
        var t = card.Transform;
        // The name across the top, the price and the buy button under it; the star and the level badge sit on the corners.
        Image(world, "Icon", t, Center, new(-116f, 62f), new(40f, 40f), Sparkle, Accent);

        var level = Element(world, "Level", t, Center, new(0f, 28f), new(250f, 44f));
        Text(world, "Caption", level.Transform, Center, Vector2.Zero, new(250f, 40f), RowNames[index % RowNames.Length], 32f, Ink);
        var badge = Image(world, "Badge", level.Transform, Center, new(116f, 48f), new(48f, 48f), Round, Accent);
        Text(world, "Value", badge.Transform, Center, Vector2.Zero, new(44f, 44f), "0", 32f, Color.White);

        // Reaches from -125 to 65, which leaves 7 units before the buy button's left edge at 72.
        var price = Element(world, "Price", t, Center, new(-30f, -36f), new(190f, 44f));
        Image(world, "Coin", price.Transform, Center, new(-78f, 0f), new(30f, 30f), Round, CoinCounter.Gold);
        Text(world, "Cost", price.Transform, Center, new(16f, 0f), new(150f, 40f), "", 32f, Ink);

        var buy = Button(world, "Buy", t, Center, new(100f, -36f), new(56f, 56f), Round, Go, () => { });
        Text(world, "Plus", buy.Transform, Center, Vector2.Zero, new(52f, 52f), "+", 40f, Color.White);

        // The padlock takes the buy button's place, so the row's name and price stay readable.
        var overlay = Image(world, "Lock", t, Center, new(100f, -36f), new(60f, 60f), Round, Ink.WithAlpha(0.85f), takesRays: true);
        var pad = Element(world, "Padlock", overlay.Transform, Center, new(0f, -2f), new(40f, 46f));
        Image(world, "Shackle", pad.Transform, Center, new(0f, 9f), new(24f, 26f), Shackle, Palette.Economy.PadlockShackle);
        Image(world, "Body", pad.Transform, Center, new(0f, -7f), new(34f, 26f), Rounded, CoinCounter.Gold);
        // Hidden until the row is locked. When shown, it is 60 wide over the button's 56 and takes
        // rays, so it covers the button completely.
        overlay.Object.SetActive(false);

        return card.Object.AddComponent<UpgradeSyringe>();
    }
}
