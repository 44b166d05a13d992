using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;

namespace GroceryDay.Game.Core;

/// <summary>The stored count of units bought per grocery kind; a key exists exactly while its count is at least 1.</summary>
public static class GroceryCounts
{
    /// <summary>One more unit of the kind of this name is in the cart.</summary>
    public static void Raise(ISettingsStore store, string groceryName)
    {
        var k = GroceryKey.Of(groceryName);
        var v = store.HasKey(k) ? store.GetInt(k) : 0;
        // A damaged count below 1 counts as absent; one at the largest int stays there instead of wrapping.
        store.SetInt(k, v < 1 ? 1 : v == int.MaxValue ? v : v + 1);
    }

    /// <summary>The most slots any cart has; a till that does not know its cart bounds counts by this.</summary>
    public const int MostCartSlots = 8;

    /// <summary>
    /// The units of a kind a later stage lays out: 0 when absent or damaged below 1, and never more than the
    /// cart still has room for, so that no stage builds more than a cart can hold. A damaged value is reported
    /// once, where it is read.
    /// </summary>
    public static int ReadBought(ISettingsStore store, string key, int room, Logger? log = null)
    {
        if (!store.HasKey(key)) return 0;
        var n = store.GetInt(key);
        if (n < 1)
        {
            log?.Warn($"Stored count \"{key}\" was {n}; the kind counts as not bought.");
            return 0;
        }
        if (n > room)
        {
            var kept = Math.Max(room, 0);
            log?.Warn($"Stored count \"{key}\" was {n}, more than the cart has room for; {kept} are used.");
            return kept;
        }
        return n;
    }

    /// <summary>One unit of the kind left the cart; the key goes at 0 or less, and an absent key stays absent.</summary>
    public static void Lower(ISettingsStore store, string groceryName)
    {
        var k = GroceryKey.Of(groceryName);
        if (!store.HasKey(k)) return;
        var stored = store.GetInt(k);
        // A damaged count below 1 goes the same way as the last unit, without wrapping.
        var v = stored < 1 ? 0 : stored - 1;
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
