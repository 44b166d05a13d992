namespace GroceryDay.Engine.Core;

/// <summary>Marks a public component field as run-time state that a copy of its object starts without.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
