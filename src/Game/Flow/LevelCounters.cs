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

    /// <summary>Creates missing counters, writes "CurrentLevel" and returns the choice.</summary>
    public static LevelChoice Choose(ISettingsStore store, GameRandom random, bool test, int lvlnum, bool creative)
    {
        // The counters are created and repaired together; a kill part-way must not leave one without the other.
        using var batch = store.Batch();
        int levelId;
        if (store.HasKey(StoredKeys.Leveru)) levelId = store.GetInt(StoredKeys.Leveru);
        else
        {
            store.SetInt(StoredKeys.Leveru, 1);
            levelId = 1;
        }

        if (!store.HasKey(StoredKeys.Lvla)) store.SetInt(StoredKeys.Lvla, 0);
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
        if (levelId > ScriptedLevels)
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
}
