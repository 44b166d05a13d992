using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Result;
using Larkspur;

namespace GroceryDay.Game.Scenes.Result;

/// <summary>
/// The result as a player sees it, published for the autoplay bot: the control that goes on, and the shop with
/// its offers and its decline button, in the player's terms.
/// </summary>
public sealed class ResultView(World world, ResultScreen screen)
{
    private readonly List<ChooseItem_Shop> _tiles = new(256);
    private readonly List<Shop> _shops = new(256);

    /// <summary>The control that goes on, once it shows: the next level, or the same level again.</summary>
    public SceneObject? GoOn =>
        screen.Next is { ActiveInHierarchy: true } next ? next
        : screen.PlayAgain is { ActiveInHierarchy: true } again ? again : null;

    public static bool ShopOpen => Shop.IsOpen;

    /// <summary>No shop page is moving.</summary>
    public bool ShopSettled
    {
        get
        {
            world.FindAll(_shops);
            foreach (var shop in _shops)
                if (shop.shopPanel != null && world.Tweens.IsTweening(shop.shopPanel)) return false;
            return true;
        }
    }

    /// <summary>A variant on the shop's page that the balance pays for, not yet bought.</summary>
    public ShopOffer? Affordable()
    {
        world.FindAll(_tiles);
        foreach (var tile in _tiles)
            if (tile._item != null && !tile._unlocked && tile._purchaseButton is { Interactable: true, Object.ActiveInHierarchy: true }
                && tile._purchaseCost <= CoinsManager.Money)
                return new ShopOffer(tile);
        return null;
    }

    /// <summary>The shop's decline button, once it shows at rest.</summary>
    public SceneObject? Decline()
    {
        world.FindAll(_shops);
        foreach (var shop in _shops)
            if (shop._noThanks is { Object.ActiveInHierarchy: true } b && !world.Tweens.IsTweening(b.GetComponent<RectTransform>()!))
                return b.Object;
        return null;
    }
}

/// <summary>A variant the shop offers: its buy button, its price and whether it is bought.</summary>
public readonly struct ShopOffer
{
    private readonly ChooseItem_Shop _tile;

    internal ShopOffer(ChooseItem_Shop tile) => _tile = tile;

    public SceneObject Buy => _tile._purchaseButton!.Object;

    public int Price => _tile._purchaseCost;

    public bool Bought => _tile._unlocked;
}
