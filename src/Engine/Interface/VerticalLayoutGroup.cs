namespace GroceryDay.Engine.Interface;

/// <summary>Places children top to bottom.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(vertical: true);
