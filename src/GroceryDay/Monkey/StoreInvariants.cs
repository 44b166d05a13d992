using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Monkey;

/// <summary>What the stored progress must always look like, whatever the player does.</summary>
public static class StoreInvariants
{
    /// <summary>The first rule the store breaks, in a few words, or null when it keeps them all.</summary>
    public static string? Broken(ISettingsStore store)
    {
        foreach (var kind in GroceryKinds.All)
            if (store.HasKey(kind.Key) && store.GetInt(kind.Key) < 1)
                return $"the count \"{kind.Key}\" is {store.GetInt(kind.Key)}, not absent or at least 1";
        if (store.GetInt(StoredKeys.Money) < 0) return $"\"{StoredKeys.Money}\" is {store.GetInt(StoredKeys.Money)}";
        if (store.HasKey(StoredKeys.Leveru) && store.GetInt(StoredKeys.Leveru) < 1)
            return $"\"{StoredKeys.Leveru}\" is {store.GetInt(StoredKeys.Leveru)}";
        if (store.HasKey(StoredKeys.Lvla) && store.GetInt(StoredKeys.Lvla) < 0)
            return $"\"{StoredKeys.Lvla}\" is {store.GetInt(StoredKeys.Lvla)}";
        var current = store.GetInt(StoredKeys.CurrentLevel);
        if (store.HasKey(StoredKeys.CurrentLevel) && current is < 1 or > 5) return $"\"{StoredKeys.CurrentLevel}\" is {current}";
        return null;
    }
}
