using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Models;
using Larkspur;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>
/// A bought variant takes its grocery's place everywhere the grocery shows: on the shelves, at the till and at
/// home. It keeps the grocery's key, so the list, the counts and the prices stay those of the grocery.
/// </summary>
public static class BoughtVariants
{
    // The sale data, read for names and looks only; whether an item is bought comes from the store.
    private static readonly UnlockLevel[] Data = Unlocks.Create();

    /// <summary>The bought variant of a grocery key, or null.</summary>
    public static UnlockableItem? For(ISettingsStore store, string key)
    {
        foreach (var level in Data)
            foreach (var item in level.unlockableItems)
                if (GroceryKey.Same(item.checkName, key) && store.GetInt(item.Key) == 1) return item;
        return null;
    }

    /// <summary>The object name a unit of the kind takes: the variant's when one is bought.</summary>
    public static string ObjectName(ISettingsStore store, GroceryKind kind) => For(store, kind.Key)?.subName ?? kind.ObjectName;

    /// <summary>The name the player reads for the kind.</summary>
    public static string DisplayName(ISettingsStore store, GroceryKind kind) =>
        For(store, kind.Key) is { } v ? GroceryKey.NameIn(v.subName) : kind.DisplayName;

    /// <summary>The kind's model: the variant's when one is bought.</summary>
    public static Model Model(ISettingsStore store, GroceryKind kind) => For(store, kind.Key)?.model ?? GroceryModels.For(kind.Key);

    /// <summary>The kind's picture: the variant's when one is bought.</summary>
    public static Sprite Icon(ISettingsStore store, GroceryKind kind) => For(store, kind.Key)?.icon ?? GroceryIcons.For(kind);
}
