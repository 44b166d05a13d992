namespace GroceryDay.Engine.Diagnostics;

/// <summary>Severity of a log message.</summary>
public enum LogLevel { Debug, Info, Warning, Error }
