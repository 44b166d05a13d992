namespace GroceryDay.Engine.Storage;

/// <summary>The settings file exists but is not a settings database the game can use.</summary>
internal sealed class NotThisDatabaseException(string reason, Exception? inner = null) : Exception(reason, inner);
