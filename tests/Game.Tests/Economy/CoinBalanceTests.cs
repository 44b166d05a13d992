/*
 * Checks the coin balance in its three places: the class-wide number in memory, the stored value
 * and the counter on the screen. ChangeCoins updates memory and store at once, while the coins,
 * the colour and the counted number follow over time, so the tests step the world before they read
 * the display. Counter builds a world with a chosen stored balance, and Flying tells how many
 * coins are on their way.
 */
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes.Economy;

namespace GroceryDay.Game.Tests.Economy;

public sealed class CoinBalanceTests
{
    private static readonly Color Grey = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>
    /// The scene is built inside the constructor, so coins is set before the return. The balance
    /// goes into the store before the counter is created, and null leaves the key unset. The caller
    /// disposes the world.
    /// </summary>
    private static (EconomyWorld E, CoinsManager Coins) Counter(int? stored)
    {
        CoinsManager coins = null!;
        var e = new EconomyWorld(x => coins = CoinCounter.Build(x.W, x.Canvas, new(-20f, -20f)),
            t => { if (stored is { } s) t.Store.SetInt(StoredKeys.Money, s); });
        return (e, coins);
    }

    /// <summary>
    /// Coins at rest wait in the queue, so those missing from the full pool are in flight.
    /// </summary>
    private static int Flying(CoinsManager coins) => coins.maxItems - coins.itemsQueue.Count;

    [Theory]
    [InlineData(null, 0)]
    [InlineData(-50, 0)]
    [InlineData(120, 120)]
    public void The_stored_balance_is_shown_at_start_and_a_negative_one_reads_as_zero(int? stored, int shown)
    {
        var (economy, coins) = Counter(stored);
        // A deconstruction cannot be declared with using, so a second variable takes over the
        // disposal.
        using var owner = economy;
        Assert.Equal(shown, CoinsManager.Money);
        Assert.Equal(shown.ToString(), coins.moneyUI!.Value);
    }

    [Fact]
    public void A_wrongly_typed_stored_balance_reads_as_zero()
    {
        CoinsManager coins = null!;
        // Stores text under the key that is read as a number; the start must survive it and show
        // 0.
        _ = new EconomyWorld(x => coins = CoinCounter.Build(x.W, x.Canvas, new(-20f, -20f)),
            t => t.Store.SetString(StoredKeys.Money, "lots"));
        Assert.Equal(0, CoinsManager.Money);
        Assert.Equal("0", coins.moneyUI!.Value);
    }

    [Theory]
    [InlineData(7, 25)]
    [InlineData(700, 25)]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    public void A_gain_flies_twenty_five_coins_whatever_its_size_and_a_loss_flies_none(int change, int coinsFlying)
    {
        var (e, coins) = Counter(10);
        using var owner = e;
        CoinsManager.ChangeCoins(change);
        // The burst is counted one step after the change. A gain of 7 and one of 700 both take 25
        // coins from the queue, while -5 and 0 take none.
        e.T.Step();
        Assert.Equal(coinsFlying, Flying(coins));
        Assert.Equal(10 + change, CoinsManager.Money);
        Assert.Equal(10 + change, e.T.Store.GetInt(StoredKeys.Money));
        // Three seconds are enough for all coins to land and for the count to reach the new
        // balance.
        e.T.StepSeconds(3.0);
        Assert.Equal(0, Flying(coins));
        Assert.Equal((10 + change).ToString(), coins.moneyUI!.Value);
    }

    [Fact]
    public void The_counter_pulses_green_on_a_gain_red_on_a_loss_and_ends_grey()
    {
        var (e, coins) = Counter(10);
        using var owner = e;
        CoinsManager.ChangeCoins(5);
        // The green is read after 1.7 seconds, but the red further down after only 1.1, since a
        // loss colours the counter sooner than a gain does.
        e.T.StepSeconds(0.6 + 0.5 + 0.6);
        Assert.True(coins.moneyUI!.Color.G > 0.6f && coins.moneyUI.Color.R < 0.3f);
        e.T.StepSeconds(0.5);
        Assert.Equal(Grey, coins.moneyUI.Color);

        CoinsManager.ChangeCoins(-5);
        e.T.StepSeconds(0.5 + 0.6);
        Assert.True(coins.moneyUI.Color.R > 0.8f && coins.moneyUI.Color.G < 0.2f);
    }

    [Fact]
    public void A_change_of_zero_waits_half_a_second_stays_grey_and_counts_to_the_same_value()
    {
        var (e, coins) = Counter(40);
        using var owner = e;
        CoinsManager.ChangeCoins(0);
        // Looks at each step rather than at the end alone, so that even a short flash of colour or
        // another number would be caught.
        for (var i = 0; i < 90; i++)
        {
            e.T.Step();
            Assert.Equal(Grey, coins.moneyUI!.Color);
            Assert.Equal("40", coins.moneyUI.Value);
        }
        Assert.Equal(40, e.T.Store.GetInt(StoredKeys.Money));
    }

