namespace GroceryDay.Engine.Interface;

/// <summary>The pointer events an event trigger can run actions for.</summary>
public enum PointerEventType
{
    PointerDown,
    PointerUp,
    PointerClick,
}
