namespace GroceryDay.Monkey;

/// <summary>What one random event does with the pointer or a key.</summary>
public enum MonkeyAction : byte
{
    Press,
    Drag,
    Release,
    Key,
}
