namespace GroceryDay.Bot;

/// <summary>The bot could not go on; the message names the step.</summary>
public sealed class BotStuckException(string message) : Exception(message);
