using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Core;

/// <summary>How one grocery kind is put away at home; the name begins with the kind's grocery key.</summary>
public sealed class Item
{
    /// <summary>A kind named by its asset name.</summary>
    public Item(string name) => Name = name;

    /// <summary>The asset name; its first two characters are the grocery key.</summary>
    public string Name { get; set; }

    /// <summary>How far the finger must move from the last placed unit before the next one is tried.</summary>
    public float distance;

    /// <summary>The template copied for each placed unit.</summary>
    public SceneObject? obj;

    /// <summary>Added to the snapped height of a placed unit.</summary>
    public float offsetY;

    /// <summary>Index of the next unit picture to take from the kind's basket (kept for the whole run).</summary>
    public int Count;

    /// <summary>A picture of the kind.</summary>
    public Sprite? Icon;

    /// <summary>Grid step, in tenths of storage-place units.</summary>
    public float GridSize;

    /// <summary>Height of one unit.</summary>
    public float height = 0.25f;

    public override string ToString() => Name;
}
