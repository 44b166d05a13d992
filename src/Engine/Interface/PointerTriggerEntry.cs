namespace GroceryDay.Engine.Interface;

/// <summary>One action of an event trigger and the pointer event that runs it.</summary>
public sealed record PointerTriggerEntry(PointerEventType EventType, Action<PointerEventData> Callback);
