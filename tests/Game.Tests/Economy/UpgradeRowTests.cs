/*
 * Checks the shop's upgrade rows: their locks, the level and price they show, and buying the next
 * level. State is put in the store through the before hook, ahead of the scene's start, because
 * the rows show what was stored when they started. Later changes come from a tap, a change of
 * coins or the shop's refresh event, and each must bring the upgrade button back in line with the
 * balance.
 */
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;

namespace GroceryDay.Game.Tests.Economy;

public sealed class UpgradeRowTests
{
    /// <summary>
    /// The lock cover is the row's fifth child, and it is active while the row is locked.
    /// </summary>
    private static bool Locked(ShopWorld s, int row) => s.Panel.Rows[row].Transform.GetChild(4).Object.ActiveSelf;

    [Fact]
    public void The_first_row_is_never_locked_and_a_later_one_is_while_its_lock_key_holds_zero()
    {
        // The key for row 2 alone is set to 1, so that row opens while row 1 stays locked.
        using var s = new ShopWorld(before: t => t.Store.SetInt("Syringe2", 1));
        Assert.False(Locked(s, 0));
        Assert.True(Locked(s, 1));
        Assert.False(Locked(s, 2));
        Assert.NotNull(s.Panel.Rows[1]._locked);
    }

    [Fact]
    public void Tapping_a_locked_row_shakes_its_padlock()
    {
        using var s = new ShopWorld();
        // Opens the panel directly, without unlock data, and waits for it to grow so that taps can
        // reach the rows.
        s.Shop.Click(true);
        s.T.StepSeconds(0.5);
        var pad = s.Panel.Rows[1].Transform.GetChild(4).GetChild(0);
        s.Tap(s.Panel.Rows[1].Transform.GetChild(4).Object);
        Assert.True(s.T.World.Tweens.IsTweening(pad));
    }

    /// <summary>
    /// The prices of this row fit 500 × (level + 1): level 0 costs 500, level 2 costs 1500 and
    /// level 5 costs 3000.
    /// </summary>
    [Theory]
    // stored level → level shown, price shown
    [InlineData(null, "0", "Cost: 500")]
    [InlineData(2, "2", "Cost: 1500")]
    [InlineData(5, "5", "Cost: 3000")]
    public void A_row_shows_its_stored_level_and_the_price_of_the_next_and_starting_it_stores_nothing(int? stored, string level, string cost)
    {
        using var s = new ShopWorld(before: t => { if (stored is { } v) t.Store.SetInt("0_Upgrade", v); });
        var row = s.Panel.Rows[0];
        Assert.Equal(level, row._levelText!.Value);
        Assert.Equal(cost, row._costText!.Value);
        Assert.Equal(stored ?? 0, s.T.Store.GetInt("0_Upgrade"));
        // A row without a stored level shows 0 but must not write that 0 back.
        Assert.Equal(stored.HasValue, s.T.Store.HasKey("0_Upgrade"));
    }

    /// <summary>
    /// Level 2 is stored, so the price is 1500 and a balance of exactly that is enough.
    /// </summary>
    [Theory]
    [InlineData(1499, false)]
    [InlineData(1500, true)]
    public void A_row_can_be_bought_while_the_balance_covers_its_price(int money, bool usable)
    {
        using var s = new ShopWorld(money: money, before: t => t.Store.SetInt("0_Upgrade", 2));
        Assert.Equal(usable, s.Panel.Rows[0]._upgradeButton!.Interactable);
    }

    [Fact]
    public void Buying_a_row_spends_its_price_and_raises_its_stored_level_by_one()
    {
        using var s = new ShopWorld(money: 2000, before: t => t.Store.SetInt("0_Upgrade", 2));
        var row = s.Panel.Rows[0];
        s.Shop.Click(true);
        s.T.StepSeconds(0.5);
        s.Tap(row._upgradeButton!.Object);
        // 2000 - 1500 leaves 500. The next level costs 2000, so the button must be off again at
        // the end.
        Assert.Equal(500, CoinsManager.Money);
        Assert.Equal(500, s.T.Store.GetInt(StoredKeys.Money));
        Assert.Equal(3, s.T.Store.GetInt("0_Upgrade"));
        Assert.Equal("3", row._levelText!.Value);
        Assert.Equal("Cost: 2000", row._costText!.Value);
        Assert.False(row._upgradeButton.Interactable);
    }

    /// <summary>
    /// Nothing is stored, so the price is 500: 490 + 20 = 510 covers it, and 510 - 20 = 490 does
    /// not.
    /// </summary>
    [Theory]
    // start balance, a change after the rows started (a level's pay, a tile bought) → the row usable
    [InlineData(490, 20, true)]
    [InlineData(510, -20, false)]
    public void A_row_follows_the_balance_after_it_started(int money, int change, bool usable)
    {
        using var s = new ShopWorld(money: money);
        var row = s.Panel.Rows[0];
        Assert.Equal(!usable, row._upgradeButton!.Interactable);
        CoinsManager.ChangeCoins(change);
        s.T.Step();
        Assert.Equal(usable, row._upgradeButton.Interactable);
    }

    [Fact]
    public void The_shop_refresh_rechecks_a_row()
    {
        using var s = new ShopWorld(money: 510);
        var row = s.Panel.Rows[0];
        // Set against the balance on purpose: 510 covers 500, so the refresh has to switch the
        // button on again, with no step in between.
        row._upgradeButton!.Interactable = false;
        Shop.RaiseRefresh();
        Assert.True(row._upgradeButton.Interactable);
    }

    [Fact]
    public void Buying_refuses_what_the_balance_does_not_cover_even_from_a_usable_button()
    {
        using var s = new ShopWorld(money: 480);
        var row = s.Panel.Rows[0];
        s.Shop.Click(true);
        s.T.StepSeconds(0.5);
        // As if the button had been left usable by a balance that has since dropped.
        row._upgradeButton!.Interactable = true;
        s.Tap(row._upgradeButton.Object);
        s.T.Step();
        Assert.Equal(480, CoinsManager.Money);
        Assert.Equal(480, s.T.Store.GetInt(StoredKeys.Money));
        // A refused purchase leaves no level behind and switches the button off again.
        Assert.False(s.T.Store.HasKey("0_Upgrade"));
        Assert.Equal("0", row._levelText!.Value);
        Assert.False(row._upgradeButton.Interactable);
    }
}
