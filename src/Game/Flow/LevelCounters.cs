using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Randomness;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Flow;

/// <summary>Reads and repairs the stored level counters and picks the level a shopping stage plays.</summary>
public static class LevelCounters
{
    /// <summary>The level index that a creative scene asks for before the range check brings it back.</summary>
    public const int CreativeIndex = 12;

    /// <summary>Scripted levels; displayed levels above this are random ones.</summary>
    public const int ScriptedLevels = 5;

    /// <summary>
    /// Creates missing counters, writes "CurrentLevel" and returns the choice. With <paramref name="ending"/> the
    /// level is the one just played (a random level is not drawn again: the checkout already counted it on).
    /// </summary>
    public static LevelChoice Choose(ISettingsStore store, GameRandom random, bool test, int lvlnum, bool creative, Logger? log = null, bool ending = false)
    {
        // The counters are created and repaired together; a kill part-way must not leave one without the other.
        using var batch = store.Batch();
        var levelId = RepairedPair(store, log);
        if (!ending) StageInPlay.Enter(store, SceneNames.Shopping);

        var b = store.GetInt(StoredKeys.Lvla);
        var lvla = b;
        if (test)
        {
            b = lvlnum - 1;
            lvla = b;
        }

        bool buttonAppear;
        if (creative)
        {
            lvla = CreativeIndex;
            buttonAppear = true;
        }
        else buttonAppear = b >= 2;

        var isRandom = false;
        if (levelId > ScriptedLevels && !ending)
        {
            lvla = random.Range(0, ScriptedLevels);
            isRandom = true;
        }

        store.SetInt(StoredKeys.CurrentLevel, lvla + 1);
        // Below 1 as well as above 5: a level number of 0 or less (a test number of 0, a damaged counter)
        // would index no level record at all.
        var current = store.GetInt(StoredKeys.CurrentLevel);
        if (current >= ScriptedLevels + 1 || current < 1)
        {
            store.SetInt(StoredKeys.CurrentLevel, 1);
            store.SetInt(StoredKeys.Lvla, 0);
        }
        lvla = store.GetInt(StoredKeys.CurrentLevel) - 1;
        return new LevelChoice(levelId, lvla, buttonAppear, isRandom);
    }

    /// <summary>
    /// Reads the two counters as one pair and repairs a damaged pair together, saying in the log what was read:
    /// a level number that is not a number of 1 or more starts both over at 1 and 0; a level index that is not
    /// a number of 0 or more, or that does not belong to a scripted level number (which plays index
    /// "leveru" − 1), follows the level number. A store with neither is a fresh one. Returns "leveru".
    /// </summary>
    public static int RepairedPair(ISettingsStore store, Logger? log = null)
    {
        var leveruRead = store.Describe(StoredKeys.Leveru);
        var lvlaRead = store.Describe(StoredKeys.Lvla);
        const string nothing = ISettingsStore.NothingStored;
        // A read of another kind or of nothing gives the default, which no sound counter has.
        var leveru = store.GetInt(StoredKeys.Leveru, 0);
        if (leveru < 1)
        {
            if (leveruRead != nothing || lvlaRead != nothing)
                log?.Warn($"Stored \"{StoredKeys.Leveru}\" was {leveruRead} and \"{StoredKeys.Lvla}\" {lvlaRead}; the level counters start over at 1 and 0.");
            store.SetInt(StoredKeys.Leveru, 1);
            store.SetInt(StoredKeys.Lvla, 0);
            return 1;
        }
        var lvla = store.GetInt(StoredKeys.Lvla, -1);
        var sound = leveru <= ScriptedLevels ? lvla == leveru - 1 : lvla >= 0;
        if (!sound)
        {
            var matched = leveru - 1;
            log?.Warn($"Stored \"{StoredKeys.Lvla}\" was {lvlaRead} with \"{StoredKeys.Leveru}\" {leveru}; it is set to {matched} to match.");
            store.SetInt(StoredKeys.Lvla, matched);
        }
        return leveru;
    }

    /// <summary>The highest "lvla" a result leaves alone; above it every result counts it one on.</summary>
    public const int LvlaResultStepAbove = 14;

    /// <summary>
    /// The stored "CurrentLevel", held to 1–<see cref="ScriptedLevels"/>. A damaged number is repaired in the
    /// store with one warning, so the next read finds it sound; a missing one is the first level.
    /// </summary>
    public static int CurrentLevel(ISettingsStore store, Logger? log = null)
    {
        if (!store.HasKey(StoredKeys.CurrentLevel)) return 1;
        var level = store.GetInt(StoredKeys.CurrentLevel);
        if (level is >= 1 and <= ScriptedLevels) return level;
        var held = Math.Clamp(level, 1, ScriptedLevels);
        log?.Warn($"Stored \"{StoredKeys.CurrentLevel}\" was {level}; level {held} is played.");
        store.SetInt(StoredKeys.CurrentLevel, held);
        return held;
    }

    /// <summary>
    /// The displayed number of the level just played, read at the result: a pass has already counted
    /// "leveru" on, a level not passed has not.
    /// </summary>
    public static int JustPlayed(ISettingsStore store) =>
        Math.Max(1, store.GetInt(StoredKeys.Leveru) - (StarRule.Passed(store.GetFloat(StoredKeys.CheckoutFill)) ? 1 : 0));

    /// <summary>A passed level played again: the pass had counted both counters on, so both step back once together.</summary>
    public static void StepBack(ISettingsStore store)
    {
        using var batch = store.Batch();
        store.SetInt(StoredKeys.Leveru, Math.Max(1, store.GetInt(StoredKeys.Leveru) - 1));
        store.SetInt(StoredKeys.Lvla, Math.Max(0, store.GetInt(StoredKeys.Lvla) - 1));
    }

    /// <summary>The result's own step of "lvla": above <see cref="LvlaResultStepAbove"/> it counts one on, never wrapping.</summary>
    public static void ResultStep(ISettingsStore store)
    {
        var lvla = store.GetInt(StoredKeys.Lvla);
        if (lvla > LvlaResultStepAbove) store.SetInt(StoredKeys.Lvla, Next(lvla));
    }

    /// <summary>A counter one higher, held at the largest int instead of wrapping to a negative one.</summary>
    public static int Next(int counter) => counter == int.MaxValue ? counter : counter + 1;

    /// <summary>A won level: "leveru" then "lvla" one higher each, neither ever wrapping.</summary>
    public static void Advance(ISettingsStore store, Logger? log = null)
    {
        using var batch = store.Batch();
        Step(store, StoredKeys.Leveru, log);
        Step(store, StoredKeys.Lvla, log);
    }

    private static void Step(ISettingsStore store, string key, Logger? log)
    {
        var v = store.GetInt(key);
        if (v == int.MaxValue) log?.Warn($"Stored \"{key}\" is at the largest number it can hold and stays there.");
        store.SetInt(key, Next(v));
    }
}
