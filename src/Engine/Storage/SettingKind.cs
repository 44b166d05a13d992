namespace GroceryDay.Engine.Storage;

/// <summary>The kind of a stored value, as written in the kind column.</summary>
public enum SettingKind { Int, Float, String }
