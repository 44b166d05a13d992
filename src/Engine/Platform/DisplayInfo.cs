namespace GroceryDay.Engine.Platform;

/// <summary>One display of the desktop: the name the system gives it and where it lies.</summary>
public readonly record struct DisplayInfo(string Name, ScreenArea Area);
