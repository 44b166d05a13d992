/*
 * Waits for the result screen, then checks once per frame until a Next or Play Again control is
 * active, and presses it. While the shop is open and its panel is at rest, a pass of that loop
 * either tries one purchase or presses the decline button and waits for the shop to close. The bot
 * acts on tiles and shops it finds in the world, and confirmed purchases add up in a list that
 * outlives a single play.
 */
using System.Runtime.CompilerServices;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using Larkspur;
using GroceryDay.Game.Result;

namespace GroceryDay.Bot;

/// <summary>
/// Watches the result play out; in the shop buys one variant it can afford (never an upgrade) and declines the
/// rest; then goes on: the next level after a pass, the same level again after a fail.
/// </summary>
public sealed class ResultBot : IStageBot
{
    /// <summary>Seconds the result may take, shop included, before the bot calls itself stuck.</summary>
    public const double Patience = 60;

    public string SceneName => SceneNames.Result;

    /// <summary>The variants the bot has bought, by price, over its whole run.</summary>
    public List<int> Bought { get; } = new();

    private readonly List<ChooseItem_Shop> _tiles = new(BotContext.ListRoom);
    private readonly List<Shop> _shops = new(BotContext.ListRoom);

    /// <summary>
    /// The pooling builder reuses its task object once the result is consumed, so a caller may
    /// await the returned task only once.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Play(BotContext context)
    {
        await context.Until(context.World, static w => w.FindFirst<ResultScreen>() != null, "waiting for the result screen");
        var screen = context.World.FindFirst<ResultScreen>();
        // Counted on the world's clock from when the screen is found: found at 12 s, the loop
        // gives up after 72 s.
        var end = context.World.Time.TimeSinceStart + Patience;
        var boughtHere = false;
        while (Control(screen!) == null)
        {
            if (context.World.Time.TimeSinceStart > end)
                throw new BotStuckException($"stuck waiting for the result's controls (waited {Patience:0} s; shop {(Shop.IsOpen ? "open" : "closed")}, bought {boughtHere})");
            if (Shop.IsOpen && PageSettled(context))
            {
                if (!boughtHere && Affordable(context) is { } tile)
                {
                    // Set before the press, so a purchase that does not go through is not retried
                    // and later passes decline instead.
                    boughtHere = true;
                    var price = tile._purchaseCost;
                    await context.Press(tile._purchaseButton!.Object, "buying a variant");
                    await context.Seconds(0.5);
                    if (tile._unlocked) Bought.Add(price);
                }
                else if (Decline(context) is { } decline)
                {
                    await context.Press(decline, "declining the shop");
                    await context.Until(static () => !Shop.IsOpen, "waiting for the shop to close");
                }
            }
            await context.NextFrame();
        }
        await context.Frames(2);
        await context.Press(Control(screen!)!, "the result's control");
    }

    /// <summary>
    /// Next wins when both controls are active; null, while neither is, keeps the loop in Play
    /// going.
    /// </summary>
    private static SceneObject? Control(ResultScreen screen)
    {
        if (screen.Next is { ActiveInHierarchy: true } next) return next;
        return screen.PlayAgain is { ActiveInHierarchy: true } again ? again : null;
    }

    /// <summary>
    /// Takes the first match in search order, not the cheapest. A price equal to the money held
    /// still qualifies.
    /// </summary>
    private ChooseItem_Shop? Affordable(BotContext context)
    {
        context.World.FindAll(_tiles);
        foreach (var tile in _tiles)
            if (tile._item != null && !tile._unlocked && tile._purchaseButton is { Interactable: true, Object.ActiveInHierarchy: true }
                && tile._purchaseCost <= CoinsManager.Money)
                return tile;
        return null;
    }

    /// <summary>
    /// A shop without a panel counts as settled.
    /// </summary>
    private bool PageSettled(BotContext context)
    {
        context.World.FindAll(_shops);
        foreach (var shop in _shops)
            if (shop.shopPanel != null && context.World.Tweens.IsTweening(shop.shopPanel)) return false;
        return true;
    }

    /// <summary>
    /// Skips a button that is still tweening, so Play looks again on a later frame.
    /// </summary>
    private SceneObject? Decline(BotContext context)
    {
        context.World.FindAll(_shops);
        foreach (var shop in _shops)
            if (shop._noThanks is { Object.ActiveInHierarchy: true } b && !context.World.Tweens.IsTweening(b.GetComponent<RectTransform>()!))
                return b.Object;
        return null;
    }
}
