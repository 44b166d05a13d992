using GroceryDay.Game.Core;

namespace GroceryDay.Game.Economy;

/// <summary>The level a shopping stage has in play, as the economy needs it: its records, its index and what is left to pick.</summary>
public interface ILevelInPlay
{
    /// <summary>The level index in play, 0 to 4.</summary>
    int LevelIndex { get; }

    /// <summary>The level records, indexed by the level index.</summary>
    IReadOnlyList<Level> Levels { get; }

    /// <summary>Units still to pick on a checklist line; none for a line past the list.</summary>
    int UnitsLeft(int line);
}