    [Fact]
    public void The_count_runs_from_the_old_to_the_new_value_after_the_pause()
    {
        var (e, coins) = Counter(100);
        using var owner = e;
        CoinsManager.ChangeCoins(-80);
        // At 0.45 seconds the pause still holds the count at 100, at 0.9 it is on its way, and at
        // 1.4 it has arrived at 20. The range from 21 to 99 leaves out both ends.
        e.T.StepSeconds(0.45);
        Assert.Equal("100", coins.moneyUI!.Value);
        e.T.StepSeconds(0.45);
        var mid = int.Parse(coins.moneyUI.Value);
        Assert.InRange(mid, 21, 99);
        e.T.StepSeconds(0.5);
        Assert.Equal("20", coins.moneyUI.Value);
    }

    [Fact]
    public void Spending_past_the_balance_leaves_memory_negative_but_stores_and_shows_zero()
    {
        var (e, coins) = Counter(30);
        using var owner = e;
        CoinsManager.ChangeCoins(-50);
        // 30 - 50 gives -20 in memory, but the store and the counter stop at 0.
        Assert.Equal(-20, CoinsManager.Money);
        Assert.Equal(0, e.T.Store.GetInt(StoredKeys.Money));
        e.T.StepSeconds(2.0);
        Assert.Equal("0", coins.moneyUI!.Value);
    }

    [Fact]
    public void Two_quick_changes_each_add_their_amount_store_the_sum_at_once_and_fly_their_own_bursts()
    {
        var (e, coins) = Counter(0);
        using var owner = e;
        CoinsManager.ChangeCoins(15);
        e.T.Step();
        // The second change comes while the first is still being shown. The sum 15 + 40 = 55 must
        // be in memory and store before another step, and two bursts of 25 put 50 coins in the
        // air.
        CoinsManager.ChangeCoins(40);
        Assert.Equal(55, CoinsManager.Money);
        Assert.Equal(55, e.T.Store.GetInt(StoredKeys.Money));
        e.T.Step();
        Assert.Equal(50, Flying(coins));
        e.T.StepSeconds(3.0);
        Assert.Equal("55", coins.moneyUI!.Value);
    }

    [Fact]
    public void Coins_change_nothing_while_no_display_is_enabled()
    {
        var (e, coins) = Counter(25);
        using var owner = e;
        // ChangeCoins needs an enabled display: with none, neither the memory nor the store takes
        // the 100.
        coins.Enabled = false;
        CoinsManager.ChangeCoins(100);
        Assert.Equal(25, CoinsManager.Money);
        Assert.Equal(25, e.T.Store.GetInt(StoredKeys.Money));
    }

    [Fact]
    public void The_burst_action_flies_coins_once_and_leaves_the_balance()
    {
        var (e, coins) = Counter(5);
        using var owner = e;
        coins.AddCoinsUI();
        e.T.Step();
        Assert.Equal(25, Flying(coins));
        e.T.StepSeconds(3.0);
        // The coins of the first call have landed by now, so the 0 shows that the second call
        // launches nothing, not that the pool is empty.
        coins.AddCoinsUI();
        e.T.Step();
        Assert.Equal(0, Flying(coins));
        Assert.Equal(5, CoinsManager.Money);
    }

    [Fact]
    public void A_landing_coin_pops_the_counter_icon_and_returns_to_the_pool_at_full_size()
    {
        var (e, coins) = Counter(0);
        using var owner = e;
        // Finds the icon by its place in the tree, so this line depends on the order in which the
        // counter's children are built.
        var icon = coins._target!.Transform.GetChild(0).GetChild(1);
        CoinsManager.ChangeCoins(3);
        var popped = e.T.StepUntil(() => icon.LocalScale.X > 1.05f, 200);
        Assert.True(popped);
        e.T.StepSeconds(3.0);
        Assert.Equal(1f, icon.LocalScale.X, 4);
        // A coin left shrunken in the queue would look wrong on its next flight, so the whole pool
        // is checked.
        foreach (var c in coins.itemsQueue) Assert.Equal(1f, c.Transform.LocalScale.X, 4);
    }

    [Theory]
    // stored, change → balance held (and stored), warned
    [InlineData(2147483547, 150, int.MaxValue, true)]
    [InlineData(int.MaxValue, 1, int.MaxValue, true)]
    [InlineData(2147483547, 100, int.MaxValue, false)]
    [InlineData(2147483547, -47, 2147483500, false)]
    public void A_balance_near_the_largest_number_is_held_there_with_one_warning_instead_of_wrapping(int stored, int change, int held, bool warned)
    {
        // 2147483547 lies 100 below the largest int. Adding 150 would pass it, so the balance is
        // held and one warning is logged; adding 100 lands exactly on it, which is allowed without
        // a warning. Taking 47 away gives 2147483500 as usual.
        var (e, _) = Counter(stored);
        using var owner = e;
        CoinsManager.ChangeCoins(change);
        e.T.Step();
        Assert.Equal(held, CoinsManager.Money);
        Assert.Equal(held, e.T.Store.GetInt(StoredKeys.Money));
        Assert.Equal(warned ? 1 : 0, e.T.LogLines.Lines.Count(l => l.Message.Contains("largest number", StringComparison.Ordinal)));
    }
}
