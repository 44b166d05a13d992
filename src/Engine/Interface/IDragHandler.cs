namespace GroceryDay.Engine.Interface;

/// <summary>A component that follows a pointer dragged from its element or its children.</summary>
public interface IDragHandler
{
    /// <summary>True when the drag starts with the press (sliders) instead of after the drag threshold.</summary>
    bool DragsAtOnce => false;

    /// <summary>The press has turned into a drag.</summary>
    void OnBeginDrag(PointerEventData data);
    /// <summary>The pointer moved during the drag.</summary>
    void OnDrag(PointerEventData data);
    /// <summary>The pointer was released, ending the drag.</summary>
    void OnEndDrag(PointerEventData data);
}
