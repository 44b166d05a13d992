namespace GroceryDay.Engine.Interface;

/// <summary>Places children left to right.</summary>
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(vertical: false);
