namespace GroceryDay.Game.Scenes.Levels;

/// <summary>One line of a level's shopping list: a kind, how many units, and the aisle section that sells it (0 or 1).</summary>
public sealed record ShoppingLine(GroceryKind Kind, int Units, int Section);
