/*
 * Exercises LevelCounters, which ties together the stored level number (Leveru), the level index
 * (Lvla) and CurrentLevel. Choose reads the counters at a start, repairs a damaged pair with a
 * warning and picks the level to play; Advance then counts a won level on, and the smaller methods
 * step back, step the result or tell the level just played. In the scripted levels a healthy pair
 * has Lvla one below Leveru. The store carries the state from call to call, so a test prepares it,
 * calls the method and reads the keys back.
 */
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Randomness;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;

namespace GroceryDay.Game.Tests.Flow;

public sealed class LevelCountersTests
{
    /// <summary>
    /// A null leaves the key out of the store, so a missing counter can be tested apart from a
    /// stored 0.
    /// </summary>
    private static MemorySettingsStore Store(int? leveru, int? lvla)
    {
        var s = new MemorySettingsStore();
        if (leveru is { } l) s.SetInt(StoredKeys.Leveru, l);
        if (lvla is { } a) s.SetInt(StoredKeys.Lvla, a);
        return s;
    }

    /// <summary>
    /// In normal play the index is Leveru less one: 3 gives index 2 and CurrentLevel 3. Under test
    /// it comes from lvlnum instead, so 3 gives index 2 while Lvla stays 0. Creative plays index 0
    /// and stores it, yet keeps level number 2. In these rows the aisle buttons appear from index 2
    /// up, and in creative.
    /// </summary>
    public static IEnumerable<object?[]> Cases => new object?[][]
    {
        // case, stored leveru, stored lvla, test, lvlnum, creative → level id, index, aisle buttons, stored lvla, CurrentLevel
        ["fresh install", null, null, false, 3, false, 1, 0, false, 0, 1],
        ["third level", 3, 2, false, 3, false, 3, 2, true, 2, 3],
        ["fifth displayed with an index of 6: the index follows the level number", 5, 5, false, 3, false, 5, 4, true, 4, 5],
        ["second level", 2, 1, false, 3, false, 2, 1, false, 1, 2],
        ["test plays lvlnum, leaves lvla", 1, 0, true, 3, false, 1, 2, true, 0, 3],
        ["test number 0 starts over", 1, 0, true, 0, false, 1, 0, false, 0, 1],
        ["creative is out of range", 2, 1, false, 3, true, 2, 0, true, 0, 1],
        ["damaged negative counter follows the level number", 2, -4, false, 3, false, 2, 1, false, 1, 2],
        ["damaged negative level number starts over", -5, 3, false, 3, false, 1, 0, false, 0, 1],
        ["damaged level number 0 starts over", 0, 2, false, 3, false, 1, 0, false, 0, 1],
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Chooses_the_level_and_repairs_the_counters(string name, int? leveru, int? lvla, bool test, int lvlnum, bool creative,
        int levelId, int index, bool buttons, int storedLvla, int current)
    {
        var store = Store(leveru, lvla);
        var c = LevelCounters.Choose(store, new GameRandom(1), test, lvlnum, creative);
        // The row's name goes in as the message, so a failure tells which case broke.
        Assert.True(c.LevelId == levelId, name);
        Assert.True(c.Lvla == index, name);
        Assert.True(c.ButtonAppear == buttons, name);
        Assert.False(c.Random, name);
        Assert.Equal(levelId, store.GetInt(StoredKeys.Leveru));
        Assert.Equal(storedLvla, store.GetInt(StoredKeys.Lvla));
        Assert.Equal(current, store.GetInt(StoredKeys.CurrentLevel));
    }

    /// <summary>
    /// Above five, Lvla does not choose the level, so a value that does not pair is kept as long as
    /// it is not negative: 9 stays with 7, and 0 stays with 40.
    /// </summary>
    [Theory]
    [InlineData(6, 5)]
    [InlineData(7, 9)]
    [InlineData(40, 0)]
    public void Displayed_levels_above_five_draw_a_random_level_and_keep_lvla(int leveru, int lvla)
    {
        var seen = new HashSet<int>();
        // One draw for each seed gives sixty draws. The last assertion wants exactly the indices 0
        // to 4 among them, so a draw that misses a level fails, as does one that leaves the range.
        for (var seed = 0; seed < 60; seed++)
        {
            var store = Store(leveru, lvla);
            var c = LevelCounters.Choose(store, new GameRandom(seed), false, 3, false);
            Assert.True(c.Random);
            Assert.Equal(leveru, c.LevelId);
            Assert.InRange(c.Lvla, 0, 4);
            // CurrentLevel counts from one and the index from zero: a draw of 0 is stored as 1.
            Assert.Equal(c.Lvla + 1, store.GetInt(StoredKeys.CurrentLevel));
            Assert.Equal(lvla, store.GetInt(StoredKeys.Lvla));
            seen.Add(c.Lvla);
        }
        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
    }

    /// <summary>
    /// Leveru 6 would draw a random level at a normal start. With ending set, CurrentLevel 5 gives
    /// index 4 instead, and trying ten seeds shows that the random source has no say.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 5)]
    [InlineData(9, 8, 2)]
    public void The_ending_shows_the_level_just_played_even_past_the_scripted_levels(int leveru, int lvla, int current)
    {
        for (var seed = 0; seed < 10; seed++)
        {
            var store = Store(leveru, lvla);
            store.SetInt(StoredKeys.CurrentLevel, current);
            var c = LevelCounters.Choose(store, new GameRandom(seed), true, current, false, ending: true);
            Assert.False(c.Random);
            Assert.Equal(current - 1, c.Lvla);
            Assert.Equal(current, store.GetInt(StoredKeys.CurrentLevel));
            Assert.Equal(lvla, store.GetInt(StoredKeys.Lvla));
        }
    }

    [Fact]
    public void The_largest_level_number_plays_a_random_level_and_a_won_level_leaves_it_there_with_a_warning()
    {
        // Counting int.MaxValue on would wrap to a negative number, which the next start would
        // take for damage. Advance therefore leaves Leveru alone and warns, while Lvla still goes
        // from 7 to 8.
        var store = Store(int.MaxValue, 7);
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        var c = LevelCounters.Choose(store, new GameRandom(3), false, 3, false, log);
        LevelCounters.Advance(store, log);

        Assert.True(c.Random);
        Assert.InRange(c.Lvla, 0, 4);
        Assert.Equal(int.MaxValue, store.GetInt(StoredKeys.Leveru));
        Assert.Equal(8, store.GetInt(StoredKeys.Lvla));
        Assert.Single(lines.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_damaged_level_number_is_repaired_with_one_warning()
    {
        var store = Store(-5, 3);
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        LevelCounters.Choose(store, new GameRandom(1), false, 3, false, log);
        // The first call has already stored 1 and 0 in place of -5 and 3, so this one finds a
        // healthy pair and must stay silent.
        LevelCounters.Choose(store, new GameRandom(1), false, 3, false, log);

        Assert.Single(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("-5"));
    }

    /// <summary>
    /// A Leveru that is missing or not stored as an int resets the pair to 1 and 0, even where its
    /// text reads "3" or Lvla looks sound. With a good Leveru only Lvla is rebuilt, as Leveru less
    /// one: 40 beside 3 becomes 2.
    /// </summary>
    public static IEnumerable<object[]> DamagedPairs => new object[][]
    {
        // case, how to store leveru and lvla → leveru, lvla, CurrentLevel after the start, what the warning names
        ["leveru as text", (Action<ISettingsStore>)(s => { s.SetString(StoredKeys.Leveru, "3"); s.SetInt(StoredKeys.Lvla, 2); }), 1, 0, 1, "string '3'"],
        ["leveru as a float", (Action<ISettingsStore>)(s => { s.SetFloat(StoredKeys.Leveru, 3f); s.SetInt(StoredKeys.Lvla, 2); }), 1, 0, 1, "float 3"],
        ["leveru 'abc'", (Action<ISettingsStore>)(s => { s.SetString(StoredKeys.Leveru, "abc"); s.SetInt(StoredKeys.Lvla, 2); }), 1, 0, 1, "string 'abc'"],
        ["leveru gone, lvla left", (Action<ISettingsStore>)(s => s.SetInt(StoredKeys.Lvla, 2)), 1, 0, 1, "nothing"],
        ["lvla 40 with leveru 3", (Action<ISettingsStore>)(s => { s.SetInt(StoredKeys.Leveru, 3); s.SetInt(StoredKeys.Lvla, 40); }), 3, 2, 3, "int 40"],
        ["lvla -7 with leveru 3", (Action<ISettingsStore>)(s => { s.SetInt(StoredKeys.Leveru, 3); s.SetInt(StoredKeys.Lvla, -7); }), 3, 2, 3, "int -7"],
        ["lvla 'abc' with leveru 3", (Action<ISettingsStore>)(s => { s.SetInt(StoredKeys.Leveru, 3); s.SetString(StoredKeys.Lvla, "abc"); }), 3, 2, 3, "string 'abc'"],
        ["lvla gone with leveru 4", (Action<ISettingsStore>)(s => s.SetInt(StoredKeys.Leveru, 4)), 4, 3, 4, "nothing"],
        ["lvla -1 with random leveru 8", (Action<ISettingsStore>)(s => { s.SetInt(StoredKeys.Leveru, 8); s.SetInt(StoredKeys.Lvla, -1); }), 8, 7, 0, "int -1"],
    };

    [Theory]
    [MemberData(nameof(DamagedPairs))]
    public void A_damaged_pair_is_repaired_together_with_one_warning_naming_what_was_read_and_stays_paired_after_a_level(
        string name, Action<ISettingsStore> damage, int leveru, int lvla, int current, string read)
    {
        var store = new MemorySettingsStore();
        damage(store);
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        LevelCounters.Choose(store, new GameRandom(1), false, 3, false, log);
        Assert.True(leveru == store.GetInt(StoredKeys.Leveru), name);
        Assert.True(lvla == store.GetInt(StoredKeys.Lvla), name);
        // A 0 in the row marks a random level, whose CurrentLevel depends on the draw, so it is
        // not compared.
        if (current > 0) Assert.True(current == store.GetInt(StoredKeys.CurrentLevel), name);
        var warning = Assert.Single(lines.Lines, l => l.Level == LogLevel.Warning);
        Assert.True(warning.Message.Contains(read, StringComparison.Ordinal), $"{name}: {warning.Message}");
        // The warning has to show what was really stored, such as the text 'abc', and not a 0 in
        // its place.
        Assert.DoesNotContain("was 0", warning.Message);

        // A won level and the next start: still a pair, and nothing more to repair.
        LevelCounters.Advance(store, log);
        LevelCounters.Choose(store, new GameRandom(1), false, 3, false, log);
        // From the repaired 1 and 0 a win gives 2 and 1; from 8 and 7 it gives 9 and 8.
        Assert.Equal(store.GetInt(StoredKeys.Leveru) - 1, store.GetInt(StoredKeys.Lvla));
        // The log is not emptied in between, so a single warning means the win and the second
        // start added none.
        Assert.Single(lines.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The value is clamped to 1 to 5: 0 and below become 1, and 6 becomes 5. A missing key reads
    /// as 1 and is no damage.
    /// </summary>
    [Theory]
    // stored "CurrentLevel" (null: none) → level read, repaired with a warning
    [InlineData(null, 1, false)]
    [InlineData(1, 1, false)]
    [InlineData(5, 5, false)]
    [InlineData(0, 1, true)]
    [InlineData(6, 5, true)]
    [InlineData(-1, 1, true)]
    [InlineData(int.MinValue, 1, true)]
    public void The_current_level_is_held_to_a_scripted_level_and_a_damaged_one_is_repaired_once(int? stored, int level, bool repaired)
    {
        var store = new MemorySettingsStore();
        if (stored is { } v) store.SetInt(StoredKeys.CurrentLevel, v);
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        Assert.Equal(level, LevelCounters.CurrentLevel(store, log));
        // The second read shows that the repair was stored: without that it would warn again and
        // the count would be 2.
        Assert.Equal(level, LevelCounters.CurrentLevel(store, log));

        Assert.Equal(repaired ? 1 : 0, lines.Lines.Count(l => l.Level == LogLevel.Warning));
        // Reading a missing key must not create it.
        Assert.Equal(stored is not null, store.HasKey(StoredKeys.CurrentLevel));
        if (stored is not null) Assert.Equal(level, store.GetInt(StoredKeys.CurrentLevel));
    }

    /// <summary>
    /// A high bar means the pass has already counted Leveru on, so 3 with 0.8 gives 2, while 3 with
    /// 0.5 or 0.2 still gives 3. The answer never drops below 1 in these rows: 1 with 0.9 gives 1,
    /// not 0.
    /// </summary>
    [Theory]
    // stored leveru, checkout bar → the level just played
    [InlineData(3, 0.8f, 2)]
    [InlineData(3, 0.5f, 3)]
    [InlineData(3, 0.2f, 3)]
    [InlineData(1, 0.9f, 1)]
    [InlineData(0, 0.2f, 1)]
    public void The_level_just_played_is_leveru_less_the_pass_that_counted_it_on(int leveru, float bar, int played)
    {
        var store = Store(leveru, 0);
        store.SetFloat(StoredKeys.CheckoutFill, bar);
        Assert.Equal(played, LevelCounters.JustPlayed(store));
    }

    /// <summary>
    /// At 1 and 0 neither counter moves. Taking Lvla down alone would leave -1, which Choose treats
    /// as damage.
    /// </summary>
    [Theory]
    // leveru, lvla → after a step back
    [InlineData(3, 2, 2, 1)]
    [InlineData(1, 0, 1, 0)]
    public void A_step_back_takes_both_counters_down_once_and_never_below_the_first_level(int leveru, int lvla, int leveruAfter, int lvlaAfter)
    {
        var store = Store(leveru, lvla);
        LevelCounters.StepBack(store);
        Assert.Equal(leveruAfter, store.GetInt(StoredKeys.Leveru));
        Assert.Equal(lvlaAfter, store.GetInt(StoredKeys.Lvla));
    }

    /// <summary>
    /// The edge lies between 14, which stays, and 15, which becomes 16. int.MaxValue stays as well,
    /// since one more would wrap.
    /// </summary>
    [Theory]
    // lvla → after the result's step
    [InlineData(4, 4)]
    [InlineData(14, 14)]
    [InlineData(15, 16)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_result_counts_lvla_on_only_above_fourteen(int lvla, int after)
    {
        var store = Store(1, lvla);
        LevelCounters.ResultStep(store);
        Assert.Equal(after, store.GetInt(StoredKeys.Lvla));
    }
}
