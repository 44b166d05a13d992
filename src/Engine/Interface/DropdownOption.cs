namespace GroceryDay.Engine.Interface;

/// <summary>One choice of a drop-down: its text and an optional picture.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);
