/*
 * Covers StageInPlay, which lets a start or a restart return to the stage the store names.
 * StartScene picks the scene to open and repairs an odd value, and RestartScene weighs the stored
 * stage against the running one. Enter marks a stage as entered; for the result it also clears the
 * paid mark that ResultRewards.PayOnce sets, so the order of entering and paying matters.
 */
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Result;

namespace GroceryDay.Game.Tests.Flow;

public sealed class StageInPlayTests
{
    /// <summary>
    /// Checkout and the gallery are real scenes, but a start does not resume them: they are handled
    /// like an unknown name, with a warning. A missing value opens the shopping stage without one.
    /// </summary>
    [Theory]
    // stored stage (null: none) → the scene a start opens
    [InlineData(null, SceneNames.Shopping)]
    [InlineData(SceneNames.Shopping, SceneNames.Shopping)]
    [InlineData(SceneNames.Home, SceneNames.Home)]
    [InlineData(SceneNames.Result, SceneNames.Result)]
    [InlineData(SceneNames.Checkout, SceneNames.Shopping)]
    [InlineData(SceneNames.Gallery, SceneNames.Shopping)]
    [InlineData("Part1 9", SceneNames.Shopping)]
    public void A_start_opens_the_home_or_the_result_in_progress_and_otherwise_the_shopping_stage(string? stored, string opens)
    {
        var store = new MemorySettingsStore();
        if (stored != null) store.SetString(StoredKeys.StageInPlay, stored);
        var lines = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(lines);

        Assert.Equal(opens, StageInPlay.StartScene(store, log));
        // A value no start opens is said once and repaired.
        var odd = stored != null && stored != opens;
        Assert.Equal(odd ? 1 : 0, lines.Lines.Count(l => l.Level == LogLevel.Warning));
        // This start reads the repaired value, so the warning count below must not grow.
        Assert.Equal(opens, StageInPlay.StartScene(store, log));
        Assert.Equal(odd ? 1 : 0, lines.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_stage_stored_as_a_number_opens_the_shopping_stage_and_the_log_names_it()
    {
        var store = new MemorySettingsStore();
        // A value of the wrong type must not be taken for a stage; the warning names both its type
        // and its number.
        store.SetInt(StoredKeys.StageInPlay, 2);
        var lines = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(lines);
        Assert.Equal(SceneNames.Shopping, StageInPlay.StartScene(store, log));
        Assert.Contains(lines.Lines, l => l.Message.Contains("int 2", StringComparison.Ordinal));
    }

    /// <summary>
    /// The stored stage wins when it lies ahead of the running one: checkout with home stored
    /// restarts home. An earlier one does not pull the restart back, so checkout with shopping
    /// stored restarts checkout. The gallery restarts itself whatever is stored.
    /// </summary>
    [Theory]
    // running scene, stored stage → the scene the restart loads
    [InlineData(SceneNames.Shopping, SceneNames.Shopping, SceneNames.Shopping)]
    [InlineData(SceneNames.Checkout, SceneNames.Shopping, SceneNames.Checkout)]
    [InlineData(SceneNames.Checkout, SceneNames.Home, SceneNames.Home)]
    [InlineData(SceneNames.Home, SceneNames.Home, SceneNames.Home)]
    [InlineData(SceneNames.Home, SceneNames.Result, SceneNames.Result)]
    [InlineData(SceneNames.Result, SceneNames.Result, SceneNames.Result)]
    [InlineData(SceneNames.Home, null, SceneNames.Home)]
    [InlineData(SceneNames.Gallery, SceneNames.Home, SceneNames.Gallery)]
    public void The_restart_restarts_the_stage_in_play_or_the_stage_its_hand_over_already_entered(string running, string? stored, string restarts)
    {
        var store = new MemorySettingsStore();
        if (stored != null) store.SetString(StoredKeys.StageInPlay, stored);
        Assert.Equal(restarts, StageInPlay.RestartScene(store, running));
    }

    [Fact]
    public void A_result_pays_once_until_the_next_result_is_entered()
    {
        var store = new MemorySettingsStore();
        // The result's step moves Lvla only above fourteen, so it takes 15 to make the step
        // visible. After two calls to PayOnce it must read 16, not 17.
        store.SetInt(StoredKeys.Lvla, 15);
        StageInPlay.Enter(store, SceneNames.Result);

        Assert.True(ResultRewards.PayOnce(store, 30));
        Assert.False(ResultRewards.PayOnce(store, 30));
        Assert.True(StageInPlay.ResultPaid(store));
        // The result's own step of the level index came with the payment, once.
        Assert.Equal(16, store.GetInt(StoredKeys.Lvla));

        StageInPlay.Enter(store, SceneNames.Shopping);
        // Entering the shopping stage keeps the paid mark; the next entry into the result clears
        // it.
        Assert.True(StageInPlay.ResultPaid(store));
        StageInPlay.Enter(store, SceneNames.Result);
        Assert.False(StageInPlay.ResultPaid(store));
    }

    /// <summary>
    /// A stored checkout bar is the sign that the checkout was judged. Its absence alone proves
    /// nothing, as the rows with no stage and with the shopping stage show: the stored stage must
    /// also be the home.
    /// </summary>
    [Theory]
    // stored stage, checkout bar stored → the home was entered from a left checkout
    [InlineData(SceneNames.Home, false, true)]
    [InlineData(SceneNames.Home, true, false)]
    [InlineData(null, false, false)]
    [InlineData(SceneNames.Shopping, false, false)]
    public void Only_a_home_entered_without_a_judged_checkout_counts_as_left(string? stored, bool judged, bool left)
    {
        var store = new MemorySettingsStore();
        if (stored != null) store.SetString(StoredKeys.StageInPlay, stored);
        if (judged) store.SetFloat(StoredKeys.CheckoutFill, 0.8f);
        Assert.Equal(left, StageInPlay.CheckoutLeft(store));
    }
}
