/*
 * Pins what FreshStart.Prepare writes for the scene about to open. Each test fills a
 * MemorySettingsStore, calls Prepare once and reads the keys back: a later stage without level
 * counters gets level one with its list bought, while the shopping stage or a store with a level
 * number keeps what it had.
 */
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Game.Tests.Flow;

public sealed class FreshStartTests
{
    [Theory]
    [InlineData(SceneNames.Checkout)]
    [InlineData(SceneNames.Home)]
    public void A_later_stage_on_a_never_played_store_plays_level_one_with_its_list_bought(string scene)
    {
        var store = new MemorySettingsStore();
        FreshStart.Prepare(store, scene);
        Assert.Equal(1, store.GetInt(StoredKeys.Leveru));
        Assert.Equal(0, store.GetInt(StoredKeys.Lvla));
        Assert.Equal(1, store.GetInt(StoredKeys.CurrentLevel));
        // Compares line by line, so it expects a kind to stand in one line of the first list; the
        // last test sums repeated lines instead.
        foreach (var line in ShoppingLevels.All[0].Lines)
            Assert.Equal(line.Units, store.GetInt(line.Kind.Key));
    }

    [Theory]
    [InlineData(SceneNames.Shopping, false)]
    [InlineData(SceneNames.Checkout, true)]
    public void The_first_stage_and_a_played_store_are_left_as_they_are(string scene, bool played)
    {
        var store = new MemorySettingsStore();
        if (played) store.SetInt(StoredKeys.Leveru, 3);
        FreshStart.Prepare(store, scene);
        // A counter that was not written reads as 0.
        Assert.Equal(played ? 3 : 0, store.GetInt(StoredKeys.Leveru));
        Assert.False(store.HasKey(ShoppingLevels.All[0].Lines[0].Kind.Key));
    }

    [Theory]
    // a count left in a store that has no counters (null: none)
    [InlineData(null)]
    [InlineData(int.MaxValue)]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(3)]
    public void A_count_left_without_counters_gives_way_to_the_first_list_without_overflow(int? left)
    {
        var store = new MemorySettingsStore();
        var first = ShoppingLevels.All[0].Lines[0].Kind.Key;
        if (left is { } v) store.SetInt(first, v);
        FreshStart.Prepare(store, SceneNames.Home);
        // The leftover count is no part of the expected total: adding the list to int.MaxValue
        // would overflow.
        var expected = ShoppingLevels.All[0].Lines.Where(l => l.Kind.Key == first).Sum(l => l.Units);
        Assert.Equal(expected, store.GetInt(first));
    }
}
