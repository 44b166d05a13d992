namespace GroceryDay.Engine.Platform;

/// <summary>A square picture for the window and the task bar, as rows of 8-bit RGBA from the top.</summary>
public sealed record IconImage(int Size, byte[] Rgba);
