namespace GroceryDay.Game.Scenes.Levels;

/// <summary>Where a grocery kind is put away at home, named by the first letter of its key.</summary>
public enum HomeArea
{
    /// <summary>Keys beginning F, D or A.</summary>
    Fridge,

    /// <summary>Keys beginning S.</summary>
    Shelf,

    /// <summary>Keys beginning T.</summary>
    ToyShelf,
}
