using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Scenes;

/// <summary>
/// A later stage opened straight on a store that has never played (a developer's start) plays level 1:
/// the counters of the first level and its shopping list bought in full, as if the shopping had just ended.
/// </summary>
public static class FreshStart
{
    /// <summary>Fills a never-played store for a start in a later stage; other scenes and played stores are left alone.</summary>
    public static void Prepare(ISettingsStore store, string scene)
    {
        if (scene is not (SceneNames.Checkout or SceneNames.Home or SceneNames.Result) || store.HasKey(StoredKeys.Leveru)) return;
        // All or nothing: counters stored without the list would pass for a played store next time.
        using var batch = store.Batch();
        store.SetInt(StoredKeys.Leveru, 1);
        store.SetInt(StoredKeys.Lvla, 0);
        store.SetInt(StoredKeys.CurrentLevel, 1);
        // Counts left without counters belong to no level: the list starts from none, as a shopping stage does.
        foreach (var kind in GroceryKinds.All)
            if (store.HasKey(kind.Key)) store.DeleteKey(kind.Key);
        var level = ShoppingLevels.All[0];
        foreach (var line in level.Lines)
            for (var unit = 0; unit < line.Units; unit++) GroceryCounts.Raise(store, line.Kind.ObjectName);
        store.SetFloat(StoredKeys.Part1Percentage, 50f);
        store.SetFloat(StoredKeys.FillValue, ShoppingBar.Full);
        store.SetFloat(StoredKeys.Fill, ShoppingBar.Full);
    }
}
