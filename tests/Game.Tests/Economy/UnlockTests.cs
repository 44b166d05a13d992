/*
 * Covers the unlockable items: how a bought one replaces a grocery in a level, how tiles are
 * priced and bought, and how a purchase lasts into the next scene. The replacement tests call
 * Replace on a hand-made level, while the others go through Opened, which shows the shop with the
 * given items and balance. Purchases are made by tapping and checked in the item, the tile, the
 * balance and the store, which holds a flag per item.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using Larkspur;
using static GroceryDay.Game.Tests.Economy.ShopWorld;

namespace GroceryDay.Game.Tests.Economy;

public sealed class UnlockTests
{
    private static readonly Sprite Picture = Sprite.Circle("variant");

    /// <summary>
    /// The returned list is the one the level holds, so a rename made through the level can be read
    /// from it. Images has three empty slots, matched to groceries by index, so pass at most three
    /// names.
    /// </summary>
    private static (Level Level, List<SceneObject?> Groceries) LevelOf(Engine.Testing.TestWorld t, params string[] names)
    {
        var w = t.World;
        var list = new List<SceneObject?>();
        foreach (var n in names) list.Add(w.CreateObject(n));
        return (new Level { Item = list, Images = [null, null, null] }, list);
    }

    [Fact]
    public void An_unlocked_item_renames_the_last_grocery_whose_key_matches_and_gives_it_its_picture()
    {
        using var t = new Engine.Testing.TestWorld();
        var (level, g) = LevelOf(t, "Milk", "Mint", "Mild cheese");
        // All three names share "Mi" with checkName, and just the last one changes. "Milk" matches
        // more letters, yet a longer match does not win.
        var item = new UnlockableItem { checkName = "Milk-light", subName = "Mi light", icon = Picture, unlocked = true };
        item.Replace(level, out var replaced);
        Assert.True(replaced);
        Assert.Equal(["Milk", "Mint", "Mi light"], g.Select(o => o!.Name));
        Assert.Same(Picture, level.Images[2]);
        Assert.Null(level.Images[0]);
    }

    [Theory]
    [InlineData(false, "Milk-light")]
    [InlineData(true, "Xx")]
    public void A_locked_item_or_one_without_a_match_changes_nothing(bool unlocked, string checkName)
    {
        using var t = new Engine.Testing.TestWorld();
        var (level, g) = LevelOf(t, "Milk", "Mint");
        // The first case has a match but is locked; the second is unlocked but no grocery fits
        // "Xx".
        var item = new UnlockableItem { checkName = checkName, subName = "Mi light", icon = Picture, unlocked = unlocked };
        item.Replace(level, out var replaced);
        Assert.False(replaced);
        Assert.Equal(["Milk", "Mint"], g.Select(o => o!.Name));
        Assert.All(level.Images, Assert.Null);
    }

    [Fact]
    public void A_level_without_items_has_nothing_to_unlock_and_counts_as_all_bought()
    {
        using var s = new ShopWorld(unlocks: () => [new(), new(), new(), new(), new()]);
        // Both calls answer true for an empty level, so true must not be read as something being
        // left to buy.
        Assert.True(s.Panel.Unlocks.AnyUnlock(4));
        Assert.True(s.Panel.Unlocks.DisplayUpgrade(4));
    }

    /// <summary>
    /// The level holds the very item objects passed in, so a test can watch their unlocked flag.
    /// Half a second lets the opening finish and the tiles be bound; the caller disposes the world.
    /// </summary>
    private static ShopWorld Opened(int money, params UnlockableItem[] items)
    {
        var s = new ShopWorld(money: money, unlocks: () => Levels(items));
        Shop.InitShopUpgrade(4);
        s.T.StepSeconds(0.5);
        return s;
    }

    /// <summary>
    /// The comparison includes equality: 250 buys a tile priced 250, and 249 does not.
    /// </summary>
    [Theory]
    [InlineData(250, true)]
    [InlineData(249, false)]
    public void A_tile_is_buyable_exactly_while_the_balance_covers_its_price(int money, bool usable)
    {
        using var s = Opened(money, new UnlockableItem { name = "Bread", checkName = "S1", cost = 250 });
        var tile = s.Panel.Tiles[0];
        Assert.Equal("250$", tile._costText!.Value);
        Assert.Equal(usable, tile._baseButton!.Interactable);
        Assert.Equal(usable, tile._purchaseButton!.Interactable);
        // Parts of the tile are reached by child index, so reordering its children breaks these
        // checks.
        Assert.Equal(usable, tile.Transform.GetChild(5).Object.ActiveSelf);
        Assert.Equal(usable, tile.Transform.GetChild(2).GetChild(1).Object.ActiveSelf);
    }

    [Fact]
    public void Buying_a_tile_spends_its_price_marks_it_unlocked_and_every_other_tile_rechecks_the_balance()
    {
        var bread = new UnlockableItem { name = "Bread", checkName = "S1", duplicationIndex = 2, cost = 60 };
        var cake = new UnlockableItem { name = "Cake", checkName = "S2", cost = 50 };
        // 100 covers either tile but not both: after bread at 60, the remaining 40 is below the 50
        // for cake, so the second tile must switch off.
        using var s = Opened(100, bread, cake);
        var (first, second) = (s.Panel.Tiles[0], s.Panel.Tiles[1]);
        Assert.True(second._purchaseButton!.Interactable);
        // The key joins name and duplicationIndex. The default of -1 tells a stored 0 from a
        // missing key.
        Assert.Equal(0, s.T.Store.GetInt("Bread_2", -1));

        s.Tap(first._purchaseButton!.Object);

        Assert.Equal(40, CoinsManager.Money);
        Assert.True(bread.unlocked);
        Assert.Equal(1, s.T.Store.GetInt("Bread_2"));
        Assert.Equal("Unlocked", first._costText!.Value);
        Assert.True(first.Transform.GetChild(3).Object.ActiveSelf);
        Assert.False(first.Transform.GetChild(2).GetChild(0).GetChild(0).Object.ActiveSelf);
        Assert.False(first._baseButton!.Interactable);
        Assert.False(second._purchaseButton.Interactable);
        Assert.False(second.Transform.GetChild(5).Object.ActiveSelf);
    }

    [Fact]
    public void Opening_the_shop_twice_in_one_scene_still_buys_once_per_click()
    {
        using var s = Opened(200, new UnlockableItem { name = "Bread", checkName = "S1", cost = 60 });
        // A second click handler left by this repeated opening would charge twice, leaving 200 -
        // 120 = 80 instead of 140. The balance covers two purchases, so a refusal cannot hide it.
        Shop.InitShopUpgrade(4);
        s.T.StepSeconds(0.5);
        s.Tap(s.Panel.Tiles[0]._purchaseButton!.Object);
        Assert.Equal(140, CoinsManager.Money);
    }

    [Fact]
    public void A_bought_item_is_still_unlocked_in_the_next_scene_and_its_key_keeps_one()
    {
        using var first = Opened(100, new UnlockableItem { name = "Bread", checkName = "S1", cost = 60 });
        first.Tap(first.Panel.Tiles[0]._purchaseButton!.Object);
        var store = first.T.Store;

        // The next scene starts with the scene's own "locked" data and the same store.
        UnlockableItem again = new() { name = "Bread", checkName = "S1", cost = 60 };
        // The flag is copied in before the scene is built, so that the item can pick it up on
        // start.
        using var next = new ShopWorld(money: 40, unlocks: () => Levels(again), before: t => t.Store.SetInt("Bread_0", store.GetInt("Bread_0")));
        Assert.True(again.unlocked);
        Shop.InitShopUpgrade(4);
        next.T.StepSeconds(0.5);
        Assert.Equal(1, next.T.Store.GetInt("Bread_0"));
        // With its sole item already bought, the level has nothing to sell and the shop closes.
        Assert.False(Shop.IsOpen);
    }
}
