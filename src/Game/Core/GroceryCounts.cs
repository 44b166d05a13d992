using GroceryDay.Engine.Storage;

namespace GroceryDay.Game.Core;

/// <summary>The stored count of units bought per grocery kind; a key exists exactly while its count is at least 1.</summary>
public static class GroceryCounts
{
    /// <summary>One more unit of the kind of this name is in the cart.</summary>
    public static void Raise(ISettingsStore store, string groceryName)
    {
        var k = GroceryKey.Of(groceryName);
        store.SetInt(k, store.HasKey(k) ? store.GetInt(k) + 1 : 1);
    }

    /// <summary>One unit of the kind left the cart; the key goes at 0 or less, and an absent key stays absent.</summary>
    public static void Lower(ISettingsStore store, string groceryName)
    {
        var k = GroceryKey.Of(groceryName);
        if (!store.HasKey(k)) return;
        var v = store.GetInt(k) - 1;
        using var batch = store.Batch();
        store.SetInt(k, v);
        if (v <= 0) store.DeleteKey(k);
    }

    /// <summary>Forgets the counts of every kind, in list order.</summary>
    public static void Clear(ISettingsStore store, IReadOnlyList<Item> kinds)
    {
        using var batch = store.Batch();
        for (var i = 0; i < kinds.Count; i++)
        {
            var k = GroceryKey.Of(kinds[i].Name);
            if (store.HasKey(k)) store.DeleteKey(k);
        }
    }
}
