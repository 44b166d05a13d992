using GroceryDay.Engine.Interface;
using GroceryDay.Game.Core;

namespace Larkspur;

/// <summary>A grocery variant the shop sells: once unlocked, the level's grocery with the same key takes its name and picture.</summary>
public sealed class UnlockableItem
{
    /// <summary>Name on the tile; first part of the stored key.</summary>
    public string name = "";

    /// <summary>Its first two characters pick the grocery the item replaces.</summary>
    public string checkName = "";

    /// <summary>The name the replaced grocery takes.</summary>
    public string subName = "";

    /// <summary>Second part of the stored key; tells apart items with the same name.</summary>
    public int duplicationIndex;

    public Sprite? bg;

    /// <summary>Tile picture, and the checklist picture of the replaced grocery.</summary>
    public Sprite? icon;

    public int cost;

    /// <summary>The variant's look on the shelves, at the till and at home.</summary>
    public GroceryDay.Engine.Rendering.Model? model;

    public bool unlocked;

    /// <summary>Scene objects that belong to the item; nothing reads them.</summary>
    public UnlockModule[] modules = [];

    /// <summary>The stored key of this item's unlock state.</summary>
    public string Key => StoredKeys.Unlocked(name, duplicationIndex);

    /// <summary>Renames the last grocery of the level whose key matches, when the item is unlocked.</summary>
    public void Replace(Level level, out bool isBreak)
    {
        isBreak = false;
        if (!unlocked) return;
        var chosen = -1;
        for (var i = 0; i < level.Item.Count; i++)
            if (level.Item[i] is { } g && GroceryKey.Same(g.Name, checkName)) chosen = i;
        if (chosen < 0) return;
        while (level.Images.Count <= chosen) level.Images.Add(null);
        level.Images[chosen] = icon;
        level.Item[chosen]!.Name = subName;
        isBreak = true;
    }
}
