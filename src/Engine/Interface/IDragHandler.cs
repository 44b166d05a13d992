namespace GroceryDay.Engine.Interface;

/// <summary>A component that follows a pointer dragged from its element or its children.</summary>
public interface IDragHandler
{
    /// <summary>True when the drag starts with the press (sliders) instead of after the drag threshold.</summary>
    bool DragsAtOnce => false;

    void OnBeginDrag(PointerEventData data);
    void OnDrag(PointerEventData data);
    void OnEndDrag(PointerEventData data);
}
