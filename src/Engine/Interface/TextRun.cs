namespace GroceryDay.Engine.Interface;

/// <summary>A stretch of a text's characters drawn at one size: Start and Length index the text's string.</summary>
public readonly record struct TextRun(int Start, int Length, float Size);
