namespace GroceryDay.Game.Flow;

/// <summary>What the level controller decided at the start of a shopping stage.</summary>
/// <param name="LevelId">The displayed level number.</param>
/// <param name="Lvla">The level index to play, 0 to 4.</param>
/// <param name="ButtonAppear">Whether the aisle buttons show after the intro.</param>
/// <param name="Random">Whether this is a random level (displayed level above 5).</param>
public readonly record struct LevelChoice(int LevelId, int Lvla, bool ButtonAppear, bool Random);
