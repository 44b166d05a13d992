namespace GroceryDay.Replay;

/// <summary>One stored setting as the file holds it: its kind word ("int", "float", "string"), key and value text.</summary>
internal readonly record struct StoreEntry(string Kind, string Key, string Value);
